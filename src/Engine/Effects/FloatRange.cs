namespace Korrin.Engine;

/// <summary>A closed range of floats an effect draws from per particle; a single number converts to a constant range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at t in 0..1 of the range.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;

    public float Largest => MathF.Max(Min, Max);
}
