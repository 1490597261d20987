namespace Engine.Injection;

/// <summary>
/// Binds a <see cref="SignalBus"/> in the container being installed (when that container has none of its own
/// yet). The bus hands signals it has not declared to the bus visible from the parent container.
/// To install a bus only when none is visible at all, test <see cref="Container.HasBinding{TContract}"/> first.
/// </summary>
public sealed class SignalBusInstaller : Installer
{
    /// <summary>Installs a signal bus into <paramref name="container"/>.</summary>
    public static void Install(Container container) => container.Install<SignalBusInstaller>();

    public override void InstallBindings()
    {
        if (Container.HasLocalBinding<SignalBus>()) return;
        Container.Bind<SignalBus>().FromMethod(c => new SignalBus(c.Parent?.TryResolve<SignalBus>())).AsSingle();
    }
}
