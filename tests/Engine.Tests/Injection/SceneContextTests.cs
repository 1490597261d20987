/*
 * Checks how project, persistent and scene contexts install their bindings, choose their parents
 * and inject the objects of a scene. Most tests build a scene at run time through
 * TestScenes.Activate, which holds back the hooks while objects are added and then raises the
 * activating event and runs the wakes. Installers, consumers and services write to one Trace, and
 * the tests compare its lines to check the order of steps. Tests that care only about a later
 * phase clear the trace first.
 */
using Engine.Injection;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class SceneContextTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Trace _trace = new();

    /// <summary>
    /// Added before any scene is activated, because the fixture installers and consumers need the
    /// Trace from the project container.
    /// </summary>
    public SceneContextTests() => _host.ProjectInstallers.Add(new TraceInstaller(_trace));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Binding by interfaces exposes the service as IInitializable and IDisposable, which is how
    /// the container's start and dispose passes reach it.
    /// </summary>
    private void Service(Container c, string name)
        => c.BindInterfacesTo<TracedService>().FromInstance(new TracedService(_trace, name));

    [Fact]
    public void Scene_components_are_injected_before_any_wake_and_initialisables_run_after_the_wakes_and_before_starts()
    {
        TestScenes.Activate(_host, "Game", () =>
        {
            TestScenes.Context<SceneContext>("Context", c => Service(c, "service"));
            var first = TestScenes.Consumer("first");
            TestScenes.Consumer("child", first.Transform);
            TestScenes.Consumer("second");
        });

        // All Construct calls come before the first Awake, and the initialisables follow the last
        // one. Within each phase the order follows the hierarchy: a child comes after its parent
        // and before the next root.
        Assert.Equal(
        [
            "installer.InstallBindings",
            "first.Construct", "child.Construct", "second.Construct",
            "first.Awake", "child.Awake", "second.Awake",
            "service.Initialize",
        ], _trace.Lines);

        _trace.Lines.Clear();
        _host.Step();
        Assert.Equal(["first.Start", "child.Start", "second.Start"], _trace.Lines);
        _host.AssertNoErrors();
    }

    /// <summary>
    /// Call this inside the build action of TestScenes.Activate: the name and the unique flag are
    /// set after AddComponent and must be in place before the context is activated. The name
    /// doubles as the trace label.
    /// </summary>
    private static PersistentContext Persistent(string name, Action<Container>? bindings, bool unique = false)
    {
        var p = TestScenes.Context<PersistentContext>(name, bindings, label: name);
        p.ContextName = name;
        p.Unique = unique;
        return p;
    }

    /// <summary>
    /// Returns null for a destroyed context, so its GameObject is not touched.
    /// </summary>
    private static Scene? SceneOf(Context c) => c.IsDestroyed ? null : c.GameObject.Scene;

    [Fact]
    public void Without_persistent_contexts_a_scene_context_takes_the_project_context_as_parent()
    {
        // Source is an optional injection, so the name found below proves that the lookup reached
        // the project container.
        _host.ProjectInstallers.Add(new ActionInstaller(c => c.Bind<Named>().FromInstance(new Named("project"))));
        SceneContext context = null!;
        Consumer consumer = null!;
        TestScenes.Activate(_host, "Game", () =>
        {
            context = TestScenes.Context<SceneContext>("Context");
            consumer = TestScenes.Consumer("consumer");
        });

        Assert.Same(_host.ProjectContext.Container, context.Container.Parent);
        Assert.Equal("project", consumer.Source?.Name);
    }

    [Fact]
    public void A_scene_context_takes_its_named_parent_else_the_newest_live_persistent_context()
    {
        PersistentContext framework = null!, tools = null!;
        TestScenes.Activate(_host, "Boot", () =>
        {
            framework = Persistent("Framework", c => c.Bind<Named>().FromInstance(new Named("framework")));
            // Tools is created after Framework, which makes it the newest and so the default
            // parent.
            tools = Persistent("Tools", c => c.Bind<Named>().FromInstance(new Named("tools")));
        });
        SceneContext byDefault = null!, named = null!;
        Consumer defaultConsumer = null!, namedConsumer = null!;
        TestScenes.Activate(_host, "A", () =>
        {
            byDefault = TestScenes.Context<SceneContext>("Context");
            defaultConsumer = TestScenes.Consumer("a");
        });
        TestScenes.Activate(_host, "B", () =>
        {
            named = TestScenes.Context<SceneContext>("Context");
            // The name has to be set while hooks are suspended, because the parent is chosen
            // during activation.
            named.ParentContextName = "Framework";
            namedConsumer = TestScenes.Consumer("b");
        });

        Assert.Same(tools.Container, byDefault.Container.Parent);
        Assert.Same(framework.Container, named.Container.Parent);
        Assert.Same(_host.ProjectContext.Container, framework.Container.Parent);
        Assert.Equal(("tools", "framework"), (defaultConsumer.Source?.Name, namedConsumer.Source?.Name));
        // The context has left the Boot scene for a persistent one, which lets it outlive a reload
        // of Boot.
        Assert.True(SceneOf(framework)?.IsPersistent);
    }

    [Fact]
    public void A_unique_persistent_context_arriving_again_with_a_reloaded_scene_is_destroyed_before_it_installs()
    {
        PersistentContext? first = null, second = null;
        Consumer consumer = null!;
        // Builds the same Boot scene on each call and passes the new persistent context to keep.
        // The consumer variable is overwritten, so after the second call it refers to the reloaded
        // scene.
        void Boot(Action<PersistentContext> keep) => TestScenes.Activate(_host, "Boot", () =>
        {
            keep(Persistent("Framework", c => c.Bind<Named>().FromInstance(new Named("framework")), unique: true));
            TestScenes.Context<SceneContext>("Context", label: "scene");
            consumer = TestScenes.Consumer("consumer");
        });

        Boot(p => first = p);
        var bootScene = consumer.GameObject.Scene;
        // These two calls stand in for an unload: the scene's objects end and the scene is
        // removed, while the first persistent context survives.
        _host.Lifecycle.DestroyScene(bootScene);
        _host.Scenes.RemoveUnloaded(bootScene);
        // The first boot logged Framework.InstallBindings, which would break the DoesNotContain
        // check below.
        _trace.Lines.Clear();
        Boot(p => second = p);

        Assert.DoesNotContain("Framework.InstallBindings", _trace.Lines);
        Assert.Contains("scene.InstallBindings", _trace.Lines);
        Assert.True(second!.IsDestroyed);
        Assert.False(first!.IsDestroyed);
        // The duplicate never installed, so this name can come only from the surviving first
        // context.
        Assert.Equal("framework", consumer.Source?.Name);
        Assert.Single(ObjectSearch.FindAll<PersistentContext>());
    }

    [Fact]
    public void Ending_a_scene_runs_its_containers_dispose_pass()
    {
        var scene = TestScenes.Activate(_host, "Game", () =>
            TestScenes.Context<SceneContext>("Context", c => Service(c, "service")));
        _trace.Lines.Clear();

        _host.Lifecycle.DestroyScene(scene);

        Assert.Equal(["service.Dispose"], _trace.Lines);
    }

    [Fact]
    public void A_second_scene_context_in_one_scene_is_reported_and_does_not_install()
    {
        TestScenes.Activate(_host, "Game", () =>
        {
            TestScenes.Context<SceneContext>("One", label: "one");
            TestScenes.Context<SceneContext>("Two", label: "two");
        });

        // The first context keeps the scene; the second is reported in the log and does not throw.
        Assert.Contains("one.InstallBindings", _trace.Lines);
        Assert.DoesNotContain("two.InstallBindings", _trace.Lines);
        Assert.True(_host.Logged(LogLevel.Error, "more than one scene context"));
    }

    [Fact]
    public void The_project_context_installs_its_list_in_order_and_starts_before_the_first_scene_context_installs()
    {
        _host.ProjectInstallers.Add(new ActionInstaller(c =>
        {
            _trace.Add("project.first");
            c.BindInterfacesTo<TracedService>().FromInstance(new TracedService(_trace, "projectService"));
        }));
        _host.ProjectInstallers.Add(new ActionInstaller(_ => _trace.Add("project.second")));

        TestScenes.Activate(_host, "Game", () => TestScenes.Context<SceneContext>("Context", label: "scene"));

        // The project container completes its start, including Initialize, before a scene
        // installer runs, so scene bindings can rely on started project services. The
        // TraceInstaller adds no line because it only binds.
        Assert.Equal(["project.first", "project.second", "projectService.Initialize", "scene.InstallBindings"], _trace.Lines);
        Assert.Same(_host.ProjectContext, _host.ProjectContext);
    }

    [Fact]
    public void An_auto_inject_marker_injects_its_subtree_from_the_scenes_container_when_it_wakes()
    {
        var scene = TestScenes.Activate(_host, "Game", () =>
            TestScenes.Context<SceneContext>("Context", c => c.Bind<Named>().FromInstance(new Named("scene"))));
        // Activate restores the previously active scene. New objects go into the active scene, so
        // the popup would otherwise miss this scene's container.
        _host.Scenes.SetActiveScene(scene);

        var popup = new GameObject("popup");
        // Kept inactive so that the marker does not wake before the button is attached below it.
        // SetActive(true) then wakes a complete subtree.
        popup.SetActive(false);
        popup.AddComponent<AutoInject>();
        var button = TestScenes.Consumer("button", popup.Transform);
        popup.SetActive(true);

        Assert.Equal("scene", button.Source?.Name);
        // The marker injects the button before the button's own Awake runs.
        Assert.Equal(["button.Construct", "button.Awake"], _trace.Lines.Where(l => l.StartsWith("button", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_auto_inject_marker_in_a_scene_without_context_uses_the_project_container()
    {
        _host.ProjectInstallers.Add(new ActionInstaller(c => c.Bind<Named>().FromInstance(new Named("project"))));
        // No scene context was activated, so the marker has to fall back to the project container.
        var popup = new GameObject("popup");
        popup.SetActive(false);
        popup.AddComponent<AutoInject>();
        var button = TestScenes.Consumer("button", popup.Transform);
        popup.SetActive(true);

        Assert.Equal("project", button.Source?.Name);
    }

    [Fact]
    public void An_auto_inject_marker_in_a_scene_with_a_context_is_not_injected_twice()
    {
        TestScenes.Activate(_host, "Game", () =>
        {
            TestScenes.Context<SceneContext>("Context");
            var popup = new GameObject("popup");
            popup.AddComponent<AutoInject>();
            TestScenes.Consumer("button", popup.Transform);
        });

        // The scene context injects the whole scene, including the popup, before the marker wakes.
        // The marker must then leave the subtree alone, or Construct would be logged twice.
        Assert.Single(_trace.Lines, "button.Construct");
    }

    private sealed class QueuedAsset
    {
        [Inject] public Trace Trace = null!;
        /// <summary>
        /// Uses Trace, so it works only if fields are injected before inject methods are called.
        /// </summary>
        [Inject] public void Construct() => Trace.Add("asset.Construct");
    }

    [Fact]
    public void Objects_queued_by_a_scene_installer_are_injected_before_the_initialisables()
    {
        TestScenes.Activate(_host, "Game", () => TestScenes.Context<SceneContext>("Context", c =>
        {
            Service(c, "service");
            c.QueueForInject(new QueuedAsset());
        }));

        // The service is bound before the asset is queued, yet Construct comes first: queued
        // objects are injected before the initialise pass.
        Assert.Equal(["installer.InstallBindings", "asset.Construct", "service.Initialize"], _trace.Lines);
    }
}
