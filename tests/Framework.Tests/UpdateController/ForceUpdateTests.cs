/*
 * Tests ForceUpdateService, whose PreLoadInitAsync compares the application's version with the
 * configured one and, if it is older, holds the start-up step open while a popup is shown. Rig
 * gives each test its own version and configuration JSON on a headless host with real popup
 * handling. Tests press the popup's buttons directly, step the host so that the wait can notice,
 * and then look at the step task, the opened store pages and the analytics events. A pending step
 * means that start-up is still blocked.
 */
using Engine;
using Engine.Serialization;
using Engine.Testing;
using Framework.Tests.Fakes;
using Framework.Tests.Popup;
using Newtonsoft.Json;
using Xunit;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Main.Scripts.Popup;
using ZinnorGames.Framework.UpdateController;

namespace Framework.Tests.UpdateController;

public sealed class ForceUpdateTests
{
    /// <summary>
    /// The page expected from the confirm button; the rig chooses no platform, so this is what a
    /// default host leads to.
    /// </summary>
    private const string AndroidStorePage = "https://play.google.com/store/apps/details?id=com.zinnorgames.plumvale";

    private sealed class Rig : IDisposable
    {
        public Rig(string appVersion, string configJson)
        {
            var settings = ProjectSettings.CreateDefault();
            // Set before the host is built from these settings, so the service sees this version
            // from the start.
            settings.Version = appVersion;
            Popups = new PopupRig(new HeadlessHost(new HostOptions { Settings = settings }));
            Popups.Configs.Data = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>(configJson, EngineJson.CreateSettings())!;
            Service = new ForceUpdateService(Popups.Configs, Analytics, Popups.Bus, Popups.Handler);
        }

        public PopupRig Popups { get; }
        public HeadlessHost Host => Popups.Host;
        public RecordingAnalytics Analytics { get; } = new();
        public ForceUpdateService Service { get; }
        /// <summary>
        /// Null unless the popup is live and active. A closed popup stays behind inactive to be
        /// used again, which Instance still finds, so activity decides whether the player would see
        /// it.
        /// </summary>
        public ForceUpdatePopup? Popup => EngineObject.IsLive(Instance) && Instance!.GameObject.ActiveSelf ? Instance : null;
        private ForceUpdatePopup? Instance => ObjectSearch.FindFirst<ForceUpdatePopup>(includeInactive: true);

        public void Dispose() => Popups.Dispose();
    }

    /// <summary>
    /// Reasons to show nothing: "1.2" equals "1.2.0", a suffix such as "_internal" is ignored, the
    /// latest version is empty or absent, or the check is switched off even though 9.0 is newer.
    /// </summary>
    [Theory]
    [InlineData("1.2", "{\"showUpdatePopup\": true, \"latestAppVersion\": \"1.2.0\"}")]
    [InlineData("1.2.0_internal", "{\"showUpdatePopup\": true, \"latestAppVersion\": \"1.2.0\"}")]
    [InlineData("1.0.0", "{\"showUpdatePopup\": true, \"latestAppVersion\": \"\"}")]
    [InlineData("1.0.0", "{\"showUpdatePopup\": true}")]
    [InlineData("1.0.0", "{\"showUpdatePopup\": false, \"latestAppVersion\": \"9.0\"}")]
    public void An_up_to_date_or_unchecked_application_finishes_the_step_at_once_without_a_popup_or_an_event(string version, string config)
    {
        using var rig = new Rig(version, config);

        var step = rig.Service.PreLoadInitAsync();

        // No frame has been stepped, so the step must finish within the call itself.
        Assert.True(step.IsCompletedSuccessfully);
        Assert.True(rig.Service.IsReady);
        Assert.Null(rig.Popup);
        Assert.Empty(rig.Analytics.Events);
    }

