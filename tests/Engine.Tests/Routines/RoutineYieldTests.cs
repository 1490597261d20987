/*
 * Checks in which frame and phase a routine continues after each kind of yielded value, and how
 * starting, nesting and start order fit in with the frame pump. The theory turns a text key into a
 * yield instruction, because attribute arguments cannot hold such objects, and a PhaseProbe
 * reports where the routine resumed. The other tests record names or frame numbers in a list and
 * compare the whole sequence. Routines started before the first Step run their first part outside
 * any frame, so the first frame that can resume them is 1.
 */
using System.Collections;
using Engine.Async;
using Xunit;

namespace Engine.Tests.Routines;

public sealed class RoutineYieldTests
{
    /// <summary>
    /// Marks rows where no resumption is expected within the stepped frames; it cannot clash with a
    /// real frame, as those count up from 1.
    /// </summary>
    private const int Never = -1;

    /// <summary>
    /// With frames of 0.25 s, a 1 s wait ends in frame 4 (4 x 0.25 = 1). At time scale 0 the scaled
    /// wait gains nothing and never ends, while the unscaled one still ends in frame 4. A task
    /// ending in frame 2 resumes its routine in frame 3, but a routine handle ending in frame 2
    /// resumes the waiting one in that same frame.
    /// </summary>
    [Theory]
    [InlineData("null", 1f / 60f, 1f, 1, FramePhase.MainThreadPump)]
    [InlineData("next frame", 1f / 60f, 1f, 1, FramePhase.MainThreadPump)]
    [InlineData("1 s scaled", 0.25f, 1f, 4, FramePhase.MainThreadPump)]
    [InlineData("1 s scaled", 0.25f, 0f, Never, null)]
    [InlineData("1 s unscaled", 0.25f, 0f, 4, FramePhase.MainThreadPump)]
    [InlineData("until frame 3", 0f, 1f, 3, FramePhase.MainThreadPump)]
    [InlineData("while before frame 3", 0f, 1f, 3, FramePhase.MainThreadPump)]
    [InlineData("end of frame", 1f / 60f, 1f, 1, FramePhase.EndOfFrame)]
    [InlineData("fixed step", 0.02f, 1f, 1, FramePhase.FixedStep)]
    [InlineData("fixed step", 0.02f, 0f, Never, null)]
    [InlineData("task ending in frame 2", 1f / 60f, 1f, 3, FramePhase.MainThreadPump)]
    [InlineData("nested routine of one frame", 1f / 60f, 1f, 1, FramePhase.MainThreadPump)]
    [InlineData("handle of a routine ending in frame 2", 1f / 60f, 1f, 2, FramePhase.MainThreadPump)]
    public void Each_yield_resumes_in_its_frame_and_phase(string yield, float frameTime, float timeScale, int frame, FramePhase? phase)
    {
        using var host = new HeadlessHost();
        var probe = new PhaseProbe(host);
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        host.Time.TimeScale = timeScale;
        (int Frame, FramePhase? Phase)? resumed = null;

        IEnumerator Body(object? instruction)
        {
            yield return instruction;
            resumed = probe.Now;
        }

        // Built before Body is started, so in the handle case the awaited routine is started ahead
        // of the one that waits for it. The two FrameCount predicates are run with a frame time of
        // 0, which shows that they depend on frames and not on elapsed time.
        object? instruction = yield switch
        {
            "null" => null,
            "next frame" => Yield.NextFrame,
            "1 s scaled" => new WaitForSeconds(1f),
            "1 s unscaled" => new WaitForSecondsUnscaled(1f),
            "until frame 3" => new WaitUntil(() => host.Time.FrameCount >= 3),
            "while before frame 3" => new WaitWhile(() => host.Time.FrameCount < 3),
            "end of frame" => Yield.EndOfFrame,
            "fixed step" => Yield.FixedStep,
            "task ending in frame 2" => Wait.Frames(2),
            "nested routine of one frame" => OneFrame(),
            "handle of a routine ending in frame 2" => owner.StartRoutine(Frames(2)),
            _ => throw new ArgumentOutOfRangeException(nameof(yield)),
        };
        var handle = owner.StartRoutine(Body(instruction));

        // Stops at the first resumption. The cap of 12 is well above the latest expected frame, 4,
        // and ends the rows in which nothing resumes.
        for (int i = 1; i <= 12 && resumed is null; i++) host.Step(frameTime);

        if (frame == Never)
        {
            Assert.Null(resumed);
            // Tells a routine that is still waiting from one that ended without reaching the line
            // after its yield.
            Assert.True(handle.IsRunning);
        }
        else
        {
            Assert.Equal((frame, phase), resumed);
            Assert.False(handle.IsRunning);
        }
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_the_rest_waits_for_the_pump()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var trace = new List<string>();

        IEnumerator Body()
        {
            trace.Add("first");
            yield return Nested();
            trace.Add("after nested");
            yield return null;
            trace.Add("second frame");
        }

        IEnumerator Nested()
        {
            trace.Add("nested first");
            yield return null;
            trace.Add("nested end");
        }

        var handle = owner.StartRoutine(Body());
        // The start call goes down into the nested iterator as well, up to its first yield, so
        // both entries exist before any frame.
        Assert.Equal(["first", "nested first"], trace);
        Assert.True(handle.IsRunning);

        host.Step();
        // The end of the nested iterator costs no extra frame: the outer body goes on within the
        // same step.
        Assert.Equal(["first", "nested first", "nested end", "after nested"], trace);
        host.Step();
        Assert.Equal("second frame", trace[^1]);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_routine_that_never_yields_ends_inside_the_start_call()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        bool ran = false;

        IEnumerator Body()
        {
            ran = true;
            // Needed to make the method an iterator although it yields nothing; the handle then
            // comes back already ended.
            yield break;
        }

        var handle = owner.StartRoutine(Body());
        Assert.True(ran);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_wait_object_is_reusable_and_counts_from_each_yield()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        // One instance serves two routines that overlap in time, so the start of a wait cannot be
        // kept in the object itself without one routine disturbing the other.
        var halfSecond = new WaitForSeconds(0.5f);
        var first = new List<int>();
        var second = new List<int>();

        IEnumerator Twice(List<int> into)
        {
            yield return halfSecond;
            into.Add(host.Time.FrameCount);
            yield return halfSecond;
            into.Add(host.Time.FrameCount);
        }

        owner.StartRoutine(Twice(first));
        // Staggers the routines by one frame. Each half second takes two frames of 0.25 s, so the
        // first resumes in frames 2 and 4, and the second, started after frame 1, in 3 and 5.
        host.Step(0.25f);
        owner.StartRoutine(Twice(second));
        host.StepFrames(6, 0.25f);

        Assert.Equal([2, 4], first);
        Assert.Equal([3, 5], second);
    }

