using ZinnorGames.ApplicationContext;

namespace ZinnorGames.ComboSystem;

/// <summary>Binds the combo service, its settings visible to it only, and declares the three combo signals.</summary>
public sealed class ComboServiceInstaller : ServiceInstallerAsset
{
    public ComboServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<ComboService>();
        Container.BindInterfacesAndSelfTo<ComboService>().AsSingle();
        Container.DeclareSignal<StartComboTimerSignal>();
        Container.DeclareSignal<ComboCountUpdatedSignal>();
        Container.DeclareSignal<AnimateCoinSignal>();
    }
}
