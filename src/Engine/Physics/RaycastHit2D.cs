using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// What a cast struck: the collider, the point on its surface, the surface normal, how far the shape
/// travelled (<see cref="Distance"/>, and as a share of the cast length in <see cref="Fraction"/>) and where
/// the cast shape's centre was at that moment (<see cref="Centroid"/>). The default value is "no hit".
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction, Vector2 Centroid)
{
    public Transform? Transform => Collider?.Transform;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
