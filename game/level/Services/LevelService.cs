using Engine;
using Engine.Async;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.Services;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// The room service: the current room definition and the handler of the loaded room, the stored level number, and
/// the room save-key prefix (the neighbourhood prefix, ".", the room id) that every room and mini-game key starts with.
/// </summary>
public partial class LevelService : BaseService<LevelService>
{
    private const string CurrentLevelNumberSuffix = ".CurrentLevelNumber";

    /// <summary>The level index put into room and mini-game analytics events; set in the scene, never by code.</summary>
    public int currentLevelIndex;

    public override string SaveKeyPrefix => "Zinnor.LevelService";

    /// <summary>The room being played or last chosen; null before a room is chosen.</summary>
    public LevelBase? CurrentLevel { get; set; }

    /// <summary>The handler of the loaded room, set when it registers; it keeps the last one until the next.</summary>
    public ILevelHandler<LevelBase>? CurrentLevelHandler { get; set; }

    /// <summary>The stored level number handed to room events (default 0).</summary>
    public int CurrentLevelNumber
    {
        get => SaveService.Get(SaveKeyPrefix + CurrentLevelNumberSuffix, 0);
        set => SaveService.Set(SaveKeyPrefix + CurrentLevelNumberSuffix, value);
    }

    /// <summary>Raised after every room handler registration, before the bus hears of it.</summary>
    public event Action? OnInitializationComplete;

    /// <summary>The level setup asset of the build; the remote set JSON is written into a run-time copy, never into it.</summary>
    [SerializeField] public LevelSetup? levelSetup;

    private LevelSetup? _levelSetupInstance;
    private LevelSet? _currentLevelSet;

    /// <summary>The run-time copy's set (<see cref="LevelSetup.Set"/>); null before <see cref="Initialize"/> or without a setup.</summary>
    public LevelSet? LevelSet => _levelSetupInstance?.Set;

    /// <summary>The resolved set, kept after the first resolution that gave one.</summary>
    public LevelSet? CurrentLevelSet => EngineObject.IsLive(_currentLevelSet) ? _currentLevelSet : _currentLevelSet = GetCurrentLevelSet();

