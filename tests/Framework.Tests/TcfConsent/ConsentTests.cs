/*
 * Checks the TCF consent object against a fake native library and a fake consents backend on a
 * headless host. Calls go out through the fake native library, and tests answer them by invoking
 * the captured listener from a worker thread, after which the host must be stepped so that the
 * results reach the main thread. Rig holds this setup and records raised events in Heard and SDK
 * log lines in Lines. A dialog can be shown only after a successful initialisation, so most dialog
 * tests call Initialize first and then clear Heard.
 */
using Engine;
using Engine.Testing;
using Quendar.Glimmark.TcfConsent;
using Quendar.Glimmark.TcfConsent.Internal;
using Xunit;
using Answer = Glimmark.Consents.Answer;

namespace Framework.Tests.TcfConsent;

public sealed class ConsentTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The host comes first because both fakes are built on it, and the fakes exist before the
        /// consent object is created. With loaded false the backend has no data yet, which differs
        /// from a loaded backend with an empty list.
        /// </summary>
        public Rig(Glimmark.Consents.Consent? record = null, bool loaded = true)
        {
            Host = new HeadlessHost();
            Backend = new FakeConsentsBackend(Host);
            if (loaded) Backend.Load(record is null ? [] : [record]);
            Native = new FakeNativeTcf(Host);
            Consent = ConsentFactory.Create(null);
            Consent.StatusChanged += (_, s) => Heard.Add("status " + s);
            Consent.DialogShowing += (_, o) => Heard.Add("showing " + o);
            Consent.DialogDismissed += (_, o) => Heard.Add("dismissed " + o);
        }

        public HeadlessHost Host { get; }
        public FakeConsentsBackend Backend { get; }
        public FakeNativeTcf Native { get; }
        public IConsent Consent { get; }
        public List<string> Heard { get; } = new();

        /// <summary>
        /// Keeps only entries with the SDK's prefix and replaces that prefix with the level, so
        /// other host output cannot disturb exact comparisons.
        /// </summary>
        public List<string> Lines => Host.Capture.Entries
            .Where(e => e.Message.StartsWith("[GlimmarkConsentSDK]: ", StringComparison.Ordinal))
            .Select(e => $"{e.Level}: {e.Message["[GlimmarkConsentSDK]: ".Length..]}").ToList();

        /// <summary>
        /// Runs a whole successful initialisation. The native call comes only after earlier
        /// asynchronous work, so the reply has to wait until a listener has been handed over. The
        /// status number is the native one: 2 is reported as Required, while 0 raises no status
        /// event on a new object.
        /// </summary>
        public Result Initialize(Quendar.Glimmark.TcfConsent.Settings? settings = null, int status = 2)
        {
            var task = Consent.InitializeAsync(settings, default);
            Host.WaitUntil(() => Native.Methods.Contains("initialize"), 60);
            FakeNativeTcf.ReplyFromWorker(Native.Listener("initialize"), "onSuccess", status);
            return Finish(task);
        }

        /// <summary>
        /// Keeps the host running while worker replies come in, since blocking here would stop the
        /// main thread they may need. The two extra frames let events raised after the task's
        /// completion arrive before a test asserts. A failed or cancelled task throws its own
        /// exception here, not an AggregateException.
        /// </summary>
        public T Finish<T>(Task<T> task)
        {
            NativeReplies.WaitForWorkers(Host, () => task.IsCompleted, "the operation");
            Host.StepFrames(2);
            return task.GetAwaiter().GetResult();
        }

        public void Dispose()
        {
            Consent.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void A_disposed_object_answers_already_disposed_without_touching_the_native_library()
    {
        // The rig disposes the consent object again at the end of the test, so a second Dispose
        // has to be harmless.
        using var rig = new Rig();
        rig.Consent.Dispose();

        var init = rig.Finish(rig.Consent.InitializeAsync(null, default));
        var dialog = rig.Finish(rig.Consent.ShowDialogAsync(false, default));

        // Refusals come back as results, not exceptions. Result compares by value and converts to
        // bool, which the next two assertions use.
        Assert.Equal(Result.Failure(ErrorCode.AlreadyDisposed, "Object has been disposed."), init);
        Assert.Equal(init, dialog);
        Assert.False(init);
        Assert.Empty(rig.Native.Calls);
        Assert.Equal(["Error: Failed to initialize TCF consent because class has already been disposed.",
            "Error: Failed to show TCF consent dialog because class has already been disposed."], rig.Lines);
    }

    [Fact]
    public void A_dialog_before_a_successful_initialisation_is_refused_without_a_native_call()
    {
        using var rig = new Rig();

        var result = rig.Finish(rig.Consent.ShowDialogAsync(true, default));

        // Refused inside the managed object: the native call list stays empty, so no reply is
        // needed for the task to finish.
        Assert.Equal(Result.Failure(ErrorCode.NotInitialized, "Consent has not been initialized."), result);
        Assert.Empty(rig.Native.Calls);
        Assert.Equal(["Error: Failed to show TCF consent dialog because TCF consent has not been initialized."], rig.Lines);
    }

    [Fact]
    public void Default_initialisation_clears_the_debug_settings_synchronises_and_initialises_with_the_backend_child_flag()
    {
        using var rig = new Rig(FakeConsentsBackend.Tcf(Answer.Yes));

        var result = rig.Initialize(status: 2);

        Assert.True(result);
        Assert.Equal(Result.Success, result);
        // The order matters: debug settings are cleared and the TCF string is read for
        // synchronisation before the native initialise call is made.
        Assert.Equal(["clearDebugSettings", "getTcfString", "initialize"], rig.Native.Methods);
        Assert.Equal(false, rig.Native.Calls.Single(c => c.Method == "initialize").Args[0]);
        Assert.Equal(["status Required"], rig.Heard);
        Assert.Equal(["Info: No settings provided to initialize TCF consent. Default settings will be used.",
            "Info: Initializing TCF consent with settings: Quendar.Glimmark.TcfConsent.Settings.",
            "Info: Synchronizing TCF consents data with Glimmark consents data.",
            "Info: Synchronization of TCF consents data skipped because there is no TCF data on the device.",
            "Info: Successfully initialized TCF consent.",
            "Info: Notifying TCF consent status change from Unknown to Required."], rig.Lines);
    }

    [Fact]
    public void Debug_settings_go_to_the_native_library_and_their_child_flag_wins()
    {
        using var rig = new Rig(FakeConsentsBackend.Tcf(Answer.Yes));

        rig.Initialize(new DebugSettings { IsChild = true, IsConsentLocation = false, ClearData = true }, status: 0);

        Assert.Equal(["setDebugSettings", "initialize"], rig.Native.Methods);
        // The middle false can only be IsConsentLocation. The same backend record without debug
        // settings gives a child flag of false, so the true passed to initialize comes from the
        // settings.
        Assert.Equal([true, false, true], rig.Native.Calls[0].Args);
        Assert.Equal(true, rig.Native.Calls[1].Args[0]);
        Assert.Empty(rig.Heard);
        Assert.Contains("Info: Initializing TCF consent with settings: Quendar.Glimmark.TcfConsent.DebugSettings.", rig.Lines);
    }

    [Fact]
    public void Without_backend_records_the_native_library_is_initialised_as_a_child()
    {
        using var rig = new Rig(loaded: false);
        // Loading the records fails, yet initialisation goes on to the native call, with the child
        // flag set to true.
        rig.Backend.Failure = (Glimmark.Consents.ErrorCode.NetworkError, "offline");

        rig.Initialize();

        Assert.Equal(true, rig.Native.Calls.Single(c => c.Method == "initialize").Args[0]);
        Assert.Contains("Error: Failed to synchronize TCF consents data with Glimmark consents data because class has already been disposed.", rig.Lines);
    }

    [Fact]
    public void A_native_error_reply_fails_the_initialisation_with_its_code_and_message_and_notifies_its_status()
    {
        using var rig = new Rig();
        var task = rig.Consent.InitializeAsync(null, default);
        rig.Host.WaitUntil(() => rig.Native.Methods.Contains("initialize"), 60);

        // The arguments are status, error code and message. Status 1 is still announced as
        // NotRequired although the initialisation fails.
        FakeNativeTcf.ReplyFromWorker(rig.Native.Listener("initialize"), "onError", 1, 42, "odd");
        var result = rig.Finish(task);

        // Code 42 has no name in the enum, so it is kept as a bare number in both the result and
        // the log line.
        Assert.Equal(Result.Failure((ErrorCode)42, "odd"), result);
        Assert.Contains("Error: Failed to initialize TCF consent: 42: odd.", rig.Lines);
        Assert.Equal(["status NotRequired"], rig.Heard);
        // A failed initialisation leaves the object uninitialised, so a dialog is still refused.
        Assert.Equal(Result.Failure(ErrorCode.NotInitialized, "Consent has not been initialized."), rig.Finish(rig.Consent.ShowDialogAsync(false, default)));
    }

    [Fact]
    public void A_reply_with_an_invalid_status_completes_the_initialisation_with_a_failure()
    {
        using var rig = new Rig();
        var task = rig.Consent.InitializeAsync(null, default);
        rig.Host.WaitUntil(() => rig.Native.Methods.Contains("initialize"), 60);

        // 9 is outside the valid statuses. The conversion failure has to end up in the result,
        // because no further reply comes that could complete the task.
        FakeNativeTcf.ReplyFromWorker(rig.Native.Listener("initialize"), "onSuccess", 9);

        Assert.Equal(Result.Failure(ErrorCode.Native, "Value is not a valid Status."), rig.Finish(task));
    }

    [Fact]
    public void Cancelling_while_the_backend_consents_load_ends_cancelled_and_never_initialises_natively()
    {
        using var rig = new Rig(loaded: false);
        // Hold keeps the backend's answer in Held until the test releases it, which leaves the
        // initialisation waiting before its native call.
        rig.Backend.Hold = true;
        using var cancel = new CancellationTokenSource();

        var task = rig.Consent.InitializeAsync(null, cancel.Token);
        cancel.Cancel();
        // Released only after the cancellation, so the records do arrive, but too late to lead to
        // a native initialise call.
        rig.Backend.Held.Single()();
        rig.Host.WaitUntil(() => task.IsCompleted, 60);

        Assert.True(task.IsCanceled);
        Assert.DoesNotContain("initialize", rig.Native.Methods);
    }

    [Fact]
    public void After_a_successful_dialog_the_main_thread_sees_dismissal_analytics_sync_continuation_then_status()
    {
        using var rig = new Rig(FakeConsentsBackend.Tcf(Answer.Yes));
        using var events = new LiveAnalytics();
        var analytics = events.Analytics;
        rig.Initialize();
        rig.Heard.Clear();
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new HashSet<int>();
        // Runs after the rig's own handler, which was subscribed earlier, so the count appears
        // behind the dismissed line. Subtracting Before leaves only the events queued since this
        // test began.
        rig.Consent.DialogDismissed += (_, _) => rig.Heard.Add($"(closed events {analytics.PendingEventCount - events.Before})");
        rig.Consent.StatusChanged += (_, _) => threads.Add(Environment.CurrentManagedThreadId);
        // Installed after Initialize, so the synchronisation done during initialisation is not
        // recorded, only the one that follows the dialog.
        rig.Native.Answers["getTcfString"] = () =>
        {
            rig.Heard.Add($"sync (closed events {analytics.PendingEventCount - events.Before})");
            return "";
        };

        // Awaits the dialog as application code would, which shows where a caller's continuation
        // falls among the events.
        async Task Caller()
        {
            var result = await rig.Consent.ShowDialogAsync(false, default);
            rig.Heard.Add("continuation " + result.IsSuccess);
        }
        var caller = Caller();
        var listener = rig.Native.Listener("showDialog");
        // Started without waiting for it, because the worker blocks until the main thread has
        // handled the reply. Waiting here without stepping the host would deadlock.
        var showing = FakeNativeTcf.StartReplyFromWorker(listener, "onDialogShowing");
        NativeReplies.WaitForWorkers(rig.Host, () => !showing.IsAlive, "the showing reply blocks until the main thread ran it");
        Assert.Equal(["showing False"], rig.Heard);
        FakeNativeTcf.ReplyFromWorker(listener, "onSuccess", 3);
        rig.Host.WaitUntil(() => caller.IsCompleted, 60);
        rig.Host.StepFrames(2);

        // One analytics event is queued by the time of dismissal and a second before the
        // synchronisation. The caller resumes before the status event, so code right after the
        // await cannot count on StatusChanged having been raised.
        Assert.Equal(["showing False", "dismissed False", "(closed events 1)", "sync (closed events 2)", "continuation True", "status Obtained"], rig.Heard);
        Assert.Equal([mainThread], threads);
        Assert.Equal(2, analytics.PendingEventCount - events.Before);
        Assert.Equal("Info: Successfully showed and dismissed TCF consent dialog.", rig.Lines.First(l => l.Contains("dismissed TCF")));
    }

    [Fact]
    public void A_dialog_error_reply_dismisses_records_and_fails_with_the_native_code()
    {
        using var rig = new Rig(FakeConsentsBackend.Tcf(Answer.Yes));
        using var events = new LiveAnalytics();
        var analytics = events.Analytics;
        rig.Initialize();
        rig.Heard.Clear();
        var task = rig.Consent.ShowDialogAsync(true, default);
        var listener = rig.Native.Listener("showDialog");
        var showing = FakeNativeTcf.StartReplyFromWorker(listener, "onDialogShowing");
        NativeReplies.WaitForWorkers(rig.Host, () => !showing.IsAlive, "the showing reply blocks until the main thread ran it");

        // The arguments are status 2, code 3 and the message; code 3 comes back as
        // DialogNotAvailable.
        FakeNativeTcf.ReplyFromWorker(listener, "onError", 2, 3, "no overlay");
        var result = rig.Finish(task);

        Assert.Equal(Result.Failure(ErrorCode.DialogNotAvailable, "no overlay"), result);
        // An error still closes the dialog for listeners, and Required is announced again although
        // initialisation had already reported it. The failed dialog also queues two analytics
        // events, as the successful one does.
        Assert.Equal(["showing True", "dismissed True", "status Required"], rig.Heard);
        Assert.Contains("Error: Failed to show or dismiss TCF consent dialog: DialogNotAvailable: no overlay", rig.Lines);
        Assert.Equal(2, analytics.PendingEventCount - events.Before);
    }

    [Fact]
    public void Two_dialogs_asked_before_the_showing_reply_both_reach_the_native_library_and_a_repeated_showing_reply_only_logs()
    {
        using var rig = new Rig(FakeConsentsBackend.Tcf(Answer.Yes));
        rig.Initialize();
        rig.Heard.Clear();

        // Both tasks are dropped because no closing reply is sent. Only the showing reply marks a
        // dialog as open, so the second request is not refused yet.
        _ = rig.Consent.ShowDialogAsync(false, default);
        _ = rig.Consent.ShowDialogAsync(false, default);
        Assert.Equal(2, rig.Native.Methods.Count(m => m == "showDialog"));

        var listener = rig.Native.Listener("showDialog");
        // The first pass raises the event and marks the dialog as showing. The second finds it
        // already showing and only logs, and from then on new requests are refused.
        foreach (var _ in new[] { 1, 2 })
        {
            var showing = FakeNativeTcf.StartReplyFromWorker(listener, "onDialogShowing");
            NativeReplies.WaitForWorkers(rig.Host, () => !showing.IsAlive, "the showing reply blocks until the main thread ran it");
        }
        Assert.Equal(["showing False"], rig.Heard);
        Assert.Single(rig.Lines, "Error: Failed to notify TCF consent is ready to show again because it is already showing.");
        Assert.Equal(Result.Failure(ErrorCode.DialogAlreadyShowing, "Dialog is already showing"), rig.Finish(rig.Consent.ShowDialogAsync(true, default)));
    }

    [Fact]
    public void Cancelling_an_open_dialog_ends_it_at_once_and_silences_its_later_replies()
    {
        using var rig = new Rig(FakeConsentsBackend.Tcf(Answer.Yes));
        using var events = new LiveAnalytics();
        var analytics = events.Analytics;
        rig.Initialize();
        rig.Heard.Clear();
        using var cancel = new CancellationTokenSource();
        var task = rig.Consent.ShowDialogAsync(false, cancel.Token);
        var listener = rig.Native.Listener("showDialog");
        var showing = FakeNativeTcf.StartReplyFromWorker(listener, "onDialogShowing");
        NativeReplies.WaitForWorkers(rig.Host, () => !showing.IsAlive, "the showing reply blocks until the main thread ran it");
        rig.Host.StepFrames(2);
        // Baseline taken with the dialog open: the one event so far belongs to its showing, and
        // any later growth would come from the cancelled dialog.
        int queued = analytics.PendingEventCount;
        Assert.Equal(1, queued - events.Before);

        cancel.Cancel();
        rig.Host.WaitUntil(() => task.IsCompleted, 60);
        // The native side may still answer after the cancellation. This reply must raise no
        // dismissal or status event and queue no analytics, and the frames that follow give a
        // stray one time to appear.
        FakeNativeTcf.ReplyFromWorker(listener, "onSuccess", 3);
        rig.Host.StepFrames(3);

        Assert.True(task.IsCanceled);
        Assert.Equal(["showing False"], rig.Heard);
        Assert.Equal(queued, analytics.PendingEventCount);
    }

    [Fact]
    public void Status_reads_notify_on_the_calling_thread_even_when_unchanged_but_not_for_a_first_unknown()
    {
        using var rig = new Rig();
        Assert.Equal(Status.Unknown, rig.Consent.GetStatus());
        Assert.Empty(rig.Heard);
        Assert.Contains("Warning: Attempting to access TCF consent status before TCF consent is initialized. This operation is supported but might return outdated information.", rig.Lines);

        rig.Native.Answers["getStatus"] = () => 3;
        rig.Consent.GetStatus();
        rig.Consent.GetStatus();

        // No frame is stepped between the reads and this check, so the handlers ran inside
        // GetStatus itself. The first read goes from Unknown to Obtained and the second from
        // Obtained to Obtained, and both notify.
        Assert.Equal(["status Obtained", "status Obtained"], rig.Heard);
        Assert.Contains("Info: Notifying TCF consent status change from Obtained to Obtained.", rig.Lines);
    }

    /// <summary>
    /// Columns: native status, backend answer (null for no record), property key and value, debug
    /// settings in use, expected result. With status 0 and no record, the debug settings alone turn
    /// the answer to true. With status 3 and Yes, prompt-forced turns false into true, and its
    /// value is accepted in capitals. Status 1 gives false even with an unanswered record and debug
    /// settings.
    /// </summary>
    public static TheoryData<int, Answer?, string?, string?, bool, bool> DialogRules => new()
    {
        { 2, Answer.Yes, null, null, false, true },
        { 2, Answer.NotAnswered, "prompt-disabled", "true", false, false },
        { 1, Answer.NotAnswered, null, null, true, false },
        { 0, null, null, null, true, true },
        { 0, null, null, null, false, false },
        { 3, Answer.NotAnswered, null, null, false, true },
        { 3, Answer.Yes, "prompt-forced", "TRUE", false, true },
        { 3, Answer.Yes, null, null, false, false },
        { 3, Answer.No, null, null, true, true },
    };

    [Theory]
    [MemberData(nameof(DialogRules))]
    public void The_onboarding_rule_combines_the_native_status_the_backend_record_and_debug_settings(
        int nativeStatus, Answer? answer, string? key, string? value, bool debug, bool expected)
    {
        var properties = key is null ? null : new Dictionary<string, string> { [key] = value! };
        using var rig = new Rig(answer is { } a ? FakeConsentsBackend.Tcf(a, properties) : null);
        rig.Initialize(debug ? new DebugSettings() : null);
        // Initialize replied with status 2, so for the other rows the expected result depends on
        // the status being read again when the question is asked.
        rig.Native.Answers["getStatus"] = () => nativeStatus;
        // Set to the opposite of the expected result, so an implementation that passed the
        // question on to the native library would give the wrong answer.
        rig.Native.Answers["isDialogRequired"] = () => !expected;
        rig.Heard.Clear();

        Assert.Equal(expected, rig.Consent.IsDialogRequired());
        // Asking reads the status without announcing it, unlike GetStatus.
        Assert.Empty(rig.Heard);
        Assert.DoesNotContain("isDialogRequired", rig.Native.Methods);
    }

    [Fact]
    public void A_dialog_that_is_not_required_is_no_failure_and_shows_nothing()
    {
        // Same combination as the prompt-disabled row of DialogRules: status 2 would call for a
        // dialog, but the property suppresses it.
        using var rig = new Rig(FakeConsentsBackend.Tcf(Answer.NotAnswered, new() { ["prompt-disabled"] = "true" }));
        rig.Initialize();
        rig.Native.Answers["getStatus"] = () => 2;

        // Success here means there was nothing to do. No listener is ever handed over, so the task
        // has to finish without a native reply.
        Assert.Equal(Result.Success, rig.Finish(rig.Consent.ShowDialogIfRequiredAsync(default)));
        Assert.DoesNotContain("showDialog", rig.Native.Methods);
    }

    [Fact]
    public void Early_questions_log_an_error_and_still_answer_and_the_log_switch_reaches_the_native_library()
    {
        using var rig = new Rig();
        rig.Native.Answers["isOptionsDialogRequired"] = () => true;
        rig.Native.Answers["getStatus"] = () => 2;

        // The options question takes its answer from the native library. The onboarding question
        // is worked out from status 2 and an empty backend, which gives true. Being early adds an
        // error line but does not change either answer.
        Assert.True(rig.Consent.IsOptionsDialogRequired());
        Assert.True(rig.Consent.IsDialogRequired());
        Assert.Contains("Error: Attempting to check if TCF options consent dialog is required before TCF consent is initialized. This operation is not supported and might return wrong or invalid information.", rig.Lines);
        Assert.Contains("Error: Attempting to check if TCF consent dialog is required before TCF consent is initialized. This operation is not supported and might return wrong or invalid information.", rig.Lines);
        Assert.True(rig.Consent.IsLoggingEnabled);
    }
}
