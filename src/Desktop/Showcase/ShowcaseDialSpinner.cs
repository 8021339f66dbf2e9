using Korrin.Engine;

namespace Vanta.Desktop.Showcase;

/// <summary>Runs a radially filled image round and round (the showcase's cooldown dial).</summary>
internal sealed class ShowcaseDialSpinner : Behaviour
{
    public Image? Dial;

    protected override void Update()
    {
        if (Dial == null) return;
        var f = Dial.FillAmount + Time.DeltaTime * 0.25f;
        Dial.FillAmount = f >= 1f ? 0.05f : f;
    }
}
