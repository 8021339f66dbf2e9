using System.Numerics;
using Korrin.Engine;
using Microsoft.Xna.Framework.Graphics;
using Vanta.Desktop.Art;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// A radially filled image (cooldown dials, timers): a triangle fan from the centre over the part of
/// the rectangle the fill has swept, textured from the atlas. Quads cannot cut a wedge, so this
/// one draws its own triangles.
/// </summary>
internal static class RadialFill
{
    public static void Draw(PrimitiveBatch triangles, Texture2D texture, in AtlasRegion region, Vector2 topLeft, float width, float height, Image img, XnaColor colour)
    {
        var centre = topLeft + new Vector2(width, height) * 0.5f;
        var half = new Vector2(width, height) * 0.5f;
        var sweep = img.FillAmount * 360f;
        var start = img.RadialStartDegrees;
        var sign = img.FillClockwise ? -1f : 1f;

        // Boundary points from the start angle through every corner the sweep passes to its end.
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = start;
        for (var corner = 0; corner < 4; corner++)
        {
            var ca = MathF.Atan2(corner < 2 ? half.Y : -half.Y, corner is 0 or 3 ? half.X : -half.X) * 180f / MathF.PI;
            var rel = (((ca - start) * sign) % 360f + 360f) % 360f;
            if (rel > 0 && rel < sweep) angles[n++] = start + sign * rel;
        }
        angles[n++] = start + sign * sweep;
        // order by distance swept from the start
        for (var i = 1; i < n; i++)
        for (var j = i; j > 0 && (angles[j] - start) * sign < (angles[j - 1] - start) * sign; j--)
            (angles[j], angles[j - 1]) = (angles[j - 1], angles[j]);

        var texSize = new Vector2(texture.Width, texture.Height);
        var r = region;
        // local: offset from the centre with y up; texture v grows downward
        Vector2 Uv(Vector2 local) => new Vector2(r.X + (local.X / width + 0.5f) * r.Width, r.Y + (0.5f - local.Y / height) * r.Height) / texSize;
        Vector2 At(Vector2 local) => new(centre.X + local.X, centre.Y - local.Y);

        for (var i = 0; i + 1 < n; i++)
        {
            var a = Edge(angles[i], half);
            var b = Edge(angles[i + 1], half);
            triangles.Triangle(At(Vector2.Zero), Uv(Vector2.Zero), colour, At(a), Uv(a), colour, At(b), Uv(b), colour);
        }
    }

    /// <summary>Where a ray from the centre at this angle (degrees, y up) leaves the rectangle.</summary>
    private static Vector2 Edge(float degrees, Vector2 half)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }
}
