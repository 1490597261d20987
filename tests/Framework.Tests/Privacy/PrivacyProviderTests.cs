/*
 * Tests PrivacyProvider, which runs the privacy steps one after another and answers questions on
 * their behalf. The steps are nested fakes that call Step, which notes the start in a shared trace
 * and then runs the task a test has set for that name, or completes at once. Timing logs,
 * warnings, disposals and opened pages go to the same trace, so one list shows the order of
 * everything. Load runs the host until the chain ends and requires success, because a failing step
 * is reported as a warning and not thrown. The last test uses a provider without a live session
 * instead of the fakes.
 */
using Engine.Async;
using Engine.Testing;
using Framework.Tests.Fakes;
using Glimmark;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.PSA;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

namespace Framework.Tests.Privacy;

public sealed class PrivacyProviderTests : IDisposable
{
    private readonly Engine.HeadlessHost _host = new() { DefaultFrameTime = 0.1f };
    private readonly List<string> _trace = new();
    /// <summary>
    /// Overrides by step name; a name with no entry completes immediately. Tests fill it after the
    /// provider is built, since it is read when the step starts.
    /// </summary>
    private readonly Dictionary<string, Func<Task>> _steps = new();
    private readonly PrivacyProvider _provider;
    private readonly FakeSessionProvider _sessions;
    /// <summary>
    /// Read by StepConsents when the provider asks, so a test can still change it after
    /// construction.
    /// </summary>
    private bool _attEligible = true;

