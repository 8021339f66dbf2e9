using System.Diagnostics.CodeAnalysis;

namespace Korrin.Engine;

/// <summary>
/// The preference storage: int, float and string values under string keys, kept in "preferences.json"
/// in the data folder and written through on every change (a <see cref="Batch"/> holds the writes back). A get of an absent key returns the default;
/// a key holding another kind returns the default with a warning.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly StoreFile _file;

    public PreferenceStore(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _file = new StoreFile(folder, FileName, "preferences");
    }

    /// <summary>Path of the preference file; null when the preferences live in memory.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>False after the last write to disk failed (already logged); the values are kept in memory and written again later.</summary>
    public bool LastWriteSucceeded => _file.LastWriteSucceeded;

    /// <summary>Times the file was written since the store was opened (each one is a flush to the disk).</summary>
    public int WriteCount => _file.WriteCount;

    /// <summary>
    /// Holds writes back until disposed, then writes once if anything changed: a value that changes every frame
    /// (a volume being dragged) costs one write. Values read back at once; a pause or quit still writes them.
    /// </summary>
    public IDisposable Batch() => _file.Batch();

    public bool HasKey(string key) => _file.Entries.ContainsKey(Checked(key));

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var v) ? v.Float : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") =>
        TryGet(key, StoredKind.String, out var v) ? v.String : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (_file.Entries.Remove(Checked(key))) _file.Changed();
    }

    public void DeleteAll()
    {
        if (_file.Entries.Count == 0) return;
        _file.Entries.Clear();
        _file.Changed();
    }

    /// <summary>
    /// Writes changes that have not reached the disk yet (a write that failed, or a batch still open);
    /// true when the file holds every value. The world calls it on pause and quit.
    /// </summary>
    public bool Flush() => _file.FlushPending();

    private void Put(string key, StoredValue value) => _file.Put(key, value);

    private bool TryGet(string key, StoredKind kind, out StoredValue value) => _file.TryGet(key, kind, "Preference", out value);

    private static string Checked(string key) => StoreFile.CheckedKey(key);
}
