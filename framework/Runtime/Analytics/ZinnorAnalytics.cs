using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Injection;
using Newtonsoft.Json;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace ZinnorGames.Framework.Analytics;

/// <summary>
/// The framework's one analytics entry and its loading step "zinnor_analytics": every event goes, cleaned, to the
/// game-analytics, app-event analytics and backend analytics back-ends, user properties also to the crash reporter.
/// It measures level play time (scaled frame time, only while not paused), sends the "reach_level_" and "reach_day_"
/// milestones, keeps "internet_status" and "app_config_hash" current and relays paid impressions. Main thread only.
/// </summary>
public class ZinnorAnalytics : IZinnorAnalyticsInitializer, IZinnorAnalyticsProvider, ITickable, IZinnorFrameworkDisposable
{
    public const string TAG = "ZinnorAnalytics";

    /// <summary>Where the first start of a new player is stored, as Unix seconds in text.</summary>
    public const string FirstOpenTimeKey = "ZinnorGames.Framework.Config.FirstOpenTime";

    public const string FirstOpenTimeSaveKey = FirstOpenTimeKey;

    private readonly ZinnorFrameworkSettings? _settings;
    private readonly DayIndexTracker? _dayIndexTracker;
    private readonly IGlimmarkAnalyticsProvider _backendAnalytics;
    private readonly IAppConfigurationProvider? _appConfiguration;
    private List<CustomDuration>? _durations;
    private bool canCount;
    private string? lastInternetStatus;

    public ZinnorAnalytics([InjectOptional] ZinnorFrameworkSettings? settings, [InjectOptional] DayIndexTracker? dayIndexTracker,
        IGlimmarkAnalyticsProvider backendAnalytics, [InjectOptional] IAppConfigurationProvider? appConfiguration)
    {
        _settings = settings;
        _dayIndexTracker = dayIndexTracker;
        _backendAnalytics = backendAnalytics ?? throw new ArgumentNullException(nameof(backendAnalytics));
        _appConfiguration = appConfiguration;
        if (appConfiguration is not null) appConfiguration.OnConfigSet += HandleConfigSet;
    }

    public bool IsReady { get; private set; }

    /// <summary>Raised for every paid ad impression after it has been tracked.</summary>
    public event Action<ImpressionData>? OnImpressionTracked;

    /// <summary>The stored first-open time (Unix seconds as text); "0" when none is stored.</summary>
    public string FirstOpenTime
    {
        get => EngineHost.Current.Store.GetString(FirstOpenTimeKey, "0");
        set => EngineHost.Current.Store.SetString(FirstOpenTimeKey, value);
    }

    /// <summary>
    /// The loading step: the first-open time for a new player, the crash keys, the game-analytics start (not awaited),
    /// the reach-day milestones due today, the start user properties and the internet status.
    /// </summary>
    public Task LoadInitAsync()
    {
        var host = EngineHost.Current;
        if (ZinnorFrameworkData.IsNewUser) FirstOpenTime = string.Format(CultureInfo.InvariantCulture, "{0}", host.WallClock.UnixSeconds);
        _durations ??= new List<CustomDuration>();
        CrashReporterWrapper.InitKeys(true);
        CrashReporterWrapper.SetCustomKey("ZinnorFrameworkAppVersion", host.Application.Version);
        if (_settings is not null)
        {
            GameplayAnalyticsWrapper.PrepareGameplayAnalytics(_settings);
            GameplayAnalyticsWrapper.Init(true, true).Forget();
        }
        TrackReachLevelEvents();
        canCount = true;
        SetUserProperty("is_new_user", ZinnorFrameworkData.IsNewUser ? 1 : 0, false);
        SetUserProperty("dev_mode", GetDevMode(), false);
        SetUserProperty("custom_first_open_time", FirstOpenTime, false);
        SetUserProperty("idfa", GetIDFA(), false);
        SetUserProperty("idfv", GetIDFV(), false);
        CheckInternetStatusUserProperty();
        IsReady = true;
        return Task.CompletedTask;
    }

    public virtual void TrackEvent(string eventName) => TrackEventCore(eventName);

