/*
 * Lets a test play through level start, combo rows, win and failure by firing signals, then read
 * the panels, the money and the returns to the main game. The constructor starts the host and
 * installs the modules through CurrencyRig. Build must follow, since it makes the templates, binds
 * the counter and redirects the main-game call. After that Load, Start, CompleteRows and Complete
 * fire their signals on the container's bus, and Live finds the panel that came up. Disposing the
 * rig disposes the host.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using GameSystem;
using RemainingTimeSystem;
using ShelfSystem;
using ShelfSystem.SceneShelf;
using SideGame.Tests.CurrencySystem;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.ComboSystem;
using ZinnorGames.CurrencySystem;
using ZinnorGames.Framework;
using ZinnorGames.LevelSystem;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.Fakes;

/// <summary>
/// The play screen without a board: panel, currency and flow modules (money 100), the combo, the countdown and the game
/// flow over a fake level service, a gateway with a scripted ad provider, and templates for the play menu, bottom
/// panel, hard-level banner, won and fail menus. Level signals are fired by hand.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host is up before the ad fake creates its
    /// settings asset and before the constructor builds the panel rig, which reads the current
    /// host.
    /// </summary>
    public readonly HeadlessHost Host = new();
    public readonly TestGateway Gateway = new();
    public readonly FakeAds Ads = new();
    public readonly GameServiceSettings FlowSettings;
    public readonly CurrencyRig Currency;
    /// <summary>
    /// Collects the argument of each main-game call made once Build has installed the recorder.
    /// </summary>
    public readonly List<LoadMainGameData> Returns = new();
    public readonly DataLevel Normal;
    public readonly DataLevel Hard;
    /// <summary>
    /// This and the next three fields are null until Build runs. The menus and the banner are
    /// templates, so use Live to reach the copy on screen.
    /// </summary>
    public GameWonMenu Won = null!;
    public GameFailMenu Fail = null!;
    public HardLevelPanel Banner = null!;
    public CurrencyPanelHandler Counter = null!;
    private readonly Shelf _shelf;

    public PlayRig()
    {
        _ = Host.Fingers;
        Gateway.MutableServices.Ad = Ads;
        FlowSettings = SettingsAsset.Create<GameServiceSettings>("GameServiceSettings");
        var game = SettingsAsset.Create<GameServiceInstaller>("GameServiceInstaller");
        game.settings = FlowSettings;
        var combo = SettingsAsset.Create<ComboServiceInstaller>("ComboServiceInstaller");
        combo.settings = SettingsAsset.Create<ComboServiceSettings>("ComboServiceSettings");
        // Both ends are equal, so the range holds just one duration and the combo time does not
        // vary between runs.
        combo.settings.ComboDurationRange = new Vector2(100f, 100f);
        var clock = SettingsAsset.Create<RemainingTimeServiceInstaller>("RemainingTimeServiceInstaller");
        var signals = SettingsAsset.Create<SignalsInstaller>("SignalsInstaller");
        // Must be set before the next line, because installing the module hands this value to the
        // container.
        signals.Gateway = Gateway;
        // The signals module leads the list, so with modules installed in list order its
        // declarations and the gateway binding are in place before combo, game flow and countdown
        // install.
        Currency = new CurrencyRig(null, signals, combo, game, clock);
        Normal = SettingsAsset.Create<DataLevel>("Normal");
        Hard = SettingsAsset.Create<DataLevel>("Hard");
        Hard.IsHard = true;
        // A bare shelf with no items, needed only as the payload of the row signals.
        _shelf = new GameObject("Shelf").AddComponent<Shelf>();
    }

    public void Dispose() => Host.Dispose();

    public PanelRig Panels => Currency.Rig;
    public Container Scope => Currency.Rig.Scope;
    public SignalBus Bus => Scope.Resolve<SignalBus>();
    public FakeLevels Levels => Currency.Rig.Levels;
    public RemainingTimeService Clock => Scope.Resolve<RemainingTimeService>();
    /// <summary>
    /// Reads the stored currency value, not the number shown by the counter.
    /// </summary>
    public double Money => Currency.Data.Currency;

    /// <summary>Makes the templates and the scene's counter; <paramref name="tuneWon"/> adjusts the won menu's template.</summary>
    public PlayRig Build(Action<GameWonMenu>? tuneWon = null)
    {
        Panels.Template<GamePlayMenu>("GamePlayMenu");
        Panels.Template<BottomPanel>("BottomPanel");
        Banner = Panels.Template<HardLevelPanel>("HardLevelPanel", tune: banner =>
        {
            banner.canvasGroup = banner.GetComponent<CanvasGroup>();
            // The banner starts out invisible, so a later alpha above 0 shows that something faded
            // it in.
            banner.canvasGroup!.Alpha = 0f;
            banner.button = banner.GameObject.AddComponent<Button>();
            banner.imageObject = Part(banner.Transform, "Image").Transform;
            banner.textObject = Part(banner.Transform, "Text").Transform;
        });
        // The won and fail menus go on the "Popup" canvas, layer 10, above the play menu, bottom
        // panel and banner, which take the default "Main" canvas at layer 0.
        Won = Panels.Template<GameWonMenu>("GameWonMenu", new ZinnorGames.PanelSystem.PanelData { CanvasId = "Popup" }, tune: menu =>
        {
            menu.levelText = Part(menu.Transform, "LevelText").AddComponent<Text>();
            var display = Part(menu.Transform, "Reward");
            // The display and its text component share one object.
            menu.rewardDisplay = display.AddComponent<RewardDisplay>();
            menu.rewardDisplay.rewardText = display.AddComponent<Text>();
            menu.doubleRewardButton = Button(menu.Transform, "Double");
            menu.noThanksButton = Button(menu.Transform, "NoThanks");
            // Runs last, so a test can replace any reference set above before the template is
            // listed.
            tuneWon?.Invoke(menu);
        });
        Fail = Panels.Template<GameFailMenu>("GameFailMenu", new ZinnorGames.PanelSystem.PanelData { CanvasId = "Popup" }, tune: menu =>
        {
            menu.text = Part(menu.Transform, "Text").AddComponent<Text>();
            menu.failReasonText = Part(menu.Transform, "Reason").AddComponent<Text>();
        });
        Counter = Currency.Counter();
        // The container has already started by now, so the counter is available only to what
        // resolves it from here on.
        Scope.BindInstance(Counter);
        // after the start-up hooks, which fill the wrapper with the mediator
        Host.Step();
        // Swaps the scene change for a recorder: the call adds its data to Returns and loads
        // nothing.
        SceneWrapper.LoadMainGame = Returns.Add;
        return this;
    }

    /// <summary>The live copy of panel <typeparamref name="T"/>, or none.</summary>
    public T? Live<T>() where T : class, ZinnorGames.ApplicationContext.PanelSystem.IPanel
        => Currency.Rig.Panels.TryGet<T>(out var panel) ? panel : null;

    public void Load(DataLevel level)
    {
        // Set before the signal is fired, so a listener that asks the level service already finds
        // the new level.
        Levels.CurrentLevel = level;
        Bus.Fire(new LoadLevelSignal(level));
    }

    public void Start(DataLevel level, int losingTime)
    {
        // The time is written onto the level asset itself, so it stays there until the next Start
        // with the same level.
        level.LosingTime = losingTime;
        Bus.Fire(new StartLevelSignal(level));
    }

    public void Complete(DataLevel level, CompleteType type, FailReason reason = FailReason.None)
        => Bus.Fire(new CompleteLevelSignal(level, type, reason));

    /// <summary>Pays <paramref name="rows"/> combo coins (one per completed row).</summary>
    public void CompleteRows(int rows)
    {
        // The signals go out back to back with no host step between them, so no frame passes from
        // one row to the next. The item list is empty, and zero rows fire nothing.
        for (int i = 0; i < rows; i++) Bus.Fire(new ItemsCompletedOnRowSignal([], _shelf));
    }

    /// <summary>
    /// Parts are made in the authoring scene under the template, so they belong to it and are not
    /// objects of the running scene.
    /// </summary>
    private GameObject Part(Transform parent, string name)
    {
        var go = Panels.Authoring.CreateObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    private BaseButton Button(Transform parent, string name)
    {
        var go = Part(parent, name);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        // Image and Button are already on the object when DefaultButton is added. The caller gets
        // the wrapper as a BaseButton, not the engine's Button.
        return go.AddComponent<DefaultButton>();
    }

    /// <summary>Declares the level and row signals and offers the gateway.</summary>
    internal sealed class SignalsInstaller : ServiceInstallerAsset
    {
        /// <summary>
        /// Has to be assigned before the install; the "!" below only quiets the compiler and checks
        /// nothing at run time.
        /// </summary>
        public IZinnorFrameworkGateway? Gateway;

        public override void InstallBindings()
        {
            Container.DeclareSignal<LoadLevelSignal>();
            Container.DeclareSignal<StartLevelSignal>();
            Container.DeclareSignal<CompleteLevelSignal>();
            Container.DeclareSignal<ItemsCompletedOnRowSignal>();
            Container.Bind<IZinnorFrameworkGateway>().FromInstance(Gateway!);
        }
    }
}
