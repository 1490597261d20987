/*
 * Binds one rewarded ad unit to the mediation SDK and hands the SDK's events to the base class's
 * callbacks. The fetch loop asks for loads through Fetch, and OnLoaded or OnLoadFailed tell it the
 * result. Show arms the watch, calls the SDK and starts a time-out that ends an undisplayed show
 * without a reward. The reward arrives through an SDK event of its own, apart from the display and
 * close events, so OnReward is the handler that passes it to the base, and closing the ad grants
 * nothing by itself.
 */
using Engine;
using Engine.Async;
using StandIns.Mediation;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.MediationAdapter;

/// <summary>
/// The rewarded unit over the mediation SDK: a first fetch loop until an ad loads (none for an empty unit id), shows
/// with a 3 s time-out that completes a show the SDK never displayed without a reward, and the SDK's callbacks turned
/// into the base's.
/// </summary>
public sealed class MediationRewardedAd : RewardedVideoAd
{
    public const float ShowTimeoutSeconds = 3f;
    private readonly FetchLoop _loop = new();
    private readonly MediationSdk _sdk = MediationSdk.Current;
    private readonly IZinnorAnalyticsProvider _analytics;
    private readonly bool _autoFetch;
    private readonly ShowWatch _watch = new();
    private readonly SdkFormatEvents _events;

    /// <summary>
    /// A null analytics provider throws while the base's arguments are evaluated, before any
    /// subscription or load exists.
    /// </summary>
    public MediationRewardedAd(IZinnorAnalyticsProvider analytics, string mediation, string adUnit, bool autoFetch, ExponentialBackoffHandler expBackoff)
        : base(analytics ?? throw new ArgumentNullException(nameof(analytics)), mediation, adUnit, autoFetch, expBackoff)
    {
        _analytics = analytics;
        _autoFetch = autoFetch;
        _events = new SdkFormatEvents(_sdk, AdFormat.Rewarded)
        {
            Loaded = OnLoaded,
            LoadFailed = OnLoadFailed,
            DisplayFailed = OnDisplayFailed,
            Displayed = OnDisplayed,
            Clicked = OnClicked,
            Hidden = OnHidden,
        };
        RegisterEvents();
        // Without auto-fetch the unit is subscribed but starts no loop, and an empty id gives no
        // warning here.
        if (!autoFetch) return;
        if (string.IsNullOrEmpty(adUnit)) Warning("AdUnit is null or empty. No rewarded ad will be fetched.");
        else _loop.Start(Fetch, "FetchRewardedAd");
    }

    /// <summary>
    /// An empty id answers false without asking the SDK, so Show takes its early exit for such a
    /// unit.
    /// </summary>
    public override bool IsLoaded(string placement) => !string.IsNullOrEmpty(AdUnit) && _sdk.IsReady(AdFormat.Rewarded, AdUnit);

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        if (!IsLoaded(placement))
        {
            ZinnorLog.LogWarning(TAG, "Attempted to show RewardedAd before it was loaded.");
            OnAdFailedCallback("");
            // nothing will be displayed: the request ends now, without a reward
            Complete(false);
            return;
        }
        // Reached only with an ad ready. The watch is armed before the SDK call, so the display
        // report belongs to this show.
        _watch.Begin();
        base.Show(placement, extras);
        _sdk.Show(AdFormat.Rewarded, AdUnit, placement);
        ShowTimeout(ShowTimeoutSeconds).Forget();
    }

    /// <summary>Ends a show the SDK never displayed, after <paramref name="duration"/> game seconds, without a reward.</summary>
    public Task ShowTimeout(float duration) => _watch.Timeout(duration, TAG, "RewardedAd", () => Complete(false));

    public override void Dispose()
    {
        // The load and reward handlers are detached first, so late SDK events find neither a
        // disposed loop nor a disposed unit.
        UnregisterEvents();
        _loop.Dispose();
        base.Dispose();
    }

    protected override void Fetch()
    {
        base.Fetch();
        // The constructor starts no loop for an empty id, so this check covers a Fetch that comes
        // by another route.
        if (string.IsNullOrEmpty(AdUnit))
        {
            ZinnorLog.LogWarning(TAG, "AdUnit is null or empty. Cannot load RewardedAd.");
            return;
        }
        _sdk.Load(AdFormat.Rewarded, AdUnit);
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        _events.Subscribe();
        // The reward event is not among the handlers given to _events, so it is attached here and
        // has to be detached separately in UnregisterEvents. Leaving out either half would lose
        // rewards or keep this object referenced by the SDK.
        _sdk.RewardReceived += OnReward;
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        _events.Unsubscribe();
        _sdk.RewardReceived -= OnReward;
    }

    private ImpressionData Impression() => new() { MediationType = MediationName.Tag, Placement = Placement };

    private void OnLoaded(string adUnit, AdInfo info)
    {
        ZinnorLog.Log(TAG, "RewardedAd loaded successfully: " + adUnit);
        OnAdLoadedCallback();
        _loop.Loaded();
    }

    private void OnLoadFailed(string adUnit, ErrorInfo error)
    {
        ZinnorLog.LogError(TAG, "RewardedAd failed to load: " + adUnit + ", Error: " + error.Message);
        // Only an auto-fetching unit has a started loop to inform; the base hears of the failure
        // in both cases.
        if (_autoFetch) _loop.Failed(error.Message);
        OnAdFailedCallback("Mediation rewarded video failed to load: " + error.Message);
    }

    private void OnDisplayFailed(string adUnit, ErrorInfo error, AdInfo info)
    {
        ZinnorLog.LogError(TAG, "RewardedAd failed to display: " + adUnit + ", Error: " + error.Message);
        // The watch is cancelled before the failure is passed on, so the callback below settles
        // this show instead of the pending time-out.
        _watch.Cancel();
        OnAdFailedToPlayCallback(error.Message);
    }

    private void OnDisplayed(string adUnit, AdInfo info)
    {
        // The mark tells the time-out that the ad appeared, and lets OnHidden report the close
        // later.
        _watch.MarkShown();
        OnShowCallback(Placement);
        // Iterates over a copy, so listeners may add or remove themselves while being called.
        foreach (var listener in OnRewardedShown.ToList()) listener(true);
        try { _analytics.OnRewardedShown(Impression()); }
        catch (Exception e) { ZinnorLog.LogError(TAG, "Failed to send analytics event: " + e.Message); }
    }

    private void OnClicked(string adUnit, AdInfo info)
    {
        // A click is reported to analytics only; no base callback is called for it, and an
        // exception ends in the log.
        try { _analytics.OnRewardedClicked(Impression()); }
        catch (Exception e) { ZinnorLog.LogError("OnRewardedAdClickedEvent", "Failed to send analytics event: " + e.Message); }
    }

    private void OnHidden(string adUnit, AdInfo info)
    {
        ZinnorLog.Log(TAG, "RewardedAd dismissed: " + adUnit);
        // The close callback needs a reported display, but the listeners get false in either case.
        if (_watch.Shown) OnAdClosedCallback();
        foreach (var listener in OnRewardedShown.ToList()) listener(false);
    }

    private void OnReward(string adUnit, Reward reward, AdInfo info)
    {
        ZinnorLog.Log(TAG, $"RewardedAd received reward: {adUnit} - {reward.Label} {reward.Amount}");
        // The reward's label and amount go only to the log: the base learns that a reward was
        // earned, not which one or how much.
        OnAdReceivedRewardCallback();
    }
}