    /// <summary>
    /// Sends the event to the game-analytics, app-event and backend analytics back-ends with a cleaned copy of the
    /// parameters (entries with an empty key or value dropped with an error, each value replaced by its JSON text);
    /// the caller's map is left as it was.
    /// </summary>
    public virtual void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (parameters is null)
        {
            TrackEventCore(eventName);
            return;
        }
        if (string.IsNullOrEmpty(eventName)) ZinnorLog.LogError(TAG, "Event name can not be null or empty!");
        var cleaned = Clean(parameters);
        CheckInternetStatusUserProperty();
        GameplayAnalyticsWrapper.TrackDesignEvent(eventName, null, cleaned);
        EventAnalyticsWrapper.LogAppEvent(eventName, cleaned);
        _backendAnalytics.TrackEvent(eventName, cleaned);
        var line = new System.Text.StringBuilder("Tracking Regular Event : ").Append(eventName);
        foreach (var (key, value) in cleaned) line.Append(CultureInfo.InvariantCulture, $"  ***** {key} : {value}");
        ZinnorLog.Log(TAG, line.ToString());
    }

    /// <summary>One user property as JSON text to the app-event back-end, the crash reporter and the backend.</summary>
    public virtual void SetUserProperty(string key, object value, bool refreshCatalog)
    {
        string json = ToJson(value ?? "null");
        EventAnalyticsWrapper.SetUserProperty(key, json);
        CrashReporterWrapper.SetCustomKey(key, json);
        _backendAnalytics.SetUserProperty(key, json);
        ZinnorLog.Log(TAG, string.Format(CultureInfo.InvariantCulture, "Setting User Property : {0}  *****  {1}", key, json));
    }

    /// <summary>The entries with a key and a value, as JSON text, to each back-end; the backend gets them in one call.</summary>
    public virtual void SetUserProperties(IReadOnlyDictionary<string, object> properties, bool refreshCatalog)
    {
        var texts = new Dictionary<string, string>();
        foreach (var (key, value) in properties)
            if (!string.IsNullOrEmpty(key) && value is not null) texts[key] = ToJson(value);
        foreach (var (key, text) in texts)
        {
            EventAnalyticsWrapper.SetUserProperty(key, text);
            CrashReporterWrapper.SetCustomKey(key, text);
        }
        _backendAnalytics.SetUserProperties(new Dictionary<string, string>(texts));
        ZinnorLog.Log(TAG, "Setting User Properties : " + JsonConvert.SerializeObject(texts));
    }

    /// <summary>"progression01", "progression02" and "progression_value" in lower case with the other parameters, then the game-analytics progression.</summary>
    public virtual void TrackProgression(string eventName, ProgressionEvent progressionEvent)
    {
        ZinnorLog.Log(TAG, "# Progression # " + progressionEvent);
        var parameters = new Dictionary<string, object>
        {
            ["progression01"] = progressionEvent.Progression01.ToLowerInvariant(),
            ["progression02"] = progressionEvent.Progression02.ToLowerInvariant(),
            ["progression_value"] = progressionEvent.ProgressionValue.ToLowerInvariant(),
        };
        foreach (var (key, value) in progressionEvent.NonNumericEventParams) parameters[key] = value;
        TrackEvent(eventName, parameters);
        GameplayAnalyticsWrapper.TrackProgressEvent(progressionEvent, progressionEvent.Progression02);
    }

    /// <summary>"log_progress" with the raw name and status, to the three back-ends; no JSON conversion, no log line.</summary>
    public virtual void TrackLogProgress(string progress, int status)
    {
        var parameters = new Dictionary<string, object> { ["progress_name"] = progress, ["progress_status"] = status };
        GameplayAnalyticsWrapper.TrackDesignEvent("log_progress", status, parameters);
        EventAnalyticsWrapper.LogAppEvent("log_progress", parameters);
        _backendAnalytics.TrackEvent("log_progress", parameters);
    }

    /// <summary>A level start: crash keys, the reach-level milestones of its index, a new timer and "custom_level_start".</summary>
    public virtual void OnGameStarted(GameEvent gameEvent)
    {
        if (!IsValid(gameEvent)) return;
        SetLevelId(gameEvent.LevelIndex, gameEvent.LevelId);
        foreach (var milestone in _settings?.ReachLevelEvents ?? [])
            if (milestone.levelIndex == gameEvent.LevelIndex)
                TrackEvent("reach_level_" + gameEvent.LevelIndex.ToString(CultureInfo.InvariantCulture));
        (_durations ??= new List<CustomDuration>()).Add(new CustomDuration(gameEvent.LevelIndex, gameEvent.LevelId));
        TrackProgression("custom_level_start", gameEvent);
    }

    /// <summary>A level end: the latest matching timer gives the duration unless the caller set one; "custom_level_end".</summary>
    public virtual void OnGamePlayed(GameEvent gameEvent)
    {
        if (!IsValid(gameEvent)) return;
        var key = new CustomDuration(gameEvent.LevelIndex, gameEvent.LevelId);
        int index = _durations?.FindLastIndex(t => t.IsEqual(key)) ?? -1;
        if (index >= 0)
        {
            float measured = _durations![index].Duration;
            _durations.RemoveAt(index);
            if (gameEvent.duration <= 0f) gameEvent.duration = measured;
        }
        else if (gameEvent.duration <= 0f)
        {
            gameEvent.duration = 0f;
        }
        TrackProgression("custom_level_end", gameEvent);
    }

    /// <summary>Level timers stop while paused and run again on resume.</summary>
    public virtual void OnApplicationPaused(bool paused) => canCount = !paused;

    public virtual void TrackCrash(Exception exception) => CrashReporterWrapper.LogException(exception);

    public void LogPostInstallEvent(string eventName) => _backendAnalytics.LogPostInstallEvent(eventName);

    /// <summary>Passes a ready impression to the listeners of <see cref="OnImpressionTracked"/>.</summary>
    public void TrackImpression(ImpressionData impression) => OnImpressionTracked?.Invoke(impression);

    /// <summary>"screen_view" to the app-event back-end and "screen_changed" to the backend, without JSON conversion.</summary>
    public virtual void SetCurrentScene(string scene)
    {
        EventAnalyticsWrapper.SetSceneView(scene);
        _backendAnalytics.TrackEvent("screen_changed", new Dictionary<string, object> { ["screen_name"] = scene });
    }

    /// <summary>The crash reporter's "levelId" and "levelNumber" keys.</summary>
    public virtual void SetLevelId(int levelIndex, string levelId)
    {
        CrashReporterWrapper.SetLevelIdKey(levelId);
        CrashReporterWrapper.SetLevelKey(levelIndex.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The consent for game analytics, then for app-event analytics.</summary>
    public virtual void SetConsent(bool consent)
    {
        GameplayAnalyticsWrapper.SetConsent(consent);
        EventAnalyticsWrapper.SetConsent(consent);
    }

    public virtual void OnMediationImpressionTracked(double revenue, string networkName, string adUnitId, string adType, string placement,
        string placementName, IReadOnlyDictionary<string, object>? extras) => TrackPaidImpression(adType, revenue, networkName, placementName, extras);

    public virtual void OnOtherMediationImpressionTracked(double revenue, string networkName, string adUnit, string placement, string placementName,
        IReadOnlyDictionary<string, object>? extras) => TrackPaidImpression(adUnit, revenue, networkName, placementName, extras);

    public virtual void OnGlimmarkImpressionTracked(double revenue, string networkName, string adUnit, string placement, string placementName,
        IReadOnlyDictionary<string, object>? extras) => TrackPaidImpression(adUnit, revenue, networkName, placementName, extras);

    public virtual void OnBannerRefresh()
    {
    }

    public virtual void OnInterstitialShown(string placement)
    {
    }

    public virtual void OnRewardedComplete(string placement)
    {
    }

    public virtual void OnPortfolioShown(string placement) => TrackEvent("portfolio_trigger", new Dictionary<string, object> { ["placement"] = placement });

    public virtual void OnRewardedShown(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        var parameters = new Dictionary<string, object> { ["placement"] = placement };
        if (extras is not null) foreach (var (key, value) in extras) parameters[key] = value;
        TrackEvent("rewarded_trigger", parameters);
    }

    public virtual void OnInterstitialShown(ImpressionData impression) => TrackAd(AdAction.Show, AdType.Interstitial, impression);

    public virtual void OnInterstitialClicked(ImpressionData impression) => TrackAd(AdAction.Clicked, AdType.Interstitial, impression);

    public virtual void OnAppOpenShown(ImpressionData impression) => TrackAd(AdAction.Show, AdType.AppOpen, impression);

    public virtual void OnAppOpenClicked(ImpressionData impression) => TrackAd(AdAction.Clicked, AdType.AppOpen, impression);

    public virtual void OnRewardedShown(ImpressionData impression) => TrackAd(AdAction.Show, AdType.RewardedVideo, impression);

    public virtual void OnRewardedClicked(ImpressionData impression) => TrackAd(AdAction.Clicked, AdType.RewardedVideo, impression);

    public void OnBannerShow(ImpressionData impression) => TrackAd(AdAction.Show, AdType.Banner, impression);

    public void OnBannerClick(ImpressionData impression) => TrackAd(AdAction.Clicked, AdType.Banner, impression);

    /// <summary>Advances the open level timers by the scaled frame time while counting.</summary>
    public void Tick()
    {
        if (!canCount || _durations is null) return;
        for (int i = _durations.Count - 1; i >= 0; i--) _durations[i].Tick();
    }

    public void Dispose()
    {
        IsReady = false;
        GC.SuppressFinalize(this);
    }

    /// <summary>Sets "internet_status" to the reachability's state name whenever it changed since the last one sent.</summary>
    public void CheckInternetStatusUserProperty()
    {
        string status = EngineHost.Current.Reachability.InternetReachability.ToString();
        if (status == lastInternetStatus) return;
        lastInternetStatus = status;
        SetUserProperty("internet_status", status, false);
    }

    /// <summary>The advertising identifier is not read here.</summary>
    public static string GetIDFA() => "null";

    /// <summary>The engine's installation id ("null" when empty); never a hardware identifier.</summary>
    public static string GetIDFV() => EngineHost.Current.Device.UniqueIdentifier is { Length: > 0 } id ? id : "null";

    public static bool GetDevMode() => false;

    // The JSON writer is Newtonsoft.Json with its default settings: a text value arrives quoted, a double keeps its
    // decimal point. The back-ends and their dashboards expect exactly this form, so the choice stays fixed.
    private static string ToJson(object value) => JsonConvert.SerializeObject(value);

    private static bool IsValid(GameEvent? gameEvent)
    {
        if (gameEvent is null)
        {
            ZinnorLog.LogError(TAG, "gameEvent can not be null!");
            return false;
        }
        if (string.IsNullOrEmpty(gameEvent.LevelId))
        {
            ZinnorLog.LogError(TAG, "gameEvent can not be null or empty!");
            return false;
        }
        return true;
    }

    private static Dictionary<string, object> Clean(IReadOnlyDictionary<string, object> parameters)
    {
        var cleaned = new Dictionary<string, object>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            if (string.IsNullOrEmpty(key) || value is null || string.IsNullOrEmpty(Convert.ToString(value, CultureInfo.InvariantCulture)))
            {
                ZinnorLog.LogError(TAG, "Event parameters can not be null or empty!");
                continue;
            }
            cleaned[key] = ToJson(value);
        }
        return cleaned;
    }

    private void TrackEventCore(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) ZinnorLog.LogError(TAG, "Event name can not be null or empty!");
        CheckInternetStatusUserProperty();
        GameplayAnalyticsWrapper.TrackDesignEvent(eventName);
        EventAnalyticsWrapper.LogAppEvent(eventName);
        _backendAnalytics.TrackEvent(eventName);
        ZinnorLog.Log(TAG, "Tracking Regular Event : " + eventName);
    }

    private void TrackReachLevelEvents()
    {
        if (_dayIndexTracker?.Initialize() is not { } due) return;
        foreach (var dayEvent in due) TrackEvent("reach_day_" + dayEvent.dayIndex.ToString(CultureInfo.InvariantCulture));
    }

    private void TrackPaidImpression(string adType, double revenue, string networkName, string placementName, IReadOnlyDictionary<string, object>? extras)
    {
        var parameters = new Dictionary<string, object> { ["ad_type"] = adType, ["revenue"] = revenue, ["networkName"] = networkName, ["placement"] = placementName };
        if (extras is not null) foreach (var (key, value) in extras) parameters.TryAdd(key, value);
        TrackEvent("custom_ad_impression", parameters);
        TrackImpression(new ImpressionData { ADType = adType, Revenue = revenue, NetworkName = networkName, Placement = placementName, Extras = extras });
    }

    private static void TrackAd(AdAction action, AdType type, ImpressionData impression)
        => GameplayAnalyticsWrapper.TrackAdEvent(action, type, impression.MediationType, impression.Placement);

    private void HandleConfigSet()
    {
        if (_appConfiguration is null) return;
        SetUserProperty("app_config_hash", _appConfiguration.GetConfigsHashcode(), false);
    }
}
