/*
 * Tests the terms step (TermsService), the erasure step (ErasureService) and the caching in
 * EraserProvider. Dialog factories are subclassed so that their adapters return states chosen by
 * the test instead of showing anything. For the terms, Terms() loads a tos record and hands back
 * the rig, a trace of dialog calls and the service; queued closing states then decide how often
 * the dialog is repeated. For the erasure, one fixed state feeds both the eraser and the notices,
 * so that the two agree. The steps are run through the rig, and their failures are read from the
 * returned task.
 */
using Engine.Async;
using Glimmark;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;
using static Framework.Tests.Privacy.PrivacyRig;
using Answer = Glimmark.Consents.Answer;
using TosState = Glimmark.TosDialog.TosState;

namespace Framework.Tests.Privacy;

public sealed class ErasureAndTermsStepTests
{
    /// <summary>Terms dialogs whose initial and closing states the test queues; every call is traced.</summary>
    private sealed class ScriptedTos(PrivacyRig rig, List<string> trace) : TosDialogAdapterFactory(rig.Consents, rig.Sessions, new Fakes.FixedCulture())
    {
        /// <summary>
        /// Not accepted by default, so a test that leaves it alone goes on to ShowAsync and needs a
        /// queued closing state.
        /// </summary>
        public TosState Initial { get; set; } = TosState.TosStateNotAccepted;
        public Exception? InitFailure { get; set; }
        /// <summary>
        /// One entry is used per dialog shown; a dialog beyond those queued throws on the empty
        /// queue.
        /// </summary>
        public Queue<TosState> Closings { get; } = new();

        public override IAsyncTosDialogAdapter Create()
        {
            trace.Add("made");
            return new Adapter(this, trace);
        }

        /// <summary>
        /// Reads the owner's settings when called, not when made, so a test can change them between
        /// two starts.
        /// </summary>
        private sealed class Adapter(ScriptedTos owner, List<string> trace) : IAsyncTosDialogAdapter
        {
            public Task<TosState> InitializeAsync()
            {
                trace.Add("init");
                // A set failure wins over Initial and ends the dialog before it is shown.
                return owner.InitFailure is { } e ? Task.FromException<TosState>(e) : Task.FromResult(owner.Initial);
            }

            public Task<TosState> ShowAsync()
            {
                trace.Add("show");
                return Task.FromResult(owner.Closings.Dequeue());
            }
        }
    }

    /// <summary>
    /// The caller owns the returned rig and must dispose it. The consents are started here, so
    /// their request is already the first in the backend's log when a test begins.
    /// </summary>
    private static (PrivacyRig Rig, List<string> Trace, ScriptedTos Dialogs, TermsService Terms) Terms()
    {
        var rig = new PrivacyRig();
        rig.Backend.Records.Add(Record("tos", version: "5", sections: [new("button-tos", "", "en", "https://plumvale.example/terms")]));
        rig.Run(rig.Consents.StartAsync());
        var trace = new List<string>();
        var dialogs = new ScriptedTos(rig, trace);
        return (rig, trace, dialogs, new TermsService(rig.Consents, dialogs));
    }

    [Fact]
    public void Terms_accepted_on_the_backend_need_no_dialog_and_no_answer()
    {
        var (rig, trace, dialogs, terms) = Terms();
        using var _ = rig;
        dialogs.Initial = TosState.TosStateAccepted;

        Assert.True(rig.Run(terms.StartAsync()).IsCompletedSuccessfully);

        // The adapter is made and initialised, which is how the acceptance is learnt, but it is
        // not shown.
        Assert.Equal(["made", "init"], trace);
        Assert.Empty(rig.Backend.Updates);
    }

