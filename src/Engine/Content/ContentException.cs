/*
 * Reports a failed content load as one exception: a static helper turns the problem list into the
 * message before the base constructor runs, and the same list stays available to code that wants
 * the problems as data.
 */
namespace Korrin.Engine.Content;

/// <summary>Content failed to load; <see cref="Exception.Message"/> lists every problem, one "file: path: problem" line each.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string folder, IReadOnlyList<ContentProblem> problems)
        : base(Describe(folder, problems))
    {
        Folder = folder;
        Problems = problems;
    }

    public string Folder { get; }
    public IReadOnlyList<ContentProblem> Problems { get; }
    public IEnumerable<ContentProblem> Errors => Problems.Where(p => p.Severity == ContentSeverity.Error);

    private static string Describe(string folder, IReadOnlyList<ContentProblem> problems)
    {
        var errors = problems.Count(p => p.Severity == ContentSeverity.Error);
        var lines = new List<string> { $"Content in '{folder}' has {errors} error{(errors == 1 ? "" : "s")}; nothing was loaded:" };
        // Errors come before warnings whatever order they were found in, and the headline above
        // counts errors only.
        lines.AddRange(problems.Where(p => p.Severity == ContentSeverity.Error).Select(p => "  " + p));
        lines.AddRange(problems.Where(p => p.Severity == ContentSeverity.Warning).Select(p => "  " + p));
        return string.Join(Environment.NewLine, lines);
    }
}
