using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Korrin.Engine;

/// <summary>
/// The JSON format of a store file: {"format": 2, "checksum": "sha256:…", "entries": {"key": {"int": 5},
/// "list": {"strings": ["a"]}, "Inv": {"items": [{"id": "…", "m_SettingsID": "…", "m_ItemLevel": 1, "m_Rarity": 2}]}}}.
/// </summary>
/// <remarks>
/// The checksum is the SHA-256 of the entries written compactly, so a changed byte that still parses (a digit,
/// a letter of a key) is caught instead of loaded, while an editor's reindenting or byte order mark is not a
/// change. Files of format 1 have no checksum; they load as they are (they are what players had before).
/// Floats are written in their shortest exact decimal form; values JSON cannot hold (NaN, infinities)
/// as a "0x"-prefixed hex string of their bits, so every float reads back bit for bit. A string that is
/// not well-formed UTF-16 is written as the list of its code units.
/// </remarks>
internal static class StoreFormat
{
    /// <summary>The format this version writes.</summary>
    public const int Current = 2;
    /// <summary>
    /// Lowest format number Check accepts: 1 and 2 load, while 0 and negative numbers are refused
    /// as damaged.
    /// </summary>
    private const int FirstFormat = 1;
    private const string ChecksumPrefix = "sha256:";

    /// <summary>
    /// The defaults allow neither comments nor trailing commas, the same syntax JsonDocument.Parse
    /// applies in Read, where it gets no options. Loosening one without the other would make the
    /// two passes disagree about a file.
    /// </summary>
    private static readonly JsonReaderOptions ReaderOptions = new();

    /// <summary>
    /// Read is the one outcome that comes with a complete table. After Damaged the table may hold
    /// the entries met before the problem, so StoreFile.ReadCopy drops it and keeps the problem
    /// text.
    /// </summary>
    public enum Outcome { Read, Damaged, Newer }

    /// <summary>Reads a whole file; on anything but <see cref="Outcome.Read"/>, <paramref name="problem"/> says what is wrong.</summary>
    public static Outcome Read(byte[] file, out OrderedDictionary<string, StoredValue> entries, out string problem)
    {
        entries = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
        var json = JsonTextCheck.WithoutByteOrderMark(file);
        if (json.IsEmpty) { problem = "the file is empty"; return Outcome.Damaged; }
        // Text reported here makes the file Damaged before the parser sees it, and the message
        // carries the line number the check found.
        if (JsonTextCheck.FindBadText(json.Span, ReaderOptions, out var badLine) is { } badText) { problem = $"line {badLine}: {badText}"; return Outcome.Damaged; }
        try
        {
            // The elements are valid until the document is disposed, so Parse has to copy what it
            // needs into strings, numbers and arrays before this returns.
            using var doc = JsonDocument.Parse(json);
            return Parse(doc.RootElement, entries, out problem);
        }
        catch (JsonException ex)
        {
            var where = ex.LineNumber is long line ? $" at line {line + 1}, column {(ex.BytePositionInLine ?? 0) + 1}" : "";
            problem = $"not valid JSON{where}; it may be cut short";
            return Outcome.Damaged;
        }
    }

    private static Outcome Parse(JsonElement root, OrderedDictionary<string, StoredValue> entries, out string problem)
    {
        problem = Check(root, entries, out var format) ?? "";
        // Tested before the problem text, because Check also returns a problem for a newer format.
        // Format 3 gives Newer, so StoreFile sets the file aside as a newer version's and not as
        // corrupt.
        if (format > Current) return Outcome.Newer;
        return problem.Length == 0 ? Outcome.Read : Outcome.Damaged;
    }

