using System.Reflection;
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
        var content = options.Content ?? LoadContent(options.ContentDirectory ?? DefaultContentDirectory);
        var world = new World(new WorldOptions { Seed = options.Seed, DataDirectory = options.DataDirectory });
        RegisterScenes(world, content);
        world.UI.ButtonClicked += _ => world.Audio.Play(Sounds.BUTTON);
        return world;
    }

    /// <summary>
    /// The content/ folder of the source tree the copy next to the binaries was made from, when this build was made
    /// from one that is still there; null for a game installed on its own.
    /// </summary>
    public static string? SourceContentDirectory =>
        typeof(GameBoot).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ContentSource")?.Value is { } path
        && Directory.Exists(path) ? Path.GetFullPath(path) : null;

    public static ContentLibrary LoadContent(string folder) =>
        LoadContent(folder, Path.GetFullPath(folder) == Path.GetFullPath(DefaultContentDirectory) ? SourceContentDirectory : null);

    /// <summary>
    /// Loads the folder; when its problems are in files that are the same in <paramref name="source"/>, the error
    /// names the source folder: that is the file to fix, the copy is replaced at the next build.
    /// </summary>
    internal static ContentLibrary LoadContent(string folder, string? source)
    {
        try { return ContentLibrary.Load(folder, GameContent.ContentTypes); }
        catch (ContentException ex) when (source != null && ex.Errors.All(p => SameFile(ex.Folder, source, p.File)))
        {
            throw new ContentException(source, ex.Problems);
        }
    }

    private static bool SameFile(string copy, string source, string relative)
    {
        var a = Path.Combine(copy, relative);
        var b = Path.Combine(source, relative);
        try { return File.Exists(a) && File.Exists(b) && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public static void RegisterScenes(World world, ContentLibrary content)
    {
        MetagameScene.Register(world, content);
        GameplayScene.Register(world, content);
    }
}
