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
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames)
    {
        var (entries, _) = SeededRoomReplay.Run(shipped, script, house, frames);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
    }

    [Fact]
    public void The_witch_cauldron_is_brewed_by_mouse_and_a_restart_shows_it_done_in_the_chosen_creatures_colours()
    {
        using var folder = new TemporaryFolder("plumvale-witch-cauldron");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        SeededRoomReplay.Seed(data, WitchRoom);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(SeededRoomReplay.Args(data, 2320, RepoFiles.Find("content/Game/WitchRoom/witch-cauldron-play.json")), _ => null),
            shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        Assert.Equal("true", SeededRoomReplay.Completed(entries, "witch_room.witch_room_witch_cauldron"));
        // The bat, the second creature, went into the pot.
        Assert.Equal("1", entries.Properties().Single(p => p.Name.EndsWith(".witch_room_witch_cauldron.SelectedCreatureIndex", StringComparison.Ordinal)).Value["string"]?.ToString());

        string dump = Path.Combine(folder.Path, "restart.json");
        var restart = SeededRoomReplay.Args(data, 400, null);
        restart.AddRange(["--dump-state", dump]);
        var log = new StringWriter();
        exit = HeadlessRun.Run(AppOptions.Parse(restart, _ => null), shipped.Folder, log, errors);
        Assert.True(exit == 0, $"restart exit {exit}: {errors}");
        Assert.DoesNotContain("is not in the list", log.ToString() + errors, StringComparison.Ordinal);
        var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).ToList();
        JToken At(string path) => objects.Single(o => ((string)o["path"]!).EndsWith("/WitchCauldronMiniGame/" + path, StringComparison.Ordinal));
        Assert.True((bool)At("Setup/Cauldron")["active"]!);
        Assert.False((bool)At("Setup/Creatures")["active"]!);
        Assert.DoesNotContain(objects, o => ((string)o["path"]!).EndsWith("/Creatures/Bat", StringComparison.Ordinal) && (bool)o["active"]!);
    }
}
