namespace Korrin.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: warning and error lines go to stderr and, when a file is set, to the log file.
/// Tests read <see cref="Lines"/> to check which fixed messages were written.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<(LogLevel Level, string Message)> Recent = new();
    private static StreamWriter? _file;

    /// <summary>Lines kept in memory (the last 2000), oldest first.</summary>
    public static IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (Gate) return Recent.ToArray(); } }

    /// <summary>When false, info lines are only kept in memory (warnings and errors always reach stderr).</summary>
    public static bool Verbose { get; set; }

    /// <summary>Silences stderr (the headless simulation's JSON mode keeps stdout clean; stderr stays for errors only).</summary>
    public static bool Quiet { get; set; }

    public static void SetFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path == null) return;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Clear() { lock (Gate) Recent.Clear(); }

    public static bool Contains(string fragment)
    {
        lock (Gate) return Recent.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            Recent.Add((level, message));
            if (Recent.Count > 2000) Recent.RemoveRange(0, Recent.Count - 2000);
            var line = level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}";
            _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
            if (!Quiet && (level != LogLevel.Info || Verbose)) Console.Error.WriteLine(line);
        }
    }
}
