using System.Globalization;
using Engine;
using Engine.Async;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.TimerSystem;

/// <summary>
/// Countdown timers in whole Unix seconds that survive restarts: all timers live in one dictionary stored under
/// "TimerServiceTot". "Now" is the Unix time taken at <see cref="Initialize"/> plus the real time elapsed since then, so
/// a wall clock changed while the game runs counts only from the next start. A refresh loop recomputes every timer
/// each <see cref="Settings.updateInterval"/> seconds, raises <see cref="OnTimerObjectUpdate"/> for each and saves every
/// <see cref="Settings.autoSaveInterval"/> seconds; it idles while there is no timer or the service is paused.
/// </summary>
public partial class TimerService : BaseService<TimerService>
{
    private const string TimerKeyFormat = "Meta.{0}.{1}";
    private const string LogPrefix = "[Timer Service] ";

    /// <summary>Raised for every timer at every refresh pass, after its remaining time was recomputed.</summary>
    public event Action<TimerObject>? OnTimerObjectUpdate;

    private Dictionary<string, TimerObject> timerObjectDict = new();
    private long startUpEpoch;
    private CancellationTokenSource? cts;
    public const string TimerServiceSaveKey = "TimerServiceTot";
    private bool pause;
    private long lastSavedTime;
    private bool isServiceReady;
    [SerializeField] private Settings settings = new();

    // The clock of the host the service started on; device seconds at Initialize, whose real time since then is
    // added to startUpEpoch.
    private WallClock? clock;
    private double startUpRealTime;
    private readonly List<TimerObject> refreshPass = new();

    /// <summary>True once the stored timers are loaded.</summary>
    public bool IsServiceReady => isServiceReady;

    public override void Initialize()
    {
        base.Initialize();
        cts = new CancellationTokenSource();
        clock = EngineHost.Current.WallClock;
        startUpRealTime = clock.SecondsSinceDeviceStart;
        startUpEpoch = clock.UnixSeconds;
        lastSavedTime = startUpEpoch;
        LoadData();
        if (settings.autoStart) RefreshLoop(cts.Token).Forget();
        isServiceReady = true;
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        SaveAndStop();
    }

    /// <summary>Unix seconds now: the Unix time at start-up plus the whole real seconds elapsed since.</summary>
    public long GetCurrentEpochTime()
        => startUpEpoch + (long)Math.Floor((clock ?? EngineHost.Current.WallClock).SecondsSinceDeviceStart - startUpRealTime);

    /// <summary>
    /// A timer of <paramref name="duration"/> seconds starting now, under the key "Meta.0." + <paramref name="id"/>,
    /// replacing any timer of that key; saved when asked. Its remaining time reads 0 until the next refresh.
    /// </summary>
    public TimerObject AddTimerObject(string id, int duration, bool isSave)
    {
        string key = TimerKey(id);
        var timer = new TimerObject(key, GetCurrentEpochTime(), duration);
        timerObjectDict[key] = timer;
        if (isSave) SaveData();
        return timer;
    }

    /// <summary>Stores <paramref name="timerObject"/> unchanged under its own id (no prefix); saved when asked.</summary>
    public void AddTimerObject(TimerObject timerObject, bool isSave)
    {
        ArgumentNullException.ThrowIfNull(timerObject);
        timerObjectDict[timerObject.ID ?? ""] = timerObject;
        if (isSave) SaveData();
    }

    /// <summary>The timer under "Meta.0." + <paramref name="id"/>, or null.</summary>
    public TimerObject? GetTimerObject(string id) => timerObjectDict.GetValueOrDefault(TimerKey(id));

    /// <summary>Removes the timer under <paramref name="id"/> (prefixed first when asked); saves when asked, removed or not.</summary>
    public void RemoveTimerObject(string id, bool addPrefix, bool isSave)
    {
        timerObjectDict.Remove(addPrefix ? TimerKey(id) : id);
        if (isSave) SaveData();
    }

    /// <summary>Recomputes the timer's remaining time from now; true when it has run out.</summary>
    public bool IsTimeOut(TimerObject timerObject) => timerObject.IsTimeOut(GetCurrentEpochTime());

