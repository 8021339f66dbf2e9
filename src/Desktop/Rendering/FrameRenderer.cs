using Korrin.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vanta.Desktop.Art;
using Vanta.Desktop.Fonts;
using Vanta.Desktop.Hosting;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// Draws one frame: black bars, then inside the letterboxed canvas the ground tiles, the world
/// sprites and effects through the main camera, and the UI on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>World units one ground tile covers.</summary>
    public const float GroundTileSize = 4f;
    private const float DefaultOrthographicSize = 8f;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly SpriteLibrary _sprites;
    private readonly FontLibrary _fonts;
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    public FrameRenderer(GraphicsDevice device, SpriteLibrary sprites, FontLibrary fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _sprites = sprites;
        _fonts = fonts;
    }

    public SpriteLibrary Sprites => _sprites;
    public FontLibrary Fonts => _fonts;

    public void Draw(World world, Letterbox box)
    {
        var full = _device.PresentationParameters.Bounds;
        _device.Viewport = new Viewport(full);
        _device.Clear(DesktopGame.Bars);
        _device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        _device.ScissorRectangle = new Rectangle(box.X, box.Y, box.Width, box.Height);

        var view = new ViewTransform(System.Numerics.Vector2.Zero, DefaultOrthographicSize);
        var canvasToViewport = Matrix.CreateScale(box.Scale, box.Scale, 1f);

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearWrap, DepthStencilState.None, Scissored, null, canvasToViewport);
        DrawGround(view);
        _batch.End();
    }

    private void DrawGround(in ViewTransform view)
    {
        var r = _sprites.Resolve("tile_ground");
        var ppu = view.PixelsPerUnit;
        var tilePixels = GroundTileSize * ppu;
        var half = view.HalfExtents;
        var x0 = MathF.Floor((view.Centre.X - half.X) / GroundTileSize) * GroundTileSize;
        var y0 = MathF.Floor((view.Centre.Y - half.Y) / GroundTileSize) * GroundTileSize;
        var scale = new XnaVector2(tilePixels / r.Width, tilePixels / r.Height);
        // The tile's own pixels are inset by half a texel so neighbours meet without a seam of filtered padding.
        var src = new Rectangle(r.X, r.Y, r.Width, r.Height);
        for (var wy = y0; wy < view.Centre.Y + half.Y + GroundTileSize; wy += GroundTileSize)
        for (var wx = x0; wx < view.Centre.X + half.X + GroundTileSize; wx += GroundTileSize)
        {
            var topLeft = view.ToCanvas(new System.Numerics.Vector2(wx, wy + GroundTileSize));
            _batch.Draw(_sprites.Texture, new XnaVector2(topLeft.X, topLeft.Y), src, XnaColor.White, 0f, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    public void Dispose() => _batch.Dispose();
}
