using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>Binds the panel settings (for the panel service and the canvas handler only), the panel factory, the canvas handler and the panel service.</summary>
public sealed class PanelServiceInstaller : ServiceInstallerAsset
{
    public PanelServiceSettings? settings;

    public override void InstallBindings()
    {
        var panelSettings = settings ?? throw new InvalidOperationException("PanelServiceInstaller has no settings.");
        Container.BindInstance(panelSettings).WhenInjectedInto(typeof(PanelService), typeof(CanvasHandler));
        Container.Bind<Factory>().AsSingle().WhenInjectedInto<PanelService>();
        Container.Bind<ICanvasHandler>().To<CanvasHandler>().AsSingle();
        Container.Bind<IPanelService>().To<PanelService>().AsSingle();
    }
}
