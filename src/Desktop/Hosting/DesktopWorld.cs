using Korrin.Engine;
using Vanta.Desktop.Art;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Showcase;

namespace Vanta.Desktop.Hosting;

/// <summary>Creates the world the window runs, with the scenes the command line can start in.</summary>
internal static class DesktopWorld
{
    public static World Create(DesktopOptions options)
    {
        SpriteDefinitions.DefineAll();
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            DataDirectory = options.DataDir,
        });
        ShowcaseScene.Register(world);
        if (options.Scene == "showcase") world.Scenes.LoadSceneNow(ShowcaseScene.Name);
        return world;
    }
}
