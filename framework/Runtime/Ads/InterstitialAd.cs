using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Ads;

/// <summary>An interstitial ad unit: placements end in "_interstitial"; a display is reported to analytics.</summary>
public abstract class InterstitialAd : FullscreenAd
{
    public const string TAG = "InterstitialAd";

    protected InterstitialAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autoFetch) : base(TAG, "_interstitial", analytics, adUnit, autoFetch)
    {
        Log("Creating an interstitial for ad unit " + adUnit);
    }

    /// <summary>Raised by the adapter with true when the platform displays the ad.</summary>
    public List<Action<bool>> OnInterstitialShown { get; } = new();

    public override void OnShowCallback(string placement) => Analytics.OnInterstitialShown(placement);

    protected override string LogLine(string message) => $"InterstitialAd - Mediation: {Mediation} - AdUnit: {AdUnit} - Placement: {Placement} - {message}";
}
