/*
 * Binds one app-open ad unit to the mediation SDK and hands the SDK's events to the base class's
 * callbacks. The constructor subscribes before it starts the fetch loop, so the first load result
 * already finds its handlers. A load runs from the loop through Fetch to the SDK and returns to
 * OnLoaded or OnLoadFailed, which report back to the loop. A show arms the watch and leaves a
 * time-out running; OnDisplayed marks the watch, and OnHidden reports a close only for a marked
 * show.
 */
using Engine;
using Engine.Async;
using StandIns.Mediation;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Ads.Service.Abstract;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.MediationAdapter;

/// <summary>
/// The app-open unit over the mediation SDK: a first fetch loop until an ad loads (none for an empty unit id), shows
/// that always run the 3 s time-out (completing a show never displayed with false), and the SDK's callbacks turned
/// into the base's.
/// </summary>
public sealed class MediationAppOpenAd : AppOpenAd
{
    public const float ShowTimeoutSeconds = 3f;
    private readonly FetchLoop _loop = new();
    private readonly MediationSdk _sdk = MediationSdk.Current;
    private readonly bool _autoFetch;
    private readonly ShowWatch _watch = new();
    private readonly SdkFormatEvents _events;

    public MediationAppOpenAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autofetch) : base(analytics, adUnit, autofetch)
    {
        _autoFetch = autofetch;
        _events = new SdkFormatEvents(_sdk, AdFormat.AppOpen)
        {
            Loaded = OnLoaded,
            LoadFailed = OnLoadFailed,
            DisplayFailed = OnDisplayFailed,
            Displayed = OnDisplayed,
            Clicked = OnClicked,
            Hidden = OnHidden,
        };
        // The subscription goes through _events, so that object has to be built before this call.
        RegisterEvents();
        if (!autofetch) return;
        if (string.IsNullOrEmpty(adUnit)) LogWarning("AdUnit is null or empty. No app-open ad will be fetched.");
        else _loop.Start(Fetch, "FetchAd");
    }

    public override string Mediation => MediationName.Value;

    protected override string MediationTag => MediationName.Tag;

    /// <summary>
    /// The placement plays no part: readiness belongs to the ad unit, and an empty id answers false
    /// without asking the SDK.
    /// </summary>
    public override bool IsLoaded(string placement) => !string.IsNullOrEmpty(AdUnit) && _sdk.IsReady(AdFormat.AppOpen, AdUnit);

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        // Armed before the SDK is asked to show, so a display report is marked on this show and
        // not on the one before.
        _watch.Begin();
        base.Show(placement, extras);
        // With no ad ready the SDK is not called and the failure callback runs, but the request is
        // not completed here. That is left to the time-out below, which ends it with false after 3
        // game seconds.
        if (!IsLoaded(placement)) OnAdFailedCallback();
        else _sdk.Show(AdFormat.AppOpen, AdUnit);
        ShowTimeout(ShowTimeoutSeconds).Forget();
    }

    /// <summary>Ends a show the SDK never displayed, after <paramref name="duration"/> game seconds, with false.</summary>
    public Task ShowTimeout(float duration) => _watch.Timeout(duration, TAG, "app-open-ad", () => Complete(false));

    public override void Dispose()
    {
        // Unsubscribing comes first, so a late SDK event cannot reach the loop after it has been
        // disposed.
        UnregisterEvents();
        _loop.Dispose();
        base.Dispose();
    }

    protected override void Fetch()
    {
        base.Fetch();
        if (!string.IsNullOrEmpty(AdUnit)) _sdk.Load(AdFormat.AppOpen, AdUnit);
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        _events.Subscribe();
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        _events.Unsubscribe();
    }

    private ImpressionData Impression() => new() { MediationType = MediationName.Tag, Placement = Placement };

    private void OnLoaded(string adUnit, AdInfo info)
    {
        ZinnorLog.Log(TAG, "Ad loaded successfully: " + adUnit);
        OnAdLoadedCallback();
        _loop.Loaded();
    }

    private void OnLoadFailed(string adUnit, ErrorInfo error)
    {
        ZinnorLog.LogError(TAG, "Ad failed to load: " + adUnit + ", Error: " + error.Message);
        // The loop is started only for an auto-fetching unit, so only such a unit reports failures
        // to it.
        if (_autoFetch) _loop.Failed(error.Message);
        OnAdFailedCallback();
    }

    private void OnDisplayFailed(string adUnit, ErrorInfo error, AdInfo info)
    {
        OnAdExpiredCallback();
    }

    private void OnDisplayed(string adUnit, AdInfo info)
    {
        _watch.MarkShown();
        OnShowCallback(Placement);
        // ToList makes a copy, so a listener may add or remove entries while it is being called
        // without breaking the loop.
        foreach (var listener in OnAppOpenAdShown.ToList()) listener(true);
        // An analytics exception ends in the log and does not travel up into the SDK's callback.
        try { Analytics.OnAppOpenShown(Impression()); }
        catch (Exception e) { ZinnorLog.LogError(nameof(MediationAppOpenAd), "Failed to send analytics event: " + e.Message); }
    }

    private void OnClicked(string adUnit, AdInfo info)
    {
        OnAdClickedCallback();
        try { Analytics.OnAppOpenClicked(Impression()); }
        catch (Exception e) { ZinnorLog.LogError(nameof(MediationAppOpenAd), "Failed to send analytics event: " + e.Message); }
    }

    private void OnHidden(string adUnit, AdInfo info)
    {
        // An ad hidden without a display report skips the close callback, yet the listeners still
        // receive false.
        if (_watch.Shown) OnAdClosedCallback();
        foreach (var listener in OnAppOpenAdShown.ToList()) listener(false);
    }
}
