using System.Text;
using Korrin.Engine;

namespace Vanta.Desktop.Diagnostics;

/// <summary>
/// What happens when an exception reaches the top: the saves and preferences are written out (the world's quit,
/// as when the window closes), a report is written beside the log (version, seed, scene, the last log lines, the
/// exception, then every <see cref="Contributors"/> part), and the player is told in plain words where it is.
/// </summary>
public static class CrashReport
{
    /// <summary>Log lines the report repeats, newest last.</summary>
    public const int LOG_LINES = 60;

    /// <summary>
    /// More parts of the report, in order: each a heading and the text under it (null leaves the part out). A part
    /// that throws is named in the report instead of its text, and the report is written all the same.
    /// </summary>
    public static readonly List<(string Heading, Func<World?, string?> Write)> Contributors = new();

    /// <summary>Set once a report was written this start (a second exception, e.g. from another thread, adds none).</summary>
    public static string? Written { get; private set; }

    /// <summary>
    /// Handles an exception nothing caught: flushes the world's storage, writes the report into
    /// <paramref name="folder"/> (the temporary folder when null) and returns the message for the player.
    /// </summary>
    public static string Handle(Exception exception, World? world, string? folder, int? seed, DateTime utcNow)
    {
        var saved = Flush(world);
        if (Written != null) return Message(Written, saved);
        var text = Compose(exception, world, seed, saved, utcNow);
        string? path = null;
        foreach (var place in new[] { folder, Path.GetTempPath() })
        {
            if (place == null) continue;
            try
            {
                Directory.CreateDirectory(place);
                path = SessionLog.Unused(place, $"crash-{utcNow:yyyyMMdd-HHmmss}", ".txt");
                File.WriteAllText(path, text);
                break;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { path = null; }
        }
        Written = path;
        try { Log.Error($"crashed: {exception.GetType().Name}: {exception.Message}" + (path != null ? $"; report in {path}" : "")); }
        catch (Exception) { }
        return path != null ? Message(path, saved) : Message(null, saved) + "\n" + exception;
    }

    /// <summary>The words the player reads on a crash.</summary>
    public static string Message(string? report, bool saved)
    {
        var progress = saved ? "Your progress was saved." : "Your progress up to the last save is kept.";
        return report != null
            ? $"Vanta stopped because of an error. {progress} A report of what happened is in {report}; please send it to us with a word on what you were doing."
            : $"Vanta stopped because of an error. {progress} The report could not be written; the error follows.";
    }

    /// <summary>Forgets the report of this start (tests start several in one process).</summary>
    internal static void Reset() => Written = null;

    // The quit a closed window gives: components save what they hold, then the stores write what they have not.
    private static bool Flush(World? world)
    {
        if (world == null) return false;
        try
        {
            world.ApplicationQuit();
            return world.Saves.Flush() & world.Preferences.Flush();
        }
        catch (Exception) { return false; }
    }

    private static string Compose(Exception exception, World? world, int? seed, bool saved, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.Append("Vanta crash report\n");
        text.Append($"version: {AppVersion.Informational}\n");
        text.Append($"time: {utcNow:O}\n");
        text.Append($"system: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}\n");
        text.Append($"command line: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}\n");
        text.Append($"seed: {(seed?.ToString() ?? "unknown")}");
        if (world != null && world.Random.Seed != seed) text.Append($" (the world's random service now at {world.Random.Seed})");
        text.Append('\n');
        text.Append($"scene: {(world == null ? "none" : Quiet(() => $"{world.Scenes.ActiveSceneName} (build index {world.Scenes.ActiveSceneIndex})"))}\n");
        if (world != null) text.Append($"frame: {world.Time.FrameCount}, {world.Time.UnscaledTime:0.00} s since the start\n");
        text.Append($"saves written: {(saved ? "yes" : world == null ? "no world was running" : "no, a write failed")}\n");
        text.Append($"log: {SessionLog.Path ?? "none"}\n");

        text.Append("\n== exception\n").Append(exception).Append('\n');

        var lines = Log.Lines;
        text.Append($"\n== the last {Math.Min(LOG_LINES, lines.Count)} log lines\n");
        if (lines.Count == 0) text.Append("(none)\n");
        for (var i = Math.Max(0, lines.Count - LOG_LINES); i < lines.Count; i++)
        {
            var (level, message) = lines[i];
            text.Append(level == LogLevel.Info ? "" : level.ToString().ToLowerInvariant() + ": ").Append(message).Append('\n');
        }

        foreach (var (heading, write) in Contributors)
        {
            string? part;
            try { part = write(world); }
            catch (Exception ex) { part = $"(this part could not be written: {ex.GetType().Name}: {ex.Message})"; }
            if (part == null) continue;
            text.Append("\n== ").Append(heading).Append('\n').Append(part.TrimEnd('\n')).Append('\n');
        }
        return text.ToString();
    }

    private static string Quiet(Func<string> read)
    {
        try { return read(); }
        catch (Exception ex) { return $"unknown ({ex.GetType().Name})"; }
    }
}
