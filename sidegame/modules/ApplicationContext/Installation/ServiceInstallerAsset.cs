using Engine;
using Engine.Injection;

namespace ZinnorGames.ApplicationContext;

/// <summary>
/// Base of a module's installer asset: the service-installer walk injects the scene's container into it, then runs
/// <see cref="InstallBindings"/>.
/// </summary>
public abstract class ServiceInstallerAsset : SettingsAsset, IServiceInstaller
{
    /// <summary>The container being installed, injected before <see cref="InstallBindings"/> runs.</summary>
    [Inject, NonSerialized] public Container Container = null!;

    /// <summary>Binds the module's service, settings and signals.</summary>
    public abstract void InstallBindings();
}
