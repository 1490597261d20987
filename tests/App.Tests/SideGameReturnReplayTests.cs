/*
 * Plays an input script headless and compares the names of the scenes in the resulting state dump.
 * Each check first replays the first mini-game's road to fill a data folder, then starts a second
 * run on that folder. The two checks use the same script and differ only in the frame at which the
 * run stops.
 */
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The room's side-game button and the side game's Back button, replayed headless and offline on a data folder where
/// the first mini-game's road has been played (until then the onboarding holds the room's buttons).
/// </summary>
public sealed class SideGameReturnReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private string[] ScenesAfter(string script, int frames, string data, string dump)
    {
        var args = new List<string>
        {
            "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960", "--replay", RepoFiles.Find(script),
            "--dump-state", dump, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--offline", "--data-dir", data,
        };
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        return JObject.Parse(File.ReadAllText(dump))["scenes"]!.Select(s => (string)s["name"]!).ToArray();
    }

    [Fact]
    public void The_side_game_opens_in_place_of_the_room_and_its_back_button_returns_into_the_room()
    {
        using var folder = new TemporaryFolder("plumvale-side-game-return");
        const string script = "content/SideGame/room-to-side-game-and-back.json";
        // Prepares a separate data folder per check, so the second check does not start from
        // preferences the first one changed.
        string Data(string name)
        {
            string data = Path.Combine(folder.Path, name);
            ScenesAfter("content/Demo/MiniGameRoad/first-mini-game.json", 1450, data, Path.Combine(folder.Path, name + "-road.json"));
            return data;
        }

        // Stopped at frame 650, the script has the side game open; run on to frame 1000, it is
        // back in the room. Whole lists are compared, so a room left open beside the side game
        // would fail too.
        Assert.Equal(["GameLoading", "Game", "SideGameScene"], ScenesAfter(script, 650, Data("opened"), Path.Combine(folder.Path, "opened.json")));
        Assert.Equal(["GameLoading", "Game", "house_01"], ScenesAfter(script, 1000, Data("back"), Path.Combine(folder.Path, "back.json")));
    }
}
