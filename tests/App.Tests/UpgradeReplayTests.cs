using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The rooms' upgrade scripts replayed headless on a data folder where the room's first mini-game is won and the money
/// topped up: each opens the tidy view and the floor's popup, previews the dearest look, closes (the floor goes back),
/// opens it again and buys the first look with money; the bought look is stored, shown and paid for (the house's
/// price), and a restart keeps it.
/// </summary>
public sealed class UpgradeReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    public static TheoryData<string, string, string, string, string[]> Scripts => new()
    {
        // script, seeded entries, group key prefix, money left, the three looks' object paths
        {
            "content/Game/Upgrades/kitchen-upgrade.json", "\"plum_lane.0.kitchen.kitchen_unpack.IsMiniGameCompleted\":{\"string\":\"true\"}",
            "plum_lane.0.kitchen.kitchenRug.", "1950.0",
            ["UpgradableObjects/kitchenRug_0", "UpgradableObjects/kitchenRug_1", "UpgradableObjects/kitchenRug_2"]
        },
        {
            // the second house: its first look costs twice the kitchen's
            "content/Game/Upgrades/living-room-upgrade.json",
            "\"Zinnor.Last.House.Index\":{\"int\":1},\"plum_lane.0.living_room.living_room_living_unpack.IsMiniGameCompleted\":{\"string\":\"true\"}",
            "plum_lane.0.living_room.livingRoomRug.", "1900.0",
            ["Room/Rug", "UpgradableObjects/livingRoomRug_1", "UpgradableObjects/livingRoomRug_2"]
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_buys_the_first_floor_look_which_stays_after_a_restart(string script, string seeds, string prefix, string money, string[] looks)
    {
        using var folder = new TemporaryFolder("plumvale-upgrade");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"CurrencyKey.MoneyID\":{\"string\":\"2000.0\"}," + seeds + "}}");

        var played = Run(data, Path.Combine(folder.Path, "played.json"), 1400, RepoFiles.Find(script));
        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        Assert.Equal("1", entries[prefix + "CurrentUpgradeDataId"]?["string"]?.ToString());
        var options = JArray.Parse(entries[prefix + "UpgradeData"]!["string"]!.ToString());
        Assert.Equal([true, true, false], options.Select(o => (bool)o["isPurchased"]!));
        Assert.Equal(money, entries["CurrencyKey.MoneyID"]?["string"]?.ToString());
        Assert.Equal([false, true, false], Shown(played, looks));

        var restarted = Run(data, Path.Combine(folder.Path, "restarted.json"), 700, null);
        Assert.Equal([false, true, false], Shown(restarted, looks));
    }

    private string Run(string data, string dump, int frames, string? script)
    {
        var args = new List<string>
        {
            "--headless", "--offline", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--dump-state", dump, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data,
        };
        if (script is not null) args.AddRange(["--replay", script]);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        return dump;
    }

    private static bool[] Shown(string dump, string[] looks)
    {
        var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
        return looks.Select(look => (bool)objects.Single(o => ((string)o["path"]!).EndsWith(look, StringComparison.Ordinal))["active"]!).ToArray();
    }
}
