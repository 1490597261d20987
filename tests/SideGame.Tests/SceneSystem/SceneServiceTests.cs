/*
 * Exercises the scene service's stack of open scenes, where a load names the position it takes
 * over and scenes from that position upward are unloaded first. Small in-memory scenes stand
 * behind a build list, and the asynchronous calls are driven by stepping the host until their
 * tasks complete. The tests compare the service's own list with what the scene manager and the log
 * report.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.SceneSystem;

namespace SideGame.Tests.SceneSystem;

public sealed class SceneServiceTests
{
    private static readonly string[] Paths = ["Scenes/SideGameScene.scene", "Levels/Level1.scene", "Levels/Level2.scene", "Levels/Level3.scene"];

    private static SceneService Make(HeadlessHost host)
    {
        // Scenes are registered under both bare name and path before the build list refers to
        // them, so either form can be loaded.
        foreach (var path in Paths) host.Scenes.Memory.Add(host.Scenes.CreateAuthoringScene(SceneManager.BareName(path), path));
        host.Scenes.SetBuildList(Paths);
        return new SceneService(SettingsAsset.Create<SceneServiceSettings>("SceneServiceSettings"));
    }

    /// <summary>
    /// Steps the host while waiting, because the load advances with its frames. A task also counts
    /// as completed when it has failed, so callers judge success by the state afterwards.
    /// </summary>
    private static void Run(HeadlessHost host, Task task) => host.WaitUntil(() => task.IsCompleted, 60);

    [Fact]
    public void A_load_at_0_unloads_the_whole_stack_top_first_then_the_new_scene_is_position_0_and_active()
    {
        using var host = new HeadlessHost();
        var scenes = Make(host);
        Run(host, scenes.LoadScene("Level1", 1));
        // Position 1 was asked for on an empty stack, yet the scene simply becomes the first
        // entry.
        Assert.Equal(["Level1"], scenes.ActiveScenes);
        Run(host, scenes.LoadScene(Paths[2], 1));
        // A successful load puts the priority back to Normal; a rejected one leaves it High, as a
        // later test pins.
        Assert.Equal(LoadingPriority.Normal, host.Scenes.BackgroundLoadingPriority);

        var unloaded = new List<string>();
        host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        Run(host, scenes.LoadScene("Level3", 0));

        Assert.Equal(["Level2", "Level1"], unloaded);
        Assert.Equal(["Level3"], scenes.ActiveScenes);
        Assert.Equal("Level3", host.Scenes.ActiveScene.Name);
        Assert.True(host.Logged(LogLevel.Info, "SceneService: UnloadUnusedAssets"));
    }

    [Fact]
    public void A_position_whose_scene_was_closed_elsewhere_unloads_nothing_before_the_load()
    {
        using var host = new HeadlessHost();
        var scenes = Make(host);
        Run(host, scenes.LoadScene("Level1", 0));
        Run(host, scenes.LoadScene("Level2", 1));
        // Closing the scene through the manager bypasses the service, so its list still names
        // Level1. The load at position 0 then finds that scene gone, unloads nothing, and appends
        // Level3 after the stale entry.
        host.Scenes.UnloadSceneAsync("Level1");
        host.StepFrames(2);

        Run(host, scenes.LoadScene("Level3", 0));

        Assert.Equal(["Level1", "Level2", "Level3"], scenes.ActiveScenes);
        Assert.True(scenes.IsSceneOpen("Level2"));
    }

    [Fact]
    public void A_scene_outside_the_build_list_is_logged_and_leaves_the_stack_and_the_high_priority()
    {
        using var host = new HeadlessHost();
        var scenes = Make(host);
        Run(host, scenes.LoadScene("Level1", 0));

        Run(host, scenes.LoadScene("Levels/Bonus", 1));

        Assert.True(host.Logged(LogLevel.Info, "Levels/Bonus is not a valid scene!"));
        Assert.Equal(["Level1"], scenes.ActiveScenes);
        Assert.True(scenes.IsSceneActivated);
        Assert.Equal(LoadingPriority.High, host.Scenes.BackgroundLoadingPriority);
    }

    [Theory]
    [InlineData("Levels/Level1.scene", true)]
    [InlineData("Level1", true)]
    [InlineData("Level1.scene", false)]
    [InlineData("Levels/Level9.scene", false)]
    public void A_scene_is_valid_by_its_build_path_or_its_bare_file_name(string name, bool valid)
    {
        using var host = new HeadlessHost();
        Assert.Equal(valid, Make(host).IsSceneValid(name));
    }

    [Fact]
    public void Unloading_by_path_logs_each_step_and_leaves_the_stack_while_unknown_scenes_only_warn()
    {
        using var host = new HeadlessHost();
        var scenes = Make(host);
        Run(host, scenes.LoadScene(Paths[1], 0));

        // Level2 is in the build list but not loaded, which gives a warning and leaves the stack
        // alone.
        Run(host, scenes.UnloadScene("Levels/Level2.scene"));
        Assert.True(host.Logged(LogLevel.Warning, "Scene 'Levels/Level2.scene' is not currently loaded."));
        Assert.Equal([Paths[1]], scenes.ActiveScenes);

        Run(host, scenes.UnloadScene(Paths[1]));
        Assert.Empty(scenes.ActiveScenes);
        Assert.False(scenes.IsSceneOpen(Paths[1]));
        // Skips everything before the first unload message; the comparison then also proves that
        // no further line follows the three.
        string[] lines = host.Capture.Entries.Select(e => e.Message).SkipWhile(m => !m.StartsWith("Unloading scene", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
        [
            "Unloading scene: " + Paths[1],
            "Scene '" + Paths[1] + "' successfully unloaded.",
            "SceneService: UnloadUnusedAssets after unloading scene.",
        ], lines);
    }
}
