/*
 * Checks how Wait.WhenAll and Wait.WhenAny combine several tasks. Delays advanced by host steps
 * cover timing, and Completions set by hand fix the order in which tasks end. A cancelled token
 * ends only the combined task; the tasks it watches go on.
 */
using Engine.Async;
using Xunit;

namespace Engine.Tests.Async;

public sealed class WhenAllTests
{
    [Fact]
    public void When_all_ends_early_as_cancelled_while_the_tasks_go_on()
    {
        using var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        var shortDelay = Wait.Delay(500);
        var longDelay = Wait.Delay(1000);
        var all = Wait.WhenAll([shortDelay, longDelay], cts.Token);

        host.Step(0.25f);
        cts.Cancel();

        Assert.True(all.IsCanceled);
        Assert.False(shortDelay.IsCompleted);
        // The total comes to 0.25 + 0.75 = 1 s, which completes both the 500 ms and the 1000 ms
        // delay.
        host.StepFrames(3, 0.25f);
        Assert.True(shortDelay.IsCompletedSuccessfully);
        Assert.True(longDelay.IsCompletedSuccessfully);
    }

    [Fact]
    public void When_all_ends_after_every_task_with_the_first_failure_in_time()
    {
        using var host = new HeadlessHost();
        var a = new Completion();
        var b = new Completion();
        var c = new Completion();
        var all = Wait.WhenAll([a.Task, b.Task, c.Task]);

        // b fails before a although a comes first in the list, so the reported failure follows
        // time and not position.
        b.TrySetException(new FormatException("first to fail"));
        a.TrySetException(new InvalidOperationException("second to fail"));
        Assert.False(all.IsCompleted);
        c.TrySetResult();

        Assert.IsType<FormatException>(all.Exception?.InnerException);
        // Just one exception is kept, unlike Task.WhenAll, which gathers the exceptions of all its
        // failed tasks.
        Assert.Single(all.Exception!.InnerExceptions);
    }

    [Theory]
    [InlineData(false, TaskStatus.RanToCompletion)]
    [InlineData(true, TaskStatus.Canceled)]
    public void When_all_succeeds_or_is_cancelled_by_a_cancelled_task(bool oneCancelled, TaskStatus status)
    {
        using var host = new HeadlessHost();
        var a = new Completion();
        var b = new Completion();
        var all = Wait.WhenAll([a.Task, b.Task]);

        a.TrySetResult();
        if (oneCancelled) b.TrySetCanceled();
        else b.TrySetResult();

        Assert.Equal(status, all.Status);
        // An empty list has nothing to wait for and is complete at once.
        Assert.True(Wait.WhenAll([]).IsCompletedSuccessfully);
    }

    [Fact]
    public void When_any_answers_the_first_task_to_end_or_ends_early_as_cancelled()
    {
        using var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        var slow = Wait.Delay(1000);
        var fast = Wait.Delay(500);
        var any = Wait.WhenAny([slow, fast]);
        // Watches only the slow delay, so it is still open at 0.5 s when the token is cancelled.
        var cancelled = Wait.WhenAny([slow], cts.Token);

        host.StepFrames(2, 0.25f);
        // The result is the finished task itself, not its value.
        Assert.Same(fast, Ended.Result(any));
        cts.Cancel();
        Assert.True(cancelled.IsCanceled);
        Assert.False(slow.IsCompleted);
    }
}
