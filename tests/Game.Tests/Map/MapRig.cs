/*
 * Builds the world that the map tests run in, from services and settings to menu, cards, houses
 * and cameras. The constructor creates the data and services and the home menu; the map itself
 * comes only with Map(), so a test can store progress or add tutorials in between. Map() wires its
 * three handlers on an inactive root, activates it and steps two frames. Small helpers create the
 * buttons, star bars and rect transforms that the different cards share, and Shown() turns a
 * card's visible state into one comparable string. Disposing the rig disposes its host.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Currency;
using Game.Tests.Level;
using Game.Tests.Presentation;
using Game.Tests.Presentation.Popups;
using Game.Tests.Presentation.Screens;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Map;

/// <summary>
/// A neighbourhood "hood" of houses "h0".."hN" with one room "rI" each (two mini-games "a" and "b", weights 1), the
/// money, the scene, level, popup and menu services, a map menu with its detail card, rooms panel and room-card
/// template, and on demand the map itself: houses, top-card template and the three map handlers on one root.
/// </summary>
internal sealed class MapRig : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject or service is created.
    /// </summary>
    public readonly HeadlessHost Host = new();
    public readonly MetaSceneScriptable Neighbourhood;
    public readonly List<HouseScriptable> Definitions = new();
    public readonly SceneService Scenes;
    public readonly LevelService Levels;
    public readonly CurrencyService Currency;
    public readonly MenuService Menus;
    public readonly HomeMenu Home;
    public readonly HouseDetailedUIHandler Detail;
    /// <summary>
    /// This and the other nullable map members stay null until Map() has run.
    /// </summary>
    public MetaSceneHandler? Handler;
    public UIHandler? Ui;
    public CameraHandler? Camera;
    public VirtualCamera? SideCam;
    /// <summary>
    /// Keeps each house object that was created, including a surplus one whose slot in
    /// Handler.HouseList has become null.
    /// </summary>
    public readonly List<BaseHouse> Houses = new();
    public GameObject? LockIcon;

    /// <summary>
    /// The default vipAt of -1 equals no house index, so no house is a VIP house unless a test
    /// names one.
    /// </summary>
    public MapRig(int houses = 4, double money = 0, int vipAt = -1, bool laterPass = false)
    {
        for (int i = 0; i < houses; i++)
        {
            // Room ids carry the house index (r0, r1 and so on); Complete() and the rent tests
            // build their save keys from these ids.
            var room = LevelRig.Room("r" + i, "a", "b");
            var income = SettingsAsset.Create<HouseIncomeScriptable>("income" + i).With("completeCap", 70).With("upgradeCaps", new List<int> { 10, 20 });
            room.With("incomeSettings", income);
            var house = LevelRig.House("h" + i, room);
            // The flag is set on the definition before the neighbourhood is assembled and long
            // before Map() reads it.
            house.IsVipHouse = i == vipAt;
            Definitions.Add(house);
        }
        Neighbourhood = LevelRig.Neighbourhood("hood", Definitions.ToArray());
        var settings = LevelRig.Settings(Host, [Neighbourhood]);
        // The money entry goes into the settings ahead of the service's creation, as
        // GetCurrency(0) is used straight afterwards to set the starting balance.
        settings.CurrencyScriptables.Add(CurrencyRig.Money());
        Currency = new GameObject("CurrencyService").AddComponent<CurrencyService>();
        Currency.GetCurrency(0)!.SetCurrency(money, true);
        PopupRig.Services(PopupRig.Template<NeedMoreRentPopup>("NeedMoreRentPopup"));
        Scenes = LevelRig.Scenes();
        Scenes.MetaScenes.Add(Neighbourhood);
        // The scene service gets the same neighbourhood both as its list entry and as the current
        // one, so progress queries and save keys refer to the houses defined above.
        Scenes.CurrentMetaScene = Neighbourhood;
        // far past the neighbourhood list: a repeated pass
        if (laterPass) Scenes.CurrentMetaIndex = 5;
        Levels = LevelRig.Levels();
        Menus = new GameObject("MenuService").AddComponent<MenuService>();
        // C# does not allow a readonly field to be assigned inside a lambda, so the card is caught
        // in this local and copied to Detail once the panel has been built.
        HouseDetailedUIHandler? detail = null;
        Home = PanelRig.Panel<HomeMenu>("HomeMenu", Menus.Transform, configure: menu =>
        {
            var parent = Child("CanvasParent", menu.Transform);
            menu.canvasParent = parent.GameObject;
            var group = Child("CanvasGroupParent", parent.Transform);
            group.GameObject.AddComponent<CanvasGroup>();
            menu.canvasGroupParent = group.GameObject;
            menu.roomsButton = ScreensRig.Button<DefaultButton>("RoomsButton", group.Transform);
            menu.zoomOutButton = ScreensRig.Button<DefaultButton>("ZoomOutButton", group.Transform);
            menu.backButton = ScreensRig.Button<DefaultButton>("BackButton", group.Transform);
            menu.mapButton = ScreensRig.Button<DefaultButton>("MapButton", group.Transform);
            var bar = Child("MetaBar", group.Transform);
            menu.metaProgressBar = bar.GameObject.AddComponent<MetaProgressBarHandler>();
            menu.metaProgressBar.fillImage = Child("Fill", bar.Transform).GameObject.AddComponent<Image>();
            var panel = Child("RoomsPanel", parent.Transform);
            // The size gives the panel a real width. The slide test measures the closed position
            // by it, and a zero width would make open and closed the same place.
            panel.SizeDelta = new Vector2(900f, 1200f);
            menu.roomsPanel = panel;
            menu.roomsCanvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
            menu.roomsContainer = Child("RoomsContainer", panel.Transform).Transform;
            // The menu takes its room card as a GameObject, hence the trailing GameObject. The
            // upgrade button is added here because Buttons() creates only what the card kinds have
            // in common.
            menu.roomPrefab = PanelRig.Template<RoomUIHandler>("RoomCard", (_, root, card) =>
            {
                Buttons(card, root.Transform);
                card.upgradeButton = ScreensRig.Button<DefaultButton>("UpgradeButton", root.Transform);
            }).GameObject;
            var card = Child("HouseDetailedUI", parent.Transform);
            card.GameObject.AddComponent<CanvasGroup>();
            detail = card.GameObject.AddComponent<HouseDetailedUIHandler>();
            Buttons(detail, card.Transform);
            detail.upgradeButton = ScreensRig.Button<DefaultButton>("UpgradeButton", card.Transform);
            detail.thumbnail = Child("Thumbnail", card.Transform).GameObject.AddComponent<Image>();
            detail.priceBg = Child("PriceBg", card.Transform).GameObject;
            detail.priceLine = Child("PriceLine", card.Transform).GameObject;
            detail.bgImage = card.GameObject.AddComponent<Image>();
            detail.shineMaterial = new Material(Shaders.UIEffects);
            // The detail card starts hidden, so a test that finds it active knows that something
            // opened it.
            card.GameObject.SetActive(false);
            menu.houseDetailedUIHandler = detail;
        });
        Detail = detail!;
    }

    public double Money
    {
        // Both accessors go to currency 0. Setting replaces the balance and does not add to it.
        get => Currency.GetCurrency(0)!.Currency;
        set => Currency.GetCurrency(0)!.SetCurrency(value, true);
    }

    /// <summary>Stores every mini-game of house <paramref name="index"/>'s room as completed (or only the first).</summary>
    public void Complete(int index, bool all = true)
    {
        // The prefix is asked for at the moment of the call, so set the scene index first.
        // Complete(1) writes the flags for r1.a and r1.b; with all false only r1.a is written,
        // which leaves the room half done.
        SaveService.Set(Scenes.GetSaveKeyPrefix() + ".r" + index + ".a.IsMiniGameCompleted", true);
        if (all) SaveService.Set(Scenes.GetSaveKeyPrefix() + ".r" + index + ".b.IsMiniGameCompleted", true);
    }

    public static void Remote(string json)
    {
        // Puts a fresh record into the framework's static Configs, so call it before the code
        // under test reads its configuration. Properties that the JSON does not mention keep the
        // defaults of StandardSetupConfigData.
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(json)!;
        ZinnorFrameworkWrapper.Configs = record;
    }

    /// <summary>The map with <paramref name="objects"/> house objects (the definitions' count by default), woken and started.</summary>
    public MapRig Map(int? objects = null, float yaw = 30f, MetaCameraScriptable? tuning = null)
    {
        var root = new GameObject("MetaScene");
        // An inactive root holds back the handlers' start-up until houses, cameras and card
        // template are in place. Activating it earlier would let them start with empty lists and
        // unset references.
        root.SetActive(false);
        Handler = root.AddComponent<MetaSceneHandler>();
        Ui = root.AddComponent<UIHandler>();
        Camera = root.AddComponent<CameraHandler>();
        var center = new GameObject("Center");
        var camGo = new GameObject("Map Camera");
        camGo.Transform.Rotation = QuaternionX.Euler(50f, yaw, 0f);
        SideCam = camGo.AddComponent<VirtualCamera>();
        SideCam.OrthographicSize = 12f;
        // the main camera the fingers' world movement is measured with, looking the same way
        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        main.Transform.Rotation = camGo.Transform.Rotation;
        var eye = main.AddComponent<Engine.Camera>();
        eye.Orthographic = true;
        eye.OrthographicSize = 12f;
        // Without a tuning asset from the test, a new MetaCameraScriptable supplies its default
        // values.
        Camera.Configure(SideCam, tuning ?? SettingsAsset.Create<MetaCameraScriptable>("MetaCamera"), center.Transform);
        for (int i = 0; i < (objects ?? Definitions.Count); i++)
        {
            // Houses stand 8 units apart along X from -12, so four of them lie at -12, -4, 4 and
            // 12, evenly around the origin.
            var house = HouseObject("House" + i, new Vector3(i * 8f - 12f, 0f, 0f));
            Handler.HouseList.Add(house);
            Houses.Add(house);
        }
        var container = new GameObject("HouseTopUIContainer");
        container.AddComponent<RectTransform>();
        container.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        container.AddComponent<CanvasGroup>();
        // The top card gets no upgrade button, unlike the room and detail cards. Its background is
        // the root's own rect, sized here.
        var template = PanelRig.Template<HouseTopUIHandler>("TopCard", (_, rootGo, card) =>
        {
            Buttons(card, rootGo.Transform);
            card.bg = rootGo.GetComponent<RectTransform>();
            rootGo.AddComponent<Image>();
            card.bg!.SizeDelta = new Vector2(440f, 302f);
        });
        LockIcon = new GameObject("LockIcon");
        LockIcon.AddComponent<ShakeAnimator>();
        Ui.Configure(container.Transform, template, null, LockIcon);
        // Start-up happens from here: activation wakes the handlers, and the two frames let their
        // start code and first updates run. The rig is returned so that a test can chain Map()
        // onto the constructor.
        root.SetActive(true);
        Host.StepFrames(2);
        return this;
    }

    private static BaseHouse HouseObject(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var house = go.AddComponent<BaseHouse>();
        var body = new GameObject("Body");
        // With false as second argument the child keeps its local pose and so lands at the house's
        // position; with true it would stay at the world origin.
        body.Transform.SetParent(go.Transform, false);
        var clicker = body.AddComponent<HouseClicker>();
        var cameraRef = new GameObject("CameraRef");
        cameraRef.Transform.SetParent(go.Transform, false);
        var topRef = new GameObject("TopUIPosRef");
        topRef.Transform.SetParent(go.Transform, false);
        // The top card's reference point sits 4 units above the house.
        topRef.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var near = new GameObject("Near");
        // Both detail objects start inactive, so whichever is seen active later was switched on by
        // the house code.
        near.SetActive(false);
        var far = new GameObject("Far");
        far.SetActive(false);
        house.Configure(cameraRef.Transform, topRef.Transform, clicker, near, far, go.AddComponent<HouseCustomizer>());
        return house;
    }

    private static void Buttons(HouseCardBase card, Transform parent)
    {
        // Serves the three kinds of card through their common base. A new state button in
        // HouseCardBase belongs here and also in Shown(), or the tests will not notice it.
        card.buyButton = ScreensRig.Button<DefaultButton>("BuyButton", parent);
        card.playButton = ScreensRig.Button<DefaultButton>("PlayButton", parent);
        card.vipPlayButton = ScreensRig.Button<DefaultButton>("VipPlayButton", parent);
        card.freeButton = ScreensRig.Button<DefaultButton>("FreeButton", parent);
        card.lockedButton = ScreensRig.Button<DefaultButton>("LockedButton", parent);
        card.vipButton = ScreensRig.Button<DefaultButton>("VipButton", parent);
        card.buyText = Child("Price", parent).GameObject.AddComponent<Text>();
        var stars = Child("Stars", parent).GameObject.AddComponent<ProgressBarHandler>();
        // ToList() forces the five star objects to be created now, once each; a lazy Select would
        // create new ones on each enumeration.
        stars.Configure(null, Enumerable.Range(0, 5).Select(i => Child("Star" + i, stars.Transform).GameObject.AddComponent<Image>()).ToList());
        card.progressBarHandler = stars;
    }

    private static RectTransform Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The names of the shown state buttons of <paramref name="card"/>, in a fixed order.</summary>
    public static string Shown(HouseCardBase card)
    {
        // The order of the Add calls is the order of the words, so it is part of what tests
        // compare. A card with its play button and star bar active gives "play stars", and one
        // with nothing active gives an empty string.
        var names = new List<string>();
        void Add(BaseButton? button, string name)
        {
            // Looks at the button's own active flag and not at its parents', so a card can be
            // examined while its panel is hidden. Missing buttons are passed over.
            if (button.Alive() is { } b && b.GameObject.ActiveSelf) names.Add(name);
        }
        Add(card.playButton, "play");
        if (card is HouseDetailedUIHandler d) Add(d.upgradeButton, "upgrade");
        if (card is RoomUIHandler r) Add(r.upgradeButton, "upgrade");
        Add(card.vipPlayButton, "vipPlay");
        Add(card.vipButton, "vip");
        Add(card.lockedButton, "locked");
        Add(card.buyButton, "buy");
        Add(card.freeButton, "free");
        if (card.progressBarHandler.Alive() is { } bar && bar.GameObject.ActiveSelf) names.Add("stars");
        return string.Join(" ", names);
    }

    public void Dispose() => Host.Dispose();
}
