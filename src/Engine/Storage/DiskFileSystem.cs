namespace Korrin.Engine;

internal sealed class DiskFileSystem : IStorageFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void ReplaceKeepingBackup(string source, string destination, string backup)
    {
        // File.Replace renames in one step; the previous destination survives as the backup.
        if (File.Exists(destination)) File.Replace(source, destination, backup, ignoreMetadataErrors: true);
        else File.Move(source, destination);
    }

    public void Move(string source, string destination) => File.Move(source, destination);

    public void Delete(string path) => File.Delete(path);
}
