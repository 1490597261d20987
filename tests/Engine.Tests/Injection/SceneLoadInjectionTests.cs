/*
 * Checks injection through the real scene loader, where a scene is authored, stored in memory and
 * loaded by name or build index. The order must match that of scenes built at run time, with the
 * loaded notification in its place among the steps. Further tests cover a reload with a unique
 * persistent context and the dispose pass on unload. Project installers and the SceneLoaded
 * handler are set up in the constructor, before any load.
 */
using Engine.Injection;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class SceneLoadInjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Trace _trace = new();

    public SceneLoadInjectionTests()
    {
        _host.ProjectInstallers.Add(new TraceInstaller(_trace));
        // Puts the notification into the same trace, so its position among the injection steps can
        // be compared.
        _host.Scenes.SceneLoaded += (scene, _) => _trace.Add($"loaded {scene.Name}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_loaded_scene_is_injected_before_its_wakes_and_its_container_starts_before_the_loaded_notification_and_starts()
    {
        var game = _host.Scenes.CreateAuthoringScene("Game", "Scenes/Game.scene");
        AuthoredScenes.AddContext<SceneContext, GameSceneInstaller>(game, "Context");
        var first = AuthoredScenes.AddConsumer(game, "first");
        AuthoredScenes.AddConsumer(game, "child", first.Transform);
        AuthoredScenes.AddConsumer(game, "second");
        // Stored once its objects are in place; the load then finds it by name.
        _host.Scenes.Memory.Add(game);

        AuthoredScenes.Load(_host, "Game");

        Assert.Equal(
        [
            "scene.InstallBindings",
            "first.Construct", "child.Construct", "second.Construct",
            "first.Awake", "child.Awake", "second.Awake",
            "service.Initialize", "loaded Game",
        ], _trace.Lines);
        _trace.Lines.Clear();
        _host.Step();
        Assert.Equal(["first.Start", "child.Start", "second.Start"], _trace.Lines);
        _host.AssertNoErrors();
    }

    [Fact]
    public void Reloading_build_scene_zero_reuses_the_unique_persistent_context_instead_of_creating_it_again()
    {
        var boot = _host.Scenes.CreateAuthoringScene("Boot", "Scenes/Boot.scene");
        var framework = AuthoredScenes.AddContext<PersistentContext, FrameworkInstaller>(boot, "Framework");
        framework.ContextName = "Framework";
        framework.Unique = true;
        AuthoredScenes.AddContext<SceneContext, GameSceneInstaller>(boot, "Context");
        AuthoredScenes.AddConsumer(boot, "consumer");
        _host.Scenes.Memory.Add(boot);
        // Makes Boot the scene with build index 0, which the reload below uses.
        _host.Scenes.SetBuildList("Scenes/Boot.scene");

        AuthoredScenes.Load(_host, "Boot");
        var kept = Assert.Single(ObjectSearch.FindAll<PersistentContext>());
        Assert.True(kept.GameObject.Scene.IsPersistent);
        // Lets the pending Start calls run now, so that they stay out of the trace that is
        // compared after the reload.
        _host.Step();
        _trace.Lines.Clear();

        var operation = _host.Scenes.LoadSceneAsync(0, LoadSceneMode.Single)!;
        _host.WaitUntil(() => operation.IsDone, 10);

        // The old scene's service is disposed before the new one installs. No framework line
        // appears, so the persistent context was neither disposed nor installed again.
        Assert.Equal(["service.Dispose", "scene.InstallBindings", "consumer.Construct", "consumer.Awake", "service.Initialize", "loaded Boot"],
            _trace.Lines);
        Assert.Same(kept, Assert.Single(ObjectSearch.FindAll<PersistentContext>()));
        // This consumer belongs to the reloaded scene and still gets its name from the kept
        // context.
        Assert.Equal("framework", ObjectSearch.FindFirst<Consumer>()!.Source?.Name);
        _host.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // never woke, so no destroy hook: the unload still ends it
    public void Unloading_a_scene_ends_its_context_with_the_dispose_pass(bool contextObjectActive)
    {
        var game = _host.Scenes.CreateAuthoringScene("Game", "Scenes/Game.scene");
        // An inactive context object still installs during the load, so its service must be
        // disposed in both cases.
        AuthoredScenes.AddContext<SceneContext, GameSceneInstaller>(game, "Context").GameObject.SetActive(contextObjectActive);
        _host.Scenes.Memory.Add(game);
        var scene = AuthoredScenes.Load(_host, "Game", LoadSceneMode.Additive);
        // Drops the lines of the load, leaving only what the unload causes.
        _trace.Lines.Clear();

        var unload = _host.Scenes.UnloadSceneAsync(scene)!;
        _host.WaitUntil(() => unload.IsDone, 10);

        Assert.Equal(["service.Dispose"], _trace.Lines);
    }
}
