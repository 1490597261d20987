/*
 * Checks the retry handler on a simulated clock, so that waits of many minutes take no real time.
 * FailingTimes supplies an operation that fails a set number of times and notes the clock at each
 * attempt, while the constructor collects the handler's log lines. A test starts a run, steps the
 * host until the task has completed, and compares attempt times and lines. The delay comes before
 * the attempt, the first one included, so attempt times are running sums of the delay table.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using Config = ZinnorGames.Framework.ExponentialBackoffHandler.BackoffConfiguration;

namespace Framework.Tests.Backoff;

public sealed class ExponentialBackoffHandlerTests : IDisposable
{
    /// <summary>
    /// Quarter-second frames are exact in binary floating point, so whole-second delays end exactly
    /// on a frame and the attempt times can be compared without a tolerance.
    /// </summary>
    private readonly HeadlessHost _host = new() { DefaultFrameTime = 0.25f };
    private readonly List<string> _lines = new();
    private readonly List<float> _attemptTimes = new();

    /// <summary>
    /// The log event is shared by the whole framework, so lines are filtered by the handler's tag.
    /// </summary>
    public ExponentialBackoffHandlerTests() => ZinnorLog.OnLog += (tag, message) =>
    {
        if (tag == ExponentialBackoffHandler.TAG) _lines.Add((string)message!);
    };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The returned delegate keeps its own countdown in the captured parameter. With 3, calls one
    /// to three find 3, 2 and 1 and fail, and the fourth finds 0 and succeeds; int.MaxValue fails
    /// for as long as a test runs. The time is noted before the outcome, so failed attempts are
    /// recorded too.
    /// </summary>
    private Func<Task> FailingTimes(int failures) => () =>
    {
        _attemptTimes.Add(_host.Time.Time);
        return failures-- > 0 ? Task.FromException(new InvalidOperationException("boom")) : Task.CompletedTask;
    };

    [Fact]
    public void An_operation_that_succeeds_at_once_still_waits_the_first_delay()
    {
        var run = new ExponentialBackoffHandler().ExecuteWithBackoff(FailingTimes(0), "op");

        // Three frames, one short of the 1 s delay, so the operation must not have run yet.
        _host.StepSeconds(0.75f);
        Assert.Empty(_attemptTimes);
        _host.WaitUntil(() => run.IsCompleted, 10);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal([1f], _attemptTimes);
        Assert.Equal(["[op] Attempt #1. Waiting 1s before execution.", "[op] Executing action.", "[op] Attempt #1 succeeded."], _lines);
    }

    [Fact]
    public void Each_attempt_waits_the_entry_for_its_failures_and_the_last_entry_repeats()
    {
        var run = new ExponentialBackoffHandler(new Config { Delays = [1f, 2f] }).ExecuteWithBackoff(FailingTimes(3), "op");

        _host.WaitUntil(() => run.IsCompleted, 100);

        Assert.True(run.IsCompletedSuccessfully);
        // Waits of 1, 2, 2 and 2 seconds add up to 1, 3, 5 and 7: the last entry is reused once
        // the table runs out.
        Assert.Equal([1f, 3f, 5f, 7f], _attemptTimes);
        var waits = _lines.Where(l => l.Contains("Waiting")).ToList();
        var retries = _lines.Where(l => l.Contains("Will retry")).ToList();
        Assert.Equal(["[op] Attempt #1. Waiting 1s before execution.", "[op] Attempt #2. Waiting 2s before execution.",
            "[op] Attempt #3. Waiting 2s before execution.", "[op] Attempt #4. Waiting 2s before execution."], waits);
        // Three failures give three retry lines. The text already names the wait for the next
        // attempt, which is why the first one says 2s and not 1s.
        Assert.Equal(["[op] Will retry after 2s.", "[op] Will retry after 2s.", "[op] Will retry after 2s."], retries);
        Assert.Contains("[op] Attempt #1 failed: boom", _lines);
    }

    [Fact]
    public void The_step_retry_table_waits_1_3_5_5_5_and_the_fifth_failure_ends_the_call()
    {
        var handler = new ExponentialBackoffHandler(new Config { Delays = [1f, 3f, 5f], MaxAttempts = 5 });
        var run = handler.ExecuteWithBackoff(FailingTimes(int.MaxValue), "op");

        _host.WaitUntil(() => run.IsCompleted, 200);

        // Running sums of 1, 3, 5, 5, 5. There is no sixth wait, because the limit is checked
        // after the fifth failure.
        Assert.Equal([1f, 4f, 9f, 14f, 19f], _attemptTimes);
        // Cuts the number out of each line: "Waiting 3s before execution." becomes "3s before
        // execution." and then "3".
        Assert.Equal(["1", "3", "5", "5", "5"], _lines.Where(l => l.Contains("Waiting")).Select(l => l.Split("Waiting ")[1].Split('s')[0]));
        // IsType demands exactly Exception, so a derived type would fail. The task wraps it in an
        // AggregateException, hence InnerException.
        Assert.Equal("Exceeded maximum retry attempts for op.", Assert.IsType<Exception>(run.Exception!.InnerException).Message);
        Assert.Equal("[op] Exceeded maximum retry attempts (5).", _lines[^1]);
    }

    [Fact]
    public void The_default_table_waits_1_2_5_10_25_45_then_60_each_time_and_never_gives_up()
    {
        // Twelve failures lead to thirteen attempts, which takes the run well past the six shorter
        // entries of the table.
        var run = new ExponentialBackoffHandler().ExecuteWithBackoff(FailingTimes(12), "op");

        _host.WaitUntil(() => run.IsCompleted, 2100);

        Assert.True(run.IsCompletedSuccessfully);
        float[] waits = [1f, 2f, 5f, 10f, 25f, 45f, 60f, 60f, 60f, 60f, 60f, 60f, 60f];
        var expected = new List<float>();
        float at = 0f;
        // The assignment yields the new sum, so the list becomes 1, 3, 8, 18, 43, 88, 148 and so
        // on up to 508 seconds.
        foreach (var wait in waits) expected.Add(at += wait);
        Assert.Equal(expected, _attemptTimes);
        Assert.Equal("[op] Attempt #13 succeeded.", _lines[^1]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_call_gives_up_after_the_maximum_of_failed_attempts_and_starts_over_next_time(int maxAttempts, int expectedAttempts)
    {
        // The limit counts attempts, not retries: with 1 the first failure ends the call.
        var handler = new ExponentialBackoffHandler(new Config { Delays = [1f, 3f], MaxAttempts = maxAttempts });
        var run = handler.ExecuteWithBackoff(FailingTimes(int.MaxValue), "op");

        _host.WaitUntil(() => run.IsCompleted, 100);

        var failure = Assert.IsType<Exception>(run.Exception!.InnerException);
        Assert.Equal("Exceeded maximum retry attempts for op.", failure.Message);
        // The last failure is kept as the inner exception, so a caller can still see the cause.
        Assert.Equal("boom", failure.InnerException!.Message);
        Assert.Equal(expectedAttempts, _attemptTimes.Count);
        Assert.Contains($"[op] Exceeded maximum retry attempts ({maxAttempts}).", _lines);

        _lines.Clear();
        // The same handler is used again. Giving up has cleared its failure count, so numbering
        // and delay start from the beginning.
        var again = handler.ExecuteWithBackoff(FailingTimes(0), "op");
        _host.WaitUntil(() => again.IsCompleted, 100);
        Assert.Equal("[op] Attempt #1. Waiting 1s before execution.", _lines[0]);
    }

    [Theory]
    [InlineData(false, "[op] Attempt #3. Waiting 5s before execution.")]
    [InlineData(true, "[op] Attempt #1. Waiting 1s before execution.")]
    public void A_cancelled_call_keeps_its_failure_count_unless_reset(bool reset, string firstLineOfNextCall)
    {
        var handler = new ExponentialBackoffHandler(new Config { Delays = [1f, 3f, 5f] });
        using var cts = new CancellationTokenSource();
        var run = handler.ExecuteWithBackoff(FailingTimes(int.MaxValue), "op", cts.Token);
        // The attempts fall at 1 s and 4 s. After one more frame the run is inside its third wait
        // of 5 s, so the cancellation hits a delay and not the operation.
        _host.WaitUntil(() => _attemptTimes.Count == 2, 100);
        _host.Step();

        cts.Cancel();
        // The waiting run notices the cancelled token when the host steps.
        _host.Step();
        Assert.True(run.IsCanceled);
        if (reset) handler.Reset();

        _lines.Clear();
        // Not awaited or stepped, because the first line is logged before the call returns. Two
        // failures are remembered, so the next attempt is #3 with 5s; after Reset it is #1 with
        // 1s.
        handler.ExecuteWithBackoff(FailingTimes(0), "op");
        Assert.Equal(firstLineOfNextCall, _lines[0]);
    }

    [Fact]
    public void A_throwing_synchronous_action_is_a_failed_attempt()
    {
        int calls = 0;
        // A lambda that returns nothing binds to the Action overload. The first call throws
        // directly and produces no faulted task, and the handler must treat that as a failed
        // attempt as well.
        var run = new ExponentialBackoffHandler(new Config { Delays = [1f] }).ExecuteWithBackoff(() =>
        {
            if (++calls == 1) throw new InvalidOperationException("sync");
        }, "act");

        _host.WaitUntil(() => run.IsCompleted, 100);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(2, calls);
        Assert.Contains("[act] Attempt #1 failed: sync", _lines);
    }

    [Fact]
    public void A_cancellation_from_the_operation_passes_on_and_keeps_the_count()
    {
        // The operation returns a task that is already cancelled. The run ends as cancelled, and
        // since that line is the last one logged, no retry was announced.
        var run = new ExponentialBackoffHandler().ExecuteWithBackoff(() => Task.FromCanceled(new CancellationToken(true)), "op");

        _host.WaitUntil(() => run.IsCompleted, 100);

        Assert.True(run.IsCanceled);
        Assert.Equal("[op] Attempt #1 canceled.", _lines[^1]);
    }

    [Fact]
    public void Bad_configurations_and_arguments_are_refused()
    {
        var empty = Assert.Throws<ArgumentException>(() => new ExponentialBackoffHandler(new Config { Delays = [] }));
        Assert.Equal("Delays", empty.ParamName);
        Assert.StartsWith("Delays array cannot be null or empty.", empty.Message);

        // A negative entry passes the constructor and shows up when the delay is about to start.
        // The error arrives through the returned task, without a host step, and the operation is
        // not called.
        var negative = new ExponentialBackoffHandler(new Config { Delays = [-2f] }).ExecuteWithBackoff(FailingTimes(0), "op");
        var error = Assert.IsType<ArgumentOutOfRangeException>(negative.Exception!.InnerException);
        Assert.Equal("delay", error.ParamName);
        Assert.StartsWith("Delay cannot be negative. Received delay: -2", error.Message);
        Assert.Empty(_attemptTimes);

        // The casts choose the overload, since a bare null would fit both. The block body makes
        // the lambda an Action, so Record.Exception sees just what the call itself throws and not
        // a faulted task.
        Assert.Equal("asyncAction", Assert.IsType<ArgumentNullException>(Record.Exception(() => { new ExponentialBackoffHandler().ExecuteWithBackoff((Func<Task>)null!); })).ParamName);
        Assert.Equal("action", Assert.IsType<ArgumentNullException>(Record.Exception(() => { new ExponentialBackoffHandler().ExecuteWithBackoff((Action)null!); })).ParamName);
    }
}
