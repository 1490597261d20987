using System.Globalization;
using Engine;
using Engine.Injection;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace ZinnorGames.Framework.Analytics;

/// <summary>
/// The analytics fan-out and loading step "zinnor_analytics". Events go to every analytics back-end of this build,
/// which is the backend analytics; level timers count scaled game time while the application runs.
/// </summary>
public sealed class ZinnorAnalytics : IZinnorAnalyticsInitializer, IZinnorAnalyticsProvider, ITickable
{
    public const string TAG = "ZinnorAnalytics";

    /// <summary>Where the first start of a new player is stored, as Unix seconds in text.</summary>
    public const string FirstOpenTimeKey = "ZinnorGames.Framework.Config.FirstOpenTime";

    private readonly IDebugAdapter _debugAdapter;
    private readonly IGlimmarkAnalyticsProvider _backendAnalytics;
    private readonly List<CustomDuration> _levelTimers = new();
    private bool _paused;

    public ZinnorAnalytics(IDebugAdapter debugAdapter, IGlimmarkAnalyticsProvider backendAnalytics)
    {
        _debugAdapter = debugAdapter;
        _backendAnalytics = backendAnalytics;
    }

    public bool IsReady { get; private set; }

    public event Action<ImpressionData>? OnImpressionTracked;

    /// <summary>Starts the back-ends; for a new player stores the first start time.</summary>
    public Task LoadInitAsync()
    {
        if (ZinnorFrameworkData.IsNewUser)
        {
            var host = EngineHost.Current;
            host.Store.SetString(FirstOpenTimeKey, host.WallClock.UnixSeconds.ToString(CultureInfo.InvariantCulture));
        }
        IsReady = true;
        return Task.CompletedTask;
    }

    public void TrackEvent(string eventName) => TrackEvent(eventName, null);

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (string.IsNullOrEmpty(eventName)) _debugAdapter.LogError(TAG, "Event name can not be null or empty!");
        _debugAdapter.Log(TAG, "Tracking Regular Event : " + eventName + Describe(parameters));
        _backendAnalytics.TrackEvent(eventName, parameters);
    }

    /// <summary>Hands the properties, as invariant text, to the backend analytics; this build keeps no catalogue to refresh.</summary>
    public void SetUserProperties(IReadOnlyDictionary<string, object> properties, bool refreshCatalog)
    {
        var texts = new Dictionary<string, string>(properties.Count);
        foreach (var (key, value) in properties) texts[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        _backendAnalytics.SetUserProperties(texts);
    }

    public void TrackLogProgress(string progress, int status)
        => TrackEvent("log_progress", new Dictionary<string, object> { ["progress_name"] = progress, ["progress_status"] = status });

    public void OnGameStarted(GameEvent gameEvent)
    {
        var timer = new CustomDuration(gameEvent.LevelIndex, gameEvent.LevelId);
        _levelTimers.RemoveAll(t => t.IsEqual(timer));
        _levelTimers.Add(timer);
    }

    public void OnGamePlayed(GameEvent? gameEvent)
    {
        if (gameEvent is null)
        {
            _debugAdapter.LogError(TAG, "gameEvent can not be null!");
            return;
        }
        if (string.IsNullOrEmpty(gameEvent.LevelId))
        {
            _debugAdapter.LogError(TAG, "gameEvent can not be null or empty!");
            return;
        }
        var key = new CustomDuration(gameEvent.LevelIndex, gameEvent.LevelId);
        int index = _levelTimers.FindIndex(t => t.IsEqual(key));
        float measured = 0f;
        if (index >= 0)
        {
            measured = _levelTimers[index].Duration;
            _levelTimers.RemoveAt(index);
        }
        var parameters = new Dictionary<string, object>(gameEvent.EventParams)
        {
            ["progression01"] = gameEvent.Progression01,
            ["progression02"] = gameEvent.Progression02,
            ["level_index"] = gameEvent.LevelIndex,
            ["level_id"] = gameEvent.LevelId,
            ["duration"] = gameEvent.duration > 0f ? gameEvent.duration : measured,
            ["attempt"] = gameEvent.attempt,
        };
        if (gameEvent.ProgressionType is { } type) parameters["progression_type"] = type;
        TrackEvent("custom_level_end", parameters);
    }

    public void OnApplicationPaused(bool paused) => _paused = paused;

    public void TrackCrash(Exception exception) => CrashReporterWrapper.RecordNonFatal(exception);

    public void LogPostInstallEvent(string eventName) => _backendAnalytics.LogPostInstallEvent(eventName);

    public void TrackImpression(ImpressionData impression) => OnImpressionTracked?.Invoke(impression);

    public void Tick()
    {
        if (_paused) return;
        foreach (var timer in _levelTimers) timer.Tick();
    }

    private static string Describe(IReadOnlyDictionary<string, object>? parameters)
    {
        if (parameters is null || parameters.Count == 0) return "";
        return " {" + string.Join(", ", parameters.Select(p => p.Key + ": " + Convert.ToString(p.Value, CultureInfo.InvariantCulture))) + "}";
    }
}
