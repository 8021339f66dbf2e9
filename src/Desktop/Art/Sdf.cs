using System.Numerics;

namespace Vanta.Desktop.Art;

/// <summary>A signed distance: negative inside the shape, positive outside, in canvas units.</summary>
internal delegate float Shape(Vector2 p);

/// <summary>Signed-distance shapes and their combinations, the building blocks of the sprite art.</summary>
internal static class Sdf
{
    public static Shape Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Shape Circle(float x, float y, float r) => Circle(new Vector2(x, y), r);

    /// <summary>An ellipse by scaled distance; close enough to exact for the aspect ratios the art uses.</summary>
    public static Shape Ellipse(Vector2 c, float rx, float ry)
    {
        var k = MathF.Min(rx, ry);
        return p =>
        {
            var q = (p - c) / new Vector2(rx, ry);
            return (q.Length() - 1f) * k;
        };
    }

    /// <summary>A box of half extents <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(Vector2 c, Vector2 half, float radius = 0f) => p =>
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    public static Shape Box(float x, float y, float hw, float hh, float radius = 0f) => Box(new Vector2(x, y), new Vector2(hw, hh), radius);

    /// <summary>A stroke from a to b of half width r with round caps.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float r) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-9f), 0f, 1f);
        return (pa - ba * h).Length() - r;
    };

    public static Shape Ring(Vector2 c, float r, float halfThickness) => p => MathF.Abs(Vector2.Distance(p, c) - r) - halfThickness;

    /// <summary>An exact polygon distance (points in order, either winding).</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up (y down is screen-down).</summary>
    public static Shape Star(Vector2 c, float outer, float inner, int points, float rotationDegrees = 0f)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = (rotationDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(v);
    }

    /// <summary>A regular polygon with a vertex pointing up.</summary>
    public static Shape Regular(Vector2 c, float r, int sides, float rotationDegrees = 0f)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDegrees - 90f + i * 360f / sides) * MathF.PI / 180f;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(v);
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary>A union with the seams rounded over <paramref name="k"/> units.</summary>
    public static Shape SmoothUnion(Shape a, Shape b, float k) => p =>
    {
        var da = a(p);
        var db = b(p);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
        return db + (da - db) * h - k * h * (1 - h);
    };

    public static Shape Subtract(Shape a, Shape cut) => p => MathF.Max(a(p), -cut(p));

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="amount"/>.</summary>
    public static Shape Offset(Shape a, float amount) => p => a(p) - amount;

    public static Shape Move(Shape a, Vector2 by) => p => a(p - by);

    public static Shape Rotate(Shape a, Vector2 pivot, float degrees)
    {
        var r = -degrees * MathF.PI / 180f;
        var cs = MathF.Cos(r);
        var sn = MathF.Sin(r);
        return p =>
        {
            var q = p - pivot;
            return a(pivot + new Vector2(q.X * cs - q.Y * sn, q.X * sn + q.Y * cs));
        };
    }

    /// <summary>The shape made <paramref name="factor"/> times bigger about <paramref name="pivot"/>.</summary>
    public static Shape Scale(Shape a, Vector2 pivot, float factor) => p => a(pivot + (p - pivot) / factor) * factor;

    /// <summary>A shape mirrored across x = 0, so one half of a symmetric figure draws both.</summary>
    public static Shape MirrorX(Shape a) => p => a(new Vector2(MathF.Abs(p.X), p.Y));
}
