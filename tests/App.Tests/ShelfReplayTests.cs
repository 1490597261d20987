using System.Numerics;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The fill-the-shelf mini-games' window scripts replayed headless: each starts in its room (a data folder whose last
/// house is that room's, with the onboarding seen and money to buy), opens the tidy view, buys the mini-game, selects
/// cells, pans the strip and taps piles (or the loose goods) until the won panel shows, and closes the rating prompt. The win is stored, every item
/// stands on a cell point, and a second start on the same data folder shows the room with the goods where they were put.
/// </summary>
public sealed class ShelfReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string WillowRow = ",\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    private static string House(int index, bool willowRow = false) => "\"Zinnor.Last.House.Index\":{\"int\":" + index + "}" + (willowRow ? WillowRow : "");

    public static TheoryData<string, string, string, string, int> Scripts => new()
    {
        { "cabinet-from-living-room.json", House(1), "living_room.living_room_cabinet", "CabinetMiniGame", 2010 },
        { "condiments-from-bar-room.json", House(6, true), "bar_room.bar_room_condiment_restock", "CondimentRestockMiniGame", 3830 },
        { "drawer-from-bathroom.json", House(3), "bathroom.bathroom_drawer_restocking", "DrawerRestockingMiniGame", 1810 },
        { "coffee-shelf-from-coffee-room.json", House(4), "coffee_room.coffee_room_fill_the_coffee", "FillTheCoffeeMiniGame", 2010 },
        { "storage-from-dorm-room.json", House(3, true), "dorm_room.dorm_room_fill_the_storage", "FillTheStorageMiniGame", 1710 },
        { "desk-from-dorm-room.json", House(3, true), "dorm_room.dorm_room_organize_desk", "OrganizeDeskMiniGame", 1750 },
        { "office-cabinet-from-office-room.json", House(1, true), "office_room.office_room_fill_the_office_cabinet", "FillTheOfficeCabinetMiniGame", 1890 },
        { "witch-cabinet-from-witch-room.json", House(4, true), "witch_room.witch_room_fill_the_witch_cabinet", "FillTheWitchCabinetMiniGame", 1890 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_to_its_won_panel_and_the_goods_stay_put(string script, string house, string miniGame, string setUp, int frames)
    {
        using var folder = new TemporaryFolder("plumvale-shelf");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"CurrencyKey.MoneyID\":{\"string\":\"2000.0\"}," + house + "}}");

        var played = Run(data, Path.Combine(folder.Path, "played.json"), frames, RepoFiles.Find("content/Game/Shelf/" + script));
        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        string completed = entries.Properties().SingleOrDefault(p => p.Name.EndsWith("." + miniGame + ".IsMiniGameCompleted", StringComparison.Ordinal))
            ?.Value["string"]?.ToString() ?? "unset";
        Assert.Equal("true", completed);
        // generated goods are named after the mini-game's id and their template; the bar's loose goods after their id
        string id = miniGame[(miniGame.IndexOf('.', StringComparison.Ordinal) + 1)..];
        var goods = new Regex(setUp == "CondimentRestockMiniGame" ? @"^Condiment\d+_\d+$" : "^" + id + @"_template\d+ \(copy\)$");
        var placed = Goods(played, setUp, goods);
        Assert.NotEmpty(placed);
        Assert.All(placed, item => Assert.EndsWith("/Point", item.Parent, StringComparison.Ordinal));

        // the next start on the same folder: the room shows the finished set-up, every item where the play put it
        var reloaded = Goods(Run(data, Path.Combine(folder.Path, "reloaded.json"), 700, null), setUp, goods);
        Assert.Equal(placed.Count, reloaded.Count);
        Assert.All(reloaded, item => Assert.EndsWith("/Point", item.Parent, StringComparison.Ordinal));
        foreach (var item in reloaded)
            Assert.True(placed.Any(p => p.Name == item.Name && Vector3.Distance(p.Local, item.Local) < 0.01f), $"{item.Name} stands at {item.Local} of its set-up, where no item was put");
    }

    private List<JObject> Run(string data, string dump, int frames, string? script)
    {
        var args = new List<string>
        {
            "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--dump-state", dump, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data,
        };
        if (script is not null) args.AddRange(["--replay", script]);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        return JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
    }

    // The set-up's goods, each with its parent's path and its position in the
    // executor's frame, which stands at the play origin during play and at its room pose in the room.
    private static List<(string Name, string Parent, Vector3 Local)> Goods(List<JObject> objects, string setUp, Regex goods)
    {
        static Vector3 V(JToken t) => new((float)t[0]!, (float)t[1]!, (float)t[2]!);
        var root = objects.Single(o => (string)o["path"]! == "Room/" + setUp);
        var rotation = new Quaternion((float)root["rotation"]![0]!, (float)root["rotation"]![1]!, (float)root["rotation"]![2]!, (float)root["rotation"]![3]!);
        var origin = V(root["position"]!);
        return objects
            .Select(o => (Path: (string)o["path"]!, Object: o))
            .Where(o => goods.IsMatch(o.Path[(o.Path.LastIndexOf('/') + 1)..]))
            .Select(o => (o.Path[(o.Path.LastIndexOf('/') + 1)..], o.Path[..o.Path.LastIndexOf('/')],
                Vector3.Transform(V(o.Object["position"]!) - origin, Quaternion.Inverse(rotation))))
            .ToList();
    }
}
