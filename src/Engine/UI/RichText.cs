using System.Text;

namespace Korrin.Engine;

/// <summary>
/// Parses rich text into runs: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt; (quotes allowed) closed by
/// &lt;/color&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;, nested in any order. A tag it does not understand,
/// or a closing tag with nothing open, stays in the text as written; an unclosed tag runs to the end.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Hex("#000000"), ["white"] = Hex("#FFFFFF"), ["red"] = Hex("#FF0000"), ["green"] = Hex("#008000"),
        ["blue"] = Hex("#0000FF"), ["yellow"] = Hex("#FFFF00"), ["orange"] = Hex("#FFA500"), ["purple"] = Hex("#800080"),
        ["cyan"] = Hex("#00FFFF"), ["aqua"] = Hex("#00FFFF"), ["magenta"] = Hex("#FF00FF"), ["fuchsia"] = Hex("#FF00FF"),
        ["grey"] = Hex("#808080"), ["gray"] = Hex("#808080"), ["lightblue"] = Hex("#ADD8E6"), ["darkblue"] = Hex("#0000A0"),
        ["brown"] = Hex("#A52A2A"), ["lime"] = Hex("#00FF00"), ["maroon"] = Hex("#800000"), ["navy"] = Hex("#000080"),
        ["olive"] = Hex("#808000"), ["silver"] = Hex("#C0C0C0"), ["teal"] = Hex("#008080"),
    };

    private static Color Hex(string s) => Color.FromHex(s);

    /// <summary>
    /// A colour name known to the colour tag (case-insensitive), or a #hex value. <paramref name="names"/>, when
    /// given, is looked up first, so one text can draw a named colour in its own shade.
    /// </summary>
    public static bool TryParseColor(string value, out Color color, IReadOnlyDictionary<string, Color>? names = null)
    {
        value = value.Trim().Trim('"', '\'');
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        if (names != null && names.TryGetValue(value, out color)) return true;
        return Names.TryGetValue(value, out color);
    }

    /// <summary>The text without any of the tags this parser understands.</summary>
    public static string StripTags(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0) return text ?? "";
        var runs = new List<TextRun>();
        Parse(text, runs);
        var sb = new StringBuilder(text.Length);
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>Fills <paramref name="runs"/> (cleared first) with the styled stretches of the text; empty stretches are left out.</summary>
    public static void Parse(string? text, List<TextRun> runs, IReadOnlyDictionary<string, Color>? names = null)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var bold = 0;
        var italic = 0;
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), colors, sizes, ref bold, ref italic, out var changesStyle, names))
                {
                    if (changesStyle) Flush();
                    Commit(text.AsSpan(i + 1, close - i - 1), colors, sizes, ref bold, ref italic, names);
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        Flush();

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors[^1] : null, bold > 0, italic > 0, sizes.Count > 0 ? sizes[^1] : null));
            sb.Clear();
        }
    }

    // Checks a tag without changing the style, so the text before it can be flushed in the old style.
    private static bool TryApplyTag(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold, ref int italic, out bool changesStyle,
        IReadOnlyDictionary<string, Color>? names)
    {
        changesStyle = true;
        var t = tag;
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase) || t.Equals("i", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.Equals("/b", StringComparison.OrdinalIgnoreCase)) return bold > 0;
        if (t.Equals("/i", StringComparison.OrdinalIgnoreCase)) return italic > 0;
        if (t.Equals("/color", StringComparison.OrdinalIgnoreCase)) return colors.Count > 0;
        if (t.Equals("/size", StringComparison.OrdinalIgnoreCase)) return sizes.Count > 0;
        if (StartsWithKey(t, "color", out var value)) return TryParseColor(value.ToString(), out _, names);
        if (StartsWithKey(t, "size", out value))
            return float.TryParse(value.Trim().Trim('"').ToString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0;
        changesStyle = false;
        return false;
    }

    private static void Commit(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold, ref int italic,
        IReadOnlyDictionary<string, Color>? names)
    {
        var t = tag;
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase)) bold++;
        else if (t.Equals("i", StringComparison.OrdinalIgnoreCase)) italic++;
        else if (t.Equals("/b", StringComparison.OrdinalIgnoreCase)) bold--;
        else if (t.Equals("/i", StringComparison.OrdinalIgnoreCase)) italic--;
        else if (t.Equals("/color", StringComparison.OrdinalIgnoreCase)) colors.RemoveAt(colors.Count - 1);
        else if (t.Equals("/size", StringComparison.OrdinalIgnoreCase)) sizes.RemoveAt(sizes.Count - 1);
        else if (StartsWithKey(t, "color", out var value)) { TryParseColor(value.ToString(), out var c, names); colors.Add(c); }
        else if (StartsWithKey(t, "size", out value))
            sizes.Add(float.Parse(value.Trim().Trim('"').ToString(), System.Globalization.CultureInfo.InvariantCulture));
    }

    private static bool StartsWithKey(ReadOnlySpan<char> tag, string key, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(key, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[key.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..];
        return true;
    }
}
