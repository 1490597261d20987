using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// Base of every room handler: the component on a room's root object, typed by the room definition class
/// <typeparamref name="T"/>. It holds the room definition it was initialised with; subclasses fill the hooks
/// <see cref="Init"/>, <see cref="LevelStarted"/> and <see cref="LevelCompleted"/>.
/// </summary>
public abstract class LevelHandlerBase<T> : Component, ILevelHandler<T> where T : LevelBase
{
    /// <summary>Name of the room's first-start flag; the stored key is this name, "_" and the room id.</summary>
    public const string LevelStartEventKey = "LevelStartEventKey";

    [NonSerialized] protected T? level;

    public GameObject RootObject => GameObject;
    public T? Level => level;
    public List<MiniGameBase> MiniGames => level?.MiniGames ?? new List<MiniGameBase>();
    public IMiniGameHandler<MiniGameBase>? CurrentMiniGame { get; set; }

    /// <summary>Raised once, when the room completes, with the current level number, this handler and the fail flag.</summary>
    public Action<int, ILevelHandler<LevelBase>, bool>? OnLevelComplete { get; set; }

    /// <summary>Raised when the player picks the won menu's stay-in-room or upgrade-room button.</summary>
    public event Action? OnUpgradeRoomButtonClicked;

    /// <summary>The room's own canvas, found among the room's children (inactive ones included) on first use.</summary>
    public LevelCanvasHandler? LevelCanvasHandler => _levelCanvasHandler.Alive() ?? (_levelCanvasHandler = GetComponentInChildren<LevelCanvasHandler>(true));

    /// <summary>Whether the room has completed.</summary>
    public bool IsLevelCompleted { get; private set; }

    private LevelCanvasHandler? _levelCanvasHandler;
    private readonly List<IMiniGameHandler<MiniGameBase>> _allMiniGameHandlers = new();
    private readonly List<IMiniGameHandler<MiniGameBase>> _currentMiniGameHandlers = new();

    /// <summary>The room's mini-game handlers matched to the definition's list, in its order.</summary>
    public IReadOnlyList<IMiniGameHandler<MiniGameBase>> MiniGameHandlers => _currentMiniGameHandlers;

    public int GetCompletedMiniGameCount => _currentMiniGameHandlers.Count(h => h is not null && h.IsComplete);

    public bool IsAllMiniGamesCompleted() => _currentMiniGameHandlers.TrueForAll(h => h is not null && h.IsComplete);

    public void CompleteLevel(bool isFail)
    {
        if (IsLevelCompleted) return;
        IsLevelCompleted = true;
        LevelCompleted(isFail);
        OnLevelComplete?.Invoke(Service<LevelService>()?.CurrentLevelNumber ?? 0, this, isFail);
    }

    // Services asked for quietly: a room may stand without them.
    private static TService? Service<TService>() where TService : BaseService<TService>
        => Zinnor.HasService<TService>() ? Zinnor.GetService<TService>() : null;

    // The room's start: the player is no longer new, the game plays, and the in-room menu shows the room's stars and money.
    private void StartRoom(T room)
    {
        if (Service<DataSystem.DataService>() is { } data) data.IsNewUser = false;
        if (Service<GameSystem.GameService>() is { } game) game.CurrentGameState = GameSystem.GameState.Playing;
        if (Service<MenuSystem.MenuService>() is not { } menus || menus.Get<MenuSystem.GamePlayMenu>() is not { } menu) return;
        if (menu.ProgressBarHandler is { } stars)
        {
            stars.GameObject.SetActive(true);
            stars.UpdateRating(room, true, null, 0f);
        }
        menu.ActivateCurrencyPanel();
        // a room opened straight from the boot leaves the map menu that the game scene shows at its start
        menus.Hide<MenuSystem.HomeMenu>(0f, 0f);
        menus.Show<MenuSystem.GamePlayMenu>(null, null, false);
    }

    // Every handler under the room (inactive ones included) in hierarchy order; those the room lists, in its order.
    private void FetchMiniGames()
    {
        _allMiniGameHandlers.Clear();
        _allMiniGameHandlers.AddRange(GetComponentsInChildren<IMiniGameHandler<MiniGameBase>>(true));
        var ids = MiniGames.Select(m => m?.MiniGameID).ToList();
        _currentMiniGameHandlers.Clear();
        foreach (var handler in _allMiniGameHandlers)
            foreach (string? id in ids)
                if (string.Equals(handler.MiniGameID, id, StringComparison.Ordinal)) _currentMiniGameHandlers.Add(handler);
        var ordered = _currentMiniGameHandlers.OrderBy(h => ids.IndexOf(h.MiniGameID)).ToList();
        _currentMiniGameHandlers.Clear();
        _currentMiniGameHandlers.AddRange(ordered);
    }

    private void InitializeMiniGames()
    {
        foreach (var handler in _currentMiniGameHandlers)
        {
            var definition = MiniGames.First(m => m is not null && m.MiniGameID == handler.MiniGameID);
            if (handler is not IMiniGameHandlerSetup setup) continue;
            setup.Initialize(this, definition);
            setup.SetActiveState(definition.IsActiveOnInit);
        }
    }

    private void SubscribeToAllMiniGameHandlers()
    {
        foreach (var handler in _allMiniGameHandlers)
            if (handler is IMiniGameHandlerSetup setup)
            {
                setup.OnMiniGameStart += OnMiniGameStarted;
                setup.OnMiniGamePostTerminate += OnMiniGamePostTerminateCompleted;
            }
    }

    private void OnMiniGameStarted(IMiniGameHandler<MiniGameBase> handler)
    {
        CurrentMiniGame = handler;
        if (handler is IMiniGameHandlerSetup setup) setup.OnMiniGameStart -= OnMiniGameStarted;
    }

    private void OnMiniGamePostTerminateCompleted(IMiniGameHandler<MiniGameBase> handler)
    {
        if (handler is IMiniGameHandlerSetup setup) setup.OnMiniGamePostTerminate -= OnMiniGamePostTerminateCompleted;
        CurrentMiniGame = null;
    }

    /// <summary>Raises <see cref="OnUpgradeRoomButtonClicked"/> (nothing when nobody listens).</summary>
    public void RaiseUpgradeRoomButtonClicked() => OnUpgradeRoomButtonClicked?.Invoke();

    /// <summary>
    /// Takes <paramref name="levelBase"/> as this room's definition and runs <see cref="Init"/>. A definition of
    /// another type than the handler's is refused with an error.
    /// </summary>
    public virtual void Initialize(LevelBase levelBase)
    {
        if (levelBase is not T typed)
        {
            Log.Error($"{GetType().Name}: the room definition {levelBase?.GetType().Name ?? "null"} is not a {typeof(T).Name}; the handler stays uninitialised.");
            return;
        }
        level = typed;
        FetchMiniGames();
        Init();
        InitializeMiniGames();
        _levelCanvasHandler = GetComponentInChildren<LevelCanvasHandler>(true);
        SubscribeToAllMiniGameHandlers();
        StartRoom(typed);
    }

    /// <summary>An enabled room registers with the level service, which starts it.</summary>
    protected override void OnEnable() => Service<LevelService>()?.RegisterLevelHandler(this);

    /// <summary>The room's own set-up, run when the handler is initialised.</summary>
    protected abstract void Init();

    /// <summary>Run when the room starts.</summary>
    protected abstract void LevelStarted();

    /// <summary>Run once when the room completes, won or failed.</summary>
    protected abstract void LevelCompleted(bool isFail);
}
