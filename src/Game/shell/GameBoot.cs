using Korrin.Engine;

namespace Vanta;

/// <summary>Creates a world with the game's scenes registered and its content loaded. The desktop and the tests start here.</summary>
public static class GameBoot
{
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public static World CreateWorld(GameBootOptions? options = null)
    {
        options ??= new GameBootOptions();
        var world = new World(new WorldOptions { Seed = options.Seed, DataDirectory = options.DataDirectory });
        // TODO(spine): load content from options.ContentDirectory ?? DefaultContentDirectory once the loader lands
        GameplayScene.Register(world);
        return world;
    }
}
