using System.Globalization;
using Engine;
using Engine.Async;
using Newtonsoft.Json;
using ZinnorGames.Framework.Analytics;
using PromoAds = Glimmark.Ads;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The publisher's cross-promotion ads over the backend's ads object: a placement is loaded while the backend reports
/// it Ready or Hidden; a show completes when the backend reports the ad hidden, or after 3 s of game time when no
/// display was ever reported. The completion value is whether the ad was displayed. The ad service forwards the
/// backend's state changes to the callbacks. Main thread only.
/// </summary>
public class PortfolioAd : IDisposable
{
    public const string TAG = "PortfolioAd";

    /// <summary>Game seconds after which a show the backend never displayed is completed.</summary>
    public const float ShowTimeoutSeconds = 3f;

    private readonly IZinnorAnalyticsProvider _analytics;
    private readonly bool _autoFetch;
    private bool _loaded;
    private PromoAds? _ads;
    private readonly ShowWatch _watch = new();

    public PortfolioAd(IZinnorAnalyticsProvider analytics, List<string> adUnits, bool autoFetch)
    {
        _analytics = analytics;
        AdUnits = adUnits;
        _autoFetch = autoFetch;
        Log("Creating portfolio for ad units: " + JsonConvert.SerializeObject(adUnits));
    }

    /// <summary>The current request's listeners, with whether the ad was displayed; emptied at completion.</summary>
    public List<Action<bool>> OnComplete { get; } = new();
    public List<Action> OnAdClicked { get; } = new();

    /// <summary>Raised with the new loaded state whenever it changes.</summary>
    public List<Action<bool>> OnAvailabilityChanged { get; } = new();
    public List<Action> OnAdFailed { get; } = new();

    /// <summary>True when the backend shows the ad, false when it hides it.</summary>
    public List<Action<bool>> OnPortfolioShown { get; } = new();

    /// <summary>The cross-promotion placement ids.</summary>
    public List<string>? AdUnits { get; }

    /// <summary>The last shown placement in lower case with "_portfolio"; "default" before the first show.</summary>
    public string Placement { get; private set; } = "default";

    /// <summary>The extras of the last show.</summary>
    public IReadOnlyDictionary<string, object>? Extras { get; private set; }

    private bool Loaded
    {
        get => _loaded;
        set
        {
            if (_loaded == value) return;
            _loaded = value;
            AdListeners.Raise(OnAvailabilityChanged, value);
        }
    }

    /// <summary>Keeps the backend's ads object.</summary>
    public void SetAds(PromoAds? ads) => _ads = ads;

    public bool IsValidPlacement(string placement) => AdUnits is not null && AdUnits.Contains(placement);

    /// <summary>True when the placement is listed and the backend reports it Ready or Hidden.</summary>
    public virtual bool IsLoaded(string placement)
    {
        if (_ads is null)
        {
            Log("IsLoaded - Glimmark Ads is not ready yet!.");
            return false;
        }
        return IsValidPlacement(placement) && _ads.GetState(placement) is PromoAds.State.Ready or PromoAds.State.Hidden;
    }

    /// <summary>Asks the backend to show <paramref name="placement"/>; a refusal raises <see cref="OnAdFailed"/>, and the 3 s time-out runs either way.</summary>
    public virtual void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        Log("Show - " + placement);
        _watch.Begin();
        Placement = placement.ToLower(CultureInfo.InvariantCulture) + "_portfolio";
        Extras = extras;
        bool accepted = _ads is not null && IsValidPlacement(placement) && _ads.Show(placement);
        if (!accepted) OnAdFailedCallback();
        _watch.Timeout(ShowTimeoutSeconds, TAG, "PortfolioAd: Portfolio", () => Complete(false)).Forget();
    }

    public void AutoFetch()
    {
        if (_autoFetch) Fetch();
        else Log("AUTOFETCH IS DISABLED. IF THIS IS FOR TEST PURPOSES, IGNORE THIS MESSAGE");
    }

    public void Destroy()
    {
        Log("Destroy");
        UnregisterEvents();
    }

    /// <summary>The backend reports the placement Ready.</summary>
    public void OnAdLoadedCallback()
    {
        Log("OnAdLoadedCallback");
        Loaded = true;
    }

    /// <summary>The backend reports the placement Failed, or refused a show.</summary>
    public void OnAdFailedCallback()
    {
        Log("OnAdFailedCallback");
        AdListeners.Raise(OnAdFailed);
    }

    public void OnAdExpiredCallback()
    {
        Log("OnAdExpiredCallback");
        AutoFetch();
    }

    public virtual void OnAdClickedCallback()
    {
        Log("OnAdClickedCallback");
        AdListeners.Raise(OnAdClicked);
    }

    /// <summary>The backend reports the ad Shown.</summary>
    public void OnPortfolioDisplayedEvent()
    {
        _watch.MarkShown();
        _analytics.OnPortfolioShown(Placement);
        AdListeners.Raise(OnPortfolioShown, true);
    }

    /// <summary>The backend reports the ad Hidden: the show completes.</summary>
    public void OnPortfolioDismissedEvent()
    {
        Log("OnAdClosedCallback");
        Complete(_watch.Shown);
        AdListeners.Raise(OnPortfolioShown, false);
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }

    /// <summary>No request: the backend prepares its placements itself and reports Ready through the state handler.</summary>
    protected virtual void Fetch()
    {
        Log("Fetch");
        Loaded = false;
    }

    protected virtual void RegisterEvents() => Log("RegisterEvents");

    protected virtual void UnregisterEvents()
    {
        Log("UnregisterEvents");
        OnComplete.Clear();
        OnAdClicked.Clear();
        OnAvailabilityChanged.Clear();
        OnAdFailed.Clear();
    }

    private void Complete(bool displayed)
    {
        Loaded = false;
        AdListeners.Complete(OnComplete, displayed);
        AutoFetch();
    }

    private static void Log(string message) => ZinnorLog.Log(TAG, "PortfolioAd: " + message);
}
