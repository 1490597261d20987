using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The pixel games' window scripts replayed headless from their rooms (a data folder whose last house is the room's,
/// with the onboarding seen): the runner's script opens the tidy view, starts the runner, lets a first run fall into
/// the first gap, retries and jumps to the target score; the win is stored and the success panel, not the fail
/// panel, is what the run ends on; the unpack script opens both boxes and puts each item onto a surface that takes it; the cauldron script does the same
/// with the witch room's cauldrons, one item going onto the mushroom, which left the game for the scene root as it started.
/// </summary>
public sealed class PixelGameReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private static string House(int index) => $"\"Zinnor.Last.House.Index\":{{\"int\":{index}}},\"Zinnor.SceneService.CurrentMetaIndex\":{{\"string\":\"1\"}},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, int, string, string, int> Scripts => new()
    {
        { "content/Game/OfficeRoom/scissor-runner-play.json", 1, "office_room.office_room_pixel_scissor", "PixelScissorMiniGame/Environment/PixelPanels/SuccessPanel", 2620 },
        { "content/Game/GamerRoom/pixel-unpack-play.json", 2, "gamer_room.gamer_room_pixel_unpack", "", 1880 },
        { "content/Game/WitchRoom/pixel-cauldron-play.json", 4, "witch_room.witch_room_magical_pixel_unpacking", "", 1880 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_pixel_game_from_its_room_to_the_won_panel(string script, int house, string miniGame, string shownPanel, int frames)
    {
        using var folder = new TemporaryFolder("plumvale-pixel-replay");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1}," + House(house) + "}}");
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
        float ScaleOf(string path) => objects.Single(o => ((string)o["path"]!).EndsWith(path, StringComparison.Ordinal))["scale"]![0]!.Value<float>();
        if (miniGame.EndsWith("_pixel_scissor", StringComparison.Ordinal))
        {
            Assert.True(ScaleOf(shownPanel) > 0f, "the run ends on its success panel");
            Assert.Equal(0f, ScaleOf("PixelScissorMiniGame/Environment/PixelPanels/FailPanel"));
        }
        if (miniGame.EndsWith("_pixel_unpack", StringComparison.Ordinal))
        {
            // Every item rests under a surface that takes it; both boxes are gone.
            foreach (string placed in new[] { "Shelf/Pad", "Rug/Cat", "Desk/Plant", "Hook/Broom" })
                Assert.Contains(objects, o => ((string)o["path"]!).Contains("PixelRoom/Surfaces/" + placed, StringComparison.Ordinal));
            Assert.All(objects.Where(o => ((string)o["path"]!).EndsWith("/Skin", StringComparison.Ordinal) && ((string)o["path"]!).Contains("PixelRoom/Boxes/", StringComparison.Ordinal)),
                o => Assert.False((bool)o["active"]!));
        }
        if (miniGame.EndsWith("_magical_pixel_unpacking", StringComparison.Ordinal))
        {
            foreach (string placed in new[] { "PixelRoom/Surfaces/Shelf/Potion", "PixelRoom/Surfaces/Rug/Cat", "PixelRoom/Surfaces/Hook/Broom" })
                Assert.Contains(objects, o => ((string)o["path"]!).Contains(placed, StringComparison.Ordinal));
            Assert.Contains(objects, o => ((string)o["path"]!).StartsWith("Mushroom/Herbs", StringComparison.Ordinal));
            // Nothing conjured is left waiting at a cauldron.
            Assert.DoesNotContain(objects, o => ((string)o["path"]!).Contains("PixelRoom/Cauldrons/Cauldron", StringComparison.Ordinal)
                && ((string)o["path"]!).Contains(" (copy)", StringComparison.Ordinal));
        }
    }
}
