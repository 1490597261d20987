using ZinnorGames.ApplicationContext;

namespace ColorSystem;

/// <summary>Binds the colour service, its settings visible to it only, and queues every colour for injection.</summary>
public sealed class ColorServiceInstaller : ServiceInstallerAsset
{
    public ColorServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<ColorService>();
        Container.BindInterfacesAndSelfTo<ColorService>().AsSingle();
        if (settings is not null)
            foreach (var color in settings.listColorData) Container.QueueForInject(color);
    }
}
