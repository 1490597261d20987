using Engine;
using Engine.Async;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.Services;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// The room service: the current room definition and the handler of the loaded room, the stored level number, and
/// the room save-key prefix (the neighbourhood prefix, ".", the room id) that every room and mini-game key starts with.
/// </summary>
public class LevelService : BaseService<LevelService>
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

    public override void Initialize()
    {
        base.Initialize();
        SetCurrentLevel();
        LoadLevelAsync().Forget();
    }

    /// <summary>Loads <paramref name="level"/>'s room (nothing without one).</summary>
    public void LoadLevel(LevelBase? level) => level?.LoadLevel();

    /// <summary>
    /// Takes the loaded room's handler: it starts the room with the current room's definition, which learns its
    /// handler; the room's completion wins the game; the bus hears <see cref="LevelInitializationComplete"/> and the
    /// scene service's covered load is released.
    /// </summary>
    public void RegisterLevelHandler<T>(ILevelHandler<T>? handler) where T : LevelBase
    {
        CurrentLevelHandler = handler;
        if (handler is null) return;
        if (handler is LevelHandlerBase<T> roomHandler && CurrentLevel is { } level)
        {
            roomHandler.Initialize(level);
            level.Init(handler);
            roomHandler.OnLevelComplete += OnLevelCompleted;
        }
        Zinnor.GetService<EventBusService>()?.Publish(new LevelInitializationComplete());
        if (Zinnor.GetService<SceneService>() is { } scenes) scenes.IsSceneActivated = true;
    }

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

    private void OnLevelCompleted(int levelNumber, ILevelHandler<LevelBase> handler, bool isFail)
    {
        if (!isFail) Zinnor.GetService<GameService>()?.WinGame();
    }

    /// <summary>
    /// Makes room 0 of the last house played (the stored last-house index) in the current neighbourhood the current
    /// room. An index outside the neighbourhood's houses falls back to house 0; a neighbourhood without houses or a
    /// house without rooms leaves the current room as it is, with a warning.
    /// </summary>
    public void SetCurrentLevel()
    {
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
