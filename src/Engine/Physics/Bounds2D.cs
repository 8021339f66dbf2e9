using System.Numerics;

namespace Korrin.Engine;

/// <summary>An axis-aligned box in world units, as a collider's bounds.</summary>
public readonly record struct Bounds2D(Vector2 Center, Vector2 Size)
{
    public Vector2 Extents => Size * 0.5f;
    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
