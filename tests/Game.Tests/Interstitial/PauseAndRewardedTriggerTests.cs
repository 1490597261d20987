/*
 * Checks two ad-related components against scripted gateways: one that asks for an interstitial
 * when the application resumes after a long pause, and one that switches objects on and off with
 * the availability of a rewarded ad. The pause test raises host events and moves the UTC clock
 * between them, then reads the recorded requests and the log. The availability test uses the small
 * gateway and ad service at the end, whose Load method changes the state and announces it. Both
 * install their gateway in the wrapper's static property before the component under test is
 * enabled.
 */
using Engine;
using Game.Tests.Level;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Configs;

namespace Game.Tests.Interstitial;

public sealed class PauseAndRewardedTriggerTests
{
    /// <summary>
    /// The wait is 90 s, as the log line shows: 60 s away stays below it and 120 s passes it. The
    /// last row is long enough but has the switch off.
    /// </summary>
    [Theory]
    [InlineData(60, true, false)]
    [InlineData(120, true, true)]
    [InlineData(120, false, false)]
    public void A_resume_after_more_than_the_wait_asks_for_the_pause_interstitial_only_with_the_switch_on(int awaySeconds, bool switchOn, bool asked)
    {
        using var host = new HeadlessHost();
        // the wrapper relays the application's pause; made first, as its enabling resets the shared gateway
        new GameObject("ZinnorFrameworkWrapper").AddComponent<ZinnorFrameworkWrapper>();
        var gateway = new RecordingGateway();
        var configs = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        configs.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>("{\"HasAdOnApplicationPause\": " + (switchOn ? "true" : "false") + "}")!;
        ZinnorFrameworkWrapper.Configs = configs;
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        new GameObject("MenuService").AddComponent<MenuService>();
        new GameObject("GameService").AddComponent<GameService>();
        var handler = new GameObject("ApplicationPauseInterstitialHandler").AddComponent<ApplicationPauseInterstitialHandler>();
        host.StepFrames(1);

        host.Events.RaisePause(true);
        host.StepFrames(1);
        // Only the UTC clock jumps, with a single frame stepped while paused, so the time away has
        // to be measured from clock readings and not from frames.
        host.Clock.SetUtcNow(host.Clock.UtcNow.AddSeconds(awaySeconds));
        host.Events.RaisePause(false);
        host.StepFrames(2);

        Assert.Equal(asked ? ["game_paused"] : [], gateway.Ads.Requests.Select(r => r.Placement));
        // Start and end of the line are matched separately, which leaves the text between them
        // open. The line belongs to an actual attempt, so it must be missing in the other two
        // cases.
        Assert.Equal(asked, host.Capture.Entries.Any(e => e.Message.StartsWith($"Total duration passed outside game is: {awaySeconds}", StringComparison.Ordinal)
            && e.Message.EndsWith(" / 90. Will try show interstitial!", StringComparison.Ordinal)));
        // The pause itself is logged in each case, whatever the switch says or however long the
        // absence lasts.
        Assert.Contains(host.Capture.Entries, e => e.Message.StartsWith("Application paused at ", StringComparison.Ordinal));
        // The same absence is repeated with the handler disabled. The count must stay as it was,
        // which shows that it stops reacting to pause events.
        handler.Enabled = false;
        host.Events.RaisePause(true);
        host.Clock.SetUtcNow(host.Clock.UtcNow.AddSeconds(awaySeconds));
        host.Events.RaisePause(false);
        host.StepFrames(2);
        Assert.Equal(asked ? 1 : 0, gateway.Ads.Requests.Count);
    }

    [Fact]
    public void The_availability_objects_follow_the_rewarded_ad_while_the_checker_is_enabled()
    {
        using var host = new HeadlessHost();
        var gateway = new RecordingGateway();
        var ads = new AvailabilityAds();
        ZinnorFrameworkWrapper.FrameworkGateway = new AdOnlyGateway(ads);
        var badge = new GameObject("PlayAdBadge");
        var greyed = new GameObject("Greyed");
        var go = new GameObject("Checker");
        // Kept inactive while the lists are filled, so the checker's first enabling already finds
        // both objects.
        go.SetActive(false);
        var checker = go.AddComponent<RewardedAvailabilityChecker>();
        checker.onRewardedObjects.Add(badge);
        checker.offRewardedObjects.Add(greyed);
        go.SetActive(true);

        // Nothing is loaded at first, and no event has been raised yet, so this state comes from
        // enabling alone.
        Assert.Equal((false, true), (badge.ActiveSelf, greyed.ActiveSelf));
        ads.Load(true);
        Assert.Equal((true, false), (badge.ActiveSelf, greyed.ActiveSelf));
        // A disabled checker must miss the change to unavailable, so both objects keep their last
        // state.
        checker.Enabled = false;
        ads.Load(false);
        Assert.Equal((true, false), (badge.ActiveSelf, greyed.ActiveSelf));
        // Setting the property raises no event. The checker can learn the value on enabling only
        // by asking, and the answer agrees with what the objects already show.
        ads.Loaded = true;
        checker.Enabled = true;
        Assert.Equal((true, false), (badge.ActiveSelf, greyed.ActiveSelf));
    }

    /// <summary>
    /// Only the ad service is filled in. The events accept subscribers and drop them, so nothing is
    /// ever raised through this gateway.
    /// </summary>
    private sealed class AdOnlyGateway(IAdProvider ads) : ZinnorGames.Framework.IZinnorFrameworkGateway
    {
        private readonly ZinnorGames.Framework.ZinnorFrameworkGateway.ZinnorFrameworkServices _services = new() { Ad = ads };
        public event Action<bool>? OnApplicationPause { add { } remove { } }
        public event Action<bool>? OnApplicationFocus { add { } remove { } }
        public event Action? OnBeforeRestart { add { } remove { } }
        public bool IsReady => true;
        public ZinnorGames.Framework.IZinnorFrameworkGateway.IZinnorFrameworkServices Services => _services;
        public void Restart() { }
        public void OnGamePlayed(ZinnorGames.Framework.Analytics.GameEvent gameEvent, bool canShowAd) { }
    }

    private sealed class AvailabilityAds() : PlaceholderAdService(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"), new AdUnitDetails())
    {
        public bool Loaded { get; set; }

        /// <summary>
        /// The placement is ignored, so one flag answers for whatever placement the checker asks
        /// about.
        /// </summary>
        public override bool HasRewardedVideo(string placement) => Loaded;

        public void Load(bool loaded)
        {
            // The flag changes before the event goes out, so a listener that asks HasRewardedVideo
            // in response gets the new value.
            Loaded = loaded;
            InvokeOnRewardedAvailabilityChanged(loaded);
        }
    }
}