    /// <summary>Fills the entries; returns what is wrong with the document, or null.</summary>
    private static string? Check(JsonElement root, OrderedDictionary<string, StoredValue> entries, out int f)
    {
        f = 0;
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out f))
            return "\"format\" is missing";
        if (f > Current) return $"it was written in format {f} by a newer version of the game; this version reads formats up to {Current}";
        if (f < FirstFormat) return $"format {f} is not one this version reads (expected {FirstFormat} to {Current})";
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object) return "\"entries\" is missing";

        List<string>? beyondFloat = null;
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
            // A decimal beyond a float (1e999) is no value this game wrote: infinities are written as their bits.
            if (value.Kind == StoredKind.Float && !float.IsFinite(value.Float) && tag.Value.ValueKind == JsonValueKind.Number) (beyondFloat ??= new()).Add(entry.Name);
            entries.Add(entry.Name, value);
        }
        string? Clamped()
        {
            // After the checksum, which is over the values as read.
            foreach (var key in beyondFloat ?? [])
            {
                var read = entries[key].Float;
                var clamped = float.IsNegativeInfinity(read) ? float.MinValue : float.MaxValue;
                Log.Warning($"The saved float '{key}' is {list.GetProperty(key).EnumerateObject().First().Value.GetRawText()}, beyond the range of a float; it is read as {clamped.ToString(CultureInfo.InvariantCulture)}.");
                entries[key] = StoredValue.Of(clamped);
            }
            return null;
        }

        if (f == FirstFormat) return Clamped();
        if (!root.TryGetProperty("checksum", out var checksum) || checksum.ValueKind != JsonValueKind.String) return "the checksum is missing";
        var text = checksum.GetString()!;
        if (!text.StartsWith(ChecksumPrefix, StringComparison.Ordinal)) return "the checksum is not a SHA-256 one";
        if (!string.Equals(text[ChecksumPrefix.Length..], ChecksumOf(entries), StringComparison.Ordinal))
            return "the checksum does not match the values; a byte of the file was changed";
        return Clamped();
    }

    /// <summary>
    /// Converts the value behind a tag and returns null on success or the problem text. The case
    /// labels must match StoredValue.NameOf, which supplies the tags on writing; on a problem the
    /// value stays default and Check stops.
    /// </summary>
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
                    // An element can itself be an array of code units, so ["a", [97, 55357]] is a
                    // list of two strings. The index in the message counts from zero.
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
                    // The chain stops at the first missing or mistyped field, and the out
                    // variables are used further down only when the whole chain passed. Properties
                    // beyond these four are ignored, and since the checksum is taken of the parsed
                    // records, they do not affect it either.
                    if (item.ValueKind != JsonValueKind.Object
                        || !item.TryGetProperty("id", out var id) || !TryReadText(id, out var key)
                        || !item.TryGetProperty("m_SettingsID", out var settings) || !TryReadText(settings, out var settingsId)
                        || !item.TryGetProperty("m_ItemLevel", out var level) || !TryReadFloat(level, out var lv)
                        || !item.TryGetProperty("m_Rarity", out var rarity) || rarity.ValueKind != JsonValueKind.Number || !rarity.TryGetInt32(out var r))
                        return $"item {n} is not a record of id, m_SettingsID, m_ItemLevel and m_Rarity";
                    // Ids are compared ordinally within this one table; the same id may occur
                    // under another key of the store.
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
        // Parses the number's own text straight to a float, the same call WriteFloat uses to test
        // its output, so both sides round alike.
        if (v.ValueKind == JsonValueKind.Number)
            return float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        // The length test demands at least one digit after the prefix. "0x7F800000" gives positive
        // infinity; more than 32 bits of digits fails the parse and the value is refused.
        if (v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 2 } s && s.StartsWith("0x", StringComparison.Ordinal)
            && uint.TryParse(s.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            value = BitConverter.UInt32BitsToSingle(bits);
            return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- writing

    /// <summary>Writes the whole file, checksum included.</summary>
    public static void Write(IBufferWriter<byte> output, OrderedDictionary<string, StoredValue> entries)
    {
        // The writer buffers, and its disposal at the end of the method flushes the rest into the
        // output, so the caller sees the full file only after Write returns.
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("format", Current);
        // Computed while the outer writer is still open, which works because ChecksumOf has a
        // writer and buffer of its own.
        w.WriteString("checksum", ChecksumPrefix + ChecksumOf(entries));
        w.WritePropertyName("entries");
        WriteEntries(w, entries);
        w.WriteEndObject();
    }

    // The compact text the checksum is taken of; kept between writes (main thread, but a test may run stores on others).
    [ThreadStatic] private static ArrayBufferWriter<byte>? _compact;

    private static string ChecksumOf(OrderedDictionary<string, StoredValue> entries)
    {
        // Created on first use in each thread, since an initializer on a thread-static field would
        // run for one thread only.
        var compact = _compact ??= new ArrayBufferWriter<byte>(4096);
        compact.ResetWrittenCount();
        // The writer must be disposed before WrittenSpan is read below, or the hash would miss
        // text still held in the writer.
        using (var w = new Utf8JsonWriter(compact)) WriteEntries(w, entries);
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(compact.WrittenSpan, hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>
    /// Shared by the indented file and the compact checksum text; the layout comes from the writer
    /// passed in. Entries go out in table order, which Read restores, so the hash comes out the
    /// same after loading.
    /// </summary>
    private static void WriteEntries(Utf8JsonWriter w, OrderedDictionary<string, StoredValue> entries)
    {
        w.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            w.WriteStartObject(key);
            w.WritePropertyName(StoredValue.NameOf(value.Kind));
            // A new kind needs a case here as well as in ParseValue and NameOf; without one the
            // tag would be left with no value.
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
                        // A null settings id is stored as an empty string and reads back as one.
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

    /// <summary>
    /// True when each high surrogate is directly followed by a low one and no low one stands alone.
    /// StoreFile.CheckedKey uses it to refuse keys, which have no code unit fallback as WriteText
    /// gives values.
    /// </summary>
    public static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            // Skips the second half of a pair: D83D DE00 passes as one step, while D83D at the end
            // of the text, or DE00 first, returns false.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    /// <summary>
    /// Counterpart of WriteText: takes a JSON string or an array of code units, so [97, 55357]
    /// becomes 'a' followed by a lone high surrogate. An empty array gives an empty string.
    /// </summary>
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
            // Refuses fractions, negative numbers and anything above 65535, which would not fit
            // one UTF-16 unit.
            if (unit.ValueKind != JsonValueKind.Number || !unit.TryGetUInt16(out var code)) return false;
            chars[n++] = (char)code;
        }
        text = new string(chars);
        return true;
    }

    /// <summary>
    /// Writes 0.1 as the number 0.1 and NaN or an infinity as a string of eight hex digits;
    /// TryReadFloat tells them apart by the JSON type.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value))
        {
            // The shortest round-trip text; checked, so a value that would not come back exactly is written as bits.
            var text = value.ToString("R", CultureInfo.InvariantCulture);
            // Compares bits and not values, because -0 equals 0 as a float and a lost sign would
            // go unnoticed.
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
