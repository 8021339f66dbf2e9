using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Korrin.Engine;

/// <summary>Conversions between our vectors and angles and the physics library's.</summary>
internal static class AetherVectors
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);
    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
