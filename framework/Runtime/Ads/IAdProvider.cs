namespace ZinnorGames.Framework.Ads;

/// <summary>The ad service: ads shown by placement under their display conditions.</summary>
public interface IAdProvider
{
    /// <summary>Raised with whether an app-open ad was shown, whenever an app-open request ends.</summary>
    event Action<bool>? OnAppOpenShown;

    /// <summary>Tester switch: while set, a rewarded request reports a watched video at once without showing an ad.</summary>
    bool IsRewardedSkipped { get; set; }

    /// <summary>Tester switch: while set, an interstitial request reports success at once without showing an ad.</summary>
    bool IsInterstitialSkipped { get; set; }

    /// <summary>Finished games counted for the interstitial display conditions.</summary>
    int InterstitialCounter { get; }

    /// <summary>False when ads are switched off by the remote configuration; otherwise whether the placement's app-open conditions are met.</summary>
    bool WillShowAppOpen(AppOpenAdDisplayConditions.Placement placement);

    /// <summary>True when an app-open ad is loaded for <paramref name="adUnitPlacement"/> and <see cref="WillShowAppOpen"/> is true.</summary>
    bool CanShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement);

    /// <summary>Shows an app-open ad when allowed and loaded; completes with whether it was shown.</summary>
    Task<bool> ShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement, IReadOnlyDictionary<string, object>? extras);

    /// <summary>Shows a loaded app-open ad without asking the display conditions; false at once when none is loaded.</summary>
    Task<bool> ForceToShowAppOpen();

    /// <summary>Shows a loaded interstitial under the placement "forced" without asking the display conditions.</summary>
    Task<bool> ForceToShowInterstitial();

    /// <summary>Raised with whether a rewarded ad is available, whenever the loaded state of the rewarded unit changes.</summary>
    event Action<bool>? OnRewardedAvailabilityChanged;

    /// <summary>True when a rewarded unit is registered and an ad is loaded for <paramref name="placement"/>.</summary>
    bool HasRewardedVideo(string placement);

    /// <summary>
    /// Shows an interstitial for <paramref name="placement"/> when ads are on, the display conditions are met and one is
    /// loaded; completes with whether it was shown (at once with true while the tester skip switch is set).
    /// </summary>
    Task<bool> ShowInterstitial(string placement, bool shouldCheckRating, IReadOnlyDictionary<string, object>? extras);

    /// <summary>Shows a rewarded video; completes with whether the reward was earned.</summary>
    Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras);

    /// <summary>Shows a loaded cross-promotion ad: <paramref name="onStart"/> first, then <paramref name="onComplete"/> with the outcome.</summary>
    void ShowPortfolio(string placement, Action<bool>? onComplete, Action? onStart, IReadOnlyDictionary<string, object>? extras);

    /// <summary>Shows the banner unless ads are off.</summary>
    void ShowBanner();

    /// <summary>Hides a shown banner, or cancels a remembered show.</summary>
    void HideBanner();

    /// <summary>
    /// True and the loaded banner's height (with the screen's safe-area inset added when <paramref name="appendSafeArea"/>);
    /// false and −1 when no banner is loaded.
    /// </summary>
    bool TryGetBannerHeight(out float height, bool appendSafeArea);

    /// <summary>Raised when a banner has loaded, with its height and its height with the safe-area inset added.</summary>
    event Action<float, float>? OnBannerLoaded;

    /// <summary>Counts one finished game for the interstitial display conditions.</summary>
    void IncreaseInterstitialCounter();

    /// <summary>Told of every pause and resume.</summary>
    void OnApplicationPaused(bool paused);

    /// <summary>Opens the mediation SDK's debugging tool, where the mediation adapter provides one.</summary>
    void ShowMediationDebugger();

    /// <summary>Opens the mediation SDK's creative debugging tool, where the mediation adapter provides one.</summary>
    void ShowCreativeDebugger();
}
