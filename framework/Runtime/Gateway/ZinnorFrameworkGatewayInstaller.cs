using Engine.Injection;

namespace ZinnorGames.Framework;

/// <summary>
/// Binds the gateway (to all its interfaces), the start-up runner, the disposer and the step provider, each as one
/// shared object, and declares <see cref="SceneLoadSignal"/>. The container needs a signal bus already.
/// </summary>
public sealed class ZinnorFrameworkGatewayInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<ZinnorFrameworkGateway>().AsSingle();
        Container.Bind<IZinnorFrameworkInitializer>().To<ZinnorFrameworkInitializer>().AsSingle();
        Container.Bind<IZinnorFrameworkDisposer>().To<ZinnorFrameworkDisposer>().AsSingle();
        Container.Bind<ILoadingStepProvider>().To<LoadingStepProvider>().AsSingle();
        Container.DeclareSignal<SceneLoadSignal>();
    }
}
