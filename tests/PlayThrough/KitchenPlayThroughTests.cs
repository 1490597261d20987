using App.Tests;
using PlayThrough.Driver;
using PlayThrough.Report;
using Xunit;

namespace PlayThrough;

/// <summary>
/// The bounded play-through: the kitchen from a fresh data folder, played by touch alone, every mini-game the bot
/// reaches in the room's order. A mini-game it starts and cannot finish fails the test with the report.
/// </summary>
public sealed class KitchenPlayThroughTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    [Fact]
    public void The_kitchen_plays_from_a_fresh_start_without_a_soft_lock()
    {
        using var folder = new TemporaryFolder("plumvale-play-through");
        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 20000);
        string table = report.ToMarkdown();
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "plumvale-kitchen-play-through.md"), table + Environment.NewLine + log);
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.True(!report.Failures.Any(), table);
        Assert.Contains(report.Rows, r => r.MiniGame == "kitchen_unpack" && r.Result == PlayResult.Won);
    }
}
