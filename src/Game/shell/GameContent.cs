using Korrin.Engine.Content;
using Vanta.Metagame.Chapters;

namespace Vanta;

/// <summary>A kind of definition and the content/ subfolder its files live in.</summary>
public sealed record ContentFolder(string Folder, Type AssetType);

/// <summary>
/// The game's content registration: which definition types live in which content/ folder.
/// Each part of the game adds its own folders in its partial file.
/// </summary>
public static partial class GameContent
{
    public const string CHAPTERS_FOLDER = "chapters";
    public const string GAMEPLAY_FOLDER = GameplaySettings.FOLDER;

    public static IReadOnlyList<ContentFolder> Folders { get; } = BuildFolders();

    private static List<ContentFolder> BuildFolders()
    {
        var folders = new List<ContentFolder>
        {
            new(CHAPTERS_FOLDER, typeof(ChapterData)),
            new(GAMEPLAY_FOLDER, typeof(GameplaySettings)),
        };
        AddFightFolders(folders);
        AddPerksFolders(folders);
        AddMetagameFolders(folders);
        return folders;
    }

    /// <summary>The registration as the content loader takes it.</summary>
    public static ContentType[] ContentTypes => Folders.Select(f => new ContentType(f.AssetType, f.Folder)).ToArray();

    static partial void AddFightFolders(List<ContentFolder> folders);
    static partial void AddPerksFolders(List<ContentFolder> folders);
    static partial void AddMetagameFolders(List<ContentFolder> folders);
}
