using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The pour-and-sort mini-games' window scripts replayed headless: each starts in its room (a data folder whose last
/// house is that room's, with the onboarding seen), opens the tidy view, starts the mini-game and plays it: the snack
/// restock pours by holding one finger and drags the filled containers onto their shelf, the bubble bath throws a
/// bomb, pours a gel and a jar of salt and throws the duck. The win is stored, and after a restart the play set-up is
/// hidden while the finished look shows (the full containers on the shelf, the duck floating on the bath).
/// </summary>
public sealed class PourAndSortReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private static string SecondNeighbourhood(int house) => $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}},"
        + "\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int, string, string> Scripts => new()
    {
        { "content/Game/PourAndSort/snack-restock.json", SecondNeighbourhood(6), "bar_room.bar_room_snack_restock", 1900, "SnackRestockMiniGame/LevelSetup",
            "SnackRestockMiniGame/PlaceholderSlots/Placeholder2" },
        { "content/Game/Bathroom/bubble-bath-play.json", "\"Zinnor.Last.House.Index\":{\"int\":3}", "bathroom.bathroom_bubble_bath", 2640,
            "BubbleBathMiniGame/Setup/Tray/BombItems", "BubbleBathMiniGame/Setup/BathWater/Duck" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_to_the_won_panel_and_a_restart_shows_it_done(string script, string house, string miniGame, int frames,
        string hiddenWhenDone, string filledWhenDone)
    {
        var (_, _, objects, _) = SeededRoomReplay.WinThenRestart(shipped, script, house, frames, miniGame);
        Assert.False((bool)objects.Single(o => ((string)o["path"]!).EndsWith("/" + hiddenWhenDone, StringComparison.Ordinal))["active"]!);
        Assert.Contains(objects, o => ((string)o["path"]!).Contains("/" + filledWhenDone + "/", StringComparison.Ordinal) && (bool)o["active"]!);
    }
}
