namespace Engine;

/// <summary>
/// Owns all engine state of one running game: objects, scenes, time, log, random numbers, store and services.
/// Nothing is process-global; static conveniences route to the host current on the calling thread (set while the
/// host steps, or entered explicitly with <see cref="Enter"/>). Engine objects may only be touched on the main
/// thread, the thread that steps the host.
/// </summary>
public partial class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? _current;

    private int _nextInstanceId;
    private int _mainThreadId;
    private int _stepDepth;
    private bool _quitRequested;
    private int _quitCode;

    /// <summary>The host current on this thread, or null.</summary>
    public static EngineHost? CurrentOrNull => _current;

    /// <summary>The host current on this thread; throws when there is none.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is current on this thread.");

    protected EngineHost(HostOptions options)
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        Options = options;
        Settings = options.Settings ?? ProjectSettings.CreateDefault();
        Time = new FrameClock { FixedDeltaTime = Settings.FixedTimeStep, MaximumDeltaTime = Settings.MaximumDeltaTime };
        WallClock = options.WallClock ?? new SystemWallClock();
        Random = new RandomGenerator(options.Seed ?? (ulong)DateTime.UtcNow.Ticks);
        Loop = new FrameLoop(this);
        MainThread = new MainThreadContext(this);
        PumpWaiters = new FrameWaiters(this);
        FixedStepWaiters = new FrameWaiters(this);
        EndOfFrameWaiters = new FrameWaiters(this);
        Events = new ApplicationEvents { AbsoluteUrl = options.LaunchUrl ?? "" };
        Input = new RawInput();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        RegisterEngineSlots();
        // fingers track pointers from the first frame, so ages and states are right whenever a listener arrives
        _ = Fingers;
        _ = EventSystem;
        EnsureRenderSlot();
        RunStartupStage(StartupStage.Earliest);
    }

    /// <summary>The options the host was made with.</summary>
    public HostOptions Options { get; }

    /// <summary>This host's log.</summary>
    public Logger Log { get; } = new();

    public ProjectSettings Settings { get; }
    public FrameClock Time { get; }
    public WallClock WallClock { get; }
    public RandomGenerator Random { get; }
    public FrameLoop Loop { get; }
    public MainThreadContext MainThread { get; }

    /// <summary>Polled in the main-thread pump of every frame.</summary>
    public FrameWaiters PumpWaiters { get; }

    /// <summary>Polled after each fixed step.</summary>
    public FrameWaiters FixedStepWaiters { get; }

    /// <summary>Polled at the end of every frame, before deferred destroys.</summary>
    public FrameWaiters EndOfFrameWaiters { get; }

    public ApplicationEvents Events { get; }
    public RawInput Input { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>True once the quit sequence has run; the host steps no more.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>The exit code given to <see cref="Quit"/>, once quit.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>True on the thread that steps this host.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal int NextInstanceId() => ++_nextInstanceId;

    /// <summary>Raised by every transform change; systems that mirror poses compare it to skip work when nothing moved.</summary>
    internal long TransformChanges;

    /// <summary>Throws when called off the main thread.</summary>
    public void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            throw new InvalidOperationException("Engine objects may only be used on the main thread of their host.");
    }

    /// <summary>Makes this host current on the calling thread (and its main thread) until the scope is disposed.</summary>
    public EnterScope Enter()
    {
        if (_stepDepth == 0) _mainThreadId = Environment.CurrentManagedThreadId;
        var previous = _current;
        var previousContext = SynchronizationContext.Current;
        _current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        return new EnterScope(previous, previousContext);
    }

    /// <summary>Restores the previously current host when disposed.</summary>
    public readonly struct EnterScope(EngineHost? previous, SynchronizationContext? previousContext) : IDisposable
    {
        public void Dispose()
        {
            _current = previous;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Asks the host to quit with an exit code: the quit sequence runs at the end of the current frame.</summary>
    public void Quit(int exitCode = 0)
    {
        _quitRequested = true;
        _quitCode = exitCode;
    }

    /// <summary>Runs one frame of <paramref name="rawDeltaSeconds"/> (unscaled). Answers false once the host has quit.</summary>
    public bool RunFrame(float rawDeltaSeconds)
    {
        if (HasQuit) return false;
        using var scope = Enter();
        _stepDepth++;
        try
        {
            EnsureBeforeFirstSceneRan();
            Time.BeginFrame(rawDeltaSeconds);
            WallClock.Advance(rawDeltaSeconds);
            Loop.Run(FramePhase.Clock);
            DeliverPlatformEvents();
            Loop.Run(FramePhase.PlatformEvents);
            Lifecycle.RunStartPass();
            Loop.Run(FramePhase.StartPass);
            RunFixedSteps();
            Loop.Run(FramePhase.Input);
            Loop.Run(FramePhase.Update);
            Loop.Run(FramePhase.MainThreadPump);
            Loop.Run(FramePhase.Reactive);
            Loop.Run(FramePhase.Tweens);
            Loop.Run(FramePhase.Late);
            Loop.Run(FramePhase.Render);
            Loop.Run(FramePhase.EndOfFrame);
            if (_quitRequested) RunQuitSequence();
        }
        finally
        {
            _stepDepth--;
        }
        return !HasQuit;
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        // a cap keeps a long hitch from spiralling; the time the cap drops is not made up later
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / step));
        int steps = 0;
        while (Time.FixedAccumulator + 1e-7 >= step && steps < maxSteps)
        {
            Time.FixedAccumulator -= step;
            Time.FixedTimeAsDouble += step;
            Time.InFixedStep = true;
            try { Loop.Run(FramePhase.FixedStep); }
            finally { Time.InFixedStep = false; }
            steps++;
        }
        if (steps == maxSteps && Time.FixedAccumulator > step) Time.FixedAccumulator = 0;
        if (Time.FixedAccumulator < 0) Time.FixedAccumulator = 0;
    }

    private void RegisterEngineSlots()
    {
        Loop.Add(FramePhase.PlatformEvents, FrameOrder.RawInput, "raw input", Input.Sample);
        Loop.Add(FramePhase.FixedStep, FrameOrder.ComponentHooks, "component fixed steps", () => Lifecycle.FixedUpdates.Run(static c => c.InvokeFixedUpdate(), this));
        Loop.Add(FramePhase.FixedStep, FrameOrder.FixedWaits, "fixed-step waits", FixedStepWaiters.Run);
        Loop.Add(FramePhase.Update, FrameOrder.ComponentHooks, "component updates", () => Lifecycle.Updates.Run(static c => c.InvokeUpdate(), this));
        Loop.Add(FramePhase.MainThreadPump, FrameOrder.Routines, "routines", Routines.Step);
        Loop.Add(FramePhase.MainThreadPump, FrameOrder.FrameWaits, "frame waits", PumpWaiters.Run);
        Loop.Add(FramePhase.MainThreadPump, FrameOrder.PostedWork, "posted work", MainThread.Drain);
        Loop.Add(FramePhase.Late, FrameOrder.ComponentHooks, "component late updates", () => Lifecycle.LateUpdates.Run(static c => c.InvokeLateUpdate(), this));
        Loop.Add(FramePhase.EndOfFrame, FrameOrder.EndOfFrameWaits, "end-of-frame waits", EndOfFrameWaiters.Run);
        Loop.Add(FramePhase.EndOfFrame, FrameOrder.DeferredDestroys, "deferred destroys", Lifecycle.RunDeferredDestroys);
        Loop.Add(FramePhase.EndOfFrame, FrameOrder.StoreWrite, "store write", WriteStoresAtEndOfFrame);
    }

    public virtual void Dispose()
    {
        EndProjectContext();
        DisposePhysics();
        DisposeServices();
        DisposeStores();
        GC.SuppressFinalize(this);
    }
}
