using ZinnorGames.ApplicationContext;

namespace RemainingTimeSystem;

/// <summary>Binds the countdown (its settings visible to it only) and declares its signal.</summary>
public sealed class RemainingTimeServiceInstaller : ServiceInstallerAsset
{
    public RemainingTimeServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<RemainingTimeService>();
        Container.BindInterfacesAndSelfTo<RemainingTimeService>().AsSingle();
        Container.DeclareSignal<RemainingTimeUpdatedSignal>();
    }
}
