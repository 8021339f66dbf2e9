using Korrin.Engine;
using Korrin.Engine.Content;

namespace Vanta;

/// <summary>Creates a world with the game's scenes registered and its content loaded. The desktop and the tests start here.</summary>
public static class GameBoot
{
    /// <summary>The content/ folder copied next to the game's binaries.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Loads the content (throwing a <see cref="ContentException"/> that lists every "file: path: problem" when it is
    /// broken, before any world exists), then makes the world and registers the run scene.
    /// </summary>
    public static World CreateWorld(GameBootOptions? options = null)
    {
        options ??= new GameBootOptions();
        var content = LoadContent(options.ContentDirectory ?? DefaultContentDirectory);
        if (options.ChapterId != null) PickChapter(content, options.ChapterId);
        var world = new World(new WorldOptions { Seed = options.Seed, DataDirectory = options.DataDirectory });
        RegisterScenes(world, content);
        world.UI.ButtonClicked += _ => world.Audio.Play(Sounds.BUTTON);
        return world;
    }

    /// <summary>The run scene on its own plays the chapter; an unknown id throws an <see cref="ArgumentException"/> that lists the known ones.</summary>
    public static void PickChapter(ContentLibrary content, string chapterId)
    {
        if (!content.TryGet<Vanta.Metagame.Chapters.ChapterData>(chapterId, out var chapter))
            throw new ArgumentException($"unknown chapter '{chapterId}'; known: {string.Join(", ", content.All<Vanta.Metagame.Chapters.ChapterData>().Select(c => c.Id))}");
        content.Get<GameplaySettings>(GameplayScene.SETTINGS_ID).Chapter = chapter;
    }

    public static ContentLibrary LoadContent(string folder)
    {
        GameLayers.NameLayers();
        return ContentLibrary.Load(folder, GameContent.ContentTypes);
    }

    public static void RegisterScenes(World world, ContentLibrary content)
    {
        MetagameScene.Register(world, content);
        GameplayScene.Register(world, content);
    }
}
