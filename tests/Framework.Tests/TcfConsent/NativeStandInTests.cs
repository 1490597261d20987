/*
 * Runs the TcfConsentNative library through the same Interop and Inspector calls a game would use,
 * and checks the consent data it stores. Each test creates a HeadlessHost and a NativeReplies on
 * it, initialises, then usually plays a dialog with scripted button answers. Replies arrive on
 * worker threads, so tests step frames until the expected reply or panel appears. Results are read
 * back from the library's own store, and StoredKeysAgreeWithTheTcString decodes the stored consent
 * string and compares it with the separate keys. Initialisation has to come first, because a
 * dialog is refused before it.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Newtonsoft.Json.Linq;
using Quendar.Glimmark.TcfConsent;
using Quendar.Glimmark.TcfConsent.Internal;
using Quendar.Glimmark.TcfConsentNative;
using Xunit;

namespace Framework.Tests.TcfConsent;

public sealed class NativeStandInTests
{
    /// <summary>
    /// These are button positions on a panel. The first three belong to the opening panel and the
    /// last two to the panels for each group, so 0 means Accept all on one and Allow on the other.
    /// </summary>
    private const int AcceptAll = 0, RejectAll = 1, ManageOptions = 2, Allow = 0, DontAllow = 1;

    /// <summary>
    /// Reads through EngineHost.Current, so a host must be alive when this is called.
    /// </summary>
    private static string Key(string key) => EngineHost.Current.OpenStore(TcfStore.FileName).GetString(key);

    /// <summary>
    /// Returns null for a missing key, so that a stored 0 can be told apart from nothing stored.
    /// The "is var s" pattern always matches and only gives the store a name inside the expression.
    /// </summary>
    private static int? IntKey(string key) => EngineHost.Current.OpenStore(TcfStore.FileName) is var s && s.HasKey(key) ? s.GetInt(key) : null;

    [Fact]
    public void Before_initialisation_the_status_is_unknown_and_a_dialog_is_refused_from_a_worker()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);

        Assert.Equal(Status.Unknown, Interop.GetStatus());
        Assert.False(Interop.IsOptionsDialogRequired());
        native.StartDialog();
        NativeReplies.WaitForWorkers(host, () => native.Heard.Count == 1, "the reply");

        // The refusal arrives as an error reply rather than an exception, and no "showing" line
        // comes before it, so no panel was reported as opened.
        Assert.Equal(["error Unknown NotInitialized Consent has not been initialized."], native.Heard);
        Assert.True(native.AllFromWorkers);
        Assert.Equal("", Inspector.GetTcfString());
    }

    [Theory]
    [InlineData(true, "success Required", 1, true)]
    [InlineData(false, "success NotRequired", 0, false)]
    public void Initialisation_decides_from_the_region_whether_consent_applies(bool inside, string reply, int applies, bool options)
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Settings.InsideConsentRegion = inside;

        Assert.Equal(reply, native.Initialize());

        // Outside the region the key must hold 0; a missing key would read as null and fail the
        // comparison.
        Assert.Equal(applies, IntKey(TcfStore.GdprApplies));
        Assert.Equal(applies == 1, Inspector.GdprApplies());
        Assert.Equal(options, Interop.IsOptionsDialogRequired());
        Assert.Equal(native.Settings.CmpId, IntKey(TcfStore.CmpSdkId));
        Assert.Equal(4, IntKey(TcfStore.PolicyVersion));
        Assert.Equal(0, IntKey(TcfStore.IdfaFlowControl));
        Assert.True(native.AllFromWorkers);
    }

    [Fact]
    public void The_debug_settings_override_the_region_and_wipe_the_data_at_initialisation()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Settings.InsideConsentRegion = false;
        // The setting says outside the region and the debug override says inside. The override
        // wins, so the dialog can run and its consent is found again by the next initialisation.
        Interop.SetDebugSettings(new DebugSettings { IsConsentLocation = true, ClearData = false });
        native.Initialize();
        native.Dialog(false, AcceptAll);
        Assert.Equal("success Obtained", native.Initialize());

        Interop.SetDebugSettings(new DebugSettings { IsConsentLocation = true, ClearData = true });
        // With ClearData set, initialisation wipes the stored consent before it decides the
        // status, so the answer falls back from Obtained to Required.
        Assert.Equal("success Required", native.Initialize());
        Assert.Equal("", Inspector.GetTcfString());

        Interop.ClearDebugSettings();
        // Without the override the region setting from the start of the test, false, decides
        // again.
        Assert.Equal("success NotRequired", native.Initialize());
    }

    [Fact]
    public void A_stored_consent_counts_only_for_the_current_vendor_list()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();
        // Rejecting everything is also a completed choice, so the status becomes Obtained and the
        // next initialisation does not ask again.
        Assert.Equal("success Obtained", native.Dialog(false, RejectAll));
        Assert.Equal("success Obtained", native.Initialize());

        // The consent was saved against vendor list version 1. Raising the current version to 2
        // makes it outdated, and the user must be asked again.
        native.Settings.VendorListVersion = 2;
        Assert.Equal("success Required", native.Initialize());
    }

    [Fact]
    public void Accept_all_grants_every_purpose_and_feature_and_legitimate_interest_only_where_allowed()
    {
        using var host = new HeadlessHost();
        // The consent string keeps time in tenths of a second. 800 ms is exactly 8 tenths, so the
        // time survives the round trip without rounding.
        host.Clock.SetUtcNow(new DateTime(2026, 3, 4, 5, 6, 7, 800, DateTimeKind.Utc));
        var native = new NativeReplies(host);
        native.Initialize();

        Assert.Equal("success Obtained", native.Dialog(false, AcceptAll));

        Assert.Equal(["success Required", "showing", "success Obtained"], native.Heard);
        Assert.True(native.AllFromWorkers);
        Assert.Equal(Status.Obtained, Interop.GetStatus());
        var core = StoredKeysAgreeWithTheTcString();
        // The decoded field is longer than the number of purposes in use, so only the first 11
        // characters are compared; character 1 stands for purpose 1.
        Assert.Equal("11111111111", core.PurposesConsent[..11]);
        // Legitimate interest is set for purposes 2 and 7 to 11 only. Purposes 1 and 3 to 6 stay 0
        // even after Accept all, because they may rest on consent alone.
        Assert.Equal("01000011111", core.PurposesLITransparency[..11]);
        Assert.Equal("11", core.SpecialFeatureOptIns[..2]);
        Assert.Equal([3, 7, 12, 25, 40, 61], core.VendorConsents);
        Assert.Equal([3, 7, 12, 25, 40, 61], core.VendorLegitimateInterests);
        Assert.Equal(1, core.ConsentScreen);
        // Created counts tenths of a second since the Unix epoch, so multiplying by 100 gives
        // milliseconds.
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7, 800, DateTimeKind.Utc), DateTime.UnixEpoch.AddMilliseconds(core.Created * 100));
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(core.Created * 100), ConsentsHelper.DecodeBase64Time(Key(TcfStore.TcString)));
        // The text holds a version, the consented ids and, after "dv.", the ids disclosed without
        // consent. Accept all puts the three ids in the middle; Reject all moves them behind
        // "dv.".
        Assert.Equal("2~89.1097.2572~dv.", Inspector.GetAdditionalConsentsString());
        Assert.Equal([89, 1097, 2572], Inspector.GetAdditionalConsentsData());
        Assert.True(Guid.TryParse(Inspector.GetRecordUid(), out _));
    }

    [Fact]
    public void Reject_all_grants_nothing_and_objects_to_every_legitimate_interest()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();

        native.Dialog(false, RejectAll);

        var core = StoredKeysAgreeWithTheTcString();
        // Joining the three bit strings lets a single check prove that no purpose, legitimate
        // interest or special feature was granted.
        Assert.DoesNotContain('1', core.PurposesConsent + core.PurposesLITransparency + core.SpecialFeatureOptIns);
        Assert.Empty(core.VendorConsents);
        Assert.Empty(core.VendorLegitimateInterests);
        Assert.Equal("2~~dv.89.1097.2572", Inspector.GetAdditionalConsentsString());
        Assert.Empty(Inspector.GetAdditionalConsentsData());
    }

    [Fact]
    public void Manage_options_walks_one_panel_per_group_and_saves_the_custom_choice()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();
        var titles = new List<string>();
        // The hook runs each frame and sees the same panel many times, so a title is added only
        // when it differs from the last one. It must be registered before the dialog starts, or
        // the first panels could be missed.
        host.Loop.Add(FramePhase.Input, FrameOrder.UiPointer, "titles", () =>
        {
            if (host.ModalOverlay.Top is { } top && (titles.Count == 0 || titles[^1] != top.Title)) titles.Add(top.Title);
        });

        // storage yes, advertising no, content no, measurement yes, special features yes
        native.Dialog(false, ManageOptions, Allow, DontAllow, DontAllow, Allow, Allow);

        Assert.Equal(["Your privacy", "Store and access information", "Personalised advertising", "Personalised content",
            "Measurement and improvement", "Precise location and device scanning"], titles);
        var core = StoredKeysAgreeWithTheTcString();
        // Allowing storage sets purpose 1. The two refusals leave purposes 2 to 7 at 0, and
        // allowing measurement sets 8 to 11.
        Assert.Equal("10000001111", core.PurposesConsent[..11]);
        // Purpose 1 was allowed but stays 0 here, since it cannot rest on legitimate interest;
        // purposes 8 to 11 follow the measurement answer.
        Assert.Equal("00000001111", core.PurposesLITransparency[..11]);
        Assert.Equal("11", core.SpecialFeatureOptIns[..2]);
        // Refusing some purposes does not drop vendors: the same number is consented as after
        // Accept all.
        Assert.Equal(6, core.VendorConsents.Count);
    }

    [Fact]
    public void A_child_gets_no_advertising_profile_and_no_special_feature_and_is_not_offered_them()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize(isChild: true);

        native.Dialog(false, AcceptAll);
        var accepted = StoredKeysAgreeWithTheTcString();
        // Purposes 3 and 4 stay 0 for a child although Accept all was pressed, and the additional
        // consents below are listed as disclosed only.
        Assert.Equal("11001111111", accepted.PurposesConsent[..11]);
        Assert.Equal("00", accepted.SpecialFeatureOptIns[..2]);
        Assert.Equal("2~~dv.89.1097.2572", Inspector.GetAdditionalConsentsString());

        var panels = new List<ModalRequest>();
        host.Loop.Add(FramePhase.Input, FrameOrder.UiPointer, "panels", () =>
        {
            if (host.ModalOverlay.Top is { } top && !panels.Contains(top)) panels.Add(top);
        });
        // An options dialog opens directly on the group panels, so four answers suffice and none
        // is spent on the opening panel. Allowing all four still must not set purposes 3 and 4.
        native.Dialog(true, Allow, Allow, Allow, Allow);

        Assert.Equal(["Store and access information", "Personalised advertising", "Personalised content", "Measurement and improvement"],
            panels.Select(p => p.Title));
        Assert.All(panels, p => Assert.Equal(["Allow", "Don't allow"], p.Buttons));
        var custom = StoredKeysAgreeWithTheTcString();
        Assert.Equal("11001111111", custom.PurposesConsent[..11]);
        // The screen number records where the choice was made: 1 after an answer on the opening
        // panel, 2 after this walk through the group panels.
        Assert.Equal(2, custom.ConsentScreen);
    }

    [Fact]
    public void The_onboarding_panel_names_the_vendor_count_and_offers_three_choices()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();

        native.StartDialog();
        // StartDialog returns before the panel is up, so frames are stepped until the overlay
        // shows it.
        NativeReplies.WaitForWorkers(host, () => host.ModalOverlay.IsShowing, "the reply");

        var top = host.ModalOverlay.Top!;
        Assert.Equal("Your privacy", top.Title);
        Assert.Contains("6 partners", top.Text);
        Assert.Equal(["Accept all", "Reject all", "Manage options"], top.Buttons);
        host.ModalOverlay.ScriptAnswer(AcceptAll);
        // The three replies are the initialisation, "showing" and the final success. Waiting for
        // the last one ends the dialog before the host is disposed.
        NativeReplies.WaitForWorkers(host, () => native.Heard.Count == 3, "the reply");
    }

    [Fact]
    public void A_second_dialog_while_one_shows_and_an_options_dialog_outside_the_region_are_refused()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();
        native.StartDialog();
        NativeReplies.WaitForWorkers(host, () => host.ModalOverlay.IsShowing, "the reply");

        native.StartDialog(true);
        NativeReplies.WaitForWorkers(host, () => native.Heard.Count == 3, "the reply");
        // The second request is refused while the first stays open. No choice has been saved yet,
        // so the error still carries the status Required.
        Assert.Equal("error Required DialogAlreadyShowing Dialog is already showing", native.Heard[^1]);
        host.ModalOverlay.ScriptAnswer(RejectAll);
        NativeReplies.WaitForWorkers(host, () => native.Heard.Count == 4, "the reply");
        Assert.Equal("success Obtained", native.Heard[^1]);

        native.Settings.InsideConsentRegion = false;
        native.Initialize();
        native.StartDialog(true);
        // Initialising again adds the fifth reply and the refused dialog the sixth. Only the start
        // of the error is compared, which leaves its message text free to change.
        NativeReplies.WaitForWorkers(host, () => native.Heard.Count == 6, "the reply");
        Assert.StartsWith("error NotRequired DialogNotRequired ", native.Heard[^1]);
    }

    [Fact]
    public void The_export_import_round_trip_restores_every_key()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();
        native.Dialog(false, AcceptAll);
        var backup = Inspector.ExportBackup();
        var exported = JObject.Parse(backup);
        Assert.Equal(21, exported.Count);
        // Number keys must stay JSON integers in the backup, because the import refuses the same
        // key given as text.
        Assert.Equal(JTokenType.Integer, exported[TcfStore.GdprApplies]!.Type);

        // The wipe proves that the restored values come from the backup text and not from data
        // left in the store.
        Inspector.ClearData();
        Assert.Equal("", Inspector.GetTcfString());
        Inspector.ImportBackup(backup);

        Assert.Equal(backup, Inspector.ExportBackup());
        StoredKeysAgreeWithTheTcString();
    }

    /// <summary>
    /// Each row names a defect and gives a function that makes the bad text. Most start from a real
    /// export and damage one entry, so that entry alone is the reason for refusal: "1012", for
    /// example, is refused for the digit 2 in a key that holds only 0 and 1.
    /// </summary>
    public static TheoryData<string, Func<JObject, string>> RefusedBackups => new()
    {
        { "not JSON", _ => "{\"IABTCF_TCString\": " },
        { "an array", _ => "[1, 2]" },
        { "a foreign key", b => With(b, "IABTCF_Mine", "1") },
        { "an int as text", b => With(b, TcfStore.GdprApplies, "1") },
        { "text as an int", b => With(b, TcfStore.PublisherCC, 7) },
        { "a bit key with other digits", b => With(b, TcfStore.PurposeConsents, "1012") },
        { "a broken TC string", b => With(b, TcfStore.TcString, "CQ") },
        { "a TC string cut short", b => With(b, TcfStore.TcString, ((string)b[TcfStore.TcString]!)[..20]) },
        { "no TC string", b => { b.Remove(TcfStore.TcString); return b.ToString(); } },
        { "empty text", _ => "" },
    };

    [Theory]
    [MemberData(nameof(RefusedBackups))]
    public void A_malformed_backup_is_refused_with_a_warning_and_the_store_left_unchanged(string _, Func<JObject, string> make)
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();
        native.Dialog(false, AcceptAll);
        var before = Inspector.ExportBackup();

        Inspector.ImportBackup(make(JObject.Parse(before)));

        // Comparing the full export shows that a refused backup writes nothing, not even the valid
        // keys that came with the broken one.
        Assert.Equal(before, Inspector.ExportBackup());
        Assert.True(host.Logged(LogLevel.Warning, "Backup refused"));
    }

    [Fact]
    public void The_store_is_its_own_so_a_wipe_of_the_games_store_leaves_it()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();
        native.Dialog(false, AcceptAll);
        var tcString = Inspector.GetTcfString();

        // Wipes the host's general store; the consent data lives in another file, so it must
        // survive.
        host.Store.DeleteAll();

        Assert.Equal(tcString, Inspector.GetTcfString());
        Assert.NotEqual(host.Store.FilePath, host.OpenStore(TcfStore.FileName).FilePath);
    }

    [Fact]
    public void The_inspector_queries_answer_the_stored_data()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        native.Initialize();
        native.Dialog(false, RejectAll);

        Assert.Equal(1, (int)Inspector.GetVersionData()["vendorListVersion"]!);
        Assert.Equal("00000000000", (string)Inspector.GetPurposesData()["consents"]!);
        Assert.Equal("DE", (string)Inspector.GetPublisherData()["countryCode"]!);
        // The vendor text has one character per id up to the highest listed vendor, 61. Its length
        // stays the same even though everything was rejected and no vendor is consented.
        Assert.Equal(61, ((string)Inspector.GetVendorsData()["consents"]!).Length);
    }

    [Fact]
    public void The_log_switch_silences_the_libraries_info_lines()
    {
        using var host = new HeadlessHost();
        var native = new NativeReplies(host);
        Interop.SetLogging(false);
        native.Initialize();
        // The log is kept for the whole life of the host, so the silent run has to be checked
        // before logging is turned on again.
        Assert.False(host.Logged(LogLevel.Info, "[TcfConsentNative]"));

        Interop.SetLogging(true);
        native.Initialize();
        Assert.True(host.Logged(LogLevel.Info, "[TcfConsentNative]"));
    }

    // Every '0'/'1' key, the country and the versions equal what our own decoder reads from the stored string.
    private static TcStringDecoder.Core StoredKeysAgreeWithTheTcString()
    {
        var core = TcStringDecoder.Decode(Key(TcfStore.TcString));
        Assert.Equal(2, core.Version);
        Assert.Equal(core.Created, core.LastUpdated);
        Assert.True(core.CmpId > 1);
        Assert.True(core.IsServiceSpecific);
        Assert.False(core.UseNonStandardTexts);
        Assert.False(core.PurposeOneTreatment);
        Assert.Equal(0, core.NumPubRestrictions);
        Assert.Matches("^[A-Z]{2}$", core.ConsentLanguage);
        Assert.Equal(IntKey(TcfStore.CmpSdkId), core.CmpId);
        Assert.Equal(IntKey(TcfStore.CmpSdkVersion), core.CmpVersion);
        Assert.Equal(IntKey(TcfStore.PolicyVersion), core.TcfPolicyVersion);
        // Comparing with 0 also proves that the key exists, because IntKey returns null for a
        // missing one.
        Assert.Equal(0, IntKey(TcfStore.PurposeOneTreatment));
        Assert.Equal(0, IntKey(TcfStore.UseNonStandardTexts));
        Assert.Equal(Key(TcfStore.PublisherCC), core.PublisherCC);
        Assert.Equal(Key(TcfStore.PurposeConsents), core.PurposesConsent[..11]);
        Assert.Equal(Key(TcfStore.PurposeInterests), core.PurposesLITransparency[..11]);
        Assert.Equal(Key(TcfStore.SpecialFeatures), core.SpecialFeatureOptIns[..2]);
        // The publisher part can be null in the decoded result, so this line also requires that
        // the string contains it.
        Assert.Equal(Key(TcfStore.PublisherConsent), core.PublisherPurposesConsent![..11]);
        Assert.Equal(Key(TcfStore.PublisherInterests), core.PublisherPurposesLITransparency![..11]);
        Assert.Equal(Positions(Key(TcfStore.VendorConsents)), core.VendorConsents);
        Assert.Equal(Positions(Key(TcfStore.VendorInterests)), core.VendorLegitimateInterests);
        Assert.Equal("", Key(TcfStore.PublisherCustomConsents));
        Assert.Equal("", Key(TcfStore.PublisherCustomInterests));
        Assert.DoesNotContain('=', Key(TcfStore.TcString));
        // The first six bits hold the version. Version 2 is 000010, which is the letter C in
        // base64.
        Assert.StartsWith("C", Key(TcfStore.TcString));
        return core;
    }

    /// <summary>
    /// Turns a bit text into ids that start at 1, so "0010001" gives 3 and 7.
    /// </summary>
    private static int[] Positions(string bits) => bits.Select((c, i) => (c, i)).Where(p => p.c == '1').Select(p => p.i + 1).ToArray();

    /// <summary>
    /// Changes the given object in place and returns its text. Callers pass a freshly parsed
    /// backup, so no change leaks into another row.
    /// </summary>
    private static string With(JObject backup, string key, JToken value)
    {
        backup[key] = value;
        return backup.ToString();
    }
}
