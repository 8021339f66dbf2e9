using System.Diagnostics.CodeAnalysis;

namespace Korrin.Engine;

/// <summary>
/// The folder that holds the save store, the preferences and any other file the game keeps, or an
/// in-memory stand-in for it. File names handed in from outside are checked so that they never leave the folder.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Name of the game's folder inside the user's data folder.</summary>
    public const string AppFolderName = "vanta";

    /// <summary>The file a running copy of the game holds locked, so that a second copy on the same folder is told instead of mixing its saves in.</summary>
    public const string LockFileName = "in-use.lock";

    // Names the stores use for their own files (and their .tmp, .bak and .corrupt companions).
    private static readonly string[] ReservedPrefixes = { SaveStore.FileName, PreferenceStore.FileName, LockFileName };

    // The folders this process holds, with the open (locked) file and folder and the number of claims on them.
    private static readonly Dictionary<string, (FileStream Lock, FolderLock? Folder, int Count)> Claims = new(StringComparer.Ordinal);
    private static readonly char[] ForbiddenChars = { '/', '\\', ':', '*', '?', '"', '<', '>', '|' };

    /// <summary>The longest file name in UTF-8 bytes: the system's 255 less the ".tmp" or ".bak" a write puts after it.</summary>
    public const int MaxFileNameBytes = 251;

    // Device names Windows keeps whatever the extension ("con.txt" is the console there).
    private static readonly string[] DeviceNames = { "CON", "PRN", "AUX", "NUL", "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9" };

    private readonly Dictionary<string, byte[]>? _memoryFiles;

    private DataFolder(string? path, IStorageFileSystem files)
    {
        Path = path;
        Files = files;
        if (path == null) _memoryFiles = new Dictionary<string, byte[]>(StringComparer.Ordinal);
    }

    /// <summary>A folder that lives in memory only: nothing is read from or written to the disk.</summary>
    public static DataFolder InMemory() => new(null, DiskFileSystem.Instance);

    /// <summary>The given folder (made absolute; created on the first write).</summary>
    public static DataFolder At(string path) => At(path, DiskFileSystem.Instance);

    internal static DataFolder At(string path, IStorageFileSystem files)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("the data folder path is empty", nameof(path));
        // One spelling per folder ("/a/b/" is "/a/b"), so that claims on it meet.
        return new DataFolder(System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path)), files);
    }

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/vanta, else ~/.local/share/vanta on Linux; the local application data folder elsewhere.</summary>
    public static string UserDataDirectory()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The XDG rules ignore a relative XDG_DATA_HOME.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, AppFolderName);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }

    /// <summary>Absolute path of the folder; null for an in-memory folder.</summary>
    public string? Path { get; }

    public bool IsInMemory => Path == null;

    internal IStorageFileSystem Files { get; }

    public override string ToString() => Path ?? "(in memory)";

    /// <summary>True when the name is a plain file name that stays inside the folder; otherwise says why not.</summary>
    public static bool IsValidFileName([NotNullWhen(true)] string? fileName, out string problem)
    {
        problem = "";
        if (string.IsNullOrEmpty(fileName)) problem = "the file name is empty";
        else if (fileName.Trim().Length == 0) problem = "the file name is only spaces";
        else if (System.IO.Path.IsPathRooted(fileName)) problem = "the file name is a rooted path";
        else if (fileName == "." || fileName == ".." || fileName.Contains("..", StringComparison.Ordinal)) problem = "the file name contains \"..\"";
        else if (fileName.IndexOfAny(ForbiddenChars) >= 0) problem = "the file name contains a path separator or a character files may not hold (/ \\ : * ? \" < > |)";
        else if (fileName.Any(char.IsControl)) problem = "the file name contains a control character";
        else if (fileName.EndsWith('.') || fileName.EndsWith(' ')) problem = "the file name ends with a dot or a space";
        else if (ReservedPrefixes.Any(p => fileName.StartsWith(p, StringComparison.OrdinalIgnoreCase))) problem = "the file name is reserved for the game's save files";
        // UTF-8 would write half a character as U+FFFD, so "x\ud800" and "x\udc00" would share one file.
        else if (WholeText.HasLoneSurrogate(fileName)) problem = "the file name holds half a character (a lone UTF-16 surrogate)";
        else if (System.Text.Encoding.UTF8.GetByteCount(fileName) is var bytes && bytes > MaxFileNameBytes)
            problem = $"the file name is {bytes} bytes long in UTF-8; at most {MaxFileNameBytes} leave room for its .tmp and .bak companions";
        else if (fileName.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase) || fileName.EndsWith(".bak", StringComparison.OrdinalIgnoreCase))
            problem = "the file name ends in .tmp or .bak, the names a write gives another file's companions";
        else if (DeviceNames.Contains(fileName.Split('.')[0].TrimEnd(), StringComparer.OrdinalIgnoreCase)) problem = "the file name is a device name on Windows";
        return problem.Length == 0;
    }

    /// <summary>Full path of a file in the folder. Throws <see cref="ArgumentException"/> naming the problem when the name would leave the folder.</summary>
    public string GetFilePath(string fileName)
    {
        if (!IsValidFileName(fileName, out var problem)) throw new ArgumentException($"Refused file name '{fileName}': {problem}.", nameof(fileName));
        if (Path == null) throw new InvalidOperationException($"The data folder is in memory; '{fileName}' has no path on disk.");
        return PathOf(fileName);
    }

    internal string PathOf(string fileName)
    {
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path!, fileName));
        // Belt and braces: the checks above already keep the name inside the folder.
        var root = Path!.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Path : Path + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal)) throw new ArgumentException($"Refused file name '{fileName}': it leaves the data folder.", nameof(fileName));
        return full;
    }

    /// <summary>Writes a file atomically (temporary file, flush, rename), keeping the previous version as "name.bak".</summary>
    public void WriteFile(string fileName, ReadOnlySpan<byte> bytes)
    {
        if (!IsValidFileName(fileName, out var problem)) throw new ArgumentException($"Refused file name '{fileName}': {problem}.", nameof(fileName));
        if (_memoryFiles != null) { _memoryFiles[fileName] = bytes.ToArray(); return; }
        WriteAtomically(PathOf(fileName), bytes);
    }

    /// <summary>Reads a whole file; false when it does not exist.</summary>
    public bool TryReadFile(string fileName, [NotNullWhen(true)] out byte[]? bytes)
    {
        if (!IsValidFileName(fileName, out var problem)) throw new ArgumentException($"Refused file name '{fileName}': {problem}.", nameof(fileName));
        if (_memoryFiles != null) return _memoryFiles.TryGetValue(fileName, out bytes);
        var path = PathOf(fileName);
        bytes = Files.Exists(path) ? Files.ReadAllBytes(path) : null;
        return bytes != null;
    }

    /// <summary>
    /// A file already in the folder whose name differs from this one only in letter case, or null. Windows and macOS
    /// keep such names as one file, so a second save under the other spelling would overwrite the first there.
    /// </summary>
    public string? CaseTwinOf(string fileName)
    {
        if (!IsValidFileName(fileName, out var problem)) throw new ArgumentException($"Refused file name '{fileName}': {problem}.", nameof(fileName));
        IEnumerable<string> names = _memoryFiles?.Keys
            ?? (Directory.Exists(Path) ? Directory.EnumerateFiles(Path!).Select(f => System.IO.Path.GetFileName(f)) : []);
        return names.FirstOrDefault(n => !string.Equals(n, fileName, StringComparison.Ordinal) && string.Equals(n, fileName, StringComparison.OrdinalIgnoreCase));
    }

    public bool FileExists(string fileName)
    {
        if (!IsValidFileName(fileName, out var problem)) throw new ArgumentException($"Refused file name '{fileName}': {problem}.", nameof(fileName));
        return _memoryFiles?.ContainsKey(fileName) ?? Files.Exists(PathOf(fileName));
    }

    /// <summary>
    /// Marks the folder as used by this process until the returned claim is disposed (or the process ends, however
    /// it ends: the lock is the operating system's). Claims of one process on one folder share the lock.
    /// Throws <see cref="DataFolderInUseException"/> when another process holds the folder.
    /// </summary>
    public IDisposable Claim()
    {
        if (Path == null) return new FolderClaim(null);
        lock (Claims)
        {
            if (Claims.TryGetValue(Path, out var held))
            {
                Claims[Path] = (held.Lock, held.Folder, held.Count + 1);
                return new FolderClaim(Path);
            }
            FileStream locked;
            FolderLock? folder = null;
            try
            {
                Files.CreateDirectory(Path);
                // The lock file can be deleted under a running copy (Unix lets anyone unlink an open file), and a
                // second copy would then lock a new file of the same name; the folder itself cannot go while in use.
                folder = FolderLock.TryTake(Path);
                // FileShare.None takes an exclusive lock (flock on Unix), released by the system when the process dies.
                locked = new FileStream(PathOf(LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException ex) when (IsHeldElsewhere(ex))
            {
                folder?.Dispose();
                throw new DataFolderInUseException(Path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                folder?.Dispose();
                // A folder that cannot even hold the lock cannot hold saves either; the stores say so when they write.
                Log.Warning($"Could not mark the data folder '{Path}' as in use: {ex.Message} A second copy of the game on it would go unnoticed.");
                return new FolderClaim(null);
            }
            Claims[Path] = (locked, folder, 1);
            return new FolderClaim(Path);
        }
    }

    // Windows reports a sharing violation; Unix the errno of the refused flock, EWOULDBLOCK (11 on Linux, 35 on the BSDs and macOS).
    private static bool IsHeldElsewhere(IOException ex) =>
        OperatingSystem.IsWindows() ? ex.HResult == unchecked((int)0x80070020) : ex.HResult is 11 or 35;

    private sealed class FolderClaim(string? path) : IDisposable
    {
        private string? _path = path;

        public void Dispose()
        {
            if (_path == null) return;
            lock (Claims)
            {
                var (locked, folder, count) = Claims[_path];
                if (count > 1) Claims[_path] = (locked, folder, count - 1);
                else
                {
                    Claims.Remove(_path);
                    locked.Dispose();
                    folder?.Dispose();
                }
            }
            _path = null;
        }
    }

    internal void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        Files.CreateDirectory(Path!);
        var temp = path + ".tmp";
        Files.WriteDurably(temp, bytes);
        Files.ReplaceKeepingBackup(temp, path, path + ".bak");
    }
}