    /// <summary>
    /// Copies the level setup, resolves the set (the remote "activeGameSetup" into the copy), chooses the current room
    /// and starts loading it (or the map) once the shared content is in; every registration then builds the views.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        _levelSetupInstance = EngineObject.IsLive(levelSetup) ? EngineObject.Instantiate(levelSetup!) : null;
        GetCurrentLevelSet();
        SetCurrentLevel();
        LoadLevelAsync().Forget();
        OnInitializationComplete -= CreateRoomViewModes;
        OnInitializationComplete += CreateRoomViewModes;
    }

    /// <summary>
    /// The set named by the remote "activeGameSetup" (written into the setup copy; the setup falls back as it says),
    /// logged by id; null with a warning without a setup copy, without a set or for a set without rooms.
    /// </summary>
    public LevelSet? GetCurrentLevelSet()
    {
        if (_levelSetupInstance is null)
        {
            Log.Warning("Level setup instance is null!");
            return null;
        }
        _levelSetupInstance.SetLevelSetupJson(ZinnorFrameworkWrapper.Configs?.Data.ActiveGameSetup ?? "");
        var set = _levelSetupInstance.Set;
        if (!EngineObject.IsLive(set))
        {
            Log.Warning("Level set is null!");
            return null;
        }
        if (set!.Levels.Count == 0)
        {
            Log.Warning("Level set is empty!");
            return null;
        }
        Log.Info("Current level set id: " + set.ID);
        return set;
    }

    /// <summary>Loads <paramref name="level"/>'s room (nothing without one).</summary>
    public void LoadLevel(LevelBase? level)
    {
        if (!IsLevelNull(level)) level!.LoadLevel();
    }

    /// <summary>Unloads <paramref name="level"/>'s room (nothing without one).</summary>
    public void UnloadLevel(LevelBase? level)
    {
        if (!IsLevelNull(level)) level!.UnloadLevel();
    }

    /// <summary>Skips the current room through the game state service.</summary>
    public void SkipLevel() => Zinnor.GetService<GameService>()?.SkipGame();

    /// <summary>True for an empty or destroyed definition.</summary>
    public static bool IsLevelNull(LevelBase? level) => !EngineObject.IsLive(level);

    /// <summary>True for an empty handler or one whose component was destroyed.</summary>
    public static bool IsLevelHandlerNull<T>(ILevelHandler<T>? handler) where T : LevelBase
        => handler is null || (handler is EngineObject engineObject && !EngineObject.IsLive(engineObject));

    /// <summary>
    /// Takes the loaded room's handler: it starts the room with the current room's definition, which learns its
    /// handler; the service follows the room's start, its mini-games and its end; <see cref="OnInitializationComplete"/>
    /// is raised, the bus hears <see cref="LevelInitializationComplete"/> and the scene service's covered load is
    /// released. An empty handler only clears <see cref="CurrentLevelHandler"/>.
    /// </summary>
    public void RegisterLevelHandler<T>(ILevelHandler<T>? handler) where T : LevelBase
    {
        CurrentLevelHandler = handler;
        if (IsLevelHandlerNull(handler)) return;
        if (CurrentLevel is { } current) handler!.Initialize(current);
        if (handler!.Level is { } level) level.Init(handler);
        handler.OnLevelStart += OnLevelStarted;
        handler.OnMiniGameStart += OnMiniGameStarted;
        handler.OnMiniGameComplete += OnMiniGameCompleted;
        handler.OnLevelComplete += OnLevelCompleted;
        OnInitializationComplete?.Invoke();
        Zinnor.GetService<EventBusService>()?.Publish(new LevelInitializationComplete());
        if (Zinnor.GetService<SceneService>() is { } scenes) scenes.IsSceneActivated = true;
    }

    /// <summary>Does nothing: the room start is reported by the room itself.</summary>
    public void OnLevelStarted(int levelNumber, ILevelHandler<LevelBase> handler)
    {
    }

    /// <summary>Relays a mini-game's start to the game state service.</summary>
    public void OnMiniGameStarted(int miniGameIndex, IMiniGameHandler<MiniGameBase> handler)
        => Zinnor.GetService<GameService>()?.StartMiniGame(miniGameIndex, handler);

    /// <summary>Relays a mini-game's completion to the game state service.</summary>
    public void OnMiniGameCompleted(int miniGameIndex, IMiniGameHandler<MiniGameBase> handler, bool isFail)
        => Zinnor.GetService<GameService>()?.CompleteMiniGame(miniGameIndex, handler, isFail);

    /// <summary>
    /// The room's end: the service stops following the room's start and end, the game is won or failed, and with the
    /// remote "HasAdOnLevelComplete" the "levelcompleted" interstitial is asked for; when none was shown the rating
    /// prompt gets its occasion.
    /// </summary>
    public void OnLevelCompleted(int levelNumber, ILevelHandler<LevelBase> handler, bool isFail)
    {
        if (CurrentLevelHandler is { } current)
        {
            current.OnLevelStart -= OnLevelStarted;
            current.OnLevelComplete -= OnLevelCompleted;
        }
        bool adOnComplete = ZinnorFrameworkWrapper.Configs?.Data.HasAdOnLevelComplete ?? false;
        LevelCompleteOperations(isFail);
        if (adOnComplete)
            Zinnor.GetService<GameService>()?.ShowInterstitial(LevelCompletedPlacement,
                shown => ZinnorFrameworkWrapper.FrameworkGateway?.Services.Rating?.OnReadyToShowRating(!shown), null, true, null);
    }

    /// <summary>Placement of the interstitial asked for when a room ends.</summary>
    public const string LevelCompletedPlacement = "levelcompleted";

    /// <summary>Fails the game when <paramref name="isFail"/>, else wins it.</summary>
    public void LevelCompleteOperations(bool isFail)
    {
        var game = Zinnor.GetService<GameService>();
        if (isFail) game?.FailGame();
        else game?.WinGame();
    }

    /// <summary>
    /// The mini-game prefix of the room's current mini-game: the room prefix, ".", the mini-game id; the room prefix
    /// while no mini-game runs.
    /// </summary>
    public string GetSaveKeyWithMiniGamePrefix()
        => CurrentLevelHandler?.CurrentMiniGame is { } miniGame ? GetSaveKeyPrefix() + "." + miniGame.MiniGameID : GetSaveKeyPrefix();

    // Once the shared content is in, the map when it was asked for (and the player is not new), else the current room.
    private async Task LoadLevelAsync()
    {
        await Wait.Until(() => AssetBundleService.IsCommonDependenciesLoaded, DestroyCancellationToken);
        var scenes = Zinnor.GetService<SceneService>();
        if (scenes is { ShouldLoadMetaScene: true } && Zinnor.GetService<DataService>() is { IsNewUser: false })
        {
            scenes.LoadMetaScene(false);
            return;
        }
        LoadLevel(CurrentLevel);
    }

    /// <summary>
    /// Makes room 0 of the last house played (the stored last-house index) in the current neighbourhood the current
    /// room. An index outside the neighbourhood's houses falls back to house 0; a neighbourhood without houses or a
    /// house without rooms leaves the current room as it is, with a warning.
    /// </summary>
    public void SetCurrentLevel()
    {
        if (CurrentLevelSet is not { } set)
        {
            Log.Warning("Level set is null!");
            return;
        }
        if (set.Levels.Count < 1)
        {
            Log.Warning("There are no levels!");
            return;
        }
        var houses = Zinnor.GetService<SceneService>()?.CurrentMetaScene?.Houses;
        if (houses is null || houses.Count == 0)
        {
            Log.Warning("LevelService: the current neighbourhood has no houses; no room is chosen.");
            return;
        }
        int houseIndex = Zinnor.GetService<DataService>()?.LastHouseIndex ?? 0;
        if (houseIndex < 0 || houseIndex >= houses.Count)
        {
            Log.Warning($"LevelService: the last house index {houseIndex} is outside the neighbourhood's {houses.Count} houses; house 0 is used.");
            houseIndex = 0;
        }
        var rooms = houses[houseIndex]?.Rooms;
        if (rooms is null || rooms.Count == 0 || rooms[0] is null)
        {
            Log.Warning($"LevelService: house {houseIndex} of the current neighbourhood has no room; no room is chosen.");
            return;
        }
        CurrentLevel = rooms[0];
    }

    /// <summary>
    /// The room save-key prefix: the scene service's neighbourhood prefix, ".", the current room's id (empty before a
    /// room is chosen).
    /// </summary>
    public string GetSaveKeyPrefix()
        => (Zinnor.GetService<SceneService>()?.GetSaveKeyPrefix() ?? "") + "." + (CurrentLevel?.ID ?? "");
}
