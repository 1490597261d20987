/*
 * Tests the consent service from waiting for the configuration, through creating and initialising
 * an adapter, to offering the dialog and answering later questions. Rig builds the service on
 * fakes and a headless host whose clock moves only when a test steps frames, so waits of 5 and 30
 * seconds take no real time. Tests queue adapter replies through Factory.Setup before starting the
 * run, step the host until the task ends, then compare the adapter's calls, the recorded log lines
 * and the state of the task. The two smaller classes at the end check the shipped configuration
 * record and the container bindings.
 */
using Engine;
using Engine.Async;
using Engine.Testing;
using Framework.Tests.Fakes;
using Newtonsoft.Json;
using Quendar.Glimmark.TcfConsent;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

namespace Framework.Tests.TcfConsentService;

public sealed class TcfConsentServiceTests
{
    /// <summary>
    /// Seconds per frame, which turns frame limits into time: 10 frames are 1 second.
    /// </summary>
    private const float FrameTime = 0.1f;

    private sealed class Rig : IDisposable
    {
        public Rig(AppConfigStatus status = AppConfigStatus.Fetched, bool dialogEnabled = true)
        {
            Host = new HeadlessHost { DefaultFrameTime = FrameTime };
            Factory = new FakeAdapterFactory();
            Configuration = new StatusOnlyConfiguration { CurrentAppConfigStatus = status };
            var configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
            // Goes through JSON with the engine's settings, so the switch is filled in the way a
            // configuration text would fill it.
            configs.Data = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>($"{{\"tcfConsentDialogEnabled\": {(dialogEnabled ? "true" : "false")}}}", Engine.Serialization.EngineJson.CreateSettings())!;
            Service = new ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF.TcfConsentService(Configuration, Factory, Debug, configs);
        }

        public HeadlessHost Host { get; }
        public StatusOnlyConfiguration Configuration { get; }
        public FakeAdapterFactory Factory { get; }
        public RecordingDebugAdapter Debug { get; } = new();
        public ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF.TcfConsentService Service { get; }
        /// <summary>
        /// The newest adapter. After a re-initialisation this is the replacement, and before any
        /// adapter exists the index throws, so tests check Factory.Made first where that can
        /// happen.
        /// </summary>
        public FakeConsentAdapter Consent => Factory.Made[^1];

        /// <summary>Starts the run and steps until it ends (or the frame limit); answers the task.</summary>
        public Task Run(bool dialog = true, int maxFrames = 400)
        {
            var run = Service.StartAsync(dialog);
            Host.WaitUntil(() => run.IsCompleted, maxFrames, "the start-up run");
            return run;
        }

        /// <summary>
        /// The service goes before the host it runs on. Some tests have already disposed the
        /// service by then, so its Dispose has to bear a second call.
        /// </summary>
        public void Dispose()
        {
            Service.Dispose();
            Host.Dispose();
        }
    }

    /// <summary>
    /// Takes the exception out of the task's AggregateException. A run that succeeded or was
    /// cancelled gives null, which makes a following Assert.IsType fail.
    /// </summary>
    private static Exception? Failure(Task task) => task.IsFaulted ? task.Exception!.InnerException : null;

    [Theory]
    [InlineData(AppConfigStatus.None)]
    [InlineData(AppConfigStatus.Built)]
    [InlineData(AppConfigStatus.Cached)]
    public void A_configuration_not_fetched_costs_the_full_five_seconds_and_leaves_the_dialog_on(AppConfigStatus status)
    {
        // The data says the dialog is off, yet it is offered below: the switch in the data counts
        // only once the status is Fetched.
        using var rig = new Rig(status, dialogEnabled: false);
        var run = rig.Service.StartAsync(true);

        // Brackets the time-out: nothing is made at 4.8 seconds, and the 10 further frames end at
        // 5.8.
        rig.Host.StepSeconds(4.8f);
        Assert.Empty(rig.Factory.Made);
        rig.Host.WaitUntil(() => run.IsCompleted, 10);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(["warning TcfConsentService: Reading app configuration operation time out!",
            "log TcfConsentService: Initialization operation completed successfully."], rig.Debug.Lines);
        Assert.Equal(["initialize null", "dialog if required"], rig.Consent.Calls);
    }

    [Fact]
    public void A_fetched_configuration_sets_the_switch_at_once()
    {
        using var rig = new Rig(AppConfigStatus.Cached);
        var run = rig.Service.StartAsync(true);
        rig.Host.StepFrames(3);
        rig.Configuration.CurrentAppConfigStatus = AppConfigStatus.Fetched;
        // Five frames are half a second, so the run can pass only if the new status is noticed
        // during the wait rather than after the five seconds.
        rig.Host.WaitUntil(() => run.IsCompleted, 5);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.DoesNotContain(rig.Debug.Lines, l => l.Contains("time out"));
        Assert.Single(rig.Factory.Made);
    }

