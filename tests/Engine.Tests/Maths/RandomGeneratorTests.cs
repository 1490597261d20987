/*
 * Pins the behaviour of RandomGenerator, a seeded xoshiro128** generator whose seeding uses
 * SplitMix64. Some tests fix exact outputs, while others draw many values from a fixed seed and
 * check bounds and spread, so their statistics come out the same on each run. WithFirstOutput and
 * Inverse work backwards from a wanted output to a state, which lets the float tests hit range
 * ends that ordinary draws would hardly ever reach. Draws advance the state, so their order within
 * a test matters.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Maths;

public class RandomGeneratorTests
{
    [Fact]
    public void Seed_expansion_is_the_reference_SplitMix64()
    {
        // SplitMix64 moves the state on through the ref, so the second value checks that advance
        // as well as the mixing.
        ulong state = 0;
        Assert.Equal(0xE220A8397B1DCDAFUL, RandomGenerator.SplitMix64(ref state));
        Assert.Equal(0x6E789E6AA1B965F4UL, RandomGenerator.SplitMix64(ref state));
    }

    [Fact]
    public void A_seed_gives_pinned_first_values()
    {
        // Pinned so that any change of algorithm, seeding or mapping fails here: replays and saved seeds depend on them.
        var raw = new RandomGenerator(42UL);
        Assert.Equal(PinnedRaw, new[] { raw.NextUInt32(), raw.NextUInt32(), raw.NextUInt32(), raw.NextUInt32() });

        // A fresh generator with the same seed, so the ranges below come from the same raw draws
        // as PinnedRaw.
        var g = new RandomGenerator(42UL);
        Assert.Equal(PinnedRanges, new[] { g.Range(0, 1000), g.Range(0, 1000), g.Range(0, 1000), g.Range(0, 1000) });
        // These draws follow the four ranges on the same generator, so they also pin how much of
        // the sequence Range uses up.
        Assert.Equal(PinnedValues, new[] { g.Value, g.Value, g.Value });
    }

    private static readonly uint[] PinnedRaw = [1776835114u, 4165204688u, 17111135u, 2317295270u];
    /// <summary>
    /// Each value is the matching raw draw scaled down, not a remainder: 1776835114 · 1000 / 2³² ≈
    /// 413.7 gives 413, and 17111135 gives 3.98, hence 3.
    /// </summary>
    private static readonly int[] PinnedRanges = [413, 969, 3, 539];
    private static readonly float[] PinnedValues = [0.650083721f, 0.59479624f, 0.684602022f];

    [Fact]
    public void Same_seed_same_sequence_and_int_seed_matches_ulong_seed()
    {
        var a = new RandomGenerator(12345);
        var b = new RandomGenerator(12345UL);
        var c = new RandomGenerator(12346UL);
        bool anyDifferent = false;
        for (int i = 0; i < 1000; i++)
        {
            uint x = a.NextUInt32();
            Assert.Equal(x, b.NextUInt32());
            // Seed 12346 is a neighbour of 12345; a single difference in 1000 draws is enough to
            // show that the sequences part.
            anyDifferent |= x != c.NextUInt32();
        }
        Assert.True(anyDifferent);
        // An int seed is sign-extended, so −1 becomes 64 set bits, which is ulong.MaxValue. Zero
        // extension would give 0xFFFFFFFF and another sequence.
        Assert.Equal(new RandomGenerator(-1).State, new RandomGenerator(ulong.MaxValue).State);
    }

    [Fact]
    public void State_round_trip_replays_the_draws()
    {
        var g = new RandomGenerator(99UL);
        // One draw moves the state away from its freshly seeded value, so the test cannot pass by
        // merely seeding again.
        g.Range(0, 10);
        RandomState saved = g.State;
        // Array elements are evaluated from left to right, so both arrays make the same draws in
        // the same order.
        var first = new[] { g.Value, g.Range(-5f, 5f), g.InsideUnitSphere.X, g.Rotation.W };
        g.State = saved;
        Assert.Equal(first, new[] { g.Value, g.Range(-5f, 5f), g.InsideUnitSphere.X, g.Rotation.W });

        // The initializer runs after the constructor, so the saved state replaces the one made
        // from seed 1.
        var other = new RandomGenerator(1UL) { State = saved };
        Assert.Equal(first[0], other.Value);
        // From four zero words xoshiro would produce nothing but zeros, so the setter must refuse
        // that state.
        Assert.Throws<ArgumentException>(() => g.State = default);
    }

    [Fact]
    public void Integer_range_excludes_max_and_covers_every_value_evenly()
    {
        var g = new RandomGenerator(5UL);
        var counts = new int[6];
        for (int i = 0; i < 60000; i++)
        {
            int r = g.Range(10, 16);
            Assert.InRange(r, 10, 15);
            counts[r - 10]++;
        }
        // The expected count is 60000 / 6 = 10000 for each value. The standard deviation is about
        // 91, so a band of ±500 catches a skewed mapping without being tight.
        foreach (int count in counts) Assert.InRange(count, 9500, 10500);
    }

    /// <summary>
    /// An empty or reversed range answers min and does not throw.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Integer_range_with_max_not_above_min_answers_min(int min, int max) =>
        Assert.Equal(min, new RandomGenerator(1UL).Range(min, max));

    [Fact]
    public void Integer_range_handles_the_full_int_span_and_single_values()
    {
        var g = new RandomGenerator(8UL);
        bool negative = false, positive = false;
        for (int i = 0; i < 200; i++)
        {
            // The span is 2³² − 1, which does not fit in an int, so a signed subtraction of the
            // ends would overflow.
            int r = g.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, r);
            negative |= r < 0;
            positive |= r > 0;
            Assert.Equal(-7, g.Range(-7, -6));
        }
        Assert.True(negative && positive);
    }

    // The first output of xoshiro128** is rotl(s1 · 5, 7) · 9, so a state can be built to produce any chosen output.
    private static RandomGenerator WithFirstOutput(uint output)
    {
        // Undoes the output steps in reverse: times the inverse of 9, rotate right by 7, times the
        // inverse of 5. The first word does not affect the first output; its 1 keeps the state
        // from being all zero when s1 is 0, as it is for output 0.
        uint s1 = BitOperations.RotateRight(output * Inverse(9u), 7) * Inverse(5u);
        return new RandomGenerator(1UL) { State = new RandomState(1u, s1, 0u, 0u) };
    }

    /// <summary>
    /// The argument must be odd, as even numbers have no inverse modulo 2³². An odd number is its
    /// own inverse modulo 8, which gives 3 correct low bits, and each pass doubles them: 6, 12, 24,
    /// 48. Four passes thus cover 32 bits and the fifth changes nothing.
    /// </summary>
    private static uint Inverse(uint odd)
    {
        uint x = odd;                              // Newton's iteration for the inverse modulo 2³²
        for (int i = 0; i < 5; i++) x *= 2u - odd * x;
        return x;
    }

    [Fact]
    public void Float_draws_include_both_ends()
    {
        Assert.Equal(0f, WithFirstOutput(0u).Value);
        // The largest raw draw must map to exactly 1, so the range is closed at both ends, unlike
        // the integer range.
        Assert.Equal(1f, WithFirstOutput(uint.MaxValue).Value);
        Assert.Equal(0.1f, WithFirstOutput(0u).Range(0.1f, 0.3f));
        // The end must be exactly 0.3f, although min + (max − min) can round to a neighbouring
        // float.
        Assert.Equal(0.3f, WithFirstOutput(uint.MaxValue).Range(0.1f, 0.3f));
        // max − min overflows to infinity here, so the result must not depend on that difference
        // being finite.
        Assert.Equal(float.MaxValue, WithFirstOutput(uint.MaxValue).Range(float.MinValue, float.MaxValue));
        Assert.Equal(-2f, WithFirstOutput(uint.MaxValue).Range(5f, -2f));      // reversed ends
        Assert.Equal(4f, new RandomGenerator(3UL).Range(4f, 4f));
    }

    [Fact]
    public void Float_range_stays_inside_and_spreads()
    {
        var g = new RandomGenerator(11UL);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 10000; i++)
        {
            float v = g.Range(-2f, 3f);
            Assert.InRange(v, -2f, 3f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Each 0.01 margin is 0.2% of the width of 5, so about 20 of the 10000 draws are expected
        // in it.
        Assert.True(min < -1.99f && max > 2.99f);
    }

    [Fact]
    public void Shapes_stay_in_their_bounds_and_fill_them()
    {
        var g = new RandomGenerator(21UL);
        Vector3 sphereSum = Vector3.Zero, surfaceSum = Vector3.Zero, forwardSum = Vector3.Zero;
        int outerCircle = 0, outerBall = 0;
        const int n = 20000;
        for (int i = 0; i < n; i++)
        {
            Vector2 c = g.InsideUnitCircle;
            Assert.True(c.LengthSquared() <= 1f);
            if (c.Length() > 0.9f) outerCircle++;

            Vector3 s = g.InsideUnitSphere;
            Assert.True(s.LengthSquared() <= 1f);
            if (s.Length() > 0.9f) outerBall++;
            sphereSum += s;

            Vector3 on = g.OnUnitSphere;
            MathAssert.Near(1f, on.Length(), 1e-6f);
            surfaceSum += on;

            Quaternion q = g.Rotation;
            MathAssert.Near(1f, q.Length(), 1e-6f);
            // Turning one fixed vector by random rotations should spread it evenly over the
            // sphere, so its average must come out near zero.
            forwardSum += Vector3.Transform(Vector3.UnitZ, q);
        }
        // Uniform by area and volume: the outer ring holds 19% of a disc and 27.1% of a ball.
        Assert.InRange(outerCircle / (double)n, 0.17, 0.21);
        // The share beyond radius 0.9 is 1 − 0.9² = 0.19 for the disc and 1 − 0.9³ = 0.271 for the
        // ball. Picking the radius evenly would give only 0.1.
        Assert.InRange(outerBall / (double)n, 0.25, 0.29);
        // Evenly spread directions cancel out in the mean. Points on the surface lie further out
        // than points inside, so their averages scatter more and get the wider limit.
        Assert.True((sphereSum / n).Length() < 0.02f);
        Assert.True((surfaceSum / n).Length() < 0.03f);
        Assert.True((forwardSum / n).Length() < 0.03f);
    }

    [Fact]
    public void ColorHSV_draws_within_the_ranges()
    {
        var g = new RandomGenerator(4UL);
        for (int i = 0; i < 200; i++)
        {
            // Ranges of zero width fix hue 0 with full saturation and value, which is pure red;
            // with no alpha range given, alpha must be 1.
            Color red = g.ColorHSV(0f, 0f, 1f, 1f, 1f, 1f);
            Assert.Equal(new Color(1f, 0f, 0f, 1f), red);

            Color c = g.ColorHSV(0f, 1f, 0f, 1f, 0.5f, 0.8f, 0.2f, 0.4f);
            // The colour is converted back to check the drawn values, so the limits allow 1e-6 for
            // rounding.
            Color.RGBToHSV(c, out _, out float s, out float v);
            Assert.InRange(v, 0.5f - 1e-6f, 0.8f + 1e-6f);
            Assert.InRange(s, 0f, 1f + 1e-6f);
            Assert.InRange(c.A, 0.2f, 0.4f + 1e-6f);
        }
    }

    [Fact]
    public void NewId128_is_a_reproducible_version_4_guid()
    {
        var a = new RandomGenerator(77UL);
        var b = new RandomGenerator(77UL);
        var seen = new HashSet<Guid>();
        for (int i = 0; i < 1000; i++)
        {
            Guid id = a.NewId128();
            Assert.Equal(id, b.NewId128());
            Assert.Equal(4, id.Version);
            // Index 19 is the first digit of the fourth group (8 + 4 + 4 digits and three dashes
            // come before it). Its top two bits must be 10, which leaves 8, 9, a or b.
            Assert.Contains(id.ToString("D")[19], "89ab");      // RFC 4122 variant
            Assert.True(seen.Add(id));
        }
    }
}
