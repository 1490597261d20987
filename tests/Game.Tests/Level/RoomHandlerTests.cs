/*
 * Checks what a room handler does from the moment it is enabled until its room ends or is left:
 * registering with the services, pairing its mini-game handlers with the room's list, and
 * reporting to game state, analytics, ads and rating. Rig sets up the services and writes their
 * events into one shared Trace, so the order between different sources can be compared. Rig.Build
 * makes an inactive handler tree, and a test starts the sequence by activating it. Results of
 * asynchronous steps are read after some frames have been stepped.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Services;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Level;

public sealed class RoomHandlerTests
{
    // Room "bar" of neighbourhood "hood" at history position 2 and level index 5, its handler built inactive with
    // mini-game handlers under it in the given order; the remote record, the gateway and the services of a game scene.
    private sealed class Rig
    {
        public readonly RecordingGateway Gateway = new();
        public readonly LevelService Levels;
        public readonly GameService Game;
        public readonly DataService Data;
        public readonly EventBusService Bus;
        public readonly SceneService Scenes;
        public readonly List<string> Trace = new();

        public Rig(string[] roomList, string record = "{}")
        {
            var configs = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
            // The record is JSON, so a test names just the switches it needs; "{}" leaves the rest
            // at the class's defaults.
            configs.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(record)!;
            ZinnorFrameworkWrapper.Configs = configs;
            // Configs and gateway are installed before the services are created, so the services
            // find them from the start.
            ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
            Data = new GameObject("DataService").AddComponent<DataService>();
            Bus = new GameObject("EventBus").AddComponent<EventBusService>();
            Levels = LevelRig.InRoom("hood", "bar", roomList);
            Levels.currentLevelIndex = 5;
            // Fetched, not created: the scene service must already be registered when InRoom
            // returns.
            Scenes = Zinnor.GetService<SceneService>()!;
            Scenes.CurrentMetaIndex = 2;
            Game = new GameObject("GameService").AddComponent<GameService>();
            // Listening starts once the services exist, so Trace holds what a room causes and not
            // the set-up of the rig.
            Game.OnGameStateChanged += s => Trace.Add("state " + s);
            Levels.OnInitializationComplete += () => Trace.Add("initialization complete");
            // The flag is read when the event arrives, so the text records whether the scene was
            // already activated at that moment.
            Bus.Subscribe<LevelInitializationComplete>(_ => Trace.Add("bus: initialization complete with activated " + Scenes.IsSceneActivated));
        }

        public SceneLevel Room => (SceneLevel)Levels.CurrentLevel!;

        /// <summary>A room handler, inactive, with a mini-game handler per id under it in that order.</summary>
        public (BarRoomLevelHandler Room, List<RigMiniGameHandler> Handlers) Build(params string[] handlerIds)
        {
            var root = new GameObject("bar");
            // The root is switched off before the handler is added, so that enabling waits until
            // the children are in place and the test has subscribed. On an active root the handler
            // would start without its mini-games.
            root.SetActive(false);
            var room = root.AddComponent<BarRoomLevelHandler>();
            room.OnLevelStart += (n, _) => Trace.Add("room start " + n);
            var handlers = new List<RigMiniGameHandler>();
            foreach (string id in handlerIds)
            {
                var go = new GameObject(id);
                go.Transform.SetParent(root.Transform, false);
                handlers.Add(go.AddComponent<RigMiniGameHandler>().With("_miniGameID", id));
            }
            return (room, handlers);
        }

        public string[] Started => Gateway.Analytics.Started.Select(Describe).ToArray();
        public string[] Played => Gateway.Played.Select(p => Describe(p.Event)).ToArray();
    }

    /// <summary>
    /// Puts an event on one line. In "5 bar Level 2_hood|5_bar First" the path joins history
    /// position 2 and the neighbourhood id with level index 5 and the room id.
    /// </summary>
    private static string Describe(ZinnorGames.Framework.Analytics.GameEvent e)
        => $"{e.LevelIndex} {e.LevelId} {e.Progression01} {e.Progression02} {e.ProgressionType}";

    [Fact]
    public void An_enabled_room_registers_and_starts_with_its_listed_handlers_in_list_order()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(["a", "b", "c"]);
        // The handlers stand in a different order from the room's list, and d is not listed. The
        // room must sort them to a, b, c and leave d, handlers[3], without a definition, though
        // AllMiniGameHandlers still counts it.
        var (room, handlers) = rig.Build("c", "a", "b", "d");
        // Switched off so that the test can see the room release the load: the bus event still
        // reads False and the flag is True at the end.
        rig.Scenes.IsSceneActivated = false;

        room.GameObject.SetActive(true);

        Assert.Equal(["a", "b", "c"], room.MiniGameHandlers.Select(h => h.MiniGameID));
        Assert.Equal(4, room.AllMiniGameHandlers.Count);
        Assert.Equal(3, room.MiniGameHandlers.Count);
        Assert.True(room.HasMiniGame);
        Assert.Null(handlers[3].MiniGame);
        Assert.Same(rig.Room.MiniGames[0], handlers[1].MiniGame);
        Assert.Same(room, handlers[1].GetLevelHandler<BarRoomLevelHandler>());
        Assert.Same(room, rig.Levels.CurrentLevelHandler);
        Assert.Same(room, rig.Room.LevelHandler);
        Assert.False(rig.Data.IsNewUser);
        Assert.True(room.IsStarted);
        // The room starts inside its registration, before the service hears of it; the bus hears of the registration
        // before the covered load is released.
        Assert.Equal(["state Playing", "room start 0", "initialization complete", "bus: initialization complete with activated False"], rig.Trace);
        Assert.True(rig.Scenes.IsSceneActivated);
        Assert.Equal(["5 bar Level 2_hood|5_bar First"], rig.Started);

        // The room already started on enabling, so this start adds nothing to the trace. The first
        // completion decides the result, and the later failure does not change "Won".
        room.StartLevel();
        room.CompleteLevel(false);
        room.CompleteLevel(true);
        Assert.Equal(["state Playing", "room start 0", "initialization complete", "bus: initialization complete with activated False", "state Won"], rig.Trace);
    }

    [Fact]
    public void A_room_list_naming_an_id_twice_takes_its_handler_twice_and_an_empty_entry_is_skipped()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(["a", "b"]);
        // The list becomes a, empty, b, a. The handlers come out as a, a, b: the repeated id is
        // grouped at its first position instead of following b.
        rig.Room.MiniGames.Insert(1, null!);
        rig.Room.MiniGames.Add(rig.Room.MiniGames[0]);
        var (room, _) = rig.Build("b", "a");

        room.GameObject.SetActive(true);

        Assert.Equal(["a", "a", "b"], room.MiniGameHandlers.Select(h => h.MiniGameID));
        Assert.Contains(host.Capture.Messages(LogLevel.Warning), m => m.Contains("empty mini-game"));
    }

    [Fact]
    public void Entering_a_room_again_continues_and_leaving_it_quits_even_when_it_was_won()
    {
        using var host = new HeadlessHost();
        var rig = new Rig([]);
        var (first, _) = rig.Build();
        first.GameObject.SetActive(true);
        // A room without mini-games counts as having completed them all, although HasMiniGame is
        // false.
        Assert.True(first.IsAllMiniGamesCompleted());
        Assert.False(first.HasMiniGame);
        first.CompleteLevel(false);
        EngineObject.Destroy(first.GameObject);
        // Destruction takes effect with the frame, so one is stepped to let the first room finish
        // leaving before the second is built.
        host.StepFrames(1);
        var (second, _) = rig.Build();
        second.GameObject.SetActive(true);

        Assert.Equal(["5 bar Level 2_hood|5_bar First", "5 bar Level 2_hood|5_bar Continue"], rig.Started);
        // Winning and leaving are reported separately, so a won room still sends Quit. The win
        // carries index 0 and the path "0_bar", without the neighbourhood; leaving carries the
        // full path.
        Assert.Equal(["0 bar Level 0_bar Success", "5 bar Level 2_hood|5_bar Quit"], rig.Played);
        // This stored mark outlives the handler; it fits the second entry being reported as
        // Continue and not First.
        Assert.Equal("true", host.Store.GetString("LevelStartEventKey_bar", ""));
    }

    /// <summary>
    /// The ad is asked for when the mini-game switch is on and either the first-level switch is on
    /// or the level number is above 0. So level 0 with the first-level switch off asks for nothing,
    /// and level 1 does.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, false)]
    [InlineData(true, false, 0, false)]
    [InlineData(true, false, 1, true)]
    [InlineData(true, true, 0, true)]
    public void A_mini_game_start_and_end_reach_analytics_and_the_mini_game_ad_follows_its_switches(
        bool adOnMiniGame, bool adInFirstLevel, int levelNumber, bool asked)
    {
        using var host = new HeadlessHost();
        // In this raw string double braces insert a value and single ones are JSON. The switches
        // are spelled out because a C# bool would print as "True", which is not JSON.
        var rig = new Rig(["a", "b"], $$"""{"HasAdOnMiniGameComplete":{{(adOnMiniGame ? "true" : "false")}},"HasAdInFirstLevel":{{(adInFirstLevel ? "true" : "false")}}}""");
        rig.Levels.CurrentLevelNumber = levelNumber;
        var (room, handlers) = rig.Build("a", "b");
        room.GameObject.SetActive(true);
        var b = handlers[1];

        b.OnMiniGameStart!(b);
        // The start is raised a second time on purpose; the count of two starts below, the room's
        // and one for b, shows that the repeat is not reported.
        b.OnMiniGameStart?.Invoke(b);
        Assert.Same(b, room.CurrentMiniGame);
        b.CompleteMiniGame(false);
        host.StepFrames(2);
        b.OnMiniGamePostTerminateCompleted();

        Assert.Null(room.CurrentMiniGame);
        // The leading 1 is b's zero-based position in the room's list. It stays 1 in the rows with
        // level number 0, so it is not the level number.
        Assert.Equal("1 b Level 2_hood|5_bar|b First", rig.Started[^1]);
        Assert.Equal(2, rig.Started.Length);
        Assert.Equal("1 b Level 2_hood|5_bar|b Success", rig.Played[^1]);
        Assert.Equal(asked ? [("minigamecompleted", true)] : [], rig.Gateway.Ads.Requests);
    }

    /// <summary>
    /// The game state follows isFail alone and the ad request follows the switch alone, so the four
    /// rows cover the combinations.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Won", new string[0])]
    [InlineData(true, false, "Failed", new string[0])]
    [InlineData(false, true, "Won", new[] { "levelcompleted" })]
    [InlineData(true, true, "Failed", new[] { "levelcompleted" })]
    public void The_room_end_wins_or_fails_the_game_and_the_room_ad_gives_the_rating_its_occasion_when_none_showed(
        bool isFail, bool adOnComplete, string state, string[] placements)
    {
        using var host = new HeadlessHost();
        var rig = new Rig([], $$"""{"HasAdOnLevelComplete":{{(adOnComplete ? "true" : "false")}}}""");
        var (room, _) = rig.Build();
        room.GameObject.SetActive(true);

        room.CompleteLevel(isFail);
        host.StepFrames(2);

        Assert.Equal(state, rig.Game.CurrentGameState.ToString());
        Assert.Equal(placements, rig.Gateway.Ads.Requests.Select(r => r.Placement));
        // The scripted ad answers that it was not shown, so the rating gets its occasion. It is
        // told true even when the room failed.
        Assert.Equal(adOnComplete ? [true] : [], rig.Gateway.Rating.Occasions);
    }

    [Fact]
    public void The_mini_game_prefix_follows_the_running_mini_game_and_is_the_room_prefix_between_plays()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(["a"]);
        var (room, handlers) = rig.Build("a");
        room.GameObject.SetActive(true);
        // The prefix is the neighbourhood id, history position 2 and the room id. Starting the
        // mini-game appends its id, giving "hood.2.bar.a", the same prefix its definition computes
        // for itself.
        Assert.Equal("hood.2.bar", rig.Levels.GetSaveKeyWithMiniGamePrefix());

        handlers[0].OnMiniGameStart!(handlers[0]);

        Assert.Equal("hood.2.bar.a", rig.Levels.GetSaveKeyWithMiniGamePrefix());
        Assert.Equal(rig.Room.MiniGames[0].SaveKeyWithMiniGamePrefix, rig.Levels.GetSaveKeyWithMiniGamePrefix());
    }
}