    [Fact]
    public void With_the_dialog_switched_off_no_consent_object_is_made_and_the_facade_questions_answer_no()
    {
        using var rig = new Rig(dialogEnabled: false);

        Assert.True(rig.Run().IsCompletedSuccessfully);
        var click = rig.Service.OnShowOptionsDialogButtonClicked();

        Assert.Empty(rig.Factory.Made);
        Assert.True(click.IsCompletedSuccessfully);
        Assert.False(rig.Service.IsOptionsDialogRequired());
        Assert.False(rig.Service.IsConsentGiven);
        // Even the line about a completed initialisation is missing, since the run ends before
        // there is anything to initialise.
        Assert.Empty(rig.Debug.Lines);
    }

    [Fact]
    public void Without_the_dialog_asked_for_the_consent_object_is_initialised_but_nothing_is_offered()
    {
        using var rig = new Rig();

        rig.Run(dialog: false);

        Assert.Equal(["initialize null"], rig.Consent.Calls);
    }

    [Theory]
    [InlineData(ErrorCode.None)]
    [InlineData(ErrorCode.AlreadyDisposed)]
    [InlineData(ErrorCode.NotInitialized)]
    [InlineData(ErrorCode.DialogNotAvailable)]
    [InlineData(ErrorCode.DialogNotRequired)]
    [InlineData(ErrorCode.DialogAlreadyShowing)]
    [InlineData(ErrorCode.Native)]
    public void A_known_initialisation_failure_is_a_warning_and_the_run_ends_successfully_without_a_dialog(ErrorCode code)
    {
        using var rig = new Rig();
        // Result.Failure decides that this is a failure, not the code, so ErrorCode.None takes the
        // same warning path as the others.
        rig.Factory.Setup = (a, _) => a.Initializations.Enqueue(FakeConsentAdapter.Answer(Result.Failure(code, "it broke")));

        Assert.True(rig.Run().IsCompletedSuccessfully);

        Assert.Equal([$"warning TcfConsentService: ({code}) it broke"], rig.Debug.Lines);
        Assert.Equal(["initialize null"], rig.Consent.Calls);
    }

    [Fact]
    public void An_unknown_initialisation_code_fails_the_run_out_of_range_named_by_the_code()
    {
        using var rig = new Rig();
        rig.Factory.Setup = (a, _) => a.Initializations.Enqueue(FakeConsentAdapter.Answer(Result.Failure((ErrorCode)42, "odd")));

        var failure = Assert.IsType<ArgumentOutOfRangeException>(Failure(rig.Run()));
        // The service puts the number of the unknown code where a parameter name normally goes, so
        // the test looks for it there.
        Assert.Equal("42", failure.ParamName);
    }

    [Fact]
    public void An_initialisation_pending_after_thirty_seconds_fails_the_run_and_a_late_success_still_enables_the_options_button()
    {
        using var rig = new Rig();
        var late = new TaskCompletionSource<Result>();
        // Ignores the token, so giving up on the wait cannot end the initialisation itself; it
        // stays pending until the test completes it.
        rig.Factory.Setup = (a, _) => a.Initializations.Enqueue(_ => late.Task);
        var run = rig.Service.StartAsync(true);

        // The configuration is already fetched, so this time belongs to the initialisation: still
        // waiting at 29.5 seconds, timed out within the next 10 frames.
        rig.Host.StepSeconds(29.5f);
        Assert.False(run.IsCompleted);
        rig.Host.WaitUntil(() => run.IsCompleted, 10);
        Assert.IsType<WaitTimeoutException>(Failure(run));

        // No frame is stepped before the questions below, so the late success has to be registered
        // without one. It also requires that the failed run kept its adapter.
        late.SetResult(Result.Success);
        rig.Consent.OptionsRequired = true;
        Assert.True(rig.Service.IsOptionsDialogRequired());
        Assert.True(rig.Service.OnShowOptionsDialogButtonClicked().IsCompletedSuccessfully);
        Assert.Equal(["initialize null", "dialog True"], rig.Consent.Calls);
    }

