using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Art;
using Vanta.Desktop.Hosting;
using Vanta.Desktop.Input;
using Vanta.Desktop.Showcase;

namespace Vanta.Desktop.Tests;

/// <summary>A click in a letterboxed window lands on the widget drawn under it (mapping and UI routing together, no GPU).</summary>
public class PointerRoutingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 960)]  // bars left and right
    [InlineData(900, 2000)]  // bars above and below, canvas scaled up
    public void Clicking_the_showcase_toggle_flips_it_whatever_the_window_size(int width, int height)
    {
        SpriteDefinitions.DefineAll();
        var host = new HeadlessHost();
        ShowcaseScene.Register(host.World);
        host.LoadScene(ShowcaseScene.Name);
        host.Step();
        var input = new DesktopInput(host.World);
        var box = Letterbox.Fit(width, height);

        var toggle = host.World.Find("SoundToggle")!;
        var label = toggle.GetComponentInChildren<Label>()!;
        Assert.Equal("SOUND ON", label.Text);
        var screen = host.World.UI.GetScreenRect((RectTransform)toggle.Transform);
        var window = box.CanvasToWindow(screen.Center);

        input.ApplyPointer(window, down: true, box);
        host.Step();
        input.ApplyPointer(window, down: false, box);
        host.Step();
        Assert.Equal("SOUND OFF", label.Text);

        // a click just outside the button, on the panel, does nothing
        var beside = box.CanvasToWindow(new Vector2(screen.X + screen.Width + 4, screen.Center.Y));
        input.ApplyPointer(beside, down: true, box);
        host.Step();
        input.ApplyPointer(beside, down: false, box);
        host.Step();
        Assert.Equal("SOUND OFF", label.Text);
    }
}
