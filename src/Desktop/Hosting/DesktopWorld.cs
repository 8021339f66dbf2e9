using Korrin.Engine;
using Vanta.Desktop.CommandLine;

namespace Vanta.Desktop.Hosting;

/// <summary>Creates the world the window runs, with the scenes the command line can start in.</summary>
internal static class DesktopWorld
{
    public static World Create(DesktopOptions options)
    {
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            DataDirectory = options.DataDir,
        });
        return world;
    }
}
