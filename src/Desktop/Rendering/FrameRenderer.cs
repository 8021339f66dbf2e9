using Korrin.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vanta.Desktop.Art;
using Vanta.Desktop.Fonts;
using Vanta.Desktop.Hosting;
using EngineRect = Korrin.Engine.Rect;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// Draws one frame: bars around the letterboxed canvas, then inside it the camera's background, the
/// world (sprites, effects, world-space canvases) and the screen UI on top. All drawing is in logical
/// canvas pixels (540 x 960) scaled to the window's real pixels by one matrix.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly DrawSurface _surface;
    private readonly WorldRenderer _world = new();
    private readonly UIRenderer _ui;
    private readonly TextDrawer _text;
    private Letterbox _box;

    public FrameRenderer(GraphicsDevice device, SpriteLibrary sprites, FontLibrary fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _surface = new DrawSurface(_batch, sprites, new PrimitiveBatch(device));
        _text = new TextDrawer(fonts);
        _ui = new UIRenderer(this, _text);
        Label.Measurer = _text.MeasureCanvas;
    }

    public WorldRenderer World => _world;
    public SpriteLibrary Sprites => _surface.Sprites;
    public UIRenderer UI => _ui;
    public TextDrawer Text => _text;
    public Matrix CanvasToViewport { get; private set; }
    /// <summary>The frame's drawing surface: what it submitted, and the capture of a frame for the render floor.</summary>
    public DrawSurface Surface => _surface;

    public void Draw(World world, Letterbox box)
    {
        _box = box;
        var full = _device.PresentationParameters.Bounds;
        _device.Viewport = new Viewport(full);
        _device.Clear(DesktopGame.Bars);
        _device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        _device.ScissorRectangle = new Rectangle(box.X, box.Y, box.Width, box.Height);
        CanvasToViewport = Matrix.CreateScale(box.Scale, box.Scale, 1f);

        _text.BeginFrame();
        _surface.BeginFrame();
        Begin();
        // The camera's background as a quad: a clear would paint the bars too.
        var background = world.Cameras.Main?.BackgroundColor ?? Korrin.Engine.Color.Black;
        var white = _surface.Sprites.White;
        _surface.DrawPart(white, 2, 2, 4, 4, 0, 0, Letterbox.CanvasWidth, Letterbox.CanvasHeight, DrawSurface.Premultiply(background with { A = 1f }));
        var view = WorldRenderer.ViewOf(world);
        _world.Draw(world, _surface, view);
        _ui.DrawWorldCanvases(world, _surface, view, box.Scale);
        _ui.DrawScreen(world, _surface, box.Scale);
        End();
        _text.EndFrame();
    }

    private void Begin() => _surface.Begin(CanvasToViewport);

    private void End() => _surface.End();

    /// <summary>Clips what follows to a rectangle of logical canvas pixels (null: the whole canvas).</summary>
    public void SetClip(EngineRect? clip)
    {
        End();
        var full = new Rectangle(_box.X, _box.Y, _box.Width, _box.Height);
        if (clip is { } c)
        {
            var x0 = (int)MathF.Floor(_box.X + c.X * _box.Scale);
            var y0 = (int)MathF.Floor(_box.Y + c.Y * _box.Scale);
            var x1 = (int)MathF.Ceiling(_box.X + c.XMax * _box.Scale);
            var y1 = (int)MathF.Ceiling(_box.Y + c.YMax * _box.Scale);
            _device.ScissorRectangle = Rectangle.Intersect(full, new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        }
        else _device.ScissorRectangle = full;
        Begin();
    }

    public void Dispose()
    {
        if (Label.Measurer == _text.MeasureCanvas) Label.Measurer = null;
        _batch.Dispose();
        _surface.Dispose();
    }
}
