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
        if (options.Headless) return HeadlessCommand.Run(options);
        return WindowCommand.Run(options);
    }

    /// <summary>
    /// One running copy per data folder: two would each write their own progress over the other's. The
    /// headless runs keep their saves in memory unless given --data-dir.
    /// </summary>
    private static IDisposable? ClaimDataFolder(DesktopOptions options, out string? refused)
    {
        refused = null;
        var folder = options.Headless ? options.DataDir : DesktopWorld.DataDirectoryOf(options);
        if (folder == null) return null;
        try { return DataFolder.At(folder).Claim(); }
        catch (DataFolderInUseException ex)
        {
            refused = ex.Message + " Close the other copy first, or give this one a folder of its own with --data-dir DIR.";
            return null;
        }
    }
}
