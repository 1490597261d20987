using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Level;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace Game.Tests.Presentation.Screens;

/// <summary>
/// A host with the panel, menu, popup, scene and level services, standing in the first room of the first house of
/// one neighbourhood, with a room handler whose completion the test sets.
/// </summary>
internal sealed class ScreensRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly MenuService Menus;
    public readonly PopupService Popups;
    public readonly SceneService Scenes;
    public readonly LevelService Levels;
    public readonly SceneLevel Room;
    public readonly HouseScriptable House;
    public readonly MetaSceneScriptable Neighbourhood;
    public readonly FakeRoomHandler Handler;
    public readonly PlumvaleZinnorGames.Settings.ZinnorSettings Settings;

    public ScreensRig()
    {
        Popups = PopupRig.Services();
        Menus = new GameObject("MenuService").AddComponent<MenuService>();
        Room = LevelRig.Room("room1", "a", "b", "c");
        House = LevelRig.House("house1", Room, LevelRig.Room("room2"));
        Neighbourhood = LevelRig.Neighbourhood("hood", House, LevelRig.House("house2", LevelRig.Room("room3")));
        Settings = LevelRig.Settings(Host, [Neighbourhood]);
        Scenes = LevelRig.Scenes();
        Scenes.CurrentMetaScene = Neighbourhood;
        Levels = LevelRig.Levels();
        Levels.CurrentLevel = Room;
        Handler = new GameObject("RoomHandler").AddComponent<FakeRoomHandler>();
        Handler.level = Room;
        Levels.CurrentLevelHandler = Handler;
    }

    /// <summary>Adds popup templates made by <paramref name="templates"/> (they need the host) to the popup service.</summary>
    public ScreensRig With(params Func<BasePopup>[] templates)
    {
        foreach (var make in templates) Popups.popupPrefabs.Add(make());
        return this;
    }

    /// <summary>A menu of type <typeparamref name="T"/> under the menu service, set up before it wakes.</summary>
    public T Menu<T>(Action<T>? configure = null) where T : BaseMenu, new()
        => PanelRig.Panel<T>(typeof(T).Name, Menus.Transform, configure: configure);

    /// <summary>A button with the engine button beside it, under <paramref name="parent"/>.</summary>
    public static T Button<T>(string name, Transform? parent = null) where T : BaseButton, new()
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go.AddComponent<T>();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A room handler whose completed count the test sets; it raises the stay-or-upgrade event like the real one.</summary>
internal sealed class FakeRoomHandler : Component, ILevelHandler<LevelBase>
{
    public LevelBase? level;
    public int completed { get; set; }
    public int upgradeRaised;
    public LevelCanvasHandler? canvas { get; set; }

    public GameObject RootObject => GameObject;
    public LevelBase? Level => level;
    public List<MiniGameBase> MiniGames => level!.MiniGames;
    public IMiniGameHandler<MiniGameBase>? CurrentMiniGame { get; set; }
    public LevelCanvasHandler? LevelCanvasHandler => canvas;
    public int GetCompletedMiniGameCount => completed;
    public bool IsAllMiniGamesCompleted() => completed >= MiniGames.Count;
    public void CompleteLevel(bool isFail) { }
    public Action<int, ILevelHandler<LevelBase>>? OnLevelStart { get; set; }
    public Action<int, IMiniGameHandler<MiniGameBase>>? OnMiniGameStart { get; set; }
    public Action<int, IMiniGameHandler<MiniGameBase>, bool>? OnMiniGameComplete { get; set; }
    public Action<int, ILevelHandler<LevelBase>, bool>? OnLevelComplete { get; set; }
    public LevelCanvasTidyMiniGameHandler? LevelCanvasTidyMiniGameHandler => null;
    public bool HasMiniGame => MiniGames.Count > 0;
    public bool IsStarted => true;
    public bool IsComplete => IsAllMiniGamesCompleted();
    public bool IsFirstMiniGameLoaded { get; set; }
    public void Initialize(LevelBase levelBase) => level = levelBase;
    public void StartLevel() { }

    public event Action? OnUpgradeRoomButtonClicked;

    public int ListenerCount => OnUpgradeRoomButtonClicked?.GetInvocationList().Length ?? 0;

    public void RaiseUpgradeRoomButtonClicked()
    {
        upgradeRaised++;
        OnUpgradeRoomButtonClicked?.Invoke();
    }
}
