using Engine;
using Engine.Async;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// Base of every mini-game handler: the component beside a mini-game's executor that the room initialises with the
/// mini-game's definition, typed by the definition class <typeparamref name="T"/>. It keeps the room handler and the
/// executor, completes the mini-game once and relays completion and the return to the room through its callbacks.
/// Subclasses fill the hooks <see cref="Init"/>, <see cref="MiniGameStarted"/> and <see cref="MiniGameCompleted"/>.
/// </summary>
public abstract partial class MiniGameHandlerBase<T> : Component, IMiniGameHandler<T>, IMiniGameHandlerSetup where T : MiniGameBase
{
    /// <summary>Name of the room's first-mini-game flag; the stored key is the room prefix + "." + this name.</summary>
    public const string FirstMiniGameSaveKey = "FirstMiniGameSaveKey";

    /// <summary>Raised with this handler when the mini-game starts.</summary>
    public Action<IMiniGameHandler<MiniGameBase>>? OnMiniGameStart { get; set; }

    /// <summary>Raised with this handler and the fail flag when the mini-game completes.</summary>
    public Action<IMiniGameHandler<MiniGameBase>, bool>? OnMiniGameComplete { get; set; }

    /// <summary>Raised with this handler when the return to the room has finished.</summary>
    public Action<IMiniGameHandler<MiniGameBase>>? OnMiniGamePostTerminate { get; set; }

    [NonSerialized] protected T? miniGame;
    [NonSerialized] protected object? _levelHandler;
    [NonSerialized] protected BaseMiniGameExecutor? _baseMiniGameExecutor;
    [SerializeField] protected string _miniGameID = "";
    [SerializeField] protected VirtualCamera? _miniGameCamera;

    public T? MiniGame => miniGame;
    public string MiniGameID => _miniGameID;
    public bool IsComplete { get; set; }
    public bool IsStarted { get; protected set; }
    public bool IsActive => GameObject.ActiveSelf;
    public bool IsPlaying => Enabled;
    public VirtualCamera? MiniGameCamera => _miniGameCamera;

    private BaseMiniGameExecutor? Executor => _baseMiniGameExecutor.Alive() ?? (_baseMiniGameExecutor = GetComponent<BaseMiniGameExecutor>());

    private static CameraService? CameraService => Zinnor.GetService<CameraService>();

    /// <summary>
    /// The start behind the camera blend and the screen fades: the executor's <c>PreInitialize</c>, the mini-game camera
    /// made live, a wait of the blend time, the fade-in and a wait of its duration plus the delay between fades, then
    /// started, scene light off, <see cref="OnMiniGameStart"/>, <see cref="MiniGameStarted"/> and the fade-out. Waits count
    /// whole milliseconds of game time and die with the handler; nothing once the mini-game was started.
    /// </summary>
    public async Task StartMiniGameDelayed()
    {
        if (IsStarted || Executor is not { } executor) return;
        executor.PreInitialize();
        float blend = executor.GetBlendDuration(_miniGameCamera);
        CameraService?.SetActiveCamera(_miniGameCamera);
        await Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(blend), ct: DestroyCancellationToken);
        var fader = executor.ScreenFader;
        fader?.FadeIn();
        float fadeWait = fader is null ? 0f : fader.Duration + fader.DelayBetweenFades;
        await Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(fadeWait), ct: DestroyCancellationToken);
        IsStarted = true;
        CameraService?.SetupLight(false);
        OnMiniGameStart?.Invoke(this);
        MiniGameStarted();
        fader?.FadeOut();
    }

    /// <summary>The start without waits or fades; the same as <see cref="StartMiniGameImmediately"/>.</summary>
    public void StartMiniGame() => StartMiniGameImmediately();

    /// <summary>The start without waits or fades; nothing once the mini-game was started.</summary>
    public void StartMiniGameImmediately()
    {
        if (IsStarted || Executor is not { } executor) return;
        IsStarted = true;
        executor.PreInitialize();
        CameraService?.SetActiveCamera(_miniGameCamera);
        CameraService?.SetupLight(false);
        OnMiniGameStart?.Invoke(this);
        MiniGameStarted();
    }

    public virtual void Initialize(object? levelHandler, MiniGameBase miniGame)
    {
        _levelHandler = levelHandler;
        if (miniGame is not T typed)
        {
            Log.Error($"{GetType().Name}: the definition {miniGame?.GetType().Name ?? "null"} is not a {typeof(T).Name}; the handler stays uninitialised.");
            return;
        }
        this.miniGame = typed;
        _baseMiniGameExecutor = GetComponent<BaseMiniGameExecutor>();
        Init();
    }

    public void CompleteMiniGame(bool isFail)
    {
        if (IsComplete) return;
        IsComplete = true;
        if (miniGame is not null) miniGame.IsCompleted = true;
        MiniGameCompleted(isFail);
        OnMiniGameComplete?.Invoke(this, isFail);
        OnMiniGameAutoStartTerminated();
    }

    /// <summary>Completes the mini-game as won.</summary>
    public void CompleteMiniGame() => CompleteMiniGame(false);

    public void OnMiniGamePostTerminateCompleted() => OnMiniGamePostTerminate?.Invoke(this);

    public void SetActiveState(bool isActive) => GameObject.SetActive(isActive);

    public void SetPlayingState(bool isPlaying) => Enabled = isPlaying;

    /// <summary>Enables or disables the mini-game camera's component when there is one.</summary>
    public virtual void SetCameraState(bool isEnabled)
    {
        if (_miniGameCamera.Alive() is { } camera) camera.Enabled = isEnabled;
    }

    public TLevelHandler? GetLevelHandler<TLevelHandler>() where TLevelHandler : class => _levelHandler as TLevelHandler;

    /// <summary>The handler's own set-up, run at the end of <see cref="Initialize"/>; empty here.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>Run when the mini-game starts: the definition's play time starts again from 0 and the executor begins play.</summary>
    protected virtual void MiniGameStarted()
    {
        if (miniGame is not null) miniGame.Duration = 0f;
        Executor?.Initialize();
    }

    /// <summary>Run once when the mini-game completes, before the completion is relayed; empty here.</summary>
    protected virtual void MiniGameCompleted(bool isFail)
    {
    }
}
