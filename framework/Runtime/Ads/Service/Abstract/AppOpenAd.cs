using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Ads.Service.Abstract;

/// <summary>An app-open ad unit: placements end in "_app_open"; a display is reported to analytics as an impression.</summary>
public abstract class AppOpenAd : FullscreenAd
{
    public const string TAG = "AppOpenAd";

    protected AppOpenAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autoFetch) : base(TAG, "_app_open", analytics, adUnit, autoFetch)
    {
        Log("Creating an app-open-ad for ad unit " + adUnit);
    }

    /// <summary>Raised by the adapter with true when the platform displays the ad and false when it hides it.</summary>
    public List<Action<bool>> OnAppOpenAdShown { get; } = new();

    /// <summary>The mediation platform's tag written into the impression (the tag the adapter's units use).</summary>
    protected virtual string MediationTag => Mediation;

    public override void OnShowCallback(string placement)
        => Analytics.OnAppOpenShown(new ImpressionData { MediationType = MediationTag, Placement = placement });

    protected override void ReportAutoFetchDisabled() => LogWarning(AutoFetchDisabled);

    protected override string LogLine(string message) => $"Mediation: {Mediation} - AdUnit: {AdUnit} - Placement: {Placement} - {message}";
}