    [Fact]
    public void Routines_resume_in_the_order_they_were_started()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<RoutineOwner>();
        var b = new GameObject("B").AddComponent<RoutineOwner>();
        var trace = new List<string>();

        IEnumerator Ticks(string name)
        {
            while (true)
            {
                yield return null;
                trace.Add(name);
            }
        }

        // The owners are created as A, B but started as b1, a, b2, so neither creation order nor
        // grouping by component could produce the expected trace.
        b.StartRoutine(Ticks("b1"));
        a.StartRoutine(Ticks("a"));
        b.StartRoutine(Ticks("b2"));
        host.StepFrames(2);

        Assert.Equal(["b1", "a", "b2", "b1", "a", "b2"], trace);
    }

    [Fact]
    public void A_routine_started_inside_the_pump_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var resumedIn = new List<int>();

        IEnumerator Child()
        {
            yield return null;
            resumedIn.Add(host.Time.FrameCount);
        }

        IEnumerator Parent()
        {
            yield return null;
            owner.StartRoutine(Child()); // started during frame 1's pump
        }

        owner.StartRoutine(Parent());
        host.Step();
        // The child already waits at its yield here, but the pump that was under way when it
        // started must not pick it up.
        Assert.Empty(resumedIn);
        host.Step();
        Assert.Equal([2], resumedIn);
    }

    /// <summary>
    /// Starts its routine from Update, so the first yield is made inside a frame instead of before
    /// it, which the tests above do not cover.
    /// </summary>
    private sealed class StartsInUpdate : Component
    {
        public readonly List<string> Trace = new();
        /// <summary>
        /// Update runs again in later frames; without this flag each of them would start another
        /// routine and mix its lines into Trace.
        /// </summary>
        private bool _started;

        protected override void Update()
        {
            if (_started) return;
            _started = true;
            StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            Trace.Add($"started in frame {Host.Time.FrameCount}");
            yield return null;
            Trace.Add($"next frame {Host.Time.FrameCount}");
            yield return Yield.FixedStep;
            Trace.Add($"fixed step in frame {Host.Time.FrameCount}");
            yield return null;
            Trace.Add($"after the fixed step, frame {Host.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_yield_made_earlier_in_a_frame_does_not_resume_in_that_frames_pump()
    {
        using var host = new HeadlessHost();
        var component = new GameObject("Starter").AddComponent<StartsInUpdate>();

        // The 0.02 s frame is long enough for a fixed step in each frame. The yield made in frame
        // 1's update resumes in frame 2, the fixed step comes in frame 3, and the yield made there
        // waits for frame 4, not for frame 3's own pump.
        host.StepFrames(4, 0.02f);

        Assert.Equal(
            ["started in frame 1", "next frame 2", "fixed step in frame 3", "after the fixed step, frame 4"],
            component.Trace);
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    private static IEnumerator Frames(int count)
    {
        // Ends in the frame numbered count when started before frame 1: for 2, the start call
        // parks at the first yield, frame 1 at the second, and frame 2 leaves the loop.
        for (int i = 0; i < count; i++) yield return null;
    }
}
