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
