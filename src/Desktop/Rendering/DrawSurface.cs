using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Vanta.Desktop.Art;
using EngineColor = Korrin.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// Quads from the sprite atlas in canvas pixels (540 x 960, y down), on top of one SpriteBatch, and
/// triangles (ribbons, wedges) for what quads cannot draw, kept in drawing order: switching between the
/// two flushes the other. Colours are premultiplied; an additive quad is the same colour with zero alpha,
/// so additive and normal quads share one batch.
/// </summary>
internal sealed class DrawSurface
{
    private readonly SpriteBatch _batch;
    private readonly SpriteLibrary _sprites;
    private readonly PrimitiveBatch _triangles;
    private readonly RasterizerState _scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private bool _inBatch;
    private XnaMatrix _canvasToViewport;

    public DrawSurface(SpriteBatch batch, SpriteLibrary sprites, PrimitiveBatch triangles)
    {
        _batch = batch;
        _sprites = sprites;
        _triangles = triangles;
        Glyphs = new GlyphRenderer(this);
    }

    /// <summary>Sprites (atlas quads and text glyphs) submitted since <see cref="BeginFrame"/>.</summary>
    public int SpritesThisFrame { get; private set; }

    /// <summary>Triangles submitted since <see cref="BeginFrame"/>.</summary>
    public int TrianglesThisFrame => _triangles.TrianglesThisFrame;

    /// <summary>When set, every sprite and triangle of the frame is also copied into it (the render floor's frame).</summary>
    public FrameCapture? Capture
    {
        get => _capture;
        set { _capture = value; _triangles.Capture = value; }
    }
    private FrameCapture? _capture;

    /// <summary>Text drawn through this reaches the batch as the surface's own quads do (counted, captured).</summary>
    public IFontStashRenderer Glyphs { get; }

    public void BeginFrame()
    {
        SpritesThisFrame = 0;
        _triangles.BeginFrame();
    }

    // Every quad of the frame passes here.
    private void Submit(Texture2D texture, XnaVector2 at, XnaRectangle? source, XnaColor colour, float rotation, XnaVector2 origin, XnaVector2 scale,
        SpriteEffects effects)
    {
        Batch.Draw(texture, at, source, colour, rotation, origin, scale, effects, 0f);
        SpritesThisFrame++;
        _capture?.Sprites.Add(new CapturedSprite(texture, at, source, colour, rotation, origin, scale, effects));
    }

    private sealed class GlyphRenderer(DrawSurface surface) : IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice => surface._batch.GraphicsDevice;

