using Engine.Injection;

namespace ZinnorGames.ApplicationContext;

/// <summary>The side-game scene's installer: a signal bus of the scene's own and the application service.</summary>
public sealed class MainSceneInstaller : ComponentInstaller
{
    public override void InstallBindings()
    {
        // "Bound" means bound in this scene's container: the side game declares its signals on a bus of its own,
        // which dies with the scene and hands undeclared signals on to the framework's bus above it. Reusing a parent's
        // bus would keep the unloaded scene's subscribers alive there.
        if (!Container.HasLocalBinding<SignalBus>()) SignalBusInstaller.Install(Container);
        Container.BindInterfacesAndSelfTo<ApplicationService>().AsSingle();
    }
}
