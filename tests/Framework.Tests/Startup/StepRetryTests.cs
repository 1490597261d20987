/*
 * Checks how the framework's start-up retries a failing loading step, by comparing the exact order
 * of the lines it emits. The debug adapter, the analytics recorder and the ZinnorLog handler all
 * append to one list, so the interleaving between these sources is part of what is asserted. Each
 * test adds a step, builds the initializer, starts Init without awaiting it and then moves the
 * rig's host forward, because attempts and waits run on host time. Call times and durations can
 * therefore be compared exactly.
 */
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;

namespace Framework.Tests.Startup;

public sealed class StepRetryTests : IDisposable
{
    private readonly StartupRig _rig = new();
    private readonly List<string> _trace = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so a test begins with an empty trace. Lines are
    /// added at the moment they are logged, which keeps them in order with the adapter and
    /// analytics lines.
    /// </summary>
    public StepRetryTests() => ZinnorLog.OnLog += (tag, message) => _trace.Add($"zinnor {tag}: {message}");

    public void Dispose() => _rig.Dispose();

    // analytics, adapter lines and framework log lines in one trace
    private ZinnorFrameworkInitializer CreateTraced() => _rig.Create(new RecordingDebugAdapter(_trace), new RecordingAnalytics(_trace));

    // a failure line carries the exception's whole text; its first line is enough here
    private List<string> Trace => _trace.Select(l => l.Split('\n')[0]).ToList();

    /// <summary>
    /// Compares whole lines, so only ends of the step named "s" in the given phase are counted.
    /// </summary>
    private int Ends(string phase) => _trace.Count(l => l == $"end_loading_step step=s phase={phase}");

    [Fact]
    public void A_step_that_fails_twice_runs_three_attempts_a_second_apart_and_ends_them_innermost_first()
    {
        var step = _rig.AddStep("s");
        // Two failures give PreLoad calls at 0, 1 and 2 s. The fourth call time, 2.25, belongs to
        // Load.
        step.FailuresLeft = 2;
        var initializer = CreateTraced();

        var run = initializer.Init();
        _rig.Host.WaitUntil(() => run.IsCompleted, 40);

        Assert.True(initializer.IsReady);
        Assert.Equal([0f, 1f, 2f, 2.25f], step.CallTimes);
        // Retries nest: the second attempt runs inside the first one's retry, and the third inside
        // the second's. So both waits are called attempt #1 and last 1 s, and the ends come in
        // reverse. The attempt begun at 1 s closes with 1000 ms, then the one begun at 0 s with
        // 2000 ms.
        Assert.Equal(
        [
            "start_loading_step step=s phase=PreLoad",
            "error ZinnorFrameworkInitialization: Error in loading step: s",
            "log_progress s-Error 2",
            "zinnor ExponentialBackoffHandler: [s] Attempt #1. Waiting 1s before execution.",
            "zinnor ExponentialBackoffHandler: [s] Executing action.",
            "start_loading_step step=s phase=PreLoad",
            "error ZinnorFrameworkInitialization: Error in loading step: s",
            "log_progress s-Error 2",
            "zinnor ExponentialBackoffHandler: [s] Attempt #1. Waiting 1s before execution.",
            "zinnor ExponentialBackoffHandler: [s] Executing action.",
            "start_loading_step step=s phase=PreLoad",
            "end_loading_step step=s phase=PreLoad",
            "zinnor ExponentialBackoffHandler: [s] Attempt #1 succeeded.",
            "end_loading_step step=s phase=PreLoad",
            "zinnor ZinnorFrameworkInitialization: s-PreLoad Initialization Duration: 1000 ms",
            "zinnor ExponentialBackoffHandler: [s] Attempt #1 succeeded.",
            "end_loading_step step=s phase=PreLoad",
            "zinnor ZinnorFrameworkInitialization: s-PreLoad Initialization Duration: 2000 ms",
            "start_loading_step step=s phase=Load",
            "end_loading_step step=s phase=Load",
            "sdk_loading_event duration=2250 steps=1",
            "log ZinnorFrameworkInitialization: Zinnor Framework has initialized! Total Loading Duration: 2250 ms",
        ], Trace);
        // three attempts in PreLoad, one in Load, over one step
        Assert.Equal(4f, initializer.Progress.Value);
    }