    [Fact]
    public void Three_refusals_then_an_acceptance_make_four_dialogs_one_answer_and_no_dialog_after_a_restart()
    {
        var (rig, trace, dialogs, terms) = Terms();
        using var _ = rig;
        foreach (var s in new[] { TosState.TosStateNotAccepted, TosState.TosStateNotAccepted, TosState.TosStateNotAccepted, TosState.TosStateAccepted })
            dialogs.Closings.Enqueue(s);

        Assert.True(rig.Run(terms.StartAsync()).IsCompletedSuccessfully);
        // Each refusal makes the service show the dialog again, so three refusals and one
        // acceptance give four.
        Assert.Equal(4, trace.Count(t => t == "show"));
        // Leaves out the request from starting the consents. What remains shows that refusals are
        // not sent and that the answer carries the record's version, 5.
        Assert.Equal(["update tos 5 Yes"], rig.Backend.Requests.Skip(1));

        terms.Dispose();
        // Cleared so that the second start is judged alone. It doesn't even make an adapter,
        // unlike the case where the acceptance is learnt from initialisation.
        trace.Clear();
        Assert.True(rig.Run(terms.StartAsync()).IsCompletedSuccessfully);
        Assert.Empty(trace);
    }

    [Fact]
    public void An_unknown_closing_state_and_an_initialisation_error_fail_the_terms_step()
    {
        var (rig, _, dialogs, terms) = Terms();
        using var __ = rig;
        // Neither accepted nor refused, so it must not count as a refusal and loop; the step fails
        // instead.
        dialogs.Closings.Enqueue(TosState.TosStateUnknown);
        Assert.IsType<ArgumentOutOfRangeException>(Failure(rig.Run(terms.StartAsync())));

        // The same service is started again after its failure. Initialisation now fails first, so
        // the empty closing queue is not touched.
        dialogs.InitFailure = new GlimmarkException<TosDialog.ErrorCode>(TosDialog.ErrorCode.NetworkError, "offline");
        var failure = Assert.IsType<GlimmarkException<TosDialog.ErrorCode>>(Failure(rig.Run(terms.StartAsync())));
        // The dialog's exception reaches the caller with its error code intact, not wrapped in
        // another one.
        Assert.Equal(TosDialog.ErrorCode.NetworkError, failure.ErrorCode);
    }

    [Fact]
    public void The_terms_page_opens_the_records_web_address()
    {
        var (rig, _, _, terms) = Terms();
        using var _ = rig;

        terms.RedirectToTermsOfService();

        // The address comes from the button-tos section set up in Terms().
        Assert.Equal(["https://plumvale.example/terms"], rig.Host.Urls.Opened);
    }

    /// <summary>An eraser that answers a fixed state and counts the adapters made.</summary>
    private sealed class FixedEraser(Eraser.State state) : IEraserProvider, IEraserAdapter
    {
        /// <summary>
        /// Goes up on each Dispose. One object is both provider and adapter, so disposing either
        /// one counts here.
        /// </summary>
        public int Disposed { get; private set; }
        public IEraserAdapter Get() => this;
        public Task<IErasureAdapter> RequestErasureAsync() => GetErasureStateAsync();
        /// <summary>
        /// The request method returns this same result, so requesting an erasure does not change
        /// the state.
        /// </summary>
        public Task<IErasureAdapter> GetErasureStateAsync() => Task.FromResult<IErasureAdapter>(new ErasureAdapter(new Eraser.Erasure(state, 1, 2, 3)));
        public Task CancelErasureAsync() => Task.CompletedTask;
        /// <summary>
        /// The callback forms do nothing and call neither callback; code under test has to use the
        /// task forms to get a result.
        /// </summary>
        public void RequestErasure(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError) { }
        public void GetErasureState(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError) { }
        public void CancelErasure(Eraser.CancelSuccessCallback onSuccess, Eraser.ErrorCallback onError) { }
        public void Dispose() => Disposed++;
    }

    /// <summary>Notices that initialise as the backend's would for the state and stay open until the test closes them.</summary>
    private sealed class Notices(PrivacyRig rig, Eraser.State state) : ErasureDialogAdapterFactory(new Fakes.FixedCulture(), rig.Sessions)
    {
        /// <summary>
        /// Holds one source per notice shown, so its count is the number of notices and a test can
        /// see whether each is still open.
        /// </summary>
        public List<TaskCompletionSource> Open { get; } = new();
        /// <summary>
        /// When true, ShowAsync returns a task that is already complete; when false, the notice
        /// stays open and the step has to wait.
        /// </summary>
        public bool CloseAtOnce { get; set; } = true;

