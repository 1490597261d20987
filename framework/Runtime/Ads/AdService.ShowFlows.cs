using Engine;

namespace ZinnorGames.Framework.Ads;

public abstract partial class AdService
{
    /// <summary>The unit placement of the debug options' forced shows.</summary>
    public const string ForcedPlacement = "forced";

    /// <summary>
    /// Shows an interstitial after the tester switch, the ads switch, the unit, the display conditions and the loaded
    /// state, asked in this order; completes with whether the ad was displayed (at once with false when refused). With
    /// <paramref name="shouldCheckRating"/> the rating service hears the occasion: not happy when the ad shows, happy
    /// when it is refused while no interstitial runs.
    /// </summary>
    public virtual Task<bool> ShowInterstitial(string placement, bool shouldCheckRating, IReadOnlyDictionary<string, object>? extras)
    {
        if (IsInterstitialSkipped)
        {
            ZinnorLog.Log(TAG, "Tester skipped interstitial video.");
            InvokeOnInterstitialShown(true);
            return Task.FromResult(true);
        }
        if (!AdsEnabled)
        {
            LogAdsDisabled("interstitial");
            return RefuseInterstitial(shouldCheckRating);
        }
        if (interstitialAd is not { } unit)
        {
            ZinnorLog.Log(TAG, "No registered interstitial ad unit.");
            return RefuseInterstitial(shouldCheckRating);
        }
        if (!interstitialAdDisplayConditions.AreConditionsMet())
        {
            ZinnorLog.Log(TAG, "Interstitial ad display conditions are not met.");
            return RefuseInterstitial(shouldCheckRating);
        }
        if (!unit.IsLoaded(placement))
        {
            ZinnorLog.Log(TAG, "Interstitial ad is not loaded yet.");
            return RefuseInterstitial(shouldCheckRating);
        }
        var source = new TaskCompletionSource<bool>();
        ZinnorLog.Log(TAG, "Displaying an interstitial ad ...");
        unit.OnComplete.Add(interstitialAdDisplayConditions.InterstitialDisplayed);
        unit.OnComplete.Add(appOpenAdDisplayConditions.OnInterstitialShown);
        unit.OnComplete.Add(shown =>
        {
            InvokeOnInterstitialShown(shown);
            source.TrySetResult(shown);
        });
        unit.OnComplete.Add(_ => _interstitialRunning = false);
        if (Configs.Data.IsAudioResetEnabled) unit.OnComplete.Add(shown => { if (shown) ResetAudio(); });
        if (shouldCheckRating) RatingService?.OnReadyToShowRating(false);
        _interstitialRunning = true;
        unit.Show(placement, extras);
        _lastAdShowTime = DateTime.UtcNow;
        return source.Task;
    }

