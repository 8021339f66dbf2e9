using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Korrin.Engine;

/// <summary>
/// The tagged key-value table behind the save store and the preferences, and its JSON file:
/// every change is written through (temporary file, flush, rename over, previous file kept as ".bak");
/// a damaged file is set aside with a ".corrupt-TIMESTAMP" suffix and the backup is used instead.
/// </summary>
/// <remarks>
/// File layout: {"format": 1, "entries": {"key": {"int": 5}, "list": {"strings": ["a"]},
/// "Inv": {"items": [{"id": "...", "m_SettingsID": "...", "m_ItemLevel": 1, "m_Rarity": 2}]}}}.
/// Floats are written in their shortest exact decimal form; values JSON cannot hold (NaN, infinities)
/// as a "0x"-prefixed hex string of their bits, so every float reads back bit for bit.
/// </remarks>
internal sealed class StoreFile
{
    private const int Format = 1;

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
        if (!IsWellFormed(key)) throw new ArgumentException("the key holds a lone UTF-16 surrogate", nameof(key));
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
            _buffer.Clear();
            Serialize(_buffer, Entries);
            _folder.WriteAtomically(FilePath, _buffer.WrittenSpan);
            LastWriteSucceeded = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            LastWriteSucceeded = false;
            _dirty = true;
            Log.Error($"Could not write the {_label} file '{FilePath}': {ex.Message} The values stay in memory and are written again with the next save.");
        }
    }

    // ---------------------------------------------------------------- loading and recovery

    private void Load(string path)
    {
        var files = _folder.Files;
        var temp = path + ".tmp";
        var backup = path + ".bak";
        try
        {
            // A temporary file left behind is a write that never finished; the file it was meant to replace is intact.
            if (files.Exists(temp))
            {
                files.Delete(temp);
                Log.Info($"Removed '{temp}', left by a save that was interrupted; '{path}' was not touched by it.");
            }

            string? mainProblem = null;
            if (files.Exists(path))
            {
                if (TryRead(path, out var entries, out mainProblem)) { Entries = entries; return; }
                var setAside = SetAside(path);
                Log.Error($"The {_label} file '{path}' is damaged ({mainProblem}); it was set aside as '{setAside}'.");
            }

            if (files.Exists(backup))
            {
                if (TryRead(backup, out var entries, out var backupProblem))
                {
                    Entries = entries;
                    Log.Warning($"The {_label} were restored from the backup '{backup}'" + (mainProblem == null ? $" because '{path}' was missing." : "."));
                    Flush();
                    return;
                }
                var setAside = SetAside(backup);
                Log.Error($"The {_label} backup '{backup}' is damaged ({backupProblem}); it was set aside as '{setAside}'.");
                mainProblem ??= backupProblem;
            }

            if (mainProblem != null)
                Log.Error($"Starting with empty {_label}: no readable copy of '{path}' is left. The damaged files are kept next to it.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Play on from memory rather than refuse to start, and leave the files alone so nothing on disk is lost.
            _writesDisabled = true;
            Entries.Clear();
            LastWriteSucceeded = false;
            Log.Error($"Could not read the {_label} file '{path}': {ex.Message} Starting with empty {_label} that are not written to disk this session, so the files stay as they are.");
        }
    }

    private string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; _folder.Files.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        _folder.Files.Move(path, target);
        return target;
    }

    private bool TryRead(string path, out OrderedDictionary<string, StoredValue> entries, out string problem)
    {
        entries = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
        problem = "";
        var bytes = _folder.Files.ReadAllBytes(path);
        if (bytes.Length == 0) { problem = "the file is empty"; return false; }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            problem = Parse(doc.RootElement, entries) ?? "";
        }
        catch (JsonException ex)
        {
            var where = ex.LineNumber is long line ? $" at line {line + 1}, column {(ex.BytePositionInLine ?? 0) + 1}" : "";
            problem = $"not valid JSON{where}; it may be cut short";
        }
        return problem.Length == 0;
    }

    /// <summary>Fills the entries; returns what is wrong with the document, or null.</summary>
    private static string? Parse(JsonElement root, OrderedDictionary<string, StoredValue> entries)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var f))
            return "\"format\" is missing";
        if (f != Format) return $"format {f} is not one this version reads (expected {Format})";
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object) return "\"entries\" is missing";

        foreach (var entry in list.EnumerateObject())
        {
            if (entries.ContainsKey(entry.Name)) return $"key '{entry.Name}' appears twice";
            var tagged = entry.Value;
            if (tagged.ValueKind != JsonValueKind.Object) return $"key '{entry.Name}' is not a tagged value";
            using var e = tagged.EnumerateObject();
            if (!e.MoveNext()) return $"key '{entry.Name}' has no value";
            var tag = e.Current;
            if (e.MoveNext()) return $"key '{entry.Name}' has more than one value";
            var problem = ParseValue(tag.Name, tag.Value, out var value);
            if (problem != null) return $"key '{entry.Name}': {problem}";
            entries.Add(entry.Name, value);
        }
        return null;
    }

    private static string? ParseValue(string tag, JsonElement v, out StoredValue value)
    {
        value = default;
        switch (tag)
        {
            case "bool":
                if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "the bool is not true or false";
                value = StoredValue.Of(v.GetBoolean());
                return null;
            case "int":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) return "the int is not a 32-bit whole number";
                value = StoredValue.Of(i);
                return null;
            case "float":
                if (!TryReadFloat(v, out var fl)) return "the float is not a number";
                value = StoredValue.Of(fl);
                return null;
            case "string":
                if (!TryReadText(v, out var text)) return "the string is not a string";
                value = StoredValue.Of(text);
                return null;
            case "strings":
            {
                if (v.ValueKind != JsonValueKind.Array) return "the list is not an array";
                var list = new string[v.GetArrayLength()];
                var n = 0;
                foreach (var s in v.EnumerateArray())
                {
                    if (!TryReadText(s, out var element)) return $"list element {n} is not a string";
                    list[n++] = element;
                }
                value = StoredValue.Of(list);
                return null;
            }
            case "items":
            {
                if (v.ValueKind != JsonValueKind.Array) return "the item table is not an array";
                var items = new KeyValuePair<string, ItemRecord>[v.GetArrayLength()];
                var ids = new HashSet<string>(StringComparer.Ordinal);
                var n = 0;
                foreach (var item in v.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.Object
                        || !item.TryGetProperty("id", out var id) || !TryReadText(id, out var key)
                        || !item.TryGetProperty("m_SettingsID", out var settings) || !TryReadText(settings, out var settingsId)
                        || !item.TryGetProperty("m_ItemLevel", out var level) || !TryReadFloat(level, out var lv)
                        || !item.TryGetProperty("m_Rarity", out var rarity) || rarity.ValueKind != JsonValueKind.Number || !rarity.TryGetInt32(out var r))
                        return $"item {n} is not a record of id, m_SettingsID, m_ItemLevel and m_Rarity";
                    if (!ids.Add(key)) return $"item id '{key}' appears twice";
                    items[n++] = new KeyValuePair<string, ItemRecord>(key, new ItemRecord(settingsId, lv, r));
                }
                value = StoredValue.Of(items);
                return null;
            }
            default:
                return $"'{tag}' is not a kind of value";
        }
    }

    private static bool TryReadFloat(JsonElement v, out float value)
    {
        value = 0;
        if (v.ValueKind == JsonValueKind.Number)
            return float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        if (v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 2 } s && s.StartsWith("0x", StringComparison.Ordinal)
            && uint.TryParse(s.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            value = BitConverter.UInt32BitsToSingle(bits);
            return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- writing

    private static void Serialize(IBufferWriter<byte> output, OrderedDictionary<string, StoredValue> entries)
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("format", Format);
        w.WriteStartObject("entries");
        foreach (var (key, value) in entries)
        {
            w.WriteStartObject(key);
            w.WritePropertyName(StoredValue.NameOf(value.Kind));
            switch (value.Kind)
            {
                case StoredKind.Bool: w.WriteBooleanValue(value.Bool); break;
                case StoredKind.Int: w.WriteNumberValue(value.Int); break;
                case StoredKind.Float: WriteFloat(w, value.Float); break;
                case StoredKind.String: WriteText(w, value.String); break;
                case StoredKind.Strings:
                    w.WriteStartArray();
                    foreach (var s in value.Strings) WriteText(w, s);
                    w.WriteEndArray();
                    break;
                case StoredKind.Items:
                    w.WriteStartArray();
                    foreach (var (id, item) in value.Items)
                    {
                        w.WriteStartObject();
                        w.WritePropertyName("id");
                        WriteText(w, id);
                        w.WritePropertyName("m_SettingsID");
                        WriteText(w, item.m_SettingsID ?? "");
                        w.WritePropertyName("m_ItemLevel");
                        WriteFloat(w, item.m_ItemLevel);
                        w.WriteNumber("m_Rarity", item.m_Rarity);
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>
    /// A string, or, when it is not well-formed UTF-16 (a lone surrogate, as a text field cut in the
    /// middle of an emoji leaves), the list of its UTF-16 code units: JSON text would replace them.
    /// </summary>
    private static void WriteText(Utf8JsonWriter w, string text)
    {
        if (IsWellFormed(text))
        {
            w.WriteStringValue(text);
            return;
        }
        w.WriteStartArray();
        foreach (var c in text) w.WriteNumberValue((int)c);
        w.WriteEndArray();
    }

    public static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    private static bool TryReadText(JsonElement v, out string text)
    {
        text = "";
        if (v.ValueKind == JsonValueKind.String)
        {
            text = v.GetString()!;
            return true;
        }
        if (v.ValueKind != JsonValueKind.Array) return false;
        var chars = new char[v.GetArrayLength()];
        var n = 0;
        foreach (var unit in v.EnumerateArray())
        {
            if (unit.ValueKind != JsonValueKind.Number || !unit.TryGetUInt16(out var code)) return false;
            chars[n++] = (char)code;
        }
        text = new string(chars);
        return true;
    }

    private static void WriteFloat(Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value))
        {
            // The shortest round-trip text; checked, so a value that would not come back exactly is written as bits.
            var text = value.ToString("R", CultureInfo.InvariantCulture);
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var back)
                && BitConverter.SingleToUInt32Bits(back) == BitConverter.SingleToUInt32Bits(value))
            {
                w.WriteRawValue(text, skipInputValidation: true);
                return;
            }
        }
        w.WriteStringValue("0x" + BitConverter.SingleToUInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture));
    }
}
