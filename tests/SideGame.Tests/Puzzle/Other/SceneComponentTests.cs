/*
 * Checks a handful of independent scene components and the tagged logger, each for one rule. The
 * pause interstitial tests share PauseRig, which puts a fake ad service behind a test gateway and
 * replaces the handler's clock with a field that tests move by hand. The other tests build a
 * single object on a headless host, setting fields while it is inactive where activation triggers
 * the behaviour. The logger test needs no host and works on static state, which it resets at the
 * end.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Newtonsoft.Json;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames;
using ZinnorGames.ApplicationContext;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Utilities;
using Logger = ZinnorGames.Logger;

namespace SideGame.Tests.Puzzle.Other;

public sealed class SceneComponentTests
{
    private sealed class PauseRig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly TestGateway Gateway = new();
        public readonly FakeAds Ads = new();
        public readonly ApplicationPauseInterstitialHandler Handler;
        /// <summary>
        /// The handler reads this field through UtcNow, so time passes only when a test or Away
        /// changes it.
        /// </summary>
        public DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

        public PauseRig(bool pauseAd, bool softLaunchAd, int wait = 90)
        {
            Gateway.MutableServices.Ad = Ads;
            var configs = SettingsAsset.Create<ZinnorStandardSetupConfigs>(ZinnorStandardSetupConfigs.ResourceName);
            configs.Data.hasAdOnApplicationPause = pauseAd;
            configs.Data.applicationPauseAdWaitDuration = wait;
            var framework = SettingsAsset.Create<ZinnorFrameworkConfigs>("ZinnorFrameworkConfigs");
            // The framework data is read from JSON text, with the switch written as a literal true
            // or false, because C# would print a bool with a capital letter that JSON does not
            // accept.
            framework.Data = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>(
                "{\"appOpenAdOnSoftLaunch\":" + (softLaunchAd ? "true" : "false") + "}", Engine.Serialization.EngineJson.CreateSettings())!;
            var go = new GameObject("PauseHandler");
            // Adding the component to an inactive object delays its activation code until the
            // gateway, both configs and the clock have been set.
            go.SetActive(false);
            Handler = go.AddComponent<ApplicationPauseInterstitialHandler>();
            Handler._gateway = Gateway;
            Handler._configs = configs;
            Handler._frameworkConfigs = framework;
            Handler.UtcNow = () => Now;
            go.SetActive(true);
        }

        /// <summary>
        /// Plays one trip to the background: pause, move the clock, resume. The clock must move
        /// between the two calls, as the handler judges the time from one to the other.
        /// </summary>
        public void Away(double seconds)
        {
            Gateway.Pause(true);
            Now = Now.AddSeconds(seconds);
            Gateway.Pause(false);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_resume_after_strictly_more_than_the_wait_asks_once_for_the_pause_interstitial()
    {
        using var rig = new PauseRig(pauseAd: true, softLaunchAd: false);
        // Exactly the configured 90 seconds is not enough; the next trip of 90.5 seconds is. Each
        // trip is measured from its own pause, so the two do not add up.
        rig.Away(90.0);
        Assert.Empty(rig.Ads.Trace);
        rig.Away(90.5);
        Assert.Equal(["interstitial game_paused_interstitial True"], rig.Ads.Trace);
        // the engine's own pause notification does not run the handler a second time
        rig.Host.RaisePause(true);
        rig.Host.RaisePause(false);
        Assert.Single(rig.Ads.Trace);
    }

    [Fact]
    public void A_resume_before_any_pause_measures_from_the_construction_and_a_disabled_handler_hears_nothing()
    {
        using var rig = new PauseRig(pauseAd: true, softLaunchAd: false);
        // No pause has been sent yet, so the 120 seconds count from the moment the handler was set
        // up, and that is already more than 90.
        rig.Now = rig.Now.AddSeconds(120);
        rig.Gateway.Pause(false);
        Assert.Single(rig.Ads.Trace);
        rig.Handler.Enabled = false;
        rig.Away(500);
        Assert.Single(rig.Ads.Trace);
    }

    /// <summary>
    /// These are three of the four combinations; the remaining one, pause ad on and app open switch
    /// off, is the one under which the tests above see an ad.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_framework_app_open_switch_or_the_side_game_switch_off_keeps_it_quiet(bool pauseAd, bool softLaunchAd)
    {
        using var rig = new PauseRig(pauseAd, softLaunchAd);
        rig.Away(1000);
        Assert.Empty(rig.Ads.Trace);
    }

    [Fact]
    public void Availability_lists_follow_the_rewarded_ad_with_the_second_list_applied_last()
    {
        using var host = new HeadlessHost();
        var gateway = new TestGateway();
        var ads = new FakeAds();
        gateway.MutableServices.Ad = ads;
        GameObject on = new("On"), off = new("Off"), both = new("Both");
        var go = new GameObject("Checker");
        go.SetActive(false);
        var checker = go.AddComponent<RewardedAvailabilityChecker>();
        checker._gateway = gateway;
        // The object in both lists shows the order of work: whatever the second list decides
        // overwrites the first, so it follows offRewardedObjects.
        checker.onRewardedObjects = [on, both];
        checker.offRewardedObjects = [off, both];
        go.SetActive(true);
        Assert.Equal((false, true, true), (on.ActiveSelf, off.ActiveSelf, both.ActiveSelf));
        ads.Available = true;
        Assert.Equal((true, false, false), (on.ActiveSelf, off.ActiveSelf, both.ActiveSelf));
        // Deactivating the checker has to remove its listener; the later change of Available then
        // leaves the objects as they were.
        go.SetActive(false);
        Assert.Equal(0, ads.Listeners);
        ads.Available = false;
        Assert.True(on.ActiveSelf);
    }

    /// <summary>
    /// The threshold is the density divided by 12.5: 100 gives 8, 400 gives 32, and the last two
    /// rows land exactly on a half.
    /// </summary>
    [Theory]
    [InlineData(100f, 8)]
    [InlineData(400f, 32)]
    [InlineData(31.25f, 2)] // 2.5 → 2
    [InlineData(43.75f, 4)] // 3.5 → 4
    public void The_drag_threshold_follows_the_screen_density_rounded_half_to_even(float dpi, int pixels)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("EventSystem");
        var threshold = go.AddComponent<AdaptingEventSystemDragThreshold>();
        threshold.eventSystem = EventSystem.Current;
        threshold.UpdatePixelDrag(dpi);
        Assert.Equal(pixels, EventSystem.Current.DragThreshold);
    }

    /// <summary>
    /// In all three rows the outcome equals the Android flag, whatever the iOS flag says, so the
    /// rows hold for a host that counts as Android.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_platform_filter_keeps_its_object_only_on_a_platform_it_is_switched_on_for(bool ios, bool android, bool kept)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Badge");
        go.SetActive(false);
        var filter = go.AddComponent<PlatformDependencyHandler>();
        filter.isIOS = ios;
        filter.isAndroid = android;
        go.SetActive(true);
        Assert.Equal(kept, go.ActiveSelf);
    }

    [Fact]
    public void The_tagged_logger_hands_every_call_to_its_hook_and_writes_errors_at_its_starting_level()
    {
        var seen = new List<string>();
        Logger.OnLog = (tag, message) => seen.Add(tag + ":" + message);
        try
        {
            Logger.Log("T", "a");
            Logger.LogW("T", "b");
            Logger.LogE("T", "c");
            Assert.Equal(["T:a", "T:b", "T:c"], seen);
            // The level is ERROR, yet the hook has also received the plain and warning calls, so
            // the level does not filter what reaches OnLog.
            Assert.Equal(Logger.LogLevel.ERROR, Logger.Level);
        }
        finally
        {
            // OnLog is static, so without this reset the hook would stay in place for later tests,
            // even when an assertion above fails.
            Logger.OnLog = null;
        }
    }
}