    /// <summary>
    /// None and NotInitialized are left out because the service treats them differently: the first
    /// writes no error line and the second starts a re-initialisation.
    /// </summary>
    [Theory]
    [InlineData(ErrorCode.AlreadyDisposed)]
    [InlineData(ErrorCode.DialogNotAvailable)]
    [InlineData(ErrorCode.DialogNotRequired)]
    [InlineData(ErrorCode.DialogAlreadyShowing)]
    [InlineData(ErrorCode.Native)]
    public void A_logged_dialog_failure_writes_its_error_line_and_the_run_ends_successfully(ErrorCode code)
    {
        using var rig = new Rig();
        rig.Factory.Setup = (a, _) => a.Dialogs.Enqueue(FakeConsentAdapter.Answer(Result.Failure(code, "Dialog is already showing")));

        Assert.True(rig.Run().IsCompletedSuccessfully);

        // Only the last line is compared, because a successful initialisation has already logged
        // its own line.
        Assert.Equal($"error TcfConsentService: ({code}) Dialog is already showing", rig.Debug.Lines[^1]);
        Assert.Single(rig.Factory.Made);
    }

    [Fact]
    public void A_dialog_failure_with_code_none_or_an_unknown_code()
    {
        using var none = new Rig();
        none.Factory.Setup = (a, _) => a.Dialogs.Enqueue(FakeConsentAdapter.Answer(Result.Failure(ErrorCode.None, "")));
        Assert.True(none.Run().IsCompletedSuccessfully);
        Assert.DoesNotContain(none.Debug.Lines, l => l.StartsWith("error", StringComparison.Ordinal));

        using var unknown = new Rig();
        unknown.Factory.Setup = (a, _) => a.Dialogs.Enqueue(FakeConsentAdapter.Answer(Result.Failure((ErrorCode)9, "odd")));
        Assert.Equal("9", Assert.IsType<ArgumentOutOfRangeException>(Failure(unknown.Run())).ParamName);
    }

    [Fact]
    public void Not_initialised_makes_a_fresh_consent_object_disposes_the_old_one_and_asks_again()
    {
        using var rig = new Rig();
        rig.Factory.Setup = (a, index) =>
        {
            // Only the first adapter refuses. The second has empty queues, which answer success,
            // so one replacement is enough.
            if (index == 0) a.Dialogs.Enqueue(FakeConsentAdapter.Answer(Result.Failure(ErrorCode.NotInitialized, "Consent has not been initialized.")));
        };

        Assert.True(rig.Run().IsCompletedSuccessfully);

        // The replacement goes through the whole sequence, initialisation and then dialog, and
        // must stay undisposed because the service goes on using it.
        Assert.Equal(2, rig.Factory.Made.Count);
        Assert.True(rig.Factory.Made[0].IsDisposed);
        Assert.False(rig.Factory.Made[1].IsDisposed);
        Assert.Equal(["initialize null", "dialog if required"], rig.Factory.Made[1].Calls);
    }

    [Fact]
    public void A_native_side_that_keeps_answering_not_initialised_is_given_three_re_initialisations_then_an_error_line()
    {
        using var rig = new Rig();
        // Ignores the index, so each replacement refuses as well and only the service's own limit
        // can stop the loop.
        rig.Factory.Setup = (a, _) => a.Dialogs.Enqueue(FakeConsentAdapter.Answer(Result.Failure(ErrorCode.NotInitialized, "Consent has not been initialized.")));

        Assert.True(rig.Run().IsCompletedSuccessfully);

        // One first adapter and three replacements. Each replaced adapter is disposed, while the
        // fourth has no successor and is kept.
        Assert.Equal(4, rig.Factory.Made.Count);
        Assert.Equal([true, true, true, false], rig.Factory.Made.Select(a => a.IsDisposed));
        Assert.Equal("error TcfConsentService: (NotInitialized) Consent has not been initialized.", rig.Debug.Lines[^1]);
    }

    [Fact]
    public void A_failing_re_initialisation_fails_the_run()
    {
        using var rig = new Rig();
        rig.Factory.Setup = (a, index) =>
        {
            if (index == 0) a.Dialogs.Enqueue(FakeConsentAdapter.Answer(Result.Failure(ErrorCode.NotInitialized, "again")));
            else a.Initializations.Enqueue(FakeConsentAdapter.Answer(Result.Failure(ErrorCode.Native, "native down")));
        };

        var failure = Assert.IsType<GlimmarkException<ErrorCode>>(Failure(rig.Run()));
        Assert.Equal((ErrorCode.Native, "native down"), (failure.ErrorCode, failure.Message));
    }

