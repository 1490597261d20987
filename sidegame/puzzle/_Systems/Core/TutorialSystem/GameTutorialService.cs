using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;

namespace TutorialSystem;

/// <summary>The tutorial module's settings (none yet).</summary>
public sealed class GameTutorialServiceSettings : SettingsAsset
{
}

/// <summary>The tutorial module's service: it only listens to the tutorial start.</summary>
public sealed class GameTutorialService : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly GameTutorialServiceSettings? _settings;

    public GameTutorialService(SignalBus signalBus, [Inject(Optional = true)] GameTutorialServiceSettings? settings = null)
    {
        _signalBus = signalBus;
        _settings = settings;
    }

    public void Initialize() => _signalBus.Subscribe<PlayTutorialSignal>(OnPlayTutorial);

    public void Dispose() => _signalBus.Unsubscribe<PlayTutorialSignal>(OnPlayTutorial);

    private void OnPlayTutorial()
    {
    }
}

/// <summary>Binds the tutorial service, its settings visible to it only, and declares the two tutorial signals.</summary>
public sealed class GameTutorialServiceInstaller : ServiceInstallerAsset
{
    public GameTutorialServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<GameTutorialService>();
        Container.BindInterfacesAndSelfTo<GameTutorialService>().AsSingle();
        Container.DeclareSignal<PlayTutorialSignal>();
        Container.DeclareSignal<TryEndTutorialSignal>();
    }
}
