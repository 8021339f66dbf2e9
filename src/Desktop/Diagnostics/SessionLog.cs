using Korrin.Engine;

namespace Vanta.Desktop.Diagnostics;

/// <summary>
/// The log file of this start: logs/vanta-TIME.log in the data folder, holding what <see cref="Log"/> writes
/// (start-up times, warnings, errors, and the frame figures when --show-fps or --stress asked for them). The last
/// <see cref="KEPT_SESSIONS"/> starts are kept; older logs and crash reports are removed when a new one begins.
/// </summary>
public static class SessionLog
{
    public const int KEPT_SESSIONS = 5;
    public const string FOLDER = "logs";

    /// <summary>The file this start writes to, or null when there is none (a headless run without a data folder).</summary>
    public static string? Path { get; private set; }

    /// <summary>True when --show-fps or --stress was given: only then do the window's frame figures go into the log.</summary>
    public static bool FiguresWanted { get; set; }

    /// <summary>The folder of the logs and crash reports of a data folder.</summary>
    public static string FolderOf(string dataDirectory) => System.IO.Path.Combine(dataDirectory, FOLDER);

    /// <summary>
    /// Starts this start's log in the data folder's logs/ (made if missing) and writes its first lines; returns the
    /// file, or null when it cannot be written (the game then logs to stderr only, and says so there).
    /// </summary>
    public static string? Open(string dataDirectory, IReadOnlyList<string> args, DateTime utcNow)
    {
        var folder = FolderOf(dataDirectory);
        try
        {
            Directory.CreateDirectory(folder);
            Prune(folder, "vanta-*.log", KEPT_SESSIONS - 1);
            Prune(folder, "crash-*.txt", KEPT_SESSIONS - 1);
            var path = Unused(folder, $"vanta-{utcNow:yyyyMMdd-HHmmss}", ".log");
            Log.SetFile(path);
            Path = path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot write a log file in '{folder}': {ex.Message}");
            return null;
        }
        Log.Info($"{AppVersion.Line} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription})");
        Log.Info("Started with: " + (args.Count == 0 ? "(no flags)" : string.Join(' ', args)));
        return Path;
    }

    /// <summary>Ends the file (the process is about to exit).</summary>
    public static void Close()
    {
        if (Path == null) return;
        Log.SetFile(null);
        Path = null;
    }

    /// <summary>One line of the window's frame figures (frame rate, frame times): written only when they were asked for.</summary>
    public static void FrameFigures(string line)
    {
        if (FiguresWanted) Log.Info("frames: " + line);
    }

    /// <summary>A name in the folder no file has yet: NAME.EXT, else NAME-2.EXT, NAME-3.EXT ...</summary>
    internal static string Unused(string folder, string name, string extension)
    {
        var path = System.IO.Path.Combine(folder, name + extension);
        for (var i = 2; File.Exists(path); i++) path = System.IO.Path.Combine(folder, $"{name}-{i}{extension}");
        return path;
    }

    // Names carry the UTC time, so their order is the order they were written in.
    private static void Prune(string folder, string pattern, int keep)
    {
        var files = Directory.GetFiles(folder, pattern);
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length - keep; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }
}
