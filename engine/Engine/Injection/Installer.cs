namespace Engine.Injection;

/// <summary>
/// A plain installer class. Run it from another installer with <c>Container.Install&lt;T&gt;(arguments)</c>: it is
/// constructed through the container (so its constructor can take the given arguments and bound services), then
/// <see cref="InstallBindings()"/> runs.
/// </summary>
public abstract class Installer : IInstaller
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