    public PrivacyProviderTests()
    {
        // Keeps just the first word of the provider's timing messages, so the trace holds a
        // service name and not a duration that varies from run to run. Messages with other tags
        // are ignored.
        ZinnorLog.OnLog += (tag, message) => { if (tag == "ZinnorFrameworkInitialization") _trace.Add("timed " + message!.ToString()!.Split(' ')[0]); };
        var debug = new RecordingDebugAdapter(_trace);
        _sessions = new FakeSessionProvider();
        // The fakes hold this test instance and reach its trace and overrides through it, so both
        // must exist before the chain starts.
        _provider = new PrivacyProvider(new StepConsents(this), new StepErasure(this), new StepTerms(this), new StepAtt(this), new StepFev(this),
            new RecordingWeb(this), _sessions, new FixedCulture("fr-FR"), debug, new StepPsa(this), new StepTcf(this));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The start is noted before the task is made, so a step that fails or hangs still leaves its
    /// line.
    /// </summary>
    private Task Step(string name)
    {
        _trace.Add("start " + name);
        return _steps.TryGetValue(name, out var step) ? step() : Task.CompletedTask;
    }

    /// <summary>
    /// Success is expected even when a step fails, so a test of failures must look at the trace,
    /// not at the task.
    /// </summary>
    private Task Load()
    {
        var load = _provider.LoadInitAsync();
        _host.WaitUntil(() => load.IsCompleted, 400, "the chain");
        Assert.True(load.IsCompletedSuccessfully);
        return load;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chain_runs_and_times_each_step_in_order_the_tracking_step_only_when_eligible(bool attEligible)
    {
        _attEligible = attEligible;

        Load();

        // When not eligible, the tracking step is left out entirely: it is neither started nor
        // timed, and tcf follows psa directly.
        string[] att = attEligible ? ["start att", "timed AttService"] : [];
        // A timing line comes after its own step and before the next start, which shows that the
        // steps do not overlap. StepTcf puts its flag in the name, hence the True.
        Assert.Equal(["start consents", "timed ConsentsService", "start erasure", "timed ErasureService", "start terms", "timed TermsService",
            "start fev", "timed FevService", "start psa", "timed PsaService",
            .. att, "start tcf True", "timed HandleShowTcf"], _trace);
        Assert.True(_provider.IsReady);
    }

    /// <summary>
    /// Pairs a failure with the words expected before its text: a time-out gets an introduction,
    /// any other failure none.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new WaitTimeoutException(30f, false), "Privacy service time-out! " },
        { new GlimmarkException<Consents.ErrorCode>(Consents.ErrorCode.NetworkError, "Error when requesting consents: Code NetworkError: x"), "" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_step_ends_the_chain_with_one_warning_and_the_service_ready(Exception failure, string warningStart)
    {
        // Fails the second step, so there is one step that finished before it and several that
        // must not start.
        _steps["erasure"] = () => Task.FromException(failure);

        Load();

        Assert.Equal(["start consents", "timed ConsentsService", "start erasure"], _trace.Take(3));
        // Single also proves that the failed step is not timed and that no later step starts.
        var warning = Assert.Single(_trace.Skip(3));
        // the failure's full text: its type and message first, then the call stack
        Assert.StartsWith("warning PrivacyProvider: " + warningStart + failure.ToString(), warning);
        // Ready means that the chain has ended, not that it succeeded, so callers are not held up
        // by a failed step.
        Assert.True(_provider.IsReady);
    }

    [Fact]
    public void A_step_that_takes_longer_than_its_limit_stops_the_chain_after_thirty_seconds()
    {
        var never = new TaskCompletionSource();
        // The limit is part of the step's task, and the provider only sees the exception it ends
        // with.
        _steps["consents"] = () => never.Task.Timeout(30f);

        var load = _provider.LoadInitAsync();
        // Half a second short of the limit the chain must still be waiting; the next wait then
        // carries it past.
        _host.StepSeconds(29.5f);
        Assert.False(_provider.IsReady);
        _host.WaitUntil(() => load.IsCompleted, 20, "the time-out");

        Assert.Equal("start consents", _trace[0]);
        Assert.StartsWith("warning PrivacyProvider: Privacy service time-out! ", Assert.Single(_trace.Skip(1)));
        Assert.True(_provider.IsReady);
    }

    [Fact]
    public void A_start_while_ready_runs_nothing_and_dispose_then_a_new_start_runs_every_step_again()
    {
        Load();
        _trace.Clear();
        Load();
        // The second load returned at once because the provider was ready; only Dispose clears
        // that state.
        Assert.Empty(_trace);

        _provider.Dispose();
        Assert.False(_provider.IsReady);
        // Steps are disposed in the order in which they start.
        Assert.Equal(["dispose consents", "dispose erasure", "dispose terms", "dispose fev", "dispose psa", "dispose att", "dispose tcf"], _trace);
        _trace.Clear();
        Load();
        // Seven counts the tracking step too, since eligibility is true by default.
        Assert.Equal(7, _trace.Count(l => l.StartsWith("start ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_facade_forwards_its_questions_and_the_tracking_status_is_authorized_before_during_and_after_the_chain()
    {
        var pending = new TaskCompletionSource();
        // Holds the chain at the fourth step, so the middle status check happens before the
        // tracking step has started.
        _steps["fev"] = () => pending.Task;
        Assert.Equal(TrackingAuthorization.Status.Authorized, _provider.GetTrackingStatus());
        var load = _provider.LoadInitAsync();
        Assert.Equal(TrackingAuthorization.Status.Authorized, _provider.GetTrackingStatus());
        pending.SetResult();
        _host.WaitUntil(() => load.IsCompleted, 10);
        Assert.Equal(TrackingAuthorization.Status.Authorized, _provider.GetTrackingStatus());

        Assert.True(_provider.IsPaymentServicesActApplicable());
        Assert.True(_provider.IsOptionsDialogRequired());
        Assert.False(_provider.IsPersonalizedOffersAllowed());
        // Completes synchronously because the fake returns a finished task; the trace entry shows
        // that the call reached it.
        Assert.True(_provider.OnShowOptionsDialogButtonClicked().IsCompletedSuccessfully);
        Assert.Contains("options dialog", _trace);
        Assert.True(Done.Result(_provider.IsErasureRequested()));
        Assert.Equal(Glimmark.Eraser.State.StateScheduled, Done.Result(_provider.RequestErasureAsync()).State);
        _provider.ShowPrivacyPage();
        // The locale comes from the fixed culture given to the provider, and the 0 says that no
        // extra arguments were passed.
        Assert.Contains("privacy page fr-FR 0", _trace);
        // With no session the call throws straight to its caller, unlike a failure inside the
        // chain, which becomes a warning.
        _sessions.Offline = true;
        Assert.Throws<InvalidOperationException>(_provider.ShowPrivacyPage);
    }

    [Fact]
    public void Without_a_live_session_the_real_chain_stops_after_the_consents_step_and_never_starts_the_tcf_service()
    {
        // A recorder of its own, so that the single line expected below can come only from this
        // provider.
        var debug = new RecordingDebugAdapter();
        var provider = PrivacyFakes.OfflineProvider(debug);

        var load = provider.LoadInitAsync();
        _host.WaitUntil(() => load.IsCompleted, 10);

        Assert.True(provider.IsReady);
        // No time-out words come before the exception type, so the chain ended on a missing
        // session and not on a limit.
        Assert.StartsWith("warning PrivacyProvider: System.InvalidOperationException", Assert.Single(debug.Lines));
        // The question can be asked although the TCF service never started, and the answer is then
        // false.
        Assert.False(provider.IsOptionsDialogRequired());
    }

    private sealed class StepConsents(PrivacyProviderTests t) : IConsentsService
    {
        public Task StartAsync() => t.Step("consents");
        public Task RefreshAsync() => Task.CompletedTask;
        public void Refresh(Action? onSuccess, Action? onFailed) { }
        /// <summary>
        /// Only tracking can be eligible, and this is what decides whether the chain includes the
        /// tracking step.
        /// </summary>
        public bool IsFeatureEligible(Consents.Fev feature) => feature == Consents.Fev.ATT && t._attEligible;
        public bool IsAgeCheckRequired() => false;
        public Consents.Consent? GetConsent(string consentId) => null;
        public Task UpdateAnswerAsync(string consentId, Consents.Answer answer) => Task.CompletedTask;
        public Task SetPlayerAgeAsync(int age) => Task.CompletedTask;
        public void Dispose() => t._trace.Add("dispose consents");
    }

    private sealed class StepErasure(PrivacyProviderTests t) : IErasureService
    {
        public Task StartAsync() => t.Step("erasure");
        public Task<IErasureAdapter> RequestErasureAsync()
            => Task.FromResult<IErasureAdapter>(new ErasureAdapter(new Glimmark.Eraser.Erasure(Glimmark.Eraser.State.StateScheduled, 1, 2, 3)));
        public Task<bool> IsErasureRequested() => Task.FromResult(true);
        public void Dispose() => t._trace.Add("dispose erasure");
    }

    private sealed class StepTerms(PrivacyProviderTests t) : ITermsService
    {
        public Task StartAsync() => t.Step("terms");
        public void RedirectToTermsOfService() { }
        public void Dispose() => t._trace.Add("dispose terms");
    }

    private sealed class RecordingWeb(PrivacyProviderTests t) : IPrivacyWebAdapter
    {
        /// <summary>
        /// Notes the number of arguments, not their content, which is enough to show that none were
        /// added.
        /// </summary>
        public void Open(ZinnorGames.Framework.ZinnorGlimmark.Sessions.ISessionAdapter session, string locale, Dictionary<string, string> args)
            => t._trace.Add($"privacy page {locale} {args.Count}");
        public void OpenCustom(ZinnorGames.Framework.ZinnorGlimmark.Sessions.ISessionAdapter session, string locale, string baseUrl, Dictionary<string, string> args) { }
    }

    private sealed class StepFev(PrivacyProviderTests t) : IFevService
    {
        public Task StartAsync() => t.Step("fev");
        public void Dispose() => t._trace.Add("dispose fev");
    }

    private sealed class StepPsa(PrivacyProviderTests t) : IPsaService
    {
        public Task StartAsync() => t.Step("psa");
        public bool IsPaymentServicesActApplicable() => true;
        public void Dispose() => t._trace.Add("dispose psa");
    }

    private sealed class StepAtt(PrivacyProviderTests t) : IAppTrackingTransparencyService
    {
        /// <summary>
        /// The real service supplies the status, so the test of the tracking status checks real
        /// answers; the wrapper adds only the trace.
        /// </summary>
        private readonly AppTrackingTransparencyService _real = new(new AttDialogAdapterFactory());
        public bool IsTrackingAvailable() => _real.IsTrackingAvailable();
        public async Task<TrackingAuthorization.Status> StartAsync()
        {
            // Awaited first, so an override for att can delay or fail the step before the real
            // service starts.
            await t.Step("att");
            return await _real.StartAsync();
        }
        public TrackingAuthorization.Status GetTrackingStatus() => _real.GetTrackingStatus();
        public void Dispose() => t._trace.Add("dispose att");
    }

    private sealed class StepTcf(PrivacyProviderTests t) : ITcfConsentService
    {
        /// <summary>
        /// The flag becomes part of the step name, so an override for this step must use the key
        /// "tcf True" or "tcf False".
        /// </summary>
        public Task StartAsync(bool isTcfConsentDialogEnabled) => t.Step("tcf " + isTcfConsentDialogEnabled);
        public bool IsOptionsDialogRequired() => true;
        public Task OnShowOptionsDialogButtonClicked()
        {
            t._trace.Add("options dialog");
            return Task.CompletedTask;
        }
        public bool IsConsentGiven => false;
        public void Dispose() => t._trace.Add("dispose tcf");
    }
}
