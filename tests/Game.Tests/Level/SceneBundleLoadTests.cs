/*
 * Drives the scene service through loads of scenes packed in asset bundles, covering success,
 * failure, timeout and cache clean-up. Start brings up a loader rig with a game scene at position
 * 0, Bundle writes the package files, and the tests load at position 1 above the game scene. Loads
 * run over many frames, so a test requests one and then steps the host until the stack, the cache
 * or the error log shows the outcome. The bundle cache is static on AssetBundleService, while the
 * current bundle and the scene stack are read from the service.
 */
using Engine;
using Engine.Async;
using Game.Tests.Loading;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Level;

public sealed class SceneBundleLoadTests
{
    private const string GameScene = "Scenes/Game.scene";

    // A game scene that reports itself ready, loaded at the bottom of the stack.
    private static (LoaderRig Rig, SceneService Scenes) Start(string? record = null)
    {
        // The record is JSON text such as {"BundleLoadTimeOut":1}, with which a test sets the
        // remote timeout in seconds; null leaves it unset.
        var rig = new LoaderRig(record);
        var host = rig.Host;
        var game = host.Scenes.CreateAuthoringScene("Game", GameScene);
        game.CreateObject("Activation").AddComponent<SceneActivationHandler>();
        host.Scenes.Memory.Add(game);
        // The settings name the initial scene, so they and the scene itself must be in place
        // before the service is created and loads it.
        LevelRig.Settings(host, [LevelRig.Neighbourhood("A")], initialScene: GameScene, gameScene: GameScene);
        var scenes = LevelRig.Scenes();
        host.RunUntil(() => scenes.ActiveScenes.Count == 1 && scenes.IsSceneActivated, 30);
        return (rig, scenes);
    }

    // A bundle in the application package whose one scene "Scene_" + name reports itself ready, or a bundle without scenes.
    private static void Bundle(LoaderRig rig, string name, bool withScene = true)
    {
        var writer = new BundleWriter(name);
        if (withScene)
        {
            var scene = rig.Host.Scenes.CreateAuthoringScene("Scene_" + name, "scenes/Scene_" + name + ".scene");
            scene.CreateObject("Activation").AddComponent<SceneActivationHandler>();
            writer.AddScene(scene);
        }
        LoaderRig.Write(writer, rig.PackageFile(name));
    }

    /// <summary>
    /// Keeps the error lines with the bundle failure prefix, so other errors do not count. Tests
    /// also use the count reaching 1 as the sign that an attempt has ended.
    /// </summary>
    private static string[] Failures(LoaderRig rig) => rig.Lines(LogLevel.Error).Where(l => l.StartsWith("Bundle Load Exception ")).ToArray();

    [Fact]
    public void A_bundle_scene_replaces_the_scene_at_its_position_and_each_attempt_starts_with_no_bundle_cached()
    {
        var (rig, scenes) = Start();
        // Start returns a tuple, and a deconstructed variable cannot itself be declared with
        // using; this second name disposes the rig when the test ends.
        using var _ = rig;
        Bundle(rig, "room_a");
        Bundle(rig, "room_b");

        scenes.LoadSceneOnAssetBundle("room_a", 1, false);
        rig.Host.RunUntil(() => scenes.ActiveScenes.Count == 2 && scenes.IsSceneActivated, 60);
        Assert.Equal([GameScene, "Scene_room_a"], scenes.ActiveScenes);
        Assert.Equal("room_a", scenes.CurrentAssetBundle!.Name);

        scenes.LoadSceneOnAssetBundle("room_b", 1, true);
        // Waits for the scene by name, because the stack holds two scenes both before and after
        // the replacement and its count would prove nothing.
        rig.Host.RunUntil(() => scenes.ActiveScenes.Contains("Scene_room_b") && scenes.IsSceneActivated, 60);

        Assert.Equal([GameScene, "Scene_room_b"], scenes.ActiveScenes);
        Assert.False(scenes.IsSceneOpen("Scene_room_a"));
        Assert.Equal(["room_b"], AssetBundleService.AssetBundles.Keys);
        Assert.Empty(Failures(rig));
    }

