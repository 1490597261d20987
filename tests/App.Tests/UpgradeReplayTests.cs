using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The kitchen's upgrade script replayed headless on a data folder where the kitchen's unpack game is won and the money
/// topped up: it opens the tidy view and the rug's popup, previews the dearest look, closes (the rug goes back), opens
/// it again and buys the first look with money; the bought rug is stored, shown and paid for, and a restart keeps it.
/// </summary>
public sealed class UpgradeReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Prefix = "plum_lane.0.kitchen.kitchenRug.";

    [Fact]
    public void The_script_buys_the_first_rug_look_which_stays_after_a_restart()
    {
        using var folder = new TemporaryFolder("plumvale-upgrade");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"CurrencyKey.MoneyID\":{\"string\":\"2000.0\"},"
            + "\"plum_lane.0.kitchen.kitchen_unpack.IsMiniGameCompleted\":{\"string\":\"true\"}}}");

        var played = Run(data, Path.Combine(folder.Path, "played.json"), 1400, RepoFiles.Find("content/Game/Upgrades/kitchen-upgrade.json"));
        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        Assert.Equal("1", entries[Prefix + "CurrentUpgradeDataId"]?["string"]?.ToString());
        var options = JArray.Parse(entries[Prefix + "UpgradeData"]!["string"]!.ToString());
        Assert.Equal([true, true, false], options.Select(o => (bool)o["isPurchased"]!));
        Assert.Equal("1950.0", entries["CurrencyKey.MoneyID"]?["string"]?.ToString());
        Assert.Equal([false, true, false], RugLooks(played));

        var restarted = Run(data, Path.Combine(folder.Path, "restarted.json"), 700, null);
        Assert.Equal([false, true, false], RugLooks(restarted));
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

    private static bool[] RugLooks(string dump)
    {
        var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
        return Enumerable.Range(0, 3)
            .Select(i => (bool)objects.Single(o => ((string)o["path"]!).EndsWith("UpgradableObjects/kitchenRug_" + i, StringComparison.Ordinal))["active"]!)
            .ToArray();
    }
}
