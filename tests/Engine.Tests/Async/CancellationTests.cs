/*
 * Checks that every kind of wait obeys its CancellationToken. A shared table of wait kinds is run
 * with a token cancelled beforehand and with one cancelled midway; both must end as cancelled and
 * leave nothing in the host's three waiter lists or the gate's queue. Further tests cover tokens
 * bound to an object's lifetime and AttachExternalCancellation, which cancels the awaiter and not
 * the work. HeadlessHost.Step drives the frames.
 */
using Engine.Async;
using Xunit;

namespace Engine.Tests.Async;

public sealed class CancellationTests
{
    /// <summary>
    /// Each name must have a case in Start; a name without one makes the test throw
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> WaitKinds =>
        ["delay", "unscaled delay", "frames", "until", "while", "end of frame", "fixed step", "when all", "when any", "external", "gate"];

    /// <summary>
    /// Builds a wait that cannot finish by itself before the test cancels it: long delays,
    /// conditions that never change and a completion nobody sets. The gate case pends only if the
    /// caller already holds the gate.
    /// </summary>
    private static Task Start(string kind, CancellationToken ct, Completion never, AsyncGate gate) => kind switch
    {
        "delay" => Wait.Delay(1000, ct: ct),
        "unscaled delay" => Wait.Delay(1000, unscaled: true, ct: ct),
        "frames" => Wait.Frames(100, ct),
        "until" => Wait.Until(() => false, ct),
        "while" => Wait.While(() => true, ct),
        "end of frame" => Wait.EndOfFrame(ct),
        "fixed step" => Wait.NextFixedStep(ct),
        "when all" => Wait.WhenAll([never.Task], ct),
        "when any" => Wait.WhenAny([never.Task], ct),
        "external" => never.Task.AttachExternalCancellation(ct),
        "gate" => gate.EnterAsync(ct),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void A_wait_with_an_already_cancelled_token_fails_at_once(string kind)
    {
        using var host = new HeadlessHost();
        var gate = new AsyncGate();
        // Holding the gate forces the "gate" kind to queue. On a free gate EnterAsync could
        // complete instead of waiting.
        using var held = Ended.Result(gate.EnterAsync());

        var wait = Start(kind, new CancellationToken(true), new Completion(), gate);

        Assert.True(wait.IsCanceled);
        // An already cancelled token must be noticed before registering, so no step is needed for
        // the lists to be empty.
        Assert.Equal(0, host.PumpWaiters.Count + host.EndOfFrameWaiters.Count + host.FixedStepWaiters.Count);
        Assert.Equal(0, gate.WaitingCount);
    }

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Cancelling_during_a_wait_ends_it_as_cancelled_at_once_and_leaves_no_waiter_behind(string kind)
    {
        using var host = new HeadlessHost();
        var gate = new AsyncGate();
        using var held = Ended.Result(gate.EnterAsync());
        using var cts = new CancellationTokenSource();
        var wait = Start(kind, cts.Token, new Completion(), gate);
        Assert.False(wait.IsCompleted);

        // Cancelled before any step, because the end of frame and fixed step waits could otherwise
        // complete normally.
        cts.Cancel();

        Assert.True(wait.IsCanceled);
        var thrown = Assert.IsAssignableFrom<OperationCanceledException>(Ended.Thrown(wait));
        // The exception must carry the caller's own token, so that a catch filter can tell whose
        // cancellation it was.
        Assert.Equal(cts.Token, thrown.CancellationToken);
        // The lists are counted after one step, so a cancelled entry must be gone by the end of
        // the next frame.
        host.Step(0.02f);
        Assert.Equal(0, host.PumpWaiters.Count + host.EndOfFrameWaiters.Count + host.FixedStepWaiters.Count);
        Assert.Equal(0, gate.WaitingCount);
    }

    [Fact]
    public void Destroying_an_object_cancels_the_waits_bound_to_it()
    {
        using var host = new HeadlessHost();
        var probe = new AsyncProbe(host);
        var go = new GameObject("Owner");
        var component = go.AddComponent<Engine.Tests.Routines.RoutineOwner>();
        string? outcome = null;

        async Task Waits()
        {
            try
            {
                await Wait.Delay(10_000, ct: component.DestroyCancellationToken);
                outcome = "completed";
            }
            catch (OperationCanceledException)
            {
                // Reads the frame and phase at the moment the await resumes, which shows when the
                // object's token was cancelled.
                outcome = $"cancelled in frame {probe.Now.Frame} at {probe.Now.Phase}";
            }
        }

        // Both waits last far longer than the few steps taken here, so they can end only through
        // cancellation.
        var objectWait = Wait.Frames(100, go.DestroyCancellationToken);
        var run = Waits();
        host.Step();
        // Destroy takes effect later: it is called after frame 1, and the token is cancelled at
        // the end of frame 2.
        EngineObject.Destroy(go);
        host.Step();

        Assert.Equal("cancelled in frame 2 at EndOfFrame", outcome);
        Assert.True(objectWait.IsCanceled);
        // Waits catches the cancellation itself, so its own task succeeds while objectWait ends as
        // cancelled.
        Assert.True(run.IsCompletedSuccessfully);
        host.Step();
        Assert.Equal(0, host.PumpWaiters.Count);
    }

    [Fact]
    public void A_token_of_an_object_already_destroyed_fails_at_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Gone");
        EngineObject.DestroyImmediate(go);

        // The token is first asked for after the destruction, and must still arrive in the
        // cancelled state.
        Assert.True(Wait.NextFrame(go.DestroyCancellationToken).IsCanceled);
    }

