using Engine;
using Engine.Injection;
using Engine.UI;
using FloatingTextSystem;
using ZinnorGames.ApplicationContext.TutorialSystem;

namespace Content.SideGame;

/// <summary>A kit-scene button that plays one floating text; a developer showcase, not a game feature.</summary>
public sealed class KitFloatingTextButton : Component
{
    public string textId = FloatingTextType.General;
    public string message = "";

    [NonSerialized] private FloatingTextService? _texts;

    [Inject]
    public void Construct(FloatingTextService texts) => _texts = texts;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Play);

    public void Play() => _texts?.Play(textId, new AppearData(Message: message));
}

/// <summary>
/// The kit scene's binding of the tutorial-service contract, which no module of the side game offers: nothing calls
/// it, and each operation says that it is not offered.
/// </summary>
public sealed class KitTutorialServiceStandIn : ITutorialService
{
    public const string NotOffered = "The tutorial-service contract is not offered in the side game.";

    public ITutorialAnimationHandler CreateTutorialAnimation(Transform target) => throw new NotSupportedException(Log(nameof(CreateTutorialAnimation)));

    public void ShowFocusPanel(RectTransform target) => Log(nameof(ShowFocusPanel));

    private static string Log(string operation)
    {
        Engine.Log.Warning(operation + ": " + NotOffered);
        return NotOffered;
    }
}

/// <summary>Binds <see cref="KitTutorialServiceStandIn"/> in the kit scene.</summary>
public sealed class KitTutorialServiceInstaller : ZinnorGames.ApplicationContext.ServiceInstallerAsset
{
    public override void InstallBindings() => Container.Bind<ITutorialService>().To<KitTutorialServiceStandIn>().AsSingle();
}

/// <summary>A kit-scene button that puts the kit's menu away, uncovering the bench kit behind it.</summary>
public sealed class KitWorldButton : Component
{
    [NonSerialized] private ZinnorGames.ApplicationContext.PanelSystem.IPanelService? _panels;

    [Inject]
    public void Construct(ZinnorGames.ApplicationContext.PanelSystem.IPanelService panels) => _panels = panels;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(() => KitMenuButton.Show(_panels, false));
}

/// <summary>A kit-scene button that brings the kit's menu back over the bench kit.</summary>
public sealed class KitMenuButton : Component
{
    [NonSerialized] private ZinnorGames.ApplicationContext.PanelSystem.IPanelService? _panels;

    [Inject]
    public void Construct(ZinnorGames.ApplicationContext.PanelSystem.IPanelService panels) => _panels = panels;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(() => Show(_panels, true));

    /// <summary>Shows or hides the navigation menu with its pages (the pages are canvases of their own under it).</summary>
    internal static void Show(ZinnorGames.ApplicationContext.PanelSystem.IPanelService? panels, bool visible)
    {
        if (panels is not null && panels.TryGet<NavigationMenuSystem.NavigationPanelHandler>(out var menu)) menu!.GameObject.SetActive(visible);
    }
}

/// <summary>Says with a floating text when the kit's level ends; a developer showcase of the bench kit.</summary>
public sealed class KitLevelEndText : Component
{
    public const string Message = "Bench full: level failed";

    [NonSerialized] private SignalBus? _signalBus;
    [NonSerialized] private FloatingTextService? _texts;

    [Inject]
    public void Construct(SignalBus signalBus, FloatingTextService texts)
    {
        _signalBus = signalBus;
        _texts = texts;
    }

    protected override void OnEnable() => _signalBus?.Subscribe<ZinnorGames.LevelSystem.CompleteLevelSignal>(OnComplete);

    protected override void OnDisable() => _signalBus?.Unsubscribe<ZinnorGames.LevelSystem.CompleteLevelSignal>(OnComplete);

    private void OnComplete(ZinnorGames.LevelSystem.CompleteLevelSignal signal)
    {
        if (signal.CompleteType == ZinnorGames.ApplicationContext.EventSystem.Signals.CompleteType.Fail) _texts?.Play(FloatingTextType.General, new AppearData(Message: Message));
    }
}
