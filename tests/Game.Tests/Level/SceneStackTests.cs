/*
 * Checks the scene service's stack: the order in which scenes load and unload, refused duplicates,
 * notifications, name checks, timed waits and pool clean-up. Start puts three scenes in the host's
 * memory, writes the settings and creates the service, which then loads the game scene over the
 * following frames. Tests request loads and step the host, often through Settle, before comparing
 * two views of the result: the paths in ActiveScenes and the scenes the engine really has open,
 * given by Open. The two can differ when a scene is closed without the service.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Level;

public sealed class SceneStackTests
{
    private const string GameScene = "Scenes/Game.scene";
    private const string RoomScene = "Scenes/Room.scene";
    private const string MapScene = "Scenes/Map.scene";

    // A game scene that reports itself ready when it wakes, and a room scene.
    private static SceneService Start(HeadlessHost host)
    {
        var game = host.Scenes.CreateAuthoringScene("Game", GameScene);
        game.CreateObject("Activation").AddComponent<SceneActivationHandler>();
        host.Scenes.Memory.Add(game);
        host.Scenes.Memory.Add(host.Scenes.CreateAuthoringScene("Room", RoomScene));
        host.Scenes.Memory.Add(host.Scenes.CreateAuthoringScene("Map", MapScene));
        LevelRig.Settings(host, [LevelRig.Neighbourhood("A")], initialScene: GameScene, gameScene: GameScene);
        return LevelRig.Scenes();
    }

    /// <summary>
    /// Gives names in the engine's own order and drops scenes other than these three, so that
    /// anything else the host has open does not disturb the comparison.
    /// </summary>
    private static string[] Open(HeadlessHost host) => host.Scenes.Scenes.Where(s => s.IsLoaded).Select(s => s.Name).Where(n => n is "Game" or "Room" or "Map").ToArray();

    // Steps until the load of the scene at path last has ended: on top of the stack, nothing loading, the stack active.
    private static void Settle(HeadlessHost host, SceneService scenes, string last)
    {
        // The count is tested first because reading the last entry of an empty stack would throw,
        // and the stack is empty until the initial scene has loaded.
        host.RunUntil(() => scenes.ActiveScenes.Count > 0 && scenes.ActiveScenes[^1] == last && !scenes.IsAnySceneLoading() && scenes.IsSceneActivated, 30);
        host.StepFrames(2);
    }

    [Fact]
    public void The_initial_scene_loads_at_the_bottom_and_a_game_scene_reload_unloads_the_stack_top_first()
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        Assert.Empty(scenes.ActiveScenes);
        host.RunUntil(() => scenes.ActiveScenes.Count == 1 && scenes.IsSceneActivated, 20);
        Assert.True(host.Time.FrameCount > 3);

        scenes.LoadScene(RoomScene, 1, false);
        host.RunUntil(() => scenes.ActiveScenes.Count == 2, 20);
        Assert.Equal(["Game", "Room"], Open(host));

        var unloaded = new List<string>();
        host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        scenes.LoadGameScene(false);
        // The unload count has to be part of the wait: the old scenes go first, and until the new
        // load starts the other conditions could still hold for the old stack.
        host.RunUntil(() => unloaded.Count == 2 && scenes.IsSceneActivated && !scenes.IsAnySceneLoading(), 20);

        Assert.Equal(["Room", "Game"], unloaded);
        Assert.Equal([GameScene], scenes.ActiveScenes);
        Assert.Equal(["Game"], Open(host));
        host.StepFrames(2);
        Assert.Equal("Game", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_load_at_a_position_whose_scene_is_closed_unloads_nothing_and_a_scene_already_loading_is_refused()
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        host.RunUntil(() => scenes.ActiveScenes.Count == 1, 20);
        scenes.LoadScene(RoomScene, 1, false);
        // Repeats the request while the first load is running; it must bring a warning and no
        // second room.
        scenes.LoadScene(RoomScene, 1, false);
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message == RoomScene + " is already loading!");
        host.RunUntil(() => !scenes.IsAnySceneLoading(), 20);

        // Closes the game scene through the engine, so the service still lists it at position 0.
        // The load at 0 then finds a closed scene there, unloads nothing and appends: the stack
        // has three entries while the engine has two rooms open.
        host.Scenes.UnloadSceneAsync(GameScene);
        host.StepFrames(2);
        scenes.LoadScene(RoomScene, 0, false);
        host.RunUntil(() => !scenes.IsAnySceneLoading(), 20);

        Assert.Equal([GameScene, RoomScene, RoomScene], scenes.ActiveScenes);
        Assert.Equal(["Room", "Room"], Open(host));
    }

    [Fact]
    public void Asking_for_the_map_with_the_game_scene_sets_the_map_request_and_reloads()
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        host.RunUntil(() => scenes.ActiveScenes.Count == 1 && scenes.IsSceneActivated, 20);

        var unloaded = new List<string>();
        host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);

        scenes.LoadMetaScene(true);

        Assert.True(scenes.ShouldLoadMetaScene);
        host.RunUntil(() => unloaded.Count == 1 && scenes.IsSceneActivated && !scenes.IsAnySceneLoading(), 20);
        Assert.Equal(["Game"], unloaded);
        Assert.Equal(["Game"], Open(host));
    }

    /// <summary>
    /// In the last case the stack is Game, Room, Map. Position 1 holds an open scene, so Map goes
    /// first, then the old Room, and the new Room is appended, giving Game, Room. Position 7 lies
    /// beyond a stack of one, so nothing is unloaded and the scene lands at position 1.
    /// </summary>
    [Theory]
    [InlineData("Room@1", "Map@1", "Game,Map", "Room")]
    [InlineData("", "Room@1", "Game,Room", "")]
    [InlineData("", "Room@7", "Game,Room", "")]
    [InlineData("Map@1", "Game@0", "Game", "Map,Game")]
    [InlineData("Room@1,Map@2", "Room@1", "Game,Room", "Map,Room")]
    public void A_load_unloads_from_the_top_down_to_its_position_when_the_scene_there_is_open_then_appends(
        string before, string load, string stack, string unloadedOrder)
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        Settle(host, scenes, GameScene);
        // "Room@1" becomes the path Scenes/Room.scene and the index 1.
        static (string Path, int Index) Parse(string s) => ("Scenes/" + s.Split('@')[0] + ".scene", int.Parse(s.Split('@')[1]));
        foreach (string step in before.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (path, index) = Parse(step);
            scenes.LoadScene(path, index, false);
            Settle(host, scenes, path);
        }
        var unloaded = new List<string>();
        host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);

        var (loadPath, loadIndex) = Parse(load);
        scenes.LoadScene(loadPath, loadIndex, loadIndex == 0);
        // Dropping empty entries matters here: splitting an empty string would otherwise give one
        // entry, and the wait below would look for an unload that never comes.
        int unloads = unloadedOrder.Split(',', StringSplitOptions.RemoveEmptyEntries).Length;
        host.RunUntil(() => unloaded.Count == unloads, 30);
        Settle(host, scenes, loadPath);

        Assert.Equal(stack, string.Join(",", scenes.ActiveScenes.Select(SceneManager.BareName)));
        Assert.Equal(unloadedOrder, string.Join(",", unloaded));
        Assert.Equal(stack.Split(','), Open(host));
    }

    [Fact]
    public void A_second_request_while_the_first_still_unloads_is_refused_and_makes_no_second_copy()
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        Settle(host, scenes, GameScene);
        scenes.LoadScene(RoomScene, 1, false);
        Settle(host, scenes, RoomScene);

        scenes.LoadScene(MapScene, 1, false);
        // The map is not loading yet because the room at position 1 has to unload first. The
        // second request falls into that gap and must be refused all the same, or two maps would
        // open.
        Assert.False(scenes.IsSceneLoading(MapScene));
        scenes.LoadScene(MapScene, 1, false);
        Settle(host, scenes, MapScene);

        // Passes when exactly one warning equals this text; other warnings do not matter.
        Assert.Single(host.Capture.Messages(LogLevel.Warning), MapScene + " is already loading!");
        Assert.Equal([GameScene, MapScene], scenes.ActiveScenes);
        Assert.Equal(["Game", "Map"], Open(host));
    }

    [Fact]
    public void Loading_runs_at_high_background_priority_and_the_new_scene_becomes_the_active_one()
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        Settle(host, scenes, GameScene);

        scenes.LoadScene(RoomScene, 1, false);
        // Position 1 is free, so there is nothing to unload and the load has begun, at high
        // priority, by the time the call returns. The priority must be back to normal once it
        // settles.
        Assert.True(scenes.IsSceneLoading(RoomScene));
        Assert.Equal(LoadingPriority.High, host.Scenes.BackgroundLoadingPriority);
        Settle(host, scenes, RoomScene);

        Assert.Equal(LoadingPriority.Normal, host.Scenes.BackgroundLoadingPriority);
        Assert.Equal("Room", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Scene_notifications_announce_the_game_scene_first_and_every_scene_after()
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        // The handlers are attached before the first frame is stepped, so the initial load of the
        // game scene is heard too.
        var heard = new List<string>();
        scenes.OnGameSceneLoaded += s => heard.Add("game loaded " + s.Name);
        scenes.OnSceneLoaded += s => heard.Add("loaded " + s.Name);
        scenes.OnGameSceneUnLoaded += s => heard.Add("game unloaded " + s.Name);
        scenes.OnSceneUnLoaded += s => heard.Add("unloaded " + s.Name);
        Settle(host, scenes, GameScene);
        scenes.LoadScene(RoomScene, 1, false);
        Settle(host, scenes, RoomScene);

        scenes.CleanAndReload();
        // Settle knows a scene by its path and cannot tell the old game scene from the reloaded
        // one, so the reload gets a frame to begin first.
        host.StepFrames(1);
        Settle(host, scenes, GameScene);

        Assert.Equal(["game loaded Game", "loaded Game", "loaded Room", "unloaded Room", "game unloaded Game", "unloaded Game", "game loaded Game", "loaded Game"],
            heard);
        // With the service destroyed, a scene loaded directly through the engine must add nothing
        // to the eight notifications above, which shows that the service no longer passes on
        // engine events.
        EngineObject.Destroy(scenes.GameObject);
        host.StepFrames(1);
        host.Scenes.LoadSceneAsync(RoomScene, LoadSceneMode.Additive);
        host.StepFrames(2);
        Assert.Equal(8, heard.Count);
    }

    /// <summary>
    /// The full build path and the file name without folder and extension are accepted.
    /// "Scenes/Game" lacks the extension and "Game.scene" lacks the folder, so neither form
    /// matches.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Game.scene", true)]
    [InlineData("Game", true)]
    [InlineData("Scenes/Game", false)]
    [InlineData("Game.scene", false)]
    [InlineData("Other", false)]
    [InlineData("", false)]
    public void A_scene_is_valid_by_its_build_path_or_bare_file_name(string nameOrPath, bool valid)
    {
        using var host = new HeadlessHost();
        host.Scenes.SetBuildList("Scenes/Boot.scene", GameScene);
        var scenes = Start(host);

        Assert.Equal(valid, scenes.IsSceneValid(nameOrPath));
    }

    [Fact]
    public void Waiting_counts_game_time_and_then_runs_the_callback()
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        bool called = false;

        var wait = scenes.WaitUntilAsync(0.5f, () => called = true);
        host.Time.TimeScale = 0f;
        // 60 frames would be a full second at normal speed, twice the wait, so a wait on real time
        // or frames would have ended here. At scale 1 the half second then takes 30 frames, or 31
        // with one to finish.
        host.StepFrames(60);
        Assert.False(called);
        host.Time.TimeScale = 1f;
        int frames = host.RunUntil(() => wait.IsCompleted, 60);

        Assert.True(called);
        Assert.InRange(frames, 30, 31);
    }

    [Fact]
    public void Reloading_the_game_scene_returns_every_pooled_copy_first()
    {
        using var host = new HeadlessHost();
        var scenes = Start(host);
        Settle(host, scenes, GameScene);
        var pool = new ObjectPool(new GameObject("Piece"));
        var copy = pool.Spawn();

        scenes.CleanAndReload();

        // No frame is stepped after the call, so the copy must already be idle and inactive when
        // CleanAndReload returns, before the game scene unloads.
        Assert.Equal((0, 1), (pool.ActiveCount, pool.IdleCount));
        Assert.False(copy.ActiveSelf);
    }
}
