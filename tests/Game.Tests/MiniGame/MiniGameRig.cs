/*
 * Builds a whole room in code around one mini-game, so that tests can follow its start, win,
 * return and reload. The constructor sets up the services, menu, currency and room definitions
 * that outlive the mini-game; Load then builds the mini-game object under the room, and may be
 * called again after Unload. The helper classes below replace the executor, mover, canvas and
 * items with versions that record what is asked of them. Executor, items and event handlers write
 * into one shared Trace, so its order shows how their steps interleave.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Currency;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.PopupSystem;
using Game.Tests.Level;
using Game.Tests.Presentation;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.Fade;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.Services;

namespace Game.Tests.MiniGame;

/// <summary>
/// A room with one mini-game laid out as the room scenes hold it: the camera rig with a 0.75 s custom blend to the
/// mini-game camera, the game-play menu with a fader of 0.25 s fades 0.1 s apart, the room handler, and the mini-game
/// object (executor, handler, completion check; mover, items, HUD with won panel and bar, world canvas, environment).
/// </summary>
internal sealed class MiniGameRig : IDisposable
{
    public const string MetaId = "hood";
    public const string RoomId = "room";
    public const string MiniGameId = "tidy";
    public const float BlendSeconds = 0.75f;
    /// <summary>
    /// The mini-game stands far from the origin, so code that mixes up local and world positions
    /// gives visibly wrong results.
    /// </summary>
    public static readonly Vector3 RoomPose = new(50f, 2f, 50f);

    public readonly RoomScene Scene;
    public readonly GamePlayMenu Menu;
    public readonly ScreenFader Fader;
    public readonly GameService Game;
    public readonly LevelService Levels;
    public readonly SceneLevel Room;
    public readonly PlumvaleZinnorGames.MetaSystem.HouseScriptable House;
    public readonly PlumvaleZinnorGames.MetaSystem.MetaSceneScriptable Neighbourhood;
    public readonly SceneLevelHandler RoomHandler;
    public readonly List<string> Trace = new();
    /// <summary>
    /// Stays null when a custom factory adds the executor; tests of that kind have to use
    /// AnyExecutor.
    /// </summary>
    public TracedExecutor Executor = null!;
    /// <summary>The executor of the mini-game: <see cref="Executor"/>, or the one a custom factory added.</summary>
    public BaseMiniGameExecutor AnyExecutor = null!;
    public RigMiniGameHandler Handler = null!;
    public List<StatusItem> Items = new();
    public RecordingMover Mover = null!;
    public MiniGameHudCanvasHandler Hud = null!;
    public MiniGameWonCanvasHandler Won = null!;
    public BaseProgressBar Bar = null!;
    public RecordingWorldCanvas Canvas = null!;
    public EnvironmentHandler Environment = null!;
    public int ReturnEvents;
    /// <summary>
    /// Set when the rig is given money; otherwise this stays null and Canvas holds the recording
    /// canvas instead. Currency and Popups follow the same condition.
    /// </summary>
    public MiniGameWorldCanvasHandler? PlayCanvas;
    public CurrencyService? Currency;
    public PopupService? Popups;
    private readonly bool _playCanvas;
    private readonly Func<GameObject, BaseMiniGameExecutor>? _addExecutor;

    /// <summary>
    /// Giving an amount of money switches the rig to the real play canvas with currency and popups.
    /// The configure callback works on the traced executor and is ignored when addExecutor is
    /// given.
    /// </summary>
    public MiniGameRig(int itemCount = 3, Action<TracedExecutor>? configure = null, string[]? roomMiniGames = null,
        double? money = null, Func<GameObject, BaseMiniGameExecutor>? addExecutor = null)
    {
        // Both fields are read by Load at the end of this constructor, so they have to be set
        // before it.
        _playCanvas = money is not null;
        _addExecutor = addExecutor;
        Scene = new RoomScene(0, s => s.BlendSettings = [new CameraBlend(CameraBlend.AnyCamera, "MiniGameCamera",
            new CameraBlendDefinition { Style = CameraBlendStyle.EaseInOut, Time = BlendSeconds })]);
        PanelRig.Service();
        new GameObject("MenuService").AddComponent<MenuService>();
        // The return event is counted and traced, so a test can check both how often it came and
        // where it fell among the executor's steps.
        new GameObject("EventBus").AddComponent<EventBusService>().Subscribe<ReturnRoomSceneEvent>(_ =>
        {
            ReturnEvents++;
            Trace.Add("ReturnRoomSceneEvent");
        });
        Game = new GameObject("GameService").AddComponent<GameService>();
        // Other state changes are left out of the trace, which keeps it to the win and the steps
        // around it.
        Game.OnGameStateChanged += state => { if (state == GameState.Won) Trace.Add("state " + state); };
        var settings = SettingsAsset.Create<ScreenFadeSettings>("ScreenFadeSettings");
        (settings._duration, settings._delayBetweenFades) = (0.25f, 0.1f);
        Menu = PanelRig.Panel<GamePlayMenu>("GamePlayMenu", setUp: go =>
        {
            var fader = new GameObject("Fader").AddComponent<ScreenFader>();
            fader.Transform.SetParent(go.Transform, false);
            fader._image = fader.GameObject.AddComponent<Image>();
            // The fader's image starts disabled, so nothing covers the screen until a fade begins.
            fader._image.Enabled = false;
            fader._screenFadeSettings = settings;
        });
        Fader = Menu.GetComponentInChildren<ScreenFader>()!;
        Menu.screenFader = Fader;

        Room = LevelRig.Room(RoomId, roomMiniGames ?? [MiniGameId]);
        House = LevelRig.House(MetaId + "_house1", Room);
        Neighbourhood = LevelRig.Neighbourhood(MetaId, House);
        var zinnorSettings = LevelRig.Settings(Host, [Neighbourhood]);
        if (money is { } amount)
        {
            zinnorSettings.CurrencyScriptables.Add(CurrencyRig.Money());
            Currency = new GameObject("CurrencyService").AddComponent<CurrencyService>();
            // The balance is set before Load builds the play canvas, so the canvas meets the
            // amount the test asked for.
            Currency.GetCurrency(0)!.SetCurrency(amount, true);
            Popups = PopupRig.Services(PopupRig.Template<GoToSideGamePopup>("GoToSideGamePopup"),
                PopupRig.Template<NoInternetPopup>("NoInternetPopup"));
        }
        // The current neighbourhood and level are chosen before the room is loaded, because the
        // executor needs its definition when it wakes.
        LevelRig.Scenes().CurrentMetaScene = Neighbourhood;
        Levels = LevelRig.Levels();
        Levels.CurrentLevel = Room;
        var roomObject = new GameObject(RoomId);
        // The room stays inactive until Load has put the mini-game under it.
        roomObject.SetActive(false);
        RoomHandler = roomObject.AddComponent<SceneLevelHandler>();
        // Further mini-games of the room stand as bare handlers.
        foreach (var other in Room.MiniGames.Skip(1))
        {
            var go = new GameObject(other.MiniGameID);
            go.Transform.SetParent(roomObject.Transform, false);
            go.AddComponent<RigMiniGameHandler>().With("_miniGameID", other.MiniGameID);
        }
        Load(itemCount, configure);
    }

    public HeadlessHost Host => Scene.Host;

    /// <summary>Builds the mini-game object under the room (again, after <see cref="Unload"/>) and starts the room.</summary>
    public void Load(int itemCount = 3, Action<TracedExecutor>? configure = null)
    {
        var root = new GameObject(MiniGameId);
        root.SetActive(false);
        root.Transform.SetParent(RoomHandler.Transform, false);
        root.Transform.Position = RoomPose;
        Mover = Child<RecordingMover>(root, "Mover");
        Items = new List<StatusItem>();
        for (int i = 0; i < itemCount; i++)
        {
            var item = Child<StatusItem>(root, "Item" + i);
            item.Trace = Trace;
            // The ids run item0, item1 and so on and are the same after a reload, so saved states
            // find their items again.
            item.saveId = "item" + i;
            item.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            item.GameObject.AddComponent<BoxCollider>();
            Items.Add(item);
        }
        var hudObject = new GameObject("Hud");
        hudObject.Transform.SetParent(root.Transform, false);
        hudObject.AddComponent<RectTransform>();
        hudObject.AddComponent<Engine.UI.Canvas>();
        hudObject.AddComponent<CanvasGroup>();
        var wonObject = new GameObject("Won");
        wonObject.Transform.SetParent(hudObject.Transform, false);
        wonObject.AddComponent<RectTransform>();
        wonObject.AddComponent<Engine.UI.Canvas>();
        wonObject.AddComponent<CanvasGroup>();
        Won = wonObject.AddComponent<MiniGameWonCanvasHandler>();
        var barObject = new GameObject("Bar");
        barObject.Transform.SetParent(hudObject.Transform, false);
        Bar = barObject.AddComponent<BaseProgressBar>();
        Hud = hudObject.AddComponent<MiniGameHudCanvasHandler>();
        Hud._fillImage = new GameObject("Fill").AddComponent<Image>();
        Hud._headerText = new GameObject("Header").AddComponent<Text>();
        if (_playCanvas)
        {
            var canvasObject = new GameObject("PlayCanvas");
            // The canvas stays off until its texts and lock objects are assigned.
            canvasObject.SetActive(false);
            canvasObject.Transform.SetParent(root.Transform, false);
            canvasObject.AddComponent<RectTransform>();
            canvasObject.AddComponent<Engine.UI.Canvas>().RenderMode = RenderMode.WorldSpace;
            canvasObject.AddComponent<CanvasGroup>();
            var buttonObject = new GameObject("Play");
            buttonObject.Transform.SetParent(canvasObject.Transform, false);
            buttonObject.AddComponent<RectTransform>();
            buttonObject.AddComponent<Image>();
            buttonObject.AddComponent<CanvasGroup>();
            buttonObject.AddComponent<Button>();
            buttonObject.AddComponent<DefaultButton>();
            PlayCanvas = canvasObject.AddComponent<MiniGameWorldCanvasHandler>();
            PlayCanvas.priceText = new GameObject("Price").AddComponent<Text>();
            PlayCanvas.areaLock = new GameObject("Lock");
            PlayCanvas.areaUnlock = new GameObject("Unlock");
            canvasObject.SetActive(true);
        }
        else
        {
            Canvas = Child<RecordingWorldCanvas>(root, "WorldCanvas");
        }
        Environment = Child<EnvironmentHandler>(root, "Environment");
        // The executor is added before the handler and the completion check, which belong to the
        // same object.
        if (_addExecutor is not null)
        {
            AnyExecutor = _addExecutor(root);
        }
        else
        {
            Executor = root.AddComponent<TracedExecutor>();
            Executor.Trace = Trace;
            AnyExecutor = Executor;
        }
        Handler = root.AddComponent<RigMiniGameHandler>().With("_miniGameID", MiniGameId).With("_miniGameCamera", Scene.MiniGameCamera);
        root.AddComponent<AllCorrectCheck>();
        // A custom executor is configured by its own factory, since Executor would be null here.
        if (_addExecutor is null) configure?.Invoke(Executor);
        // The room starts before its mini-games wake, so that each executor wakes with its definition.
        RoomHandler.GameObject.SetActive(false);
        // The root is marked active while its parent is off, so nothing in it wakes until the room
        // is switched on in the next line.
        root.SetActive(true);
        RoomHandler.GameObject.SetActive(true);
    }

    /// <summary>Destroys the mini-game object, as a room unload does.</summary>
    public void Unload()
    {
        EngineObject.Destroy(AnyExecutor.GameObject);
        // One frame runs after the destroy before the caller goes on, for example to build the
        // game anew with Load.
        Host.Step();
    }

    public MiniGameBase Definition => Room.MiniGames[0];

    /// <summary>
    /// The start of the mini-game's save keys, here "hood.0.room.tidy"; the 0 is the house's place
    /// in the neighbourhood.
    /// </summary>
    public string Prefix => MetaId + ".0." + RoomId + "." + MiniGameId;

    /// <summary>Starts the mini-game as the play canvas does and steps until it is played.</summary>
    public void Play()
    {
        AnyExecutor.StartMiniGameDelayed();
        // Starting is delayed by camera and fades, so the host is stepped until the executor is
        // enabled; the wait fails with the given text if that does not happen within its limit.
        Host.WaitUntil(() => AnyExecutor.Enabled, 200, "the mini-game starts");
    }

    /// <summary>Marks every item correct and has the mover report a finger-up, as a placing mover does.</summary>
    public void PlaceAll()
    {
        // The items have to be marked first, because the finger-up below runs the completion check
        // at once, inside the call. It does nothing while no one has subscribed.
        foreach (var item in Items) item.IsCorrect = true;
        Mover.FingerUpCompleted?.Invoke();
    }

    public void Dispose() => Scene.Dispose();

    /// <summary>
    /// The parent is set before the component is added, so under an inactive root the component
    /// does not wake until the whole game does.
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }
}

/// <summary>An executor that writes its lifecycle steps into the rig's trace.</summary>
internal sealed class TracedExecutor : BaseMiniGameExecutor
{
    /// <summary>
    /// Load replaces this list with the rig's, which puts the executor's steps in one order with
    /// the events and the items.
    /// </summary>
    public List<string> Trace = new();

    public void Set(string field, object value) => this.With(field, value);

    /// <summary>
    /// Also notes whether the environment was showing at that moment, so a test can tell if a
    /// finished game woke with its completed look. The base version is not called.
    /// </summary>
    protected override void SetCompletedConditionsOnAwake() => Trace.Add("completed look, environment shown: " + _baseEnvironmentHandler!.GameObject.ActiveSelf);

    public override void PreInitialize()
    {
        // The name is written before the base runs, here and in the steps below, so anything
        // traced from inside a step appears after that step's name.
        Trace.Add("PreInitialize");
        base.PreInitialize();
    }

    public override void Initialize()
    {
        Trace.Add("Initialize");
        base.Initialize();
    }

    public override void PreTerminate()
    {
        Trace.Add("PreTerminate");
        base.PreTerminate();
    }

    public override void Terminate()
    {
        Trace.Add("Terminate");
        base.Terminate();
    }

    public override void PostTerminate()
    {
        Trace.Add("PostTerminate");
        base.PostTerminate();
    }
}

/// <summary>A mover that records its hooks and lets tests drive the haptic timers.</summary>
internal sealed class RecordingMover : BaseMover
{
    /// <summary>
    /// Holds the finger hooks in the order they came. They only record, so no item moves by itself
    /// and tests report a placement through FingerUpCompleted.
    /// </summary>
    public readonly List<string> Heard = new();

    protected override void OnFingerDown(Finger finger) => Heard.Add("down");

    protected override void OnFingerDrag(Finger finger) => Heard.Add("drag");

    protected override void OnFingerUp(Finger finger) => Heard.Add("up");

    /// <summary>
    /// Opens the base's protected haptic timer to tests, with a fixed light preset so that plays
    /// can be counted.
    /// </summary>
    public void Haptic(float limit) => ContinuousHaptic(limit, HapticPreset.LightImpact);

    public void ChangeableHaptic(float limit, float amount) => ContinuousChangeableHaptic(limit, amount);

    /// <summary>
    /// Shows which executor the base mover is tied to, null while there is none.
    /// </summary>
    public BaseMiniGameExecutor? Executor => _baseMiniGameExecutor;
}

/// <summary>The base completion rule hooked to the mover's finger-up.</summary>
internal sealed class AllCorrectCheck : BaseLevelCompletedHandler
{
    public override void Initialize()
    {
        base.Initialize();
        // Links the mover to the completion rule: a finger-up calls the check, which decides
        // whether the game is won. Without an executor or mover nothing is hooked up.
        if (_baseMiniGameExecutor?.BaseMover is { } mover) mover.FingerUpCompleted += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        // Takes off the handler added in Initialize, so a finger-up after the game has ended
        // starts no further check.
        if (_baseMiniGameExecutor?.BaseMover is { } mover) mover.FingerUpCompleted -= CheckIfLevelCompleted;
    }
}

/// <summary>A play canvas that only records what the executor asks of it.</summary>
internal sealed class RecordingWorldCanvas : BaseMiniGameWorldCanvasHandler
{
    /// <summary>
    /// Starts as shown, so a test sees false just when the executor has hidden the button and not
    /// yet brought it back.
    /// </summary>
    public bool ButtonShown = true;

    public override void ActivateWorldCanvas()
    {
    }

    public override void DeactivateWorldCanvas()
    {
    }

    public override void ActivateButton() => ButtonShown = true;

    public override void DeactivateButton() => ButtonShown = false;
}

/// <summary>An item that records its restore hooks.</summary>
internal sealed class StatusItem : PlumvaleZinnorGames.ObjectSystem.Item
{
    public List<string> Trace = new();

    /// <summary>
    /// The three hooks write to the trace and do not call the base, so these items neither load nor
    /// save a status; a test checks that they were asked, and in which order.
    /// </summary>
    public override void LoadCompletedStatusAndSet() => Trace.Add(saveId + " load status");

    public override void SetCurrentStatus(bool isCompleted) => Trace.Add(saveId + " status " + isCompleted);

    public override void SaveCompletedStatus() => Trace.Add(saveId + " save status");
}

/// <summary>A mini-game handler with the base hooks.</summary>
internal sealed class RigMiniGameHandler : MiniGameHandlerBase<DefaultMiniGame>
{
}
