namespace Korrin.Engine;

/// <summary>
/// The one seeded random source of a world. Integers are drawn from a minimum included to a maximum
/// excluded; floats from a closed range. The same seed with the same inputs replays the same run.
/// </summary>
public sealed class RandomService
{
    private Random _random;

    public RandomService(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>An integer in [min, max); returns min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max] (both ends included).</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1, so stretch by the next representable step to include the top.
        var t = (float)(_random.NextDouble() * (1.0 + 1e-7));
        if (t > 1f) t = 1f;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point inside the unit circle, uniform over its area.</summary>
    public System.Numerics.Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(Value);
        return new System.Numerics.Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    /// <summary>A point on the unit circle.</summary>
    public System.Numerics.Vector2 OnUnitCircle()
    {
        var angle = Range(0f, MathF.PI * 2f);
        return new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
