using System.Numerics;

/// <summary>Compares positions within a tolerance (physics nudges bodies a little between frames).</summary>
public sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}
