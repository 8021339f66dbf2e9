namespace Korrin.Engine;

/// <summary>One channel of a <see cref="PoseStyle"/>: a wave of the given amplitude; Rate is per second for periodic waves.</summary>
public readonly record struct PoseChannel(PoseWave Wave, float Amplitude, float Rate = 1f)
{
    public static readonly PoseChannel None = default;

    /// <summary>The value after <paramref name="seconds"/> in a state lasting <paramref name="duration"/> seconds.</summary>
    public float Evaluate(float seconds, float duration)
    {
        if (Amplitude == 0f) return 0f;
        var n = duration > 0f ? Math.Clamp(seconds / duration, 0f, 1f) : 1f;
        return Wave switch
        {
            PoseWave.Constant => Amplitude,
            PoseWave.Sine => Amplitude * MathF.Sin(2f * MathF.PI * Rate * seconds),
            PoseWave.Hop => Amplitude * MathF.Abs(MathF.Sin(MathF.PI * Rate * seconds)),
            PoseWave.Decay => Amplitude * (1f - n),
            PoseWave.Rise => Amplitude * n,
            PoseWave.Spike => Amplitude * MathF.Sin(MathF.PI * n),
            _ => n < 1f / 3f ? -0.35f * Amplitude * MathF.Sin(3f * MathF.PI * n) : Amplitude * MathF.Sin(1.5f * MathF.PI * (n - 1f / 3f)),
        };
    }
}
