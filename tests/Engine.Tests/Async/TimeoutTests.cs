/*
 * Covers the race between a task and its time limit. Timeout wraps a task in another one that
 * either passes on the work's own ending or fails with WaitTimeoutException, and it doesn't stop
 * the work itself. Time advances only through host steps, so quarter-second frames place each
 * deadline in an exact frame.
 */
using Engine.Async;
using Xunit;

namespace Engine.Tests.Async;

public sealed class TimeoutTests
{
    [Fact]
    public void A_time_out_fails_with_its_own_exception_while_the_work_goes_on_and_finishes_later()
    {
        using var host = new HeadlessHost();
        var probe = new AsyncProbe(host);
        bool workFinished = false;
        (int Frame, FramePhase? Phase) timedOutAt = default;
        Exception? caught = null;

        async Task<int> Work()
        {
            await Wait.Frames(8);
            workFinished = true;
            return 42;
        }

        var work = Work();

        async Task Caller()
        {
            try { await work.Timeout(1f); }
            catch (Exception e)
            {
                caught = e;
                timedOutAt = probe.Now;
            }
        }

        var caller = Caller();
        // Four frames of 0.25 s reach the 1 s limit in frame 4, while the work needs eight frames.
        host.StepFrames(4, 0.25f);

        Assert.IsType<WaitTimeoutException>(caught);
        // A time-out must not look like a cancellation, or handlers that ignore cancellation would
        // swallow it.
        Assert.IsNotAssignableFrom<OperationCanceledException>(caught);
        Assert.Equal((4, FramePhase.MainThreadPump), timedOutAt);
        Assert.True(caller.IsCompletedSuccessfully);
        Assert.False(work.IsCompleted);

        host.StepFrames(4, 0.25f);
        Assert.True(workFinished);
        Assert.Equal(42, Ended.Result(work));
    }

    [Fact]
    public void Work_that_ends_first_passes_its_result_or_failure_through_and_the_time_out_never_fires()
    {
        using var host = new HeadlessHost();
        var result = new Completion<int>();
        var failure = new Completion();
        var withResult = result.Task.Timeout(1f);
        var withFailure = failure.Task.Timeout(1f);

        // Both tasks end at 0.25 s, ahead of their 1 s limit. The eight frames that follow run
        // well past it, so a late time-out would show.
        host.Step(0.25f);
        result.TrySetResult(5);
        failure.TrySetException(new FormatException("work broke"));
        host.StepFrames(8, 0.25f);

        Assert.Equal(5, Ended.Result(withResult));
        Assert.IsType<FormatException>(withFailure.Exception?.InnerException);
        // No waiter is left in the pump, so work that ends early also removes its time limit.
        Assert.Equal(0, host.PumpWaiters.Count);
    }

    [Fact]
    public void A_zero_time_out_fires_in_the_next_frame_and_finished_work_is_answered_as_it_is()
    {
        using var host = new HeadlessHost();
        var pending = new Completion().Task.Timeout(0f);
        var done = Task.FromResult(3);

        Assert.False(pending.IsCompleted);
        // Finished work comes back as the same task object, even with a limit of zero.
        Assert.Same(done, done.Timeout(0f));
        // A frame of zero length is enough, but the pump must run once: the wait was still open
        // before it.
        host.Step(0f);
        Assert.IsType<WaitTimeoutException>(pending.Exception?.InnerException);
    }

    [Fact]
    public void Cancelled_work_ends_the_time_out_as_cancelled()
    {
        using var host = new HeadlessHost();
        var work = new Completion();
        var wait = work.Task.Timeout(5f);
        using var cts = new CancellationTokenSource();

        // The cancellation passes through without a step and keeps its token, so callers can tell
        // whose it was.
        work.TrySetCanceled(cts.Token);

        Assert.True(wait.IsCanceled);
        var thrown = Assert.IsAssignableFrom<OperationCanceledException>(Ended.Thrown(wait));
        Assert.Equal(cts.Token, thrown.CancellationToken);
    }
}
