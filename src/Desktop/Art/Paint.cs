using System.Numerics;

namespace Vanta.Desktop.Art;

/// <summary>Straight (not premultiplied) colour of a shape at point p, whose distance to the edge is d (negative inside).</summary>
internal delegate Vector4 Paint(Vector2 p, float d);

/// <summary>Fills for shapes: solid, lit-and-shaded, gradients.</summary>
internal static class Paints
{
    public static Vector4 Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var v = Convert.ToUInt32(s, 16);
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Vector4((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static Vector4 WithAlpha(this Vector4 c, float a) => c with { W = a };

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Vector4 Lighten(Vector4 c, float t) => Mix(c, new Vector4(1, 1, 1, c.W), t);

    public static Vector4 Darken(Vector4 c, float t) => Mix(c, new Vector4(0, 0, 0, c.W), t);

    public static Paint Solid(Vector4 c) => (_, _) => c;

    public static Paint Solid(string hex) => Solid(Hex(hex));

    /// <summary>
    /// A rounded, lit look: light from the top left across the shape's box, and a darker band just
    /// inside the edge, so flat shapes read as solid bodies on a small screen.
    /// </summary>
    public static Paint Shaded(Vector4 c, Vector2 centre, float radius, float light = 0.35f, float rim = 0.08f) => (p, d) =>
    {
        var q = (p - centre) / radius;
        var t = -(q.X * 0.45f + q.Y * 0.9f);
        var col = t > 0 ? Lighten(c, t * light) : Darken(c, -t * light * 0.9f);
        if (d > -rim) col = Darken(col, 0.22f * (1f - MathF.Max(0, -d) / rim));
        return col;
    };

    public static Paint Shaded(string hex, Vector2 centre, float radius, float light = 0.35f, float rim = 0.08f) =>
        Shaded(Hex(hex), centre, radius, light, rim);

    public static Paint Vertical(Vector4 top, Vector4 bottom, float y0, float y1) => (p, _) =>
        Mix(top, bottom, (p.Y - y0) / (y1 - y0));

    public static Paint Radial(Vector4 inner, Vector4 outer, Vector2 centre, float radius) => (p, _) =>
        Mix(inner, outer, Vector2.Distance(p, centre) / radius);
}
