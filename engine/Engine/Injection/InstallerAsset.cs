namespace Engine.Injection;

/// <summary>
/// An installer that is a settings asset (it can carry the settings it binds). Listed in a context's
/// <see cref="Context.InstallerAssets"/> or the host's <see cref="EngineHost.ProjectInstallers"/>, it is injected
/// before <see cref="InstallBindings()"/> runs; assets run in list order.
/// </summary>
public abstract class InstallerAsset : SettingsAsset, IInstaller
{
    private Container? _container;

    /// <summary>The container being installed; set while <see cref="InstallBindings()"/> runs and after.</summary>
    protected Container Container => _container ?? throw new InvalidOperationException($"'{GetType().Name}' is not being installed.");

    /// <summary>Adds the bindings to <see cref="Container"/>.</summary>
    public abstract void InstallBindings();

    void IInstaller.InstallBindings(Container container)
    {
        _container = container;
        InstallBindings();
    }
}
