/*
 * Covers the account popups and their provider buttons: which name and logo a provider gets, how a
 * progress conflict is answered, and how one popup leads to another. The tests click through
 * popups that PopupRig builds from templates, and call handler methods such as OnConflict and
 * OnProviderAlreadyLinked directly in place of a sign-in. A popup opened by the code under test is
 * fetched with Show, which hands back the stored instance of its type. The last test replaces the
 * link handler's button setup with a counter to observe when it runs.
 */
using Engine;
using Engine.Async;
using Engine.Testing;
using Framework.Tests.Fakes;
using Engine.UI;
using Glimmark;
using Xunit;
using ZinnorGames.Framework.Main.Scripts.Popup;
using ZinnorGames.Framework.Popup;

namespace Framework.Tests.Popup;

public sealed class AccountPopupTests
{
    /// <summary>
    /// Providers without a name of their own here, such as Steam, fall back to None, and the dummy
    /// provider reads Editor. The same word forms the icon path, so Google loads Icons/Google.
    /// </summary>
    [Theory]
    [InlineData(NetworkProvider.ProviderFacebook, "Facebook")]
    [InlineData(NetworkProvider.ProviderGameCenter, "None")]
    [InlineData(NetworkProvider.ProviderDummy, "Editor")]
    [InlineData(NetworkProvider.ProviderQuendarAccount, "None")]
    [InlineData(NetworkProvider.ProviderGoogle, "Google")]
    [InlineData(NetworkProvider.ProviderSignInWithApple, "Apple")]
    [InlineData(NetworkProvider.ProviderSteam, "None")]
    public void A_provider_button_shows_the_providers_name_and_the_logo_named_after_it(NetworkProvider provider, string name)
    {
        using var rig = new PopupRig();
        var button = rig.Handler.Show<LinkingPopup>()!.providerButtonHandler!;

        button.SetProvider(provider);

        Assert.Equal(name, button.providerNameText!.Content);
        Assert.Same(rig.Host.Resources.Load<Sprite>("Icons/" + name), button.providerLogoImage!.Sprite);
        // A logo that fails to load is logged as an error, so this check also rules out a missing
        // sprite.
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_missing_logo_is_reported_and_the_image_keeps_its_sprite()
    {
        // A bare host, without the templates and resources the rig sets up, has no Icons/Apple
        // sprite. The button is not constructed either and has no name text, so SetProvider must
        // cope with just the image.
        using var host = new HeadlessHost();
        var button = new GameObject("Provider").AddComponent<LoginButtonHandler>();
        button.providerLogoImage = new GameObject("Logo").AddComponent<Image>();
        var kept = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new System.Numerics.Vector2(0.5f, 0.5f));
        button.providerLogoImage.Sprite = kept;

        button.SetProvider(NetworkProvider.ProviderSignInWithApple);

        Assert.Same(kept, button.providerLogoImage.Sprite);
        Assert.True(host.Logged(LogLevel.Error, "[Zinnor/BaseProviderButtonHandler]: Failed to load sprite for provider: Apple"));
    }

    [Fact]
    public void A_provider_button_refuses_a_missing_gateway_or_popup_host_by_name()
    {
        using var rig = new PopupRig();
        var button = rig.Handler.Show<LoginPopup>()!.providerButtonHandler!;

        Assert.Equal("gateway", Assert.Throws<ArgumentNullException>(() => button.Construct(null!, rig.Handler)).ParamName);
        Assert.Equal("popupHandler", Assert.Throws<ArgumentNullException>(() => button.Construct(rig.Gateway, null!)).ParamName);
    }

