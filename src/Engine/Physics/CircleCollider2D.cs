using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Korrin.Engine;

/// <summary>A circle collider; <see cref="Radius"/> may change at run time and takes effect at once.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's units (default 0.5); negative values count as 0.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (float.IsNaN(value) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"circle collider radius of '{GameObject?.Name}' must be a finite number, not {value}");
            var r = MathF.Max(0f, value);
            if (r == _radius) return;
            _radius = r;
            MarkShapeDirty();
        }
    }

    private protected override float LocalRadius => _radius;

    internal override Shape CreateShape(Vector2 centre, float scale) =>
        new CircleShape(PhysicsBody.ClampRadius(_radius * scale), 0f) { Position = centre.ToAether() };

    internal override void UpdateShape(Shape shape, Vector2 centre, float scale)
    {
        var circle = (CircleShape)shape;
        circle.Radius = PhysicsBody.ClampRadius(_radius * scale);
        circle.Position = centre.ToAether();
    }
}
