using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// The neighbourhood map's root handler: binds the map's house objects to the current neighbourhood's house
/// definitions, initialises the houses, counts the arrival as a happy moment for the rating prompt, answers the
/// map's completion questions, shows the two first-visit hand tutorials and loads the room the player picked.
/// </summary>
public class MetaSceneHandler : Component
{
    public const string MetaTutorialStr1 = "metaTutorial1";
    public const string MetaTutorialStr2 = "metaTutorial2";

    [SerializeField] protected List<BaseHouse?> houseList = new();
    [NonSerialized] protected SlideHandTutorial? slideHandTutorial;
    [NonSerialized] protected TapHandTutorial? tapHandTutorial;
    [NonSerialized] private bool _tapHandWaiting;
    [NonSerialized] protected SceneService? sceneService;
    [NonSerialized] protected LevelService? levelService;
    [NonSerialized] protected MenuService? menuService;

    /// <summary>The bound house objects in map order; a slot is empty when the definition has no house for it.</summary>
    public List<BaseHouse?> HouseList => houseList;

    /// <summary>The bound houses with their indices, skipping empty slots.</summary>
    public IEnumerable<(int Index, BaseHouse House)> Houses
    {
        get
        {
            for (int i = 0; i < houseList.Count; i++)
                if (houseList[i].Alive() is { } house) yield return (i, house);
        }
    }

    public SlideHandTutorial? SlideHandTutorial => slideHandTutorial;
    public TapHandTutorial? TapHandTutorial => tapHandTutorial;

    protected override void Awake()
    {
        sceneService = Zinnor.GetService<SceneService>();
        var definitions = sceneService?.CurrentMetaScene?.Houses ?? new List<HouseScriptable>();
        int n = Math.Max(houseList.Count, definitions.Count);
        for (int i = 0; i < n && i < houseList.Count; i++)
        {
            if (houseList[i].Alive() is not { } house) continue;
            if (i < definitions.Count)
            {
                house.HouseData.HouseSettings = definitions[i];
                continue;
            }
            // A surplus house is no part of the map: it is switched off so it cannot be tapped.
            house.GameObject.SetActive(false);
            houseList[i] = null;
        }
    }

    protected override void Start() => Initialize();

    /// <summary>Releases the covered load, initialises every bound house in order and reports a happy rating occasion.</summary>
    public void Initialize()
    {
        menuService = Zinnor.GetService<MenuService>();
        if (sceneService is not null) sceneService.IsSceneActivated = true;
        levelService = Zinnor.GetService<LevelService>();
        foreach (var (_, house) in Houses)
            if (house.HouseData.HouseSettings is not null) house.Initialize();
        ZinnorFrameworkWrapper.FrameworkGateway?.Services.Rating?.OnReadyToShowRating(true);
    }

    /// <summary>The mean mini-game-only share of the neighbourhood's rooms (VIP houses skipped on the first pass); 0 with none.</summary>
    public float GetMapFillAmount()
    {
        float sum = 0f;
        int count = 0;
        foreach (var house in sceneService?.CurrentMetaScene?.Houses ?? new List<HouseScriptable>())
        {
            if (house is null || MapProgress.IsVip(house)) continue;
            foreach (var room in house.Rooms)
            {
                if (room is null) continue;
                sum += room.IncomeSettings?.GetMiniGameOnlyPercentage(room) ?? 0f;
                count++;
            }
        }
        return count == 0 ? 0f : sum / count;
    }

    public bool IsCompleted(LevelBase level, string miniGameID) => MapProgress.IsCompleted(level, miniGameID);

    public bool IsAllMiniGamesCompleted(LevelBase roomLevel) => MapProgress.IsAllMiniGamesCompleted(roomLevel);

    /// <summary>True when every bound house counts as done (VIP houses do on the first pass).</summary>
    public bool IsMetaCompleted() => MapProgress.IsMetaCompleted(Houses.Select(h => h.House.HouseData.HouseSettings));

