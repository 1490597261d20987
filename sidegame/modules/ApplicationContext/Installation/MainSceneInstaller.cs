using Engine;
using Engine.Injection;

namespace ZinnorGames.ApplicationContext;

/// <summary>
/// The side-game scene's installer: makes its scene the active one, then binds a signal bus of the scene's own and
/// the application service.
/// </summary>
public sealed class MainSceneInstaller : ComponentInstaller
{
    public override void InstallBindings()
    {
        // New objects land in the active scene. Opened additively behind the main game's loading scene, the side game
        // would otherwise build its canvases and panels there, and they would outlive it; its services make them from
        // the first frames on, before whoever loaded the scene makes it active.
        EngineHost.Current.Scenes.SetActiveScene(GameObject.Scene);
        // "Bound" means bound in this scene's container: the side game declares its signals on a bus of its own,
        // which dies with the scene and hands undeclared signals on to the framework's bus above it. Reusing a parent's
        // bus would keep the unloaded scene's subscribers alive there.
        if (!Container.HasLocalBinding<SignalBus>()) SignalBusInstaller.Install(Container);
        Container.BindInterfacesAndSelfTo<ApplicationService>().AsSingle();
    }
}
