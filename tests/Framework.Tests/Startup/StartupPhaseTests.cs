/*
 * Checks the runner that starts the framework: Init runs the steps through PreLoad one after
 * another, then starts Load for them together, and a completed scene load later triggers PostLoad.
 * StartupRig holds the step list, the records, the host and the recorders for trace, analytics and
 * debug lines, and a test fills the lists before it creates the initializer. Gates hold a step
 * inside a phase and FailuresLeft makes it fail, so a test can look at or cancel a start halfway.
 * OnDispose cancels a start and lets the same initializer run again. ZinnorFrameworkData is static
 * but reads the host's store.
 */
using Engine.Testing;
using Engine.Async;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.Startup;

public sealed class StartupPhaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so steps, recorded events and the store do not
    /// carry over.
    /// </summary>
    private readonly StartupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Start and End build the event text just as the analytics recorder writes it, with name first
    /// and then the parameters in this order.
    /// </summary>
    private static string Start(string step, string phase) => $"start_loading_step step={step} phase={phase}";
    private static string End(string step, string phase) => $"end_loading_step step={step} phase={phase}";

    [Fact]
    public void A_normal_start_runs_every_step_in_both_phases_then_becomes_ready()
    {
        // Steps go into the rig before Create, and the third one has no service. It leaves no
        // trace and no start or end event and adds nothing to progress, but it still counts in
        // steps=3.
        _rig.AddStep("glimmark_init");
        _rig.AddStep("zinnor_analytics");
        _rig.Steps.Add(new LoadingStep("deeplink_init", null));
        var initializer = _rig.Create();
        var progress = new List<float>();
        // Subscribed before the run, so that the values passed on the way to the end are recorded
        // too.
        initializer.Progress.Subscribe(new Recorder<float>(progress));

        var run = _rig.Run(initializer);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(initializer.IsReady);
        Assert.Equal(["glimmark_init.PreLoad", "zinnor_analytics.PreLoad", "glimmark_init.Load", "zinnor_analytics.Load"], _rig.Trace);
        Assert.Equal(
        [
            Start("glimmark_init", "PreLoad"), End("glimmark_init", "PreLoad"),
            Start("zinnor_analytics", "PreLoad"), End("zinnor_analytics", "PreLoad"),
            Start("glimmark_init", "Load"), End("glimmark_init", "Load"),
            Start("zinnor_analytics", "Load"), End("zinnor_analytics", "Load"),
            "sdk_loading_event duration=0 steps=3",
        ], _rig.Analytics.Events);
        // three steps, one without a service: PreLoad ends at 2/3, Load at 4/3
        Assert.Equal(4f / 3f, initializer.Progress.Value, 5);
        Assert.Contains(2f / 3f, progress);
        // Finishing the start is what turns the player into a known one.
        Assert.False(ZinnorFrameworkData.IsNewUser);
        Assert.Equal(1, ZinnorFrameworkData.SessionCount);
    }

    [Fact]
    public void Load_starts_every_step_in_the_same_frame_and_they_finish_in_any_order()
    {
        var first = _rig.AddStep("a");
        var second = _rig.AddStep("b");
        // With these gates both steps stay inside Load until the test releases them.
        first.Gates["Load"] = new Completion();
        second.Gates["Load"] = new Completion();
        var initializer = _rig.Create();

        // PreLoad has no gate, so by the time Init returns it is done and both Load calls have
        // been made. The host has not been stepped yet, which proves that b does not wait for a.
        var run = initializer.Init();
        Assert.Equal(["a.PreLoad", "b.PreLoad", "a.Load", "b.Load"], _rig.Trace);
        Assert.Equal([Start("a", "Load"), Start("b", "Load")], _rig.Analytics.Events.TakeLast(2));

        // The second step is released first. Its end event comes first as well, so end events
        // follow completion and not the list, and the run stays open until a is done.
        second.Gates["Load"].TrySetResult();
        _rig.Host.Step();
        Assert.False(run.IsCompleted);
        first.Gates["Load"].TrySetResult();
        _rig.Host.WaitUntil(() => run.IsCompleted, 10);

        Assert.True(initializer.IsReady);
        // The duration is above zero here because the host was stepped while a gate was still
        // closed.
        Assert.Equal([End("b", "Load"), End("a", "Load"), "sdk_loading_event duration=250 steps=2"], _rig.Analytics.Events.TakeLast(3));
    }

    [Fact]
    public void An_empty_step_list_is_ready_at_once_without_analytics_or_storing_the_player()
    {
        // With no steps the runner takes a short way out: progress jumps to 1 instead of 2, no
        // event is sent, and the player stays new because the part that stores him is not reached.
        var initializer = _rig.Create();

        var run = initializer.Init();

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(initializer.IsReady);
        Assert.Equal(1f, initializer.Progress.Value);
        Assert.Empty(_rig.Analytics.Events);
        Assert.True(ZinnorFrameworkData.IsNewUser);
        Assert.Contains("log ZinnorFrameworkInitializer: No loading steps found", _rig.Debug.Lines);
    }

    [Fact]
    public void Init_on_a_ready_runner_only_warns()
    {
        _rig.AddStep("a");
        var initializer = _rig.Create();
        _rig.Run(initializer);
        // Taken after the first run, so that a single extra event from the second Init would show.
        int events = _rig.Analytics.Events.Count;

        var again = initializer.Init();

        Assert.True(again.IsCompletedSuccessfully);
        Assert.Equal(events, _rig.Analytics.Events.Count);
        Assert.Equal(1, ZinnorFrameworkData.SessionCount);
        Assert.Contains("warning ZinnorFrameworkInitializer: ZinnorFrameworkInitializer already initialized", _rig.Debug.Lines);
    }

    [Fact]
    public void Progress_rises_by_a_step_share_per_finished_step_to_1_after_PreLoad_and_2_after_Load()
    {
        _rig.AddStep("a");
        var b = _rig.AddStep("b");
        _rig.AddStep("c");
        // Holds one of three steps, which makes a value between the phases visible.
        b.Gates["Load"] = new Completion();
        var initializer = _rig.Create();
        var progress = new List<float>();
        initializer.Progress.Subscribe(new Recorder<float>(progress));

        var run = initializer.Init();
        // One step out of three is worth 1/3. PreLoad has given 3/3, and a and c have given 2/3 in
        // Load, which makes 5/3.
        Assert.Equal(5f / 3, initializer.Progress.Value, 5);
        Assert.False(initializer.IsReady);
        b.Gates["Load"].TrySetResult();
        _rig.Host.WaitUntil(() => run.IsCompleted, 10);

        Assert.True(initializer.IsReady);
        Assert.Equal(2f, initializer.Progress.Value, 5);
        // The shares are floats added up one by one, so the sums are rounded and compared with a
        // tolerance. The leading 0 is the value at the moment of subscribing.
        Assert.Equal([0f, 1f / 3, 2f / 3, 1f, 4f / 3, 5f / 3, 2f], progress.Select(p => MathF.Round(p, 5)).ToList(),
            new FloatTolerance());
    }

    [Fact]
    public void The_framework_data_are_raw_integers_counting_every_start_and_marking_the_player_once_the_first_completes()
    {
        // Reads the store directly, so the key names and the integer format are fixed here;
        // changing them would lose the data of existing players.
        var store = _rig.Host.Store;
        var step = _rig.AddStep("a");
        step.Gates["Load"] = new Completion();
        var initializer = _rig.Create();

        initializer.Init();
        // The session is counted when the start begins, while the player mark is missing until the
        // start completes.
        Assert.Equal(1, store.GetInt("ZinnorFramework.SessionCountKey"));
        Assert.False(store.HasKey("ZinnorFramework.IsNewUser"));
        Assert.True(ZinnorFrameworkData.IsNewUser);
        step.Gates["Load"].TrySetResult();
        _rig.Host.Step();

        Assert.True(initializer.IsReady);
        // The stored number means the opposite of its key: 1 marks a player who has finished a
        // start, and IsNewUser is then false. Writing 0 by hand below makes the player new again.
        Assert.Equal(1, store.GetInt("ZinnorFramework.IsNewUser"));
        Assert.False(ZinnorFrameworkData.IsNewUser);

        // Without this call the second run would end with the warning for a runner that is already
        // initialized and would not count a session.
        initializer.OnDispose();
        _rig.Run(initializer);
        Assert.Equal(2, ZinnorFrameworkData.SessionCount);
        store.SetInt("ZinnorFramework.IsNewUser", 0);
        Assert.True(ZinnorFrameworkData.IsNewUser);
    }

    [Fact]
    public void A_restarted_runner_counts_a_new_session_and_its_progress_starts_again_from_0()
    {
        var step = _rig.AddStep("a");
        _rig.AddStep("b");
        var initializer = _rig.Create();
        _rig.Run(initializer);
        Assert.Equal(2f, initializer.Progress.Value);

        initializer.OnDispose();
        // Holds the first step so that the reset to 0 can be seen. Step b has no gate, yet
        // progress stays at 0, because PreLoad does not begin b until a is done.
        step.Gates["PreLoad"] = new Completion();
        var progress = new List<float>();
        initializer.Progress.Subscribe(new Recorder<float>(progress));
        var run = initializer.Init();
        Assert.Equal(0f, initializer.Progress.Value);
        step.Gates["PreLoad"].TrySetResult();
        _rig.Host.WaitUntil(() => run.IsCompleted, 10);

        Assert.Equal(2, ZinnorFrameworkData.SessionCount);
        // The new subscriber first hears 2, the value left from the previous run, because
        // OnDispose does not reset it; Init does. With two steps each share is 0.5.
        Assert.Equal([2f, 0f, 0.5f, 1f, 1.5f, 2f], progress);
    }

    [Fact]
    public void Attempts_of_a_cancelled_start_that_end_late_do_not_move_the_progress_of_the_next_start()
    {
        var step = _rig.AddStep("a");
        // The first attempt fails at once, and the runner then waits before it tries again. The
        // start is cancelled during that wait.
        step.FailuresLeft = 1;
        var initializer = _rig.Create();
        initializer.Init();
        _rig.Host.StepSeconds(0.5f);
        initializer.OnDispose();

        // This gate keeps the second start inside PreLoad, so any end event or progress that
        // appears now has to come from the first one.
        step.Gates["PreLoad"] = new Completion();
        initializer.Init();
        // Long enough for the first start's wait to run out while the second start is under way.
        _rig.Host.StepSeconds(1.5f);

        // the late retry of the first start and the attempt it ends
        Assert.Equal(2, _rig.Analytics.Events.Count(e => e == End("a", "PreLoad")));
        // With a single step one share is a full 1, so a late attempt that still counted would be
        // plain to see. After the gate opens, the second start alone brings the value to 2.
        Assert.Equal(0f, initializer.Progress.Value);
        step.Gates["PreLoad"].TrySetResult();
        _rig.Host.Step();
        Assert.Equal(2f, initializer.Progress.Value);
    }

    [Fact]
    public void A_cached_configuration_whose_section_cannot_be_read_neither_stops_the_start_nor_changes_the_record()
    {
        // The step applies the cached text during PreLoad, and the configs record holds the same
        // configuration object. The section has a word where a boolean belongs, so reading it
        // fails.
        var configuration = new GlimmarkAppConfiguration(_rig.Debug);
        _rig.Steps.Add(new LoadingStep("glimmark_appconfiguration",
            new CacheFallbackStep(configuration, "{\"ZinnorFrameworkConfigData\": {\"isAdsEnabled\": \"sometimes\"}}")));
        _rig.Configs.AppConfiguration = configuration;
        _rig.Configs.DebugAdapter = _rig.Debug;
        // Registered as a record so that its Init runs before the step applies the configuration.
        _rig.Records.Add(_rig.Configs);
        // Kept to compare by reference afterwards: the record must be the very same object, not an
        // equal copy or a fresh one with defaults.
        var data = _rig.Configs.Data;

        var run = _rig.Run(_rig.Create());

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(AppConfigStatus.Cached, configuration.CurrentAppConfigStatus);
        Assert.Same(data, _rig.Configs.Data);
        Assert.False(_rig.Configs.appConfigLoaded.Value);
        Assert.DoesNotContain(_rig.Analytics.Events, e => e.StartsWith("log_progress", StringComparison.Ordinal));
        Assert.Contains(_rig.Debug.Lines, l => l.StartsWith("warning GlimmarkConfigWrapper: Section 'ZinnorFrameworkConfigData' cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Records_start_before_the_first_step()
    {
        // The step is added before the record, so the order in the trace comes from the runner and
        // not from the order of adding.
        _rig.AddStep("a");
        _rig.Records.Add(new TracedRecord(_rig.Trace));

        _rig.Run(_rig.Create());

        Assert.Equal(["record.Init", "a.PreLoad", "a.Load"], _rig.Trace);
    }

    [Fact]
    public void Only_a_completed_scene_load_runs_phase_post_load()
    {
        _rig.AddStep("a");
        _rig.Steps.Add(new LoadingStep("none", null));
        var initializer = _rig.Create();
        _rig.Run(initializer);
        // Removes what the start itself recorded, so that the checks below see PostLoad alone.
        _rig.Analytics.Events.Clear();
        _rig.Trace.Clear();

        _rig.Bus.Fire(new SceneLoadSignal("Game", LoadingStatus.LoadStart));
        Assert.Empty(_rig.Trace);

        _rig.Bus.Fire(new SceneLoadSignal("Game", LoadingStatus.LoadComplete));
        // Gives the phase, which was started by the signal and has no task to wait for, a chance
        // to finish.
        _rig.Host.Step();

        Assert.Equal(["a.PostLoad"], _rig.Trace);
        // The count here is 1 although the list has two steps: PostLoad counts steps that have a
        // service, unlike the loading event, which counts the whole list.
        Assert.Equal([Start("a", "PostLoad"), End("a", "PostLoad"), "sdk_post_loading_event duration=0 steps=1"], _rig.Analytics.Events);
    }

    [Fact]
    public void A_cancelled_start_drops_its_assets_callbacks_so_the_next_start_hears_each_report_once()
    {
        var step = _rig.AddStep("a");
        step.Gates["PreLoad"] = new Completion();
        var initializer = _rig.Create();
        var run = initializer.Init();
        // The callbacks are attached once Init has begun, which makes the null checks after
        // OnDispose meaningful.
        Assert.NotNull(_rig.Assets.OnProgress);

        initializer.OnDispose();
        _rig.Host.Step();

        Assert.True(run.IsCanceled);
        Assert.False(initializer.IsReady);
        Assert.Null(_rig.Assets.OnProgress);
        Assert.Null(_rig.Assets.OnMetadataLoaded);

        // A new gate keeps the second start running, so its callbacks are attached when the report
        // arrives.
        step.Gates["PreLoad"] = new Completion();
        initializer.Init();
        // The total comes first and the loaded amount second, the reverse of the log line. A
        // callback left over from the cancelled start would log the line twice and break
        // Assert.Single.
        _rig.Assets.ReportProgress(2 * 1048576.0, 1048576.0);
        Assert.Single(_rig.Debug.Lines, l => l.Contains("Downloaded: 1.00 MB / 2.00 MB"));
    }

    [Fact]
    public void A_start_cancelled_while_its_last_phase_waits_for_a_retry_never_becomes_ready()
    {
        var step = _rig.AddStep("a");
        // PreLoad passes and the failure comes in Load, so the cancel hits the runner at the last
        // point before it would become ready.
        step.FailingPhase = "Load";
        step.FailuresLeft = 1;
        var initializer = _rig.Create();
        var run = initializer.Init();
        _rig.Host.StepSeconds(0.5f);

        initializer.OnDispose();
        // Goes on well after the cancel, so that a late retry would have time to finish the start.
        // The run must end as cancelled, with no loading event sent and the player still new.
        _rig.Host.StepSeconds(2f);

        Assert.True(run.IsCanceled);
        Assert.False(initializer.IsReady);
        Assert.DoesNotContain(_rig.Analytics.Names, n => n == "sdk_loading_event");
        Assert.True(ZinnorFrameworkData.IsNewUser);
    }

    [Fact]
    public void After_a_cancelled_start_the_next_start_hears_each_finished_step_once()
    {
        // Six messages are more than one start uses, so extra moves would show as later messages
        // and not wrap around to the first.
        _rig.Configs.Data = Newtonsoft.Json.JsonConvert.DeserializeObject<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigData>(
            "{\"loadingScreenTextEnabled\": true, \"loadingMessageIntervalSeconds\": 0, \"loadingMessages\": [\"m0\", \"m1\", \"m2\", \"m3\", \"m4\", \"m5\"]}",
            Engine.Serialization.EngineJson.CreateSettings())!;
        var first = _rig.AddStep("a");
        _rig.AddStep("b");
        // In the first start b finishes Load while a is held, so the cancel comes while the runner
        // is listening for finished steps.
        first.Gates["Load"] = new Completion();
        var initializer = _rig.Create();
        initializer.Init();
        initializer.OnDispose();
        _rig.Host.Step();

        // Lets the second start run through without a stop. Two steps move the text twice, from m0
        // to m2; a listener left from the first start would push it further.
        first.Gates.Clear();
        var messages = new List<string>();
        initializer.CurrentLoadingInfo.Subscribe(new Recorder<string>(messages));
        _rig.Run(initializer);

        // the rotator starts after PreLoad with "m0" and moves on once per step finished in Load
        Assert.Equal(["m0", "m1", "m2"], messages.TakeLast(3));
    }

    [Fact]
    public void A_retry_waiting_when_the_start_is_cancelled_ends_without_calling_the_service_again()
    {
        var step = _rig.AddStep("a");
        step.FailuresLeft = 1;
        var initializer = _rig.Create();
        var run = initializer.Init();
        // The failed first attempt has already happened when Init returns, and what remains is the
        // wait for the next one.
        Assert.Equal(1, step.Calls);

        initializer.OnDispose();
        // After the wait is over the call count is still 1, so the cancel is noticed before the
        // service is called again.
        _rig.Host.StepSeconds(3f);

        Assert.Equal(1, step.Calls);
        Assert.False(initializer.IsReady);
        Assert.True(run.IsCanceled);
    }

    [Fact]
    public void The_assets_callbacks_log_download_sizes_while_the_start_runs()
    {
        var step = _rig.AddStep("a");
        // Keeps the start in progress, since the callbacks belong to a running start.
        step.Gates["PreLoad"] = new Completion();
        var initializer = _rig.Create();
        initializer.Init();

        _rig.Assets.ReportProgress(4 * 1048576.0, 1048576.0);
        // A megabyte is 1048576 bytes, so 3 MB and half a megabyte add up to 3.5 MB. This total is
        // printed with one decimal here, whereas the progress line above has two.
        _rig.Assets.OnMetadataLoaded!(new Dictionary<string, Glimmark.AssetMetadata> { ["x"] = new("x", 3 * 1048576), ["y"] = new("y", 1048576 / 2) });

        Assert.Contains("log ZinnorFrameworkInitializer: Downloaded: 1.00 MB / 4.00 MB", _rig.Debug.Lines);
        Assert.Contains("log ZinnorFrameworkInitializer: Total size of assets: 3.5 MB", _rig.Debug.Lines);
    }

    /// <summary>
    /// The hash is the same for all values because two floats within the tolerance count as equal,
    /// and equal values must not have different hashes.
    /// </summary>
    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        public int GetHashCode(float obj) => 0;
    }

    /// <summary>
    /// Writes to the same list as the steps, so that one trace shows the order between records and
    /// steps.
    /// </summary>
    private sealed class TracedRecord(List<string> trace) : ZinnorGames.Framework.Configs.IZinnorInitializable
    {
        public void Init() => trace.Add("record.Init");
    }

    // the configuration step's outcome after a failed fetch: the cached text applied
    private sealed class CacheFallbackStep(GlimmarkAppConfiguration configuration, string cached) : IZinnorFrameworkInitializable
    {
        public bool IsReady => true;

        /// <summary>
        /// The work is done before the method returns, so the configuration is applied within
        /// PreLoad. The other phases fall back on the interface's defaults.
        /// </summary>
        public Task PreLoadInitAsync()
        {
            configuration.SetConfiguration(cached, AppConfigStatus.Cached);
            return Task.CompletedTask;
        }
    }
}
