using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.SceneSystem;

namespace ZinnorGames.SceneSystem;

/// <summary>Binds the side game's scene service and its settings, visible to the scene service only.</summary>
public sealed class SceneServiceInstaller : ServiceInstallerAsset
{
    public SceneServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<SceneService>();
        Container.Bind<ISceneService>().To<SceneService>().AsSingle();
    }
}