    [Theory]
    [InlineData(true, CloudProgress.Local, "User selected Local Progress")]
    [InlineData(false, CloudProgress.Remote, "User selected Cloud Progress")]
    public void A_conflict_closes_the_other_popups_and_the_players_choice_completes_the_waiting_source(bool keepLocal, CloudProgress answer, string line)
    {
        using var rig = new PopupRig();
        var lines = new List<string>();
        ZinnorGames.Framework.ZinnorLog.OnLog += (tag, message) => lines.Add($"{tag}: {message}");
        var login = rig.Handler.Show<LoginPopup>()!;
        var source = new Completion<CloudProgress>();

        ((LoginButtonHandler)login.providerButtonHandler!).OnConflict("account-7", source);
        var conflict = rig.Handler.Show<ConflictPopup>()!;
        Assert.False(login.GameObject.ActiveSelf);
        Assert.Equal(("account-7", ConflictPopup.ConflictTitle), (conflict.ConflictedGlimmarkID, conflict.titleText!.Content));

        (keepLocal ? conflict.confirmButton : conflict.rejectButton)!.OnClick.Invoke();

        // The click completes the source: confirm answers Local and reject answers Remote, and
        // either one closes the popup.
        Assert.Equal(answer, Done.Result(source.Task));
        Assert.Contains("ConflictPopup: " + line, lines);
        Assert.False(conflict.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_conflict_that_cannot_be_shown_keeps_the_local_progress()
    {
        using var rig = new PopupRig();
        var login = (LoginButtonHandler)rig.Handler.Show<LoginPopup>()!.providerButtonHandler!;
        // Without its template, Show returns null for the conflict popup. The source must still be
        // completed, or the code awaiting it would hang.
        rig.Handler.settings.popupTemplates.RemoveAll(t => t is ConflictPopup);
        var source = new Completion<CloudProgress>();

        login.OnConflict("account-7", source);

        Assert.Equal(CloudProgress.Local, Done.Result(source.Task));
        Assert.True(rig.Host.Logged(LogLevel.Error, "[Zinnor/BaseProviderButtonHandler]: Failed to show ConflictPopup"));
    }

    [Fact]
    public void The_account_popup_leads_to_linking_or_logout_and_the_status_popup_replaces_whatever_is_open()
    {
        using var rig = new PopupRig();
        var account = rig.Handler.Show<AuthenticationPopup>()!;
        account.confirmButton!.OnClick.Invoke();
        var linking = rig.Handler.Show<LinkingPopup>()!;
        Assert.True(linking.GameObject.ActiveSelf);
        Assert.False(account.GameObject.ActiveSelf);

        rig.Handler.Show<AuthenticationPopup>()!.rejectButton!.OnClick.Invoke();
        var logout = rig.Handler.Show<LogoutPopup>()!;
        Assert.True(logout.GameObject.ActiveSelf);

        ((LinkButtonHandler)linking.providerButtonHandler!).OnProviderAlreadyLinked();

        var status = rig.Handler.Show<AuthenticationStatusPopup>()!;
        Assert.Equal(("Provider Already Linked", "This provider is already linked to another account."),
            (status.titleText!.Content, status.descriptionText!.Content));
        Assert.False(linking.GameObject.ActiveSelf || logout.GameObject.ActiveSelf);
        // This popup is already hidden, but its button can still be invoked from code; the click
        // must not log an error.
        logout.confirmButton!.OnClick.Invoke();
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Setting_a_provider_waits_for_the_framework_and_stops_waiting_when_the_button_goes()
    {
        using var rig = new PopupRig();
        var button = new GameObject("Probe").AddComponent<ProbeLinkButton>();
        button.Construct(rig.Gateway, rig.Handler);

        // Three frames pass with the gateway not ready, so the count stays at 0; once it is ready,
        // setup runs once within two frames.
        button.SetProvider(NetworkProvider.ProviderGoogle);
        rig.Host.StepFrames(3);
        Assert.Equal(0, button.SetUps);
        rig.Gateway.IsReady = true;
        rig.Host.StepFrames(2);
        Assert.Equal(1, button.SetUps);

        rig.Gateway.IsReady = false;
        button.SetProvider(NetworkProvider.ProviderFacebook);
        // Destroying the button while it waits must end the wait: readiness that arrives later
        // leaves the count at the 1 from the first half.
        EngineObject.Destroy(button.GameObject);
        rig.Host.StepFrames(2);
        rig.Gateway.IsReady = true;
        rig.Host.StepFrames(2);
        Assert.Equal(1, button.SetUps);
        rig.Host.AssertNoErrors();
    }

    private sealed class ProbeLinkButton : LinkButtonHandler
    {
        public int SetUps { get; private set; }
        /// <summary>
        /// Overridden without calling the base, so the count rises while the handler's own setup is
        /// skipped.
        /// </summary>
        protected override void SetupButton() => SetUps++;
    }
}
