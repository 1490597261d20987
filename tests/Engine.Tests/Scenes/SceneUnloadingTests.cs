/*
 * Drives scene unloading and single-mode replacement through a headless host and checks the order
 * of component hooks and scene events. The constructor builds two in-memory scenes, Boot and Menu,
 * each with one traced component, and funnels hooks and scene events into one shared trace. Tests
 * start by opening both scenes and a persistent object, then request an operation and step the
 * host, because requests take effect only while a frame runs.
 */
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class SceneUnloadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HookTrace _trace = new();

    public SceneUnloadingTests()
    {
        // Static, so it outlives this instance; Dispose resets it so that later tests do not log
        // into this trace.
        TracedComponent.DefaultTrace = _trace;
        _host.Scenes.SceneLoaded += (scene, mode) => _trace.Add($"loaded {scene.Name} {mode}");
        _host.Scenes.SceneUnloaded += scene => _trace.Add($"unloaded {scene.Name}");
        // Order sets the build index: Boot is 0 and Menu is 1, and the load by number below
        // depends on it.
        _host.Scenes.SetBuildList("Scenes/Boot.scene", "Scenes/Menu.scene");
        Register("Scenes/Boot.scene", "Boot");
        Register("Scenes/Menu.scene", "Menu");
    }

    public void Dispose()
    {
        TracedComponent.DefaultTrace = null;
        _host.Dispose();
    }

    private void Register(string path, string label)
    {
        var authoring = _host.Scenes.CreateAuthoringScene(SceneManager.BareName(path), path);
        authoring.CreateObject(label).AddComponent<TracedComponent>().Label = label;
        _host.Scenes.Memory.Add(authoring);
    }

    /// <summary>Boot (single), Menu (additive) and a persistent object, all started.</summary>
    private GameObject OpenBootMenuAndKeeper()
    {
        _host.Scenes.LoadSceneAsync("Boot");
        _host.Scenes.LoadSceneAsync("Menu", LoadSceneMode.Additive);
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<TracedComponent>().Label = "Keeper";
        keeper.DontDestroyOnLoad();
        // Awake and the loaded event come in the first frame and Start in the next, so a single
        // step would let Start lines leak into the tests.
        _host.StepFrames(2);
        _trace.Clear();
        return keeper;
    }

    /// <summary>
    /// Steps one frame and returns what it logged, without the Update lines that running components
    /// add.
    /// </summary>
    private string[] Frame()
    {
        _host.Step();
        return _trace.Take().Where(l => !l.EndsWith("Update")).ToArray();
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_with_their_hooks_in_a_later_frame_and_persistent_objects_survive()
    {
        var keeper = OpenBootMenuAndKeeper();
        var menu = _host.Scenes.GetSceneByName("Menu")!;

        var operation = _host.Scenes.UnloadSceneAsync("Menu")!;
        Assert.False(operation.IsDone);
        Assert.True(menu.IsLoaded);

        Assert.Equal(new[] { "Menu.OnDisable", "Menu.OnDestroy", "unloaded Menu" }, Frame());
        Assert.True(operation.IsDone);
        Assert.Same(menu, operation.Scene);
        Assert.False(menu.IsLoaded);
        Assert.False(menu.IsValid);
        Assert.Null(_host.Scenes.GetSceneByName("Menu"));
        Assert.True(keeper);
        Assert.NotNull(_host.Scenes.GetSceneByName("Boot"));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_open_answers_no_operation()
    {
        OpenBootMenuAndKeeper();
        var menu = _host.Scenes.GetSceneByName("Menu")!;

        Assert.NotNull(_host.Scenes.UnloadSceneAsync(menu));
        Assert.Null(_host.Scenes.UnloadSceneAsync(menu)); // already on its way out
        Assert.Null(_host.Scenes.UnloadSceneAsync(_host.Scenes.Persistent));
        Assert.Null(_host.Scenes.UnloadSceneAsync("Nowhere"));
        _host.Step();
        Assert.Null(_host.Scenes.UnloadSceneAsync(menu));
    }

    [Fact]
    public void A_single_mode_load_of_build_scene_zero_replaces_every_open_scene_but_the_persistent_one()
    {
        var keeper = OpenBootMenuAndKeeper();
        var oldBoot = _host.Scenes.GetSceneByName("Boot")!;

        _host.Scenes.LoadSceneAsync(0, LoadSceneMode.Single);

        // Old scenes go in the order they were opened, each finishing with its event before the
        // next begins; only then does the new Boot wake.
        Assert.Equal(new[]
        {
            "Boot.OnDisable", "Boot.OnDestroy", "unloaded Boot",
            "Menu.OnDisable", "Menu.OnDestroy", "unloaded Menu",
            "Boot.Awake", "Boot.OnEnable", "loaded Boot Single",
        }, Frame());
        // Persistent is not listed in Scenes, which is why one entry remains although Keeper's
        // scene is still there.
        var boot = Assert.Single(_host.Scenes.Scenes);
        Assert.NotSame(oldBoot, boot);
        Assert.Equal(("Boot", 0), (boot.Name, boot.BuildIndex));
        Assert.Same(boot, _host.Scenes.ActiveScene);
        Assert.True(keeper);
        Assert.Same(_host.Scenes.Persistent, keeper.Scene);
        Assert.Equal(new[] { "Boot.Start" }, Frame());
    }
}