    [Theory]
    [InlineData("corrupted", "Return NullReference from GetAssetBundle")]
    [InlineData("sceneless", "The content bundle holds no scene to load.")]
    [InlineData("missing", "Return NullReference from GetAssetBundle")]
    public void A_failed_attempt_unloads_the_current_bundle_logs_the_exception_and_reports_a_crash(string kind, string message)
    {
        var (rig, scenes) = Start();
        using var _ = rig;
        Bundle(rig, "room_a");
        scenes.LoadSceneOnAssetBundle("room_a", 1, true);
        rig.Host.RunUntil(() => scenes.ActiveScenes.Count == 2 && scenes.IsSceneActivated, 60);
        // Keeps the bundle itself, so that its end can be checked after the service has dealt with
        // the failed attempt.
        var current = scenes.CurrentAssetBundle!;
        // A sceneless bundle loads but holds nothing to open, a corrupted one has a good file
        // whose load is made to fail, and a missing one gets no file at all. FailWith is set after
        // room_a has loaded, since it would otherwise spoil that load.
        if (kind == "sceneless") Bundle(rig, "room_b", withScene: false);
        if (kind == "corrupted")
        {
            Bundle(rig, "room_b");
            rig.Host.Bundles.Simulation.FailWith = BundleLoadOutcome.Corrupted;
        }
        int crashesBefore = rig.Analytics.Crashes.Count;

        scenes.LoadSceneOnAssetBundle("room_b", 1, true);
        rig.Host.RunUntil(() => Failures(rig).Length == 1, 600);

        Assert.StartsWith("Bundle Load Exception " + message + ":", Failures(rig)[0]);
        Assert.Equal(message, rig.Analytics.Crashes[^1].Message);
        Assert.True(rig.Analytics.Crashes.Count > crashesBefore);
        Assert.False(EngineObject.IsLive(current));
        // The old scene stays on the stack although its bundle has been unloaded.
        Assert.Equal([GameScene, "Scene_room_a"], scenes.ActiveScenes);
        if (kind == "sceneless") Assert.Contains("Level Name String Is Null", rig.Lines(LogLevel.Warning));
    }

    [Fact]
    public void An_attempt_times_out_after_the_remote_seconds_of_game_time_and_never_while_time_stands_still()
    {
        var (rig, scenes) = Start("""{"BundleLoadTimeOut":1}""");
        using var _ = rig;
        Bundle(rig, "room_a");
        // The delay is far longer than the 300 + 120 frames this test can step, so the timeout is
        // the one thing that can end the attempt.
        rig.Host.Bundles.Simulation.DelayFrames = 100_000;
        rig.Host.Time.TimeScale = 0f;

        scenes.LoadSceneOnAssetBundle("room_a", 1, true);
        // 300 frames are about five seconds at normal speed, well over the one second limit, yet
        // no game time passes at scale 0. After the scale returns to 1, the full second is still
        // to run, which is 60 frames plus up to two for the steps around it.
        rig.Host.StepFrames(300);
        Assert.Empty(Failures(rig));

        rig.Host.Time.TimeScale = 1f;
        int frames = rig.Host.RunUntil(() => Failures(rig).Length == 1, 120);

        Assert.InRange(frames, 60, 62);
        Assert.IsType<WaitTimeoutException>(rig.Analytics.Crashes[^1]);
    }

    [Fact]
    public void A_late_answer_of_a_timed_out_attempt_does_not_become_the_current_bundle()
    {
        var (rig, scenes) = Start("""{"BundleLoadTimeOut":1}""");
        using var _ = rig;
        Bundle(rig, "room_a");
        // The answer comes after 120 frames, about twice the one second timeout. The first wait
        // sees the failure and the second sees the bundle reach the cache: a late bundle is still
        // cached but must not become current.
        rig.Host.Bundles.Simulation.DelayFrames = 120;

        scenes.LoadSceneOnAssetBundle("room_a", 1, true);
        rig.Host.RunUntil(() => Failures(rig).Length == 1, 120);
        rig.Host.RunUntil(() => AssetBundleService.AssetBundles.ContainsKey("room_a"), 120);

        Assert.Null(scenes.CurrentAssetBundle);
        Assert.Equal([GameScene], scenes.ActiveScenes);
    }

    [Fact]
    public void A_covered_load_drops_every_cached_bundle_but_the_current_one()
    {
        var (rig, scenes) = Start();
        using var _ = rig;
        Bundle(rig, "room_a");
        Bundle(rig, "other");
        scenes.LoadSceneOnAssetBundle("room_a", 1, true);
        rig.Host.RunUntil(() => scenes.ActiveScenes.Count == 2 && scenes.IsSceneActivated, 60);
        // Fetched directly from the bundle service, so it is cached without ever being the scene
        // service's current bundle.
        var other = rig.Run(AssetBundleService.GetAssetBundle("other"));

        scenes.LoadScene(GameScene, 0, true);
        rig.Host.RunUntil(() => scenes.ActiveScenes.Count == 1 && scenes.IsSceneActivated && !scenes.IsAnySceneLoading(), 60);
        rig.Host.StepFrames(2);

        // room_a survives as the current bundle even though its scene has just left the stack.
        Assert.Equal(["room_a"], AssetBundleService.AssetBundles.Keys);
        Assert.False(EngineObject.IsLive(other));
        Assert.True(EngineObject.IsLive(scenes.CurrentAssetBundle));
    }
}
