using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Fonts;

namespace Vanta.Desktop.Hosting;

/// <summary>Opens the window and runs the game in it until it closes.</summary>
internal static class WindowCommand
{
    public static int Run(DesktopOptions options)
    {
        string font;
        try { font = FontLocator.Locate(options.FontFile ?? UsableFontSetting(options)); }
        catch (FontNotFoundException ex)
        {
            Console.Error.WriteLine($"Vanta: {ex.Message}");
            // A bad --font is a wrong flag; no font on the machine is a missing package.
            return options.FontFile != null ? CommandLineParser.UsageExitCode : 1;
        }

        // Broken content is listed as the headless run lists it, before any window opens.
        ContentLibrary content;
        try { content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory); }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }

        // An unknown chapter, tier or hero is a wrong flag: said before any window opens.
        if (options.ChapterId != null || options.TierId != null || options.HeroId != null)
        {
            try { DesktopWorld.RunSettingsOf(options).Check(content); }
            catch (ArgumentException ex)
            {
                Console.Error.WriteLine($"Vanta: {ex.Message}");
                return CommandLineParser.UsageExitCode;
            }
        }

        if (MissingDisplay() is { } why)
        {
            Console.Error.WriteLine($"Vanta: {why}");
            return 1;
        }

        // A replay that cannot be played is said before any window opens.
        ReplayPlayer? replay = null;
        if (options.ReplayFile != null)
        {
            try
            {
                replay = new ReplayPlayer(ReplayFile.Read(options.ReplayFile));
                replay.Replay.Run.Check(content);
            }
            catch (Exception ex) when (ex is ReplayException or ArgumentException)
            {
                Console.Error.WriteLine($"Vanta: --replay: {ex.Message}");
                return 1;
            }
        }
        using var game = new DesktopGame(options, font, () => DesktopWorld.Create(options, content, replay), options.Unthrottled,
            replay != null ? new ReplayWatch(replay) : null);
        try { game.Run(); }
        catch (Exception ex) when (ex is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            Console.Error.WriteLine($"Vanta: cannot open the window: {ex.Message} (on Debian, install libgl1-mesa-dri for OpenGL)");
            return 1;
        }
        if (game.Failure != null)
        {
            Console.Error.WriteLine($"Vanta: {game.Failure}");
            return 1;
        }
        if (options.ScreenshotFile != null && !game.ScreenshotWritten)
        {
            Console.Error.WriteLine("Vanta: the window closed before the screenshot was taken");
            return 1;
        }
        return 0;
    }

    /// <summary>The preference key holding the player's choice of TTF file (the --font flag wins over it).</summary>
    public const string FontPreference = "font";

    /// <summary>The font file the preferences name, when it is usable; a broken setting is reported and the machine searched instead.</summary>
    private static string? UsableFontSetting(DesktopOptions options)
    {
        var setting = new PreferenceStore(DataFolder.At(DesktopWorld.DataDirectoryOf(options))).GetString(FontPreference, null);
        if (string.IsNullOrWhiteSpace(setting)) return null;
        if (FontLocator.ProblemWith(setting) is not { } problem) return setting;
        Log.Warning($"The font setting '{setting}' cannot be used: {problem}; looking for a font on the machine instead");
        return null;
    }

    /// <summary>
    /// Without an X or Wayland display, SDL would carry on with no window at all and the game would run
    /// unseen forever (at full speed, with a black screenshot at the end); say so instead.
    /// </summary>
    internal static string? MissingDisplay() =>
        MissingDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    internal static string? MissingDisplay(string? display, string? wayland)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        const string instead = "Run it in a desktop session, under a virtual display (xvfb-run -a ...), or without a window: --headless --simulate SECONDS";
        // With Wayland, SDL has a second way to a screen; only X is probed.
        if (!string.IsNullOrEmpty(wayland)) return null;
        if (string.IsNullOrEmpty(display)) return $"no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set). {instead}";
        if (X11Display.Unreachable(display) is { } why) return $"cannot reach the display '{display}': {why}. {instead}";
        return null;
    }
}
