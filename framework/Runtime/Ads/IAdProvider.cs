namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The ad service: banner, interstitial, rewarded, app-open and cross-promotion ads shown by placement under their
/// display conditions. Refusals are answered with false, never thrown.
/// </summary>
public interface IAdProvider : IDisposable
{
    /// <summary>Tester switch: while set, a rewarded request reports a watched video at once without showing an ad.</summary>
    bool IsRewardedSkipped { get; set; }

    /// <summary>Tester switch: while set, an interstitial request reports success at once without showing an ad.</summary>
    bool IsInterstitialSkipped { get; set; }

    /// <summary>Raised with whether an app-open ad is loaded, whenever that changes.</summary>
    event Action<bool>? OnAppOpenAvailabilityChanged;

    /// <summary>Raised with whether a rewarded ad is available, whenever the loaded state of the rewarded unit changes.</summary>
    event Action<bool>? OnRewardedAvailabilityChanged;

    /// <summary>Raised with whether an interstitial is loaded, whenever that changes.</summary>
    event Action<bool>? OnInterstitialAvailabilityChanged;

    /// <summary>Raised with whether a cross-promotion ad is loaded, whenever that changes.</summary>
    event Action<bool>? OnPortfolioAvailabilityChanged;

    /// <summary>Raised when a banner has loaded, with its height and its height with the safe-area offset added.</summary>
    event BannerAd.AdShown? OnBannerLoaded;

    /// <summary>Raised when a banner failed to load.</summary>
    event Action? OnBannerFailed;

    /// <summary>Raised at the end of every interstitial request with whether it was shown.</summary>
    event Action<bool>? OnInterstitialShown;

    /// <summary>Raised at the end of every rewarded request with whether the reward was earned.</summary>
    event Action<bool>? OnRewardedShown;

    /// <summary>Raised at the end of every app-open request with whether it was shown.</summary>
    event Action<bool>? OnAppOpenShown;

    /// <summary>True once the ad service's loading step has finished.</summary>
    bool IsReady { get; }

    /// <summary>Makes the banner and shows or hides it as the configuration says.</summary>
    void InitializeBanner();

    /// <summary>Shows the banner unless ads are off; before the platform is up the request is only logged.</summary>
    void ShowBanner();

    /// <summary>Hides a shown banner; before the platform is up the request is only logged.</summary>
    void HideBanner();

    void StartAutoRefresh();

    void StopAutoRefresh();

    /// <summary>
    /// True when an interstitial is loaded for <paramref name="placement"/>, ads are on and the display conditions are
    /// met, asked in this order.
    /// </summary>
    bool CanShowInterstitial(string placement);

    /// <summary>
    /// Shows an interstitial for <paramref name="placement"/> when ads are on, the display conditions are met and one is
    /// loaded; completes with whether it was shown (at once with true while the tester skip switch is set).
    /// </summary>
    Task<bool> ShowInterstitial(string placement, bool shouldCheckRating, IReadOnlyDictionary<string, object>? extras);

    /// <summary>True when an interstitial unit exists and reports itself loaded for the placement.</summary>
    bool HasInterstitial(string placement);

    /// <summary>True when an app-open unit exists and reports itself loaded for the unit placement.</summary>
    bool HasAppOpen(string placement);

    /// <summary>True when an app-open ad is loaded for <paramref name="adUnitPlacement"/> and <see cref="WillShowAppOpen"/> is true.</summary>
    bool CanShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement);

    /// <summary>Shows an app-open ad when allowed and loaded; completes with whether it was shown.</summary>
    Task<bool> ShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement, IReadOnlyDictionary<string, object>? extras);

    /// <summary>Shows a loaded app-open ad without asking the display conditions; false at once when none is loaded.</summary>
    Task<bool> ForceToShowAppOpen();

    /// <summary>False when ads are switched off by the remote configuration; otherwise whether the placement's app-open conditions are met.</summary>
    bool WillShowAppOpen(AppOpenAdDisplayConditions.Placement placement);

    /// <summary>Shows a loaded cross-promotion ad: <paramref name="onStart"/> first, then <paramref name="onComplete"/> with the outcome.</summary>
    void ShowPortfolio(string placement, Action<bool>? onComplete, Action? onStart, IReadOnlyDictionary<string, object>? extras);

    /// <summary>True when a cross-promotion unit exists and reports the placement loaded.</summary>
    bool HasPortfolio(string placement);

    /// <summary>Shows a rewarded video; completes with whether the reward was earned.</summary>
    Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras);

    /// <summary>True when a rewarded unit is registered and an ad is loaded for <paramref name="placement"/>.</summary>
    bool HasRewardedVideo(string placement);

    /// <summary>Whole seconds since the last interstitial, rewarded or cross-promotion show began; 2147483647 before any.</summary>
    int GetSecondsSinceLastAd();

    /// <summary>Counts one finished game for the interstitial display conditions.</summary>
    void IncreaseInterstitialCounter();

    /// <summary>Told of every pause and resume.</summary>
    void OnApplicationPaused(bool paused);

    /// <summary>Opens the mediation SDK's debugging tool, where the mediation adapter provides one.</summary>
    void ShowMediationDebugger();

    /// <summary>Opens the mediation SDK's creative debugging tool, where the mediation adapter provides one.</summary>
    void ShowCreativeDebugger();

    /// <summary>Shows a loaded interstitial under the placement "forced" without asking the display conditions.</summary>
    Task<bool> ForceToShowInterstitial();

    /// <summary>Destroys the banner, interstitial, rewarded and app-open units.</summary>
    void DestroyAds();

    /// <summary>True from a banner show until its hide.</summary>
    bool IsBannerShowing { get; }

    /// <summary>
    /// True and the loaded banner's height (with the screen's safe-area offset added when <paramref name="appendSafeArea"/>);
    /// false and −1 when no banner is loaded.
    /// </summary>
    bool TryGetBannerHeight(out float height, bool appendSafeArea);

    /// <summary>Whether a consent question is available.</summary>
    bool ShouldShowConsent { get; }

    /// <summary>Passes the player's consent to the ad platform.</summary>
    void SetConsent(bool consent);

    /// <summary>Starts the first fetches once the game may start.</summary>
    Task GameReadyToStart();

    /// <summary>Appends a condition every interstitial must also meet.</summary>
    void AddCustomInterstitialCondition(Func<bool> condition);

    /// <summary>True after a banner load, false after a banner failure.</summary>
    bool IsBannerLoaded { get; }
}
