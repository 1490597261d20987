using Engine;
using Engine.Async;
using StandIns.Mediation;
using ZinnorGames.Framework;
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
    private bool _shown;
    private int _showGeneration;

    public MediationAppOpenAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autofetch) : base(analytics, adUnit, autofetch)
    {
        _autoFetch = autofetch;
        RegisterEvents();
        if (!autofetch) return;
        if (string.IsNullOrEmpty(adUnit)) LogWarning("AdUnit is null or empty. No app-open ad will be fetched.");
        else _loop.Start(Fetch, "FetchAd");
    }

    public override string Mediation => MediationName.Value;

    protected override string MediationTag => MediationName.Tag;

    public override bool IsLoaded(string placement) => !string.IsNullOrEmpty(AdUnit) && _sdk.IsReady(AdFormat.AppOpen, AdUnit);

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        _shown = false;
        base.Show(placement, extras);
        if (!IsLoaded(placement)) OnAdFailedCallback();
        else _sdk.Show(AdFormat.AppOpen, AdUnit);
        ShowTimeout(ShowTimeoutSeconds).Forget();
    }

    /// <summary>Ends a show the SDK never displayed, after <paramref name="duration"/> game seconds, with false.</summary>
    public async Task ShowTimeout(float duration)
    {
        int generation = ++_showGeneration;
        await Wait.DelaySeconds(duration);
        if (generation != _showGeneration) return;
        ZinnorLog.Log(TAG, "app-open-ad show timeout: " + (!_shown ? "True" : "False"));
        if (_shown) return;
        ZinnorLog.Log(TAG, "app-open-ad forced to complete after timeout");
        Complete(false);
    }

    public override void Dispose()
    {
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
        _sdk.Loaded += OnLoaded;
        _sdk.LoadFailed += OnLoadFailed;
        _sdk.DisplayFailed += OnDisplayFailed;
        _sdk.Displayed += OnDisplayed;
        _sdk.Clicked += OnClicked;
        _sdk.Hidden += OnHidden;
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        _sdk.Loaded -= OnLoaded;
        _sdk.LoadFailed -= OnLoadFailed;
        _sdk.DisplayFailed -= OnDisplayFailed;
        _sdk.Displayed -= OnDisplayed;
        _sdk.Clicked -= OnClicked;
        _sdk.Hidden -= OnHidden;
    }

    private ImpressionData Impression() => new() { MediationType = MediationName.Tag, Placement = Placement };

    private void OnLoaded(AdFormat format, string adUnit, AdInfo info)
    {
        if (format != AdFormat.AppOpen) return;
        ZinnorLog.Log(TAG, "Ad loaded successfully: " + adUnit);
        OnAdLoadedCallback();
        _loop.Loaded();
    }

    private void OnLoadFailed(AdFormat format, string adUnit, ErrorInfo error)
    {
        if (format != AdFormat.AppOpen) return;
        ZinnorLog.LogError(TAG, "Ad failed to load: " + adUnit + ", Error: " + error.Message);
        if (_autoFetch) _loop.Failed(error.Message);
        OnAdFailedCallback();
    }

    private void OnDisplayFailed(AdFormat format, string adUnit, ErrorInfo error, AdInfo info)
    {
        if (format == AdFormat.AppOpen) OnAdExpiredCallback();
    }

    private void OnDisplayed(AdFormat format, string adUnit, AdInfo info)
    {
        if (format != AdFormat.AppOpen) return;
        _shown = true;
        OnShowCallback(Placement);
        foreach (var listener in OnAppOpenAdShown.ToList()) listener(true);
        try { Analytics.OnAppOpenShown(Impression()); }
        catch (Exception e) { ZinnorLog.LogError(nameof(MediationAppOpenAd), "Failed to send analytics event: " + e.Message); }
    }

    private void OnClicked(AdFormat format, string adUnit, AdInfo info)
    {
        if (format != AdFormat.AppOpen) return;
        OnAdClickedCallback();
        try { Analytics.OnAppOpenClicked(Impression()); }
        catch (Exception e) { ZinnorLog.LogError(nameof(MediationAppOpenAd), "Failed to send analytics event: " + e.Message); }
    }

    private void OnHidden(AdFormat format, string adUnit, AdInfo info)
    {
        if (format != AdFormat.AppOpen) return;
        if (_shown) OnAdClosedCallback();
        foreach (var listener in OnAppOpenAdShown.ToList()) listener(false);
    }
}
