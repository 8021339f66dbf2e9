using Korrin.Engine;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Fonts;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Tests;

/// <summary>
/// A real window walked through the game's screens: a headless host on the same world presses keys and taps named
/// elements, the window draws and saves each screen. The pictures go to $VANTA_SCREENSHOTS when it is set (for a
/// person to look at), else to a folder removed afterwards.
/// </summary>
internal sealed class ScreenTour : IDisposable
{
    private readonly DesktopGame _game;
    private readonly string? _tempDir;
    public readonly string Folder;
    public readonly string Size;
    public readonly HeadlessHost Host;
    public readonly List<string> Shots = new();

    public ScreenTour((int Width, int Height) window, string dataDir, string? scene = null)
    {
        var keep = Environment.GetEnvironmentVariable("VANTA_SCREENSHOTS");
        if (string.IsNullOrEmpty(keep)) Folder = _tempDir = Directory.CreateTempSubdirectory("vanta-tour").FullName;
        else Directory.CreateDirectory(Folder = keep);
        Size = $"{window.Width}x{window.Height}";
        var options = new DesktopOptions { WindowSize = window, DataDir = dataDir, Seed = 1, Scene = scene };
        _game = new DesktopGame(options, FontLocator.Locate(null), () => DesktopWorld.Create(options));
        _game.RunOneFrame();
        Host = new HeadlessHost(_game.World);
    }

    public World World => _game.World;

    /// <summary>Whether the window covers the screen now.</summary>
    public bool IsFullScreen => _game.GraphicsDevice.PresentationParameters.IsFullScreen;

    /// <summary>Runs and draws window frames (the window follows the world's requests between them).</summary>
    public void Draw(int frames)
    {
        for (var i = 0; i < frames; i++) _game.RunOneFrame();
    }

    /// <summary>Draws the screen as it is now and saves it as NAME-WxH.png; checks that it is not blank.</summary>
    public PngFile Shot(string name)
    {
        var path = Path.Combine(Folder, $"{name}-{Size}.png");
        _game.RequestScreenshot(path);
        _game.RunOneFrame();
        Assert.True(File.Exists(path), $"no screenshot {path}");
        var png = PngFile.Read(path);
        Assert.True(png.DistinctColours(0, 0, png.Width, png.Height) > 40, $"{name} is nearly blank");
        Shots.Add(path);
        return png;
    }

    public void Dispose()
    {
        _game.Dispose();
        if (_tempDir != null) Directory.Delete(_tempDir, recursive: true);
    }
}
