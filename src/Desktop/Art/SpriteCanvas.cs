using System.Numerics;

namespace Vanta.Desktop.Art;

/// <summary>
/// The pixels of one sprite while it is being painted. Coordinates put the origin at the centre with
/// y down, and one unit is half the shorter side, so a square sprite spans -1..1 on both axes.
/// Layers composite front over back with one pixel of antialiasing; colours are kept premultiplied.
/// </summary>
internal sealed class SpriteCanvas
{
    private readonly Vector4[] _px;
    private readonly float _unit;
    private readonly Vector2 _half;

    public SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
        _unit = MathF.Min(width, height) / 2f;
        _half = new Vector2(width / 2f, height / 2f);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Half the width in canvas units (1 for square sprites).</summary>
    public float HalfWidth => _half.X / _unit;
    public float HalfHeight => _half.Y / _unit;
    /// <summary>One pixel in canvas units.</summary>
    public float Pixel => 1f / _unit;

    public Vector2 ToCanvas(int x, int y) => (new Vector2(x + 0.5f, y + 0.5f) - _half) / _unit;

    /// <summary>
    /// Paints a shape, optionally over a dark outline of the given width (canvas units). A small shape may
    /// name the square around <paramref name="near"/> of half size <paramref name="reach"/> it lies in, so only
    /// those pixels are visited.
    /// </summary>
    public void Fill(Shape shape, Paint paint, Vector4? outline = null, float outlineWidth = 0.06f, Vector2? near = null, float reach = 0f)
    {
        var aa = Pixel;
        var (x0, y0, x1, y1) = PixelBounds(near, reach + outlineWidth + 2 * aa);
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var p = ToCanvas(x, y);
            var d = shape(p);
            if (outline is { } o)
            {
                var co = Coverage(d - outlineWidth, aa);
                if (co > 0) Over(x, y, o, co);
            }
            var cf = Coverage(d, aa);
            if (cf > 0) Over(x, y, paint(p, d), cf);
        }
    }

    public void Fill(Shape shape, Vector4 colour, Vector4? outline = null, float outlineWidth = 0.06f, Vector2? near = null, float reach = 0f) =>
        Fill(shape, Paints.Solid(colour), outline, outlineWidth, near, reach);

    private (int X0, int Y0, int X1, int Y1) PixelBounds(Vector2? near, float reach)
    {
        if (near is not { } c) return (0, 0, Width, Height);
        var min = c - new Vector2(reach);
        var max = c + new Vector2(reach);
        return (Math.Clamp((int)MathF.Floor(min.X * _unit + _half.X), 0, Width), Math.Clamp((int)MathF.Floor(min.Y * _unit + _half.Y), 0, Height),
                Math.Clamp((int)MathF.Ceiling(max.X * _unit + _half.X), 0, Width), Math.Clamp((int)MathF.Ceiling(max.Y * _unit + _half.Y), 0, Height));
    }

    /// <summary>A shape with a soft edge that fades over <paramref name="softness"/> units (shadows, glows).</summary>
    public void Soft(Shape shape, Vector4 colour, float softness)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var d = shape(ToCanvas(x, y));
            var t = Math.Clamp(0.5f - d / softness, 0f, 1f);
            var c = t * t * (3 - 2 * t);
            if (c > 0) Over(x, y, colour, c);
        }
    }

    /// <summary>Paints every pixel inside the shape with a per-pixel colour (patterns); outside is left alone.</summary>
    public void Pattern(Shape clip, Func<Vector2, Vector4> colour)
    {
        var aa = Pixel;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var p = ToCanvas(x, y);
            var cov = Coverage(clip(p), aa);
            if (cov > 0) Over(x, y, colour(p), cov);
        }
    }

    private static float Coverage(float d, float aa) => Math.Clamp(0.5f - d / aa, 0f, 1f);

    private void Over(int x, int y, Vector4 straight, float coverage)
    {
        var a = straight.W * coverage;
        if (a <= 0) return;
        ref var dst = ref _px[y * Width + x];
        var src = new Vector4(straight.X * a, straight.Y * a, straight.Z * a, a);
        dst = src + dst * (1 - a);
    }

    /// <summary>Lays another canvas over this one with its top-left corner at pixel (dx, dy).</summary>
    public void Stamp(SpriteCanvas top, int dx, int dy)
    {
        for (var y = 0; y < top.Height; y++)
        for (var x = 0; x < top.Width; x++)
        {
            int tx = x + dx, ty = y + dy;
            if (tx < 0 || ty < 0 || tx >= Width || ty >= Height) continue;
            var src = top._px[y * top.Width + x];
            ref var dst = ref _px[ty * Width + tx];
            dst = src + dst * (1 - src.W);
        }
    }

    /// <summary>Writes the pixels as premultiplied RGBA bytes into a larger image at (dx, dy).</summary>
    public void CopyTo(byte[] rgba, int stride, int dx, int dy)
    {
        for (var y = 0; y < Height; y++)
        {
            var row = ((dy + y) * stride + dx) * 4;
            for (var x = 0; x < Width; x++)
            {
                var c = Vector4.Clamp(_px[y * Width + x], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
                var i = row + x * 4;
                rgba[i] = (byte)c.X;
                rgba[i + 1] = (byte)c.Y;
                rgba[i + 2] = (byte)c.Z;
                rgba[i + 3] = (byte)c.W;
            }
        }
    }

    public Vector4 this[int x, int y] => _px[y * Width + x];

    /// <summary>A white copy with the same coverage: the shape of the sprite, for the hit flash.</summary>
    public SpriteCanvas Silhouette()
    {
        var s = new SpriteCanvas(Width, Height);
        for (var i = 0; i < _px.Length; i++)
        {
            var a = _px[i].W;
            s._px[i] = new Vector4(a, a, a, a);
        }
        return s;
    }
}