    /// <summary>
    /// The last column counts status reads. Obtained settles the question with one read; any other
    /// status is read a second time to compare it with NotRequired.
    /// </summary>
    [Theory]
    [InlineData(Status.Obtained, true, 1)]
    [InlineData(Status.NotRequired, true, 2)]
    [InlineData(Status.Required, false, 2)]
    [InlineData(Status.Unknown, false, 2)]
    public void Consent_is_given_when_obtained_or_not_required(Status status, bool given, int reads)
    {
        using var rig = new Rig();
        rig.Run(dialog: false);
        rig.Consent.Status = status;
        // Drops the calls made by the start-up, so the count below comes from IsConsentGiven
        // alone.
        rig.Consent.Calls.Clear();

        Assert.Equal(given, rig.Service.IsConsentGiven);
        Assert.Equal(reads, rig.Consent.Calls.Count(c => c == "status"));
    }

    [Fact]
    public void Dispose_cancels_the_configuration_wait_and_later_questions_do_nothing()
    {
        using var rig = new Rig(AppConfigStatus.None);
        var run = rig.Service.StartAsync(true);
        rig.Host.StepFrames(3);

        rig.Service.Dispose();
        rig.Host.WaitUntil(() => run.IsCompleted, 5);

        // Cancelled rather than failed or finished, and a new start after Dispose is cancelled at
        // once, while the questions answer quietly without throwing.
        Assert.True(run.IsCanceled);
        Assert.Empty(rig.Factory.Made);
        Assert.True(rig.Service.StartAsync(true).IsCanceled);
        Assert.False(rig.Service.IsOptionsDialogRequired());
        Assert.True(rig.Service.OnShowOptionsDialogButtonClicked().IsCompletedSuccessfully);
    }

    [Fact]
    public void Dispose_cancels_a_pending_dialog_and_forgets_the_consent_object_without_disposing_it()
    {
        using var rig = new Rig();
        rig.Factory.Setup = (a, _) => a.Dialogs.Enqueue(FakeConsentAdapter.Never);
        var run = rig.Service.StartAsync(true);
        // The count is tested first because Consent throws while no adapter has been made. Waiting
        // for the call makes sure that Dispose strikes during the dialog and not during an earlier
        // step.
        rig.Host.WaitUntil(() => rig.Factory.Made.Count == 1 && rig.Consent.Calls.Contains("dialog if required"), 10);

        rig.Service.Dispose();
        rig.Host.WaitUntil(() => run.IsCompleted, 30);

        Assert.True(run.IsCanceled);
        // Ownership differs from re-initialisation: there the service disposes the adapter it
        // replaces, here it merely lets go of it.
        Assert.False(rig.Consent.IsDisposed);
        Assert.False(rig.Service.IsConsentGiven);
    }

    [Fact]
    public void The_factory_needs_a_live_session()
    {
        using var host = new HeadlessHost();
        // Uses the real factory, since the fake one overrides Create and would hide this check.
        var factory = new ConsentAdapterFactory(BackendRig.OfflineSessionService());
        Assert.Throws<InvalidOperationException>(() => factory.Create());
    }
}

/// <summary>
/// Guards a difference between two defaults: the record loaded from resources has the dialog on,
/// while a newly constructed data object has it off. Code that builds the data itself must
/// therefore set the switch.
/// </summary>
public sealed class FrameworkRecordStartTests
{
    [Fact]
    public void The_framework_record_starts_with_the_tcf_dialog_on()
    {
        using var host = new HeadlessHost();
        BootSceneBuilder.Register(host, _ => null);

        var record = host.Resources.Load<ZinnorFrameworkConfigs>("ZinnorFramework/ZinnorFrameworkConfigs")!;
        Assert.True(record.Data.TcfConsentDialogEnabled);
        Assert.False(new ZinnorFrameworkConfigData().TcfConsentDialogEnabled);
    }
}

/// <summary>
/// Checks that the installer gives one shared service and one shared factory. The service can be
/// resolved through ITcfConsentService but not by its concrete type, so callers have to ask for the
/// interface.
/// </summary>
public sealed class TcfBindingTests
{
    [Fact]
    public void The_backend_installer_binds_one_factory_and_one_service_behind_its_interfaces()
    {
        using var host = new HeadlessHost();
        var container = new Engine.Injection.Container();
        // These three instances are bound before the installer runs, so that the bindings resolved
        // below can find what they depend on.
        container.BindInstance<IDebugAdapter>(new RecordingDebugAdapter());
        container.BindInstance(BackendRig.Settings(null));
        container.BindInstance(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"));

        container.Install<ZinnorGlimmarkInstaller>();

        var service = container.Resolve<ITcfConsentService>();
        Assert.IsType<ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF.TcfConsentService>(service);
        Assert.Same(service, container.Resolve<ITcfConsentService>());
        Assert.Same(container.Resolve<ConsentAdapterFactory>(), container.Resolve<ConsentAdapterFactory>());
        Assert.Null(container.TryResolve<ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF.TcfConsentService>());
    }
}
