using Engine;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The banner unit: showing state, the loaded state, and on each load the height (in pixels, and with the safe area's
/// offset added) to the listeners of <see cref="OnAdShown"/>. The adapter's subclass drives the platform's banner.
/// </summary>
public abstract class BannerAd : IDisposable
{
    public const string TAG = "BannerAd";

    /// <summary>A banner has loaded: its height in pixels, and that height plus the safe area's y position.</summary>
    public delegate void AdShown(float height, float heightWithSafeArea);

    private readonly IZinnorAnalyticsProvider _analytics;

    /// <summary>The auto-show flag is not used by the base.</summary>
    protected BannerAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autoShow)
    {
        _analytics = analytics;
        AdUnit = adUnit;
    }

    public List<AdShown> OnAdShown { get; } = new();
    public List<Action> OnAdClicked { get; } = new();
    public List<Action> OnAdFailed { get; } = new();

    public string AdUnit { get; }
    public abstract string Mediation { get; }
    public string Placement { get; protected set; } = "default_banner";
    public bool IsLoaded { get; protected set; }
    public bool IsShowing { get; protected set; }

    public virtual void InitializeAd()
    {
    }

    public virtual void Show()
    {
        IsShowing = true;
        Log("Show");
    }

    public virtual void Hide()
    {
        IsShowing = false;
        Log("Hide");
    }

    public virtual void StopAutoRefresh() => Log("Stop Auto Refresh");

    public virtual void StartAutoRefresh() => Log("Start Auto Refresh");

    public virtual void Destroy()
    {
        IsShowing = false;
        IsLoaded = false;
        Log("Destroy");
        UnregisterEvents();
    }

    public void OnAdLoadedCallback(float height)
    {
        IsLoaded = true;
        Log("OnAdLoadedCallback, height: " + height);
        float withSafeArea = height + EngineHost.Current.Screen.SafeArea.Y;
        foreach (var listener in OnAdShown.ToList()) listener(height, withSafeArea);
        _analytics.OnBannerRefresh();
    }

    public void OnAdFailedCallback(string error)
    {
        IsLoaded = false;
        Log("OnAdFailedCallback, error: " + error);
        AdListeners.Raise(OnAdFailed);
    }

    public virtual void OnAdClickedCallback()
    {
        Log("OnAdClickedCallback");
        AdListeners.Raise(OnAdClicked);
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected virtual void RegisterEvents() => Log("RegisterEvents");

    protected virtual void UnregisterEvents()
    {
        Log("UnregisterEvents");
        OnAdShown.Clear();
        OnAdClicked.Clear();
        OnAdFailed.Clear();
    }

    protected void Log(string message) => ZinnorLog.Log(TAG, $"BannerAd - Mediation: {Mediation} - AdUnit: {AdUnit} - {message}");
}
