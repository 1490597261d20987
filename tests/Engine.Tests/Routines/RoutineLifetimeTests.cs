/*
 * Checks when a routine started on a component ends: on deactivation or destruction of its object,
 * on destruction of the component and on explicit stops, but not when the component is merely
 * disabled. The tests create a HeadlessHost before any GameObject, start an iterator on a
 * RoutineOwner, advance frames with Step or StepFrames, then read the returned handle.
 * StartRoutine itself runs the iterator up to its first yield, so the frames stepped afterwards
 * count resumptions only.
 */
using System.Collections;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Routines;

public sealed class RoutineLifetimeTests
{
    private sealed class Counter
    {
        /// <summary>
        /// Counts resumptions, not steps: the increment sits after the yield, so the step run
        /// inside StartRoutine leaves it at 0 and the first pumped frame makes it 1.
        /// </summary>
        public int Ticks;
        public bool FinallyRan;

        public IEnumerator Run()
        {
            try
            {
                while (true)
                {
                    yield return null;
                    Ticks++;
                }
            }
            finally
            {
                // The loop above has no exit, so this is reached when the suspended iterator is
                // disposed. A stop that merely dropped the iterator would leave the flag false.
                FinallyRan = true;
            }
        }
    }

    [Fact]
    public void Disabling_the_component_keeps_its_routines_running()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var counter = new Counter();
        var handle = owner.StartRoutine(counter.Run());

        owner.Enabled = false;
        host.StepFrames(3);

