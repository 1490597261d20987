/*
 * Checks AsyncGate, an asynchronous lock whose EnterAsync gives a disposable that releases it. A
 * free gate is entered at once; later callers queue and are served in arrival order. Disposing
 * hands the gate to the next waiter, but that waiter's code resumes only in the host's pump, so
 * the tests step a HeadlessHost to make progress.
 */
using Engine.Async;
using Xunit;

namespace Engine.Tests.Async;

public sealed class AsyncGateTests
{
    [Fact]
    public void One_holder_at_a_time_in_arrival_order()
    {
        using var host = new HeadlessHost();
        var gate = new AsyncGate();
        var trace = new List<string>();
        int inside = 0, mostInside = 0;

        async Task Hold(string name, int frames)
        {
            using (await gate.EnterAsync())
            {
                // A value above 1 would mean two holders overlapped. Checking the peak afterwards
                // catches an overlap in any frame.
                mostInside = Math.Max(mostInside, ++inside);
                trace.Add(name + " in");
                await Wait.Frames(frames);
                trace.Add(name + " out");
                inside--;
            }
        }

        var all = Task.WhenAll(Hold("A", 2), Hold("B", 1), Hold("C", 1));
        // Hold runs synchronously up to its first pending await, so A is already inside while B
        // and C queue in call order.
        Assert.Equal(["A in"], trace);
        Assert.Equal(2, gate.WaitingCount);

        host.StepFrames(8);

        Assert.Equal(["A in", "A out", "B in", "B out", "C in", "C out"], trace);
        Assert.Equal(1, mostInside);
        Assert.True(all.IsCompletedSuccessfully);
        Assert.False(gate.IsHeld);
    }

    [Fact]
    public void A_cancelled_waiter_is_skipped_and_a_second_release_does_nothing()
    {
        using var host = new HeadlessHost();
        var gate = new AsyncGate();
        using var cts = new CancellationTokenSource();
        var first = Ended.Result(gate.EnterAsync());
        var withdrawn = gate.EnterAsync(cts.Token);
        var next = gate.EnterAsync();

        cts.Cancel();
        Assert.True(withdrawn.IsCanceled);
        first.Dispose();
        // By now the gate belongs to next. A second Dispose must not release a hold that is no
        // longer its own.
        first.Dispose();

        // Release skips the cancelled waiter and completes next's task at once; only code awaiting
        // it would have to wait for the pump.
        Assert.True(next.IsCompletedSuccessfully);
        Assert.True(gate.IsHeld);
        Assert.False(gate.EnterAsync().IsCompleted); // the double release did not open the gate twice
        Ended.Result(next).Dispose();
    }

    [Fact]
    public void The_next_holder_resumes_in_the_pump_not_inside_the_release()
    {
        using var host = new HeadlessHost();
        var gate = new AsyncGate();
        var first = Ended.Result(gate.EnterAsync());
        bool secondInside = false;

        async Task Second()
        {
            using (await gate.EnterAsync()) secondInside = true;
        }

        var second = Second();
        first.Dispose();
        // Resuming inside Dispose would run the next holder's code in the middle of the releasing
        // caller.
        Assert.False(secondInside);
        host.Step();

        Assert.True(secondInside);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(gate.IsHeld);
    }
}