        public void Draw(Texture2D texture, XnaVector2 pos, XnaRectangle? src, XnaColor color, float rotation, XnaVector2 scale, float depth) =>
            surface.Submit(texture, pos, src, color, rotation, XnaVector2.Zero, scale, SpriteEffects.None);
    }

    /// <summary>Starts a frame (or a clip change) with the canvas-to-window scale.</summary>
    public void Begin(XnaMatrix canvasToViewport)
    {
        _canvasToViewport = canvasToViewport;
        Quads();
    }

    /// <summary>Draws everything gathered so far.</summary>
    public void End()
    {
        if (_inBatch)
        {
            _batch.End();
            _inBatch = false;
        }
        _triangles.Flush(_sprites.Texture, _canvasToViewport, _scissored);
    }

    /// <summary>The sprite batch, ready for quads (text drawing uses it directly).</summary>
    public SpriteBatch Batch { get { Quads(); return _batch; } }

    private void Quads()
    {
        if (_inBatch) return;
        _triangles.Flush(_sprites.Texture, _canvasToViewport, _scissored);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissored, null, _canvasToViewport);
        _inBatch = true;
    }

    /// <summary>The triangle batch, after the quads drawn so far.</summary>
    public PrimitiveBatch Triangles
    {
        get
        {
            if (_inBatch)
            {
                _batch.End();
                _inBatch = false;
            }
            return _triangles;
        }
    }
    public SpriteLibrary Sprites => _sprites;
    public Texture2D Texture => _sprites.Texture;

    public static XnaColor Premultiply(EngineColor c, bool additive = false)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, additive ? 0f : a);
    }

    /// <summary>
    /// A sprite region with its pivot (0..1, y up) at <paramref name="at"/>, <paramref name="size"/> pixels
    /// (negative flips), rotated by <paramref name="degrees"/> counter-clockwise as the world sees it.
    /// </summary>
    public void Draw(in AtlasRegion r, Vector2 at, Vector2 size, float degrees, XnaColor colour, Vector2 pivot)
    {
        if (size.X == 0 || size.Y == 0) return;
        var effects = SpriteEffects.None;
        if (size.X < 0) { effects |= SpriteEffects.FlipHorizontally; size.X = -size.X; }
        if (size.Y < 0) { effects |= SpriteEffects.FlipVertically; size.Y = -size.Y; }
        var px = (effects & SpriteEffects.FlipHorizontally) != 0 ? 1 - pivot.X : pivot.X;
        var py = (effects & SpriteEffects.FlipVertically) != 0 ? pivot.Y : 1 - pivot.Y;
        var origin = new XnaVector2(px * r.Width, py * r.Height);
        var scale = new XnaVector2(size.X / r.Width, size.Y / r.Height);
        Submit(_sprites.Texture, new XnaVector2(at.X, at.Y), new XnaRectangle(r.X, r.Y, r.Width, r.Height), colour,
            -degrees * MathF.PI / 180f, origin, scale, effects);
    }

    /// <summary>Part of a region (sx, sy, sw, sh in its pixels) into an axis-aligned rectangle (x, y top-left).</summary>
    public void DrawPart(in AtlasRegion r, float sx, float sy, float sw, float sh, float x, float y, float w, float h, XnaColor colour)
    {
        if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) return;
        var src = new XnaRectangle(r.X + (int)MathF.Round(sx), r.Y + (int)MathF.Round(sy), Math.Max(1, (int)MathF.Round(sw)), Math.Max(1, (int)MathF.Round(sh)));
        Submit(_sprites.Texture, new XnaVector2(x, y), src, colour, 0f, XnaVector2.Zero, new XnaVector2(w / src.Width, h / src.Height), SpriteEffects.None);
    }

    /// <summary>A nine-slice of the region over an axis-aligned rectangle; borders are in canvas pixels and shrink to fit.</summary>
    public void DrawSliced(in AtlasRegion r, float x, float y, float w, float h, float borderScale, XnaColor colour)
    {
        var b = r.Border;
        float l = b.Left * borderScale, t = b.Top * borderScale, rt = b.Right * borderScale, bm = b.Bottom * borderScale;
        var kx = l + rt > w && l + rt > 0 ? w / (l + rt) : 1f;
        var ky = t + bm > h && t + bm > 0 ? h / (t + bm) : 1f;
        l *= kx; rt *= kx; t *= ky; bm *= ky;
        float sl = b.Left, st = b.Top, sr = b.Right, sb = b.Bottom;
        float cw = r.Width - sl - sr, ch = r.Height - st - sb;
        float mw = w - l - rt, mh = h - t - bm;
        // rows: top, middle, bottom
        DrawPart(r, 0, 0, sl, st, x, y, l, t, colour);
        DrawPart(r, sl, 0, cw, st, x + l, y, mw, t, colour);
        DrawPart(r, sl + cw, 0, sr, st, x + l + mw, y, rt, t, colour);
        DrawPart(r, 0, st, sl, ch, x, y + t, l, mh, colour);
        DrawPart(r, sl, st, cw, ch, x + l, y + t, mw, mh, colour);
        DrawPart(r, sl + cw, st, sr, ch, x + l + mw, y + t, rt, mh, colour);
        DrawPart(r, 0, st + ch, sl, sb, x, y + t + mh, l, bm, colour);
        DrawPart(r, sl, st + ch, cw, sb, x + l, y + t + mh, mw, bm, colour);
        DrawPart(r, sl + cw, st + ch, sr, sb, x + l + mw, y + t + mh, rt, bm, colour);
    }

    /// <summary>A straight band from a to b, <paramref name="width"/> pixels wide, from the plain white sprite.</summary>
    public void Segment(Vector2 a, Vector2 b, float width, XnaColor colour)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-3f || width <= 0) return;
        var white = _sprites.White;
        // the centre texels of the white square, so filtering never reaches its transparent padding
        var src = new XnaRectangle(white.X + 2, white.Y + 2, 4, 4);
        Submit(_sprites.Texture, new XnaVector2(a.X, a.Y), src, colour, MathF.Atan2(d.Y, d.X), new XnaVector2(0, 2f),
            new XnaVector2(len / 4f, width / 4f), SpriteEffects.None);
    }

    /// <summary>A round dot (line joints, caps).</summary>
    public void Dot(in AtlasRegion circle, Vector2 at, float diameter, XnaColor colour) =>
        Draw(circle, at, new Vector2(diameter, diameter), 0f, colour, new Vector2(0.5f, 0.5f));

    /// <summary>
    /// A smooth band through points (canvas pixels) with a width and colour per point; joints are mitred
    /// so a see-through ribbon has no doubled seams.
    /// </summary>
    public void Ribbon(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<XnaColor> colours, bool loop)
    {
        var n = points.Length;
        if (n < 2) return;
        var tris = Triangles;
        var white = _sprites.White;
        var uv = new Vector2(white.X + white.Width * 0.5f, white.Y + white.Height * 0.5f) / new Vector2(_sprites.Texture.Width, _sprites.Texture.Height);
        // Each side fades out over one more pixel, which smooths the edges as antialiasing would.
        Vector2 prevL = default, prevR = default, prevOl = default, prevOr = default;
        var segments = loop ? n : n - 1;
        for (var i = 0; i <= segments; i++)
        {
            var k = i % n;
            var normal = Side(points, k, loop);
            var half = widths[k] * 0.5f;
            var l = points[k] + normal * half;
            var r = points[k] - normal * half;
            var ol = points[k] + normal * (half + Feather);
            var or = points[k] - normal * (half + Feather);
            if (i > 0)
            {
                var j = (i - 1) % n;
                XnaColor cj = colours[j], ck = colours[k];
                tris.Triangle(prevL, uv, cj, prevR, uv, cj, l, uv, ck);
                tris.Triangle(prevR, uv, cj, r, uv, ck, l, uv, ck);
                tris.Triangle(prevOl, uv, XnaColor.Transparent, prevL, uv, cj, ol, uv, XnaColor.Transparent);
                tris.Triangle(prevL, uv, cj, l, uv, ck, ol, uv, XnaColor.Transparent);
                tris.Triangle(prevR, uv, cj, prevOr, uv, XnaColor.Transparent, r, uv, ck);
                tris.Triangle(prevOr, uv, XnaColor.Transparent, or, uv, XnaColor.Transparent, r, uv, ck);
            }
            prevL = l;
            prevR = r;
            prevOl = ol;
            prevOr = or;
        }
    }

    /// <summary>Width in canvas pixels over which a ribbon's edge fades out.</summary>
    private const float Feather = 1f;

    /// <summary>The unit normal at point k, averaged over its two segments (mitre, limited at sharp turns).</summary>
    private static Vector2 Side(ReadOnlySpan<Vector2> p, int k, bool loop)
    {
        var n = p.Length;
        var hasPrev = loop || k > 0;
        var hasNext = loop || k < n - 1;
        var dIn = hasPrev ? Direction(p[(k - 1 + n) % n], p[k]) : Vector2.Zero;
        var dOut = hasNext ? Direction(p[k], p[(k + 1) % n]) : Vector2.Zero;
        var t = dIn + dOut;
        if (t.LengthSquared() < 1e-6f) t = dOut != Vector2.Zero ? dOut : dIn;
        if (t.LengthSquared() < 1e-6f) return Vector2.Zero;
        t = Vector2.Normalize(t);
        var normal = new Vector2(-t.Y, t.X);
        // stretch the mitre so the band keeps its width through the bend, up to twice at sharp turns
        var reference = dOut != Vector2.Zero ? dOut : dIn;
        var cos = MathF.Abs(Vector2.Dot(normal, new Vector2(-reference.Y, reference.X)));
        return normal / MathF.Max(cos, 0.5f);
    }

    private static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len > 1e-4f ? d / len : Vector2.Zero;
    }

    public void Dispose() => _scissored.Dispose();
}
