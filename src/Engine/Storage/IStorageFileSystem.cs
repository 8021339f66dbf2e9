namespace Korrin.Engine;

/// <summary>The few file operations the stores need; tests swap in one that fails halfway through a write.</summary>
internal interface IStorageFileSystem
{
    bool Exists(string path);
    byte[] ReadAllBytes(string path);
    void CreateDirectory(string path);
    /// <summary>Writes the whole file and flushes it to the disk before returning.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);
    /// <summary>Moves source over destination in one step; the old destination stays reachable as backup.</summary>
    void ReplaceKeepingBackup(string source, string destination, string backup);
    void Move(string source, string destination);
    void Delete(string path);
}
