using Korrin.Engine;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Fonts;

namespace Vanta.Desktop.Hosting;

/// <summary>Opens the window and runs the game in it until it closes.</summary>
internal static class WindowCommand
{
    public static int Run(DesktopOptions options)
    {
        string font;
        try { font = FontLocator.Locate(options.FontFile); }
        catch (FontNotFoundException ex)
        {
            Console.Error.WriteLine($"Vanta: {ex.Message}");
            return 1;
        }

        using var game = new DesktopGame(options, font, () => DesktopWorld.Create(options));
        game.Run();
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
}
