namespace ZinnorGames.Framework.Analytics;

/// <summary>Loading step "zinnor_analytics": starts the analytics back-ends.</summary>
public interface IZinnorAnalyticsInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The analytics fan-out: every event goes to every analytics back-end.</summary>
public interface IZinnorAnalyticsProvider
{
    /// <summary>Raised with every paid ad impression.</summary>
    event Action<ImpressionData>? OnImpressionTracked;

    void TrackEvent(string eventName);
    void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters);

    /// <summary>
    /// Sets each property on the analytics back-ends; <paramref name="refreshCatalog"/> also asks them to reload their
    /// property catalogue. A provider without back-ends keeps nothing.
    /// </summary>
    void SetUserProperties(IReadOnlyDictionary<string, object> properties, bool refreshCatalog) { }

    /// <summary>Sets one property on the analytics back-ends (see <see cref="SetUserProperties"/>).</summary>
    void SetUserProperty(string key, object value, bool refreshCatalog) => SetUserProperties(new Dictionary<string, object> { [key] = value }, refreshCatalog);

    /// <summary>Sends "log_progress" with "progress_name" and "progress_status".</summary>
    void TrackLogProgress(string progress, int status);

    /// <summary>Starts the level timer of the event's level.</summary>
    void OnGameStarted(GameEvent gameEvent);

    /// <summary>Ends the level timer of the event's level and sends "custom_level_end" with the duration.</summary>
    void OnGamePlayed(GameEvent gameEvent);

    /// <summary>Level timers stop counting while paused.</summary>
    void OnApplicationPaused(bool paused);

    /// <summary>Hands a caught exception to the crash reporter as non-fatal.</summary>
    void TrackCrash(Exception exception);

    /// <summary>Passes the name on to backend analytics as a post-install event.</summary>
    void LogPostInstallEvent(string eventName);

    /// <summary>Reports a paid ad impression to the listeners of <see cref="OnImpressionTracked"/>.</summary>
    void TrackImpression(ImpressionData impression);

    /// <summary>An interstitial of <paramref name="placement"/> is on the screen; a provider without back-ends keeps nothing.</summary>
    void OnInterstitialShown(string placement) { }

    /// <summary>The mediation displayed an interstitial; a provider without back-ends keeps nothing.</summary>
    void OnInterstitialShown(ImpressionData impression) { }

    /// <summary>An interstitial was clicked; a provider without back-ends keeps nothing.</summary>
    void OnInterstitialClicked(ImpressionData impression) { }

    /// <summary>The mediation displayed a rewarded ad; a provider without back-ends keeps nothing.</summary>
    void OnRewardedShown(ImpressionData impression) { }

    /// <summary>A rewarded ad was clicked; a provider without back-ends keeps nothing.</summary>
    void OnRewardedClicked(ImpressionData impression) { }

    /// <summary>An app-open ad was clicked; a provider without back-ends keeps nothing.</summary>
    void OnAppOpenClicked(ImpressionData impression) { }

    /// <summary>An app-open ad is on the screen; a provider without back-ends keeps nothing.</summary>
    void OnAppOpenShown(ImpressionData impression) { }

    /// <summary>A rewarded ad of <paramref name="placement"/> is on the screen: "rewarded_trigger" with "placement" and the extras.</summary>
    void OnRewardedShown(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        var parameters = new Dictionary<string, object> { ["placement"] = placement };
        if (extras is not null) foreach (var (key, value) in extras) parameters[key] = value;
        TrackEvent("rewarded_trigger", parameters);
    }

    /// <summary>A rewarded ad of <paramref name="placement"/> granted its reward; a provider without back-ends keeps nothing.</summary>
    void OnRewardedComplete(string placement) { }

    /// <summary>A banner is on the screen; a provider without back-ends keeps nothing.</summary>
    void OnBannerShow(ImpressionData impression) { }

    /// <summary>A banner was clicked; a provider without back-ends keeps nothing.</summary>
    void OnBannerClick(ImpressionData impression) { }

    /// <summary>
    /// A paid impression of the mediation: "custom_ad_impression" with "ad_type", "revenue", "networkName", "placement"
    /// (the placement name) and the extras, then the impression to the listeners of <see cref="OnImpressionTracked"/>.
    /// </summary>
    void OnMediationImpressionTracked(double revenue, string networkName, string adUnitId, string adType, string placement,
        string placementName, IReadOnlyDictionary<string, object>? extras)
    {
        var parameters = new Dictionary<string, object> { ["ad_type"] = adType, ["revenue"] = revenue, ["networkName"] = networkName, ["placement"] = placementName };
        if (extras is not null) foreach (var (key, value) in extras) parameters.TryAdd(key, value);
        TrackEvent("custom_ad_impression", parameters);
        TrackImpression(new ImpressionData { ADType = adType, Revenue = revenue, NetworkName = networkName, Placement = placementName, Extras = extras });
    }

    /// <summary>A banner loaded anew; a provider without back-ends keeps nothing.</summary>
    void OnBannerRefresh() { }

    /// <summary>A cross-promotion ad of <paramref name="placement"/> is on the screen: "portfolio_trigger" with "placement".</summary>
    void OnPortfolioShown(string placement) => TrackEvent("portfolio_trigger", new Dictionary<string, object> { ["placement"] = placement });
}
