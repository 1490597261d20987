/*
 * Checks when Wait.Delay and Timeout end, measured in frames of chosen length on a HeadlessHost. A
 * delay adds up frame time, scaled or unscaled, and resumes in the MainThreadPump phase of the
 * first frame that reaches its total. The tests also cover the equivalent overloads, zero and
 * negative lengths, a time scale of zero and calls from another thread.
 */
using Engine.Async;
using Xunit;

namespace Engine.Tests.Async;

public sealed class DelayTests
{
    /// <summary>
    /// With frames of 0.25 s, 1000 ms needs 4 frames. 999 ms also needs 4, since 3 give only 0.75
    /// s, and 1001 ms needs 5. A zero delay still waits for one pump, even if no time passes. A
    /// frame of -1 marks a delay that must never end.
    /// </summary>
    [Theory]
    [InlineData(0, 1f / 60f, 1)]
    [InlineData(0, 0f, 1)]
    [InlineData(1000, 0.25f, 4)]
    [InlineData(999, 0.25f, 4)]
    [InlineData(1001, 0.25f, 5)]
    [InlineData(100, 0.01f, 10)] // ten frames of 0.01f sum to a hair under 0.1 s
    [InlineData(100, 0f, -1)]
    public void A_delay_resumes_in_the_pump_of_the_first_frame_its_time_has_passed(int milliseconds, float frameTime, int frame)
    {
        using var host = new HeadlessHost();
        var probe = new AsyncProbe(host);

        var resumed = probe.ResumeOf(Wait.Delay(milliseconds));
        Assert.False(resumed.IsCompleted);
        // Twelve frames are more than the largest expected count of 10, so each row that should
        // finish gets the chance.
        host.StepFrames(12, frameTime);

        if (frame < 0) Assert.False(resumed.IsCompleted);
        else Assert.Equal((frame, FramePhase.MainThreadPump), Ended.Result(resumed));
    }

    [Fact]
    public void Milliseconds_seconds_and_time_spans_agree()
    {
        using var host = new HeadlessHost();
        var waits = new[] { Wait.Delay(500), Wait.DelaySeconds(0.5f), Wait.Delay(TimeSpan.FromMilliseconds(500)) };

        // Three frames give 0.375 s and the fourth gives exactly 0.5 s; 0.125 has an exact binary
        // form, so no rounding enters.
        host.StepFrames(3, 0.125f);
        Assert.All(waits, w => Assert.False(w.IsCompleted));
        host.Step(0.125f);
        Assert.All(waits, w => Assert.True(w.IsCompletedSuccessfully));
    }

    private sealed class DelaysInUpdate : Component
    {
        public Task? Made;
        public int StartedInFrame;

        protected override void Update()
        {
            // Update runs every frame, so without this check the second frame would replace the
            // task under test.
            if (Made is not null) return;
            StartedInFrame = Host.Time.FrameCount;
            Made = Wait.Delay(0);
        }
    }

    [Fact]
    public void A_zero_delay_made_inside_a_frame_resumes_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("Starter").AddComponent<DelaysInUpdate>();

        host.Step();
        // A delay made before the first step ends in frame 1, but this one is made during frame 1
        // and must wait for frame 2.
        Assert.Equal(1, starter.StartedInFrame);
        Assert.False(starter.Made!.IsCompleted);
        host.Step();
        Assert.True(starter.Made.IsCompletedSuccessfully);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_delays_and_time_outs_while_unscaled_ones_complete()
    {
        using var host = new HeadlessHost();
        host.Time.TimeScale = 0f;
        var work = new Completion();
        var scaledDelay = Wait.Delay(500);
        var unscaledDelay = Wait.Delay(500, unscaled: true);
        var scaledTimeout = work.Task.Timeout(0.5f);
        var unscaledTimeout = work.Task.Timeout(0.5f, unscaled: true);

        // Two frames of 0.25 s reach 0.5 s of unscaled time, while scaled time stays at 0.
        host.StepFrames(2, 0.25f);
        Assert.True(unscaledDelay.IsCompletedSuccessfully);
        Assert.IsType<WaitTimeoutException>(unscaledTimeout.Exception?.InnerException);

        // Five more seconds of real frame time must add nothing to the scaled waits.
        host.StepFrames(20, 0.25f);
        Assert.False(scaledDelay.IsCompleted);
        Assert.False(scaledTimeout.IsCompleted);

        host.Time.TimeScale = 1f;
        // Exactly two frames at normal scale complete the scaled waits, so none of the frozen time
        // was counted.
        host.StepFrames(2, 0.25f);
        Assert.True(scaledDelay.IsCompletedSuccessfully);
        Assert.IsType<WaitTimeoutException>(scaledTimeout.Exception?.InnerException);
        // A timeout fails only the task it returned; the work underneath stays pending.
        Assert.False(work.IsCompleted);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_delay_is_refused(int milliseconds)
    {
        using var host = new HeadlessHost();
        // ThrownByCall is used because the call itself must throw, not return a failed task.
        Assert.IsType<ArgumentOutOfRangeException>(Ended.ThrownByCall(() => Wait.Delay(milliseconds)));
        // For -1 this passes -0.001 s, which must be refused and not rounded to a zero delay.
        Assert.IsType<ArgumentOutOfRangeException>(Ended.ThrownByCall(() => Wait.DelaySeconds(milliseconds / 1000f)));
        Assert.IsType<ArgumentOutOfRangeException>(Ended.ThrownByCall(() => Wait.DelaySeconds(float.NaN)));
        Assert.Equal(0, host.PumpWaiters.Count);
    }

    [Fact]
    public void Waits_refuse_to_start_off_the_main_thread()
    {
        using var host = new HeadlessHost();
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            // Caught inside the thread, since an unhandled exception there would end the test
            // process. The host is passed in, so the refusal is about the thread and not about
            // finding a host.
            try { Wait.Delay(10, host: host); }
            catch (Exception e) { failure = e; }
        });
        worker.Start();
        // Join ensures that failure has been written before it is read.
        worker.Join();
        Assert.IsType<InvalidOperationException>(failure);
    }
}
