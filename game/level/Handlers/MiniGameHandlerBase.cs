using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// Base of every mini-game handler: the component beside a mini-game's executor that the room initialises with the
/// mini-game's definition, typed by the definition class <typeparamref name="T"/>. It keeps the room handler and the
/// executor, completes the mini-game once and relays completion and the return to the room through its callbacks.
/// Subclasses fill the hooks <see cref="Init"/>, <see cref="MiniGameStarted"/> and <see cref="MiniGameCompleted"/>.
/// </summary>
public abstract class MiniGameHandlerBase<T> : Component, IMiniGameHandler<T> where T : MiniGameBase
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

    public T? MiniGame => miniGame;
    public string MiniGameID => _miniGameID;
    public bool IsComplete { get; set; }
    public bool IsStarted { get; protected set; }
    public bool IsActive => GameObject.ActiveSelf;
    public bool IsPlaying => Enabled;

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
    }

    /// <summary>Completes the mini-game as won.</summary>
    public void CompleteMiniGame() => CompleteMiniGame(false);

    public void OnMiniGamePostTerminateCompleted() => OnMiniGamePostTerminate?.Invoke(this);

    public void SetActiveState(bool isActive) => GameObject.SetActive(isActive);

    public void SetPlayingState(bool isPlaying) => Enabled = isPlaying;

    public TLevelHandler? GetLevelHandler<TLevelHandler>() where TLevelHandler : class => _levelHandler as TLevelHandler;

    /// <summary>The handler's own set-up, run at the end of <see cref="Initialize"/>; empty here.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>Run when the mini-game starts: the definition's play time starts again from 0.</summary>
    protected virtual void MiniGameStarted()
    {
        if (miniGame is not null) miniGame.Duration = 0f;
    }

    /// <summary>Run once when the mini-game completes, before the completion is relayed; empty here.</summary>
    protected virtual void MiniGameCompleted(bool isFail)
    {
    }
}
