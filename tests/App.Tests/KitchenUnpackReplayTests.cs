using System.Globalization;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The kitchen's unpack game replayed headless as the window plays it: on a fresh data folder it starts by itself on
/// entry, and the first-run road plays it (twelve cups out of the box into the four counter places), answers the
/// rating prompt and continues before the onboarding's tap game; then a plain start on the same data folder.
/// </summary>
public sealed class KitchenUnpackReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    [Fact]
    public void A_new_player_plays_the_unpack_game_first_and_the_next_start_shows_the_cups_on_the_counter_and_no_box()
    {
        using var folder = new TemporaryFolder("plumvale-kitchen-unpack");
        string data = Path.Combine(folder.Path, "data");
        // Mid-way through the road: the unpack game has started by itself and not ended, the onboarding waits.
        string playing = Path.Combine(folder.Path, "playing.json");
        Run(data, RepoFiles.Find("content/Demo/MiniGameRoad/first-mini-game.json"), 1100, playing);
        var midway = JObject.Parse(File.ReadAllText(playing));
        Assert.Equal("UnpackMiniGameCamera", (string?)midway["liveCamera"]);
        Assert.DoesNotContain(midway["scenes"]!.SelectMany(s => s["objects"]!), o => ((string)o["path"]!).StartsWith("PopupService/FocusPopup", StringComparison.Ordinal));

        Directory.Delete(data, true);
        string played = Path.Combine(folder.Path, "played.json");
        Run(data, RepoFiles.Find("content/Demo/MiniGameRoad/first-mini-game.json"), 2810, played);
        string again = Path.Combine(folder.Path, "again.json");
        Run(data, null, 700, again);

        var entries = ((JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!).Properties();
        Assert.Contains(entries, p => p.Name.EndsWith(".kitchen_unpack.IsMiniGameCompleted", StringComparison.Ordinal) && (string?)p.Value["string"] == "true");
        foreach (var dump in new[] { played, again })
        {
            var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
            var cups = objects.Where(o => ((string)o["path"]!).Contains("/UnpackMiniGame/Items/Cup", StringComparison.Ordinal)
                && (bool)o["active"]! && !((string)o["path"]!).EndsWith("Mesh", StringComparison.Ordinal) && !((string)o["path"]!).EndsWith("Rim", StringComparison.Ordinal)).ToList();
            Assert.Equal(12, cups.Count);
            // Four stacks of three, each nested 0.1 above the one below, on the kitchen counter's top.
            var stacks = cups.GroupBy(c => MathF.Round((float)c["position"]![0]!, 2)).ToList();
            Assert.Equal(4, stacks.Count);
            Assert.All(stacks, s => Assert.Equal(new[] { 0.9f, 1.0f, 1.1f }, s.Select(c => MathF.Round((float)c["position"]![1]!, 2)).OrderBy(y => y)));
            var box = objects.Single(o => ((string)o["path"]!).EndsWith("/UnpackMiniGame/SpawnerBox", StringComparison.Ordinal));
            Assert.True(dump == played ? (float)box["scale"]![0]! < 1e-3f || !(bool)box["active"]! : !(bool)box["active"]!, box.ToString());
        }
    }

    private void Run(string data, string? script, int frames, string? dump)
    {
        var args = new List<string> { "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data };
        if (script is not null) args.AddRange(["--replay", script]);
        if (dump is not null) args.AddRange(["--dump-state", dump]);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
    }
}
