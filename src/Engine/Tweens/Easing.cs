namespace Korrin.Engine;

/// <summary>
/// Evaluates <see cref="Ease"/> curves. Every curve maps 0 to 0 and 1 to 1; back and elastic overshoot
/// in between. Each family is one "in" curve; out is its mirror and in-out joins the two halves.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (ease == Ease.Linear) return t;
        var family = (int)(ease - 1) / 3;
        var shape = (int)(ease - 1) % 3;
        return shape switch
        {
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, t * 2f) * 0.5f : 1f - In(family, 2f - t * 2f) * 0.5f,
        };
    }

    private static float In(int family, float t) => family switch
    {
        0 => t * t,
        1 => t * t * t,
        2 => t * t * t * t,
        3 => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        4 => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        5 => 1f - BounceOut(1f - t),
        _ => ElasticIn(t),
    };

    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float ElasticIn(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 2f * MathF.PI / 3f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * period);
    }
}
