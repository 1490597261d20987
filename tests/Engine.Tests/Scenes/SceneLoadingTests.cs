/*
 * Checks asynchronous scene loading: when a load activates, the order of notifications and
 * component hooks, load modes, unknown scenes, and lookup in the build list. Register puts an
 * authoring scene of traced objects into the in-memory source, a test asks for it with
 * LoadSceneAsync, and stepping the host completes the load. Component hooks, scene events and the
 * tests' own markers all write to the shared _trace, so one list shows their relative order.
 */
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HookTrace _trace = new();

    public SceneLoadingTests()
    {
        TracedComponent.DefaultTrace = _trace; // components built by loads trace into this test's record
        _host.Scenes.SceneLoaded += (scene, mode) => _trace.Add($"loaded {scene.Name} {scene.Path} {mode}");
        _host.Scenes.SceneUnloaded += scene => _trace.Add($"unloaded {scene.Name}");
    }

    public void Dispose()
    {
        // DefaultTrace is static and outlives the test; if left set, components made by later
        // tests would go on writing to this record.
        TracedComponent.DefaultTrace = null;
        _host.Dispose();
    }

    /// <summary>Registers an authoring scene at <paramref name="path"/>: one traced object per label, a label "X/Y" making Y a child of X.</summary>
    private void Register(string path, params string[] labels)
    {
        var authoring = _host.Scenes.CreateAuthoringScene(SceneManager.BareName(path), path);
        var made = new Dictionary<string, GameObject>();
        foreach (var label in labels)
        {
            var parts = label.Split('/');
            // A parent must come before its children in labels, or the lookup in made throws. For
            // "A/B" the parts are A and B, so B is created under the A made earlier. Only the
            // first and last parts count, so labels go one level deep at most.
            var go = authoring.CreateObject(parts[^1], parts.Length > 1 ? made[parts[0]].Transform : null);
            go.AddComponent<TracedComponent>().Label = parts[^1];
            made[parts[^1]] = go;
        }
        _host.Scenes.Memory.Add(authoring);
        // Drops anything recorded while the authoring objects were built, so that a test sees only
        // what its load causes.
        _trace.Clear();
    }

    private string[] Frame()
    {
        _host.Step();
        // Update lines recur in every frame and are filtered out, together with any hook whose
        // name ends in Update, to keep the expected lists short.
        return _trace.Take().Where(l => !l.EndsWith("Update")).ToArray();
    }

    [Fact]
    public void A_load_activates_in_the_pump_of_the_next_frame_injection_point_before_wakes_loaded_before_starts()
    {
        Register("Scenes/Level.scene", "A", "A/B", "C");
        _host.Scenes.SceneActivating += scene =>
        {
            // The event comes after the objects are built and before they wake: the three traced
            // components exist, and none has Awoken set.
            var components = scene.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Component>(true)).ToArray();
            _trace.Add($"activating {scene.Name}: {components.Length} built, {components.Count(c => c.Awoken)} awake");
        };
        // Ordered one place ahead of the frame waits, so "pump 1" comes before the activation and
        // shows that the load completes inside the pump, not earlier in the frame.
        _host.Loop.Add(FramePhase.MainThreadPump, FrameOrder.FrameWaits - 1, "marker", () => _trace.Add($"pump {_host.Time.FrameCount}"));

        var operation = _host.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        operation.Completed += _ => _trace.Add("completed");
        operation.GetAwaiter().OnCompleted(() => _trace.Add("awaited"));

        // Asking does no visible work by itself: until a frame is stepped, the operation is open
        // and its progress is 0.
        Assert.False(operation.IsDone);
        Assert.Equal(0f, operation.Progress);
        Assert.Equal(new[]
        {
            "pump 1", "activating Level: 3 built, 0 awake",
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable",
            "loaded Level Scenes/Level.scene Additive", "completed", "awaited",
        }, Frame());
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.True(operation.Task.IsCompletedSuccessfully);
        Assert.True(operation.Scene!.IsLoaded);
        // No build list was set in this test, so the scene has no index there.
        Assert.Equal(-1, operation.Scene.BuildIndex);

        // Starts wait for the following frame, where they run ahead of its pump; the load frame
        // held only the Awake and OnEnable pairs.
        Assert.Equal(new[] { "A.Start", "B.Start", "C.Start", "pump 2" }, Frame());
    }

    /// <summary>
    /// Makes its request from within Update and keeps the operation, so the test can look at it
    /// between frames.
    /// </summary>
    private sealed class LoadsInUpdate : Component
    {
        public Func<SceneOperation?>? Load;
        public SceneOperation? Operation;

        protected override void Update()
        {
            if (Load is null) return;
            Operation = Load();
            // Cleared so that the request is made once; a second load in the next update would
            // replace Operation and hide the result of the first.
            Load = null;
        }
    }

    [Fact]
    public void A_load_asked_for_inside_an_update_completes_in_the_next_frame_not_in_this_frames_pump()
    {
        Register("Scenes/Level.scene", "A");
        var loader = new GameObject("Loader").AddComponent<LoadsInUpdate>();
        loader.Load = () => _host.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive);

        _host.Step(); // starts, then the first update asks
        Assert.False(loader.Operation!.IsDone);
        _host.Step();
        Assert.True(loader.Operation.IsDone);
    }

    [Fact]
    public void Each_load_mode_raises_the_loaded_notification_and_single_mode_makes_the_scene_active()
    {
        Register("Scenes/One.scene", "A");
        Register("Scenes/Two.scene", "B");

        // No mode is given, and the trace shows Single. This load uses the bare name and the next
        // one the full path; both forms find a scene.
        _host.Scenes.LoadSceneAsync("One");
        _host.Step();
        var one = _host.Scenes.ActiveScene;
        _host.Scenes.LoadSceneAsync("Scenes/Two.scene", LoadSceneMode.Additive);
        _host.Step();

        Assert.Equal("One", one.Name);
        // The additive load leaves the active scene as it was, while the single load before it
        // made its own scene active.
        Assert.Same(one, _host.Scenes.ActiveScene);
        Assert.Equal(new[] { "One", "Two" }, _host.Scenes.Scenes.Select(s => s.Name));
        Assert.Contains("loaded One Scenes/One.scene Single", _trace.Lines);
        Assert.Contains("loaded Two Scenes/Two.scene Additive", _trace.Lines);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Scenes/Nowhere.scene")]
    public void Asking_for_a_scene_that_does_not_exist_answers_no_operation_and_logs_an_error(string name)
    {
        // Another scene is present, so the lookup fails because of the name and not because the
        // source is empty.
        Register("Scenes/Level.scene", "A");

        Assert.Null(_host.Scenes.LoadSceneAsync(name));
        Assert.Contains($"'{name}'", Assert.Single(_host.Capture.Messages(LogLevel.Error)));
    }

    [Fact]
    public void Asking_for_a_build_index_outside_the_build_list_answers_no_operation_and_logs_an_error()
    {
        _host.Scenes.SetBuildList("Scenes/Boot.scene");

        Assert.Null(_host.Scenes.LoadSceneAsync(3));
        Assert.Null(_host.Scenes.LoadSceneAsync(0)); // listed, but no source holds it
        // Both kinds of failure, an index beyond the list and a listed path without a scene, log
        // one error each and return null.
        Assert.Equal(2, _host.Capture.Messages(LogLevel.Error).Count);
    }

    [Fact]
    public void Build_scenes_get_their_build_index()
    {
        // The list holds paths, not scenes, so it can be set before the scenes are registered;
        // index 1 is the second path, Menu.
        _host.Scenes.SetBuildList("Scenes/Boot.scene", "Scenes/Menu.scene");
        Register("Scenes/Boot.scene", "A");
        Register("Scenes/Menu.scene", "B");

        _host.Scenes.LoadSceneAsync(1);
        _host.Step();

        Assert.Equal(("Menu", 1), (_host.Scenes.ActiveScene.Name, _host.Scenes.ActiveScene.BuildIndex));
    }

    /// <summary>
    /// A name matches the whole path, or the file name without folder and last extension:
    /// "Level.v2" finds "Scenes/Level.v2.scene", but "Level" does not. Forms in between, such as
    /// "Boot.scene" or the partial path "Scenes/Boot.scene", give -1.
    /// </summary>
    [Theory]
    [InlineData("Assets/Scenes/Boot.scene", 0)]
    [InlineData("Boot", 0)]
    [InlineData("Level.v2", 1)]
    [InlineData("Scenes/Level.v2.scene", 1)]
    [InlineData("Level", -1)]
    [InlineData("Boot.scene", -1)]
    [InlineData("Scenes/Boot.scene", -1)]
    [InlineData("", -1)]
    public void A_build_scene_is_found_by_full_path_or_bare_file_name(string nameOrPath, int expected)
    {
        _host.Scenes.SetBuildList("Assets/Scenes/Boot.scene", "Scenes/Level.v2.scene");

        Assert.Equal(expected, _host.Scenes.GetBuildIndex(nameOrPath));
        // Keeps the two queries in step: a scene is in the build exactly when its index is not
        // negative.
        Assert.Equal(expected >= 0, _host.Scenes.IsInBuild(nameOrPath));
    }

    [Fact]
    public void The_background_loading_priority_is_kept()
    {
        _host.Scenes.BackgroundLoadingPriority = LoadingPriority.High;
        Assert.Equal(LoadingPriority.High, _host.Scenes.BackgroundLoadingPriority);
    }
}
