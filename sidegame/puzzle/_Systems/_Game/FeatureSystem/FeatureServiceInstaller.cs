using ZinnorGames.ApplicationContext;

namespace FeatureSystem;

/// <summary>Binds the booster service, its settings visible to it only.</summary>
public sealed class FeatureServiceInstaller : ServiceInstallerAsset
{
    public FeatureServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<FeatureService>();
        Container.BindInterfacesAndSelfTo<FeatureService>().AsSingle();
    }
}
