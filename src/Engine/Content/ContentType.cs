/*
 * Ties an Asset class to its content folder, with both checked in the constructor and read-only
 * afterwards, so an existing instance holds a usable pair.
 */
namespace Korrin.Engine.Content;

/// <summary>A kind of asset the game loads and the folder (under content/) its files live in.</summary>
public sealed record ContentType
{
    public ContentType(Type assetType, string folder)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        if (!typeof(Asset).IsAssignableFrom(assetType)) throw new ArgumentException($"{assetType.Name} does not derive from Asset", nameof(assetType));
        // Splitting on both separators tests each segment: "a/b" passes, while "a//b", "a/" and
        // "../a" throw.
        if (string.IsNullOrWhiteSpace(folder) || Path.IsPathRooted(folder) || folder.Split('/', '\\').Any(p => p is "" or "." or ".."))
            throw new ArgumentException($"'{folder}' is not a plain folder name under the content folder", nameof(folder));
        AssetType = assetType;
        Folder = folder.Replace('\\', '/');
    }

    public Type AssetType { get; }
    public string Folder { get; }

    public static ContentType Of<T>(string folder) where T : Asset => new(typeof(T), folder);
}
