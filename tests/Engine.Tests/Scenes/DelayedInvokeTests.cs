/*
 * Checks calls that a component schedules by method name with a delay: when they run, what holds,
 * cancels or drops them, and which methods are refused. xUnit creates and disposes an instance of
 * the class per test, so each test has its own host, and that host exists before NewCaller adds
 * objects. Caller's methods append to Calls, which the tests compare after stepping frames.
 */
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class DelayedInvokeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Caller : Component
    {
        public List<string> Calls = new();

        public void Ring() => Calls.Add($"ring {Time.FrameCount}");
        /// <summary>
        /// Private on purpose for the tests: Invoke finds it by its string name all the same.
        /// </summary>
        private void Quiet() => Calls.Add("quiet");
        public void Twice(int times) => Calls.Add($"twice {times}");
    }

    private Caller NewCaller() => new GameObject("Caller").AddComponent<Caller>();

    [Fact]
    public void A_delayed_call_runs_in_the_pump_once_its_scaled_delay_has_passed()
    {
        var caller = NewCaller();

        caller.Invoke(nameof(Caller.Ring), 1f);
        Assert.True(caller.IsInvoking());
        Assert.True(caller.IsInvoking(nameof(Caller.Ring)));
        // Three frames reach 0.75 s of the 1 s delay, so nothing may have run; the fourth reaches
        // 1 s and records "ring 4".
        _host.StepFrames(3, 0.25f);
        Assert.Empty(caller.Calls);
        _host.Step(0.25f);

        Assert.Equal(new[] { "ring 4" }, caller.Calls);
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void A_delayed_call_survives_disabling_and_is_dropped_when_its_object_is_destroyed()
    {
        var kept = NewCaller();
        var dropped = NewCaller();
        kept.Invoke("Quiet", 0.1f);
        dropped.Invoke("Quiet", 0.1f);

        kept.Enabled = false;
        // A delayed call outlives deactivation of its object, whereas a routine is stopped by it.
        kept.GameObject.SetActive(false);
        EngineObject.Destroy(dropped.GameObject);
        _host.StepSeconds(0.5f);

        Assert.Equal(new[] { "quiet" }, kept.Calls);
        Assert.Empty(dropped.Calls);
    }

    [Fact]
    public void Cancelling_drops_pending_calls_by_name_or_all()
    {
        var caller = NewCaller();
        // Even a delay of 0 does not run inside Invoke: the call stays pending, and can be
        // cancelled, until a frame is stepped.
        caller.Invoke(nameof(Caller.Ring), 0f);
        caller.Invoke("Quiet", 0f);

        caller.CancelInvoke(nameof(Caller.Ring));
        Assert.False(caller.IsInvoking(nameof(Caller.Ring)));
        Assert.True(caller.IsInvoking());
        _host.Step();
        caller.Invoke("Quiet", 0f);
        caller.CancelInvoke();
        _host.Step();

        Assert.Equal(new[] { "quiet" }, caller.Calls);
    }

    [Fact]
    public void A_method_that_does_not_exist_or_takes_parameters_is_an_error_and_nothing_is_scheduled()
    {
        var caller = NewCaller();

        // Both refusals are logged, one error each, and neither throws.
        caller.Invoke("Missing", 0f);
        caller.Invoke(nameof(Caller.Twice), 0f);

        Assert.False(caller.IsInvoking());
        Assert.Equal(2, _host.Capture.Messages(LogLevel.Error).Count);
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_calls()
    {
        var caller = NewCaller();
        caller.Invoke(nameof(Caller.Ring), 0.1f);
        // Set after scheduling, so a call that is already pending must follow the new scale as
        // well.
        _host.Time.TimeScale = 0f;

        _host.StepSeconds(1f);

        Assert.Empty(caller.Calls);
    }
}
