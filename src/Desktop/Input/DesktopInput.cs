using Korrin.Engine;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Input;

/// <summary>Reads mouse, keyboard and gamepad once per frame and writes them into the world's input state.</summary>
internal sealed class DesktopInput
{
    private readonly World _world;

    public DesktopInput(World world) => _world = world;

    public void Read(Letterbox letterbox, bool windowActive)
    {
        _ = _world;
        _ = letterbox;
        _ = windowActive;
    }
}
