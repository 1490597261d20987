using ZinnorGames.ApplicationContext;

namespace FloatingTextSystem;

/// <summary>Binds the floating-text service under all its interfaces and its own type, and its settings for it only.</summary>
public sealed class FloatingTextServiceInstaller : ServiceInstallerAsset
{
    public FloatingTextServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<FloatingTextService>();
        Container.BindInterfacesAndSelfTo<FloatingTextService>().AsSingle();
    }
}
