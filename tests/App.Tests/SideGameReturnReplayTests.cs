using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>The room's side-game button and the side game's Back button, replayed headless from a fresh offline start.</summary>
public sealed class SideGameReturnReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private string[] ScenesAfter(int frames, TemporaryFolder folder)
    {
        string dump = Path.Combine(folder.Path, $"state-{frames}.json");
        var args = new List<string>
        {
            "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--replay", RepoFiles.Find("content/SideGame/room-to-side-game-and-back.json"),
            "--dump-state", dump, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--offline",
            "--data-dir", Path.Combine(folder.Path, "data-" + frames),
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

        Assert.Equal(["GameLoading", "Game", "SideGameScene"], ScenesAfter(650, folder));
        Assert.Equal(["GameLoading", "Game", "house_01"], ScenesAfter(1000, folder));
    }
}
