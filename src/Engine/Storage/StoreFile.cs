using System.Buffers;
using System.Globalization;

namespace Korrin.Engine;

/// <summary>
/// The tagged key-value table behind the save store and the preferences, and its file on the disk:
/// every change is written through (temporary file, flush, rename over, previous file kept as ".bak");
/// a damaged file is set aside with a ".corrupt-TIMESTAMP" suffix and the backup is used instead.
/// The bytes of the file are <see cref="StoreFormat"/>'s business.
/// </summary>
internal sealed class StoreFile
{
    private readonly DataFolder _folder;
    private readonly string _label;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private int _batchDepth;
    private bool _dirty;
    // Set when the file could not be read: writing would replace a file (and its backup) that may still hold progress.
    private bool _writesDisabled;

    public StoreFile(DataFolder folder, string fileName, string label)
    {
        _folder = folder;
        _label = label;
        FilePath = folder.Path == null ? null : folder.PathOf(fileName);
        if (FilePath != null) Load(FilePath);
    }

    // Ordered, so that keys keep the place they were first saved in even after others are deleted.
    public OrderedDictionary<string, StoredValue> Entries { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Path of the file; null when the store lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>False after a write failed; the values are still in memory and the next write retries.</summary>
    public bool LastWriteSucceeded { get; private set; } = true;

    /// <summary>Files written since the store was opened.</summary>
    public int WriteCount { get; private set; }

    public void Changed()
    {
        _dirty = true;
        if (_batchDepth == 0) Flush();
    }

    /// <summary>Stores the value under the key and writes the file, unless a batch holds writes back.</summary>
    public void Put(string key, StoredValue value)
    {
        Entries[CheckedKey(key)] = value;
        Changed();
    }

    /// <summary>
    /// The value under the key when it is of the asked kind. A value of another kind is reported (as
    /// "<paramref name="what"/> 'key' is ...") and treated as absent, so the caller's default is used.
    /// </summary>
    public bool TryGet(string key, StoredKind kind, string what, out StoredValue value)
    {
        if (!Entries.TryGetValue(CheckedKey(key), out value)) return false;
        if (value.Kind == kind) return true;
        Log.Warning($"{what} '{key}' is {StoredValue.Describe(value.Kind)}, not {StoredValue.Describe(kind)}; the default is used.");
        return false;
    }

    public static string CheckedKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A key is a JSON property name in the file, which cannot carry a lone surrogate.
        if (!StoreFormat.IsWellFormed(key)) throw new ArgumentException("the key holds a lone UTF-16 surrogate", nameof(key));
        return key;
    }

