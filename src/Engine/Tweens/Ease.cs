namespace ScoopRunner.Engine;

/// <summary>
/// The ease curves: each maps progress t in 0..1 to an eased fraction, 0 at t = 0 and 1 at
/// t = 1, except punch, which wobbles around 0 and ends there (a tween with it returns to its
/// start value). Back, elastic and spring overshoot; bounce lands on 1 several times.
/// </summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(EaseType ease, float t) => Evaluate((int)ease, t);

    /// <summary>Eased fraction of curve <paramref name="ease"/> at <paramref name="t"/> (clamped to 0..1); unknown numbers are linear.</summary>
    public static float Evaluate(int ease, float t)
    {
        t = Mathf.Clamp01(t);
        if (ease is >= 0 and <= 20) return Family(ease / 3, ease % 3, t);
        return ease switch
        {
            22 => Spring(t),
            23 => 1f - BounceOut(1f - t),
            24 => BounceOut(t),
            25 => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) * 0.5f : (1f + BounceOut(2f * t - 1f)) * 0.5f,
            26 => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            27 => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            28 => t < 0.5f
                ? Square(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) * 0.5f
                : (Square(2f * t - 2f) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) * 0.5f,
            29 => ElasticIn(t),
            30 => ElasticOut(t),
            31 => ElasticInOut(t),
            32 => Punch(t),
            _ => t,
        };
    }

    /// <summary>One of the seven polynomial-like families; mode 0 in, 1 out, 2 in-out.</summary>
    private static float Family(int family, int mode, float t) => mode switch
    {
        0 => In(family, t),
        1 => 1f - In(family, 1f - t),
        _ => t < 0.5f ? In(family, 2f * t) * 0.5f : 1f - In(family, 2f - 2f * t) * 0.5f,
    };

    private static float In(int family, float t) => family switch
    {
        0 => t * t,
        1 => t * t * t,
        2 => t * t * t * t,
        3 => t * t * t * t * t,
        4 => 1f - MathF.Cos(t * MathF.PI / 2f),
        5 => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        _ => 1f - MathF.Sqrt(1f - t * t),
    };

    /// <summary>Overshoots past 1 and settles back, like a released spring.</summary>
    private static float Spring(float t) =>
        (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));

    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }

    private static float ElasticIn(float t) =>
        t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);

    private static float ElasticOut(float t) =>
        t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;

    private static float ElasticInOut(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) * 0.5f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) * 0.5f + 1f;
    }

    /// <summary>A decaying wobble: out to +1, back through 0 to a smaller negative swing, and so on to rest at 0.</summary>
    private static float Punch(float t) => t >= 1f ? 0f : MathF.Sin(t * 5f * MathF.PI) * (1f - t);

    private static float Square(float v) => v * v;
    private static float Cube(float v) => v * v * v;
}
