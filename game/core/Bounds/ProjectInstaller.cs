using Engine.Injection;

namespace PlumvaleZinnorGames;

/// <summary>The project-wide installer: makes sure a signal bus exists and declares <see cref="InteractionSignal"/> on it.</summary>
public sealed class ProjectInstaller : Installer
{
    /// <summary>Installs a signal bus when the container sees none, then declares <see cref="InteractionSignal"/>.</summary>
    public override void InstallBindings()
    {
        if (!Container.HasBinding<SignalBus>()) SignalBusInstaller.Install(Container);
        Container.DeclareSignal<InteractionSignal>();
    }
}
