using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Window scripts of mini-games in rooms a new player does not reach at once, replayed headless: each starts in its room
/// (a data folder whose last house is that room's, the onboarding seen and money to buy), opens the tidy view, buys the
/// mini-game, plays it by mouse to its won panel and closes the rating prompt; the win is stored and the pieces lie
/// where the play put them.
/// </summary>
public sealed class RoomMiniGameReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private static string House(int index) => $"\"Zinnor.Last.House.Index\":{{\"int\":{index}}},\"Zinnor.SceneService.CurrentMetaIndex\":{{\"string\":\"1\"}},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, int, string, int> Scripts => new()
    {
        { "content/Game/GamerRoom/game-cases-play.json", 2, "gamer_room.gamer_room_game_cases", 1760 },
        { "content/Game/MeditationRoom/chakra-sort-play.json", 5, "meditation_room.meditation_room_chakra_sort", 1840 },
        { "content/Game/MeditationRoom/meditation-space-play.json", 5, "meditation_room.meditation_room_meditation_space", 1840 },
        { "content/Game/WitchRoom/light-candles-play.json", 4, "witch_room.witch_room_light_candles", 1600 },
        { "content/Game/DormRoom/pillow-stack-play.json", 3, "dorm_room.dorm_room_stack_pillows", 1650 },
        { "content/Game/MeditationRoom/flow-incense-play.json", 5, "meditation_room.meditation_room_flow_incense", 2360 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, int house, string miniGame, int frames)
    {
        using var folder = new TemporaryFolder("plumvale-room-replay");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"CurrencyKey.MoneyID\":{\"string\":\"2000.0\"}," + House(house) + "}}");
        string dump = Path.Combine(folder.Path, "state.json");
        var args = new List<string>
        {
            "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--replay", RepoFiles.Find(script), "--dump-state", dump, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", data,
        };
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        string completed = entries.Properties().SingleOrDefault(p => p.Name.EndsWith("." + miniGame + ".IsMiniGameCompleted", StringComparison.Ordinal))
            ?.Value["string"]?.ToString() ?? "unset";
        Assert.Equal("true", completed);

        var state = JObject.Parse(File.ReadAllText(dump));
        var objects = state["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
        float[] At(JObject o) => o["position"]!.Select(v => (float)v).ToArray();
        List<JObject> Named(string under, string prefix) => objects.Where(o => ((string)o["path"]!).Contains(under, StringComparison.Ordinal)
            && ((string)o["path"]!).Split('/')[^1].StartsWith(prefix, StringComparison.Ordinal)).ToList();
        if (miniGame.EndsWith("_game_cases", StringComparison.Ordinal))
        {
            // The pile stands straight: every case above the bottom one in its middle.
            var cases = Named("GameCasesMiniGame/Pile/", "GameCase").Where(o => !((string)o["path"]!).Contains("_SLot_", StringComparison.Ordinal)
                && ((string)o["path"]!).Split('/')[^1].Length == "GameCase0".Length).ToList();
            Assert.Equal(5, cases.Count);
            Assert.All(cases, c => Assert.Equal(At(cases[0])[0], At(c)[0], 3));
        }
        if (miniGame.EndsWith("_chakra_sort", StringComparison.Ordinal))
        {
            // Every stone lies on its holder.
            for (int id = 0; id < 7; id++)
            {
                var stone = At(Named("ChakraSortMiniGame/", "ChakraStone" + id).Single());
                var holder = At(Named("ChakraSortMiniGame/", "ChakraHolder" + id).Single());
                Assert.True(MathF.Abs(stone[1] - holder[1]) < 0.05f && MathF.Abs(stone[2] - holder[2]) < 0.05f, $"stone {id} is not on its holder");
            }
        }
        if (miniGame.EndsWith("_meditation_space", StringComparison.Ordinal))
        {
            // Every cushion, candle and plant stands on a holder of its group.
            foreach (string group in new[] { "Cushion", "Candle", "Plant" })
            {
                var holders = Named("MeditationHolders/" + group + "Holders/", group + "Holder").Select(At).ToList();
                var items = Named("MeditationSpaceMiniGame/Items/", group).Select(At).ToList();
                Assert.Equal(holders.Count, items.Count);
                Assert.All(items, i => Assert.Contains(holders, h => MathF.Abs(h[0] - i[0]) < 0.05f && MathF.Abs(h[2] - i[2]) < 0.05f));
            }
        }
        if (miniGame.EndsWith("_flow_incense", StringComparison.Ordinal))
        {
            // The middle stick was chosen: it alone is stored as chosen and it stands in the holder.
            string Selected(int stick) => entries.Properties().Single(p => p.Name.EndsWith($"_flow_incense_stick{stick}.selected", StringComparison.Ordinal))
                .Value["string"]!.ToString();
            Assert.Equal(["false", "true", "false"], Enumerable.Range(0, 3).Select(Selected));
            Assert.Single(Named("FlowIncenseMiniGame/IncenseHolder/", "IncenseStick1"));
            // The script goes on through Continue back to the room: the room's own camera shows it again, not the lit
            // stick's flow camera.
            Assert.Equal("PlayCamera", (string?)state["liveCamera"]);
        }
        if (miniGame.EndsWith("_stack_pillows", StringComparison.Ordinal))
        {
            // Every pillow lies on its place of the stack.
            for (int id = 0; id < 3; id++)
            {
                var pillow = At(Named("StackPillowsMiniGame/Pillows/", "Pillow" + id).Single());
                var place = At(Named("StackPillowsMiniGame/Stack/", "PillowPlace" + id).Single());
                Assert.True(Enumerable.Range(0, 3).All(k => MathF.Abs(pillow[k] - place[k]) < 0.02f), $"pillow {id} is not on its place");
            }
        }
    }
}
