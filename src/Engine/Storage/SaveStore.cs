using System.Diagnostics.CodeAnalysis;

namespace Korrin.Engine;

/// <summary>
/// The key-value save store: typed values (bool, int, float, string, list of strings, ordered table of
/// item records) under string keys, kept in "saves.json" in the data folder. Every Save and Delete is
/// written through at once (use <see cref="Batch"/> to write several changes as one); loads of absent
/// keys return the caller's default, and a value of another kind returns the default with a warning.
/// </summary>
public sealed class SaveStore
{
    public const string FileName = "saves.json";

    private readonly StoreFile _file;

    public SaveStore(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Folder = folder;
        _file = new StoreFile(folder, FileName, "saves");
    }

    public DataFolder Folder { get; }

    /// <summary>Path of the save file; null when the store lives in memory.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>False after the last write to disk failed (already logged); the values are kept in memory and written again by the next save, or at pause or quit.</summary>
    public bool LastWriteSucceeded => _file.LastWriteSucceeded;

    public bool HasKey(string key) => _file.Entries.ContainsKey(Checked(key));

    /// <summary>Keys in the order they were first saved.</summary>
    public IReadOnlyCollection<string> Keys => _file.Entries.Keys;

    public bool LoadBool(string key, bool defaultValue) =>
        TryGet(key, StoredKind.Bool, out var v) ? v.Bool : defaultValue;

    public int LoadInt(string key, int defaultValue) =>
        TryGet(key, StoredKind.Int, out var v) ? v.Int : defaultValue;

    public float LoadFloat(string key, float defaultValue) =>
        TryGet(key, StoredKind.Float, out var v) ? v.Float : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? LoadString(string key, string? defaultValue) =>
        TryGet(key, StoredKind.String, out var v) ? v.String : defaultValue;

    /// <summary>A new list the caller owns, or the caller's default.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public List<string>? LoadStringList(string key, List<string>? defaultValue) =>
        TryGet(key, StoredKind.Strings, out var v) ? new List<string>(v.Strings) : defaultValue;

    /// <summary>A new table in the order the items were saved, or the caller's default.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public OrderedDictionary<string, ItemRecord>? LoadItemRecords(string key, OrderedDictionary<string, ItemRecord>? defaultValue)
    {
        if (!TryGet(key, StoredKind.Items, out var v)) return defaultValue;
        var table = new OrderedDictionary<string, ItemRecord>(v.Items.Length, StringComparer.Ordinal);
        foreach (var (id, item) in v.Items) table.Add(id, item);
        return table;
    }

    public void Save(string key, bool value) => Put(key, StoredValue.Of(value));
    public void Save(string key, int value) => Put(key, StoredValue.Of(value));
    public void Save(string key, float value) => Put(key, StoredValue.Of(value));

    public void Save(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.Of(value));
    }

    /// <summary>Stores a copy of the list (null elements are refused).</summary>
    public void Save(string key, IEnumerable<string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var copy = values.ToArray();
        if (Array.IndexOf(copy, null) >= 0) throw new ArgumentException($"the list saved under '{key}' holds a null string", nameof(values));
        Put(key, StoredValue.Of(copy));
    }

    /// <summary>Stores a copy of the item table in its enumeration order (ids must be distinct and not null).</summary>
    public void Save(string key, IEnumerable<KeyValuePair<string, ItemRecord>> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var copy = items.ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (id, item) in copy)
        {
            if (id == null || item == null) throw new ArgumentException($"the item table saved under '{key}' holds a null id or record", nameof(items));
            if (!seen.Add(id)) throw new ArgumentException($"the item table saved under '{key}' holds the id '{id}' twice", nameof(items));
        }
        Put(key, StoredValue.Of(copy));
    }

    /// <summary>Removes the key; nothing happens (and nothing is written) when it is absent.</summary>
    public void Delete(string key)
    {
        if (_file.Entries.Remove(Checked(key))) _file.Changed();
    }

    /// <summary>
    /// Writes changes that have not reached the disk yet (a write that failed, or a batch still open);
    /// true when the file holds every value. The world calls it on pause and quit.
    /// </summary>
    public bool Flush() => _file.FlushPending();

    /// <summary>Holds writes back until the returned scope is disposed, then writes all changes at once.</summary>
    public IDisposable Batch() => _file.Batch();

    private void Put(string key, StoredValue value) => _file.Put(key, value);

    private bool TryGet(string key, StoredKind kind, out StoredValue value) => _file.TryGet(key, kind, "Saved value", out value);

    private static string Checked(string key) => StoreFile.CheckedKey(key);

}
