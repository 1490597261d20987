using Engine;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.MenuSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// Base of every room handler: the component on a room's root object, typed by the room definition class
/// <typeparamref name="T"/>. Enabled, it listens to the game state, registers with the level service (which starts
/// the room through <see cref="Initialize"/>) and reports the room's start; disabled, it reports the room as left.
/// It orders the room's mini-game handlers as the definition lists them and relays their events upwards. Subclasses
/// fill the hooks <see cref="Init"/>, <see cref="LevelStarted"/> and <see cref="LevelCompleted"/>.
/// </summary>
public abstract partial class LevelHandlerBase<T> : Component, ILevelHandler<T> where T : LevelBase
{
    /// <summary>Name of the room's first-start flag; the stored key is this name, "_" and the room id.</summary>
    public const string LevelStartEventKey = "LevelStartEventKey";

    [NonSerialized] protected T? level;

    /// <summary>Index in the room list of the mini-game started last; 0 once a room with mini-games starts.</summary>
    protected int miniGameIndex;
    protected int miniGameCountInLevel;
    protected int totalMiniGameHandlerCountInLevel;
    protected int currentMiniGameHandlerCountInLevel;

    public Action<int, ILevelHandler<LevelBase>>? OnLevelStart { get; set; }
    public Action<int, IMiniGameHandler<MiniGameBase>>? OnMiniGameStart { get; set; }
    public Action<int, IMiniGameHandler<MiniGameBase>, bool>? OnMiniGameComplete { get; set; }

    /// <summary>Declared for subclasses; the base never raises it.</summary>
    public Action<int, IMiniGameHandler<MiniGameBase>>? OnMiniGamePostTerminate { get; set; }

    public Action<int, ILevelHandler<LevelBase>, bool>? OnLevelComplete { get; set; }

    /// <summary>Raised when the player picks the won menu's stay-in-room or upgrade-room button.</summary>
    public event Action? OnUpgradeRoomButtonClicked;

    public GameObject RootObject => GameObject;
    public T? Level => level;
    public List<MiniGameBase> MiniGames => level?.MiniGames ?? new List<MiniGameBase>();
    public IMiniGameHandler<MiniGameBase>? CurrentMiniGame { get; set; }
    public bool HasMiniGame => currentMiniGameHandlerCountInLevel > 0;
    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsFirstMiniGameLoaded { get; set; }

    /// <summary>The room's own canvas: the one found at the start, else the first among the children (inactive ones too).</summary>
    public LevelCanvasHandler? LevelCanvasHandler => _levelCanvasHandler.Alive() ?? (_levelCanvasHandler = GetComponentInChildren<LevelCanvasHandler>(true));

    /// <summary>The tidy view's canvas, found at the start like <see cref="LevelCanvasHandler"/>.</summary>
    public LevelCanvasTidyMiniGameHandler? LevelCanvasTidyMiniGameHandler
        => _tidyCanvasHandler.Alive() ?? (_tidyCanvasHandler = GetComponentInChildren<LevelCanvasTidyMiniGameHandler>(true));

    private LevelCanvasHandler? _levelCanvasHandler;
    private LevelCanvasTidyMiniGameHandler? _tidyCanvasHandler;
    private readonly List<IMiniGameHandler<MiniGameBase>> _allMiniGameHandlers = new();
    private readonly List<IMiniGameHandler<MiniGameBase>> _currentMiniGameHandlers = new();
    private readonly Action<GameState> _onGameStateChange;

    protected LevelHandlerBase() => _onGameStateChange = OnGameStateChange;

    /// <summary>The room's mini-game handlers matched to the definition's list, in its order.</summary>
    public IReadOnlyList<IMiniGameHandler<MiniGameBase>> MiniGameHandlers => _currentMiniGameHandlers;

    /// <summary>Every mini-game handler under the room, in hierarchy order.</summary>
    public IReadOnlyList<IMiniGameHandler<MiniGameBase>> AllMiniGameHandlers => _allMiniGameHandlers;

