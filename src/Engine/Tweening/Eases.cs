namespace GameEngine.Tweening;

/// <summary>
/// The ease curves: each maps elapsed time over a duration to progress, 0 at the start and 1 at
/// the end (back and elastic overshoot in between).
/// </summary>
public static class Eases
{
    /// <summary>Overshoot of the back eases, and the amplitude the elastic eases get when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Progress of <paramref name="ease"/> after <paramref name="time"/> of <paramref name="duration"/> seconds.
    /// </summary>
    /// <param name="ease">The curve.</param>
    /// <param name="time">Elapsed seconds, clamped to [0, duration].</param>
    /// <param name="duration">Seconds; 0 or less gives 1 at once.</param>
    /// <param name="overshootOrAmplitude">Overshoot of the back eases; amplitude of the elastic ones, where
    /// anything below 1 behaves as 1.</param>
    /// <param name="period">Seconds of one elastic oscillation; 0 means 0.3 of the duration (0.45 for in-out).</param>
    public static float Evaluate(Ease ease, float time, float duration, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        if (duration <= 0f || time >= duration)
        {
            return 1f;
        }

        var x = time <= 0f ? 0f : time / duration;
        return ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1f - MathF.Cos(x * HalfPi),
            Ease.OutSine => MathF.Sin(x * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * x) - 1f),
            Ease.InQuad => x * x,
            Ease.OutQuad => -x * (x - 2f),
            Ease.InOutQuad => x < 0.5f ? 2f * x * x : 1f - (2f * (1f - x) * (1f - x)),
            Ease.InCubic => x * x * x,
            Ease.OutCubic => 1f - Power(1f - x, 3),
            Ease.InOutCubic => x < 0.5f ? 4f * x * x * x : 1f - (Power((-2f * x) + 2f, 3) / 2f),
            Ease.InQuart => Power(x, 4),
            Ease.OutQuart => 1f - Power(1f - x, 4),
            Ease.InOutQuart => x < 0.5f ? 8f * Power(x, 4) : 1f - (Power((-2f * x) + 2f, 4) / 2f),
            Ease.InQuint => Power(x, 5),
            Ease.OutQuint => 1f - Power(1f - x, 5),
            Ease.InOutQuint => x < 0.5f ? 16f * Power(x, 5) : 1f - (Power((-2f * x) + 2f, 5) / 2f),
            Ease.InExpo => x == 0f ? 0f : MathF.Pow(2f, 10f * (x - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * x),
            Ease.InOutExpo => InOutExpo(x),
            Ease.InCirc => 1f - MathF.Sqrt(1f - (x * x)),
            Ease.OutCirc => MathF.Sqrt(1f - ((x - 1f) * (x - 1f))),
            Ease.InOutCirc => x < 0.5f
                ? (1f - MathF.Sqrt(1f - (4f * x * x))) / 2f
                : (MathF.Sqrt(1f - Power((-2f * x) + 2f, 2)) + 1f) / 2f,
            Ease.InBack => x * x * (((overshootOrAmplitude + 1f) * x) - overshootOrAmplitude),
            Ease.OutBack => OutBack(x, overshootOrAmplitude),
            Ease.InOutBack => InOutBack(x, overshootOrAmplitude * 1.525f),
            Ease.InBounce => 1f - OutBounce(1f - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5f ? (1f - OutBounce(1f - (2f * x))) / 2f : (1f + OutBounce((2f * x) - 1f)) / 2f,
            Ease.InElastic => InElastic(x, overshootOrAmplitude, period > 0f ? period / duration : 0.3f),
            Ease.OutElastic => OutElastic(x, overshootOrAmplitude, period > 0f ? period / duration : 0.3f),
            Ease.InOutElastic => InOutElastic(x, overshootOrAmplitude, period > 0f ? period / duration : 0.45f),
            _ => x,
        };
    }

    private static float Power(float value, int exponent)
    {
        var result = value;
        for (var i = 1; i < exponent; i++)
        {
            result *= value;
        }

        return result;
    }

    private static float InOutExpo(float x)
    {
        if (x == 0f)
        {
            return 0f;
        }

        return x < 0.5f ? MathF.Pow(2f, (20f * x) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * x) + 10f)) / 2f;
    }

    private static float OutBack(float x, float overshoot)
    {
        var t = x - 1f;
        return 1f + (t * t * (((overshoot + 1f) * t) + overshoot));
    }

    private static float InOutBack(float x, float overshoot)
    {
        if (x < 0.5f)
        {
            var t = 2f * x;
            return t * t * (((overshoot + 1f) * t) - overshoot) / 2f;
        }

        var u = (2f * x) - 2f;
        return ((u * u * (((overshoot + 1f) * u) + overshoot)) + 2f) / 2f;
    }

    private static float OutBounce(float x)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (x < 1f / d)
        {
            return n * x * x;
        }

        if (x < 2f / d)
        {
            x -= 1.5f / d;
            return (n * x * x) + 0.75f;
        }

        if (x < 2.5f / d)
        {
            x -= 2.25f / d;
            return (n * x * x) + 0.9375f;
        }

        x -= 2.625f / d;
        return (n * x * x) + 0.984375f;
    }

    // The phase shift puts the curve through 0 at the start; an amplitude below 1 could not reach it,
    // so it is lifted to 1, where the shift is a quarter period.
    private static float PhaseShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }

        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float x, float amplitude, float period)
    {
        if (x <= 0f)
        {
            return 0f;
        }

        if (x >= 1f)
        {
            return 1f;
        }

        var shift = PhaseShift(ref amplitude, period);
        var t = x - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t - shift) * TwoPi / period));
    }

    private static float OutElastic(float x, float amplitude, float period)
    {
        if (x <= 0f)
        {
            return 0f;
        }

        var shift = PhaseShift(ref amplitude, period);
        return (amplitude * MathF.Pow(2f, -10f * x) * MathF.Sin((x - shift) * TwoPi / period)) + 1f;
    }

    private static float InOutElastic(float x, float amplitude, float period)
    {
        if (x <= 0f)
        {
            return 0f;
        }

        var shift = PhaseShift(ref amplitude, period);
        var t = (2f * x) - 1f;
        var wave = MathF.Sin((t - shift) * TwoPi / period);
        return t < 0f
            ? -0.5f * amplitude * MathF.Pow(2f, 10f * t) * wave
            : (0.5f * amplitude * MathF.Pow(2f, -10f * t) * wave) + 1f;
    }
}
