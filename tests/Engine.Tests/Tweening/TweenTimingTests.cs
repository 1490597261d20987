/*
 * Establishes when a tween advances and by how much: scaled and unscaled time, delays, zero
 * durations, zero-length frames, speed-based durations and tweens created during an update. The
 * tests drive a fresh HeadlessHost frame by frame and compare values or frame numbers, where the
 * first step is frame 1. Two further tests cover the static facade and the Virtual helpers, and
 * the last one measures allocations by calling Advance directly.
 */
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void A_tween_advances_once_per_frame_by_the_scaled_frame_time()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        var tween = host.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Ease.Linear);

        Assert.Equal(0f, value);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            host.Step(Frame);
            seen.Add(value);
        }

        Assert.Equal([2f, 4f, 6f, 8f], seen);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_has_passed_and_on_start_runs_then()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int startedInFrame = 0;
        float valueAtStart = float.NaN;
        host.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => { startedInFrame = host.Time.FrameCount; valueAtStart = value; });

        host.Step(Frame);
        value = 2f; // changed during the delay: this is the start value
        // The delay ends exactly in this frame, leaving no time for movement: the start value 2 is
        // read, OnStart runs and the value stays 2. Two more frames give 2 + (10 - 2) × 0.5 = 6.
        host.Step(Frame);

        Assert.Equal(2, startedInFrame);
        Assert.Equal(2f, valueAtStart);
        Assert.Equal(2f, value);
        host.StepFrames(2, Frame);
        Assert.Equal(6f, value, 5);
    }

    /// <summary>
    /// With no delay the tween completes in frame 1. A delay of 0.5 s takes two quarter-second
    /// frames, so it completes in frame 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 2)]
    public void A_zero_duration_tween_ends_and_completes_in_the_update_its_delay_passes(float delay, int frame)
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int completedInFrame = 0;
        host.Tweens.To(() => value, v => value = v, 3f, 0f).SetDelay(delay)
            .OnComplete(() => completedInFrame = host.Time.FrameCount);

        host.StepFrames(3, Frame);

        Assert.Equal(frame, completedInFrame);
        Assert.Equal(3f, value);
    }

    [Fact]
    public void Zero_length_frames_advance_nothing()
    {
        using var host = new HeadlessHost();
        float value = 0f, instant = 0f;
        bool started = false;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 1f).OnStart(() => started = true);
        // Due as soon as any time passes, which makes it the sharpest check that a frame of length
        // 0 neither starts nor completes anything.
        var zero = host.Tweens.To(() => instant, v => instant = v, 1f, 0f);
        var unscaled = host.Tweens.DelayedCall(0.1f, () => { }, unscaled: true);

        host.StepFrames(5, 0f);

        Assert.False(started);
        Assert.Equal(0f, value);
        Assert.Equal(0f, tween.Elapsed());
        Assert.False(zero.IsComplete);
        Assert.Equal(0f, instant);
        Assert.Equal(0f, unscaled.Elapsed());

        host.Step(Frame);
        Assert.True(started);
        Assert.True(zero.IsComplete);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_while_scaled_ones_stand_still()
    {
        using var host = new HeadlessHost();
        host.Time.TimeScale = 0f;
        float scaled = 0f, unscaled = 0f;
        host.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        host.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();

        // The scaled tween receives 0 per frame, while the unscaled one receives the full 0.25 s,
        // reaching 0.5 after two.
        host.StepFrames(2, Frame);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 5);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale()
    {
        using var host = new HeadlessHost();
        host.Time.TimeScale = 2f;
        float value = 0f;
        host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        // 0.25 s at time scale 2 counts as 0.5 s of tween time.
        host.Step(Frame);

        Assert.Equal(0.5f, value, 5);
    }

    [Fact]
    public void A_speed_based_tween_takes_the_distance_over_the_speed()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("mover");
        go.Transform.Position = new System.Numerics.Vector3(2f, 0f, 0f);
        // Once speed-based, the 5 is units per second: 10 units from x = 2 to x = 12 take 2 s.
        // Four frames are half of that, so x is 7.
        var tween = go.Transform.TweenMove(new System.Numerics.Vector3(12f, 0f, 0f), 5f).SetSpeedBased().SetEase(Ease.Linear);

        host.StepFrames(4, Frame);

        Assert.Equal(2f, tween.Duration(), 5);
        Assert.Equal(7f, go.Transform.Position.X, 4);
        host.StepFrames(4, Frame);
        Assert.True(tween.IsComplete);
        Assert.Equal(12f, go.Transform.Position.X, 4);
    }

    [Fact]
    public void A_delayed_call_runs_once_its_time_has_passed()
    {
        using var host = new HeadlessHost();
        var calls = new List<int>();
        host.Tweens.DelayedCall(0.5f, () => calls.Add(host.Time.FrameCount));
        host.Time.TimeScale = 0f;
        // The negative sign marks the unscaled call in the shared list, so one comparison checks
        // both which call ran and in which frame.
        host.Tweens.DelayedCall(0.5f, () => calls.Add(-host.Time.FrameCount), unscaled: true);

        // Time scale is 0 for all four frames, so only the unscaled call comes due, after 0.5 s in
        // frame 2.
        host.StepFrames(4, Frame);
        Assert.Equal([-2], calls);
        host.Time.TimeScale = 1f;
        // The scaled call starts counting only now and comes due two frames later, in frame 6.
        // Frames 7 and 8 add nothing, so neither call repeats.
        host.StepFrames(4, Frame);
        Assert.Equal([-2, 6], calls);
    }

    [Fact]
    public void A_tween_made_during_the_tween_update_first_advances_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        float second = 0f;
        Tween? next = null;
        // The zero duration makes OnComplete run inside the first tween update, so the second
        // tween is created while that update is in progress.
        host.Tweens.To(() => 0f, _ => { }, 1f, 0f)
            .OnComplete(() => next = host.Tweens.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));

        host.Step(Frame);
        Assert.NotNull(next);
        Assert.False(next!.HasStarted);
        // Only this frame counts for the new tween. Had it also advanced in the frame that made
        // it, the value would be 0.5.
        host.Step(Frame);
        Assert.Equal(0.25f, second, 5);
    }

    [Fact]
    public void The_static_facade_routes_to_the_current_host()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        // Created through the static class but looked up through the host, which shows that both
        // reach the same set of tweens.
        Tweens.To(() => value, v => value = v, 1f, 0f).SetId("facade");

        Assert.True(host.Tweens.IsTweening("facade"));
        Assert.True(Tweens.IsTweening("facade"));
        host.Step(Frame);
        Assert.Equal(1f, value);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void Virtual_tweens_hand_each_value_to_their_callback()
    {
        using var host = new HeadlessHost();
        var floats = new List<float>();
        var ints = new List<int>();
        // The callbacks receive one value per frame and not the start value, so neither list
        // begins with its from value.
        Virtual.Float(10f, 20f, 1f, floats.Add).SetEase(Ease.Linear);
        Virtual.Int(0, 10, 1f, ints.Add).SetEase(Ease.Linear);

        host.StepFrames(4, Frame);

        Assert.Equal([12.5f, 15f, 17.5f, 20f], floats);
        Assert.Equal([2, 5, 8, 10], ints); // 2.5 rounds to even, 7.5 to 8
    }

    [Fact]
    public void Fifty_running_tweens_allocate_nothing_per_update()
    {
        using var host = new HeadlessHost();
        var values = new float[50];
        var go = new GameObject("spinner");
        for (int i = 0; i < 40; i++)
        {
            // Each lambda needs its own copy. Capturing i would make them all share the loop
            // variable, which is 40 once the loop ends.
            int index = i;
            host.Tweens.To(() => values[index], v => values[index] = v, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        go.Transform.TweenRotate(new System.Numerics.Vector3(0f, 360f, 0f), 100f).SetRelative();
        go.Transform.TweenMove(new System.Numerics.Vector3(5f, 0f, 0f), 100f);
        var sequence = host.Tweens.Sequence();
        for (int i = 0; i < 8; i++) sequence.Append(host.Tweens.To(() => values[49], v => values[49] = v, i, 20f));
        sequence.AppendCallback(() => { });
        // Warm-up frames: allocations made when tweens start or code first runs must fall before
        // the measurement. The durations of 20 s and 100 s keep tweens from ending during the 100
        // measured updates.
        host.StepFrames(3, 1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Advance is called directly so that allocations by the rest of the frame loop do not
        // count. The counter covers the current thread only, so other threads cannot disturb it.
        for (int i = 0; i < 100; i++) host.Tweens.Advance(1f / 60f, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
