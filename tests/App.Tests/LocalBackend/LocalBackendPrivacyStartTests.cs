/*
 * Drives headless starts of the shipped package through their consent dialogs and checks what was
 * asked and what was stored. Most tests start a backend, then a host, boot the host against it,
 * answer dialogs by title and wait for the game before reading the preference store or the
 * backend's consent records. The data folder carries state from one start to the next within a
 * test. The offline test builds its host directly without a backend, and the overrides test calls
 * the merge alone.
 */
using System.Diagnostics;
using Engine;
using Engine.UI;
using Plumvale.BackendEmulator;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.PopupSystem;
using Xunit;

namespace App.Tests.LocalBackend;

/// <summary>
/// Starts of the shipped package against the local backend with its consent fixtures, headless: the terms dialog,
/// then the TCF onboarding dialog, then the game; the next start asks nothing. Dialogs are answered on the modal
/// overlay as a tap on their buttons would.
/// </summary>
public sealed class LocalBackendPrivacyStartTests : IClassFixture<ShippedPackage>, IDisposable
{
    private const string TermsTitle = "Terms of service";
    private const string TcfTitle = "Your privacy";
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case begins with its
    /// own folder, while the package fixture is shared between them.
    /// </summary>
    private readonly TemporaryFolder _data = new("plumvale-privacy-start");
    private readonly ShippedPackage shipped;
    private readonly LocalBackendRun _run;
    /// <summary>
    /// Taken from the run once, before any start, so the asserts rely on it being the list the run
    /// goes on filling with dialog titles.
    /// </summary>
    private readonly List<string> _titles;

