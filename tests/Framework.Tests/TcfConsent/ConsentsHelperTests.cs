/*
 * Exercises ConsentsHelper against fakes for both sides it connects: FakeConsentsBackend for the
 * stored records and FakeNativeTcf for the data on the device. Records are loaded into the SDK's
 * cache first; the helper then derives its flags from them, synchronises by comparing the created
 * times inside the two TCF strings, and uploads or restores a backup. Backend failures end up in
 * the log rather than in the awaited task, so many checks read log lines. Where a test needs a
 * second scenario, it creates another host with its own backend, which starts without cached
 * records.
 */
using System.Text.Json.Nodes;
using Engine;
using Framework.Tests.Fakes;
using Engine.Testing;
using Glimmark;
using Quendar.Glimmark.TcfConsent;
using Quendar.Glimmark.TcfConsent.Internal;
using Quendar.Glimmark.TcfConsentNative;
using Xunit;
using Answer = Glimmark.Consents.Answer;

namespace Framework.Tests.TcfConsent;

public sealed class ConsentsHelperTests
{
    private static readonly DateTime Early = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Late = new(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds a real encoded string whose created time is the given one, so tests can decide which
    /// side is newer. The format counts tenths of a second, hence milliseconds divided by 100;
    /// anything finer is cut off. Pass a UTC value, because DateTimeOffset would apply the local
    /// offset to other kinds. A different language changes the text but not the time.
    /// </summary>
    private static string TcStringAt(DateTime created, string language = "EN")
    {
        long deciseconds = new DateTimeOffset(created).ToUnixTimeMilliseconds() / 100;
        return TcStringWriter.Write(new TcCoreData
        {
            Created = deciseconds, LastUpdated = deciseconds, CmpId = 412, CmpVersion = 1, ConsentLanguage = language,
            VendorListVersion = 1, TcfPolicyVersion = 4, PublisherCC = "DE",
        });
    }

    /// <summary>
    /// Keeps the log entries that carry the SDK's prefix and returns them as "Level: text" with the
    /// prefix removed, so unrelated engine output cannot disturb exact comparisons.
    /// </summary>
    private static List<string> Lines(HeadlessHost host) => host.Capture.Entries
        .Where(e => e.Message.StartsWith("[GlimmarkConsentSDK]: ", StringComparison.Ordinal))
        .Select(e => $"{e.Level}: {e.Message["[GlimmarkConsentSDK]: ".Length..]}").ToList();

    [Fact]
    public async Task Initialisation_skips_the_request_when_the_records_are_cached_and_only_logs_a_failure()
    {
        using var host = new HeadlessHost();
        var backend = new FakeConsentsBackend(host);
        backend.Load(FakeConsentsBackend.Tcf());
        var cached = new ConsentsHelper(null);
        await cached.InitializeAsync(default);
        Assert.Empty(backend.Requests);

        using var other = new HeadlessHost();
        var failing = new FakeConsentsBackend(other) { Failure = (Consents.ErrorCode.NetworkError, "offline") };
        var helper = new ConsentsHelper(null);
        // The await returns normally although the backend failed; the failure shows only in the
        // log.
        await helper.InitializeAsync(default);
        Assert.Equal(["get (none)"], failing.Requests);
        Assert.Equal(["Info: Initializing Glimmark consents helper.", "Error: Failed to initialize Glimmark consents helper: offline"], Lines(other));

        failing.Failure = null;
        await helper.InitializeAsync(default);
        Assert.Equal("Info: Successfully initialized Glimmark consents helper.", Lines(other)[^1]);
        // One failed and one successful request make two, so this third call must be served from
        // the cache. The successful reply carried no records at all, which shows that an empty
        // result also counts as loaded.
        await helper.InitializeAsync(default);
        Assert.Equal(2, failing.Requests.Count);
    }

    [Fact]
    public void Cancellation_while_the_records_load_ends_the_wait_cancelled_and_silences_the_reply()
    {
        using var host = new HeadlessHost();
        var backend = new FakeConsentsBackend(host) { Hold = true };
        var helper = new ConsentsHelper(null);
        using var cancel = new CancellationTokenSource();

        var loading = helper.InitializeAsync(cancel.Token);
        cancel.Cancel();
        // Releases the held reply after the cancellation, the order in which a late success could
        // still be logged or complete the task.
        backend.Held.Single()();
        host.WaitUntil(() => loading.IsCompleted, 60);

        Assert.True(loading.IsCanceled);
        Assert.DoesNotContain(Lines(host), l => l.Contains("Successfully"));

        using var other = new HeadlessHost();
        _ = new FakeConsentsBackend(other) { Hold = true };
        var disposed = new ConsentsHelper(null);
        var pending = disposed.InitializeAsync(default);
        // Disposing the helper cancels a wait that was started with a token that can never be
        // cancelled itself. The held reply is not released here, so only Dispose can end the task.
        disposed.Dispose();
        other.WaitUntil(() => pending.IsCompleted, 60);
        Assert.True(pending.IsCanceled);
    }

    /// <summary>
    /// Letter case and surrounding blanks are ignored, as in bool parsing, but "1" and "yes" do not
    /// count as true.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("  True ", true)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData("false", false)]
    [InlineData("", false)]
    public void The_prompt_flags_take_only_the_boolean_text_true(string value, bool expected)
    {
        using var host = new HeadlessHost();
        var backend = new FakeConsentsBackend(host);
        // Both flags get the same value, and the answer Yes alone would not require a dialog. With
        // "true" the dialog is still required, so prompt-disabled does not hold back
        // IsTcfDialogRequired; callers have to check IsDialogDisabled separately.
        backend.Load(FakeConsentsBackend.Tcf(Answer.Yes, new() { ["prompt-disabled"] = value, ["prompt-forced"] = value }));

        Assert.Equal(expected, ConsentsHelper.IsDialogDisabled());
        Assert.Equal(expected, ConsentsHelper.IsDialogForced());
        Assert.Equal(expected, ConsentsHelper.IsTcfDialogRequired());
    }

    /// <summary>
    /// A null answer stands for a loaded cache without a "tcf" record. That case is treated like
    /// No: the player is a child and no dialog is required. Only NotAnswered asks for the dialog,
    /// and Obsolete behaves like Yes.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(Answer.No, true, false)]
    [InlineData(Answer.Yes, false, false)]
    [InlineData(Answer.Obsolete, false, false)]
    [InlineData(Answer.NotAnswered, false, true)]
    public void The_record_decides_the_child_flag_and_whether_the_dialog_is_required(Answer? answer, bool isChild, bool required)
    {
        using var host = new HeadlessHost();
        var backend = new FakeConsentsBackend(host);
        backend.Load(answer is { } a ? [FakeConsentsBackend.Tcf(a)] : []);

        Assert.Equal(isChild, new ConsentsHelper(null).IsChild);
        Assert.Equal(required, ConsentsHelper.IsTcfDialogRequired());
        Assert.False(ConsentsHelper.IsDialogDisabled());
    }

    [Fact]
    public void The_dialog_analytics_reach_the_backend_event_log_with_their_parameters_in_order()
    {
        using var host = new HeadlessHost();
        using var rig = new BackendRig(host);
        using var session = rig.RegisteredSession();
        using var analytics = new Glimmark.Analytics(session);
        var backend = new FakeConsentsBackend(host);

        // Recorded before any record is loaded, which is why the first event reports the answer
        // "unknown" and an empty version.
        ConsentsHelper.RecordDialogAnalytics(false, true, true, Status.Required);
        backend.Load(FakeConsentsBackend.Tcf(Answer.NotAnswered, new() { ["prompt-forced"] = "true" }));
        ConsentsHelper.RecordDialogAnalytics(true, true, true, Status.NotRequired);
        // With false for both middle arguments the closing event is sent. It carries only the
        // options flag, so the status passed here does not appear in it.
        ConsentsHelper.RecordDialogAnalytics(true, false, false, Status.Obtained);
        string[] ours = ["sdk_tcf_check_show_consent", "sdk_tcf_consent_closed"];
        // Filters by type because the session may log events of its own, which would upset the
        // count and the order.
        List<JsonObject> Sent() => rig.Backend.EventBatches.SelectMany(b => b["events"]!.AsArray()).OfType<JsonObject>()
            .Where(e => ours.Contains((string?)e["type"])).ToList();
        host.WaitForNetwork(() => Sent().Count == 3, frameTime: 11f);

        var events = Sent();
        Assert.Equal(["sdk_tcf_check_show_consent", "sdk_tcf_check_show_consent", "sdk_tcf_consent_closed"], events.Select(e => (string?)e["type"]));
        // Renders values as JSON text, so a boolean sent as the string "true" would show quotes
        // and fail the comparison.
        static IEnumerable<string> Parameters(JsonObject e) => e["parameters"]!.AsObject().Select(p => $"{p.Key}={p.Value!.ToJsonString()}");
        Assert.Equal(["consent_answer=\"unknown\"", "popup_version=\"\"", "cmp_status=\"required\"", "consent_shown=true",
            "prompt_disabled=false", "prompt_forced=false", "is_options_dialog=false"], Parameters(events[0]));
        Assert.Equal(["consent_answer=\"notanswered\"", "popup_version=\"1\"", "cmp_status=\"notrequired\"", "consent_shown=true",
            "prompt_disabled=false", "prompt_forced=true", "is_options_dialog=true"], Parameters(events[1]));
        Assert.Equal(["is_options_dialog=true"], Parameters(events[2]));
    }

    [Fact]
    public void Without_a_live_event_log_the_analytics_are_dropped_quietly()
    {
        using var host = new HeadlessHost();
        ConsentsHelper.RecordDialogAnalytics(false, false, true, Status.Obtained);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The six characters of "CQABCD" hold 36 bits, but the version (6 bits) and the created time
    /// (36 bits) need 42, so there is no complete time to read. The epoch is earlier than any real
    /// consent, which lets a side without data lose the comparison during synchronisation.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("CQABCD")]
    public void No_data_decodes_to_the_epoch(string? text) => Assert.Equal(DateTime.UnixEpoch, ConsentsHelper.DecodeBase64Time(text));

    [Fact]
    public void The_created_time_of_a_stand_in_string_is_read_back()
    {
        // The 300 milliseconds are a whole number of tenths, so the round trip is exact; 350 would
        // come back as 300.
        var created = new DateTime(2026, 5, 6, 7, 8, 9, 300, DateTimeKind.Utc);
        Assert.Equal(created, ConsentsHelper.DecodeBase64Time(TcStringAt(created)));
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Utc, ConsentsHelper.DecodeBase64Time(TcStringAt(created)).Kind);
    }

    /// <summary>
    /// Bundles both fakes and a helper for one host. The constructor loads the cache before any
    /// test step and Load clears the request list, so Backend.Requests holds only what the test
    /// itself causes.
    /// </summary>
    private sealed class Rig
    {
        public Rig(HeadlessHost host, Consents.Consent? record)
        {
            Backend = new FakeConsentsBackend(host);
            Native = new FakeNativeTcf(host);
            Backend.Load(record is null ? [] : [record]);
            Helper = new ConsentsHelper(null);
        }

        public FakeConsentsBackend Backend { get; }
        public FakeNativeTcf Native { get; }
        public ConsentsHelper Helper { get; }

        /// <summary>
        /// Sets what the device reports and returns the rig for chaining. Parameters left out
        /// become empty strings, which the helper treats as missing data.
        /// </summary>
        public Rig Device(string tcString, string additional = "", string backup = "")
        {
            Native.Answers["getTcfString"] = () => tcString;
            Native.Answers["getAdditionalConsentsString"] = () => additional;
            Native.Answers["exportBackup"] = () => backup;
            return this;
        }

        /// <summary>
        /// Initialisation comes first, as in real use; with the cache already filled it sends no
        /// request.
        /// </summary>
        public async Task SyncAsync()
        {
            await Helper.InitializeAsync(default);
            await Helper.SyncTcfDataAsync(default);
        }
    }

    /// <summary>
    /// Each row gives a name, the backend's TCF string (null for none), the device's string and
    /// additional consents, and the expected trace. Identical data is skipped, a strictly later
    /// backend is restored to the device, and everything else is uploaded. With equal times the
    /// device therefore wins as soon as either text differs: late against late with "" instead of
    /// "2~1~dv." still uploads.
    /// </summary>
    public static TheoryData<string, string?, string, string, string[]> SyncCases()
    {
        string early = TcStringAt(Early), late = TcStringAt(Late), lateOther = TcStringAt(Late, "FR");
        return new TheoryData<string, string?, string, string, string[]>
        {
            { "neither side holds data", null, "", "", ["Synchronization of TCF consents data skipped because there is no TCF data on the device."] },
            { "the same data on both sides", late, late, "2~1~dv.", ["Synchronization of TCF consents data skipped because both the TCF string and non-TCF consents are the same as the ones in the Glimmark backend."] },
            { "the device is newer", early, late, "2~1~dv.", ["Synchronizing TCF consents data and uploading backup to Glimmark backend.", "update tcf 1 Yes"] },
            { "equal times but other text", late, lateOther, "2~1~dv.", ["Synchronizing TCF consents data and uploading backup to Glimmark backend.", "update tcf 1 Yes"] },
            { "no additional consents on the device", late, late, "", ["Synchronizing TCF consents data and uploading backup to Glimmark backend.", "update tcf 1 Yes"] },
            { "the backend is newer", late, early, "", ["Synchronizing TCF consents data and restoring backup from Glimmark consents data.", "importBackup"] },
            { "the device holds nothing", late, "", "", ["Synchronizing TCF consents data and restoring backup from Glimmark consents data.", "importBackup"] },
        };
    }

    [Theory]
    [MemberData(nameof(SyncCases))]
    public async Task Synchronisation_lets_the_later_created_side_win(string _, string? backendString, string deviceString, string deviceAdditional, string[] expected)
    {
        using var host = new HeadlessHost();
        // The backend side always has a backup and additional consents, so the rows vary only its
        // TCF string.
        var properties = new Dictionary<string, string> { ["tcdata"] = "{\"backup\":1}", ["addtlconsents"] = "2~1~dv." };
        if (backendString is not null) properties["tcstring"] = backendString;
        var rig = new Rig(host, FakeConsentsBackend.Tcf(Answer.Yes, properties)).Device(deviceString, deviceAdditional, "{\"device\":1}");

        await rig.SyncAsync();

        // Skip(1) drops the opening line that every synchronisation logs, and the slice removes
        // the six characters of "Info: ". Updates and imports are appended after the log lines, so
        // an action that should not have happened shows up as an extra entry.
        var seen = Lines(host).Where(l => l.StartsWith("Info: Synchroniz", StringComparison.Ordinal)).Skip(1).Select(l => l[6..])
            .Concat(rig.Backend.Requests.Where(r => r.StartsWith("update", StringComparison.Ordinal)))
            .Concat(rig.Native.Methods.Where(m => m == "importBackup"));
        Assert.Equal(expected, seen);
        // The restored text must be the backend's tcdata, not the backup exported by the device.
        if (expected[^1] == "importBackup") Assert.Equal(["{\"backup\":1}"], rig.Native.Calls.Single(c => c.Method == "importBackup").Args);
        host.AssertNoErrors();
    }

    [Fact]
    public async Task A_newer_backend_without_a_backup_changes_nothing_on_the_device()
    {
        using var host = new HeadlessHost();
        // The record has a later TCF string but no tcdata, so there is nothing to restore. The
        // helper must not fall back to uploading the older device data over it.
        var rig = new Rig(host, FakeConsentsBackend.Tcf(Answer.Yes, new() { ["tcstring"] = TcStringAt(Late) })).Device(TcStringAt(Early));

        await rig.SyncAsync();

        Assert.DoesNotContain("importBackup", rig.Native.Methods);
        Assert.Empty(rig.Backend.Updates);
    }

    [Fact]
    public async Task Synchronisation_without_a_record_stops_after_its_first_line_and_without_records_only_logs_an_error()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, null);
        // The cache is loaded but has no "tcf" record, so the helper stops before it asks the
        // device for anything.
        await rig.SyncAsync();
        Assert.Equal("Info: Synchronizing TCF consents data with Glimmark consents data.", Lines(host)[^1]);
        Assert.Empty(rig.Native.Calls);

