using ZinnorGames.ApplicationContext;

namespace ZinnorGames.FlowSystem;

/// <summary>Binds the flow settings (for the flow service only, which does not read them) and the flow service.</summary>
public sealed class ZinnorFlowServiceInstaller : ServiceInstallerAsset
{
    public ZinnorFlowSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<ZinnorFlowService>();
        Container.Bind<IZinnorFlowService>().To<ZinnorFlowService>().AsSingle();
    }
}
