/*
 * Compares the engine's easing curves with formulas written out separately in double precision.
 * The main test runs a real tween from 0 to 1, so the tweened value is the eased fraction itself,
 * and samples it at the quarters of its duration against Reference. Reference picks the formula
 * and hands bounce and time-based elastic curves to the helpers below it. Two smaller tests cover
 * elastic amplitudes below one and the default ease of property tweens.
 */
using GameEngine.Hosting;
using GameEngine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasesTests
{
    // 1/64 s frames add up exactly, so the samples fall on 0.25, 0.5, 0.75 and 1 of the duration.
    private const float FrameTime = 1f / 64f;
    /// <summary>
    /// Leaves room for the engine's float results against the double reference, yet is tight enough
    /// to notice an expo curve that starts at 2^-10, about 0.001, instead of 0.
    /// </summary>
    private const double Tolerance = 1e-5;

    /// <summary>
    /// The columns are amplitude, period and duration. Back rows must pass 1.70158, since Reference
    /// has that overshoot built in and ignores the amplitude column for them. The last four rows
    /// give elastic a period of its own and a duration other than 1, which shows whether the period
    /// is taken in seconds or as a fraction.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1f, 0f, 1f)]
    [InlineData(Ease.InSine, 1f, 0f, 1f)]
    [InlineData(Ease.OutSine, 1f, 0f, 1f)]
    [InlineData(Ease.InOutSine, 1f, 0f, 1f)]
    [InlineData(Ease.InQuad, 1f, 0f, 1f)]
    [InlineData(Ease.OutQuad, 1f, 0f, 1f)]
    [InlineData(Ease.InOutQuad, 1f, 0f, 1f)]
    [InlineData(Ease.InCubic, 1f, 0f, 1f)]
    [InlineData(Ease.OutCubic, 1f, 0f, 1f)]
    [InlineData(Ease.InOutCubic, 1f, 0f, 1f)]
    [InlineData(Ease.InQuart, 1f, 0f, 1f)]
    [InlineData(Ease.OutQuart, 1f, 0f, 1f)]
    [InlineData(Ease.InOutQuart, 1f, 0f, 1f)]
    [InlineData(Ease.InQuint, 1f, 0f, 1f)]
    [InlineData(Ease.OutQuint, 1f, 0f, 1f)]
    [InlineData(Ease.InOutQuint, 1f, 0f, 1f)]
    [InlineData(Ease.InExpo, 1f, 0f, 1f)]
    [InlineData(Ease.OutExpo, 1f, 0f, 1f)]
    [InlineData(Ease.InOutExpo, 1f, 0f, 1f)]
    [InlineData(Ease.InCirc, 1f, 0f, 1f)]
    [InlineData(Ease.OutCirc, 1f, 0f, 1f)]
    [InlineData(Ease.InOutCirc, 1f, 0f, 1f)]
    [InlineData(Ease.InBack, 1.70158f, 0f, 1f)]
    [InlineData(Ease.OutBack, 1.70158f, 0f, 1f)]
    [InlineData(Ease.InOutBack, 1.70158f, 0f, 1f)]
    [InlineData(Ease.InBounce, 1f, 0f, 1f)]
    [InlineData(Ease.OutBounce, 1f, 0f, 1f)]
    [InlineData(Ease.InOutBounce, 1f, 0f, 1f)]
    [InlineData(Ease.InElastic, 1f, 0f, 1f)]
    [InlineData(Ease.OutElastic, 1f, 0f, 1f)]
    [InlineData(Ease.InOutElastic, 1f, 0f, 1f)]
    [InlineData(Ease.InElastic, 2f, 0.45f, 1.5f)]
    [InlineData(Ease.OutElastic, 2f, 0.45f, 1.5f)]
    [InlineData(Ease.InOutElastic, 2f, 0.45f, 1.5f)]
    [InlineData(Ease.OutElastic, 1f, 0.6f, 0.5f)]
    public void Ease_follows_its_textbook_curve(Ease ease, float amplitude, float period, float duration)
    {
        using var host = new HeadlessHost(frameTime: FrameTime);
        var value = 0f;
        var target = new object();
        var tween = host.Runtime.Tweens.To(target, () => value, v => value = v, 1f, duration).SetEase(ease, amplitude, period);
        Assert.True(tween.IsActive);

        // Frames in a quarter of the duration: 16 for 1 second, 24 for 1.5 and 8 for 0.5. A new
        // duration must also give a whole number here, or the samples drift off the quarters.
        var quarterFrames = (int)Math.Round(duration / 4 / FrameTime);
        // No frame has run yet, so value still holds its initial 0 and would prove nothing. The
        // start of the curve is therefore evaluated directly.
        Assert.Equal(Reference(ease, 0, duration, amplitude, period), Eases.Evaluate(ease, 0f, duration, amplitude, period), Tolerance);
        for (var quarter = 1; quarter <= 4; quarter++)
        {
            host.Step(quarterFrames);
            Assert.Equal(Reference(ease, quarter / 4.0, duration, amplitude, period), value, Tolerance);
        }
    }

    [Theory]
    [InlineData(Ease.InElastic)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutElastic)]
    public void Elastic_amplitude_below_one_behaves_as_one(Ease ease)
    {
        // The same time is evaluated with amplitudes 1, 0 and 0.5, so any difference comes from
        // the amplitude alone.
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            var asOne = Eases.Evaluate(ease, t, 1f, 1f, 0.6f);
            Assert.Equal(asOne, Eases.Evaluate(ease, t, 1f, 0f, 0.6f), Tolerance);
            Assert.Equal(asOne, Eases.Evaluate(ease, t, 1f, 0.5f, 0.6f), Tolerance);
        }
    }

    [Fact]
    public void Property_tweens_default_to_out_quad()
    {
        using var host = new HeadlessHost();
        var transform = host.Runtime.Scene.CreateObject("box").Transform;
        // The ease is read before any frame runs, so the default is already set when the tween is
        // created.
        Assert.Equal(Ease.OutQuad, host.Runtime.Tweens.LocalMove(transform, System.Numerics.Vector3.One, 1f).Ease);
    }

    // The standard formulas, written out again here in double precision so the engine's code is
    // checked against an independent copy: Penner's equations in the normalised form of easings.net,
    // and Penner's time-based elastic equations where amplitude and period are given.
    private static double Reference(Ease ease, double x, double duration, double amplitude, double period)
    {
        // The overshoot of the back curves. c3 is one more than c1 so that InBack ends at c3 - c1
        // = 1, and c2 is the larger overshoot used by the in-out form.
        const double c1 = 1.70158;
        const double c2 = c1 * 1.525;
        const double c3 = c1 + 1;
        // The sine factors of the normalised elastic curves, for periods of 0.3 and, in-out, 0.45
        // of the duration. As x is multiplied by ten there, they divide by 3 and 4.5.
        const double c4 = 2 * Math.PI / 3;
        const double c5 = 2 * Math.PI / 4.5;
        // Amplitude 1 with period 0 selects the normalised elastic formulas; anything more
        // specific needs the time-based ones. Both agree at those defaults, where the shift is a
        // quarter of 0.3, the 0.75 in the normalised OutElastic.
        var timeBasedElastic = period > 0 || amplitude > 1;
        // The first matching arm wins, so the elastic arms with a condition must stand before the
        // plain ones. Expo and elastic treat x = 0 or 1 separately where the power term does not
        // vanish there. The exact comparisons hold because the quarters have no rounding error in
        // binary.
        return ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1 - Math.Cos(x * Math.PI / 2),
            Ease.OutSine => Math.Sin(x * Math.PI / 2),
            Ease.InOutSine => -(Math.Cos(Math.PI * x) - 1) / 2,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1 - ((1 - x) * (1 - x)),
            Ease.InOutQuad => x < 0.5 ? 2 * x * x : 1 - (Math.Pow((-2 * x) + 2, 2) / 2),
            Ease.InCubic => Math.Pow(x, 3),
            Ease.OutCubic => 1 - Math.Pow(1 - x, 3),
            Ease.InOutCubic => x < 0.5 ? 4 * Math.Pow(x, 3) : 1 - (Math.Pow((-2 * x) + 2, 3) / 2),
            Ease.InQuart => Math.Pow(x, 4),
            Ease.OutQuart => 1 - Math.Pow(1 - x, 4),
            Ease.InOutQuart => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - (Math.Pow((-2 * x) + 2, 4) / 2),
            Ease.InQuint => Math.Pow(x, 5),
            Ease.OutQuint => 1 - Math.Pow(1 - x, 5),
            Ease.InOutQuint => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - (Math.Pow((-2 * x) + 2, 5) / 2),
            Ease.InExpo => x == 0 ? 0 : Math.Pow(2, (10 * x) - 10),
            Ease.OutExpo => x == 1 ? 1 : 1 - Math.Pow(2, -10 * x),
            Ease.InOutExpo => x == 0 ? 0 : x == 1 ? 1 : x < 0.5 ? Math.Pow(2, (20 * x) - 10) / 2 : (2 - Math.Pow(2, (-20 * x) + 10)) / 2,
            Ease.InCirc => 1 - Math.Sqrt(1 - Math.Pow(x, 2)),
            Ease.OutCirc => Math.Sqrt(1 - Math.Pow(x - 1, 2)),
            Ease.InOutCirc => x < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * x, 2))) / 2 : (Math.Sqrt(1 - Math.Pow((-2 * x) + 2, 2)) + 1) / 2,
            Ease.InBack => (c3 * x * x * x) - (c1 * x * x),
            Ease.OutBack => 1 + (c3 * Math.Pow(x - 1, 3)) + (c1 * Math.Pow(x - 1, 2)),
            Ease.InOutBack => x < 0.5
                ? Math.Pow(2 * x, 2) * ((((c2 + 1) * 2 * x) - c2)) / 2
                : ((Math.Pow((2 * x) - 2, 2) * (((c2 + 1) * ((x * 2) - 2)) + c2)) + 2) / 2,
            Ease.InBounce => 1 - OutBounce(1 - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5 ? (1 - OutBounce(1 - (2 * x))) / 2 : (1 + OutBounce((2 * x) - 1)) / 2,
            Ease.InElastic when timeBasedElastic => PennerInElastic(x * duration, duration, amplitude, period),
            Ease.OutElastic when timeBasedElastic => PennerOutElastic(x * duration, duration, amplitude, period),
            Ease.InOutElastic when timeBasedElastic => PennerInOutElastic(x * duration, duration, amplitude, period),
            Ease.InElastic => x == 0 ? 0 : x == 1 ? 1 : -Math.Pow(2, (10 * x) - 10) * Math.Sin(((x * 10) - 10.75) * c4),
            Ease.OutElastic => x == 0 ? 0 : x == 1 ? 1 : (Math.Pow(2, -10 * x) * Math.Sin(((x * 10) - 0.75) * c4)) + 1,
            Ease.InOutElastic => x == 0 ? 0 : x == 1 ? 1 : x < 0.5
                ? -(Math.Pow(2, (20 * x) - 10) * Math.Sin(((20 * x) - 11.125) * c5)) / 2
                : (Math.Pow(2, (-20 * x) + 10) * Math.Sin(((20 * x) - 11.125) * c5) / 2) + 1,
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }

    /// <summary>
    /// Four arcs of one parabola, split at x of about 0.364, 0.727 and 0.909. Since n1 is d1
    /// squared, the first arc reaches exactly 1 at its end. For x = 0.5 the second arc applies: 0.5
    /// - 0.54545 = -0.04545, squared and times 7.5625 is 0.015625, plus 0.75 gives 0.765625.
    /// </summary>
    private static double OutBounce(double x)
    {
        const double n1 = 7.5625;
        const double d1 = 2.75;
        if (x < 1 / d1)
        {
            return n1 * x * x;
        }

        if (x < 2 / d1)
        {
            // C# evaluates from left to right, so the second x is already the shifted one and the
            // product is a square. Swapping the factors would change the result.
            return (n1 * (x -= 1.5 / d1) * x) + 0.75;
        }

        if (x < 2.5 / d1)
        {
            return (n1 * (x -= 2.25 / d1) * x) + 0.9375;
        }

        // At x = 1 the shifted value is 0.04545, which adds 0.015625 to 0.984375 and ends the
        // curve on 1.
        return (n1 * (x -= 2.625 / d1) * x) + 0.984375;
    }

    // Penner: t elapsed, d duration, a amplitude, p period in the same time unit as d; begin 0, change 1.
    private static double PennerInElastic(double t, double d, double a, double p)
    {
        if (t == 0)
        {
            return 0;
        }

        // From here on t is the fraction of the duration, no longer a time. The sine below
        // multiplies by d again, because p is a time.
        if ((t /= d) == 1)
        {
            return 1;
        }

        if (p == 0)
        {
            p = d * 0.3;
        }

        // Must come before the formula, since it may raise a to 1 as well as return the shift.
        var s = PennerShift(ref a, p);
        // The assignment inside the power runs before the sine is evaluated, so both use t - 1.
        return -(a * Math.Pow(2, 10 * (t -= 1)) * Math.Sin(((t * d) - s) * (2 * Math.PI) / p));
    }

    private static double PennerOutElastic(double t, double d, double a, double p)
    {
        if (t == 0)
        {
            return 0;
        }

        if ((t /= d) == 1)
        {
            return 1;
        }

        if (p == 0)
        {
            p = d * 0.3;
        }

        var s = PennerShift(ref a, p);
        // Unlike the in form, t is not moved back by 1, because the swing is largest at the start
        // and dies away towards the end.
        return (a * Math.Pow(2, -10 * t) * Math.Sin(((t * d) - s) * (2 * Math.PI) / p)) + 1;
    }

    private static double PennerInOutElastic(double t, double d, double a, double p)
    {
        if (t == 0)
        {
            return 0;
        }

        // Measured in half durations, so t runs from 0 to 2: below 1 is the in half, and 2 is the
        // end.
        if ((t /= d / 2) == 2)
        {
            return 1;
        }

        if (p == 0)
        {
            // The default period is half as long again as in the one-sided curves: 0.45 of the
            // duration.
            p = d * (0.3 * 1.5);
        }

        var s = PennerShift(ref a, p);
        // The midpoint has t = 1 and falls to the second formula. There the shift makes a times
        // the sine equal -1, so the result is -0.5 + 1 = 0.5 for any amplitude.
        if (t < 1)
        {
            return -0.5 * (a * Math.Pow(2, 10 * (t -= 1)) * Math.Sin(((t * d) - s) * (2 * Math.PI) / p));
        }

        return (a * Math.Pow(2, -10 * (t -= 1)) * Math.Sin(((t * d) - s) * (2 * Math.PI) / p) * 0.5) + 1;
    }

    /// <summary>
    /// Gives the time shift at which a times the sine has size 1, so that the curve joins its end
    /// value. An amplitude of 2 gives asin(0.5), a twelfth of the period: 0.0375 for 0.45. Below 1
    /// the arcsine would have no real value, so the amplitude is raised to 1 through the reference
    /// and the shift is a quarter period.
    /// </summary>
    private static double PennerShift(ref double a, double p)
    {
        if (a < 1)
        {
            a = 1;
            return p / 4;
        }

        return p / (2 * Math.PI) * Math.Asin(1 / a);
    }
}