    /// <summary>Shows the slide hand on the first visit, the tap hand at the rooms button on the second, then nothing.</summary>
    public void CheckTutorials()
    {
        var tutorials = Zinnor.GetService<TutorialService>();
        if (tutorials is null) return;
        if (!SaveService.Has<int>(MetaTutorialStr1))
        {
            slideHandTutorial = tutorials.Create<SlideHandTutorial>();
            if (slideHandTutorial is null) return;
            var size = RootCanvasSize(slideHandTutorial);
            slideHandTutorial.AppearPositions = [new Vector2(0.7f * size.X - 0.5f * size.X, -0.3f * size.Y)];
            slideHandTutorial.To = new Vector2(0.2f * size.X - 0.5f * size.X, -0.3f * size.Y);
            slideHandTutorial.RepeatType = RepeatType.Restart;
            slideHandTutorial.Appear();
            SaveService.Set(MetaTutorialStr1, 1);
            return;
        }
        if (SaveService.Has<int>(MetaTutorialStr2) || _tapHandWaiting) return;
        var rooms = (menuService ?? Zinnor.GetService<MenuService>())?.Get<HomeMenu>()?.RoomsButton.Alive();
        // an arrival that opens a house card hides the rooms button: the hand waits until the button is back
        if (rooms is not null && !rooms.GameObject.ActiveInHierarchy)
        {
            ShowTapTutorialWhenShown(rooms, tutorials).Forget();
            return;
        }
        ShowTapTutorial(rooms, tutorials);
    }

    private async Task ShowTapTutorialWhenShown(BaseButton rooms, TutorialService tutorials)
    {
        _tapHandWaiting = true;
        try
        {
            await Wait.Until(() => rooms.Alive() is null || rooms.GameObject.ActiveInHierarchy, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        finally
        {
            _tapHandWaiting = false;
        }
        if (rooms.Alive() is null || tutorials.Alive() is null || SaveService.Has<int>(MetaTutorialStr2)) return;
        ShowTapTutorial(rooms, tutorials);
    }

    private void ShowTapTutorial(BaseButton? rooms, TutorialService tutorials)
    {
        tapHandTutorial = tutorials.Create<TapHandTutorial>();
        if (tapHandTutorial is null) return;
        var at = rooms is null ? Vector3.Zero : rooms.Transform.GetRootCanvasPosition();
        tapHandTutorial.AppearPositions = [new Vector2(at.X - 120f, at.Y - 140f)];
        tapHandTutorial.RepeatType = RepeatType.Restart;
        if (tapHandTutorial.RectTransform is { } rect) rect.LocalScale = new Vector3(-1f, 1f, 1f);
        tapHandTutorial.Appear();
        SaveService.Set(MetaTutorialStr2, 1);
    }

    public void DisableSlideTutorial()
    {
        slideHandTutorial.Alive()?.Disappear();
        slideHandTutorial = null;
    }

    public void DisableTapTutorial()
    {
        tapHandTutorial.Alive()?.Disappear();
        tapHandTutorial = null;
    }

    /// <summary>Leaves the map for room <paramref name="roomIndex"/> of house <paramref name="houseIndex"/>; an index naming no room loads nothing.</summary>
    public void LoadRoomScene(int houseIndex, int roomIndex)
    {
        var room = houseIndex >= 0 && houseIndex < houseList.Count ? houseList[houseIndex].Alive()?.HouseData.GetRoom(roomIndex) : null;
        if (room is null)
        {
            Log.Error($"No room {roomIndex} of house {houseIndex} on this map.");
            return;
        }
        DisableSlideTutorial();
        DisableTapTutorial();
        (menuService ?? Zinnor.GetService<MenuService>())?.Hide<HomeMenu>();
        levelService ??= Zinnor.GetService<LevelService>();
        if (levelService is null) return;
        levelService.CurrentLevel = room;
        levelService.LoadLevel(room);
    }

    protected override void OnDestroy()
    {
        DisableSlideTutorial();
        DisableTapTutorial();
    }

    private static Vector2 RootCanvasSize(Component tutorial)
        => Canvas.GetRootCanvas(tutorial.Transform)?.Rect.Size ?? new Vector2(1080f, 1920f);
}
