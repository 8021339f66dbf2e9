using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// The floor under the renderer: one frame of the game, captured as it went to the sprite batch, drawn again each
/// frame with nothing else: one sprite batch over the same sprites (same textures, places, sizes and colours, so the
/// same pixels to fill), then the frame's triangles in one call, in the same letterboxed window. What the game's
/// renderer costs above this is the walk over the world, the sorting and the working out of each sprite.
/// </summary>
internal sealed class RenderFloor : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly PrimitiveBatch _triangleBatch;
    private readonly RasterizerState _scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly CapturedSprite[] _sprites;
    private readonly VertexPositionColorTexture[] _triangles;
    private readonly Texture2D? _triangleTexture;

    public RenderFloor(GraphicsDevice device, FrameCapture frame, Texture2D atlas)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _triangleBatch = new PrimitiveBatch(device);
        _sprites = frame.Sprites.ToArray();
        _triangles = frame.Triangles.ToArray();
        _triangleTexture = atlas;
    }

    public int SpriteCount => _sprites.Length;
    public int TriangleCount => _triangles.Length / 3;

    public void Draw(Letterbox box)
    {
        _device.Viewport = new Viewport(_device.PresentationParameters.Bounds);
        _device.Clear(DesktopGame.Bars);
        _device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        _device.ScissorRectangle = new Rectangle(box.X, box.Y, box.Width, box.Height);
        var canvasToViewport = Matrix.CreateScale(box.Scale, box.Scale, 1f);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissored, null, canvasToViewport);
        foreach (ref readonly var s in _sprites.AsSpan())
            _batch.Draw(s.Texture, s.At, s.Source, s.Colour, s.Rotation, s.Origin, s.Scale, s.Effects, 0f);
        _batch.End();
        if (_triangleTexture == null || _triangles.Length < 3) return;
        _triangleBatch.Vertices(_triangles);
        _triangleBatch.Flush(_triangleTexture, canvasToViewport, _scissored);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _scissored.Dispose();
    }
}
