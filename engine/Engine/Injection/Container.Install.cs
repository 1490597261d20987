namespace Engine.Injection;

public sealed partial class Container
{
    /// <summary>Injects <paramref name="installer"/> from this container, then runs its bindings into it.</summary>
    public void Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        Inject(installer);
        installer.InstallBindings(this);
    }

    /// <summary>
    /// Constructs a plain installer through this container (its constructor gets <paramref name="arguments"/> and
    /// bound services), then runs its bindings into this container.
    /// </summary>
    public void Install<TInstaller>(params object[] arguments) where TInstaller : IInstaller
        => Instantiate<TInstaller>(arguments).InstallBindings(this);
}
