/*
 * Drives the debug options that steer game flow: level number, game state, completing mini-games,
 * rooms and neighbourhoods, and reloading scenes. InHood builds a small neighbourhood with its
 * scene and level services, and the nested handlers and executor stand in for a loaded room so
 * that no real mini-game has to run. A test changes something through the shared options instance
 * and then checks the services, the saved completion flags or the executor counters. The last test
 * repeats many of these calls without the development switch and expects no change.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Level;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DebugOptions;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Debug;

public sealed class GameFlowDebugOptionsTests
{
    /// <summary>
    /// Counts completions instead of playing anything. The id is a field because AddComponent takes
    /// no constructor arguments, so a test sets it afterwards.
    /// </summary>
    private sealed class Executor : BaseMiniGameExecutor
    {
        public string id = "";
        public int completions;

        public override string MiniGameId => id;

        public override void CompleteMiniGame() => completions++;
    }

    /// <summary>
    /// Supplies just an id, which is how the mini-game option picks the executors to complete; the
    /// start methods do nothing.
    /// </summary>
    private sealed class MiniGameHandler(string id) : IMiniGameHandler<MiniGameBase>
    {
        public MiniGameBase? MiniGame => null;
        public string MiniGameID => id;
        public VirtualCamera? MiniGameCamera => null;
        public bool IsComplete { get; set; }
        public Task StartMiniGameDelayed() => Task.CompletedTask;
        public void StartMiniGameImmediately() { }
        public void CompleteMiniGame(bool isFail) => IsComplete = true;
        public void OnMiniGamePostTerminateCompleted() { }
    }

    /// <summary>
    /// Being a component, it has a game object under which executors can be parented, which puts
    /// them inside the room. Tests assign the level and the current mini-game directly.
    /// </summary>
    private sealed class RoomHandler : Component, ILevelHandler<LevelBase>
    {
        public LevelBase? level;
        public IMiniGameHandler<MiniGameBase>? current;

        public Action<int, ILevelHandler<LevelBase>>? OnLevelStart { get; set; }
        public Action<int, IMiniGameHandler<MiniGameBase>>? OnMiniGameStart { get; set; }
        public Action<int, IMiniGameHandler<MiniGameBase>, bool>? OnMiniGameComplete { get; set; }
        public Action<int, ILevelHandler<LevelBase>, bool>? OnLevelComplete { get; set; }
        public GameObject RootObject => GameObject;
        public LevelBase? Level => level;
        public LevelCanvasTidyMiniGameHandler? LevelCanvasTidyMiniGameHandler => null;
        public bool HasMiniGame => false;
        public bool IsStarted => false;
        public bool IsComplete => false;
        public bool IsFirstMiniGameLoaded { get; set; }
        public void Initialize(LevelBase room) => level = room;
        public void StartLevel() { }
        /// <summary>
        /// Needs a level to be assigned first; reading the list before that throws.
        /// </summary>
        public List<MiniGameBase> MiniGames => level!.MiniGames;
        public IMiniGameHandler<MiniGameBase>? CurrentMiniGame => current;
        public LevelCanvasHandler? LevelCanvasHandler => null;
        public int GetCompletedMiniGameCount => 0;
        public bool IsAllMiniGamesCompleted() => false;
        public void CompleteLevel(bool isFail) { }
    }

    private static HostOptions Development => new() { Development = true };

    // Neighbourhood "hood" with houses of rooms k (mini-games k1, k2) and b (b1); the player stands in room k.
    private static LevelService InHood(HeadlessHost host)
    {
        var kitchen = LevelRig.Room("k", "k1", "k2");
        var bath = LevelRig.Room("b", "b1");
        // The second house has a further room, b2, so a test can tell "first room of every house"
        // from "every room".
        LevelRig.Settings(host, [LevelRig.Neighbourhood("hood", LevelRig.House("hk", kitchen), LevelRig.House("hb", bath, LevelRig.Room("b2", "x")))]);
        LevelRig.Scenes();
        var levels = LevelRig.Levels();
        // Guards the assumption behind the expected keys: the player has to start in room k.
        Assert.Same(kitchen, levels.CurrentLevel);
        return levels;
    }

    /// <summary>
    /// Takes the full dotted prefix, for example "hood.0.k.k1", which ends in the room and the
    /// mini-game. A flag that was not saved reads as false.
    /// </summary>
    private static bool Completed(string miniGamePrefix) => SaveService.Get(BaseMiniGameExecutor.CompletedFlagKey(miniGamePrefix), false);

    /// <summary>
    /// Values are held between 0 and 9,999,999, so -5 becomes 0 and twenty million becomes the
    /// upper limit.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(42, 42)]
    [InlineData(20_000_000, 9_999_999)]
    public void Setting_the_level_stores_it_clamped_and_announces_level_then_level_id(int value, int stored)
    {
        using var host = new HeadlessHost(Development);
        InHood(host);
        var options = StandardSetupDebugOptions.Instance;
        var announced = new List<string?>();
        options.PropertyChanged += (_, e) => announced.Add(e.PropertyName);

        options.Level = value;

        Assert.Equal(stored, options.Level);
        // Read as text from the store, which shows that the clamped number was saved and not only
        // held in memory.
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Store.GetString("Zinnor.LevelService.CurrentLevelNumber", ""));
        Assert.Equal(["Level", "LevelId"], announced);
        // Changing the number leaves the player in the same room, although a change of the id is
        // announced too.
        Assert.Equal("k", options.LevelId);
    }

    [Fact]
    public void Without_their_services_game_state_level_and_level_id_read_their_defaults()
    {
        using var host = new HeadlessHost(Development);
        var options = StandardSetupDebugOptions.Instance;
        // The development switch is on here, so these writes have no effect only because there is
        // no service to receive them.
        options.Level = 5;
        options.GameState = GameState.Won;
        Assert.Equal((GameState.Ready, 0, ""), (options.GameState, options.Level, options.LevelId));
    }

    [Fact]
    public void The_game_state_option_reads_and_sets_the_services_state()
    {
        using var host = new HeadlessHost(Development);
        var game = new GameObject("GameService").AddComponent<GameService>();
        var options = StandardSetupDebugOptions.Instance;

        options.GameState = GameState.Paused;

        // The service and the option are both read, so a value kept only inside the option would
        // fail.
        Assert.Equal((GameState.Paused, GameState.Paused), (game.CurrentGameState, options.GameState));
    }

    [Fact]
    public void Completing_the_neighbourhood_marks_the_first_room_of_every_house_under_its_own_prefix()
    {
        using var host = new HeadlessHost(Development);
        InHood(host);

        StandardSetupDebugOptions.Instance.CompleteMeta();

        Assert.True(Completed("hood.0.k.k1") && Completed("hood.0.k.k2") && Completed("hood.0.b.b1"));
        // The first key would appear if the second house's mini-game were filed under the player's
        // room; the second if later rooms of a house were completed as well.
        Assert.False(Completed("hood.0.k.b1") || Completed("hood.0.b2.x"));
    }

    [Fact]
    public void Completing_the_room_marks_its_mini_games_and_wins_the_room()
    {
        using var host = new HeadlessHost(Development);
        var levels = InHood(host);
        var game = new GameObject("GameService").AddComponent<GameService>();
        var room = new GameObject("Room").AddComponent<RoomHandler>();
        room.level = levels.CurrentLevel;
        // The handler has to hold the room and be the current one before the option runs.
        levels.CurrentLevelHandler = room;

        StandardSetupDebugOptions.Instance.CompleteRoom();

        Assert.True(Completed("hood.0.k.k1") && Completed("hood.0.k.k2"));
        // RoomHandler.CompleteLevel is empty, so the win has to reach the game service by another
        // way.
        Assert.Equal(GameState.Won, game.CurrentGameState);
    }

    [Fact]
    public void Completing_the_mini_game_completes_every_executor_of_the_current_id_under_the_room()
    {
        using var host = new HeadlessHost(Development);
        var levels = InHood(host);
        var room = new GameObject("Room").AddComponent<RoomHandler>();
        room.level = levels.CurrentLevel;
        levels.CurrentLevelHandler = room;
        Executor Add(string id, bool active)
        {
            var go = new GameObject(id);
            go.Transform.SetParent(room.Transform);
            // The object is switched off before the executor is added, so the hidden one has not
            // been active with its component.
            go.SetActive(active);
            var executor = go.AddComponent<Executor>();
            executor.id = id;
            return executor;
        }
        var first = Add("k1", true);
        var hidden = Add("k1", false);
        var other = Add("k2", true);
        // Has the matching id but no parent in the room, so it must stay untouched.
        var outside = new GameObject("Outside").AddComponent<Executor>();
        outside.id = "k1";

        StandardSetupDebugOptions.Instance.CompleteMiniGame();
        // With no current mini-game there is no id to match, and the call passes without
        // completing anything.
        Assert.Equal(0, first.completions);

        room.current = new MiniGameHandler("k1");
        StandardSetupDebugOptions.Instance.CompleteMiniGame();
        // The id and the place under the room decide; being inactive does not exclude an executor.
        Assert.Equal((1, 1, 0, 0), (first.completions, hidden.completions, other.completions, outside.completions));
    }

    [Fact]
    public void Deleting_the_save_and_reloading_waits_two_frames_then_wipes_and_reloads_onto_the_map()
    {
        using var host = new HeadlessHost(Development);
        var scenes = LevelRig.Scenes();
        SaveService.Set("Progress", 3);

        StandardSetupDebugOptions.Instance.DeleteSaveAndLoadGameScene();
        host.Step();
        // One frame after the call the save must still be there. The two further frames below
        // cover the rest of the wait and the wipe.
        Assert.True(SaveService.Has<int>("Progress"));
        host.StepFrames(2);

        Assert.False(SaveService.Has<int>("Progress"));
        Assert.True(scenes.ShouldLoadMetaScene);
    }

    [Fact]
    public void Without_the_development_switch_the_flow_options_change_nothing()
    {
        using var host = new HeadlessHost();
        var levels = InHood(host);
        var scenes = Zinnor.GetService<SceneService>()!;
        var game = new GameObject("GameService").AddComponent<GameService>();
        var options = StandardSetupDebugOptions.Instance;
        // Captured before the options run, because building the neighbourhood may already have
        // written a history.
        string history = host.Store.GetString("Zinnor.SceneService.MetaHistory", "");

        options.Level = 7;
        options.GameState = GameState.Failed;
        options.UnlockAllMetaScenes();
        options.AddMetaSceneToHistory();
        options.CompleteMeta();
        options.LoadGameScene();
        options.LoadMetaScene();
        options.DeleteSaveAndLoadGameScene();
        // The delete-and-reload option acts only after a wait of two frames, so checking at once
        // would miss a late change.
        host.StepFrames(3);

        Assert.Equal((0, GameState.Ready, false), (levels.CurrentLevelNumber, game.CurrentGameState, scenes.ShouldLoadMetaScene));
        Assert.Equal(history, host.Store.GetString("Zinnor.SceneService.MetaHistory", ""));
        Assert.False(Completed("hood.0.k.k1"));
    }
}
