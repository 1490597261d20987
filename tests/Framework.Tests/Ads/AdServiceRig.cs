/*
 * Wires a MediationAdService to its ad objects, settings and recorders, and exposes the parts so
 * that tests can drive and inspect them. The constructor only builds; Started runs the service's
 * loading step and advances the host until the full-screen ads are ready. From then on tests move
 * time with Seconds, search the log with Logged and end an ad with CloseAd. Time passes only when
 * the host is stepped, so a result that needs time never arrives by waiting alone.
 */
using Engine;
using Engine.Serialization;
using Framework.Tests.Fakes;
using Newtonsoft.Json;
using StandIns.Mediation;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.MediationAdapter;
using TrackingStatus = Glimmark.TrackingAuthorization.Status;

namespace Framework.Tests.Ads;

/// <summary>
/// The mediation ad service over the SDK stand-in with all four mediation units, on a headless host: the settings'
/// unit ids, a configuration record from JSON, recorded analytics and rating occasions.
/// </summary>
internal sealed class AdServiceRig : IDisposable
{
    /// <summary>
    /// The default "{}" leaves the configuration at its defaults, so a test names only the fields
    /// it changes, as in {"autoShowBanner":false}.
    /// </summary>
    public AdServiceRig(string configJson = "{}", bool banner = true, TrackingStatus tracking = TrackingStatus.NotDetermined, bool headerBidding = false, bool offline = false)
    {
        // The host has to come first, because Sdk is looked up through it in the lines below.
        Host = new HeadlessHost(new HostOptions { Offline = offline });
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, force: true);
        // The latency equals the 0.05 second step used by Started and Seconds, so loads finish
        // within a few steps.
        Sdk.Controls.LoadLatencySeconds = 0.05f;
        Sdk.Controls.RewardedCountdownSeconds = 1f;
        Settings = SettingsAsset.Create<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName);
        var units = Settings.MediationAdUnits;
        units.InterstitialAdUnit = new ZinnorPlatformSpecificString("inter", "inter");
        units.RewardedVideoAdUnit = new ZinnorPlatformSpecificString("reward", "reward");
        units.AppOpenAdUnit = new ZinnorPlatformSpecificString("open", "open");
        // Without a banner the setting stays untouched and the MediationBannerAd below gets an
        // empty id, so both agree that there is none.
        if (banner) units.BannerAdUnit = new ZinnorPlatformSpecificString("banner", "banner");
        if (headerBidding)
        {
            Settings.HeaderBiddingAdUnits.BannerAdUnit = new ZinnorPlatformSpecificString("hb-banner", "hb-banner");
            Settings.HeaderBiddingAdUnits.InterstitialAdUnit = new ZinnorPlatformSpecificString("hb-inter", "hb-inter");
            Settings.HeaderBiddingAdUnits.RewardedVideoAdUnit = new ZinnorPlatformSpecificString("hb-reward", "hb-reward");
        }
        Settings.MediationSdkKey = "test-key";
        Configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        // The text must hold a JSON object: a JSON null would leave ConfigData null, as the "!"
        // checks nothing at run time.
        Configs.ConfigData = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>(configJson, EngineJson.CreateSettings())!;
        // The ad objects take their ids as arguments and do not read the settings, so these
        // strings must match the units set above.
        Interstitial = new MediationInterstitialAd(Analytics, "inter", autofetch: true);
        Rewarded = new MediationRewardedAd(Analytics, "reward", "reward", autoFetch: true, new ExponentialBackoffHandler());
        AppOpen = new MediationAppOpenAd(Analytics, "open", autofetch: true);
        Banner = new MediationBannerAd(Analytics, banner ? "banner" : "", autoShow: true);
        Service = new MediationAdService(Settings, Configs, Analytics, Rating, units, Banner, Interstitial, Rewarded, null, AppOpen, null,
            new FixedTracking(tracking));
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Looked up again on each access, so it always belongs to this rig's host.
    /// </summary>
    public MediationSdk Sdk => MediationSdk.For(Host);
    public ZinnorFrameworkSettings Settings { get; }
    public ZinnorFrameworkConfigs Configs { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingRating Rating { get; } = new();
    public MediationInterstitialAd Interstitial { get; }
    public MediationRewardedAd Rewarded { get; }
    public MediationAppOpenAd AppOpen { get; }
    public MediationBannerAd Banner { get; }
    public MediationAdService Service { get; }
    public IAdProvider Ads => Service;

    /// <summary>Runs the loading step to its end and waits until every unit with an id has loaded.</summary>
    public AdServiceRig Started()
    {
        // The task is polled while the host is stepped. Blocking on it would stop the stepping
        // that lets it complete.
        var step = Service.LoadInitAsync();
        Host.RunUntil(() => step.IsCompleted, 20, 0.05f);
        // Rethrows a failed start here, so that a test does not go on with a half-started service.
        if (step.IsFaulted) throw step.Exception!;
        // The banner is not part of this condition; tests that need it wait for it themselves.
        Host.RunUntil(() => Ads.HasInterstitial("") && Ads.HasRewardedVideo("") && Ads.HasAppOpen(""), 200, 0.05f);
        // Returning the rig lets a test create and start it in a single using declaration.
        return this;
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds, 0.05f);

    /// <summary>
    /// Searches messages of all levels for an exact, case-sensitive part of the text.
    /// </summary>
    public bool Logged(string text) => Host.Capture.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Presses the top test ad's close button and lets its callbacks arrive.</summary>
    public void CloseAd()
    {
        Host.ModalOverlay.ScriptAnswer(0);
        // Without these steps the answer would be queued but the close callbacks would not have
        // run yet.
        Seconds(0.2f);
    }

    /// <summary>
    /// The host goes last, so the ads can still use it while they are being disposed.
    /// </summary>
    public void Dispose()
    {
        Interstitial.Dispose();
        Rewarded.Dispose();
        AppOpen.Dispose();
        Host.Dispose();
    }

    /// <summary>Records each rating occasion with whether the player was happy.</summary>
    internal sealed class RecordingRating : IRatingProvider
    {
        public List<bool> Occasions { get; } = new();
        public bool Throws { get; set; }
        public bool IsReady => true;
        public bool WillShowFirstRating() => false;

        public bool OnReadyToShowRating(bool isPlayerHappy)
        {
            // Recorded before the possible throw, so a test with Throws set can still see that the
            // call was made.
            Occasions.Add(isPlayerHappy);
            if (Throws) throw new InvalidOperationException("rating failed");
            return false;
        }

        public void ForceShow() { }
        public void Dispose() { }
    }

    /// <summary>A privacy facade answering one tracking status; nothing else is used by the ad service.</summary>
    private sealed class FixedTracking(TrackingStatus status) : IPrivacyProvider
    {
        public TrackingStatus GetTrackingStatus() => status;
        /// <summary>
        /// Throws so that an unexpected erasure request fails the test instead of passing
        /// unnoticed.
        /// </summary>
        public Task<ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure.IErasureAdapter> RequestErasureAsync() => throw new NotSupportedException();
        public void ShowPrivacyPage() { }
        public bool IsPersonalizedOffersAllowed() => false;
        public Task<bool> IsErasureRequested() => Task.FromResult(false);
        public bool IsOptionsDialogRequired() => false;
        public Task OnShowOptionsDialogButtonClicked() => Task.CompletedTask;
        public bool IsPaymentServicesActApplicable() => false;
    }
}
