using App.Tests;
using PlayThrough.Driver;
using PlayThrough.Report;
using Xunit;
using Xunit.Abstractions;

namespace PlayThrough;

/// <summary>
/// Every shipped side-game level in one run, by touch: from a seeded room the bot goes to the side game by the room's
/// "Earn" and back by the won menu's "No thanks" until all twelve levels are won, the second left to run out of time
/// and retried. It adds half a minute or more to the bounded run, so it runs only when <c>PLUMVALE_PLAY_THROUGH_SIDE_GAME</c> is "all".
/// </summary>
[Collection(PlayThroughCollection.Name)]
public sealed class SideGamePlayThroughTests(ShippedPackage shipped, PlayThroughReportFile file, ITestOutputHelper output)
{
    /// <summary>The shipped levels.</summary>
    public const int Levels = 12;

    [SideGameFact]
    public void Every_side_game_level_is_won_first_time_and_the_one_left_to_the_clock_is_retried_and_won()
    {
        using var folder = new TemporaryFolder("plumvale-play-through");
        RoomSeed.Write(folder.Path, RoomSeed.Houses[1]);

        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 120000, sideGameVisits: Levels + 2, loseOneSideGameLevel: true, sideGameLevels: Levels);

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.True(!report.Failures.Any(), report.ToMarkdown() + log);
        var levels = report.Rows.Where(r => r.Room == "side game").Select(r => (r.MiniGame, r.Result)).ToList();
        var expected = Enumerable.Range(1, Levels).Select(n => ($"side game level {n}", PlayResult.Won)).ToList();
        expected.Insert(1, ("side game level 2", PlayResult.Lost));
        Assert.True(expected.SequenceEqual(levels), report.ToMarkdown());
    }
}

/// <summary>The all-levels side-game run: skipped unless <c>PLUMVALE_PLAY_THROUGH_SIDE_GAME</c> is "all".</summary>
public sealed class SideGameFactAttribute : FactAttribute
{
    public const string Variable = "PLUMVALE_PLAY_THROUGH_SIDE_GAME";

    public SideGameFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "all") Skip = $"Every side-game level in one run adds half a minute or more: set {Variable}=all.";
    }
}