    /// <summary>
    /// Shows a loaded rewarded ad (no ads switch, no display conditions); completes with whether the reward was earned.
    /// </summary>
    public virtual Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        if (IsRewardedSkipped)
        {
            ZinnorLog.Log(TAG, "Tester skipped rewarded video.");
            InvokeOnRewardedShown(true);
            return Task.FromResult(true);
        }
        if (rewardedVideoAd is not { } unit || !unit.IsLoaded(placement))
        {
            ZinnorLog.Log(TAG, rewardedVideoAd is null ? "No registered rewarded video ad unit." : "Rewarded video ad is not loaded yet.");
            InvokeOnRewardedShown(false);
            return Task.FromResult(false);
        }
        var source = new TaskCompletionSource<bool>();
        ZinnorLog.Log(TAG, "Displaying a rewarded video ad ...");
        unit.OnComplete.Add(interstitialAdDisplayConditions.RewardedVideoDisplayed);
        unit.OnComplete.Add(appOpenAdDisplayConditions.OnRewardedVideoShown);
        unit.OnComplete.Add(earned =>
        {
            InvokeOnRewardedShown(earned);
            source.TrySetResult(earned);
        });
        if (Configs.Data.IsAudioResetEnabled) unit.OnComplete.Add(_ => ResetAudio());
        unit.Show(placement, extras);
        _lastAdShowTime = DateTime.UtcNow;
        return source.Task;
    }

    /// <summary>
    /// Shows an app-open ad after the ads switch, the unit, the loaded state and the placement kind's conditions;
    /// completes with whether it was displayed. A request finding no loaded ad counts a soft launch without an ad.
    /// </summary>
    public virtual Task<bool> ShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement,
        IReadOnlyDictionary<string, object>? extras)
    {
        if (!AdsEnabled)
        {
            LogAdsDisabled("app open ad");
            return RefuseAppOpen();
        }
        if (appOpenAd is not { } unit)
        {
            ZinnorLog.Log(TAG, "No registered app open ad unit.");
            return RefuseAppOpen();
        }
        if (!unit.IsLoaded(adUnitPlacement))
        {
            ZinnorLog.Log(TAG, "App open ad is not loaded yet.");
            appOpenAdDisplayConditions.IncreaseSoftLaunchCounter();
            return RefuseAppOpen();
        }
        if (!appOpenAdDisplayConditions.AreConditionsMet(placement))
        {
            ZinnorLog.Log(TAG, "App open ad display conditions are not met.");
            if (placement == AppOpenAdDisplayConditions.Placement.SoftLaunch) appOpenAdDisplayConditions.IncreaseSoftLaunchCounter();
            return RefuseAppOpen();
        }
        ZinnorLog.Log(TAG, "Displaying an app open ad ...");
        var source = new TaskCompletionSource<bool>();
        unit.OnComplete.Add(shown =>
        {
            appOpenAdDisplayConditions.OnAdShown(placement);
            InvokeOnAppOpenShown(shown);
            source.TrySetResult(shown);
        });
        unit.Show(adUnitPlacement, extras);
        return source.Task;
    }

    /// <summary>
    /// Shows a loaded cross-promotion ad (no ads switch, no conditions): <paramref name="onStart"/> first, then
    /// <paramref name="onComplete"/> with whether it was displayed; refused at once with false.
    /// </summary>
    public void ShowPortfolio(string placement, Action<bool>? onComplete, Action? onStart, IReadOnlyDictionary<string, object>? extras)
    {
        if (portfolioAd is not { } unit || !unit.IsLoaded(placement))
        {
            ZinnorLog.Log(TAG, portfolioAd is null ? "No registered portfolio ad unit." : "Portfolio ad is not loaded yet.");
            onComplete?.Invoke(false);
            return;
        }
        ZinnorLog.Log(TAG, "Displaying a portfolio ad ...");
        onStart?.Invoke();
        if (onComplete is not null) unit.OnComplete.Add(onComplete);
        unit.Show(placement, extras);
        _lastAdShowTime = DateTime.UtcNow;
    }

    /// <summary>Shows a loaded interstitial under "forced", whatever the switches and conditions say (debug use).</summary>
    public Task<bool> ForceToShowInterstitial()
    {
        if (interstitialAd is not { } unit || !unit.IsLoaded(""))
        {
            ZinnorLog.Log(TAG, interstitialAd is null ? "No registered interstitial ad unit." : "Interstitial ad is not loaded yet.");
            return Task.FromResult(false);
        }
        ZinnorLog.Log(TAG, "Displaying an interstitial ad ...");
        var source = new TaskCompletionSource<bool>();
        unit.OnComplete.Add(interstitialAdDisplayConditions.InterstitialDisplayed);
        unit.OnComplete.Add(shown => source.TrySetResult(shown));
        unit.Show(ForcedPlacement, null);
        return source.Task;
    }

    /// <summary>Shows a loaded app-open ad under "forced"; the app-open conditions are not told (debug use).</summary>
    public virtual Task<bool> ForceToShowAppOpen()
    {
        if (appOpenAd is not { } unit || !unit.IsLoaded(""))
        {
            ZinnorLog.Log(TAG, appOpenAd is null ? "No registered app open ad unit." : "App open ad is not loaded yet.");
            return Task.FromResult(false);
        }
        ZinnorLog.Log(TAG, "Displaying an app open ad ...");
        var source = new TaskCompletionSource<bool>();
        unit.OnComplete.Add(shown => source.TrySetResult(shown));
        unit.Show(ForcedPlacement, null);
        return source.Task;
    }

    private Task<bool> RefuseInterstitial(bool shouldCheckRating)
    {
        if (shouldCheckRating && !_interstitialRunning && RatingService is { } rating)
        {
            try
            {
                rating.OnReadyToShowRating(true);
            }
            catch (Exception)
            {
                // the rating occasion is a courtesy; its failure never changes the ad answer
            }
        }
        InvokeOnInterstitialShown(false);
        return Task.FromResult(false);
    }

    private Task<bool> RefuseAppOpen()
    {
        InvokeOnAppOpenShown(false);
        return Task.FromResult(false);
    }

    private void ResetAudio()
    {
        var audio = EngineHost.Current.Audio;
        audio.Reset(audio.GetConfiguration());
        ZinnorLog.Log(TAG, "Fixing audio after ads...");
    }
}