        // Three frames give three ticks because the routine was already parked at its yield when
        // StartRoutine returned.
        Assert.True(handle.IsRunning);
        Assert.Equal(3, counter.Ticks);
    }

    /// <summary>
    /// The cases hit the child directly or through its parent. In each, the routine must be over
    /// when the call returns, so the handle is checked before another frame is stepped.
    /// </summary>
    [Theory]
    [InlineData("deactivate self")]
    [InlineData("deactivate parent")]
    [InlineData("destroy immediately")]
    [InlineData("destroy parent immediately")]
    public void Deactivating_or_destroying_the_object_stops_inside_the_call(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        var owner = child.AddComponent<RoutineOwner>();
        var counter = new Counter();
        var handle = owner.StartRoutine(counter.Run());
        // One frame brings Ticks to 1, so the last assertion can tell a stopped routine from one
        // that never resumed.
        host.Step();

        switch (how)
        {
            case "deactivate self": child.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy immediately": EngineObject.DestroyImmediate(child); break;
            case "destroy parent immediately": EngineObject.DestroyImmediate(parent); break;
        }

        Assert.False(handle.IsRunning);
        Assert.True(counter.FinallyRan);
        // If the iterator were still pumped, these two frames would raise Ticks from 1 to 3.
        host.StepFrames(2);
        Assert.Equal(1, counter.Ticks);
    }

    [Fact]
    public void Reactivating_does_not_restart_a_stopped_routine()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Owner");
        var owner = go.AddComponent<RoutineOwner>();
        var counter = new Counter();
        var handle = owner.StartRoutine(counter.Run());

        // No frame runs between the two calls, so the routine has to end in the deactivation
        // itself; a check made only by the pump would see an active object again.
        go.SetActive(false);
        go.SetActive(true);
        host.StepFrames(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(0, counter.Ticks);
    }

    [Fact]
    public void A_deferred_destroy_stops_routines_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Owner");
        var owner = go.AddComponent<RoutineOwner>();
        var counter = new Counter();
        var handle = owner.StartRoutine(counter.Run());

        // Unlike DestroyImmediate, this call leaves the handle running; the stop comes within the
        // Step below, after the routine has resumed once more.
        EngineObject.Destroy(go);
        Assert.True(handle.IsRunning);
        host.Step();

        Assert.Equal(1, counter.Ticks); // the object lived through this frame's pump
        Assert.False(handle.IsRunning);
        Assert.True(counter.FinallyRan);
    }

    [Fact]
    public void Destroying_only_the_component_ends_its_routines()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Owner");
        var owner = go.AddComponent<RoutineOwner>();
        var counter = new Counter();
        var handle = owner.StartRoutine(counter.Run());

        // The argument is the component, not the object, which is why the object must still be
        // active at the end.
        EngineObject.DestroyImmediate(owner);
        host.StepFrames(2);

        Assert.Equal(0, counter.Ticks);
        Assert.False(handle.IsRunning);
        Assert.True(go.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_on_an_object_inactive_in_hierarchy_runs_nothing_and_answers_a_dead_handle(bool parentInactive)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var go = new GameObject("Owner");
        go.Transform.SetParent(parent.Transform);
        var owner = go.AddComponent<RoutineOwner>();
        (parentInactive ? parent : go).SetActive(false);
        // Body would set this in its first step, inside StartRoutine, so a false value after a
        // whole frame shows that the iterator was never advanced.
        bool entered = false;

        IEnumerator Body()
        {
            entered = true;
            yield return null;
        }

        var handle = owner.StartRoutine(Body());
        host.Step();

        // The refused start still returns a handle, so callers can read IsRunning without a null
        // check, and it logs no error.
        Assert.False(handle.IsRunning);
        Assert.False(entered);
        host.AssertNoErrors();
    }

    [Fact]
    public void Stop_by_handle_and_stop_all_end_only_this_components_routines()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var other = new GameObject("Other").AddComponent<RoutineOwner>();
        var a = new Counter();
        var b = new Counter();
        var c = new Counter();
        var handleA = owner.StartRoutine(a.Run());
        var handleB = owner.StartRoutine(b.Run());
        var handleC = other.StartRoutine(c.Run());

        owner.StopRoutine(handleC); // not this component's: ignored
        owner.StopRoutine(handleA);
        Assert.False(handleA.IsRunning);
        Assert.True(a.FinallyRan);
        Assert.True(handleB.IsRunning);

        owner.StopAllRoutines();
        // By now the first routine was stopped by handle and the second by StopAllRoutines, so
        // this frame ticks only the one on the other component: (0, 0, 1).
        host.Step();

        Assert.False(handleB.IsRunning);
        Assert.True(handleC.IsRunning);
        Assert.Equal((0, 0, 1), (a.Ticks, b.Ticks, c.Ticks));
        owner.StopRoutine(handleA); // stopping twice is harmless
        owner.StopRoutine(null);
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_no_further_and_its_finally_runs()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        // Body captures the variable, not its value, and it is assigned only once StartRoutine
        // returns. That is why Body yields before using it: during the first step it is still
        // null.
        RoutineHandle? self = null;
        var trace = new List<string>();

        IEnumerator Body()
        {
            try
            {
                yield return null;
                // A stop cannot cut into the step that is running: the code goes on to the next
                // yield, so "after stop" is recorded. The iterator is disposed there, which adds
                // "finally" and leaves "never" out.
                owner.StopRoutine(self);
                trace.Add("after stop");
                yield return null;
                trace.Add("never");
            }
            finally
            {
                trace.Add("finally");
            }
        }

        self = owner.StartRoutine(Body());
        host.StepFrames(3);

        Assert.Equal(["after stop", "finally"], trace);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void Deactivating_from_inside_a_routine_stops_it_after_that_step()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Owner");
        var owner = go.AddComponent<RoutineOwner>();
        int steps = 0;

        IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                steps++;
                // The yield comes first so that this happens during a pumped frame and not inside
                // StartRoutine. The loop then reaches its yield once more and is not resumed, so
                // steps stays at 1 over three frames.
                go.SetActive(false);
            }
        }

        var handle = owner.StartRoutine(Body());
        host.StepFrames(3);

        Assert.Equal(1, steps);
        Assert.False(handle.IsRunning);
        // Looks past the handle: the host must have let go of the routine too, not just marked it
        // as ended.
        Assert.Equal(0, host.Routines.RunningCount);
    }
}
