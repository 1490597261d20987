using App.Tests;
using PlayThrough.Driver;
using PlayThrough.Report;
using Xunit;
using Xunit.Abstractions;

namespace PlayThrough;

/// <summary>
/// The first start as a new player meets it, played by touch: the kitchen from a fresh data folder, its first
/// mini-game starting by itself, the onboarding's taps, the rating prompt, the won panel and the interstitial, then
/// the mini-games the starting money buys, in the room's order; when the money is short, the side game from the room's
/// "Earn", a level won there and back to the room to buy the next.
/// </summary>
[Collection(PlayThroughCollection.Name)]
public sealed class KitchenPlayThroughTests(ShippedPackage shipped, PlayThroughReportFile file, ITestOutputHelper output)
{
    [Fact]
    public void A_new_player_wins_the_kitchen_games_the_starting_money_buys_then_earns_the_next_ones_in_the_side_game()
    {
        using var folder = new TemporaryFolder("plumvale-play-through");

        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 20000, sideGameVisits: 4);

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.True(!report.Failures.Any(), report.ToMarkdown());
        // the starting money buys the first two; the second costs more than is left, so the side game pays for it and the
        // next two; the cereal is free, and two more levels pay for the cutlery
        foreach (string game in new[] { "kitchen_unpack", "kitchen_minigame1", "kitchen_minigame2", "kitchen_minigame3", "kitchen_minigame4", "kitchen_cereal", "kitchen_cutlery" })
            Assert.True(report.Rows.Single(r => r.MiniGame == game).Result == PlayResult.Won, report.ToMarkdown());
        Assert.Equal(["side game level 1", "side game level 2", "side game level 3", "side game level 4"],
            report.Rows.Where(r => r.Room == "side game" && r.Result == PlayResult.Won).Select(r => r.MiniGame));
        var order = report.Rows.Select(r => r.Room == "side game" ? "side game" : r.MiniGame).ToList();
        Assert.True(order.IndexOf("side game") < order.IndexOf("kitchen_minigame2"), report.ToMarkdown());
    }

    [Fact]
    public void A_side_game_level_left_to_run_out_of_time_is_retried_and_won()
    {
        using var folder = new TemporaryFolder("plumvale-play-through");

        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 20000, sideGameVisits: 2, loseOneSideGameLevel: true);

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.True(!report.Failures.Any(), report.ToMarkdown());
        var levels = report.Rows.Where(r => r.Room == "side game").Select(r => (r.MiniGame, r.Result)).ToList();
        Assert.True(levels.Count == 3 && levels[0] == ("side game level 1", PlayResult.Won) && levels[1] == ("side game level 2", PlayResult.Lost) && levels[2] == ("side game level 2", PlayResult.Won), log);
        Assert.Contains("OUT OF TIME", report.Rows.Single(r => r.Result == PlayResult.Lost).Detail);
    }
}