        using var offline = new HeadlessHost();
        var backend = new FakeConsentsBackend(offline) { Failure = (Consents.ErrorCode.NetworkError, "offline") };
        var helper = new ConsentsHelper(null);
        // The failed load leaves no records cached; the synchronisation that follows ends with one
        // logged error and a normally completed task.
        await helper.InitializeAsync(default);
        await helper.SyncTcfDataAsync(default);
        Assert.Equal("Error: Failed to synchronize TCF consents data with Glimmark consents data because class has already been disposed.", Lines(offline)[^1]);
    }

    /// <summary>
    /// No is kept, so a backup upload cannot turn a child's record into consent; the other answers
    /// are all sent as Yes.
    /// </summary>
    [Theory]
    [InlineData(Answer.No, Answer.No)]
    [InlineData(Answer.Yes, Answer.Yes)]
    [InlineData(Answer.NotAnswered, Answer.Yes)]
    [InlineData(Answer.Obsolete, Answer.Yes)]
    public async Task The_upload_keeps_a_child_record_answered_no_and_sends_only_non_empty_properties_in_order(Answer recorded, Answer sent)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, FakeConsentsBackend.Tcf(recorded)).Device("CQ-device", "", "{\"device\":1}");

        // Works without InitializeAsync because the rig has already filled the cache. The
        // additional consents are empty and so are missing from the properties.
        await rig.Helper.UploadBackup(default);

        var update = Assert.Single(rig.Backend.Updates);
        Assert.Equal(("tcf", "1", sent), (update.Id, update.Version, update.Answer));
        Assert.Equal(["tcdata={\"device\":1}", "tcstring=CQ-device"], update.Properties.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal(["Info: Uploading TCF consents backup to Glimmark backend.", "Info: Successfully uploaded TCF consents backup to Glimmark backend."], Lines(host));
    }

    [Fact]
    public async Task An_upload_without_a_record_or_with_a_failing_backend_only_logs()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, null);
        await rig.Helper.UploadBackup(default);
        // This is the only line, so the missing record is noticed before the upload is announced.
        Assert.Equal(["Error: Failed to upload TCF consents backup to Glimmark backend because no TCF consent was found in Glimmark consents."], Lines(host));

        using var other = new HeadlessHost();
        var failing = new Rig(other, FakeConsentsBackend.Tcf(Answer.Yes)).Device("CQ");
        // Set after the rig has loaded its record, so only the upload fails and not the load.
        failing.Backend.Failure = (Consents.ErrorCode.OtherError, "refused");
        await failing.Helper.UploadBackup(default);
        Assert.Equal("Error: Failed to upload TCF consents backup to Glimmark backend: refused", Lines(other)[^1]);
    }

    [Fact]
    public async Task After_dispose_the_backend_object_refuses_requests()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, FakeConsentsBackend.Tcf(Answer.Yes)).Device("CQ");
        rig.Helper.Dispose();
        // A second Dispose must be harmless, and the token has to stay readable afterwards.
        rig.Helper.Dispose();

        Assert.True(rig.Helper.CancellationToken.IsCancellationRequested);
        // After disposal the two calls differ: synchronisation completes without throwing, while a
        // direct upload throws, so its callers have to expect an exception.
        await rig.Helper.SyncTcfDataAsync(default);
        await Assert.ThrowsAnyAsync<Exception>(() => rig.Helper.UploadBackup(default));
    }
}
