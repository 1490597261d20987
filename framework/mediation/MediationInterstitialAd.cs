/*
 * Binds one interstitial ad unit to the mediation SDK and hands the SDK's events to the base
 * class's callbacks. Loads start in the fetch loop, go through Fetch to the SDK and end in
 * OnLoaded or OnLoadFailed, which tell the loop the result. Show either ends at once with false,
 * when no ad is ready, or arms the watch, calls the SDK and starts the time-out. The watch is
 * shared by Show, OnDisplayed and OnHidden, and it separates a show that was really displayed from
 * one that was not.
 */
using Engine;
using Engine.Async;
using StandIns.Mediation;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.MediationAdapter;

/// <summary>
/// The interstitial unit over the mediation SDK: a first fetch loop until an ad loads, shows with a 3 s time-out that
/// completes a show the SDK never displayed with false, and the SDK's callbacks turned into the base's.
/// </summary>
public sealed class MediationInterstitialAd : InterstitialAd
{
    /// <summary>
    /// Counted in game seconds from the call to Show; it limits the wait for the display report,
    /// not the length of the ad.
    /// </summary>
    public const float ShowTimeoutSeconds = 3f;
    private readonly FetchLoop _loop = new();
    private readonly MediationSdk _sdk = MediationSdk.Current;
    private readonly bool _autoFetch;
    private readonly ShowWatch _watch = new();
    private readonly SdkFormatEvents _events;

    public MediationInterstitialAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autofetch) : base(analytics, adUnit, autofetch)
    {
        _autoFetch = autofetch;
        _events = new SdkFormatEvents(_sdk, AdFormat.Interstitial)
        {
            Loaded = OnLoaded,
            LoadFailed = OnLoadFailed,
            DisplayFailed = OnDisplayFailed,
            Displayed = OnDisplayed,
            Clicked = OnClicked,
            Hidden = OnHidden,
        };
        // Handlers are attached before the loop starts below, so the result of the first load is
        // not missed.
        RegisterEvents();
        if (autofetch) _loop.Start(Fetch, "FetchAd");
    }

    public override string Mediation => MediationName.Value;

    /// <summary>
    /// The answer depends on the ad unit alone; the placement is ignored.
    /// </summary>
    public override bool IsLoaded(string placement) => _sdk.IsReady(AdFormat.Interstitial, AdUnit);

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        // This exit comes before the watch is armed and the time-out started, so a refused show
        // leaves nothing pending.
        if (!IsLoaded(placement))
        {
            ZinnorLog.LogWarning(TAG, "Attempted to show ad before it was loaded.");
            OnAdFailedCallback();
            // nothing will be displayed: the request ends now
            Complete(false);
            return;
        }
        // Arming comes before the SDK call, so that OnDisplayed marks this show even if the report
        // arrives quickly.
        _watch.Begin();
        base.Show(placement, extras);
        _sdk.Show(AdFormat.Interstitial, AdUnit, placement);
        ShowTimeout(ShowTimeoutSeconds).Forget();
    }

    /// <summary>Ends a show the SDK never displayed, after <paramref name="duration"/> game seconds, with false.</summary>
    public Task ShowTimeout(float duration) => _watch.Timeout(duration, TAG, "Interstitial", () => Complete(false));

    public override void Dispose()
    {
        // Events are detached before the loop is disposed, so no late load result is handed to a
        // disposed loop.
        UnregisterEvents();
        _loop.Dispose();
        base.Dispose();
    }

    protected override void Fetch()
    {
        base.Fetch();
        _sdk.Load(AdFormat.Interstitial, AdUnit);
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
        // Failures go to the loop only when the constructor started it, which it does for
        // auto-fetching units alone.
        if (_autoFetch) _loop.Failed(error.Message);
        OnAdFailedCallback();
    }

    private void OnDisplayFailed(string adUnit, ErrorInfo error, AdInfo info)
    {
        ZinnorLog.LogError(TAG, "Ad failed to display: " + adUnit + ", Error: " + error.Message);
        // The display failure goes to the base as an expired ad. The watch is left unmarked, so
        // the time-out from Show still treats this show as never displayed.
        OnAdExpiredCallback();
    }

    private void OnDisplayed(string adUnit, AdInfo info)
    {
        // Marked before the callbacks, so the show already counts as displayed when the base and
        // the listeners run.
        _watch.MarkShown();
        OnShowCallback(Placement);
        AdListenersRaise(OnInterstitialShown, true);
        try { Analytics.OnInterstitialShown(Impression()); }
        catch (Exception e) { ZinnorLog.LogError(nameof(MediationInterstitialAd), e.Message); }
    }

    private void OnClicked(string adUnit, AdInfo info)
    {
        OnAdClickedCallback();
        try { Analytics.OnInterstitialClicked(Impression()); }
        catch (Exception e) { ZinnorLog.LogError("OnInterstitialClickedEvent", e.Message); }
    }

    private void OnHidden(string adUnit, AdInfo info)
    {
        ZinnorLog.Log(TAG, "Ad dismissed: " + adUnit);
        // an ad closed without ever being reported displayed is ended by the time-out, with false
        if (_watch.Shown) OnAdClosedCallback();
        // Sent whether or not a display was reported, so a listener can receive false without an
        // earlier true.
        AdListenersRaise(OnInterstitialShown, false);
    }

    private static void AdListenersRaise(List<Action<bool>> listeners, bool value)
    {
        // The copy lets a listener change the list during the call without an exception from the
        // enumeration.
        foreach (var listener in listeners.ToList()) listener(value);
    }
}
