/*
 * Compares Easing.Evaluate with formulas written out here, then checks that tweens apply the
 * chosen ease. Textbook and OutBounce give the expected values of the standard eases,
 * FlashExpected those of the flash family, and the theory data pairs each ease with sample times.
 * The tween tests step a HeadlessHost by fixed time slices and read the value the setter received,
 * so they depend on neither real time nor frame rate.
 */
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Holds both ends, where several formulas have special cases, and 0.5, where the in-out eases
    /// change branch.
    /// </summary>
    private static readonly double[] Samples = [0, 0.25, 0.5, 0.75, 1];

    // The usual closed forms of the easing equations, written out independently of the engine's code.
    private static double Textbook(Ease ease, double t)
    {
        // c3 = c1 + 1 makes InBack end on 1, since c3 - c1 = 1 at t = 1; c2 is the enlarged
        // overshoot that InOutBack uses for its halves.
        const double c1 = 1.70158, c2 = c1 * 1.525, c3 = c1 + 1, c4 = 2 * Math.PI / 3, c5 = 2 * Math.PI / 4.5;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
            Ease.OutSine => Math.Sin(t * Math.PI / 2),
            Ease.InOutSine => -(Math.Cos(Math.PI * t) - 1) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Math.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(-2 * t + 2, 3) / 2,
            Ease.InQuart => Math.Pow(t, 4),
            Ease.OutQuart => 1 - Math.Pow(1 - t, 4),
            Ease.InOutQuart => t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - Math.Pow(-2 * t + 2, 4) / 2,
            Ease.InQuint => Math.Pow(t, 5),
            Ease.OutQuint => 1 - Math.Pow(1 - t, 5),
            Ease.InOutQuint => t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - Math.Pow(-2 * t + 2, 5) / 2,
            Ease.InExpo => t == 0 ? 0 : Math.Pow(2, 10 * t - 10),
            Ease.OutExpo => t == 1 ? 1 : 1 - Math.Pow(2, -10 * t),
            Ease.InOutExpo => t == 0 ? 0 : t == 1 ? 1 : t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2,
            Ease.InCirc => 1 - Math.Sqrt(1 - t * t),
            Ease.OutCirc => Math.Sqrt(1 - Math.Pow(t - 1, 2)),
            Ease.InOutCirc => t < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * t, 2))) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * t + 2, 2)) + 1) / 2,
            Ease.InElastic => t == 0 ? 0 : t == 1 ? 1 : -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * c4),
            Ease.OutElastic => t == 0 ? 0 : t == 1 ? 1 : Math.Pow(2, -10 * t) * Math.Sin((t * 10 - 0.75) * c4) + 1,
            Ease.InOutElastic => t == 0 ? 0 : t == 1 ? 1 : t < 0.5
                ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * c5)) / 2
                : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * c5) / 2 + 1,
            Ease.InBack => c3 * t * t * t - c1 * t * t,
            Ease.OutBack => 1 + c3 * Math.Pow(t - 1, 3) + c1 * Math.Pow(t - 1, 2),
            Ease.InOutBack => t < 0.5
                ? Math.Pow(2 * t, 2) * ((c2 + 1) * 2 * t - c2) / 2
                : (Math.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }

    /// <summary>
    /// Four parabolas joined end to end. The operands run left to right, so x -= shifts x before
    /// the second factor reads it, and the product is the square of the shifted value. For x = 0.5
    /// the second branch gives x = -0.04545, then 7.5625 × 0.002066 + 0.75 = 0.765625.
    /// </summary>
    private static double OutBounce(double x)
    {
        const double n1 = 7.5625, d1 = 2.75;
        if (x < 1 / d1) return n1 * x * x;
        if (x < 2 / d1) return n1 * (x -= 1.5 / d1) * x + 0.75;
        if (x < 2.5 / d1) return n1 * (x -= 2.25 / d1) * x + 0.9375;
        return n1 * (x -= 2.625 / d1) * x + 0.984375;
    }

    public static TheoryData<Ease, double> StandardSamples()
    {
        var data = new TheoryData<Ease, double>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Relies on the order of the enum: values from Flash on are skipped. A new ease placed
            // before Flash is picked up by itself and needs an arm in Textbook, which otherwise
            // throws.
            if (ease >= Ease.Flash) continue;
            foreach (double t in Samples) data.Add(ease, t);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StandardSamples))]
    public void Standard_eases_match_the_textbook_equations(Ease ease, double t)
    {
        // Evaluate takes the time as a float while the formula works in double, so they are
        // compared to five decimals.
        Assert.Equal(Textbook(ease, t), Easing.Evaluate(ease, (float)t), 5);
    }

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    public void Back_overshoot_is_settable(Ease ease)
    {
        // Must equal the 3f passed to Evaluate below. For InBack at t = 0.5 it gives 4 × 0.125 - 3
        // × 0.25 = -0.25.
        const double s = 3;
        foreach (double t in Samples)
        {
            double expected = ease switch
            {
                Ease.InBack => (s + 1) * t * t * t - s * t * t,
                Ease.OutBack => 1 + (s + 1) * Math.Pow(t - 1, 3) + s * Math.Pow(t - 1, 2),
                _ => t < 0.5
                    ? Math.Pow(2 * t, 2) * ((s * 1.525 + 1) * 2 * t - s * 1.525) / 2
                    : (Math.Pow(2 * t - 2, 2) * ((s * 1.525 + 1) * (t * 2 - 2) + s * 1.525) + 2) / 2,
            };
            Assert.Equal(expected, Easing.Evaluate(ease, (float)t, 3f), 5);
        }
    }

    // The flash family: `flashes` equal slices, going to the end on even slices and back on odd ones.
    private static double FlashExpected(Ease ease, double t, int flashes)
    {
        double scaled = t * flashes;
        // At t = 1 the floor equals flashes, one past the last slice. The cap keeps the last slice
        // with u = 1: for 3 flashes, slice 2 and not 3.
        int slice = Math.Min((int)Math.Floor(scaled), flashes - 1);
        double u = scaled - slice;
        double w = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => 1 - (1 - u) * (1 - u),
            Ease.InOutFlash => u < 0.5 ? 2 * u * u : 1 - 2 * (1 - u) * (1 - u),
            _ => u,
        };
        // Odd slices run backwards: InFlash with 2 flashes at t = 0.75 has slice 1 and u = 0.5, so
        // 1 - 0.25 = 0.75.
        return slice % 2 == 0 ? w : 1 - w;
    }

    public static TheoryData<Ease, int, double> FlashSamples()
    {
        var data = new TheoryData<Ease, int, double>();
        // Counts 1 to 3 cover a single slice and both an even and an odd last slice; the times
        // include points where slices meet.
        foreach (var ease in new[] { Ease.Flash, Ease.InFlash, Ease.OutFlash, Ease.InOutFlash })
            foreach (int flashes in new[] { 1, 2, 3 })
                foreach (double t in new[] { 0, 0.1, 0.25, 0.4, 0.5, 0.75, 0.9, 1 })
                    data.Add(ease, flashes, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(FlashSamples))]
    public void Flash_eases_follow_their_definition(Ease ease, int flashes, double t)
    {
        Assert.Equal(FlashExpected(ease, t, flashes), Easing.Evaluate(ease, (float)t, flashes), 5);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(5, 1f)]
    public void Flash_ends_on_the_end_value_for_an_odd_count_and_on_the_start_for_an_even_one(int flashes, float end)
    {
        // With 2 flashes the last slice is odd and ends on 1 - 1 = 0; with 5 it is even and ends
        // on 1.
        Assert.Equal(end, Easing.Evaluate(Ease.Flash, 1f, flashes));
        // With no count given, the flash ends on the end value, as with an odd count.
        Assert.Equal(1f, Easing.Evaluate(Ease.InFlash, 1f));
    }

    [Fact]
    public void A_tween_naming_no_ease_eases_out_quad()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 1f);

        // Half of the one-second duration, where OutQuad gives 1 - 0.5 × 0.5 = 0.75.
        host.StepFrames(2, 0.25f);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(0.75f, value, 5);
    }

    [Fact]
    public void A_custom_curve_shapes_the_progress()
    {
        using var host = new HeadlessHost();
        // Peaks halfway and ends on 0.5 rather than 1, so a tween that ignored the curve or jumped
        // to its end value would be noticed.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.5f));
        float value = 0f;
        host.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(curve);

        host.StepFrames(2, 0.25f);
        Assert.Equal(10f * curve.Evaluate(0.5f), value, 4);
        host.StepFrames(2, 0.25f);
        // The finished tween rests at 10 × 0.5 = 5, the curve's last key, and not at the end value
        // 10.
        Assert.Equal(5f, value, 4);
    }

    [Fact]
    public void A_tween_applies_the_ease_parameters_it_was_given()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.OutBack, 3f);

        host.StepFrames(2, 0.25f);

        Assert.Equal(Easing.Evaluate(Ease.OutBack, 0.5f, 3f), value, 5);
        // An overshoot of 3 gives 1 - 4 × 0.125 + 3 × 0.25 = 1.25 halfway, so the progress must
        // not be clamped to 1.
        Assert.True(value > 1f);
    }
}
