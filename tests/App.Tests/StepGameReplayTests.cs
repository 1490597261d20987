/*
 * Drives mini-games from seeded rooms to a win and checks either the stored result or how the room
 * looks on the next start. Each test passes a script, a seed fragment and a frame count to
 * SeededRoomReplay: Run is enough where only the saved win counts, while WinThenRestart also gives
 * object dumps from after the play and after a restart. The tests find objects in those dumps by
 * path and compare position, rotation, scale or the active flag with literal values, so moving a
 * piece in a room can mean changing the numbers here.
 */
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The step games' window scripts replayed headless: each starts in its room (the onboarding seen, money to buy),
/// opens the tidy view, buys the mini-game, plays it by mouse to its won panel and closes the rating prompt; the win is
/// stored.
/// </summary>
public sealed class StepGameReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string CoffeeRoom = "\"Zinnor.Last.House.Index\":{\"int\":4}";
    private const string HobbyRoom = "\"Zinnor.Last.House.Index\":{\"int\":5}";
    /// <summary>
    /// A house index does not name a room by itself: 4 alone seeds the coffee room, but 4 with
    /// CurrentMetaIndex "1" seeds the witch room. Rooms of the second neighbourhood therefore need
    /// all three entries.
    /// </summary>
    private const string GamerRoom = "\"Zinnor.Last.House.Index\":{\"int\":2},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
    private const string ChristmasRoom = "\"Zinnor.Last.House.Index\":{\"int\":0},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        { "content/Game/HobbyRoom/peel-palette-play.json", HobbyRoom, "hobby_room.hobby_room_peel_palette", 1600 },
        { "content/Game/HobbyRoom/guitar-string-play.json", HobbyRoom, "hobby_room.hobby_room_guitar_string", 1520 },
        { "content/Game/GamerRoom/computer-case-play.json", GamerRoom, "gamer_room.gamer_room_computer_case", 1880 },
        { "content/Game/ChristmasRoom/snow-globe-play.json", ChristmasRoom, "christmas_room.christmas_room_build_snowman", 1900 },
        { "content/Game/WitchRoom/potion-label-play.json", WitchRoom, "witch_room.witch_room_potion_label", 1560 },
    };

    /// <summary>
    /// Being a constant, this can be used by Scripts above its own declaration without any concern
    /// for initialisation order.
    /// </summary>
    private const string WitchRoom = "\"Zinnor.Last.House.Index\":{\"int\":4},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    /// <summary>
    /// Games whose pieces move between parents in play, replayed the same way to the stored win: after a restart each
    /// named piece stands where it belongs after the win (where it was authored in the room, or where the play put it).
    /// </summary>
    public static TheoryData<string, string, string, int, string, float[]> Restarts => new()
    {
        { "content/Game/CoffeeRoom/espresso-play.json", CoffeeRoom, "coffee_room.coffee_room_make_coffee", 2720, "MakeCoffeeMiniGame/Handle", [1.98f, 0.795f, -3.1f] },
        { "content/Game/CoffeeRoom/pluck-leafs-play.json", CoffeeRoom, "coffee_room.coffee_room_pluck_leafs", 2050, "PluckLeafsUpgrade/PlantSetup/Plant0",
            [0.08f, 0.5f, 0.3f] },
        { "content/Game/CoffeeRoom/coffee-drawer-play.json", CoffeeRoom, "coffee_room.coffee_room_coffee_drawer", 1870, "CoffeeDrawerUpgrade/Drawer",
            [-1.7f, 0.66f, 1.3f] },
        // The top gift of the stack the play built.
        { "content/Game/ChristmasRoom/gift-stack-play.json", ChristmasRoom, "christmas_room.christmas_room_place_gifts", 1830, "PlaceGiftsMiniGame/Gifts/Gift5", [-2.8f, 0.34f, -0.65f] },
        // The tallest-but-one stocking, sorted onto the third hook of the mantel.
        { "content/Game/ChristmasRoom/stockings-play.json", ChristmasRoom, "christmas_room.christmas_room_stockings", 2300, "StockingsMiniGame/Stockings/Stocking0",
            [1.135f, 1.06f, 4.23f] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames)
    {
        var (entries, _) = SeededRoomReplay.Run(shipped, script, house, frames);
        // The completion flag is compared as the text "true", not as a boolean.
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
    }

    [Fact]
    public void The_potion_script_plays_to_the_won_panel_and_a_restart_shows_the_tube_stand_on_its_platform()
    {
        var (_, _, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, "content/Game/WitchRoom/make-ingredients-play.json", WitchRoom, 2000,
            "witch_room.witch_room_make_ingredients");
        // These are full paths, so the checks below match whole strings and not path endings.
        var active = SeededRoomReplay.ActivePaths(restarted);
        const string Game = "Room/MakeIngredientsMiniGame/";
        Assert.Contains(Game + "TubePlatform/TubeStand/TubePlace/Tube", active);
        // Absence from the active paths is all that is asked here: the mortar and the mushroom may
        // be hidden or not in the dump at all.
        Assert.DoesNotContain(Game + "Mortar", active);
        Assert.DoesNotContain(Game + "Mushroom0", active);
    }

    /// <summary>
    /// Compares the piece's position after the restart with the row's numbers, whether they are its
    /// authored place or the place the play gave it. Rotation and parent are not compared, except
    /// for the parents spelled out in the piece's path.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restarts))]
    public void After_a_won_play_a_restart_shows_the_moved_piece_where_it_was_authored(string script, string house, string miniGame, int frames, string piece,
        float[] position)
    {
        var (_, _, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, script, house, frames, miniGame, restartFrames: 300);
        // Exactly one object may end with this path. Naming the mini-game as well as the piece
        // keeps a short name such as Drawer or Handle from matching elsewhere in the room.
        var found = restarted.Single(o => ((string)o["path"]!).EndsWith("/" + piece, StringComparison.Ordinal));
        var at = found["position"]!.Select(v => (float)v).ToArray();
        // Each axis has its own tolerance of 0.01, so an expected x of 1.98 accepts 1.97 to 1.99.
        for (int i = 0; i < 3; i++) Assert.InRange(at[i], position[i] - 0.01f, position[i] + 0.01f);
    }

    private const string BarRoom = "\"Zinnor.Last.House.Index\":{\"int\":6},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    [Fact]
    public void The_glasses_are_washed_and_racked_by_mouse_and_a_restart_shows_each_hanging_on_the_rack()
    {
        var (_, _, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, "content/Game/BarRoom/clean-glasses-play.json", BarRoom, 2850,
            "bar_room.bar_room_clean_glasses", restartFrames: 300);
        // The path uses the same number for rack point and glass, so glass 2 must hang from point
        // 2; a swapped pair finds no match and Single throws.
        for (int i = 0; i < 4; i++)
        {
            // The set stands under the room's upgrade place; each glass hangs upside down from its rack point.
            var glass = restarted.Single(o => ((string)o["path"]!).EndsWith($"/CleanGlassesUpgrade/GlassSet/GlassRack/RackPoint{i}/Seat/Glass{i}", StringComparison.Ordinal));
            var at = glass["position"]!.Select(v => (float)v).ToArray();
            // The rack points step by 0.1 along z: glass 0 is expected at -1.82 and glass 3 at
            // -2.12. The comparer works element by element, so x and y are held to the same 0.01.
            Assert.Equal([-1f, 1.32f, -1.82f - 0.1f * i], at, (a, b) => MathF.Abs(a - b) < 0.01f);
            // A first quaternion component near 1 or -1 is a half turn about the x axis. Both
            // signs describe the same rotation, hence the absolute value.
            Assert.InRange(MathF.Abs((float)glass["rotation"]![0]!), 0.99f, 1f);
        }
    }

    private const string OfficeRoom = "\"Zinnor.Last.House.Index\":{\"int\":1},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    [Fact]
    public void The_filter_coffee_is_brewed_by_mouse_with_the_hopper_left_on_the_table_and_a_restart_shows_the_pot_full()
    {
        var (_, played, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, "content/Game/OfficeRoom/filter-coffee-play.json", OfficeRoom, 2760,
            "office_room.office_room_make_filter_coffee", restartFrames: 300);
        // The hopper came off onto the table and went back with the set to its room place.
        var top = played.Single(o => ((string)o["path"]!).EndsWith("/MakeFilterCoffeeMiniGame/GrinderTopHome/GrinderTop", StringComparison.Ordinal));
        // Read from the dump after the play, not after the restart, so it shows where the game
        // itself left the hopper. The GrinderTopHome segment in the path also proves it was put
        // back under that parent.
        Assert.Equal([-1.31f, 0.75f, 0.56f], top["position"]!.Select(v => (float)v).ToArray(), (a, b) => MathF.Abs(a - b) < 0.01f);

        var coffee = restarted.Single(o => ((string)o["path"]!).EndsWith("/MakeFilterCoffeeMiniGame/CoffeeMachine/Pot/PotCoffee", StringComparison.Ordinal));
        // Full size on all three axes stands for a full pot, so a coffee object that is present
        // but still scaled down fails.
        Assert.Equal([1f, 1f, 1f], coffee["scale"]!.Select(v => (float)v).ToArray(), (a, b) => MathF.Abs(a - b) < 0.001f);
    }

    [Fact]
    public void The_witch_cauldron_is_brewed_by_mouse_and_a_restart_shows_it_done_in_the_chosen_creatures_colours()
    {
        var (entries, _, objects, log) = SeededRoomReplay.WinThenRestart(shipped, "content/Game/WitchRoom/witch-cauldron-play.json", WitchRoom, 2320,
            "witch_room.witch_room_witch_cauldron");
        // The bat, the second creature, went into the pot.
        Assert.Equal("1", entries.Properties().Single(p => p.Name.EndsWith(".witch_room_witch_cauldron.SelectedCreatureIndex", StringComparison.Ordinal)).Value["string"]?.ToString());

        // The match is ordinal, so a change in the wording of that log message would make this
        // check pass without testing anything.
        Assert.DoesNotContain("is not in the list", log, StringComparison.Ordinal);
        // Looks up one object of the restart dump below the mini-game and throws unless exactly
        // one matches, so even the hidden Creatures group must still be in the dump.
        JToken At(string path) => objects.Single(o => ((string)o["path"]!).EndsWith("/WitchCauldronMiniGame/" + path, StringComparison.Ordinal));
        Assert.True((bool)At("Setup/Cauldron")["active"]!);
        Assert.False((bool)At("Setup/Creatures")["active"]!);
        // Written as a search and not through At because the bat may be missing altogether; only
        // an active one under a Creatures parent fails.
        Assert.DoesNotContain(objects, o => ((string)o["path"]!).EndsWith("/Creatures/Bat", StringComparison.Ordinal) && (bool)o["active"]!);
    }
}
