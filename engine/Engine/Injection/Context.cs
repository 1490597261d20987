namespace Engine.Injection;

/// <summary>
/// A component that owns a container for part of the game (a scene, or objects kept across scene loads). It
/// installs when its scene activates: its container gets its parent, then the component installers in
/// <see cref="Installers"/> run in list order, then the installer assets in <see cref="InstallerAssets"/>, each
/// injected before it runs. When the context is destroyed its container runs the dispose pass (failures are logged).
/// </summary>
public abstract partial class Context : Component
{
    private Container? _container;

    /// <summary>Installer components, run in list order.</summary>
    public List<ComponentInstaller> Installers = new();

    /// <summary>The context's container; throws before the context has installed.</summary>
    public Container Container => _container ?? throw new InvalidOperationException($"Context '{Name}' has not installed yet.");

    /// <summary>True once the context has installed its bindings.</summary>
    public bool IsInstalled => _container is not null;

    internal Container? ContainerOrNull => _container;

    internal void Install(Container container)
    {
        _container = container;
        foreach (var installer in Installers)
            if (EngineObject.IsLive(installer)) container.Install(installer);
        InstallAssets(container);
    }

    partial void InstallAssets(Container container);

    protected override void OnDestroy()
    {
        Host.Injection.ContextEnded(this);
        _container?.DisposeAllLogged();
    }
}
