using App.Tests;
using PlayThrough.Driver;
using PlayThrough.Report;
using Xunit;
using Xunit.Abstractions;

namespace PlayThrough;

/// <summary>
/// The first start as a new player meets it, played by touch: the kitchen from a fresh data folder, its first
/// mini-game starting by itself, the onboarding's taps, the rating prompt, the won panel and the interstitial, then
/// the mini-games the starting money buys, in the room's order.
/// </summary>
[Collection(PlayThroughCollection.Name)]
public sealed class KitchenPlayThroughTests(ShippedPackage shipped, PlayThroughReportFile file, ITestOutputHelper output)
{
    [Fact]
    public void A_new_player_wins_the_kitchen_games_the_starting_money_buys_and_is_offered_the_side_game_for_the_next()
    {
        using var folder = new TemporaryFolder("plumvale-play-through");

        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 20000);

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.True(!report.Failures.Any(), report.ToMarkdown());
        Assert.Equal(PlayResult.Won, report.Rows.Single(r => r.MiniGame == "kitchen_unpack").Result);
        Assert.Equal(PlayResult.Won, report.Rows.Single(r => r.MiniGame == "kitchen_minigame1").Result);
        // the onboarding holds the room on the second mini-game, which the money left does not buy
        Assert.Contains("GoToSideGamePopup", report.Rows.Single(r => r.MiniGame == "kitchen_minigame2").Detail);
    }
}
