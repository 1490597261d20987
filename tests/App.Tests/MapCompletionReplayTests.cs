using System.Globalization;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The debug console's completions replayed headless from a fresh start in the kitchen (the onboarding seen): F1, the
/// room completion and the won menu's Next lead to the map, which shows the kitchen done and flies to the living room's
/// house, now unlocked and offering play; then F1 again, the neighbourhood completion and the map reload, whose
/// arrival opens the neighbourhood-completed menu (behind the test interstitial, which the script closes).
/// </summary>
public sealed class MapCompletionReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Script = "content/Game/debug-room-and-neighbourhood-completion.json";

    private static readonly string[] PlumLaneRooms = ["kitchen", "living_room", "bedroom", "bathroom", "coffee_room", "hobby_room"];

    [Theory]
    [InlineData(1100, false)]
    [InlineData(1800, true)]
    public void The_room_completion_unlocks_the_next_house_and_the_neighbourhood_completion_opens_its_menu_on_arrival(int frames, bool neighbourhoodDone)
    {
        using var folder = new TemporaryFolder("plumvale-map-completion");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"),
            "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},"
            + "\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}}}");
        string dump = Path.Combine(folder.Path, "state.json");
        var args = new List<string>
        {
            "--headless", "--dev", "--offline", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--replay", RepoFiles.Find(Script), "--dump-state", dump, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data,
        };
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        string? Stored(string key) => entries[key]?["string"]?.ToString();
        var completedRooms = entries.Properties()
            .Where(p => p.Name.EndsWith(".IsMiniGameCompleted", StringComparison.Ordinal) && p.Value["string"]?.ToString() == "true")
            .Select(p => p.Name.Split('.')[2]).Distinct().Order(StringComparer.Ordinal);
        Assert.Equal(neighbourhoodDone ? PlumLaneRooms.Order(StringComparer.Ordinal) : ["kitchen"], completedRooms);
        Assert.Equal("1", Stored("plum_lane.0.houseUnlocked.house_02"));
        Assert.Equal(neighbourhoodDone ? "1" : null, Stored("plum_lane.0.houseUnlocked.house_06"));

        var state = JObject.Parse(File.ReadAllText(dump));
        Assert.Equal(["GameLoading", "Game", "PlumLaneMap"], state["scenes"]!.Select(s => (string)s["name"]!));
        var objects = state["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>()
            .GroupBy(o => (string)o["path"]!).ToDictionary(g => g.Key, g => (bool)g.First()["active"]!);
        const string card = "MenuService/HomeMenu/CanvasParent/HouseDetailedUI";
        // the menu's appearance switches its upgrade button off (this build removes it)
        Assert.Equal(!neighbourhoodDone, objects["MenuService/NeighbourhoodCompletedMenu/UpgradeRoom"]);
        Assert.Equal(!neighbourhoodDone, objects[card]);
        if (!neighbourhoodDone)
        {
            // the camera flew on to the next house, whose card offers play
            Assert.Equal("1", Stored("plum_lane.0.chi"));
            Assert.True(objects[card + "/PlayButton"]);
            Assert.False(objects[card + "/LockedButton"]);
        }
    }
}
