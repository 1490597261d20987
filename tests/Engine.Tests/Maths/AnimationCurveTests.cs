/*
 * Checks how AnimationCurve interpolates between keys, extends past the ends and stores its keys.
 * The tests build their curves locally, so they share no state and need no order. Expected numbers
 * follow cubic Hermite interpolation, where key tangents are slopes in value per unit of time.
 * Computed values go through MathAssert.Near with its tolerance, while results that must be a
 * key's own value are compared exactly.
 */
using Xunit;

namespace Engine.Tests.Maths;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    [InlineData(2f, 10f)]
    public void Linear_is_a_straight_line(float t, float expected) =>
        MathAssert.Near(expected, AnimationCurve.Linear(0f, 0f, 2f, 10f).Evaluate(t));

    /// <summary>
    /// With both end slopes zero the curve is 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 =
    /// 0.15625, and 0.75 mirrors it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOut_has_flat_ends(float t, float expected) =>
        MathAssert.Near(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t));

    [Fact]
    public void Tangents_set_the_slopes_at_the_keys()
    {
        // Zero at both keys, leaving the first with slope 2 and arriving at the second flat.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, 0f, 0f));
        // h10(½) = ⅛ − ½ + ½ = ⅛, and the slope 2 doubles it to 0.25.
        MathAssert.Near(0.25f, curve.Evaluate(0.5f));                      // h10(½) · 2
        // A finite difference reads the slope; over a step of 1e-3 the curve already bends to
        // about 1.996, hence the wider tolerance.
        MathAssert.Near(2f, (curve.Evaluate(1e-3f) - curve.Evaluate(0f)) / 1e-3f, 0.01f);
        MathAssert.Near(0f, (curve.Evaluate(1f) - curve.Evaluate(1f - 1e-3f)) / 1e-3f, 0.01f);

        // Segment length scales the tangent: value per unit of time, not per segment.
        var longer = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(4f, 4f, 1f, 0f));
        // The midpoint alone can't catch an unscaled tangent, because the two equal slopes cancel
        // there.
        MathAssert.Near(2f, longer.Evaluate(2f));
        // A quarter of the way in they don't cancel: 0.625 from the values plus 0.09375 · 4 from
        // the tangents gives 1; without the segment length it would be about 0.72.
        MathAssert.Near(1f, longer.Evaluate(1f));
    }

    [Fact]
    public void Infinite_tangent_makes_a_step()
    {
        // One infinite tangent is enough to turn off blending for the whole segment: the left
        // value holds until the time of the next key is reached.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    /// <summary>
    /// Loop takes the time modulo the length 2, so −0.5 becomes 1.5 and reads 0.75; PingPong folds
    /// it back to 0.5 and reads 0.25. At 4, a whole number of lengths, Loop lands on the start and
    /// not on the end.
    /// </summary>
    [Theory]
    // Curve 0 → 1 over t 0..2.
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Clamp, -1f, 0f)]
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Clamp, 3f, 1f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, 2.5f, 0.25f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, -0.5f, 0.75f)]
    [InlineData(CurveWrapMode.Loop, CurveWrapMode.Loop, 4f, 0f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, 2.5f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, 4f, 0f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.PingPong, -0.5f, 0.25f)]
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Loop, -0.5f, 0f)]     // each side has its own mode
    [InlineData(CurveWrapMode.Clamp, CurveWrapMode.Loop, 2.5f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.Clamp, -0.5f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, CurveWrapMode.Clamp, 2.5f, 1f)]
    public void Wrap_modes_map_times_outside_the_keys(CurveWrapMode pre, CurveWrapMode post, float t, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        curve.PreWrapMode = pre;
        curve.PostWrapMode = post;
        MathAssert.Near(expected, curve.Evaluate(t));
    }

    [Fact]
    public void Keys_stay_sorted_and_unique()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(2f, 99f));
        Assert.Equal(new[] { 0f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(20f, curve[1].Value);     // of keys sharing a time the first given is kept

        // AddKey returns the index at which the key was sorted in, or −1 when its time is taken;
        // the Evaluate below shows that the refused 50 did not replace 10.
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(-1, curve.AddKey(1f, 50f));
        Assert.Equal(3, curve.AddKey(new Keyframe(3f, 30f)));
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f));

        // The keys array handed out is a copy.
        Keyframe[] keys = curve.Keys;
        keys[0].Value = 1000f;
        Assert.Equal(0f, curve.Evaluate(0f));
    }

    [Fact]
    public void Empty_constant_and_single_key_curves()
    {
        // Without keys there is nothing to interpolate and the answer is 0; a single key gives its
        // value at times far outside it too.
        Assert.Equal(0f, new AnimationCurve().Evaluate(5f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f)).Evaluate(-100f));
        AnimationCurve constant = AnimationCurve.Constant(0f, 1f, 4f);
        Assert.Equal(4f, constant.Evaluate(0.37f));
        Assert.Equal(4f, constant.Evaluate(9f));
    }

    [Fact]
    public void Evaluate_does_not_allocate()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // A third key gives the curve two segments, so the measured loop also has to pick between
        // them.
        curve.AddKey(0.5f, 0.7f);
        curve.PostWrapMode = CurveWrapMode.PingPong;
        // One call before the counter is read keeps first-use costs out of the measurement.
        float sum = curve.Evaluate(0.3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Times run from 0 to 9.99, so most calls lie past the last key at 1 and go through the
        // PingPong mapping.
        for (int i = 0; i < 1000; i++) sum += curve.Evaluate(i * 0.01f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }
}
