using ZinnorGames.ApplicationContext;

namespace GameSystem;

/// <summary>Binds the game flow, its settings visible to it only.</summary>
public sealed class GameServiceInstaller : ServiceInstallerAsset
{
    public GameServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<GameService>();
        Container.BindInterfacesAndSelfTo<GameService>().AsSingle();
    }
}
