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
    };

    private const string WitchRoom = "\"Zinnor.Last.House.Index\":{\"int\":4},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    /// <summary>
    /// Games whose pieces move between parents in play, replayed the same way to the stored win: after a restart each
    /// named piece stands where it was authored in the room.
    /// </summary>
    public static TheoryData<string, string, string, int, string, float[]> Restarts => new()
    {
        { "content/Game/CoffeeRoom/espresso-play.json", CoffeeRoom, "coffee_room.coffee_room_make_coffee", 2720, "MakeCoffeeMiniGame/Handle", [1.98f, 0.795f, -3.1f] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames)
    {
        var (entries, _) = SeededRoomReplay.Run(shipped, script, house, frames);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
    }

    [Fact]
    public void The_potion_script_plays_to_the_won_panel_and_a_restart_shows_the_tube_stand_on_its_platform()
    {
        using var folder = new TemporaryFolder("plumvale-potion");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        SeededRoomReplay.Seed(data, WitchRoom);
        var errors = new StringWriter();
        var play = SeededRoomReplay.Args(data, 2000, RepoFiles.Find("content/Game/WitchRoom/make-ingredients-play.json"));
        int exit = HeadlessRun.Run(AppOptions.Parse(play, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        Assert.Equal("true", SeededRoomReplay.Completed(entries, "witch_room.witch_room_make_ingredients"));

        string dump = Path.Combine(folder.Path, "restart.json");
        var restart = SeededRoomReplay.Args(data, 400, null);
        restart.AddRange(["--dump-state", dump]);
        exit = HeadlessRun.Run(AppOptions.Parse(restart, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"restart exit {exit}: {errors}");
        var active = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!)
            .Where(o => (bool)o["active"]!).Select(o => (string)o["path"]!).ToList();
        const string Game = "Room/MakeIngredientsMiniGame/";
        Assert.Contains(Game + "TubePlatform/TubeStand/TubePlace/Tube", active);
        Assert.DoesNotContain(Game + "Mortar", active);
        Assert.DoesNotContain(Game + "Mushroom0", active);
    }

    [Theory]
    [MemberData(nameof(Restarts))]
    public void After_a_won_play_a_restart_shows_the_moved_piece_where_it_was_authored(string script, string house, string miniGame, int frames, string piece,
        float[] position)
    {
        using var folder = new TemporaryFolder("plumvale-step-restart");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        SeededRoomReplay.Seed(data, house);
        var errors = new StringWriter();
        var replay = SeededRoomReplay.Args(data, frames, RepoFiles.Find(script));
        Assert.True(HeadlessRun.Run(AppOptions.Parse(replay, _ => null), shipped.Folder, new StringWriter(), errors) == 0, errors.ToString());
        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));

        string dump = Path.Combine(folder.Path, "restart.json");
        var restart = SeededRoomReplay.Args(data, 300, null);
        restart.AddRange(["--dump-state", dump]);
        Assert.True(HeadlessRun.Run(AppOptions.Parse(restart, _ => null), shipped.Folder, new StringWriter(), errors) == 0, errors.ToString());
        var found = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!)
            .Single(o => ((string)o["path"]!).EndsWith("/" + piece, StringComparison.Ordinal));
        var at = found["position"]!.Select(v => (float)v).ToArray();
        for (int i = 0; i < 3; i++) Assert.InRange(at[i], position[i] - 0.01f, position[i] + 0.01f);
    }
}
