using Engine;
using ZinnorGames.Framework.Ads.Service.Abstract;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;
using PromoAds = Glimmark.Ads;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The framework's ad service behind <see cref="IAdProvider"/>: the five units, the two display-condition objects, the
/// tester switches, the banner state and the ad events. The mediation adapter's subclass starts the ad platform and
/// calls <see cref="OnInitialized"/> once it is up; <see cref="PlaceholderAdService"/> stands in without an adapter.
/// Refusals are never thrown: the caller gets false and the reason is logged on <see cref="TAG"/>. Main thread only.
/// </summary>
public abstract partial class AdService : IAdServiceInitializer, IZinnorFrameworkDisposable, IAdProvider
{
    /// <summary>The banner unit's fixed placement, the only one the backend's size handler reports on.</summary>
    public const string BannerPlacement = "default_banner";

    /// <summary>What <see cref="GetSecondsSinceLastAd"/> answers before any show, and its ceiling.</summary>
    public const int NoAdSeconds = int.MaxValue;

    // shared by every instance; the adapter reads the unit ids from here
    private static AdUnitDetails? _adUnitDetails;

    protected readonly BannerAd? bannerAd;
    protected readonly InterstitialAd? interstitialAd;
    protected readonly RewardedVideoAd? rewardedVideoAd;
    protected readonly AppOpenAd? appOpenAd;
    protected readonly PortfolioAd? portfolioAd;
    protected readonly InterstitialAdDisplayConditions interstitialAdDisplayConditions;
    protected readonly AppOpenAdDisplayConditions appOpenAdDisplayConditions;
    private readonly IPrivacyProvider? _privacy;

    /// <summary>Set by the adapter once the ad platform has initialised.</summary>
    protected bool isSdkInitialized;

    /// <summary>True from <see cref="ShowBanner"/> until <see cref="HideBanner"/>.</summary>
    protected bool bannerShown;

    /// <summary>Created and completed by the adapter when the platform has initialised.</summary>
    protected TaskCompletionSource<bool>? initCompletionSource;

    private float _bannerHeight;
    private float _bannerSafeHeight;
    private DateTime _lastAdShowTime = DateTime.MinValue;
    private bool _interstitialRunning;

    /// <summary>Every argument but the configuration record and the unit ids may be missing.</summary>
    protected AdService(ZinnorFrameworkSettings? settings, ZinnorFrameworkConfigs configs, IZinnorAnalyticsProvider? zinnorAnalytics,
        IRatingProvider? ratingService, AdUnitDetails adUnitDetails, BannerAd? bannerAd, InterstitialAd? interstitialAd,
        RewardedVideoAd? rewardedVideoAd, AppOpenAd? appOpenAd, PortfolioAd? portfolioAd, ISessionProvider? sessionService,
        IPrivacyProvider? privacyProvider)
    {
        Settings = settings;
        Configs = configs ?? throw new ArgumentNullException(nameof(configs));
        ZinnorAnalytics = zinnorAnalytics;
        RatingService = ratingService;
        _adUnitDetails = adUnitDetails;
        this.bannerAd = bannerAd;
        this.interstitialAd = interstitialAd;
        this.rewardedVideoAd = rewardedVideoAd;
        this.appOpenAd = appOpenAd;
        this.portfolioAd = portfolioAd;
        SessionService = sessionService;
        _privacy = privacyProvider;
        interstitialAdDisplayConditions = new InterstitialAdDisplayConditions(configs);
        appOpenAdDisplayConditions = new AppOpenAdDisplayConditions(configs);
    }

    /// <summary>A service without units, analytics, rating or backend: every show needing an ad is refused.</summary>
    protected AdService(ZinnorFrameworkConfigs configs, AdUnitDetails adUnitDetails)
        : this(null, configs, null, null, adUnitDetails, null, null, null, null, null, null, null)
    {
    }

    /// <summary>The unit ids of the last service made; read by the adapter.</summary>
    public static AdUnitDetails AdUnitDetails => _adUnitDetails ?? new AdUnitDetails();

