using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;

namespace ZinnorGames.TutorialSystem;

/// <summary>The hand-tutorial kit's service; it has nothing to set up.</summary>
public sealed class TutorialService : IInitializable
{
    private readonly TutorialServiceSettings _settings;

    public TutorialService(TutorialServiceSettings settings) => _settings = settings;

    public void Initialize() { }
}

/// <summary>The hand-tutorial kit's settings; it has none yet.</summary>
public sealed class TutorialServiceSettings : SettingsAsset
{
}

/// <summary>Binds the tutorial service under all its interfaces and its own type, and its settings for it only.</summary>
public sealed class TutorialServiceInstaller : ServiceInstallerAsset
{
    public TutorialServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<TutorialService>();
        Container.BindInterfacesAndSelfTo<TutorialService>().AsSingle();
    }
}
