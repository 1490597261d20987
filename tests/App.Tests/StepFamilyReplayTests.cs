/*
 * Replays an input script for each row of Scripts and checks that the finished mini-game still
 * looks finished when the app starts again. The row's seed fragment picks the room,
 * SeededRoomReplay.WinThenRestart does the play and the second start, and the theory then reads
 * only the second start's object dump. The evidence in each row is one object, named by the end of
 * its path, that must exist but be inactive.
 */
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The step-family mini-games' window scripts replayed headless: each starts in its room (a data folder whose last
/// house is that room's, with the onboarding seen), closes the test interstitial, opens the tidy view, starts the
/// mini-game, plays it by one finger to its won panel; the win is stored.
/// </summary>
public sealed class StepFamilyReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Bathroom = "\"Zinnor.Last.House.Index\":{\"int\":3}";
    private const string Coffee = "\"Zinnor.Last.House.Index\":{\"int\":4}";

    /// <summary>
    /// The first piece is interpolated, so its JSON braces are doubled, while the plain pieces
    /// after it keep single ones. MetaHistory is a JSON array stored as a string inside JSON, hence
    /// the escaped quotes within escaped quotes.
    /// </summary>
    private static string SecondNeighbourhood(int house) => $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}},"
        + "\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    /// <summary>
    /// Columns: script, seed fragment, mini-game id, frames to run, path ending of the object
    /// hidden once won.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Scripts => new()
    {
        { "content/Game/StepFamily/clean-coffee-table.json", Coffee, "coffee_room.coffee_room_clean_table_coffee", 2170, "CleanTableCoffeeMiniGame/DirtyBoard" },
        { "content/Game/StepFamily/clean-bar-table.json", SecondNeighbourhood(6), "bar_room.bar_room_clean_table", 2170, "CleanTableMiniGame/DirtyBoard" },
        { "content/Game/StepFamily/clean-monitor.json", SecondNeighbourhood(1), "office_room.office_room_clean_monitor", 2170, "CleanMonitorMiniGame/DirtyBoard" },
        { "content/Game/StepFamily/clean-footprints.json", SecondNeighbourhood(0), "christmas_room.christmas_room_santa_footprints", 2170, "SantaFootprintsMiniGame/DirtyBoard" },
        { "content/Game/StepFamily/soap-refill.json", Bathroom, "bathroom.bathroom_soap_refill", 1900, "SoapRefillMiniGame/RefillBottleGroup" },
        { "content/Game/StepFamily/refill-syrup.json", Coffee, "coffee_room.coffee_room_refill_syrup", 2100, "RefillSyrupMiniGame/Incomplete" },
        { "content/Game/StepFamily/toilet-paper.json", Bathroom, "bathroom.bathroom_toilet_paper", 1500, "ToiletPaperMiniGame/Incomplete" },
        { "content/Game/StepFamily/milk-cookies.json", SecondNeighbourhood(0), "christmas_room.christmas_room_milk_cookies", 1700, "MilkCookiesMiniGame/Incomplete" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel_and_a_restart_shows_it_done(string script, string house, string miniGame, int frames,
        string hiddenWhenDone)
    {
        var (_, _, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, script, house, frames, miniGame);
        // Single throws on no match or on two, so a missing object fails the test instead of
        // passing as hidden. The leading slash makes the match begin at a whole path segment.
        var hidden = restarted.Single(o => ((string)o["path"]!).EndsWith("/" + hiddenWhenDone, StringComparison.Ordinal));
        Assert.False((bool)hidden["active"]!);
    }
}
