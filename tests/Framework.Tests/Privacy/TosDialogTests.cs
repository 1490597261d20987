/*
 * Checks the terms dialog, the privacy page address and the analytics events that both dialog and
 * consent updates produce, using a started session against a fake backend. The constructor seeds
 * the terms and starts the session, and the two helpers then initialize a dialog or show it and
 * press a scripted button. Replies arrive through callbacks, so the tests step the host's network
 * until a captured variable is filled. What was stored or sent is read back from the backend.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Glimmark;
using Xunit;

namespace Framework.Tests.Privacy;

public sealed class TosDialogTests : IDisposable
{
    private readonly SessionRig _rig = new();
    private readonly Session _session;
    private readonly string _player;

    public TosDialogTests()
    {
        // The terms are seeded before the session starts, so they are in place for the first
        // request. The dialog takes its title, text and button labels from these section ids, and
        // the address it opens from the url of button-tos.
        _rig.Rig.Backend.SeedConsent("""
            {"consentId":"tos","version":"4","consent":{"sections":[
              {"id":"title","text":"Our terms","locale":"en","url":""},{"id":"body","text":"Please accept.","locale":"en","url":""},
              {"id":"button-accept","text":"Accept","locale":"en","url":""},{"id":"button-tos","text":"Read the terms","locale":"en","url":"https://plumvale.example/terms"}]}}
            """);
        Done.Check(_rig.Start());
        _session = _rig.Service.Get().GetAdapter();
        _player = _rig.Service.GetGlimmarkAccountId()!;
    }

    public void Dispose() => _rig.Dispose();

    private ModalOverlay Overlay => _rig.Host.ModalOverlay;

    /// <summary>
    /// The nullable local tells "no reply yet" apart from every real state, including the unknown
    /// one. An error reply fails the test with its message.
    /// </summary>
    private TosDialog.TosState Initialized(TosDialog dialog)
    {
        TosDialog.TosState? state = null;
        dialog.Initialize(s => state = s, (c, m) => Assert.Fail(m));
        _rig.Host.WaitForNetwork(() => state is not null);
        return state!.Value;
    }

    /// <summary>
    /// Button indexes follow the order on the dialog: 0 accepts and 1 opens the terms. The returned
    /// state is the one the dialog reports when it is dismissed, so Initialize must have finished
    /// before this is called.
    /// </summary>
    private TosDialog.TosState Answer(TosDialog dialog, int button)
    {
        TosDialog.TosState? dismissed = null;
        dialog.Show(s => dismissed = s);
        Overlay.ScriptAnswer(button);
        _rig.Host.WaitForNetwork(() => dismissed is not null);
        return dismissed!.Value;
    }

    /// <summary>
    /// Skipping Initialize must still end in the callback, or a caller waiting for dismissal would
    /// hang; the evidence is an error in the log and no dialog on the overlay.
    /// </summary>
    [Fact]
    public void Shown_before_initialize_it_dismisses_at_once_with_the_unknown_state()
    {
        using var dialog = new TosDialog(_session, "en");
        TosDialog.TosState? dismissed = null;

        dialog.Show(s => dismissed = s);
        _rig.Host.WaitForNetwork(() => dismissed is not null);

        Assert.Equal(TosDialog.TosState.TosStateUnknown, dismissed);
        Assert.False(Overlay.IsShowing);
        Assert.True(_rig.Host.Logged(LogLevel.Error, "Attempt to show without prior init"));
    }

    /// <summary>
    /// Opening the terms dismisses the dialog but leaves the state at not accepted, so it has to be
    /// shown again for the player to accept.
    /// </summary>
    [Fact]
    public void The_terms_button_opens_the_terms_address_and_accepting_stores_the_answer()
    {
        using var dialog = new TosDialog(_session, "en");
        Assert.Equal(TosDialog.TosState.TosStateNotAccepted, Initialized(dialog));

        Assert.Equal(TosDialog.TosState.TosStateNotAccepted, Answer(dialog, 1));
        Assert.Equal(["https://plumvale.example/terms"], _rig.Host.Urls.Opened);

        dialog.Show(_ => { });
        Assert.Equal(("Our terms", "Please accept."), (Overlay.Top!.Title, Overlay.Top.Text));
        Assert.Equal(["Accept", "Read the terms"], Overlay.Top.Buttons);
        // This showing was just for reading the texts. It is closed and a frame is stepped, so
        // that the next Answer starts from a fresh dialog.
        Overlay.Close(Overlay.Top);
        _rig.Host.Step(0.02f);

        Assert.Equal(TosDialog.TosState.TosStateAccepted, Answer(dialog, 0));
        Assert.Equal("YES", _rig.Rig.Backend.ConsentAnswerOf(_player, "tos")!["answer"]!.GetValue<string>());
        // A second dialog has no memory of the first, so its accepted state shows that the answer
        // was stored and is read back on Initialize.
        using var again = new TosDialog(_session, "en");
        Assert.Equal(TosDialog.TosState.TosStateAccepted, Initialized(again));
    }

    [Fact]
    public void The_privacy_page_address_carries_token_client_locale_and_extras_and_only_web_addresses_open()
    {
        // The extra parameters come after the locale, here as tab=data at the end of the query.
        var address = PrivacyWeb.Address(_session, "pt-BR", null, new Dictionary<string, string> { ["tab"] = "data" });

        Assert.Equal($"{_rig.Rig.Backend.Url}/privacyweb/index.html?token={_session.GetAccessTokenString()}&appId=plumvale-test&locale=pt-BR&tab=data", address);
        Assert.True(PrivacyWeb.Open(_session, "en"));
        // A file address is refused with false and never reaches the opener, which is why the list
        // of opened addresses holds a single entry, from the Open call above.
        Assert.False(PrivacyWeb.OpenCustom(_session, "en", "file:///etc"));
        Assert.Single(_rig.Host.Urls.Opened);
        // The address contains the access token, so opening it must not write that token to the
        // log.
        Assert.DoesNotContain(_rig.Host.Capture.Entries, e => e.Message.Contains(_session.GetAccessTokenString(), StringComparison.Ordinal));
    }

    [Fact]
    public void Every_dialog_step_and_answer_update_logs_gdpr_api_with_its_parameters_in_order()
    {
        // Analytics is created before the dialog is used and stays alive to the end of the test,
        // because the events are read from the batches it sends.
        using var analytics = new Glimmark.Analytics(_session);
        using var dialog = new TosDialog(_session, "en");
        Initialized(dialog);
        Assert.Equal(TosDialog.TosState.TosStateAccepted, Answer(dialog, 0));
        Answer(dialog, 1);
        using var consents = new Consents(_session);
        bool updated = false;
        consents.UpdateAnswer("tos", "4", Consents.Answer.No, new Dictionary<string, string> { ["source"] = "settings" }, _ => updated = true, (c, m) => Assert.Fail(m));
        _rig.Host.WaitForNetwork(() => updated);

        // Flattens the batches into one event list, keeps those of type gdpr_api and joins their
        // parameters as key=value in the order sent. It is a local function so that the wait below
        // can evaluate it afresh on each check.
        List<string> Logged() => _rig.Rig.Backend.EventBatches.SelectMany(b => b["events"]!.AsArray()).OfType<System.Text.Json.Nodes.JsonObject>()
            .Where(e => (string?)e["type"] == "gdpr_api")
            .Select(e => string.Join(",", e["parameters"]!.AsObject().Select(p => p.Key + "=" + (string?)p.Value))).ToList();
        // the batch leaves on the analytics timer; the loopback reply may take a while on a loaded machine
        _rig.Host.WaitForNetwork(() => Logged().Count >= 6, seconds: 30, frameTime: 0.5f);

        // Six events are due: three from accepting (shown, accepted, answer YES), two from opening
        // the terms (shown, opened) and one from the direct update to NO. The full comparison also
        // catches a surplus event or a changed parameter order.
        Assert.Equal([
            "gdpr_event=tos_dialog_shown,locale=en",
            "gdpr_event=tos_dialog_accepted,locale=en",
            "gdpr_event=consent_answer_updated,id=tos,version=4,answer=YES",
            "gdpr_event=tos_dialog_shown,locale=en",
            "gdpr_event=tos_dialog_url_opened,locale=en",
            "gdpr_event=consent_answer_updated,id=tos,version=4,answer=NO",
        ], Logged());
    }
}
