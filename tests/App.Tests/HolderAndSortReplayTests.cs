using Content.Game.MiniGameRoad;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The first room's holder and sort demo mini-games, replayed headless from a fresh start as the window plays them: the
/// first-run onboarding's road (the first tap game), then the holder game and the sort game, each back to the room.
/// </summary>
public sealed class HolderAndSortReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const int Frames = 4090;

    [Fact]
    public void The_script_wins_both_games_and_leaves_the_stones_on_their_discs_and_the_rows_in_order()
    {
        using var folder = new TemporaryFolder("plumvale-holder-sort");
        string dump = Path.Combine(folder.Path, "state.json");
        var args = new List<string>
        {
            "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--replay", RepoFiles.HolderAndSortScript, "--dump-state", dump, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(folder.Path, "data"),
        };
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
        float[] At(string suffix) => objects.Single(o => ((string)o["path"]!).EndsWith(suffix, StringComparison.Ordinal))["position"]!
            .Select(v => (float)v).ToArray();

        // Every stone rests on a disc of its kind (on the floor plan).
        for (int i = 0; i < DemoHolderGames.Stones.Length; i++)
        {
            var stone = At($"MiniGame_3/Stone{i + 1}");
            int kind = DemoHolderGames.Stones[i].Kind;
            Assert.Contains(Enumerable.Range(0, DemoHolderGames.Discs[kind].Length), d =>
            {
                var disc = At($"Group{kind}/Disc{kind}_{d}");
                return MathF.Abs(disc[0] - stone[0]) < 0.01f && MathF.Abs(disc[2] - stone[2]) < 0.01f;
            });
        }

        // Every row of bottles stands in size order, one way or the other, along x.
        for (int row = 0; row < DemoHolderGames.RowZ.Length; row++)
        {
            var xs = Enumerable.Range(0, DemoHolderGames.BottleHalfHeight.Length).Select(size => At($"MiniGame_4/Bottle{row}_{size}")[0]).ToArray();
            bool rising = xs[0] < xs[1] && xs[1] < xs[2];
            bool falling = xs[0] > xs[1] && xs[1] > xs[2];
            Assert.True(rising || falling, $"row {row} stands at x {string.Join(", ", xs)}");
        }

        // Both wins are stored; the onboarding's road before them wins the first tap game and cannot afford the second.
        var entries = ((JObject)JObject.Parse(File.ReadAllText(Path.Combine(folder.Path, "data", "preferences.json")))["entries"]!).Properties().ToList();
        string room = Content.Game.GameContentNames.Houses[0].RoomId;
        string Completed(int miniGame) => (string?)entries
            .SingleOrDefault(p => p.Name.EndsWith($".{room}.{room}_minigame{miniGame}.IsMiniGameCompleted", StringComparison.Ordinal))?.Value["string"] ?? "unset";
        Assert.Equal(["true", "false", "true", "true"], Enumerable.Range(1, 4).Select(Completed).ToArray());
    }
}
