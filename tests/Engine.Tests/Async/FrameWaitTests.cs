/*
 * Pins down the frame and the phase in which each kind of frame wait resumes. AsyncProbe.ResumeOf
 * wraps a wait in a task whose result is the frame number and phase of its resumption, and
 * Ended.Result reads that once the steps are done. Waits made between frames are compared with
 * waits made inside a pump, an Update or a fixed step, because the place of creation decides which
 * frame counts as the next one.
 */
using Engine.Async;
using Xunit;

namespace Engine.Tests.Async;

public sealed class FrameWaitTests
{
    /// <summary>
    /// Zero frames still waits for the next pump, so 0 and 1 both resume in frame 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    public void Frame_waits_count_pumps_even_of_zero_length_frames(int frames, int resumedInFrame)
    {
        using var host = new HeadlessHost();
        var probe = new AsyncProbe(host);

        var resumed = probe.ResumeOf(Wait.Frames(frames));
        // Steps of length zero prove that frames are counted and not time. The limit of 12 lies
        // above the largest case, 10, and stops the loop if the wait never ends.
        for (int i = 0; i < 12 && !resumed.IsCompleted; i++) host.Step(0f);

        Assert.Equal((resumedInFrame, FramePhase.MainThreadPump), Ended.Result(resumed));
    }

    [Fact]
    public void Next_frame_made_inside_a_pump_resumes_in_the_following_frame()
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();

        async Task TwoHops()
        {
            await Wait.NextFrame();
            frames.Add(host.Time.FrameCount);
            await Wait.NextFrame();
            frames.Add(host.Time.FrameCount);
        }

        var run = TwoHops();
        host.StepFrames(3);

        Assert.Equal([1, 2], frames);
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Until_and_while_test_first_in_the_next_pump_then_once_per_frame(bool until)
    {
        using var host = new HeadlessHost();
        int calls = 0;
        // Counts its calls and turns at frame 3. The result is inverted for While, so both
        // variants end in the same frame.
        bool Condition()
        {
            calls++;
            bool reached = host.Time.FrameCount >= 3;
            return until ? reached : !reached;
        }

        var wait = until ? Wait.Until(Condition) : Wait.While(Condition);
        // Making the wait must not run the predicate; the first test belongs to the pump.
        Assert.Equal(0, calls);

        host.Step();
        Assert.Equal(1, calls);
        host.Step();
        Assert.False(wait.IsCompleted);
        host.Step();
        Assert.True(wait.IsCompletedSuccessfully);
        // Two more frames add no calls, so the total stays at one each for frames 1, 2 and 3.
        host.StepFrames(2);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_predicate_that_throws_fails_the_wait()
    {
        using var host = new HeadlessHost();
        var wait = Wait.Until(() => throw new InvalidOperationException("bad predicate"));

        host.Step();

        Assert.Equal("bad predicate", wait.Exception?.InnerException?.Message);
        // A failed wait must also leave the pump's waiter list, or its predicate would be called
        // again.
        Assert.Equal(0, host.PumpWaiters.Count);
    }

    private sealed class WaitsInUpdate : Component
    {
        public readonly List<(int, FramePhase?)> EndOfFrames = new();
        public AsyncProbe? Probe;

        protected override void Update()
        {
            // Records only in frame 2, so a resumption in that same frame differs from one put off
            // to frame 3.
            if (Host.Time.FrameCount == 2) Record();
        }

        private async void Record()
        {
            await Wait.EndOfFrame();
            EndOfFrames.Add(Probe!.Now);
        }
    }

    [Fact]
    public void End_of_frame_completes_at_the_end_of_the_current_frame()
    {
        using var host = new HeadlessHost();
        var probe = new AsyncProbe(host);
        var component = new GameObject("Waiter").AddComponent<WaitsInUpdate>();
        component.Probe = probe;

        // Made before any frame has run, so the first end of frame it can meet is that of frame 1.
        var betweenFrames = probe.ResumeOf(Wait.EndOfFrame());
        host.StepFrames(3);

        Assert.Equal((1, FramePhase.EndOfFrame), Ended.Result(betweenFrames));
        Assert.Equal([(2, FramePhase.EndOfFrame)], component.EndOfFrames);
    }

    /// <summary>
    /// The fixed step is 0.02 s here: a 0.02 s frame holds one, while 0.01 s frames need two. With
    /// time scale 0 no fixed time builds up, and -1 marks a wait that never ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 1)]
    [InlineData(1f, 0.01f, 2)]
    [InlineData(0f, 0.02f, -1)]
    public void Next_fixed_step_completes_after_a_fixed_step(float timeScale, float frameTime, int frame)
    {
        using var host = new HeadlessHost();
        var probe = new AsyncProbe(host);
        host.Time.TimeScale = timeScale;

        var resumed = probe.ResumeOf(Wait.NextFixedStep());
        host.StepFrames(5, frameTime);

        if (frame < 0) Assert.False(resumed.IsCompleted);
        else Assert.Equal((frame, FramePhase.FixedStep), Ended.Result(resumed));
    }

    private sealed class FixedStepper : Component
    {
        /// <summary>
        /// This field hides the Wait class inside the component, which is why FixedUpdate spells
        /// out Engine.Async.Wait.
        /// </summary>
        public Task? Wait;
        public double MadeAt;

        protected override void FixedUpdate()
        {
            // Only the first fixed step makes a wait; later ones must not replace the task under
            // test.
            if (Wait is not null) return;
            MadeAt = Host.Time.FixedTimeAsDouble;
            Wait = Engine.Async.Wait.NextFixedStep();
        }
    }

    [Fact]
    public void Next_fixed_step_made_inside_a_fixed_step_waits_for_the_following_one()
    {
        using var host = new HeadlessHost();
        var stepper = new GameObject("Stepper").AddComponent<FixedStepper>();
        double resumedAt = -1;

        host.Step(0.02f); // starts the component; its first fixed step makes the wait
        Assert.NotNull(stepper.Wait);
        Assert.False(stepper.Wait!.IsCompleted);
        // Running synchronously makes the continuation read the fixed time inside the step that
        // completes the task, not later on a pool thread.
        stepper.Wait.ContinueWith(_ => resumedAt = host.Time.FixedTimeAsDouble, TaskContinuationOptions.ExecuteSynchronously);
        host.Step(0.02f);

        Assert.True(stepper.Wait.IsCompletedSuccessfully);
        Assert.Equal(stepper.MadeAt + 0.02, resumedAt, 6);
    }
}