    public bool IsRewardedSkipped { get; set; }
    public bool IsInterstitialSkipped { get; set; }
    public IZinnorAnalyticsProvider? ZinnorAnalytics { get; }
    public IRatingProvider? RatingService { get; }
    public ZinnorFrameworkSettings? Settings { get; }
    public ZinnorFrameworkConfigs Configs { get; }
    public ISessionProvider? SessionService { get; }

    /// <summary>The backend's cross-promotion object; null until the loading step made it (never offline).</summary>
    public PromoAds? GlimmarkAds { get; private set; }

    /// <summary>True after a banner load, false after a banner failure.</summary>
    public bool IsBannerLoaded { get; private set; }

    /// <summary>The interstitial display conditions.</summary>
    public InterstitialAdDisplayConditions InterstitialConditions => interstitialAdDisplayConditions;

    /// <summary>The app-open display conditions.</summary>
    public AppOpenAdDisplayConditions AppOpenConditions => appOpenAdDisplayConditions;

    /// <summary>The log tag of every line the service writes.</summary>
    public abstract string TAG { get; }

    /// <summary>The loading step's readiness.</summary>
    public abstract bool IsReady { get; protected set; }

    bool IZinnorFrameworkInitializable.IsReady => IsReady;

    /// <summary>Whether a consent question is available.</summary>
    public abstract bool ShouldShowConsent { get; }

    /// <summary>Passes the player's consent to the ad platform.</summary>
    public abstract void SetConsent(bool consent);

    /// <summary>The first fetches once the game may start.</summary>
    public abstract Task GameReadyToStart();

    public abstract void Dispose();

    private bool AdsEnabled => Configs.Data.IsAdsEnabled;

    private bool HasReachability => SessionService?.HasInternetReachability()
        ?? EngineHost.Current.Reachability.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// The add-on loading step: offline nothing is made; otherwise the backend's cross-promotion object, the consent
    /// from the tracking status (given unless restricted or denied), and the object handed to the cross-promotion unit.
    /// </summary>
    public virtual Task LoadInitAsync()
    {
        if (!HasReachability) return Task.CompletedTask;
        ZinnorLog.Log(TAG, "Initializing AdService");
        if (SessionService is { } session)
        {
            try
            {
                GlimmarkAds = new PromoAds(session.Get().GetAdapter());
            }
            catch (InvalidOperationException e)
            {
                ZinnorLog.LogWarning(TAG, "No backend session for the cross-promotion ads: " + e.Message);
            }
        }
        var status = _privacy?.GetTrackingStatus() ?? Glimmark.TrackingAuthorization.Status.NotDetermined;
        SetConsent(status is Glimmark.TrackingAuthorization.Status.NotDetermined or Glimmark.TrackingAuthorization.Status.Authorized);
        portfolioAd?.SetAds(GlimmarkAds);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The platform-initialised step: the cross-promotion placements registered over the whole screen, their
    /// availability relayed, the backend's state changes mapped onto the cross-promotion unit and the banner
    /// placement's size turned into the banner height. Offline, or without the backend object, it does nothing.
    /// </summary>
    protected virtual void OnInitialized()
    {
        if (!HasReachability || GlimmarkAds is not { } ads) return;
        foreach (var id in portfolioAd?.AdUnits ?? []) ads.AddPlacementNormalized(id, 0, 0, 1, 1);
        portfolioAd?.OnAvailabilityChanged.Add(InvokeOnPortfolioAvailabilityChanged);
        ads.SetStateChangedHandler((placement, state) =>
        {
            if (portfolioAd is { } unit && unit.IsValidPlacement(placement)) PortfolioHandle(state);
        });
        ads.SetSizeChangedHandler((placement, width, height) =>
        {
            if (placement != BannerPlacement) return;
            float pixels = Common.Utils.PixelPointUtils.GetPixelsFromPoints(width, height).Height;
            OnBannerLoad(pixels, pixels + EngineHost.Current.Screen.SafeArea.Y);
        });
    }

    /// <summary>Maps a backend state of a cross-promotion placement onto the unit; Expanded changes nothing.</summary>
    protected void PortfolioHandle(PromoAds.State state)
    {
        if (portfolioAd is not { } unit) return;
        switch (state)
        {
            case PromoAds.State.Hidden: unit.OnPortfolioDismissedEvent(); break;
            case PromoAds.State.Shown: unit.OnPortfolioDisplayedEvent(); break;
            case PromoAds.State.Ready: unit.OnAdLoadedCallback(); break;
            case PromoAds.State.Failed: unit.OnAdFailedCallback(); break;
        }
    }

    public virtual bool HasInterstitial(string placement) => interstitialAd is { } unit && unit.IsLoaded(placement);

    public virtual bool HasAppOpen(string placement) => appOpenAd is { } unit && unit.IsLoaded(placement);

    public virtual bool HasPortfolio(string placement) => portfolioAd is { } unit && unit.IsLoaded(placement);

    public virtual bool HasRewardedVideo(string placement) => rewardedVideoAd is { } unit && unit.IsLoaded(placement);

    /// <summary>A loaded interstitial, ads on, and the display conditions met, asked in this order.</summary>
    public virtual bool CanShowInterstitial(string placement)
        => HasInterstitial(placement) && AdsEnabled && interstitialAdDisplayConditions.AreConditionsMet();

    /// <summary>Ads on and the placement kind's app-open conditions met.</summary>
    public virtual bool WillShowAppOpen(AppOpenAdDisplayConditions.Placement placement)
        => AdsEnabled && appOpenAdDisplayConditions.AreConditionsMet(placement);

    /// <summary>A loaded app-open ad for the unit placement and <see cref="WillShowAppOpen"/>.</summary>
    public virtual bool CanShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement)
        => HasAppOpen(adUnitPlacement) && WillShowAppOpen(placement);

