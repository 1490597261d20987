namespace Engine.Injection;

/// <summary>
/// An installer that lives as a component in a scene, listed in a context's <see cref="Context.Installers"/>. It is
/// injected from the context's container (parents' bindings visible) before <see cref="InstallBindings()"/> runs.
/// </summary>
public abstract class ComponentInstaller : Component, IInstaller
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
