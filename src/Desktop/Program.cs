using Korrin.Engine;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Diagnostics;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Vanta: {parsed.Error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return CommandLineParser.UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(AppVersion.Line);
            return 0;
        }
        using var claim = ClaimDataFolder(options, out var refused);
        if (refused != null)
        {
            Console.Error.WriteLine($"Vanta: {refused}");
            return 1;
        }
        // The window's seed is drawn here, so that a crash report can name it.
        if (!options.Headless) options = options with { Seed = options.Seed ?? Environment.TickCount };
        var dataDir = options.Headless ? options.DataDir : DesktopWorld.DataDirectoryOf(options);
        if (dataDir != null) SessionLog.Open(dataDir, args, DateTime.UtcNow);
        SessionLog.FiguresWanted = options.ShowFps || options.Stress != null;
        try
        {
            // A person at the window is told in a box too; a screenshot run is a script's, which reads stderr.
            var notice = !options.Headless && options.ScreenshotFile == null;
            return CrashGuard.Run(() => options.Headless ? HeadlessCommand.Run(options) : WindowCommand.Run(options),
                dataDir != null ? SessionLog.FolderOf(dataDir) : null, options.Seed ?? HeadlessCommand.DefaultSeed, notice, Console.Error);
        }
        finally { SessionLog.Close(); }
    }

    /// <summary>
    /// One running copy per data folder: two would each write their own progress over the other's. The
    /// headless runs keep their saves in memory unless given --data-dir.
    /// </summary>
    private static IDisposable? ClaimDataFolder(DesktopOptions options, out string? refused)
    {
        refused = null;
        var folder = options.Headless ? options.DataDir : DesktopWorld.DataDirectoryOf(options);
        // Null with refused unset means there is nothing to claim, so callers must test refused,
        // not the returned claim.
        if (folder == null) return null;
        try { return DataFolder.At(folder).Claim(); }
        catch (DataFolderInUseException ex)
        {
            refused = ex.Message + " Close the other copy first, or give this one a folder of its own with --data-dir DIR.";
            return null;
        }
    }
}
