using System.Globalization;

namespace Korrin.Engine;

/// <summary>
/// Text made only of whole characters. A lone UTF-16 surrogate (half of an emoji, left by a cut or read from a
/// file) cannot be encoded, drawn or written as a file name, so text is mended where it enters and edited a
/// whole character (a grapheme: "e" with its accent, an emoji with its skin tone) at a time.
/// </summary>
public static class WholeText
{
    /// <summary>The character a lone surrogate is replaced with.</summary>
    public const char Replacement = '\uFFFD';

    public static bool HasLoneSurrogate(ReadOnlySpan<char> text) => LoneSurrogateAt(text) >= 0;

    /// <summary>Index of the first lone surrogate, or -1.</summary>
    public static int LoneSurrogateAt(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return i;
        }
        return -1;
    }

    /// <summary>The text with every lone surrogate replaced by U+FFFD; the same instance when it is whole (null reads as "").</summary>
    public static string Mend(string? text)
    {
        if (text == null) return "";
        var at = LoneSurrogateAt(text);
        if (at < 0) return text;
        var chars = text.ToCharArray();
        for (var i = at; i < chars.Length; i++)
        {
            if (!char.IsSurrogate(chars[i])) continue;
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) { i++; continue; }
            chars[i] = Replacement;
        }
        return new string(chars);
    }

    /// <summary>The start of the whole character that ends at <paramref name="index"/> (what Backspace removes back to).</summary>
    public static int PreviousBoundary(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        var last = 0;
        for (var at = 0; at < index;)
        {
            var next = at + StringInfo.GetNextTextElementLength(text, at);
            if (next >= index) return at;
            last = at = next;
        }
        return last;
    }

    /// <summary>The end of the whole character that starts at <paramref name="index"/> (what Delete removes up to).</summary>
    public static int NextBoundary(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        return index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);
    }

    /// <summary>The nearest whole-character boundary at or before <paramref name="index"/>.</summary>
    public static int BoundaryAtOrBefore(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        for (var at = 0; at < text.Length;)
        {
            var next = at + StringInfo.GetNextTextElementLength(text, at);
            if (next > index) return at;
            at = next;
        }
        return text.Length;
    }

    /// <summary>At most <paramref name="maxChars"/> UTF-16 units of the text, cut between whole characters.</summary>
    public static string Truncate(string text, int maxChars) =>
        maxChars >= text.Length ? text : text[..BoundaryAtOrBefore(text, Math.Max(0, maxChars))];
}
