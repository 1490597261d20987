namespace Engine.Injection;

internal sealed partial class InjectionRoot
{
    private static readonly HashSet<GameObject> NoSkip = new();

    private void SubscribeToScenes()
    {
        _host.Scenes.SceneActivating += OnSceneActivating;
        _host.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    // A context whose object never woke gets no destroy hook; its scene's unload still ends it.
    private void OnSceneUnloaded(Scene scene)
    {
        if (!_sceneContexts.Remove(scene, out var context)) return;
        context.ContainerOrNull?.DisposeAllLogged();
    }

    /// <summary>
    /// The activation step of a scene with contexts. Every object of <paramref name="scene"/> exists and none has
    /// woken: persistent contexts install (a duplicate of a unique one is destroyed first) and inject their own
    /// objects; the scene context installs and injects every other component of the scene; then the scene's wake
    /// pass runs here (so that the containers can start after it, before anything else hears of the scene; the
    /// loader's own wake pass that follows finds nothing left to do); then the persistent contexts keep their
    /// objects and start, and the scene context starts.
    /// </summary>
    private void OnSceneActivating(Scene scene)
    {
        var contexts = new List<Context>();
        foreach (var root in scene.Roots.ToArray()) root.GetComponentsInChildren(includeInactive: true, contexts);
        if (contexts.Count == 0) return;
        var project = Project.Container;
        var installed = new List<Context>();

        var persistentRoots = new HashSet<GameObject>();
        foreach (var context in contexts)
        {
            if (context is not PersistentContext p || p.IsDestroyed) continue;
            if (p.Unique && NewestPersistent(p.ContextName) is not null)
            {
                EngineObject.DestroyImmediate(p.GameObject);
                continue;
            }
            _persistent.Add(p);
            persistentRoots.Add(p.GameObject);
            var container = project.CreateChild(p.ContextName.Length > 0 ? p.ContextName : p.GameObject.Name);
            Guard(p, () =>
            {
                p.Install(container);
                InjectTree(p.GameObject, container, NoSkip, p.Installers);
            });
            installed.Add(p);
        }

        SceneContext? sceneContext = null;
        foreach (var context in contexts)
        {
            if (context is not SceneContext s || s.IsDestroyed || Under(s.GameObject, persistentRoots)) continue;
            if (sceneContext is null) sceneContext = s;
            else _host.Log.Error($"Scene '{scene.Name}' has more than one scene context; only the first one installs.", s);
        }
        if (sceneContext is not null) InstallSceneContext(scene, sceneContext, persistentRoots, installed);
        if (installed.Count == 0) return;

        foreach (var root in scene.Roots.ToArray())
            if (!root.IsDestroyed) _host.Lifecycle.ActivateBuilt(root);
        foreach (var context in installed) Start(context);
    }

    private void InstallSceneContext(Scene scene, SceneContext sceneContext, HashSet<GameObject> persistentRoots, List<Context> installed)
    {
        var sceneContainer = ParentFor(sceneContext).CreateChild(scene.Name);
        _sceneContexts[scene] = sceneContext;
        Guard(sceneContext, () =>
        {
            sceneContext.Install(sceneContainer);
            InjectScene(scene, sceneContainer, persistentRoots, sceneContext.Installers);
        });
        installed.Add(sceneContext);
    }

    private void Start(Context context)
    {
        if (context.IsDestroyed || context.ContainerOrNull is not { } container) return;
        Guard(context, () =>
        {
            if (context is PersistentContext p) p.GameObject.DontDestroyOnLoad();
            container.Start();
        });
    }

    private Container ParentFor(SceneContext context)
    {
        if (context.ParentContextName.Length > 0)
        {
            if (NewestPersistent(context.ParentContextName)?.ContainerOrNull is { } named) return named;
            _host.Log.Error($"Scene context '{context.Name}' names parent context '{context.ParentContextName}', which is not live; using the default parent.", context);
        }
        return NewestPersistent()?.ContainerOrNull ?? Project.Container;
    }

    // Every component of the scene, in pre-order and component order, except the persistent contexts' objects
    // (their own containers injected them) and the installers (injected before they ran).
    private void InjectScene(Scene scene, Container container, HashSet<GameObject> skip, List<ComponentInstaller> installers)
    {
        foreach (var root in scene.Roots.ToArray()) InjectTree(root, container, skip, installers);
    }

    private void InjectTree(GameObject go, Container container, HashSet<GameObject> skip, List<ComponentInstaller> installers)
    {
        if (go.IsDestroyed || skip.Contains(go)) return;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is Context) continue;
            if (c is ComponentInstaller installer && installers.Contains(installer)) continue;
            if (c is AutoInject marker) marker.Injected = true;
            try { container.Inject(c); }
            catch (Exception e) { _host.Log.Exception(e, c); }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) InjectTree(children[i].GameObjectRaw, container, skip, installers);
    }

    private static bool Under(GameObject go, HashSet<GameObject> roots)
    {
        for (var t = go.Transform; t is not null; t = t.ParentRaw)
            if (roots.Contains(t.GameObjectRaw)) return true;
        return false;
    }

    private void Guard(Context context, Action action)
    {
        try { action(); }
        catch (Exception e) { _host.Log.Exception(e, context); }
    }
}