    public int GetCompletedMiniGameCount => _currentMiniGameHandlers.Count(h => h is not null && h.IsComplete);

    /// <summary>Matched handlers that are set and complete.</summary>
    public int CompletedCount => GetCompletedMiniGameCount;

    /// <summary>Entries of the matched handler list.</summary>
    public int MiniGameCount => _currentMiniGameHandlers.Count;

    /// <summary>Completed share of the matched handlers; defined for rooms with at least one.</summary>
    public float Progress => GetCompletedMiniGameCount / (float)MiniGameCount;

    public bool IsAllMiniGamesCompleted() => _currentMiniGameHandlers.TrueForAll(h => h is not null && h.IsComplete);

    /// <summary>
    /// The room start: takes <paramref name="levelBase"/> as the definition, fetches and initialises the mini-game
    /// handlers, runs <see cref="Init"/>, initialises the canvases, subscribes to every handler, marks the player as
    /// no longer new, sets the game to Playing (which starts the room here), shows the stars and money of the in-room
    /// menu and swaps the map menu for it. A definition of another type than the handler's is refused with an error.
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
        InitializeCanvasHandler();
        SubscribeToAllMiniGameHandlers();
        if (Service<DataService>() is { } data) data.IsNewUser = false;
        if (Service<GameService>() is { } game) game.CurrentGameState = GameState.Playing;
        ShowRoomMenus(typed);
    }

    /// <summary>Starts the room once: <see cref="OnLevelStart"/> with the level number, then <see cref="LevelStarted"/>.</summary>
    public void StartLevel()
    {
        if (IsStarted) return;
        IsStarted = true;
        OnLevelStart?.Invoke(Service<LevelService>()?.CurrentLevelNumber ?? 0, this);
        LevelStarted();
        if (currentMiniGameHandlerCountInLevel > 0) miniGameIndex = 0;
    }

    public void CompleteLevel(bool isFail)
    {
        if (IsComplete) return;
        IsComplete = true;
        LevelCompleted(isFail);
        OnLevelComplete?.Invoke(Service<LevelService>()?.CurrentLevelNumber ?? 0, this, isFail);
    }

    /// <summary>Raises <see cref="OnUpgradeRoomButtonClicked"/> (nothing when nobody listens).</summary>
    public void RaiseUpgradeRoomButtonClicked() => OnUpgradeRoomButtonClicked?.Invoke();

    /// <summary>Sets <paramref name="handler"/>'s object to its definition's active-on-completion state and stops following its completion.</summary>
    public void TryResetCurrentMiniGame(IMiniGameHandler<MiniGameBase>? handler)
    {
        if (handler is not IMiniGameHandlerSetup setup) return;
        if (handler.MiniGame is { } definition) setup.SetActiveState(definition.IsActiveOnComplete);
        setup.OnMiniGameComplete -= OnMiniGameCompleted;
    }

    /// <summary>Raises <see cref="OnMiniGameComplete"/> with the current mini-game index.</summary>
    public void MiniGameCompleteOperations(IMiniGameHandler<MiniGameBase> handler, bool isFail)
        => OnMiniGameComplete?.Invoke(miniGameIndex, handler, isFail);

    /// <summary>Starts the room when the game turns to Playing.</summary>
    protected virtual void OnGameStateChange(GameState state)
    {
        if (state == GameState.Playing) StartLevel();
    }

    // Services asked for quietly: a room may stand without them.
    private static TService? Service<TService>() where TService : BaseService<TService>
        => Zinnor.HasService<TService>() ? Zinnor.GetService<TService>() : null;

    // The in-room menu shows the room's stars and the money; the map menu goes and the in-room menu comes.
    private static void ShowRoomMenus(T room)
    {
        if (Service<MenuService>() is not { } menus) return;
        if (menus.Get<GamePlayMenu>() is { } menu)
        {
            if (menu.ProgressBarHandler is { } stars)
            {
                stars.GameObject.SetActive(true);
                stars.UpdateRating(room, true, null, 0f);
            }
            menu.ActivateCurrencyPanel();
        }
        menus.Hide<HomeMenu>();
        menus.Show<GamePlayMenu>(null, null, false);
    }

    // Every handler under the room (inactive ones included) in hierarchy order; those the room lists, once per
    // matching entry, stably ordered by the first position of their id in the list. Empty list entries are skipped.
    private void FetchMiniGames()
    {
        _allMiniGameHandlers.Clear();
        _allMiniGameHandlers.AddRange(GetComponentsInChildren<IMiniGameHandler<MiniGameBase>>(true));
        var ids = MiniGames.Select(m => EngineObject.IsLive(m) ? m.MiniGameID : null).ToList();
        if (ids.Contains(null)) Log.Warning($"{GetType().Name}: the room {level?.ID} lists an empty mini-game; it is skipped.");
        var matched = new List<IMiniGameHandler<MiniGameBase>>();
        foreach (var handler in _allMiniGameHandlers)
            foreach (string? id in ids)
                if (id is not null && string.Equals(handler.MiniGameID, id, StringComparison.Ordinal)) matched.Add(handler);
        _currentMiniGameHandlers.Clear();
        _currentMiniGameHandlers.AddRange(matched.OrderBy(h => ids.IndexOf(h.MiniGameID)));
        miniGameCountInLevel = ids.Count;
        totalMiniGameHandlerCountInLevel = _allMiniGameHandlers.Count;
        currentMiniGameHandlerCountInLevel = _currentMiniGameHandlers.Count;
    }

    private void InitializeMiniGames()
    {
        foreach (var handler in _currentMiniGameHandlers)
        {
            var definition = MiniGames.First(m => EngineObject.IsLive(m) && m.MiniGameID == handler.MiniGameID);
            if (handler is not IMiniGameHandlerSetup setup) continue;
            setup.Initialize(this, definition);
            setup.SetActiveState(definition.IsActiveOnInit);
        }
    }

    private void InitializeCanvasHandler()
    {
        GetComponentInChildren<LevelCanvasParentHandler>(true)?.Initialize(this);
        _levelCanvasHandler = GetComponentInChildren<LevelCanvasHandler>(true);
        _levelCanvasHandler?.Initialize(this);
        _tidyCanvasHandler = GetComponentInChildren<LevelCanvasTidyMiniGameHandler>(true);
        _tidyCanvasHandler?.Initialize();
    }

    private void SubscribeToAllMiniGameHandlers()
    {
        foreach (var handler in _allMiniGameHandlers)
            if (handler is IMiniGameHandlerSetup setup)
            {
                setup.OnMiniGameStart += OnMiniGameStarted;
                setup.OnMiniGameComplete += OnMiniGameCompleted;
                setup.OnMiniGamePostTerminate += OnMiniGamePostTerminateCompleted;
            }
    }

    /// <summary>An enabled room listens to the game state, registers with the level service, which starts it, and reports its start.</summary>
    protected override void OnEnable()
    {
        if (Service<GameService>() is { } game)
        {
            game.OnGameStateChanged -= _onGameStateChange;
            game.OnGameStateChanged += _onGameStateChange;
        }
        Service<LevelService>()?.RegisterLevelHandler(this);
        SendLevelStartedEvent();
    }

    /// <summary>A disabled room stops listening to the game state and reports that the player left it.</summary>
    protected override void OnDisable()
    {
        if (Service<GameService>() is { } game) game.OnGameStateChanged -= _onGameStateChange;
        SendLevelPlayedEvent();
    }

    /// <summary>The room's own set-up, run when the handler is initialised.</summary>
    protected abstract void Init();

    /// <summary>Run when the room starts.</summary>
    protected abstract void LevelStarted();

    /// <summary>Run once when the room completes, won or failed.</summary>
    protected abstract void LevelCompleted(bool isFail);
}