    [Fact]
    public void An_optional_update_asks_waits_and_ends_when_dismissed_with_two_close_signals()
    {
        // Shows that parts are compared as numbers: 10 is above 9, so 1.10 is newer than 1.9,
        // although as text or as a decimal it would come first.
        using var rig = new Rig("1.9", "{\"showUpdatePopup\": true, \"latestAppVersion\": \"1.10\"}");

        var step = rig.Service.PreLoadInitAsync();
        rig.Host.StepFrames(10);

        var popup = rig.Popup!;
        Assert.False(step.IsCompleted);
        Assert.Equal(["log_progress update_popup 0"], rig.Analytics.Events);
        Assert.Equal((ForceUpdatePopup.OptionalTitle, "A new version of the app is available. Would you like to update now?"),
            (popup.titleText!.Content, popup.descriptionText!.Content));
        Assert.True(popup.rejectButton!.GameObject.ActiveSelf && popup.confirmButton!.GameObject.ActiveSelf);

        // Going to the store does not answer the question: the popup stays and the step remains
        // open until the reject button is pressed.
        popup.confirmButton.OnClick.Invoke();
        rig.Host.Step();
        Assert.Equal([AndroidStorePage], rig.Host.OpenedUrls);
        Assert.Same(popup, rig.Popup);
        Assert.False(step.IsCompleted);

        popup.rejectButton.OnClick.Invoke();
        rig.Host.Step();
        Assert.True(step.IsCompletedSuccessfully);
        Assert.True(rig.Service.IsReady);
        // One dismissal raises the close signal twice for the same popup, so whoever listens has
        // to bear the repeat.
        Assert.Equal([popup, popup], rig.Popups.Closed);
        Assert.Null(rig.Popup);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_forced_update_offers_only_the_store_and_holds_the_step_until_the_popup_closes_some_other_way()
    {
        using var rig = new Rig("1.0.0", "{\"showUpdatePopup\": true, \"forceToUpdate\": true, \"latestAppVersion\": \"1.0.1\"}");

        var step = rig.Service.PreLoadInitAsync();
        var popup = rig.Popup!;
        Assert.Equal((ForceUpdatePopup.ForcedTitle, "A new version of the app is required to continue."),
            (popup.titleText!.Content, popup.descriptionText!.Content));
        // With the reject button hidden the player has no way past the popup, and the confirm
        // button only opens the store, once per click.
        Assert.False(popup.rejectButton!.GameObject.ActiveSelf);
        Assert.True(popup.confirmButton!.GameObject.ActiveSelf);

        popup.confirmButton.OnClick.Invoke();
        popup.confirmButton.OnClick.Invoke();
        rig.Host.StepSeconds(2f);
        Assert.Equal([AndroidStorePage, AndroidStorePage], rig.Host.OpenedUrls);
        Assert.False(step.IsCompleted);
        Assert.Same(popup, rig.Popup);

        // The step waits for the popup to close, not for a particular button, so closing it from
        // code ends the wait as well.
        rig.Popups.Handler.CloseAllPopups();
        rig.Host.Step();
        Assert.True(step.IsCompletedSuccessfully);
    }

    [Fact]
    public void Closing_another_popup_does_not_end_the_wait()
    {
        using var rig = new Rig("1.0.0", "{\"showUpdatePopup\": true, \"latestAppVersion\": \"2.0\"}");
        var step = rig.Service.PreLoadInitAsync();

        // The close signal is shared by all popups of the handler, so the wait has to check which
        // popup was closed.
        rig.Popups.Handler.Show<InfoPopup>()!.Close();
        rig.Host.StepFrames(3);

        Assert.False(step.IsCompleted);
    }

    [Fact]
    public void After_a_restart_the_check_runs_again_on_the_reused_popup_and_one_click_opens_the_store_once()
    {
        using var rig = new Rig("1.0.0", "{\"showUpdatePopup\": true, \"latestAppVersion\": \"2.0\"}");
        var first = rig.Service.PreLoadInitAsync();
        var popup = rig.Popup!;
        popup.rejectButton!.OnClick.Invoke();
        rig.Host.Step();
        Assert.True(first.IsCompletedSuccessfully);

        // Stands for a restart: Dispose clears IsReady, and the service must be able to run its
        // check again afterwards.
        rig.Service.Dispose();
        Assert.False(rig.Service.IsReady);
        var second = rig.Service.PreLoadInitAsync();
        rig.Host.Step();

        Assert.Same(popup, rig.Popup);
        popup.confirmButton!.OnClick.Invoke();
        // The popup object has now been shown twice. A click handler left over from the first
        // showing would open the store a second time.
        Assert.Equal([AndroidStorePage], rig.Host.OpenedUrls);
        popup.rejectButton.OnClick.Invoke();
        rig.Host.Step();
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(["log_progress update_popup 0", "log_progress update_popup 0"], rig.Analytics.Events);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Without_an_update_popup_template_the_start_up_goes_on_with_an_error_line()
    {
        using var rig = new Rig("1.0.0", "{\"showUpdatePopup\": true, \"forceToUpdate\": true, \"latestAppVersion\": \"2.0\"}");
        // Takes the template away, so the handler has nothing from which to build the update
        // popup.
        rig.Popups.Handler.settings.popupTemplates.RemoveAll(t => t is ForceUpdatePopup);

        var step = rig.Service.PreLoadInitAsync();

        // Even a forced update lets the start-up go on here, because a wait for a popup that never
        // appeared could not end.
        Assert.True(step.IsCompletedSuccessfully);
        Assert.True(rig.Host.Logged(LogLevel.Error, "The update popup could not be shown"));
    }
}
