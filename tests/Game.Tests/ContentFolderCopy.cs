using Vanta;

/// <summary>A temporary copy of the game's content/ folder that a test can change file by file.</summary>
public sealed class ContentFolderCopy : IDisposable
{
    public ContentFolderCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "vanta-content-" + Guid.NewGuid().ToString("N"));
        var source = GameBoot.DefaultContentDirectory;
        foreach (var file in Directory.EnumerateFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; }

    /// <summary>Replaces (or adds) one file, given by its path under content/ ("chapters/chapter_1.json").</summary>
    public void Write(string file, string json)
    {
        var path = Path.Combine(Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
