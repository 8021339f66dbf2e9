using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Korrin.Engine;

/// <summary>
/// Finds text in a JSON file that the JSON library would refuse only when the string is read (an invalid
/// UTF-8 byte, an overlong or cut sequence, a "\ud800" escape without its pair), so that the file can be
/// reported, with its line, before any of it is used.
/// </summary>
internal static class JsonTextCheck
{
    /// <summary>The bytes without a leading UTF-8 byte order mark (editors on some systems write one).</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;

    /// <summary>What is wrong with the text ("the byte 0xFF at column 12 is not UTF-8 text") and its line, or null when every string and name reads.</summary>
    /// <remarks>Malformed JSON is not this check's business: it stops at the first syntax error and reports nothing.</remarks>
    public static string? FindBadText(ReadOnlySpan<byte> json, JsonReaderOptions options, out int line)
    {
        line = 0;
        var bad = FirstInvalidUtf8(json);
        if (bad >= 0)
        {
            line = LineAt(json, bad);
            return $"the byte 0x{json[bad]:X2} at column {ColumnAt(json, bad)} is not UTF-8 text";
        }
        var reader = new Utf8JsonReader(json, options);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped) continue;
                try { reader.GetString(); }
                catch (InvalidOperationException)
                {
                    var at = (int)reader.TokenStartIndex;
                    line = LineAt(json, at);
                    return $"the text at column {ColumnAt(json, at)} has a \\u escape that is half of a UTF-16 surrogate pair, which is not text";
                }
            }
        }
        catch (JsonException) { }
        return null;
    }

    private static int FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        // Plain ASCII is the common case; only the rest needs decoding.
        var i = bytes.IndexOfAnyExceptInRange((byte)0, (byte)0x7F);
        while (i >= 0 && i < bytes.Length)
        {
            if (bytes[i] < 0x80) { i++; continue; }
            if (Rune.DecodeFromUtf8(bytes[i..], out _, out var consumed) != OperationStatus.Done) return i;
            i += consumed;
        }
        return -1;
    }

    private static int LineAt(ReadOnlySpan<byte> bytes, int index) => bytes[..index].Count((byte)'\n') + 1;

    private static int ColumnAt(ReadOnlySpan<byte> bytes, int index) => index - (bytes[..index].LastIndexOf((byte)'\n') + 1) + 1;
}
