using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Level;

public sealed class SceneStackTests
{
    private const string GameScene = "Scenes/Game.scene";
    private const string RoomScene = "Scenes/Room.scene";

    // A game scene that reports itself ready when it wakes, and a room scene.
    private static SceneService Start(HeadlessHost host)
    {
        var game = host.Scenes.CreateAuthoringScene("Game", GameScene);
        game.CreateObject("Activation").AddComponent<SceneActivationHandler>();
        host.Scenes.Memory.Add(game);
        host.Scenes.Memory.Add(host.Scenes.CreateAuthoringScene("Room", RoomScene));
        LevelRig.Settings(host, [LevelRig.Neighbourhood("A")], initialScene: GameScene, gameScene: GameScene);
        return LevelRig.Scenes();
    }

    private static string[] Open(HeadlessHost host) => host.Scenes.Scenes.Where(s => s.IsLoaded).Select(s => s.Name).Where(n => n is "Game" or "Room").ToArray();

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
        scenes.LoadScene(RoomScene, 1, false);
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message == RoomScene + " is already loading!");
        host.RunUntil(() => !scenes.IsAnySceneLoading(), 20);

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
}
