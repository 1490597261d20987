using Engine;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Checks the windowed replay of the first mini-game's road (content/Demo/MiniGameRoad/first-mini-game.json: the
/// onboarding's taps, the purchase, the item taps, the won panel, the side-game offer closed) and a second start on
/// the same data folder: both end in the room with the mini-game's items on their tidy spots, drawn there, its play
/// button gone and the second mini-game still to buy; nothing of the onboarding is left on screen.
/// </summary>
public sealed class RoadCheckTests
{
    private const string Played = "MiniGame_1", Unplayed = "MiniGame_2";

    // The played mini-game's items: a red tea caddy, a blue mug and a yellow sugar box, each its colour where the room camera sees its pivot.
    private static readonly Func<Color32, bool>[] ItemColours =
    [
        c => c.R > c.G + 40 && c.R > c.B + 40,
        c => c.B > c.R + 40 && c.B > c.G + 20,
        c => c.R > c.B + 60 && c.G > c.B + 40,
    ];

    [RoadFact]
    public void The_first_run_ends_in_the_room_with_the_mini_game_tidy_and_its_play_button_gone()
        => AssertTidyRoom(RoadRun.State!, RoadRun.Screenshot!);

    [RoadFact]
    public void A_second_start_on_the_same_data_folder_shows_the_room_as_the_first_left_it()
    {
        AssertTidyRoom(RoadRun.SecondState!, RoadRun.SecondScreenshot!);
        var first = Objects(RoadRun.State!);
        var second = Objects(RoadRun.SecondState!);
        for (int i = 1; i <= ItemColours.Length; i++)
            Assert.True(Vector3Near(Position(first, $"{Played}/Item{i}"), Position(second, $"{Played}/Item{i}")), $"item {i} moved between the runs");
    }

    private static void AssertTidyRoom(string statePath, string screenshotPath)
    {
        var objects = Objects(statePath);
        var picture = ScreenPicture.Decode(screenshotPath);
        for (int i = 1; i <= ItemColours.Length; i++)
        {
            var item = Find(objects, $"{Played}/Item{i}");
            var spot = Position(objects, $"{Played}/Spot{i}");
            var at = Position(objects, $"{Played}/Item{i}");
            Assert.True(Vector3Near(at, spot), $"item {i} rests at {at}, not on its spot {spot}");
            var screen = item["screen"]!.Select(v => (float)v).ToArray();
            var seen = picture.At(MathF.Round(screen[0]), MathF.Round(screen[1]));
            Assert.True(ItemColours[i - 1](seen), $"item {i}'s screen point ({screen[0]}, {screen[1]}) shows {seen}");
        }
        Assert.False((bool)Find(objects, $"{Played}/PlayCanvasAnchor/PlayCanvas/PlayButton")["active"]!);
        Assert.True((bool)Find(objects, $"{Unplayed}/PlayCanvasAnchor/PlayCanvas/PlayButton")["active"]!);
        Assert.DoesNotContain(objects, o => ((string)o["path"]!).StartsWith("FocusPopup", StringComparison.Ordinal));
        Assert.DoesNotContain(objects, o => ((string)o["path"]!).StartsWith("GoToSideGamePopup", StringComparison.Ordinal));
    }

    private static List<JToken> Objects(string statePath)
        => JObject.Parse(File.ReadAllText(statePath))["scenes"]!.SelectMany(s => s["objects"]!).ToList();

    // The object whose path ends in `suffix`, in whichever room scene holds it.
    private static JToken Find(List<JToken> objects, string suffix)
        => Assert.Single(objects, o => ((string)o["path"]!).EndsWith("/" + suffix, StringComparison.Ordinal));

    private static (float X, float Y, float Z) Position(List<JToken> objects, string suffix)
    {
        var p = Find(objects, suffix)["position"]!.Select(v => (float)v).ToArray();
        return (p[0], p[1], p[2]);
    }

    private static bool Vector3Near((float X, float Y, float Z) a, (float X, float Y, float Z) b)
        => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Z - b.Z) < 0.01f;
}
