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
    private const string HobbyRoom = "\"Zinnor.Last.House.Index\":{\"int\":5}";
    private const string GamerRoom = "\"Zinnor.Last.House.Index\":{\"int\":2},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
    private const string WitchRoom = "\"Zinnor.Last.House.Index\":{\"int\":4},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        { "content/Game/HobbyRoom/peel-palette-play.json", HobbyRoom, "hobby_room.hobby_room_peel_palette", 1600 },
        { "content/Game/HobbyRoom/guitar-string-play.json", HobbyRoom, "hobby_room.hobby_room_guitar_string", 1520 },
        { "content/Game/GamerRoom/computer-case-play.json", GamerRoom, "gamer_room.gamer_room_computer_case", 1880 },
        { "content/Game/WitchRoom/potion-label-play.json", WitchRoom, "witch_room.witch_room_potion_label", 1560 },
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
}
