using System.Globalization;
using Content.Game;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The third neighbourhood reached by progress, replayed headless: from its first room (a data folder whose play
/// history stands at its start) the room's "Map" opens its map with its own houses, and the neighbourhood list numbers
/// three pins; and the debug console's completions and the neighbourhood-completed menu's Next lead from the second
/// neighbourhood on to it, and from it round to the first, the next map opening on its first house's card with Play.
/// </summary>
public sealed class ThirdNeighbourhoodReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Seen = "\"Zinnor.Onboarding.Tutorial\":{\"int\":1},\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"Zinnor.Last.House.Index\":{\"int\":0},";

    private static string History(int index, params string[] ids) =>
        $"\"Zinnor.SceneService.CurrentMetaIndex\":{{\"string\":\"{index}\"}},\"Zinnor.SceneService.MetaHistory\":{{\"string\":\"[{string.Join(",", ids.Select(i => $"\\\"{i}\\\""))}]\"}}";

    private (JObject Entries, Dictionary<string, bool> Objects, string[] Scenes) Run(string script, string seeded, int frames, bool dev)
    {
        using var folder = new TemporaryFolder("plumvale-third-neighbourhood");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{" + Seen + seeded + "}}");
        string dump = Path.Combine(folder.Path, "state.json");
        var args = new List<string>
        {
            "--headless", "--offline", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--replay", RepoFiles.Find(script), "--dump-state", dump, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data,
        };
        if (dev) args.Insert(1, "--dev");
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        var state = JObject.Parse(File.ReadAllText(dump));
        var objects = state["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>()
            .GroupBy(o => (string)o["path"]!).ToDictionary(g => g.Key, g => (bool)g.First()["active"]!);
        return (entries, objects, state["scenes"]!.Select(s => (string)s["name"]!).ToArray());
    }

    private static readonly string[] MapleHill = GameContentNames.HousesOf(2).Select(h => h.HouseId).ToArray();

    [Fact]
    public void The_third_map_opens_from_its_first_room_with_its_own_houses_and_the_neighbourhood_list_numbers_three_pins()
    {
        var (_, objects, scenes) = Run("content/Game/third-map.json",
            "\"mapButtonUnlocked\":{\"int\":1}," + History(2, "plum_lane", "willow_row", "maple_hill"), 1950, dev: false);

        Assert.Equal(["GameLoading", "Game", GameContentNames.Neighbourhoods[2].MapScene], scenes);
        Assert.Equal(MapleHill, objects.Where(o => o.Value && o.Key.StartsWith("house_", StringComparison.Ordinal) && !o.Key.Contains('/')).Select(o => o.Key));
        // numbered pins for the three neighbourhoods of the history, locks on the rest
        var numbers = objects.Where(o => o.Key.StartsWith("PopupService/MapPopup", StringComparison.Ordinal) && o.Key.EndsWith("/ButtonTop/Number", StringComparison.Ordinal)).ToList();
        Assert.True(numbers.Count > 3);
        Assert.Equal(3, numbers.Count(n => n.Value));
        Assert.Single(objects, o => o.Value && o.Key.StartsWith("PopupService/MapPopup", StringComparison.Ordinal) && o.Key.EndsWith("/NeighborhoodButton (copy)/Pin", StringComparison.Ordinal));
    }

    public static TheoryData<int, string[], int> Completions => new()
    {
        // the second neighbourhood leads on to the third; past the third the list goes round to the first again
        { 1, ["plum_lane", "willow_row"], 2 },
        { 2, ["plum_lane", "willow_row", "maple_hill"], 0 },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_neighbourhoods_completion_leads_on_to_the_next_map_whose_first_house_offers_play(int index, string[] history, int next)
    {
        var (entries, objects, scenes) = Run("content/Game/neighbourhood-completion-to-next-map.json", History(index, history), 2700, dev: true);

        var grown = history.Append(GameContentNames.Neighbourhoods[next].Id).Select(i => $"\"{i}\"");
        Assert.Equal("[" + string.Join(",", grown) + "]", entries["Zinnor.SceneService.MetaHistory"]?["string"]?.ToString());
        Assert.Equal((index + 1).ToString(CultureInfo.InvariantCulture), entries["Zinnor.SceneService.CurrentMetaIndex"]?["string"]?.ToString());
        Assert.Equal(["GameLoading", "Game", GameContentNames.Neighbourhoods[next].MapScene], scenes);
        Assert.True(objects["MenuService/HomeMenu/CanvasParent/HouseDetailedUI/PlayButton"]);
        Assert.All(GameContentNames.HousesOf(next), h => Assert.True(objects[h.HouseId]));
    }
}