    /// <summary>Whole seconds since the last interstitial, rewarded or cross-promotion show began; saturating.</summary>
    public virtual int GetSecondsSinceLastAd()
    {
        if (_lastAdShowTime == DateTime.MinValue) return NoAdSeconds;
        double seconds = (DateTime.UtcNow - _lastAdShowTime).TotalSeconds;
        return seconds >= NoAdSeconds ? NoAdSeconds : (int)seconds;
    }

    public virtual void IncreaseInterstitialCounter() => interstitialAdDisplayConditions.IncreaseInterstitialCounter();

    public void AddCustomInterstitialCondition(Func<bool> condition) => interstitialAdDisplayConditions.AddCustomCondition(condition);

    public virtual void OnApplicationPaused(bool paused)
    {
    }

    public virtual void ShowMediationDebugger()
    {
    }

    public virtual void ShowCreativeDebugger()
    {
    }

    /// <summary>Destroys the banner, interstitial, rewarded and app-open units (the cross-promotion unit stays).</summary>
    public void DestroyAds()
    {
        bannerAd?.Destroy();
        interstitialAd?.Destroy();
        rewardedVideoAd?.Destroy();
        appOpenAd?.Destroy();
    }

    /// <summary>
    /// The placement of the unit an impression's ad-format text names (trimmed, any case): rewarded, interstitial,
    /// app-open or banner; "null" when none matches or the unit has no placement. Nothing is cleared.
    /// </summary>
    public string GetCurrentPlacementNameAndClear(string? adFormat)
    {
        string format = (adFormat ?? "").ToLowerInvariant().Trim();
        string? placement = null;
        if (format.Contains("rewarded", StringComparison.Ordinal)) placement = rewardedVideoAd?.Placement;
        else if (format.Contains("inter", StringComparison.Ordinal)) placement = interstitialAd?.Placement;
        else if (format.Contains("appopen", StringComparison.Ordinal) || format.Contains("app_open", StringComparison.Ordinal)) placement = appOpenAd?.Placement;
        else if (format.Contains("banner", StringComparison.Ordinal) || format.Contains("leader", StringComparison.Ordinal)) placement = bannerAd?.Placement;
        return placement ?? "null";
    }

    /// <summary>The extras of the current rewarded or interstitial show an impression's ad-format text names.</summary>
    public IReadOnlyDictionary<string, object>? GetExtraImpressionParams(string? adFormat)
    {
        string format = (adFormat ?? "").ToLowerInvariant();
        if (format.Contains("rewarded", StringComparison.Ordinal)) return rewardedVideoAd?.Extras;
        if (format.Contains("inter", StringComparison.Ordinal)) return interstitialAd?.Extras;
        return null;
    }
}
