using Engine;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;

namespace Framework.Tests.Ads;

public sealed class AdUnitBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly List<string> _trace = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the log level is
    /// set. The log checks need the levels below warning as well.
    /// </summary>
    public AdUnitBaseTests() => ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, force: true);

    public void Dispose() => _host.Dispose();

    private bool Logged(string text) => _host.Capture.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    // a platform stand-in: records the loads the unit asks for and lets the test report what the platform would
    private sealed class Interstitial(IZinnorAnalyticsProvider analytics, bool autoFetch) : InterstitialAd(analytics, "unit-i", autoFetch)
    {
        public int Loads { get; private set; }
        public override string Mediation => "Mediation";
        public void FetchNow() => Fetch();
        /// <summary>
        /// Completes the unit with a chosen value, which lets a test end a show that displayed
        /// nothing.
        /// </summary>
        public void Shown(bool displayed) => Complete(displayed);

        /// <summary>
        /// Counts the loads the base class asks for. The base runs first, so a fetch that throws is
        /// not counted.
        /// </summary>
        protected override void Fetch()
        {
            base.Fetch();
            Loads++;
        }
    }

    /// <summary>
    /// Each unit gets a new back-off handler, so no delay state carries over from another unit.
    /// </summary>
    private sealed class Rewarded(IZinnorAnalyticsProvider analytics, bool autoFetch) : RewardedVideoAd(analytics, "unit-r", "unit-r", autoFetch, new ExponentialBackoffHandler())
    {
        public int Loads { get; private set; }

        protected override void Fetch()
        {
            base.Fetch();
            Loads++;
        }
    }

    [Fact]
    public void An_interstitial_raises_availability_on_change_completes_with_whether_it_was_displayed_and_fetches_again()
    {
        var unit = new Interstitial(_analytics, autoFetch: true);
        unit.OnAvailabilityChanged.Add(loaded => _trace.Add("available " + loaded));
        unit.OnInterstitialShown.Add(shown => _trace.Add("shown " + shown));
        unit.OnAdLoadedCallback();
        // The second load report changes nothing, so the trace holds a single "available True" for
        // the two calls.
        unit.OnAdLoadedCallback();
        unit.Show("LevelEnd", null);
        Assert.Equal("levelend_interstitial", unit.Placement);
        unit.OnComplete.Add(displayed => _trace.Add("complete " + displayed));
        unit.OnAdClosedCallback();
        unit.OnAdLoadedCallback();
        // A completion listener lasts for one completion, so it is added again here. If the first
        // one were still registered, "complete False" would appear twice in the trace.
        unit.OnComplete.Add(displayed => _trace.Add("complete " + displayed));
        // No Show precedes this call, so the second "available False" comes from completing
        // itself, just ahead of the completion listener.
        unit.Shown(false);

        Assert.Equal(["available True", "available False", "complete True", "available True", "available False", "complete False"], _trace);
        // Two rounds have ended and two loads are counted; the failure reported below adds none at
        // once.
        Assert.Equal(2, unit.Loads);
        Assert.True(Logged("InterstitialAd - Mediation: Mediation - AdUnit: unit-i - Placement: levelend_interstitial - OnAdClosedCallback"));

        unit.OnAdFailedCallback();
        Assert.Equal(2, unit.Loads);
        unit.Destroy();
        // Destroy empties the availability listeners but leaves these in place, so raising the
        // list by hand still reaches the trace.
        unit.OnInterstitialShown.ForEach(l => l(true));
        Assert.Empty(unit.OnAvailabilityChanged);
        Assert.Equal("shown True", _trace[^1]);
    }

    [Fact]
    public void App_open_units_name_their_placement_report_impressions_and_warn_when_auto_fetch_is_off()
    {
        var unit = new PlaceholderAppOpenAd(_analytics, "unit-a", autoFetch: false);
        unit.Show("Boot", null);
        unit.OnAdExpiredCallback();
        unit.OnShowCallback(unit.Placement);

        Assert.Equal("boot_app_open", unit.Placement);
        // The match includes the placement, so the warning must have been logged after Show set
        // it.
        Assert.Contains(_host.Capture.Entries, e => e.Level == LogLevel.Warning
            && e.Message.Contains("Mediation: Placeholder - AdUnit: unit-a - Placement: boot_app_open - " + FullscreenAd.AutoFetchDisabled, StringComparison.Ordinal));
        Assert.False(unit.IsLoaded("boot"));
    }

    [Fact]
    public void A_rewarded_ad_completes_with_its_reward_and_refetches_after_the_back_off_a_new_failure_cancelling_a_waiting_run()
    {
        var unit = new Rewarded(_analytics, autoFetch: true);
        var results = new List<bool>();
        unit.OnAdLoadedCallback();
        unit.Show("Unlock", null);
        unit.OnComplete.Add(results.Add);
        // No reward was reported before the close, so the result is false; the refetch follows
        // within the 1.2 s stepped next.
        unit.OnAdClosedCallback();
        _host.StepSeconds(1.2f, 0.1f);
        Assert.Equal(1, unit.Loads);

        unit.OnAdLoadedCallback();
        unit.Show("Unlock", null);
        unit.OnComplete.Add(results.Add);
        // The reward has to arrive before the close, because the close completes the show with
        // whatever was earned by then.
        unit.OnAdReceivedRewardCallback();
        unit.OnAdClosedCallback();
        Assert.Equal([false, true], results);
        Assert.Equal("unlock_rewarded", unit.Placement);

        unit.OnAdFailedCallback("no fill");
        // Half a second is shorter than the back-off, so a run is still waiting when the next
        // failure arrives and gets cancelled by it.
        _host.StepSeconds(0.5f, 0.1f);
        unit.OnAdFailedCallback("no fill");
        _host.StepSeconds(1.2f, 0.1f);
        Assert.True(Logged("RewardedVideoAd - Mediation: unit-r - AdUnit: unit-r - Fetch operation was canceled."));
        // Only one load more than before, although a close and two failures came in between: a
        // newer run replaces the waiting one, so they end in a single fetch.
        Assert.Equal(2, unit.Loads);
        unit.Destroy();
    }

    [Fact]
    public void A_banner_load_reports_its_height_with_the_safe_area_offset()
    {
        // The inset of 40 makes the two reported heights differ: 150 is the banner alone, and 150
        // + 40 = 190 includes the safe area.
        _host.Screen.SetSafeArea(new Rect(0, 40, _host.Screen.Width, _host.Screen.Height - 40));
        var banner = new PlaceholderBannerAd(_analytics, "unit-b");
        var heights = new List<(float, float)>();
        banner.OnAdShown.Add((h, withSafeArea) => heights.Add((h, withSafeArea)));
        banner.OnAdLoadedCallback(150);
        banner.Show();

        Assert.Equal([(150f, 190f)], heights);
        Assert.True(banner.IsLoaded && banner.IsShowing);
        Assert.Equal("default_banner", banner.Placement);
        banner.Destroy();
        // Negating the "or" demands that both flags are off after Destroy.
        Assert.False(banner.IsLoaded || banner.IsShowing);
        Assert.Empty(banner.OnAdShown);
    }
}
