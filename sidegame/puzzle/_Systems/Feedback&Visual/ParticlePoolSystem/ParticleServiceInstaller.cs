using ZinnorGames.ApplicationContext;

namespace ParticlePoolSystem;

/// <summary>Binds the particle service and its settings, visible to it only.</summary>
public sealed class ParticleServiceInstaller : ServiceInstallerAsset
{
    public ParticleServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<ParticleService>();
        Container.BindInterfacesAndSelfTo<ParticleService>().AsSingle();
    }
}
