namespace Engine.Injection;

/// <summary>
/// The contexts of one host: the project context, the live persistent contexts (in creation order) and the scene
/// contexts, and the scene-activation sequence that installs them. Created on first use.
/// </summary>
internal sealed partial class InjectionRoot
{
    private readonly EngineHost _host;
    private readonly List<PersistentContext> _persistent = new();
    private readonly Dictionary<Scene, SceneContext> _sceneContexts = new();
    private ProjectContext? _project;

    public InjectionRoot(EngineHost host)
    {
        _host = host;
        Tickables = new TickableRunner(host);
        SubscribeToScenes();
    }

    public TickableRunner Tickables { get; }

    /// <summary>Installers of the project context, run in list order when it is created.</summary>
    public List<IInstaller> ProjectInstallers { get; } = new();

    /// <summary>The project context, created, installed and started on first use.</summary>
    public ProjectContext Project
    {
        get
        {
            if (_project is not null) return _project;
            _project = new ProjectContext(_host);
            var container = _project.Container;
            foreach (var installer in ProjectInstallers) container.Install(installer);
            container.Start();
            return _project;
        }
    }

    /// <summary>The newest live persistent context, optionally by name.</summary>
    public PersistentContext? NewestPersistent(string? name = null)
    {
        for (int i = _persistent.Count - 1; i >= 0; i--)
        {
            var p = _persistent[i];
            if (p.IsDestroyed) continue;
            if (name is null || p.ContextName == name) return p;
        }
        return null;
    }

    /// <summary>
    /// The container a plainly instantiated object in <paramref name="scene"/> is injected from: the scene's
    /// context, else (for the persistent scene) the newest persistent context, else the project context.
    /// </summary>
    public Container ContainerFor(Scene scene)
    {
        if (_sceneContexts.TryGetValue(scene, out var sc) && sc.ContainerOrNull is { } own) return own;
        if (scene.IsPersistent && NewestPersistent()?.ContainerOrNull is { } persistent) return persistent;
        return Project.Container;
    }

    /// <summary>Ends the project context: its container runs the dispose pass (failures are logged).</summary>
    public void EndProject() => _project?.Container.DisposeAllLogged();

    public void ContextEnded(Context context)
    {
        switch (context)
        {
            case PersistentContext p:
                _persistent.Remove(p);
                break;
            case SceneContext s:
                foreach (var pair in _sceneContexts)
                {
                    if (!ReferenceEquals(pair.Value, s)) continue;
                    _sceneContexts.Remove(pair.Key);
                    break;
                }
                break;
        }
    }
}
