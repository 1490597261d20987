using Engine;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.ApplicationSystem;

/// <summary>
/// Lives for the whole run and turns the application's pause (into the background) and quit into
/// <see cref="OnPause"/> and <see cref="OnQuit"/>. <see cref="OnQuit"/> is raised at most once per tracker: by the
/// engine's quitting event, the tracker's destruction or a frame in which the engine no longer plays, whichever comes
/// first; its listeners are dropped then. The static state belongs to the game current on the calling thread.
/// </summary>
public sealed class ApplicationTracker : SceneSingleton<ApplicationTracker>
{
    private static readonly PerHost<TrackerState> States = new();

    /// <summary>Raised when the application goes into the background; resuming raises nothing.</summary>
    public static event Action? OnPause
    {
        add => States.Current.Pause += value;
        remove => States.Current.Pause -= value;
    }

    /// <summary>Raised once when the application quits; listeners are dropped after the call.</summary>
    public static event Action? OnQuit
    {
        add => States.Current.Quit += value;
        remove => States.Current.Quit -= value;
    }

    /// <summary>False at start; true from the first <see cref="RaiseOnQuit"/> on.</summary>
    public static bool IsQuitting
    {
        get => States.Current.IsQuitting;
        set => States.Current.IsQuitting = value;
    }

    /// <summary>Whether the engine is running the game.</summary>
    public static bool IsPlaying => EngineHost.Current.Application.IsPlaying;

    /// <summary>
    /// Run by the engine at its earliest stage: detaches <see cref="RaiseOnQuit"/> from the quitting event, so a second
    /// start begins clean. The singleton's own state is kept per game and starts empty with it.
    /// </summary>
    [RunAtStartup(StartupStage.Earliest)]
    public static void SubsystemRegistration(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Events.Quitting -= RaiseOnQuit;
    }

    /// <summary>Run by the engine before the first scene: creates the tracker on an object that survives scene loads.</summary>
    [RunAtStartup(StartupStage.BeforeFirstScene)]
    public static void Initialize() => Instantiate(true);

    /// <summary>Marks the application quitting and calls the quit listeners once, dropping them.</summary>
    public static void RaiseOnQuit()
    {
        var state = States.Current;
        state.IsQuitting = true;
        var listeners = state.Quit;
        state.Quit = null;
        listeners?.Invoke();
    }

    protected override void Init()
    {
        base.Init();
        EngineHost.Current.Events.Quitting += RaiseOnQuit;
    }

    protected override void DeInit()
    {
        base.DeInit();
        RaiseOnQuit();
        EngineHost.Current.Events.Quitting -= RaiseOnQuit;
    }

    protected override void Update()
    {
        if (!IsPlaying && !IsQuitting) RaiseOnQuit();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) States.Current.Pause?.Invoke();
    }

    private sealed class TrackerState
    {
        public Action? Pause;
        public Action? Quit;
        public bool IsQuitting;
    }
}
