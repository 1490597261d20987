using Engine.Async;
using Engine.Injection;
using Newtonsoft.Json;
using StandIns.Mediation;
using ZinnorGames.Framework;
using ZinnorGames.MediationAdapter;
using ZinnorGames.Framework.Ads.Service.Abstract;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The ad service over the ad-mediation SDK, run as an add-on loading step of phase Load: it starts the SDK with the
/// settings' key (do-not-sell on, creative debugger off), waits until the SDK reports its start (the SDK always
/// reports it, also offline), then relays the units' events, reports every paid impression to analytics and makes the
/// first fetches. The ad service installer finds it by its module's name.
/// </summary>
public class MediationAdService : AdService
{
    /// <summary>Seconds between the first full-screen fetches and the banner's initialisation.</summary>
    public const float BannerDelaySeconds = 0.25f;

    /// <summary>Seconds between the banner step and the rewarded fetch.</summary>
    public const float RewardedDelaySeconds = 1f;

    private readonly MediationSdk _sdk = MediationSdk.Current;
    private readonly HeaderBiddingHandler? _headerBiddingHandler;
    private bool isConsentAvailable;

    public MediationAdService([InjectOptional] ZinnorFrameworkSettings? settings, ZinnorFrameworkConfigs configs,
        [InjectOptional] IZinnorAnalyticsProvider? zinnorAnalytics, [InjectOptional] IRatingProvider? ratingService, AdUnitDetails adUnitDetails,
        [InjectOptional] BannerAd? bannerAd, [InjectOptional] InterstitialAd? interstitialAd, [InjectOptional] RewardedVideoAd? rewardedVideoAd,
        [InjectOptional] PortfolioAd? portfolioAd, [InjectOptional] AppOpenAd? appOpenAd, [InjectOptional] ISessionProvider? sessionService,
        [InjectOptional] IPrivacyProvider? privacyProvider)
        : base(settings, configs, zinnorAnalytics, ratingService, adUnitDetails, bannerAd, interstitialAd, rewardedVideoAd, appOpenAd,
            portfolioAd, sessionService, privacyProvider)
    {
        if (settings is not null) _headerBiddingHandler = new HeaderBiddingHandler(settings);
    }

    public override string TAG => nameof(MediationAdService);

    public override bool IsReady { get; protected set; }

    public override bool ShouldShowConsent => isConsentAvailable;

    public override void SetConsent(bool consent) => _sdk.HasUserConsent = consent;

    /// <summary>The loading step: the base's step, then the SDK started and waited for (no time-out: it always answers).</summary>
    public override async Task LoadInitAsync()
    {
        await base.LoadInitAsync();
        initCompletionSource = new TaskCompletionSource<bool>();
        ZinnorLog.Log(TAG, "Initializing the mediation adapter");
        try
        {
            _headerBiddingHandler?.Init();
        }
        catch (Exception e)
        {
            ZinnorAnalytics?.TrackCrash(new InvalidOperationException("Header bidding initialisation failed: " + e.Message, e));
        }
        _sdk.Initialized += OnSdkInitialized;
        _sdk.SdkKey = Settings?.MediationSdkKey;
        _sdk.DoNotSell = true;
        _sdk.CreativeDebuggerEnabled = false;
        _sdk.Initialize();
        await initCompletionSource.Task;
        IsReady = true;
    }

    /// <summary>The platform-initialised step: the base's part, the unit relays, the revenue callbacks, the first fetches and bids.</summary>
    protected override void OnInitialized()
    {
        base.OnInitialized();
        _sdk.Initialized -= OnSdkInitialized;
        isSdkInitialized = true;
        interstitialAd?.OnInterstitialShown.Add(InvokeOnInterstitialShown);
        appOpenAd?.OnAppOpenAdShown.Add(InvokeOnAppOpenShown);
        rewardedVideoAd?.OnRewardedShown.Add(InvokeOnRewardedShown);
        rewardedVideoAd?.OnAvailabilityChanged.Add(InvokeOnRewardedAvailabilityChanged);
        var units = AdUnitDetails;
        if (bannerAd is { } banner && HasId(units.BannerAdUnit.Value))
        {
            banner.OnAdShown.Add(InvokeOnBannerLoaded);
            banner.OnAdFailed.Add(InvokeOnBannerFailed);
        }
        if (HasId(units.InterstitialAdUnit.Value)) interstitialAd?.OnAvailabilityChanged.Add(InvokeOnInterstitialAvailabilityChanged);
        if (HasId(units.AppOpenAdUnit.Value)) appOpenAd?.OnAvailabilityChanged.Add(InvokeOnAppOpenAvalibilityChanged);
        _sdk.RevenuePaid += OnAdRevenuePaidEvent;
        GameReadyToStart().Forget();
        try
        {
            _headerBiddingHandler?.RequestAds();
        }
        catch (Exception e)
        {
            ZinnorAnalytics?.TrackCrash(new InvalidOperationException("Header bidding request failed: " + e.Message, e));
        }
        initCompletionSource?.TrySetResult(true);
    }

