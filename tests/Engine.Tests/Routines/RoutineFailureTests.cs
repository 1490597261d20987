/*
 * Checks what happens when a routine fails in its body, in its first step or in something it waits
 * for. Routines are started on a RoutineOwner component, the host is stepped where frames are
 * needed, and the outcome is read from the routine's handle and the captured log. A failure must
 * end the routine and be logged with its owner instead of reaching the caller, while a cancelled
 * task ends it without an error entry.
 */
using System.Collections;
using Engine.Async;
using Xunit;

namespace Engine.Tests.Routines;

public sealed class RoutineFailureTests
{
    [Fact]
    public void An_exception_ends_only_that_routine_and_is_logged_with_its_component()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Thrower").AddComponent<RoutineOwner>();
        int survivorTicks = 0;
        bool parentFinallyRan = false;

        // Gets past its first step and throws only when resumed, so the failure happens inside the
        // frame loop and not in StartRoutine.
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        IEnumerator FailsNested()
        {
            // The nested failure ends this routine too, and its finally block must still run on
            // the way out.
            try { yield return Fails(); }
            finally { parentFinallyRan = true; }
        }

        IEnumerator Survivor()
        {
            while (true)
            {
                yield return null;
                survivorTicks++;
            }
        }

        var failing = owner.StartRoutine(FailsNested());
        var survivor = owner.StartRoutine(Survivor());
        bool waiterResumed = false;
        IEnumerator WaitsForFailing()
        {
            // Waiting on a handle ends when that routine stops, even by an exception, so the
            // waiter resumes instead of hanging or failing with it.
            yield return failing;
            waiterResumed = true;
        }
        owner.StartRoutine(WaitsForFailing());

        host.StepFrames(3);

        Assert.False(failing.IsRunning);
        Assert.True(parentFinallyRan);
        Assert.True(survivor.IsRunning);
        // StartRoutine already ran the body to its first yield, so three frames give exactly three
        // ticks, including the frame in which the other routine broke.
        Assert.Equal(3, survivorTicks);
        Assert.True(waiterResumed);
        // The exception passes through a nested and an outer routine but must be logged only once.
        var line = Assert.Single(host.Capture.Entries, e => e.Level == LogLevel.Exception);
        Assert.Contains("routine broke", line.Message);
        Assert.Same(owner, line.Context);
    }

    [Fact]
    public void An_exception_in_the_first_step_is_logged_not_thrown_at_the_caller()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Thrower").AddComponent<RoutineOwner>();

        IEnumerator FailsAtOnce()
        {
            // An iterator body does not run until its first step. StartRoutine takes that step
            // itself, so the handle is already finished without a frame being stepped.
            throw new InvalidOperationException("first step broke");
#pragma warning disable CS0162 // the yield makes this an iterator
            yield break;
#pragma warning restore CS0162
        }

        var handle = owner.StartRoutine(FailsAtOnce());

        Assert.False(handle.IsRunning);
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("first step broke") && ReferenceEquals(e.Context, owner));
    }

    [Theory]
    [InlineData("predicate throws", true)]
    [InlineData("task fails", true)]
    [InlineData("task cancelled", false)]
    public void A_failing_wait_ends_the_routine(string how, bool logged)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var completion = new Completion();
        bool resumed = false;

        IEnumerator Body()
        {
            yield return how == "predicate throws"
                ? new WaitUntil(() => throw new InvalidOperationException("wait broke"))
                : completion.Task;
            resumed = true;
        }

        var handle = owner.StartRoutine(Body());
        // The task is completed only after the routine has started waiting on it, so the failure
        // arrives during a wait in progress.
        if (how == "task fails") completion.TrySetException(new InvalidOperationException("wait broke"));
        if (how == "task cancelled") completion.TrySetCanceled();
        host.StepFrames(2);

        Assert.False(handle.IsRunning);
        Assert.False(resumed);
        Assert.Equal(logged, host.Capture.Entries.Any(e => e.Level == LogLevel.Exception && e.Message.Contains("wait broke")));
        // Counts everything from Error upwards: a throwing predicate or failed task leaves exactly
        // one entry, a cancelled task none.
        Assert.Equal(logged ? 1 : 0, host.Capture.Entries.Count(e => e.Level >= LogLevel.Error));
    }
}
