using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The gesture mini-games' window scripts replayed headless: each starts in its room (a data folder whose last house is
/// that room's, with the onboarding seen and money to buy), opens the tidy view, buys the mini-game, plays it to its won
/// panel and closes the rating prompt; the win is stored and the play leaves its pieces where the win put them.
/// </summary>
public sealed class GestureReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string LivingRoom = "\"Zinnor.Last.House.Index\":{\"int\":1}";
    private const string Bar = "\"Zinnor.Last.House.Index\":{\"int\":6},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        { "content/Game/Gesture/lamp-play.json", LivingRoom, "living_room.living_room_lamp", 1640 },
        { "content/Game/Gesture/vacuum-play.json", LivingRoom, "living_room.living_room_vacuum", 1520 },
        { "content/Game/Gesture/beer-taps-play.json", Bar, "bar_room.bar_room_beer_taps", 1300 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames)
    {
        using var folder = new TemporaryFolder("plumvale-gesture");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"CurrencyKey.MoneyID\":{\"string\":\"2000.0\"}," + house + "}}");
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

        var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
        JObject At(string suffix) => objects.Single(o => ((string)o["path"]!).EndsWith(suffix, StringComparison.Ordinal));
        if (miniGame.EndsWith("_lamp", StringComparison.Ordinal))
        {
            Assert.True((bool)At("LampMiniGame/LampLight")["active"]!);
            Assert.Equal(0f, (float)At("LampMiniGame/NewBulb")["position"]![0]!, 3);
        }
        if (miniGame.EndsWith("_vacuum", StringComparison.Ordinal))
            Assert.Equal(7, objects.Count(o => ((string)o["path"]!).Contains("Vacuum/Dirt", StringComparison.Ordinal)));
    }
}
