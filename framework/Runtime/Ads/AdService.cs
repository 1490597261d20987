using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The base of the ad services: the switches, display conditions and counters. The mediation adapter's subclass adds
/// the platform; without one, <see cref="PlaceholderAdService"/> stands in. Until a subclass overrides them, no ad
/// ever loads, so every show request that needs an ad answers false (the tester switches still report success).
/// </summary>
public abstract class AdService : IAdProvider
{
    private readonly ZinnorFrameworkConfigs _configs;
    private readonly AdUnitDetails _adUnits;

    protected AdService(ZinnorFrameworkConfigs configs, AdUnitDetails adUnits)
    {
        _configs = configs;
        _adUnits = adUnits;
        AppOpenConditions = new AppOpenAdDisplayConditions(configs);
        InterstitialConditions = new InterstitialAdDisplayConditions(configs);
    }

    public event Action<bool>? OnAppOpenShown;

    public bool IsRewardedSkipped { get; set; }
    public bool IsInterstitialSkipped { get; set; }
    public int InterstitialCounter { get; private set; }

    /// <summary>The app-open display conditions.</summary>
    protected AppOpenAdDisplayConditions AppOpenConditions { get; }

    /// <summary>The interstitial display conditions.</summary>
    protected InterstitialAdDisplayConditions InterstitialConditions { get; }

    /// <summary>True while the banner is meant to be shown.</summary>
    public bool IsBannerRequested { get; private set; }

    public virtual bool WillShowAppOpen(AppOpenAdDisplayConditions.Placement placement)
        => _configs.Data.IsAdsEnabled && AppOpenConditions.AreConditionsMet(placement);

    /// <summary>Never true: without a mediation SDK no app-open ad is loaded.</summary>
    public virtual bool CanShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement) => false;

    public virtual Task<bool> ShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement,
        IReadOnlyDictionary<string, object>? extras)
    {
        if (!_configs.Data.IsAdsEnabled)
        {
            ZinnorLog.Log(nameof(AdService), "Ads are switched off; no app-open ad for " + adUnitPlacement);
            return NotShown();
        }
        if (string.IsNullOrEmpty(_adUnits.AppOpenAdUnit.Value)) return NotShown();
        // no app-open ad is ever loaded here, and a request without a loaded ad counts as a soft launch
        AppOpenConditions.IncreaseSoftLaunchCounter();
        return NotShown();
    }

    public virtual Task<bool> ForceToShowAppOpen() => Task.FromResult(false);

    public virtual Task<bool> ForceToShowInterstitial() => Task.FromResult(IsInterstitialSkipped);

    // This build's placeholder service loads no ads, so nothing ever becomes available.
    public event Action<bool>? OnRewardedAvailabilityChanged { add { } remove { } }

    public virtual bool HasRewardedVideo(string placement) => false;

    /// <summary>No interstitial ever loads here, so only the tester skip switch answers true.</summary>
    public virtual bool CanShowInterstitial(string placement) => IsInterstitialSkipped;

    public virtual Task<bool> ShowInterstitial(string placement, bool shouldCheckRating, IReadOnlyDictionary<string, object>? extras)
        => Task.FromResult(IsInterstitialSkipped);

    public virtual Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras) => Task.FromResult(IsRewardedSkipped);

    public virtual void ShowPortfolio(string placement, Action<bool>? onComplete, Action? onStart, IReadOnlyDictionary<string, object>? extras)
        => onComplete?.Invoke(false);

    public virtual void ShowBanner() => IsBannerRequested = _configs.Data.IsAdsEnabled;

    public virtual void HideBanner() => IsBannerRequested = false;

    /// <summary>Never raised: without a mediation SDK no banner loads.</summary>
    public event Action<float, float>? OnBannerLoaded { add { } remove { } }

    /// <summary>False and −1: without a mediation SDK no banner is ever loaded.</summary>
    public virtual bool TryGetBannerHeight(out float height, bool appendSafeArea)
    {
        height = -1f;
        return false;
    }

    public virtual void IncreaseInterstitialCounter()
    {
        InterstitialCounter++;
        InterstitialConditions.IncreaseInterstitialCounter();
    }

    public virtual void OnApplicationPaused(bool paused)
    {
    }

    public virtual void ShowMediationDebugger()
    {
    }

    public virtual void ShowCreativeDebugger()
    {
    }

    private Task<bool> NotShown()
    {
        OnAppOpenShown?.Invoke(false);
        return Task.FromResult(false);
    }
}