    /// <summary>
    /// The first fetches: interstitial and app-open at once, the banner 0.25 s later, the rewarded unit 1 s after the
    /// banner step; units without an id are skipped.
    /// </summary>
    public override async Task GameReadyToStart()
    {
        var units = AdUnitDetails;
        if (HasId(units.InterstitialAdUnit.Value)) interstitialAd?.AutoFetch();
        if (HasId(units.AppOpenAdUnit.Value)) appOpenAd?.AutoFetch();
        if (HasId(units.BannerAdUnit.Value) && bannerAd is not null)
        {
            await Wait.DelaySeconds(BannerDelaySeconds);
            InitializeBanner();
        }
        if (HasId(units.RewardedVideoAdUnit.Value) && rewardedVideoAd is not null)
        {
            await Wait.DelaySeconds(RewardedDelaySeconds);
            rewardedVideoAd.AutoFetch();
        }
    }

    public override void ShowMediationDebugger() => _sdk.ShowMediationDebugger().Forget();

    public override void ShowCreativeDebugger() => _sdk.ShowCreativeDebugger().Forget();

    /// <summary>Clears the readiness only: the SDK, its callbacks and the units stay.</summary>
    public override void Dispose()
    {
        IsReady = false;
        GC.SuppressFinalize(this);
    }

    private static bool HasId(string? id) => !string.IsNullOrEmpty(id);

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        isConsentAvailable = configuration.ConsentDialogShown;
        OnInitialized();
    }

    /// <summary>A paid impression: "custom_ad_impression" through the fan-out, then "ad_impression" for the revenue tracking.</summary>
    private void OnAdRevenuePaidEvent(AdFormat format, string adUnitId, AdInfo adInfo)
    {
        string placementName = GetCurrentPlacementNameAndClear(adInfo.Format);
        var extras = GetExtraImpressionParams(adInfo.Format);
        ZinnorAnalytics?.OnMediationImpressionTracked(adInfo.Revenue, adInfo.NetworkName ?? "", adInfo.AdUnitId ?? "", adInfo.Format ?? "",
            adInfo.Placement ?? "", placementName, extras);
        ZinnorLog.Log(TAG, "Revenue Placement : " + placementName + " ---- Result: " + JsonConvert.SerializeObject(adInfo));
        TryTrackTRoasEvent(adInfo);
    }

    private void TryTrackTRoasEvent(AdInfo? adInfo)
    {
        if (adInfo is null)
        {
            ZinnorLog.Log(TAG, "TRoas event impression data is null!");
            return;
        }
        try
        {
            var parameters = new Dictionary<string, object>
            {
                ["ad_platform"] = MediationName.Value,
                ["ad_source"] = OrNull(adInfo.NetworkName?.Trim().ToLowerInvariant()),
                ["ad_unit_name"] = adInfo.AdUnitId ?? "null",
                ["ad_format"] = OrNull(adInfo.Format?.Trim().ToLowerInvariant()),
                ["value"] = adInfo.Revenue,
                ["currency"] = "USD",
            };
            ZinnorAnalytics?.TrackEvent("ad_impression", parameters);
        }
        catch (Exception e)
        {
            ZinnorAnalytics?.TrackCrash(new InvalidOperationException("TRoas event exception: " + e.Message, e));
        }
    }

    private static string OrNull(string? text) => string.IsNullOrEmpty(text) ? "null" : text;
}