    public LocalBackendPrivacyStartTests(ShippedPackage shipped)
    {
        this.shipped = shipped;
        _run = new LocalBackendRun(shipped, _data.Path);
        _titles = _run.Titles;
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_first_start_asks_the_terms_then_the_tcf_consent_and_the_next_start_asks_nothing()
    {
        // Usings end in reverse order, so the host goes before the backend it talks to, and both
        // are gone before the second start opens the same data folder.
        using (var backend = StartBackend())
        using (var host = NewHost())
        {
            Boot(host, backend);
            // "Read the terms" opens the terms page and the dialog comes back
            Answer(host, TermsTitle, 1);
            // The title alone could match the dialog still standing from before the tap, so the
            // opened address is awaited as well.
            Step(host, () => host.OpenedUrls.Count > 0 && host.ModalOverlay.Top?.Title == TermsTitle, "the terms dialog again");
            Assert.Equal(["https://plumvale.example/terms"], host.OpenedUrls);
            Answer(host, TermsTitle, 0);
            Answer(host, TcfTitle, 0);
            WaitForGame(host);

            // Single also checks that this start registered exactly one player.
            var player = backend.PlayerIds.Single();
            var tcf = backend.ConsentAnswerOf(player, LocalConsentFixtures.TcfId)!;
            Assert.Equal("YES", tcf["answer"]!.GetValue<string>());
            // The first six bits of a TCF string hold its version, and base64 writes version 2 as
            // "C".
            Assert.StartsWith("C", tcf["properties"]!["tcstring"]!.GetValue<string>());
            var store = host.OpenStore("iabtcf.json");
            Assert.Equal(tcf["properties"]!["tcstring"]!.GetValue<string>(), store.GetString("IABTCF_TCString"));
            // One digit per TCF purpose, purpose 1 first: all eleven are granted by button 0.
            Assert.Equal("11111111111", store.GetString("IABTCF_PurposeConsents"));
            Assert.Equal([TermsTitle, TcfTitle], _titles);
            // a new player meets the payment-services act answered "NO"
            Assert.False(Glimmark.Consents.IsPaymentServicesActApplicable());
        }

        // Forgets the first start's dialogs, so that the empty check below speaks for the second
        // start only.
        _titles.Clear();
        using (var backend = StartBackend())
        using (var host = NewHost())
        {
            Boot(host, backend);
            WaitForGame(host);
            Assert.Empty(_titles);
        }
    }

    [Fact]
    public void The_settings_popups_privacy_button_reopens_the_tcf_options_and_saves_the_new_choices()
    {
        using var backend = StartBackend();
        using var host = NewHost();
        Boot(host, backend);
        Answer(host, TermsTitle, 0);
        Answer(host, TcfTitle, 0);
        WaitForGame(host);

        Zinnor.GetService<PopupService>()!.Show<SettingsPopup>();
        Step(host, () => ObjectSearch.FindAll<SettingsPopup>().Any(p => p.IsActiveAndEnabled), "the settings popup");
        var button = ObjectSearch.FindAll<SettingsPopup>().Single().tcfButton!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        button.OnPointerClickEvent!.Invoke();

        // the five purpose panels: refuse personalised advertising, allow the rest
        Answer(host, "Store and access information", 0);
        // Button 1 refuses a panel and button 0 allows it.
        Answer(host, "Personalised advertising", 1);
        Answer(host, "Personalised content", 0);
        Answer(host, "Measurement and improvement", 0);
        Answer(host, "Precise location and device scanning", 0);
        // The first answer stored eleven ones, so a different string shows that the new choices
        // were written. Allowing all five panels would never meet this condition.
        Step(host, () => !host.ModalOverlay.IsShowing && host.OpenStore("iabtcf.json").GetString("IABTCF_PurposeConsents") != "11111111111", "the choices saved");

        // Zeros stand at positions 2, 3, 4 and 7, the purposes refused through the one advertising
        // panel; the other seven stay granted.
        Assert.Equal("10001101111", host.OpenStore("iabtcf.json").GetString("IABTCF_PurposeConsents"));
    }

    [Fact]
    public void Offline_start_up_asks_nothing_and_the_settings_popup_shows_no_privacy_button()
    {
        using var host = new PackageHeadlessHost(new HostOptions { Seed = 1, DataDirectory = _data.Path, Offline = true }, shipped.Folder);
        GameStart.Begin(host, shipped.Package, environment: _ => null);
        WaitForGame(host);

        Assert.Empty(_titles);
        // Passes when the store file is missing or lacks the key; the file test comes first, so a
        // missing store is not opened.
        Assert.False(File.Exists(Path.Combine(_data.Path, "iabtcf.json")) && host.OpenStore("iabtcf.json").HasKey("IABTCF_TCString"));
        Zinnor.GetService<PopupService>()!.Show<SettingsPopup>();
        Step(host, () => ObjectSearch.FindAll<SettingsPopup>().Any(p => p.IsActiveAndEnabled), "the settings popup");
        Assert.False(ObjectSearch.FindAll<SettingsPopup>().Single().tcfButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(LocalTestPlayer.TcfPromptDisabled), new[] { TermsTitle }, false)]
    [InlineData(nameof(LocalTestPlayer.TermsAccepted), new[] { TcfTitle }, false)]
    [InlineData(nameof(LocalTestPlayer.ErasureSucceeded), new[] { TermsTitle, TcfTitle }, false)]
    [InlineData(nameof(LocalTestPlayer.PaymentServicesActUnanswered), new[] { TermsTitle, TcfTitle }, true)]
    public void A_test_player_meets_only_its_dialogs(string player, string[] dialogs, bool paymentServicesAct)
    {
        using var backend = StartBackend();
        // Must be attached before Boot, since the player registers during the start and the
        // fixture has to be in place before its dialogs are chosen.
        backend.PlayerRegistered += id => LocalConsentFixtures.Apply(backend, id, Enum.Parse<LocalTestPlayer>(player));
        using var host = NewHost();

        Boot(host, backend);
        foreach (var title in dialogs) Answer(host, title, 0);
        WaitForGame(host);

        // Compares the whole list, so an extra, missing or misplaced dialog fails.
        Assert.Equal(dialogs, _titles);
        Assert.Equal(paymentServicesAct, Glimmark.Consents.IsPaymentServicesActApplicable());
    }

    /// <summary>
    /// The taps are the same as on a plain first start; only the fixture differs, and it turns
    /// positions 3 and 4 from 1 to 0.
    /// </summary>
    [Fact]
    public void A_player_whose_tcf_record_is_answered_no_is_given_no_personalised_advertising_consent()
    {
        using var backend = StartBackend();
        backend.PlayerRegistered += id => LocalConsentFixtures.Apply(backend, id, LocalTestPlayer.TcfAnsweredNo);
        using var host = NewHost();

        Boot(host, backend);
        Answer(host, TermsTitle, 0);
        Answer(host, TcfTitle, 0);
        WaitForGame(host);

        // purposes 3 and 4 stay refused for a child whatever is chosen, and the backup keeps the answer "NO"
        Assert.Equal("11001111111", host.OpenStore("iabtcf.json").GetString("IABTCF_PurposeConsents"));
        Assert.Equal("NO", backend.ConsentAnswerOf(backend.PlayerIds.Single(), LocalConsentFixtures.TcfId)!["answer"]!.GetValue<string>());
    }

    [Fact]
    public void With_the_age_check_forced_by_the_served_configuration_the_age_dialog_follows_the_terms_and_the_age_reaches_the_backend()
    {
        // The overrides have to be on disk before the backend starts, as its configuration is
        // built with them.
        Directory.CreateDirectory(Path.Combine(_data.Path, LocalBackendStart.StateFolderName));
        File.WriteAllText(Path.Combine(_data.Path, LocalBackendStart.StateFolderName, LocalBackendStart.OverridesFileName),
            """{"ZinnorFrameworkConfigData": {"forceFevEnabled": true}}""");
        using var backend = StartBackend();
        using var host = NewHost();

        Boot(host, backend);
        Answer(host, TermsTitle, 0);
        Step(host, () => ObjectSearch.FindAll<CustomAgeCheckDialogView>().Any(v => v.IsActiveAndEnabled), "the age dialog");
        // The dialog is continued untouched, so the age of 18 checked below is the value it offers
        // by itself.
        ObjectSearch.FindAll<CustomAgeCheckDialogView>().Single().buttonContinue!.OnClick.Invoke();
        Answer(host, TcfTitle, 0);
        WaitForGame(host);

        var age = backend.ConsentAnswerOf(backend.PlayerIds.Single(), "agecheck")!;
        Assert.Equal("YES", age["answer"]!.GetValue<string>());
        Assert.Equal("18", age["properties"]!["age"]!.GetValue<string>());
    }

    /// <summary>
    /// In the first row "on" is replaced, "kept" survives, "added" joins section A and section B is
    /// new. The other rows give a number for a section, an array as the root and JSON cut short;
    /// each leaves the fixture whole and logs a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"A": {"on": true, "added": 2}, "B": {"x": "y"}}""", """{"A":{"on":true,"kept":1,"added":2},"B":{"x":"y"}}""", false)]
    [InlineData("""{"A": 3}""", """{"A":{"on":false,"kept":1}}""", true)]
    [InlineData("""[1]""", """{"A":{"on":false,"kept":1}}""", true)]
    [InlineData("""{"A": {""", """{"A":{"on":false,"kept":1}}""", true)]
    public void The_state_folders_overrides_replace_single_keys_and_a_malformed_file_leaves_the_fixture_as_it_is(string overrides, string served, bool warned)
    {
        string file = Path.Combine(_data.Path, LocalBackendStart.OverridesFileName);
        File.WriteAllText(file, overrides);
        var lines = new List<LogEntry>();
        var log = new Logger();
        log.MessageLogged += lines.Add;

        var result = LocalBackendStart.WithOverrides("""{"A": {"on": false, "kept": 1}}""", file, log);

        // Parsing and writing again drops differences in spacing, but the order of keys still
        // counts.
        Assert.Equal(served, System.Text.Json.Nodes.JsonNode.Parse(result)!.ToJsonString());
        Assert.Equal(warned, lines.Any(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// This and the helpers below only forward to the run, which the ad configuration tests drive
    /// too, so a change there reaches both classes.
    /// </summary>
    private Plumvale.BackendEmulator.LocalBackend StartBackend() => _run.StartBackend();

    private PackageHeadlessHost NewHost() => _run.NewHost();

    private void Boot(PackageHeadlessHost host, Plumvale.BackendEmulator.LocalBackend backend) => _run.Boot(host, backend);

    private void Answer(PackageHeadlessHost host, string title, int button) => _run.Answer(host, title, button);

    private void WaitForGame(PackageHeadlessHost host) => _run.WaitForGame(host);

    private void Step(PackageHeadlessHost host, Func<bool> condition, string what) => _run.Step(host, condition, what);
}
