using System.Globalization;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// What interstitial and app-open units share: the loaded state, a show's placement with the kind's suffix, the
/// completion of a request with whether the ad was displayed, and fetching again after each completion and expiry.
/// The adapter's subclass adds the platform's load, show and loaded test. Main thread only.
/// </summary>
public abstract class FullscreenAd : IDisposable
{
    public const string AutoFetchDisabled = "AUTOFETCH IS DISABLED. IF THIS IS FOR TEST PURPOSES, IGNORE THIS MESSAGE";

    private readonly string _tag;
    private readonly string _suffix;
    private readonly bool _autoFetch;
    private bool _loaded;

    protected FullscreenAd(string tag, string suffix, IZinnorAnalyticsProvider analytics, string adUnit, bool autoFetch)
    {
        _tag = tag;
        _suffix = suffix;
        Analytics = analytics;
        AdUnit = adUnit;
        _autoFetch = autoFetch;
    }

    protected IZinnorAnalyticsProvider Analytics { get; }

    /// <summary>The current request's listeners, with whether the ad was displayed; emptied at completion.</summary>
    public List<Action<bool>> OnComplete { get; } = new();
    public List<Action> OnAdClicked { get; } = new();

    /// <summary>Raised with the new loaded state whenever it changes.</summary>
    public List<Action<bool>> OnAvailabilityChanged { get; } = new();
    public List<Action> OnAdFailed { get; } = new();

    /// <summary>The mediation unit id.</summary>
    public string AdUnit { get; }

    /// <summary>The mediation's name, written into every log line.</summary>
    public abstract string Mediation { get; }

    /// <summary>The last shown placement in lower case with the kind's suffix; "default" before the first show.</summary>
    public string Placement { get; protected set; } = "default";

    /// <summary>The extras of the last show.</summary>
    public IReadOnlyDictionary<string, object>? Extras { get; protected set; }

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

    public virtual void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        Placement = placement.ToLower(CultureInfo.InvariantCulture) + _suffix;
        Extras = extras;
        Log("Show");
    }

    /// <summary>The base answers its own loaded state; the adapter asks the platform.</summary>
    public virtual bool IsLoaded(string placement) => Loaded;

    public void AutoFetch()
    {
        if (_autoFetch) Fetch();
        else ReportAutoFetchDisabled();
    }

    public void Destroy()
    {
        Log("Destroy");
        UnregisterEvents();
    }

    public void OnAdLoadedCallback()
    {
        Log("OnAdLoadedCallback");
        Loaded = true;
    }

    /// <summary>The ad was closed after it was displayed: the request completes with true.</summary>
    public void OnAdClosedCallback()
    {
        Log("OnAdClosedCallback");
        Complete(true);
    }

    public void OnAdExpiredCallback()
    {
        Log("OnAdExpiredCallback");
        AutoFetch();
    }

    /// <summary>A load failed: listeners learn it; the state stays and no fetch starts here.</summary>
    public void OnAdFailedCallback()
    {
        Log("OnAdFailedCallback");
        AdListeners.Raise(OnAdFailed);
    }

    public virtual void OnAdClickedCallback()
    {
        Log("OnAdClickedCallback");
        AdListeners.Raise(OnAdClicked);
    }

    /// <summary>Tells analytics the ad of <paramref name="placement"/> is on the screen.</summary>
    public abstract void OnShowCallback(string placement);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected virtual void Fetch()
    {
        Log("Fetch");
        Loaded = false;
    }

    protected virtual void RegisterEvents() => Log("RegisterEvents");

    /// <summary>Drops the request, click, availability and failure listeners; the shown event keeps its own.</summary>
    protected virtual void UnregisterEvents()
    {
        Log("UnregisterEvents");
        OnComplete.Clear();
        OnAdClicked.Clear();
        OnAvailabilityChanged.Clear();
        OnAdFailed.Clear();
    }

    /// <summary>Ends the request with whether the ad was displayed, then fetches the next one.</summary>
    protected void Complete(bool displayed)
    {
        Loaded = false;
        AdListeners.Complete(OnComplete, displayed);
        AutoFetch();
    }

    protected virtual void ReportAutoFetchDisabled() => Log(AutoFetchDisabled);

    protected abstract string LogLine(string message);

    protected void Log(string message) => ZinnorLog.Log(_tag, LogLine(message));

    protected void LogWarning(string message) => ZinnorLog.LogWarning(_tag, LogLine(message));
}
