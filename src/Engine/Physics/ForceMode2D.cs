namespace Korrin.Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce(System.Numerics.Vector2, ForceMode2D)"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting over the next physics step (mass × acceleration).</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
}