        public override IErasureDialogAdapter Create() => new Notice(this, state);

        private sealed class Notice(Notices owner, Eraser.State state) : IErasureDialogAdapter
        {
            /// <summary>
            /// Only a pending erasure initialises. A succeeded one fails as already erased, and the
            /// rest, a failed erasure included, fail as not scheduled.
            /// </summary>
            public Task InitializeAsync() => state switch
            {
                Eraser.State.StateScheduled or Eraser.State.StateInProgress => Task.CompletedTask,
                Eraser.State.StateSucceeded => Task.FromException(new GlimmarkException<ErasureDialog.ErrorCode>(ErasureDialog.ErrorCode.AlreadyErasedError, "Player was already erased")),
                _ => Task.FromException(new GlimmarkException<ErasureDialog.ErrorCode>(ErasureDialog.ErrorCode.NotScheduledError, "Not scheduled")),
            };

            public Task ShowAsync()
            {
                var shown = new TaskCompletionSource();
                owner.Open.Add(shown);
                if (owner.CloseAtOnce) shown.SetResult();
                return shown.Task;
            }

            public void Initialize(ErasureDialog.InitSuccessCallback onSuccess, ErasureDialog.ErrorCallback onError) { }
            public void Show(ErasureDialog.DialogDismissedCallback callback) { }
            public bool GetErasureCompleted() => false;
            public void Dispose() { }
        }
    }

    /// <summary>
    /// The two flags differ for a succeeded erasure: there is no notice left to show, but the
    /// erasure still counts as requested. A failed one counts as neither, and the step completes in
    /// all five states.
    /// </summary>
    [Theory]
    [InlineData(Eraser.State.StateNotScheduled, false, false)]
    [InlineData(Eraser.State.StateScheduled, true, true)]
    [InlineData(Eraser.State.StateInProgress, true, true)]
    [InlineData(Eraser.State.StateSucceeded, false, true)]
    [InlineData(Eraser.State.StateFailed, false, false)]
    public void The_erasure_step_shows_the_notice_only_for_a_pending_erasure_and_never_stops_on_a_finished_one(Eraser.State state, bool notice, bool requested)
    {
        using var rig = new PrivacyRig();
        var notices = new Notices(rig, state);
        var service = new ErasureService(new FixedEraser(state), notices);

        Assert.True(rig.Run(service.StartAsync()).IsCompletedSuccessfully);

        Assert.Equal(notice ? 1 : 0, notices.Open.Count);
        Assert.Equal(requested, Fakes.Done.Result(rig.Run(service.IsErasureRequested())));
    }

    [Fact]
    public void A_notice_left_open_past_thirty_seconds_ends_the_step_with_a_time_out_while_it_stays_up()
    {
        using var rig = new PrivacyRig();
        var notices = new Notices(rig, Eraser.State.StateScheduled) { CloseAtOnce = false };
        var service = new ErasureService(new FixedEraser(Eraser.State.StateScheduled), notices);

        // The second argument allows the run to last beyond the thirty-second limit.
        var start = rig.Run(service.StartAsync(), 320);

        Assert.IsType<WaitTimeoutException>(Failure(start));
        // The time-out ends the step's waiting, not the notice: its own task is still pending.
        Assert.False(Assert.Single(notices.Open).Task.IsCompleted);
    }

    [Fact]
    public void The_eraser_provider_keeps_one_adapter_until_disposed()
    {
        using var rig = new PrivacyRig();
        var provider = new EraserProvider(rig.Sessions);

        var first = provider.Get();
        Assert.Same(first, provider.Get());
        provider.Dispose();
        // Disposing forgets the cached adapter, so the next Get builds a new one, which the last
        // line releases in turn.
        Assert.NotSame(first, provider.Get());
        provider.Dispose();
    }
}
