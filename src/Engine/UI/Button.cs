namespace Korrin.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Shortcut for <c>OnClick.AddListener</c>.</summary>
    public void AddListener(Action listener) => OnClick.AddListener(listener);

    /// <summary>Clicks the button as a tap would, if it is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        World.UI.NotifyClicked(this);
        OnClick.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // The control last pressed is where the keys go on from: a focus left on another one would make two look chosen.
        if (Navigable) World.UI.Navigation.Select(this);
        Click();
    }
}