    public IDisposable Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (_batchDepth > 0 && --_batchDepth == 0 && _dirty) Flush();
    }

    private sealed class BatchScope(StoreFile file) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            file.EndBatch();
        }
    }

    public void Flush()
    {
        _dirty = false;
        if (FilePath == null) return;
        if (_writesDisabled)
        {
            LastWriteSucceeded = false;
            return;
        }
        try
        {
            // A damaged file that could not be set aside when the store was opened must not become the backup.
            if (_damagedMainInPlace != null)
            {
                var setAside = SetAside(FilePath, _damagedMainInPlace);
                Log.Info($"The {_label} file that could not be read was set aside as '{setAside}'.");
                _damagedMainInPlace = null;
            }
            _buffer.Clear();
            StoreFormat.Write(_buffer, Entries);
            _folder.WriteAtomically(FilePath, _buffer.WrittenSpan);
            LastWriteSucceeded = true;
            WriteCount++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            LastWriteSucceeded = false;
            _dirty = true;
            Log.Error($"Could not write the {_label} file '{FilePath}': {ex.Message} The values stay in memory and are written again with the next save, or when the game pauses or quits.");
        }
    }

    /// <summary>Writes what has not reached the disk (a failed write, an open batch); true when the file holds every value.</summary>
    public bool FlushPending()
    {
        if (FilePath == null) return true;
        if (_dirty) Flush();
        return !_dirty && LastWriteSucceeded;
    }

    // ---------------------------------------------------------------- loading and recovery

    private enum CopyState { Missing, Read, Damaged, Newer, Unreadable }

    private readonly record struct Copy(string Path, CopyState State, OrderedDictionary<string, StoredValue>? Entries, string Problem);

    // Set when a damaged or unreadable main file could not be moved out of the way: the suffix it gets once it can be.
    private string? _damagedMainInPlace;

    private void Load(string path)
    {
        RemoveInterruptedWrite(path + ".tmp", path);

        var main = ReadCopy(path);
        if (main.State == CopyState.Read) { Entries = main.Entries!; return; }
        var backup = ReadCopy(path + ".bak");

        if (backup.State == CopyState.Read)
        {
            // The main file goes out of the way (kept for rescue) before the backup's values are written over it.
            if (main.State != CopyState.Missing && !Report(main, isBackup: false)) _damagedMainInPlace = SuffixFor(main.State);
            Entries = backup.Entries!;
            Log.Warning($"The {_label} were restored from the backup '{backup.Path}'" + (main.State == CopyState.Missing ? $" because '{path}' was missing." : "."));
            Flush();
            return;
        }

        var unreadable = main.State == CopyState.Unreadable || backup.State == CopyState.Unreadable;
        // A copy that could not be read at all is not moved: it may hold everything once the disk behaves.
        if (main.State != CopyState.Missing) Report(main, isBackup: false, moveAside: main.State != CopyState.Unreadable);
        if (backup.State != CopyState.Missing) Report(backup, isBackup: true, moveAside: backup.State != CopyState.Unreadable);

        if (unreadable)
        {
            // Play on from memory rather than refuse to start, and leave the files alone so nothing on disk is lost.
            _writesDisabled = true;
            LastWriteSucceeded = false;
            Log.Error($"Starting with empty {_label} that are not written to disk this session, so the files stay as they are.");
        }
        else if (main.State == CopyState.Newer || backup.State == CopyState.Newer)
            Log.Warning($"This version starts with empty {_label}; the newer version's file is kept next to '{path}'.");
        else if (main.State != CopyState.Missing || backup.State != CopyState.Missing)
            Log.Error($"Starting with empty {_label}: no readable copy of '{path}' is left. The damaged files are kept next to it.");
    }

    private void RemoveInterruptedWrite(string temp, string path)
    {
        // A temporary file left behind is a write that never finished; the file it was meant to replace is intact.
        try
        {
            if (!_folder.Files.Exists(temp)) return;
            _folder.Files.Delete(temp);
            Log.Info($"Removed '{temp}', left by a save that was interrupted; '{path}' was not touched by it.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove '{temp}', left by a save that was interrupted: {ex.Message} '{path}' was not touched by it.");
        }
    }

    private Copy ReadCopy(string path)
    {
        byte[] bytes;
        try
        {
            if (!_folder.Files.Exists(path)) return new Copy(path, CopyState.Missing, null, "");
            bytes = _folder.Files.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Copy(path, CopyState.Unreadable, null, ex.Message);
        }
        return StoreFormat.Read(bytes, out var entries, out var problem) switch
        {
            StoreFormat.Outcome.Read => new Copy(path, CopyState.Read, entries, ""),
            StoreFormat.Outcome.Newer => new Copy(path, CopyState.Newer, null, problem),
            _ => new Copy(path, CopyState.Damaged, null, problem),
        };
    }

    private static string SuffixFor(CopyState state) => state switch
    {
        CopyState.Newer => "newer-version",
        CopyState.Unreadable => "unreadable",
        _ => "corrupt",
    };

    /// <summary>Logs what is wrong with the copy and, when asked, moves it aside; false when it had to stay where it is.</summary>
    private bool Report(Copy copy, bool isBackup, bool moveAside = true)
    {
        var what = isBackup ? $"The {_label} backup '{copy.Path}'" : $"The {_label} file '{copy.Path}'";
        string? setAside = null, refused = null;
        if (moveAside)
        {
            try { setAside = SetAside(copy.Path, SuffixFor(copy.State)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { refused = ex.Message; }
        }
        var where = setAside != null ? $"'{setAside}'" : null;
        switch (copy.State)
        {
            case CopyState.Newer:
                Log.Warning($"Your {_label} in '{copy.Path}' were saved by a newer version of the game, which this version cannot read. " +
                            (where != null ? $"They are kept unchanged in {where} for that version" : $"They are left unchanged where they are ({refused})") +
                            "; this version does not use them.");
                break;
            case CopyState.Unreadable:
                Log.Error($"Could not read the {_label} file '{copy.Path}': {copy.Problem}" +
                          (where != null ? $" It was set aside as {where}." : refused != null ? $" It could not be set aside either ({refused})." : ""));
                break;
            default:
                Log.Error($"{what} is damaged ({copy.Problem}); " +
                          (where != null ? $"it was set aside as {where}." : $"it could not be set aside ({refused}), so it stays where it is and is not used."));
                break;
        }
        return !moveAside || setAside != null;
    }

    private string SetAside(string path, string suffix)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{suffix}-{stamp}";
        for (var n = 2; _folder.Files.Exists(target); n++) target = $"{path}.{suffix}-{stamp}-{n}";
        _folder.Files.Move(path, target);
        return target;
    }

}
