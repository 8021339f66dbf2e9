namespace Korrin.Engine.Content;

/// <summary>JSON paths as problems print them: $.m_Stages[2].m_Enemy, or $['odd name'] for names that are not identifiers.</summary>
internal static class ContentPath
{
    public static string Member(string parent, string name) =>
        IsPlain(name) ? $"{parent}.{name}" : $"{parent}['{name.Replace("'", "\\'")}']";

    public static string Index(string parent, int index) => $"{parent}[{index}]";

    public static string Parent(string path)
    {
        if (path == "$" || path.Length == 0) return "";
        // Walk back over the last segment: .name, [n] or ['name'].
        var end = path.Length - 1;
        if (path[end] == ']')
        {
            var quoted = end > 0 && path[end - 1] == '\'';
            var i = quoted ? path.LastIndexOf("['", end, StringComparison.Ordinal) : path.LastIndexOf('[', end);
            return i <= 0 ? "$" : path[..i];
        }
        var dot = path.LastIndexOf('.');
        return dot <= 0 ? "$" : path[..dot];
    }

    private static bool IsPlain(string name)
    {
        if (name.Length == 0 || !(char.IsLetter(name[0]) || name[0] == '_')) return false;
        foreach (var c in name) if (!(char.IsLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
