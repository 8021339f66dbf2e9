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
        else Directory.CreateDirectory(Folder = FromShell(keep));
        Size = $"{window.Width}x{window.Height}";
        var options = new DesktopOptions { WindowSize = window, DataDir = dataDir, Seed = 1, Scene = scene };
        _game = new DesktopGame(options, FontLocator.Locate(null), () => DesktopWorld.Create(options));
        _game.RunOneFrame();
        Host = new HeadlessHost(_game.World);
    }

    /// <summary>
    /// A relative folder is taken from where the command was typed: the test host runs in its bin folder, but the
    /// shell's PWD comes down to it unchanged.
    /// </summary>
    internal static string FromShell(string folder)
    {
        if (Path.IsPathRooted(folder)) return folder;
        var shell = Environment.GetEnvironmentVariable("PWD");
        return Path.GetFullPath(folder, string.IsNullOrEmpty(shell) || !Path.IsPathRooted(shell) ? Environment.CurrentDirectory : shell);
    }

    public World World => _game.World;

    /// <summary>Whether the window covers the screen now.</summary>
    public bool IsFullScreen => _game.GraphicsDevice.PresentationParameters.IsFullScreen;

    /// <summary>The size of the picture the window draws, in pixels.</summary>
    public (int Width, int Height) BackBuffer =>
        (_game.GraphicsDevice.PresentationParameters.BackBufferWidth, _game.GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Resizes the window as a person dragging its border would.</summary>
    public void Resize(int width, int height) => _game.ResizeWindow(width, height);

    public DesktopGame Game => _game;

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
        var cut = TextThatDoesNotFit("MenuCanvas", "PauseMenu", "MoveHint", "PerkSelectionPopup", "PerkDrawPopup", "GameOverPopup", "VictoryBanner", "BossAlertPopup", "HUD", "TopBar");
        Assert.True(cut.Count == 0, $"{name} at {Size}: text that does not fit:\n" + string.Join("\n", cut));
        return png;
    }

    /// <summary>
    /// Labels under the named roots whose text does not fit their rectangle (wider than it, or more lines than
    /// its height holds), as "name: text (w x h in a x b)"; only labels that can be seen count.
    /// </summary>
    public List<string> TextThatDoesNotFit(params string[] roots)
    {
        var graphics = new List<Graphic>();
        World.UI.CollectGraphics(graphics);
        var found = new List<string>();
        foreach (var g in graphics)
        {
            if (g is not Label label || label.PlainText.Length == 0 || !label.IsActiveAndEnabled) continue;
            if (label.DrawColor.A < 0.05f || UISystem.GroupAlpha(label.Transform) < 0.05f) continue;
            if (!roots.Any(r => World.Find(r) is { } root && label.Transform.IsChildOf(root.Transform))) continue;
            // Floating numbers and stat changes stand free over the field, on one line by design.
            if (label.GameObject.GetComponentInParent<GUIFloatingText>() != null) continue;
            var block = _game.Renderer.Text.MeasureBlock(label);
            var rect = label.RectTransform.Rect;
            // A line's height includes the font's leading: a little slack before a tall line counts as cut.
            if (block.X > rect.Width + 2f || block.Y > rect.Height * 1.12f + 4f)
                found.Add($"{PathOf(label.Transform)}: \"{label.PlainText}\" ({block.X:0} x {block.Y:0} in {rect.Width:0} x {rect.Height:0})");
        }
        return found;
    }

    /// <summary>
    /// Checks that the end panel's Save replay button lies on the screen and clear of the window's continue hint
    /// (the window's height changes with the outcome and the loot; the button must follow it).
    /// </summary>
    public static void AssertSaveReplayClear(GameOverPopup popup)
    {
        var save = popup.SaveReplayButton!;
        Assert.True(save.GameObject.ActiveInHierarchy, "Save replay is not shown");
        var button = save.RectTransform.CanvasRect;
        var hint = popup.TapToContinueText.GetComponentInChildren<Label>()!.RectTransform.CanvasRect;
        Assert.False(button.Overlaps(hint), $"Save replay {button} covers the continue hint {hint}");
        var screen = ((RectTransform)popup.Transform).CanvasRect;
        Assert.True(button.Y >= screen.Y && button.YMax <= screen.YMax, $"Save replay {button} leaves the screen {screen}");
    }

    private static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    public void Dispose()
    {
        _game.Dispose();
        if (_tempDir != null) Directory.Delete(_tempDir, recursive: true);
    }
}
