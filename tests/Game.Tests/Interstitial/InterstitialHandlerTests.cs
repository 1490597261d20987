/*
 * Steps simulated time under an InterstitialHandler and checks when it asks the scripted ad
 * gateway for an interstitial. Each test makes a headless host, then a Rig that puts the configs,
 * gateway, popups and services in place, and only then calls Handler, which injects and wakes the
 * component under test. The tests change the handler's mini-game state, show popups or click
 * buttons, step the clock and read the recorded placements. Three triggers are covered: elapsed
 * time, a count of played mini-games, and button signals.
 */
using Engine;
using Engine.Injection;
using Game.Tests.Level;
using Game.Tests.Presentation;
using Game.Tests.Presentation.Buttons;
using Game.Tests.Presentation.Popups;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Ads;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Interstitial;

public sealed class InterstitialHandlerTests
{
    /// <summary>The game scene on the map of neighbourhood "plum" (history position 2) with the ad service scripted.</summary>
    private sealed class Rig
    {
        public readonly RecordingGateway Gateway = new();
        public readonly PopupService Popups;

        public Rig(HeadlessHost host, string record = "{}")
        {
            Host = host;
            host.ProjectInstallers.Add(new ProjectInstaller());
            var configs = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
            configs.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(record)!;
            // Configs and gateway are static on the wrapper, so both are set here, before a
            // handler is created that could read them.
            ZinnorFrameworkWrapper.Configs = configs;
            ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
            Gateway.Ads.Shown = true;
            // The quiz popup template has weight 1, which is what lets it hold a request back once
            // a test shows it.
            Popups = PopupRig.Services(PopupRig.Template<QuizPopup>("Weighted", weight: 1));
            new GameObject("MenuService").AddComponent<MenuService>();
            new GameObject("GameService").AddComponent<GameService>();
            var scenes = LevelRig.Scenes();
            scenes.CurrentMetaScene = LevelRig.Neighbourhood("plum");
            // This position comes back as the LevelIndex extra of a request, just as "plum" comes
            // back as its placement and LevelId.
            scenes.CurrentMetaIndex = 2;
        }

        public HeadlessHost Host { get; }

        public List<string> Placements => Gateway.Ads.Requests.Select(r => r.Placement).ToList();

        /// <summary>
        /// The object stays inactive until the modulus is set and injection is done, so the handler
        /// wakes with both in place. Adding the component to an active object would wake it too
        /// early.
        /// </summary>
        public InterstitialHandler Handler(int countMod = 0)
        {
            var go = new GameObject("InterstitialHandler");
            go.SetActive(false);
            var handler = go.AddComponent<InterstitialHandler>();
            handler._miniGameCountMod = countMod;
            Host.ProjectContext.Container.InjectGameObject(go);
            go.SetActive(true);
            return handler;
        }

        public void Seconds(float seconds) => Host.StepSeconds(seconds, 0.1f);
    }

