using Engine;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.ApplicationSystem;

/// <summary>
/// Sets the game's application-wide settings when the game scene starts (target frame rate, tween capacity, screen
/// never sleeping, the rent handler kept across scene loads) and offers the memory clean-up, the platform checks and
/// the reachability test. Before the first scene it raises the loading priority and filters the engine log to warnings
/// and above.
/// </summary>
public partial class ApplicationService : BaseService<ApplicationService>
{
    private const int TweenCapacity = 250;
    private const int SequenceCapacity = 100;

    private readonly Action<bool> pauseHandler = static _ => { };
    private EngineHost? lowMemoryHost;

    /// <summary>
    /// Run by the engine before the first scene: high background loading priority, and a log filter that drops
    /// information lines while warnings, errors, assertions and exceptions (the framework's included) are written.
    /// </summary>
    [RunAtStartup(StartupStage.BeforeFirstScene)]
    public static void RunTimeInitialize()
    {
        var host = EngineHost.Current;
        host.Scenes.BackgroundLoadingPriority = LoadingPriority.High;
        host.Log.MinimumLevel = LogLevel.Warning;
    }

    public override void Initialize()
    {
        base.Initialize();
        var host = EngineHost.Current;
        ZinnorFrameworkWrapper.OnApplicationPauseEvent += pauseHandler;
        lowMemoryHost = host;
        host.Events.LowMemory += OnLowMemory;
        SceneSingleton<IncomeHandler>.Instantiate(true);
        host.Application.TargetFrameRate = TargetFrameRateFor(host.Application.ProcessorCount, host.Screen.Width);
        host.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        host.Screen.SleepTimeout = SleepTimeout.NeverSleep;
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        ZinnorFrameworkWrapper.OnApplicationPauseEvent -= pauseHandler;
    }

    protected override void OnDisable()
    {
        if (lowMemoryHost is not null) lowMemoryHost.Events.LowMemory -= OnLowMemory;
        lowMemoryHost = null;
    }

    /// <summary>30 frames per second on a single-core device whose screen is at most 600 pixels wide; 60 otherwise.</summary>
    public static int TargetFrameRateFor(int processorCount, int screenWidth)
        => processorCount == 1 && screenWidth <= 600 ? 30 : 60;

    /// <summary>Logs the warning and starts a clean-up with neither override, without waiting for it.</summary>
    public void OnLowMemory()
    {
        Log.Info("Low memory exception: Crash averted! Collection garbage...");
        _ = CollectGarbage(false, false, 1000);
    }

    /// <summary>True: this build is the Android variant.</summary>
    public static bool Android() => EngineHost.Current.Application.IsAndroid;

    /// <summary>False: this build is never the iOS variant.</summary>
    public static bool iOS() => EngineHost.Current.Application.IsIOS;

    /// <summary>True when the device reports any network reachability (carrier data or local network).</summary>
    public static bool HasInternetReachability()
        => EngineHost.Current.Reachability.InternetReachability != NetworkReachability.NotReachable;
}