    [Fact]
    public void Attach_external_cancellation_ends_the_awaiter_while_the_inner_work_goes_on()
    {
        using var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        bool workFinished = false;

        async Task<int> Work()
        {
            await Wait.Frames(5);
            workFinished = true;
            return 7;
        }

        var inner = Work();
        var outer = inner.AttachExternalCancellation(cts.Token);
        host.StepFrames(2);
        // Only two of the five frames have passed, so the work is still running when its awaiter
        // is released. Three more steps finish it, and its result 7 stays readable.
        cts.Cancel();

        Assert.True(outer.IsCanceled);
        Assert.False(inner.IsCompleted);
        host.StepFrames(3);
        Assert.True(workFinished);
        Assert.Equal(7, Ended.Result(inner));
    }

    [Fact]
    public void Attach_external_cancellation_passes_the_outcome_through_when_the_work_ends_first()
    {
        using var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        var result = new Completion<string>();
        var failure = new Completion();

        var passedResult = result.Task.AttachExternalCancellation(cts.Token);
        var passedFailure = failure.Task.AttachExternalCancellation(cts.Token);
        result.TrySetResult("done");
        failure.TrySetException(new InvalidOperationException("work broke"));
        // Cancelled after both tasks have settled, so the late token must not replace the result
        // or the failure.
        cts.Cancel();

        Assert.Equal("done", Ended.Result(passedResult));
        // Task.Exception wraps the failure in an AggregateException, hence the inner exception.
        Assert.Equal("work broke", passedFailure.Exception?.InnerException?.Message);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Lazily_started_work_is_not_started_when_the_token_is_already_cancelled(bool cancelled, bool started)
    {
        using var host = new HeadlessHost();
        bool ran = false;

        // Hides the static Start helper inside this test and notes whether it was called.
        Task Start()
        {
            ran = true;
            return Wait.NextFrame();
        }

        // The cast selects the overload that takes a function. Passing Start() would begin the
        // work before the token could be checked.
        var wait = ((Func<Task>)Start).AttachExternalCancellation(new CancellationToken(cancelled));

        Assert.Equal(started, ran);
        Assert.Equal(cancelled, wait.IsCanceled);
    }
}