    [Fact]
    public void In_poll_mode_a_player_on_the_map_gets_one_request_after_the_frequency_and_the_next_a_frequency_after_it_completed()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host);
        rig.Handler();

        // checks once a second: the first after more than 20 s falls at 21 s, and the ad completes at once
        rig.Seconds(19.5f);
        Assert.Empty(rig.Placements);
        rig.Seconds(2f);
        Assert.Equal(["plum"], rig.Placements);
        // The clock stands at 21.5 s and the ad completed at 21 s. Another 19 s gives 40.5 s,
        // still inside the second interval, while 2 s more gives 42.5 s, past the first check that
        // finds over 20 s gone.
        rig.Seconds(19f);
        Assert.Single(rig.Placements);
        rig.Seconds(2f);

        Assert.Equal(["plum", "plum"], rig.Placements);
        Assert.All(rig.Gateway.Ads.Requests, r => Assert.True(r.ShouldCheckRating));
        var extras = rig.Gateway.Ads.Extras[0]!;
        Assert.Equal("plum", extras["LevelId"]);
        // The type is pinned separately because the extras hold plain objects, and a long or a
        // string would be a different payload.
        Assert.IsType<int>(extras["LevelIndex"]);
        Assert.Equal(2, extras["LevelIndex"]);
    }

    /// <summary>
    /// With modulus 3 the counts 3, 6 and 9 ask. With 1 or -1 every count is a multiple, and 0
    /// turns counting off instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6, 9 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(0, new int[0])]
    public void In_count_mode_requests_fall_on_each_new_multiple_of_the_modulus_and_a_modulus_of_zero_never_counts(int mod, int[] after)
    {
        using var host = new HeadlessHost();
        // Nine rounds of 4 s take 36 s, so a frequency of 1000 keeps the time rule from adding
        // requests of its own.
        var rig = new Rig(host, """{"MetaInterstitialFrequency": 1000}""");
        var handler = rig.Handler(mod);
        var requestedAfter = new List<int>();

        for (int played = 1; played <= 9; played++)
        {
            // The flag stays up for 1.5 s so that at least one check happens during play, before
            // the count goes up.
            handler.IsMiniGameBeingPlayed = true;
            rig.Seconds(1.5f);
            handler.IsMiniGameBeingPlayed = false;
            handler.PlayedMiniGameCount = played;
            int before = rig.Placements.Count;
            // More than one check fits into 2.5 s, so the range of 0 to 1 below shows that a count
            // asks once and not again at each check.
            rig.Seconds(2.5f);
            if (rig.Placements.Count > before) requestedAfter.Add(played);
            Assert.InRange(rig.Placements.Count - before, 0, 1);
        }

        Assert.Equal(after, requestedAfter);
    }

    [Fact]
    public void No_request_is_made_while_a_mini_game_is_played_and_the_first_check_after_it_asks_at_once()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host);
        var handler = rig.Handler();
        handler.IsMiniGameBeingPlayed = true;

        // A full minute is three times the default wait, so the time rule is long due and only the
        // play flag holds it back.
        rig.Seconds(60f);
        Assert.Empty(rig.Placements);
        handler.IsMiniGameBeingPlayed = false;
        handler.PlayedMiniGameCount = 1;
        // One check fits into 1.1 s. The modulus is 0, so the request comes from the overdue time
        // rule and not from the new count.
        rig.Seconds(1.1f);

        Assert.Equal(["plum"], rig.Placements);
    }

    [Fact]
    public void A_weighted_popup_holds_a_request_back_without_completing_it_so_the_time_rule_stays_due()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host);
        rig.Handler();
        var popup = rig.Popups.Create<QuizPopup>()!;
        popup.Appear();

        // The wait of 20 s runs out while the popup is up. Had the blocked checks restarted the
        // interval, the 1.5 s after the popup leaves would be too short for a request.
        rig.Seconds(30f);
        Assert.Empty(rig.Placements);
        popup.Disappear(0f, 0f);
        rig.Seconds(1.5f);

        Assert.Equal(["plum"], rig.Placements);
    }

    /// <summary>
    /// Value 0 polls and ignores the press, 1 ignores time and answers the press, and 2 does
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void In_interaction_mode_only_button_signals_check_and_other_modes_never_hear_them(int remote, int requests)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, "{\"IsInterstitialOnInteractActive\": " + remote + ", \"MetaInterstitialFrequency\": 5}");
        var handler = rig.Handler();
        var button = ButtonRig.Make<DefaultButton>();
        host.ProjectContext.Container.InjectGameObject(button.GameObject);
        button.fireInteractionSignal = true;

        // past the 5 s frequency without a press: only the poll mode asks; a press asks only in the interaction mode
        rig.Seconds(6.5f);
        int polled = rig.Placements.Count;
        button.OnPointerClick(null!);
        rig.Seconds(0.05f);
        int pressed = rig.Placements.Count - polled;
        // Disabling must stop both routes: 10 s is twice the frequency and a press follows, yet
        // the total may not grow.
        handler.Enabled = false;
        rig.Seconds(10f);
        button.OnPointerClick(null!);
        rig.Seconds(0.05f);

        Assert.Equal(remote == 0 ? 1 : 0, polled);
        Assert.Equal(requests, pressed);
        Assert.Equal(polled + pressed, rig.Placements.Count);
    }

    [Fact]
    public void A_second_handler_destroys_its_own_object_and_the_first_stays_in_charge_across_scene_loads()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host);
        var first = rig.Handler();
        var second = rig.Handler();
        // The duplicate's object is not necessarily gone at once, so frames are stepped before its
        // liveness is read.
        host.StepFrames(2);

        Assert.Same(first, InterstitialHandler.Instance);
        Assert.False(EngineObject.IsLive(second));
        // Sitting in the persistent scene is what keeps the first handler alive when other scenes
        // are loaded or unloaded.
        Assert.Equal(host.Scenes.Persistent.Name, first.GameObject.Scene.Name);
    }
}
