namespace Korrin.Engine.Content;

/// <summary>One problem found while loading content: the file (relative to the content folder), the JSON path, the line when known, and what is wrong.</summary>
public sealed record ContentProblem(ContentSeverity Severity, string File, string Path, int? Line, string Message)
{
    public override string ToString()
    {
        var where = Path.Length == 0 ? (Line is int l ? $"line {l}" : "") : Line is int n ? $"{Path} (line {n})" : Path;
        var prefix = Severity == ContentSeverity.Warning ? "warning: " : "";
        return where.Length == 0 ? $"{prefix}{File}: {Message}" : $"{prefix}{File}: {where}: {Message}";
    }
}
