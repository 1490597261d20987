using Engine;
using Engine.Injection;
using PlumvaleZinnorGames.Settings;

namespace ZinnorGames.ApplicationContext;

/// <summary>
/// The side game's application-wide settings while its scene lives: frame rate, tween capacity, a screen that never
/// sleeps and the low-memory clean-up, driven by the main game's remote record. Before the first scene of a run it
/// raises the loading priority and filters the engine log to errors.
/// </summary>
public class ApplicationService : IInitializable, IDisposable
{
    /// <summary>Prefix of this service's stored keys.</summary>
    public static string SaveKeyPrefix => "Zinnor.ApplicationService.";

    private const int TweenCapacity = 250;
    private const int SequenceCapacity = 100;

    private readonly StandardSetupConfigs? _configs;
    private EngineHost? _lowMemoryHost;

    /// <summary>Takes the main game's record; without one (the side game opened on its own) both switches are off.</summary>
    public ApplicationService([InjectOptional] StandardSetupConfigs? configs) => _configs = configs;

    /// <summary>
    /// The stored log type (default 3); writing it sets the engine's log filter to that type and stores it. The types
    /// count 0 error, 1 assertion, 2 warning, 3 every line, 4 exception. The key has two dots in a row, as the prefix
    /// already ends in one.
    /// </summary>
    public static int ActiveLogType
    {
        get => EngineHost.Current.Store.GetInt(SaveKeyPrefix + ".ActiveLogType", 3);
        set
        {
            var host = EngineHost.Current;
            host.Log.MinimumLevel = LogFilterFor(value);
            host.Store.SetInt(SaveKeyPrefix + ".ActiveLogType", value);
        }
    }

    private static LogLevel LogFilterFor(int logType) => logType switch
    {
        0 => LogLevel.Error,
        1 => LogLevel.Assert,
        2 => LogLevel.Warning,
        4 => LogLevel.Exception,
        _ => LogLevel.Info,
    };

    /// <summary>
    /// Run once per application run before its first scene: high background loading priority and a log filter that
    /// lets only errors and worse through (a log level given on the command line wins over it).
    /// </summary>
    [RunAtStartup(StartupStage.BeforeFirstScene)]
    public static void RunTimeInitialize()
    {
        var host = EngineHost.Current;
        host.Scenes.BackgroundLoadingPriority = LoadingPriority.High;
        host.Log.MinimumLevel = LogLevel.Error;
    }

    /// <summary>Frame rate, tween capacity, never-sleeping screen, and the low-memory handler.</summary>
    public void Initialize()
    {
        var host = EngineHost.Current;
        SetFrameRate();
        host.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        host.Screen.SleepTimeout = SleepTimeout.NeverSleep;
        _lowMemoryHost = host;
        host.Events.LowMemory += OnLowMemory;
    }

    /// <summary>Detaches the low-memory handler.</summary>
    public void Dispose()
    {
        if (_lowMemoryHost is not null) _lowMemoryHost.Events.LowMemory -= OnLowMemory;
        _lowMemoryHost = null;
    }

    /// <summary>Sets the target frame rate from the device (see <see cref="TargetFrameRateFor"/>).</summary>
    public void SetFrameRate()
    {
        var host = EngineHost.Current;
        host.Application.TargetFrameRate = TargetFrameRateFor(host.Application.ProcessorCount, host.Screen.Width);
    }

    /// <summary>30 frames per second with exactly one processor and a screen narrower than 601 pixels; 60 otherwise.</summary>
    public static int TargetFrameRateFor(int processorCount, int screenWidth)
        => processorCount == 1 && screenWidth < 601 ? 30 : 60;

    /// <summary>Logs "Low memory!!!" and starts a clean-up with neither override, without waiting for it.</summary>
    public void OnLowMemory()
    {
        Log.Info("Low memory!!!");
        _ = CollectGarbage(false, false, 1000);
    }

    /// <summary>
    /// Unloads unused assets when the main record's switch or <paramref name="enableUnloadUnusedAssetOverride"/> says
    /// so, then starts an incremental collection of <paramref name="nanoSeconds"/> when its switch or
    /// <paramref name="enableGarbageCollectionOverride"/> says so; each step logs one line.
    /// </summary>
    public async Task CollectGarbage(bool enableUnloadUnusedAssetOverride, bool enableGarbageCollectionOverride, ulong nanoSeconds)
    {
        var host = EngineHost.Current;
        bool unloadUnused = _configs?.Data.EnableUnloadUnusedAsset ?? false;
        bool collect = _configs?.Data.EnableGarbageCollection ?? false;
        if (unloadUnused || enableUnloadUnusedAssetOverride)
        {
            await host.Resources.UnloadUnusedAssets();
            Log.Info("Unused assets unloaded...");
        }
        if (collect || enableGarbageCollectionOverride)
        {
            _ = host.GarbageCollector.CollectIncremental(TimeSpan.FromTicks((long)Math.Min(nanoSeconds / 100, (ulong)TimeSpan.MaxValue.Ticks)));
            Log.Info("Garbage collection started...");
        }
    }

    /// <summary>True on Android, the platform of this build.</summary>
    public static bool Android() => EngineHost.Current.Application.IsAndroid;

    /// <summary>True only on iOS.</summary>
    public static bool iOS() => EngineHost.Current.Application.IsIOS;

    /// <summary>True when the device reports any network reachability.</summary>
    public static bool HasInternetReachability()
        => EngineHost.Current.Reachability.InternetReachability != NetworkReachability.NotReachable;
}
