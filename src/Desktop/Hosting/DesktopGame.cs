using System.Diagnostics;
using Korrin.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vanta.Desktop.Art;
using Vanta.Desktop.Audio;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Diagnostics;
using Vanta.Desktop.Fonts;
using Vanta.Desktop.Input;
using Vanta.Desktop.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vanta.Desktop.Hosting;

/// <summary>
/// The window: a MonoGame game that owns one <see cref="World"/>. Each update reads input into the
/// world and runs one world frame; each draw renders the world and its UI into the letterboxed
/// 9:16 area. Focus changes reach the world as application pause, closing the window as quit, and
/// the world asking to quit closes the window.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly string _fontPath;
    private readonly Func<World> _createWorld;
    private World _world = null!;
    private SpriteLibrary _sprites = null!;
    private FontLibrary _fonts = null!;
    private FrameRenderer _renderer = null!;
    private DesktopInput _input = null!;
    private DesktopAudio? _audio;
    private RunAutopilot? _autopilot;
    private Letterbox _letterbox;
    private int _appliedFrameRate;
    private bool _quitDelivered;
    private bool _paused;
    private int[] _screenshotPixels = [];
    private readonly Stopwatch _clock = new();
    private TimeSpan _lastUpdate;
    private FrameTimings? _timings;
    private RenderFloor? _floor;
    private bool _floorCapturing;
    private readonly ReplayWatch? _watch;
    private Microsoft.Xna.Framework.Input.KeyboardState _watchKeys;

    /// <summary>With --render-floor, the game's frame at this time is captured and drawn from then on in its place.</summary>
    public static readonly TimeSpan FloorCaptureAt = TimeSpan.FromSeconds(5);

    /// <summary>With --stress, frames count for the figures from this time on: the crowd has closed in.</summary>
    public static readonly TimeSpan StressMeasureFrom = TimeSpan.FromSeconds(5);

    /// <param name="unthrottled">No vertical sync and no frame pacing: each tick runs and draws at once (benchmarks).</param>
    /// <param name="watch">A replay to watch instead of a game to play: the player's input then stays out of the world.</param>
    public DesktopGame(DesktopOptions options, string fontPath, Func<World> createWorld, bool unthrottled = false, ReplayWatch? watch = null)
    {
        _options = options;
        _watch = watch;
        _fontPath = fontPath;
        _createWorld = createWorld;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowSize?.Width ?? Letterbox.CanvasWidth,
            PreferredBackBufferHeight = options.WindowSize?.Height ?? Letterbox.CanvasHeight,
            SynchronizeWithVerticalRetrace = !unthrottled,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Vanta";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = !unthrottled;
        Window.ClientSizeChanged += (_, _) => OnResize();
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
        Exiting += (_, _) => DeliverQuit();
    }

    /// <summary>Set when a screenshot was requested and written; the process exit code depends on it.</summary>
    public bool ScreenshotWritten { get; private set; }
    public string? Failure { get; private set; }

    /// <summary>Time from the process start to the first presented frame, once there was one.</summary>
    public TimeSpan? FirstPresentAfter { get; private set; }

    /// <summary>The world the window runs (for benchmarks and tests driving a real window).</summary>
    public World World => _world;
    public Letterbox Letterbox => _letterbox;
    internal FrameRenderer Renderer => _renderer;


    protected override void Initialize()
    {
        base.Initialize();
        var icon = WindowIcon.Paint();
        IconSet = SdlWindow.SetIcon(Window.Handle, WindowIcon.StraightRgba(icon), icon.Width, icon.Height);
        OnResize();
    }

    /// <summary>True once the window carries the icon painted in code.</summary>
    public bool IconSet { get; private set; }

    protected override void LoadContent()
    {
        var sw = Stopwatch.StartNew();
        var b = Window.ClientBounds;
        _letterbox = Letterbox.Fit(b.Width, b.Height);
        _sprites = new SpriteLibrary(GraphicsDevice, AtlasImage.Build(SpriteArt.Catalogue, AtlasScaleFor(_letterbox)));
        _fonts = new FontLibrary(_fontPath);
        _renderer = new FrameRenderer(GraphicsDevice, _sprites, _fonts);
        _world = _createWorld();
        _input = new DesktopInput(_world);
        _audio = DesktopAudio.Open(_world.Audio);
        _autopilot = RunAutopilot.For(_world, _options);
        if (_options.Stress != null || _options.ShowFps)
            _timings = new FrameTimings(_world, readout: _options.Stress != null && !_options.RenderFloor)
            {
                MeasureFrom = _options.RenderFloor ? FloorCaptureAt + TimeSpan.FromSeconds(1) : _options.Stress != null ? StressMeasureFrom : TimeSpan.FromSeconds(1),
            };
        Window.TextInput += (_, e) => _input.OnTextInput(e.Character);
        ApplyFrameRate();
        PrimePresent();
        Log.Info($"Desktop ready in {sw.ElapsedMilliseconds} ms (font {_fontPath})");
        _clock.Start();
    }

    // The GL drawable takes the window's new size only at a present: without one, the first real frame is drawn
    // into the old, half-height buffer and shows black above the cover. One present of the bars' colour first.
    private void PrimePresent()
    {
        GraphicsDevice.Clear(Bars);
        GraphicsDevice.Present();
    }

    private void OnResize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return; // minimised
        if (_graphics.PreferredBackBufferWidth != b.Width || _graphics.PreferredBackBufferHeight != b.Height)
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            _graphics.ApplyChanges();
        }
        _letterbox = Letterbox.Fit(b.Width, b.Height);
    }

    /// <summary>Sprites are painted at twice their size once the canvas is drawn much larger than 540 x 960.</summary>
    internal static float AtlasScaleFor(Letterbox box) => box.Scale > 1.3f ? 2f : 1f;

    // A resized window gets a repainted atlas once its size has held still for a moment (dragging a border
    // passes through many sizes).
    private void FollowAtlasScale()
    {
        var wanted = AtlasScaleFor(_letterbox);
        if (wanted == _sprites.Scale) { _atlasWantedSince = null; return; }
        var now = _clock.Elapsed;
        _atlasWantedSince ??= now;
        if (now - _atlasWantedSince.Value < TimeSpan.FromSeconds(0.4)) return;
        _atlasWantedSince = null;
        var sw = Stopwatch.StartNew();
        _sprites.Load(AtlasImage.Build(SpriteArt.Catalogue, wanted));
        Log.Info($"Sprites repainted at {wanted}x for a {_letterbox.Width} x {_letterbox.Height} canvas in {sw.ElapsedMilliseconds} ms");
    }

    private TimeSpan? _atlasWantedSince;

    private void ApplyFrameRate()
    {
        var fps = Math.Clamp(_world.Time.TargetFrameRate, 10, 1000);
        if (fps == _appliedFrameRate) return;
        _appliedFrameRate = fps;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / fps);
    }

    private void ApplyFullScreen()
    {
        if (_world.FullScreen == _graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        // The window's size before it covered the screen, which leaving fullscreen gives back.
        if (_world.FullScreen && b.Width > 0 && b.Height > 0) _windowedSize = (b.Width, b.Height);
        // Borderless: the desktop's own resolution, so the letterbox simply refits.
        _graphics.HardwareModeSwitch = false;
        _graphics.IsFullScreen = _world.FullScreen;
        if (!_world.FullScreen && _windowedSize is { } size)
        {
            _graphics.PreferredBackBufferWidth = size.Width;
            _graphics.PreferredBackBufferHeight = size.Height;
        }
        _graphics.ApplyChanges();
        OnResize();
    }

    private (int Width, int Height)? _windowedSize;

    /// <summary>F11 and Alt+Enter: the settings' fullscreen row flipped, so the choice is kept as if tapped there.</summary>
    private void ToggleFullScreen()
    {
        _world.Activate();
        PlayerSettings.FullScreen = !_world.FullScreen;
    }

    /// <summary>True once the window has been told to close (the world asked to quit, or a screenshot is done).</summary>
    public bool ExitRequested { get; private set; }

    internal void SetPaused(bool paused)
    {
        // A replay plays the focus changes it recorded, not the watcher's.
        if (_world == null || paused == _paused || _watch != null) return;
        _paused = paused;
        _world.ApplicationPause(paused);
    }

    private void DeliverQuit()
    {
        if (_quitDelivered || _world == null) return;
        _quitDelivered = true;
        _world.ApplicationQuit();
    }

    protected override void Update(GameTime gameTime)
    {
        // Real time since the last update, measured by our own clock: MonoGame reports the target step
        // under a fixed time step, which would hide slow frames from the world.
        var now = _clock.Elapsed;
        var real = (float)(now - _lastUpdate).TotalSeconds;
        _lastUpdate = now;

        var bounds = GraphicsDevice.PresentationParameters.Bounds;
        if (bounds.Width != _letterbox.X * 2 + _letterbox.Width || bounds.Height != _letterbox.Y * 2 + _letterbox.Height)
            _letterbox = Letterbox.Fit(bounds.Width, bounds.Height);

        FollowAtlasScale();
        if (_watch != null)
        {
            Watch();
            base.Update(gameTime);
            return;
        }
        _input.Read(_letterbox, IsActive);
        if (_input.FullScreenToggled) ToggleFullScreen();
        _autopilot?.BeforeFrame(real);
        // The render floor stands for the renderer alone: the world holds still under it.
        if (_floor == null)
        {
            var simStart = Stopwatch.GetTimestamp();
            _world.Frame(real);
            _timings?.Simulated(simStart);
        }
        _audio?.Update(real);
        ApplyFrameRate();
        ApplyFullScreen();
        if (_world.QuitRequested && !ExitRequested)
        {
            DeliverQuit();
            ExitRequested = true;
            Exit();
        }
        base.Update(gameTime);
    }

    private void Watch()
    {
        var keys = Microsoft.Xna.Framework.Input.Keyboard.GetState();
        bool Pressed(Microsoft.Xna.Framework.Input.Keys key) => keys.IsKeyDown(key) && !_watchKeys.IsKeyDown(key);
        if (Pressed(Microsoft.Xna.Framework.Input.Keys.P) || Pressed(Microsoft.Xna.Framework.Input.Keys.Space)) _watch!.TogglePause();
        if (Pressed(Microsoft.Xna.Framework.Input.Keys.F)) _watch!.Faster();
        _watchKeys = keys;
        _watch!.Tick(_world);
        Window.Title = _watch.Title;
        _audio?.Update(_world.Time.UnscaledDeltaTime);
        if (_world.QuitRequested && !ExitRequested)
        {
            DeliverQuit();
            ExitRequested = true;
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        var drawStart = Stopwatch.GetTimestamp();
        if (_floor != null) _floor.Draw(_letterbox);
        else
        {
            _floorCapturing = _options.RenderFloor && _clock.Elapsed >= FloorCaptureAt;
            if (_floorCapturing) _renderer.Surface.Capture = new FrameCapture();
            _renderer.Draw(_world, _letterbox);
        }
        _timings?.Drawn(drawStart);
        if (_requestedScreenshot != null)
        {
            TakeScreenshot(_requestedScreenshot);
            _requestedScreenshot = null;
        }
        // Under the render floor the world's clock stands still; the window's own goes on.
        var shown = _floor != null ? _clock.Elapsed.TotalSeconds : _world.Time.UnscaledTime;
        if (_options.ScreenshotFile != null && !ScreenshotWritten && shown >= _options.ScreenshotAfter)
        {
            TakeScreenshot(_options.ScreenshotFile);
            ExitRequested = true;
            Exit();
        }
        base.Draw(gameTime);
    }

    private string? _requestedScreenshot;

    /// <summary>Saves a PNG of the next drawn frame (tests touring the screens).</summary>
    internal void RequestScreenshot(string path) => _requestedScreenshot = path;

    // Present happens here (MonoGame presents the back buffer once drawing ends).
    protected override void EndDraw()
    {
        var sprites = _floor?.SpriteCount ?? _renderer.Surface.SpritesThisFrame;
        var triangles = _floor?.TriangleCount ?? _renderer.Surface.TrianglesThisFrame;
        var presentStart = Stopwatch.GetTimestamp();
        base.EndDraw();
        _timings?.Presented(presentStart, _clock.Elapsed, sprites, triangles);
        if (_floorCapturing)
        {
            _floorCapturing = false;
            var frame = _renderer.Surface.Capture!;
            _renderer.Surface.Capture = null;
            _floor = new RenderFloor(GraphicsDevice, frame, _sprites.Texture);
            Log.Info($"Render floor: the frame at {_clock.Elapsed.TotalSeconds:0.0} s captured, {_floor.SpriteCount} sprites and {_floor.TriangleCount} triangles");
        }
        if (FirstPresentAfter == null)
        {
            FirstPresentAfter = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info($"First frame presented {FirstPresentAfter.Value.TotalMilliseconds:0} ms after the process started");
        }
    }

    private void TakeScreenshot(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var w = pp.BackBufferWidth;
        var h = pp.BackBufferHeight;
        if (_screenshotPixels.Length != w * h) _screenshotPixels = new int[w * h];
        GraphicsDevice.GetBackBufferData(_screenshotPixels);
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(_screenshotPixels.AsSpan());
        try
        {
            PngWriter.Write(path, w, h, bytes);
            ScreenshotWritten = true;
            Log.Info($"Screenshot saved to {path} ({w} x {h})");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failure = $"cannot write the screenshot '{path}': {ex.Message}";
        }
    }

    /// <summary>Resizes the window (tests and benchmarks; a person drags the border).</summary>
    public void ResizeWindow(int width, int height)
    {
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        _letterbox = Letterbox.Fit(width, height);
    }

    /// <summary>The window's frame figures as they stand (null without --stress or --show-fps, or before frames counted).</summary>
    public string? FrameFigures()
    {
        if (_timings == null) return null;
        var size = GraphicsDevice.PresentationParameters;
        var what = $"{(_floor != null ? "render floor" : "game")}, {size.BackBufferWidth} x {size.BackBufferHeight}";
        if (_options.Stress is { } enemies) what += $", stress {enemies} ({_options.Crowd.ToString().ToLowerInvariant()})";
        var line = _timings.Summary(what);
        if (line == null || _floor != null || StressScene.Of(_world) is not { } scene) return line;
        return line + $"; objects {_world.ObjectCount}, live tweens {_world.Tweens.ActiveCount}; " +
               (scene.LiveProblem() is { } problem ? "not live play: " + problem : "live play");
    }

    protected override void UnloadContent()
    {
        if (_world != null && _options.RecordFile is { } record)
        {
            try
            {
                if (ReplayRecorder.Of(_world)?.WriteTo(record) == true) Log.Info($"The replay of the last run is in {record}");
                else Log.Warning($"--record: no run was played, so {record} was not written");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"--record: {record} could not be written: {e.Message}");
            }
        }
        if (_world != null && _clock.Elapsed.TotalSeconds > 0)
            SessionLog.FrameFigures($"{_world.Time.FrameCount} frames in {_clock.Elapsed.TotalSeconds:0.0} s, {_world.Time.FrameCount / _clock.Elapsed.TotalSeconds:0.0} a second on average");
        if (_world != null && FrameFigures() is { } figures)
        {
            Console.Out.WriteLine("frames: " + figures);
            SessionLog.FrameFigures(figures);
        }
        _floor?.Dispose();
        _audio?.Dispose();
        _renderer?.Dispose();
        _fonts?.Dispose();
        _sprites?.Dispose();
        base.UnloadContent();
    }

    internal static XnaColor Bars => new(8, 8, 12);
}
