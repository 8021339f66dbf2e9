using Korrin.Engine;

namespace Vanta.Desktop.Showcase;

/// <summary>Gives a text field the keyboard when it starts, so the showcase shows its caret.</summary>
internal sealed class ShowcaseFocus : Behaviour
{
    public InputField? Field;

    protected override void Start() => Field?.ActivateInputField();
}
