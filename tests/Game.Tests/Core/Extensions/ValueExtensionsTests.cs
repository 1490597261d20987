/*
 * Covers the helpers on plain values: switches, number texts, powers, ranges, packed colours,
 * angles, time conversion and chance. Most cases are tables of inputs at the limits, where
 * rounding, wrapping or inclusive bounds decide the result. Angle wrapping is also compared with
 * slow stepping loops kept at the end of the class, and the chance and clock tests run inside a
 * headless host because those helpers read its generator and its clock.
 */
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Core.Extensions;

public sealed class ValueExtensionsTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_1_reads_as_a_set_switch(int stored, bool expected)
    {
        Assert.Equal(expected, stored.ToBool());
        Assert.Equal(expected ? 1 : 0, expected.ToInt());
    }

    /// <summary>
    /// -0.3 must not be written as "-0", and the million case shows that no group separators appear
    /// under a culture that has them.
    /// </summary>
    [Theory]
    [InlineData(12.6, "13")]
    [InlineData(0.3, "0")]
    [InlineData(-0.3, "0")]
    [InlineData(-0.6, "-1")]
    [InlineData(1234567.0, "1234567")]
    public void The_whole_number_text_is_0_for_what_rounds_to_zero(double value, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, value.ToIntString());
        Assert.Equal(expected, ((float)value).ToIntString());
    }

    /// <summary>
    /// 11, 12 and 13 are exceptions that also apply to 111 and 112. Negative numbers take "th"
    /// throughout these cases, even -1 and -22.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(0, "0th")]
    [InlineData(-1, "-1th")]
    [InlineData(-22, "-22th")]
    public void Ordinal_texts_follow_the_last_two_digits(int index, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, index.GetOrderText());
    }

    /// <summary>
    /// A zero or negative power multiplies no factors and leaves 1. In int, 2 to the 31st wraps to
    /// the lowest value, and one more doubling gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 1024)]
    [InlineData(2, 0, 1)]
    [InlineData(2, -3, 1)]
    [InlineData(-3, 3, -27)]
    [InlineData(2, 31, int.MinValue)]
    [InlineData(2, 32, 0)]
    public void Powers_take_one_factor_at_a_time_and_integers_wrap(int value, int power, int expectedInt)
    {
        Assert.Equal(expectedInt, value.Pow(power));
        // Floating-point results do not wrap, so from power 31 on they no longer equal the int
        // expectation.
        if (power < 31)
        {
            Assert.Equal(expectedInt, ((double)value).Pow(power));
            Assert.Equal(expectedInt, ((float)value).Pow(power));
        }
    }

    /// <summary>
    /// In the last case the bounds are reversed: 5 is below the lower bound 10, so 10 is returned
    /// before the upper bound is looked at. Math.Clamp would throw there.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(11, 0, 10, 10)]
    [InlineData(5, 10, 0, 10)]
    public void Clamp_tests_the_lower_bound_first(double value, double min, double max, double expected) =>
        Assert.Equal(expected, value.Clamp(min, max));

    [Theory]
    [InlineData(5, 1, 10, false, true)]
    [InlineData(1, 1, 10, false, false)]
    [InlineData(1, 1, 10, true, true)]
    [InlineData(10, 1, 10, true, true)]
    [InlineData(0, 1, 10, true, false)]
    public void Between_holds_inside_the_bounds_and_on_them_only_when_inclusive(int x, int min, int max, bool inclusive, bool expected)
    {
        Assert.Equal(expected, x.Between(min, max, inclusive));
        Assert.Equal(expected, ((float)x).Between(min, max, inclusive));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reversed_bounds_never_hold_for_ints_but_are_put_in_order_for_floats(bool inclusive)
    {
        // The int form requires x to be above 10 and below 1 at once, which cannot hold; the float
        // form treats the same bounds as 1 to 10.
        Assert.False(5.Between(10, 1, inclusive));
        Assert.True(5f.Between(10f, 1f, inclusive));
    }

    [Fact]
    public void AddRange_joins_two_arrays_into_a_new_one()
    {
        int[] first = [1, 2];
        int[] joined = first.AddRange([3]);

        Assert.Equal([1, 2, 3], joined);
        Assert.Equal([1, 2], first);
        Assert.Empty(Array.Empty<int>().AddRange([]));
        Assert.Throws<ArgumentNullException>(() => first.AddRange(null!));
    }

    [Fact]
    public void A_packed_code_reads_as_red_green_blue_alpha_bytes()
    {
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 64 / 255f), 0xFF800040u.ToColor());
        // As an int, -1 has all 32 bits set, so each channel reads 255. This checks that the sign
        // bit does not disturb the red byte.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), (-1).ToColor());
        Assert.Equal(new Color(0f, 0f, 1f, 0f), 0x0000FF00.ToColor());
    }

    /// <summary>
    /// The difference is wrapped to the short way first: 0 to 270 is -90, so not clockwise. A half
    /// turn keeps its sign, so 180 counts and -180 does not. 1e10 leaves 280 after whole turns,
    /// which is -80 the short way.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, true)]
    [InlineData(0f, 270f, false)]
    [InlineData(350f, 10f, true)]
    [InlineData(10f, 350f, false)]
    [InlineData(0f, 180f, true)]
    [InlineData(0f, -180f, false)]
    [InlineData(0f, 900f, true)]
    [InlineData(0f, 1e10f, false)]
    [InlineData(0f, -1e10f, true)]
    [InlineData(0f, float.PositiveInfinity, false)]
    [InlineData(0f, float.NaN, false)]
    public void Clockwise_follows_the_short_way_round(float from, float to, bool expected) =>
        Assert.Equal(expected, from.IsClockwise(to));

    /// <summary>
    /// Both ends of the range are kept as they are, and far angles stop at the end they come from:
    /// 900 lands on 180 and -900 on -180.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(540f, 180f)]
    [InlineData(900f, 180f)]
    [InlineData(-900f, -180f)]
    [InlineData(1e10f, -80f)]
    public void Angles_wrap_into_minus_180_to_180(float angle, float expected) =>
        Assert.Equal(expected, angle.ToAngle180());

    /// <summary>
    /// A positive whole number of turns gives 360 and a negative one gives 0, so the two ends are
    /// distinct results for the same direction.
    /// </summary>
    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(370f, 10f)]
    [InlineData(360f, 360f)]
    [InlineData(720f, 360f)]
    [InlineData(1080f, 360f)]
    [InlineData(-360f, 0f)]
    [InlineData(-1080f, 0f)]
    [InlineData(1e10f, 280f)]
    public void Angles_wrap_into_0_to_360(float angle, float expected) =>
        Assert.Equal(expected, angle.ToAngle360());

    [Fact]
    public void Wrapping_far_angles_lands_where_stepping_a_turn_at_a_time_does()
    {
        for (float angle = -50000f; angle <= 50000f; angle += 17.3f)
        {
            // The comparison has no tolerance, so the direct wrap must produce the same float as
            // repeated steps.
            Assert.Equal(SteppedAngle180(angle), angle.ToAngle180());
            Assert.Equal(SteppedAngle360(angle), angle.ToAngle360());
        }
    }

    [Fact]
    public void Infinite_angles_end_as_NaN_instead_of_hanging()
    {
        Assert.True(float.IsNaN(float.PositiveInfinity.ToAngle180()));
        Assert.True(float.IsNaN(float.NegativeInfinity.ToAngle360()));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void Degrees_give_their_unit_direction(float degrees, float x, float y)
    {
        var direction = degrees.DegreeToDirection();
        // The tolerance is needed because 90 degrees has no exact radian value, so its cosine is
        // only close to 0.
        Assert.Equal(x, direction.X, 1e-6f);
        Assert.Equal(y, direction.Y, 1e-6f);
    }

    [Theory]
    [InlineData(-0.5f, 100.0)]
    [InlineData(0f, 100.0)]
    [InlineData(0.25f, 125.0)]
    [InlineData(1f, 200.0)]
    [InlineData(1.5f, 200.0)]
    public void Lerp_clamps_t_to_0_to_1(float t, double expected) => Assert.Equal(expected, t.Lerp(100.0, 200.0));

    [Theory]
    [InlineData(3, 3000)]
    [InlineData(-2, -2000)]
    public void Whole_seconds_become_milliseconds(int seconds, int expected) => Assert.Equal(expected, seconds.ToMiliSecond());

    /// <summary>
    /// Truncation goes toward zero, so -1.5 milliseconds becomes -1. Two million seconds still fits
    /// an int as 2,000,000,000 milliseconds; three million does not.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1500)]
    [InlineData(0.0004f, 0)]
    [InlineData(-0.0015f, -1)]
    [InlineData(2000000f, 2000000000)]
    [InlineData(3e6f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(float.NaN, int.MinValue)]
    public void Seconds_become_milliseconds_truncated_and_unrepresentable_ones_the_lowest_int(float seconds, int expected) =>
        Assert.Equal(expected, seconds.ToMiliSecond());

    [Fact]
    public void A_chance_is_one_draw_up_to_the_denominator_compared_with_the_numerator()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 42 });
        var replica = new RandomGenerator(42UL);
        int hits = 0;

        for (int i = 0; i < 200; i++)
        {
            // The draw must be a float one with the same bounds, made once per call, or the
            // replica falls out of step. About 60 hits are expected in 200 tries, well inside the
            // range checked below.
            bool expected = replica.Range(0f, 10f) <= 3f;
            bool chance = 3f.RandomChance(10f);
            Assert.Equal(expected, chance);
            if (chance) hits++;
        }

        Assert.InRange(hits, 30, 100);
        Assert.True(100f.RandomChance());
        Assert.False((-1f).RandomChance());
    }

    [Fact]
    public void Time_remaining_is_the_host_clock_minus_the_stamp()
    {
        using var host = new HeadlessHost();
        DateTime now = host.Clock.UtcNow;

        // Despite the name, a stamp in the past gives a positive span and one in the future a
        // negative one. Exact equality works because the host clock stands still between the two
        // reads.
        Assert.Equal(TimeSpan.FromHours(1), now.AddHours(-1).TimeRemaining());
        Assert.Equal(TimeSpan.FromMinutes(-5), now.AddMinutes(5).TimeRemaining());
    }

    /// <summary>
    /// Reference for finite angles of moderate size. The comparisons are strict, so 180 and -180
    /// stay put. At 1e10 neighbouring floats are 1024 apart, so subtracting 360 changes nothing and
    /// the loop would not end; such angles are tested with fixed results instead.
    /// </summary>
    private static float SteppedAngle180(float angle)
    {
        while (angle < -180f) angle += 360f;
        while (angle > 180f) angle -= 360f;
        return angle;
    }

    private static float SteppedAngle360(float angle)
    {
        while (angle < 0f) angle += 360f;
        while (angle > 360f) angle -= 360f;
        return angle;
    }
}
