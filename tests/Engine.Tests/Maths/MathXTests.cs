/*
 * Checks the scalar helpers of MathX: approximate equality, rounding to int, interpolation,
 * angles, wrapping and clamping. The theories pair ordinary inputs with the edges where such
 * helpers tend to differ, such as halves, negative values, empty ranges and exact multiples of a
 * length. Results that must be exact use Assert.Equal; those that pass through wrapping or easing
 * use MathAssert.Near.
 */
using Xunit;

namespace Engine.Tests.Maths;

public class MathXTests
{
    /// <summary>
    /// The tolerance is the larger of 1e-6 times the greater magnitude and 8 times the smallest
    /// float. At 1000000 it is about 1, so 0.5 apart passes and 2 apart fails. Infinity is not near
    /// itself because the difference is NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1.0000005f, true)]          // 5e-7 apart, inside 1e-6 of 1
    [InlineData(1f, 1.000002f, false)]          // 2e-6 apart
    [InlineData(1000000f, 1000000.5f, true)]    // the tolerance scales with magnitude
    [InlineData(1000000f, 1000002f, false)]
    [InlineData(0f, 1e-45f, true)]              // one subnormal step: inside 8 · smallest float
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-43f, false)]             // about 71 steps: no longer equal to zero
    [InlineData(0f, 1e-7f, false)]
    [InlineData(-1f, 1f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, false)]
    public void Approximately_follows_relative_rule_with_subnormal_floor(float a, float b, bool expected)
    {
        Assert.Equal(expected, MathX.Approximately(a, b));
        // Swapping the arguments must not change the answer, so the tolerance can't depend on only
        // one of them.
        Assert.Equal(expected, MathX.Approximately(b, a));
    }

    /// <summary>
    /// 2.4999998 and 2.5000002 are the floats next to 2.5, so only an exact half gets the to-even
    /// rule. Values beyond the int range stop at its limits and NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999998f, 2)]
    [InlineData(2.5000002f, 3)]
    [InlineData(-2.6f, -3)]
    [InlineData(1e20f, int.MaxValue)]
    [InlineData(-1e20f, int.MinValue)]
    [InlineData(float.NaN, 0)]
    public void RoundToInt_rounds_halves_to_even_and_saturates(float value, int expected) =>
        Assert.Equal(expected, MathX.RoundToInt(value));

    /// <summary>
    /// For negative values the floor lies further from zero: −2.2 gives −3, and its ceiling is −2.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2, 3)]
    [InlineData(-2.2f, -3, -2)]
    [InlineData(3f, 3, 3)]
    [InlineData(-0.0f, 0, 0)]
    public void FloorToInt_and_CeilToInt(float value, int floor, int ceil)
    {
        Assert.Equal(floor, MathX.FloorToInt(value));
        Assert.Equal(ceil, MathX.CeilToInt(value));
    }

    [Fact]
    public void Lerp_clamps_t_and_LerpUnclamped_extrapolates()
    {
        Assert.Equal(15f, MathX.Lerp(10f, 20f, 0.5f));
        Assert.Equal(20f, MathX.Lerp(10f, 20f, 2f));
        Assert.Equal(10f, MathX.Lerp(10f, 20f, -1f));
        // t = 2 goes one whole range past the end: 10 + 10 · 2 = 30.
        Assert.Equal(30f, MathX.LerpUnclamped(10f, 20f, 2f));
        Assert.Equal(0f, MathX.LerpUnclamped(10f, 20f, -1f));
    }

    /// <summary>
    /// A descending range works as well: (12.5 − 20) / (10 − 20) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(10f, 20f, 30f, 1f)]
    [InlineData(10f, 20f, 0f, 0f)]
    [InlineData(20f, 10f, 12.5f, 0.75f)]
    [InlineData(5f, 5f, 5f, 0f)]                // empty range answers 0, never NaN
    public void InverseLerp_is_clamped(float a, float b, float value, float expected) =>
        Assert.Equal(expected, MathX.InverseLerp(a, b, value));

    /// <summary>
    /// maxDelta is a distance without direction: going from 0 to −10 it is subtracted, giving −3.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(8f, 10f, 3f, 10f)]              // never overshoots
    [InlineData(0f, -10f, 3f, -3f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowards_steps_without_overshoot(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, MathX.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// From 350 to 10 the raw difference −340 is brought to 20 by adding a full turn; the other
    /// way, 340 becomes −20.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]               // (−180, 180]: a half turn reads +180
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_gives_shortest_signed_difference(float current, float target, float expected) =>
        MathAssert.Near(expected, MathX.DeltaAngle(current, target), 1e-4f);

    /// <summary>
    /// The result lies in 0 up to but not including the length: 5.5 drops two lengths of 2 to 1.5,
    /// −0.5 gains one to reach 1.5, and 4 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(0f, 2f, 0f)]
    public void Repeat_wraps_into_length(float t, float length, float expected) =>
        MathAssert.Near(expected, MathX.Repeat(t, length));

    /// <summary>
    /// A full cycle is twice the length, and unlike Repeat the length itself is reached. With
    /// length 2, 2.5 is on the way back: 4 − 2.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(2.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-0.5f, 2f, 0.5f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected) =>
        MathAssert.Near(expected, MathX.PingPong(t, length));

    /// <summary>
    /// The fraction is 3t² − 2t³ with t clamped to 0..1. At 0.25 it is 0.15625, which between 10
    /// and 20 gives 11.5625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void SmoothStep_eases_between_ends(float t, float expectedFraction) =>
        MathAssert.Near(10f + 10f * expectedFraction, MathX.SmoothStep(10f, 20f, t));

    /// <summary>
    /// Covers the float and the int overload, each with a value past a limit.
    /// </summary>
    [Fact]
    public void Clamp_limits_both_ways()
    {
        Assert.Equal(1f, MathX.Clamp(3f, -1f, 1f));
        Assert.Equal(-1f, MathX.Clamp(-3f, -1f, 1f));
        Assert.Equal(5, MathX.Clamp(9, 0, 5));
        Assert.Equal(0f, MathX.Clamp01(-0.1f));
        Assert.Equal(1f, MathX.Clamp01(1.1f));
    }
}
