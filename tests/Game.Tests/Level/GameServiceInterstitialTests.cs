/*
 * Checks how the game service handles an interstitial request, from the popup check through the
 * optional ad break to the callback and the stored lifetime counter, and which menu it shows at
 * start. The nested rig puts configs and a recording gateway into the framework wrapper before it
 * creates the popup, menu and game services. A test then sends a request, steps the headless host
 * through frames or seconds, and compares the gateway's requests, the collected completions and
 * the counter. The last test builds its own scene, because it must listen before the service is
 * enabled.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Presentation;
using Game.Tests.Presentation.Popups;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Level;

public sealed class GameServiceInterstitialTests
{
    /// <summary>
    /// The two dots are part of the stored key. Saved counters are found under this exact text, so
    /// tidying it would make existing values read as missing.
    /// </summary>
    private const string CounterKey = "Zinnor.GameService..InterstitialCounterLifeTime";

    private sealed class Rig
    {
        public readonly RecordingGateway Gateway = new();
        public readonly PopupService Popups;
        public readonly GameService Game;
        public readonly List<bool> Completions = new();

        /// <summary>
        /// The record is the JSON of the remote settings. With the default "{}" no ad break is
        /// asked for, so a request goes straight to the ad. Create the host before the rig, as the
        /// tests do.
        /// </summary>
        public Rig(string record = "{}")
        {
            var configs = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
            configs.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(record)!;
            ZinnorFrameworkWrapper.Configs = configs;
            ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
            Popups = PopupRig.Services(PopupRig.Template<QuizPopup>("Weighted", weight: 1), PopupRig.Template<PricePopup>("Plain"),
                PopupRig.Template<AdBreakPopup>("AdBreak", weight: 1));
            new GameObject("MenuService").AddComponent<MenuService>();
            Game = new GameObject("GameService").AddComponent<GameService>();
        }

        public ScriptedAdsView Ads => new(Gateway.Ads);

        public void Request(string placement = "minigamecompleted")
            => Game.ShowInterstitial(placement, Completions.Add, null, true, null);

        /// <summary>
        /// Destroyed popups are filtered out, so the count reaches 0 once the popup is gone, even
        /// if the service's list still holds it.
        /// </summary>
        public List<AdBreakPopup> AdBreaks => Popups.Popups.OfType<AdBreakPopup>().Where(p => !p.IsDestroyed).ToList();
    }

    internal readonly record struct ScriptedAdsView(RecordingGateway.ScriptedAds Ads)
    {
        public string[] Placements => Ads.Requests.Select(r => r.Placement).ToArray();
    }

    /// <summary>
    /// "Plain" is registered without a weight and lets the request through, while "Weighted" has
    /// weight 1 and drops it. A dropped request gives no completion at all, not a false one.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("plain", true)]
    [InlineData("weighted", false)]
    public void Only_a_visible_popup_of_weight_above_zero_drops_the_request_without_callback_or_count(string? openPopup, bool requested)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Gateway.Ads.Shown = true;
        if (openPopup == "plain") rig.Popups.Create<PricePopup>()!.Appear();
        if (openPopup == "weighted") rig.Popups.Create<QuizPopup>()!.Appear();
        // Gives the popup time to become visible before the request is made, since visibility is
        // what blocks it.
        host.StepFrames(30);

        rig.Request("levelcompleted");
        host.StepFrames(2);

        Assert.Equal(requested ? [("levelcompleted", true)] : [], rig.Gateway.Ads.Requests);
        Assert.Equal(requested ? [true] : [], rig.Completions);
        // The counter is stored as text, and the empty default stands for a key that was never
        // written.
        Assert.Equal(requested ? "1" : "", host.Store.GetString(CounterKey, ""));
        Assert.Equal(requested ? 1 : 0, rig.Game.InterstitialCounterLifeTime);
        Assert.False(host.Store.HasKey("Zinnor.GameService.InterstitialCounterLifeTime"));
    }

    [Fact]
    public void The_callback_and_the_counter_wait_for_the_ad_to_end()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        // Hold keeps the ad open until Answer is called, so the ten frames below pass with the
        // request still pending.
        rig.Gateway.Ads.Hold = true;

        rig.Request();
        host.StepFrames(10);
        Assert.Empty(rig.Completions);
        Assert.Equal(0, rig.Game.InterstitialCounterLifeTime);

        rig.Gateway.Ads.Answer(false);
        host.StepFrames(2);
        Assert.Equal([false], rig.Completions);
        // The counter goes up although the ad answered false: it counts finished requests to the
        // gateway, whatever their result.
        Assert.Equal(1, rig.Game.InterstitialCounterLifeTime);
    }

    [Fact]
    public void An_ad_break_shows_its_popup_for_the_remote_seconds_before_the_ad_and_clears_up_half_a_second_after_it_closes()
    {
        using var host = new HeadlessHost();
        var rig = new Rig("""{"AdBreakActive":1,"AdBreakVisibilityDuration":1}""");
        rig.Gateway.Ads.Hold = true;

        rig.Request();
        host.StepFrames(2);
        var popup = Assert.Single(rig.AdBreaks);
        // The popup is set to last 1 second. After 0.9 seconds it must still be up with no ad
        // requested; the further 0.15 seconds passes the limit and the request goes out.
        host.StepSeconds(0.9f);
        Assert.True(popup.IsVisible);
        Assert.Empty(rig.Gateway.Ads.Requests);

        host.StepSeconds(0.15f);
        Assert.Single(rig.Gateway.Ads.Requests);
        rig.Gateway.Ads.Answer(false);
        // Completion and counter are checked as soon as the popup begins to leave, and its removal
        // is awaited separately afterwards.
        host.WaitUntil(() => popup.IsDisappearing || popup.IsDestroyed, 60);

        Assert.Equal([false], rig.Completions);
        Assert.Equal(1, rig.Game.InterstitialCounterLifeTime);
        host.WaitUntil(() => rig.AdBreaks.Count == 0, 60);
        host.AssertNoErrors();
    }

    [Fact]
    public void An_ad_break_without_an_available_interstitial_answers_false_and_shows_nothing()
    {
        using var host = new HeadlessHost();
        var rig = new Rig("""{"AdBreakActive":1}""");
        // With no ad to show, the ad break is given up before its popup appears. The callback
        // still gets false, but the counter stays at 0, unlike an ad that was requested and
        // answered false.
        rig.Gateway.Ads.CanShow = false;

        rig.Request();
        host.StepFrames(5);

        Assert.Equal([false], rig.Completions);
        Assert.Empty(rig.AdBreaks);
        Assert.Empty(rig.Gateway.Ads.Requests);
        Assert.Equal(0, rig.Game.InterstitialCounterLifeTime);
    }

    [Fact]
    public void Disabling_the_service_during_the_ad_break_wait_ends_it_before_the_ad()
    {
        using var host = new HeadlessHost();
        var rig = new Rig("""{"AdBreakActive":1,"AdBreakVisibilityDuration":1}""");

        rig.Request();
        host.StepSeconds(0.5f);
        // Half of the 1 second wait has passed here. Disabling the object ends the wait, so
        // neither the ad nor the callback follows, and the popup already on screen stays.
        rig.Game.GameObject.SetActive(false);
        host.StepSeconds(2f);

        Assert.Empty(rig.Gateway.Ads.Requests);
        Assert.Empty(rig.Completions);
        Assert.Single(rig.AdBreaks);

        // Its cancelled source starts no new ad break.
        int errors = host.Capture.Entries.Count(e => e.Level >= LogLevel.Error);
        // The error count was taken just before this call, so the final comparison catches errors
        // logged by the second request and ignores earlier ones. The single popup still found is
        // the one from the first request.
        rig.Request();
        host.StepSeconds(2f);
        Assert.Single(rig.AdBreaks);
        Assert.Empty(rig.Gateway.Ads.Requests);
        Assert.Equal(errors, host.Capture.Entries.Count(e => e.Level >= LogLevel.Error));
    }

    [Fact]
    public void At_start_the_state_is_ready_and_at_the_end_of_the_frame_the_home_menu_is_shown_alone()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        var menus = new GameObject("MenuService").AddComponent<MenuService>();
        var pause = PanelRig.Panel<PauseMenu>("Pause");
        var home = PanelRig.Panel<HomeMenu>("Home");
        pause.Appear();
        host.StepFrames(2);
        var states = new List<GameState>();

        var go = new GameObject("GameService");
        // The object stays inactive while the listener is attached, so the state set on activation
        // can be heard. Playing is assigned and the list cleared first, which proves that Ready
        // comes from the activation and is not just the initial value.
        go.SetActive(false);
        var game = go.AddComponent<GameService>();
        game.OnGameStateChanged += states.Add;
        game.CurrentGameState = GameState.Playing;
        states.Clear();
        go.SetActive(true);

        Assert.Equal([GameState.Ready], states);
        // Activation alone must not show the home menu yet. It appears once frames have been
        // stepped, and the pause menu that was open is then hidden.
        Assert.False(home.IsVisible || home.IsAppearing);
        host.StepFrames(3);

        Assert.True(home.IsVisible);
        Assert.False(pause.IsVisible);
        Assert.Same(home, menus.Get<HomeMenu>());
    }
}