    [Fact]
    public void A_step_that_keeps_failing_is_tried_every_second_and_all_its_attempts_end_in_the_frame_the_last_one_succeeds()
    {
        var step = _rig.AddStep("s");
        step.FailuresLeft = 20;
        var initializer = CreateTraced();
        var progress = new List<float>();
        // Subscribed before Init, so the recorded values begin with the initial 0.
        initializer.Progress.Subscribe(new Recorder<float>(progress));

        var run = initializer.Init();
        _rig.Host.WaitUntil(() => step.Calls == 21, 100);

        // Twenty failures and one success make 21 calls at 0, 1, ... 20 s; the delay does not grow
        // with the number of failures.
        Assert.Equal(Enumerable.Range(0, 21).Select(i => (float)i), step.CallTimes);
        Assert.Equal(21, Ends("PreLoad"));
        Assert.Equal(20, _trace.Count(l => l == "log_progress s-Error 2"));
        // The initial 0 plus one step up for each of the 21 ended PreLoad attempts gives 0 to 21;
        // the single Load attempt then brings it to 22.
        Assert.Equal(Enumerable.Range(0, 22).Select(i => (float)i), progress);
        _rig.Host.WaitUntil(() => run.IsCompleted, 5);
        Assert.Equal(22f, initializer.Progress.Value);
    }

    [Fact]
    public void A_retry_whose_start_is_cancelled_sends_its_last_attempt_without_calling_the_service_and_ends_the_start()
    {
        var step = _rig.AddStep("s");
        step.FailuresLeft = 1;
        var initializer = CreateTraced();
        var run = initializer.Init();
        // Half a second lands inside the 1 s wait before the retry, so the cancellation arrives
        // while no attempt is running.
        _rig.Host.StepSeconds(0.5f);

        initializer.OnDispose();
        _rig.Host.StepSeconds(1f);

        Assert.True(run.IsCanceled);
        Assert.Equal(1, step.Calls);
        // The four skipped lines are the first start, its two error lines and the wait notice. The
        // wait still runs its full 1000 ms, and the retry then logs a start and an end although
        // the service is not called again.
        Assert.Equal(
        [
            "zinnor ExponentialBackoffHandler: [s] Executing action.",
            "start_loading_step step=s phase=PreLoad",
            "end_loading_step step=s phase=PreLoad",
            "zinnor ExponentialBackoffHandler: [s] Attempt #1 canceled.",
            "end_loading_step step=s phase=PreLoad",
            "zinnor ZinnorFrameworkInitialization: s-PreLoad Initialization Duration: 1000 ms",
        ], Trace.Skip(4));
    }

    [Fact]
    public void A_disposed_service_on_the_first_attempt_ends_the_start_with_that_failure_and_no_retry()
    {
        _rig.Steps.Add(new LoadingStep("s", new DisposedStep()));
        var initializer = CreateTraced();

        var run = initializer.Init();
        // Two seconds would be enough for a retry after the usual 1 s wait to show up in the
        // trace.
        _rig.Host.StepSeconds(2f);

        Assert.IsType<ObjectDisposedException>(run.Exception!.InnerException);
        Assert.Equal(["start_loading_step step=s phase=PreLoad", "end_loading_step step=s phase=PreLoad"], Trace);
    }

    private sealed class DisposedStep : IZinnorFrameworkInitializable
    {
        public bool IsReady => false;
        /// <summary>
        /// Fails through the returned task instead of throwing from the call, so the initializer
        /// meets the exception when it observes the task.
        /// </summary>
        public Task PreLoadInitAsync() => Task.FromException(new ObjectDisposedException("service"));
    }
}
