/*
 * Checks how the level service picks the current room, builds save key prefixes and stores the
 * level number, together with the game state announcements and the stored pool switch. The room
 * choice depends on data that must be in place before the service is created: the settings asset,
 * the scene service and, for the last house, the stored index. Log messages are checked too, since
 * a fallback is reported as a warning and not as an exception.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Level;

public sealed class LevelServiceTests
{
    /// <summary>
    /// Index 3 is past the three houses and -1 is below them, so both fall back to house 0. House 1
    /// exists but has no rooms, which gives no room at all instead of a fallback.
    /// </summary>
    [Theory]
    [InlineData(0, "r0")]
    [InlineData(2, "r2")]
    [InlineData(3, "r0")]
    [InlineData(-1, "r0")]
    [InlineData(1, null)]
    public void The_current_room_is_room_0_of_the_last_house_played(int lastHouse, string? expected)
    {
        using var host = new HeadlessHost();
        var meta = LevelRig.Neighbourhood("A",
            LevelRig.House("h0", LevelRig.Room("r0"), LevelRig.Room("r0b")), LevelRig.House("h1"), LevelRig.House("h2", LevelRig.Room("r2")));
        LevelRig.Settings(host, [meta]);
        LevelRig.Scenes();
        // The index is written before the data service and the level service are created, so both
        // start with it in the store.
        host.Store.SetInt(DataService.LastHouseIndexKey, lastHouse);
        new GameObject("DataService").AddComponent<DataService>();

        var levels = LevelRig.Levels();

        Assert.Equal(expected, levels.CurrentLevel?.ID);
        bool warned = host.Capture.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("LevelService:"));
        // A warning is expected whenever the result is not room 0 of the stored house. For 2 the
        // names match, "r2" and "r2", so none is logged; for 3, "r3" differs from "r0", so one is.
        Assert.Equal(expected != "r" + lastHouse, warned);
    }

    [Fact]
    public void Without_a_level_set_of_rooms_no_room_is_chosen_and_the_set_is_named_in_the_log_when_there_is_one()
    {
        using var host = new HeadlessHost();
        var meta = LevelRig.Neighbourhood("A", LevelRig.House("h0", LevelRig.Room("r0")));
        LevelRig.Settings(host, [meta]);
        LevelRig.Scenes();
        // Setup adds a placeholder room when it is given none, so the pool has to be emptied
        // afterwards. The private field is found by name, so renaming poolSet breaks this at run
        // time and not at compile time.
        var empty = LevelRig.Setup();
        ((LevelSet)typeof(LevelSetup).GetField("poolSet", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(empty)!).ClearLevels();

        // The warnings are compared without repeats, as the same message may be logged more than
        // once. Their order still counts.
        Assert.Null(LevelRig.Levels(empty).CurrentLevel);
        Assert.Equal(["Level set is empty!", "Level set is null!"],
            host.Capture.Messages(LogLevel.Warning).Where(m => m.StartsWith("Level set is")).Distinct());
        var levels = LevelRig.Levels();
        // The room comes from the house, not from the pool, whose one room is "any". The pool
        // still has to hold a room for the choice to be made.
        Assert.Equal("r0", levels.CurrentLevel?.ID);
        Assert.Equal("pool", levels.CurrentLevelSet?.ID);
        Assert.Contains(host.Capture.Messages(LogLevel.Info), m => m == "Current level set id: pool");
    }

    [Fact]
    public void Room_and_mini_game_prefixes_lead_with_the_neighbourhood_and_its_index()
    {
        using var host = new HeadlessHost();
        var levels = LevelRig.InRoom("hood", "kitchen", "fridge");
        var scenes = Zinnor.GetService<PlumvaleZinnorGames.SceneSystem.SceneService>()!;
        // InRoom leaves the index at 0, so 3 shows that the prefix uses the current value:
        // neighbourhood id, index, room id, then the mini-game id.
        scenes.CurrentMetaIndex = 3;

        Assert.Equal("hood.3.kitchen", levels.GetSaveKeyPrefix());
        Assert.Equal("hood.3.kitchen.fridge", levels.CurrentLevel!.MiniGames[0].GetSaveKeyWithMiniGamePrefix());
    }

    [Fact]
    public void The_level_number_is_stored_under_the_services_prefix()
    {
        using var host = new HeadlessHost();
        var levels = LevelRig.Levels();
        // With nothing stored the number reads as 0. Once set, it is kept as text, here "12".
        Assert.Equal(0, levels.CurrentLevelNumber);

        levels.CurrentLevelNumber = 12;

        Assert.Equal("12", host.Store.GetString("Zinnor.LevelService.CurrentLevelNumber", ""));
    }

    [Fact]
    public void Every_state_assignment_is_announced_and_winning_reports_the_room()
    {
        using var host = new HeadlessHost();
        var gateway = new RecordingGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var levels = LevelRig.InRoom("hood", "kitchen");
        levels.CurrentLevelNumber = 4;
        var game = new GameObject("GameService").AddComponent<GameService>();
        var seen = new List<GameState>();
        game.OnGameStateChanged += seen.Add;

        game.CurrentGameState = GameState.Playing;
        // Assigning the same state again is deliberate: listeners hear both assignments, so they
        // must cope with repeats.
        game.CurrentGameState = GameState.Playing;
        game.WinGame();

        Assert.Equal([GameState.Playing, GameState.Playing, GameState.Won], seen);
        var played = Assert.Single(gateway.Played);
        // The progression joins level number 4 and the room id into "4_kitchen", and a win is
        // reported once with ads allowed.
        Assert.Equal(("Level", "4_kitchen", "Success", true), (played.Event.Progression01, played.Event.Progression02, played.Event.ProgressionType, played.CanShowAd));
    }

    [Fact]
    public void The_force_pool_switch_is_a_stored_bool()
    {
        using var host = new HeadlessHost();
        Assert.False(LevelSetup.ForcePoolSet);
        // The value goes through the save service under the public key, and the static property
        // picks it up on its next read.
        SaveService.Set(LevelSetup.ForcePoolSetKey, true);
        Assert.True(LevelSetup.ForcePoolSet);
    }
}