    /// <summary>As <see cref="IsTimeOut(TimerObject)"/> for the timer under the prefixed key; a missing timer warns and counts as run out.</summary>
    public bool IsTimeOut(string id)
    {
        var timer = GetTimerObject(id);
        if (timer is null)
        {
            Log.Warning(LogPrefix + "Timer object is not found!");
            return true;
        }
        return IsTimeOut(timer);
    }

    /// <summary>Removes every run-out timer, saves when asked, and answers the remaining timers as a new list.</summary>
    public List<TimerObject> ClearTimeoutObjects(bool isSave)
    {
        long now = GetCurrentEpochTime();
        var runOut = new List<string>();
        foreach (var entry in timerObjectDict)
            if (entry.Value.IsTimeOut(now)) runOut.Add(entry.Key);
        foreach (string key in runOut) timerObjectDict.Remove(key);
        Log.Info(LogPrefix + "Timeout objects are deleted!");
        if (isSave) SaveData();
        return new List<TimerObject>(timerObjectDict.Values);
    }

    /// <summary>Removes every timer and saves.</summary>
    public void Clear()
    {
        timerObjectDict.Clear();
        Log.Info(LogPrefix + "Data is cleared!");
        SaveData();
    }

    /// <summary>Holds the refresh loop after its current pass.</summary>
    public void PauseService() => pause = true;

    /// <summary>Lets the refresh loop go on.</summary>
    public void ContinueService() => pause = false;

    /// <summary>The timers that had time left at their last save, as a new list.</summary>
    public List<TimerObject> GetAllOfflineProgress()
        => timerObjectDict.Values.Where(static t => t.SavedRemainingTime > 0).ToList();

    /// <summary>Keeps every timer's remaining time as its saved one and stores the whole dictionary.</summary>
    public void SaveData()
    {
        foreach (var timer in timerObjectDict.Values) timer.SaveRemainingTime();
        SaveService.Set(TimerServiceSaveKey, timerObjectDict);
        Log.Info(string.Format(CultureInfo.InvariantCulture, LogPrefix + "({0}) object(s) saved!", timerObjectDict.Count));
        var readBack = SaveService.Get(TimerServiceSaveKey, new Dictionary<string, TimerObject>());
        Log.Info(readBack.Count.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDisable() => SaveAndStop();

    private void LoadData()
    {
        var loaded = SaveService.Get(TimerServiceSaveKey, new Dictionary<string, TimerObject>());
        timerObjectDict = new Dictionary<string, TimerObject>();
        long now = GetCurrentEpochTime();
        // A null entry in hand-edited or damaged text is dropped rather than failing every later pass.
        foreach (var entry in loaded ?? new Dictionary<string, TimerObject>())
        {
            if (entry.Value is null) continue;
            entry.Value.CalculateRemainingTime(now);
            timerObjectDict.Add(entry.Key, entry.Value);
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, LogPrefix + "Loaded: {0}", timerObjectDict.Count));
    }

    private async Task RefreshLoop(CancellationToken ct)
    {
        Log.Info(LogPrefix + "Calculation started!");
        while (!ct.IsCancellationRequested)
        {
            await Wait.DelaySeconds(Math.Max(settings.updateInterval, 0f), ct: ct);
            long now = GetCurrentEpochTime();
            // A listener may add or remove timers; the pass runs over the timers present when it began.
            refreshPass.Clear();
            refreshPass.AddRange(timerObjectDict.Values);
            foreach (var timer in refreshPass)
            {
                timer.CalculateRemainingTime(now);
                OnTimerObjectUpdate?.Invoke(timer);
            }
            refreshPass.Clear();
            if (settings.autoSaveInterval > 0 && now - lastSavedTime >= settings.autoSaveInterval)
            {
                SaveData();
                lastSavedTime = now;
            }
            await Wait.Until(() => timerObjectDict.Count > 0 && !pause, ct);
        }
    }

    private void SaveAndStop()
    {
        SaveData();
        if (cts is null || cts.IsCancellationRequested) return;
        cts.Cancel();
        cts.Dispose();
    }

    private static string TimerKey(string id) => string.Format(CultureInfo.InvariantCulture, TimerKeyFormat, 0, id);
}
