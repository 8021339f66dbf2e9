/*
 * Registers and paints the repeating ground tile and two small decorations. Ground lays down
 * layered noise, then scatters 70 specks and blades over it. Both have to match at opposite edges:
 * Noise does it by wrapping its cell indexes, and the scattered marks by being drawn again at the
 * positions WrapOffsets yields.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    private static void AddGround(List<ArtEntry> list)
    {
        list.Add(new("tile_ground", 256, 256, Ground, Wraps: true));
        list.Add(new("tile_deco_a", 96, 96, GrassTuft));
        list.Add(new("tile_deco_b", 96, 96, Pebbles));
    }

    // Ground and decorations are light and nearly grey: the level tints them (grass, crypt stone), so the
    // texture brings only light and shade. Every feature wraps at the edges, so the tile repeats without seams.
    private static void Ground(SpriteCanvas c)
    {
        var a = Hex("#c9cfc4");
        var b = Hex("#e6ebe0");
        var dark = Hex("#a9b0a4");
        c.Pattern(Sdf.Box(0, 0, 2, 2), p =>
        {
            // p spans -1..1; map to 0..1 tile space
            var u = (p + Vector2.One) * 0.5f;
            // The weights add up to 1, so n stays in 0..1. The periods must be whole numbers, or
            // the tile would show seams.
            var n = 0.55f * Noise(u, 4) + 0.3f * Noise(u, 8) + 0.15f * Noise(u, 16);
            var col = Mix(a, b, n);
            var patch = Noise(u + new Vector2(0.37f, 0.61f), 3);
            // Darkening fades in instead of starting with a hard edge: a patch of 0.62 gives 0,
            // 0.70 gives 0.4, and from 0.76 it is held at 0.7.
            if (patch > 0.62f) col = Mix(col, dark, Math.Clamp((patch - 0.62f) * 5, 0, 0.7f));
            return col;
        });
        // small wrapped specks and blades
        var rng = new Random(7);
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector2((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
            var blade = i % 3 != 0;
            var len = 0.03f + (float)rng.NextDouble() * 0.03f;
            var colour = blade ? Hex("#f4f8ee").WithAlpha(0.55f) : Hex("#8d9488").WithAlpha(0.6f);
            // The longest blade has len 0.06 and extends about 0.09 from its root, thickness
            // included, so the 0.1 used for margin and reach covers it. Longer blades need both
            // raised.
            foreach (var off in WrapOffsets(at, 0.1f))
            {
                var q = at + off;
                var s = blade
                    ? Sdf.Union(Sdf.Capsule(q, q + new Vector2(len * 0.35f, -len * 1.3f), 0.008f), Sdf.Capsule(q, q + new Vector2(-len * 0.4f, -len), 0.007f))
                    : Sdf.Circle(q, len * 0.45f);
                c.Fill(s, colour, near: q, reach: 0.1f);
            }
        }
    }

    /// <summary>
    /// Yields the mark's own place plus copies one tile width, 2 units, away when it lies within
    /// margin of an edge. With margin 0.1, x = 0.95 gives -2, and the copy at -1.05 supplies the
    /// part cut off on the right. Near a corner there are four positions.
    /// </summary>
    private static IEnumerable<Vector2> WrapOffsets(Vector2 at, float margin)
    {
        yield return Vector2.Zero;
        var dx = at.X > 1 - margin ? -2 : at.X < -1 + margin ? 2 : 0;
        var dy = at.Y > 1 - margin ? -2 : at.Y < -1 + margin ? 2 : 0;
        if (dx != 0) yield return new Vector2(dx, 0);
        if (dy != 0) yield return new Vector2(0, dy);
        if (dx != 0 && dy != 0) yield return new Vector2(dx, dy);
    }

    /// <summary>Smooth value noise in 0..1 that repeats every unit of u (period cells per unit).</summary>
    internal static float Noise(Vector2 u, int period)
    {
        var x = u.X * period;
        var y = u.Y * period;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Easing flattens the slope at both ends of a cell, so cell borders don't show as creases.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float H(int i, int j)
        {
            // In C# the remainder keeps the sign, so adding period brings it back into range: with
            // period 4, -1 becomes 3 and 4 becomes 0. This is what makes the noise repeat.
            i = ((i % period) + period) % period;
            j = ((j % period) + period) % period;
            // The hash relies on unchecked arithmetic, since i = 6 already overflows int.
            var h = (uint)(i * 374761393 + j * 668265263 + period * 2246822519u);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
        var top = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * fx;
        var bottom = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    private static void GrassTuft(SpriteCanvas c)
    {
        var blades = Sdf.Union(
            Sdf.Polygon(V(-0.5f, 0.6f), V(-0.35f, 0.6f), V(-0.62f, -0.2f)),
            Sdf.Polygon(V(-0.2f, 0.6f), V(0.0f, 0.6f), V(-0.1f, -0.6f)),
            Sdf.Polygon(V(0.1f, 0.6f), V(0.28f, 0.6f), V(0.45f, -0.35f)),
            Sdf.Polygon(V(0.3f, 0.6f), V(0.5f, 0.6f), V(0.72f, 0.05f)));
        c.Fill(blades, Vertical(Hex("#ffffff"), Hex("#b4bcae"), -0.6f, 0.6f), Hex("#5d6658"), 0.04f);
        // This bud and the next sit on the tips of the second and third blades, so they must move
        // along with those points.
        c.Fill(Sdf.Circle(-0.1f, -0.58f, 0.1f), Hex("#fff6c8"), Hex("#6a6450"), 0.03f);
        c.Fill(Sdf.Circle(0.45f, -0.33f, 0.08f), Hex("#ffe0ee"), Hex("#6a5060"), 0.03f);
    }

    private static void Pebbles(SpriteCanvas c)
    {
        c.Soft(Sdf.Ellipse(V(0, 0.45f), 0.7f, 0.18f), new Vector4(0, 0, 0, 0.3f), 0.2f);
        var edge = Hex("#4a4e55");
        c.Fill(Sdf.Ellipse(V(-0.2f, 0.2f), 0.42f, 0.3f), Shaded("#d8dce2", V(-0.2f, 0.2f), 0.4f), edge, 0.05f);
        c.Fill(Sdf.Ellipse(V(0.38f, 0.32f), 0.22f, 0.16f), Shaded("#e4e7ec", V(0.38f, 0.32f), 0.22f), edge, 0.05f);
        c.Fill(Sdf.Ellipse(V(0.1f, -0.12f), 0.16f, 0.12f), Shaded("#eef0f3", V(0.1f, -0.12f), 0.16f), edge, 0.04f);
    }
}
