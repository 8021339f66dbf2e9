namespace Korrin.Engine.Content;

/// <summary>
/// Collects the problems of one content load. A definition's <see cref="IValidatable.Validate"/> adds its
/// rule failures here; they are placed at that definition's file and JSON path (plus the member named).
/// </summary>
public sealed class ContentProblems
{
    private readonly List<ContentProblem> _all = new();
    private string _file = "";
    private string _path = "";
    private JsonLineMap? _lines;

    public IReadOnlyList<ContentProblem> All => _all;
    public int ErrorCount { get; private set; }
    public bool HasErrors => ErrorCount > 0;

    /// <summary>A broken rule of the object being validated.</summary>
    public void Error(string message) => AddHere(ContentSeverity.Error, null, message);

    /// <summary>A broken rule of one member ("m_Damage", or a deeper path such as "m_Levels[2].m_Cooldown").</summary>
    public void Error(string member, string message) => AddHere(ContentSeverity.Error, member, message);

    public void Warning(string message) => AddHere(ContentSeverity.Warning, null, message);

    public void Warning(string member, string message) => AddHere(ContentSeverity.Warning, member, message);

    internal void SetContext(string file, string path, JsonLineMap? lines)
    {
        _file = file;
        _path = path;
        _lines = lines;
    }

    internal void Add(ContentSeverity severity, string file, string path, JsonLineMap? lines, string message) =>
        Add(new ContentProblem(severity, file, path, lines?.LineOf(path), message));

    internal void Add(ContentProblem problem)
    {
        _all.Add(problem);
        if (problem.Severity == ContentSeverity.Error) ErrorCount++;
    }

    private void AddHere(ContentSeverity severity, string? member, string message)
    {
        var path = string.IsNullOrEmpty(member) ? _path
            : member.StartsWith('[') ? _path + member : _path + "." + member;
        Add(severity, _file, path, _lines, message);
    }
}
