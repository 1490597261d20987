using System.Globalization;
using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.AnalyticSystem;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.SaveSystem;

namespace ZinnorGames.LevelSystem;

/// <summary>
/// Reports every level start and end: two stored attempt counters (all starts ever, and starts per virtual level
/// and level id), user properties first, then the event; the duration is the wall-clock time of the run. Without an
/// analytics service (a scene opened without the modules) only the counters move.
/// </summary>
public sealed class LevelAnalytics : IInitializable, IDisposable
{
    /// <summary>Starts of one level at one virtual level number: {0} the number, {1} the level's id.</summary>
    public const string AttemptKeyFormat = "Zinnor.Save.Key.Attempt.{0}.{1}";

    private readonly ManuelTimer _timer;
    private readonly ILevelService _levelService;
    private readonly IUserPrefs _saveService;
    private readonly IAnalyticService? _analyticService;
    private readonly SignalBus _signalBus;

    public LevelAnalytics(ManuelTimer timer, ILevelService levelService, IUserPrefs saveService, SignalBus signalBus,
        [Inject(Optional = true)] IAnalyticService? analyticService = null)
    {
        _timer = timer;
        _levelService = levelService;
        _saveService = saveService;
        _analyticService = analyticService;
        _signalBus = signalBus;
    }

    public int VirtualLevel => _levelService.VirtualLevel;

    public ILevel? CurrentLevel => _levelService.CurrentLevel;

    public int AccumulateAttempt
    {
        get => _saveService.Get(LevelServiceKeys.SaveKeyAccumulateAttempt, 0);
        set => _saveService.Set(LevelServiceKeys.SaveKeyAccumulateAttempt, value);
    }

    public int GetAttemptCount(int levelIndex, string levelId) => _saveService.Get(AttemptKey(levelIndex, levelId), 0);

    public void SetAttemptCount(int levelIndex, string levelId, int value) => _saveService.Set(AttemptKey(levelIndex, levelId), value);

    private static string AttemptKey(int levelIndex, string levelId)
        => string.Format(CultureInfo.InvariantCulture, AttemptKeyFormat, levelIndex, levelId);

    public void Initialize()
    {
        _signalBus.Subscribe<StartLevelSignal>(StartAnalytics);
        _signalBus.Subscribe<CompleteLevelSignal>(EndAnalytics);
    }

    public void Dispose()
    {
        _signalBus.Unsubscribe<StartLevelSignal>(StartAnalytics);
        _signalBus.Unsubscribe<CompleteLevelSignal>(EndAnalytics);
    }

    /// <summary>Counts the start, starts the stopwatch and sends the user properties, then "custom_level_start".</summary>
    public void StartAnalytics()
    {
        AccumulateAttempt = AccumulateAttempt + 1;
        _timer.StartTimer();
        int level = VirtualLevel;
        string id = CurrentLevel?.GetID() ?? "";
        int attempt = GetAttemptCount(level, id) + 1;
        SetAttemptCount(level, id, attempt);
        var parameters = new Dictionary<string, object> { ["level_no"] = level, ["attempt"] = attempt, ["level_id"] = id };
        var properties = new Dictionary<string, object> { ["level_no"] = level, ["accumulate_attempt"] = AccumulateAttempt };
        _analyticService?.SetUserProperties(properties);
        _analyticService?.SendLevelStartEvent(parameters);
    }

    private void EndAnalytics(CompleteLevelSignal signal) => EndAnalytics(signal.CompleteType);

    /// <summary>Stops the stopwatch and sends the user properties, then "custom_level_end" with the run's result and duration.</summary>
    public void EndAnalytics(CompleteType completeType)
    {
        _timer.StopTimer();
        int level = VirtualLevel;
        string id = CurrentLevel?.GetID() ?? "";
        var properties = new Dictionary<string, object> { ["level_no"] = level, ["accumulate_attempt"] = AccumulateAttempt };
        var parameters = new Dictionary<string, object>
        {
            ["level_no"] = level,
            ["level_id"] = id,
            ["attempt"] = GetAttemptCount(level, id),
            ["result"] = completeType.ToString(),
            ["duration"] = _timer.GetDuration(),
        };
        _analyticService?.SetUserProperties(properties);
        _analyticService?.SendLevelEndEvent(parameters);
    }
}
