using App.Tests;
using PlayThrough.Driver;
using PlayThrough.Report;
using Xunit;
using Xunit.Abstractions;

namespace PlayThrough;

/// <summary>
/// Every room type played by touch from a seeded start (the onboarding seen, money to buy): every mini-game the bot has
/// a strategy for is bought, started and must reach its win within its frame budget; a soft-lock fails the room with
/// its row of the report. <c>PLUMVALE_PLAY_THROUGH_ROOM</c> plays one room only.
/// </summary>
[Collection(PlayThroughCollection.Name)]
public sealed class RoomPlayThroughTests(ShippedPackage shipped, PlayThroughReportFile file, ITestOutputHelper output)
{
    public static TheoryData<string> Rooms => new(RoomSeed.Houses.Select(h => h.Room));

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_room_plays_every_mini_game_the_bot_starts_to_its_win(string room)
    {
        if (Environment.GetEnvironmentVariable("PLUMVALE_PLAY_THROUGH_ROOM") is { Length: > 0 } only && only != room) return;
        using var folder = new TemporaryFolder("plumvale-play-through");
        RoomSeed.Write(folder.Path, RoomSeed.Houses.Single(h => h.Room == room));

        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 60000);

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.True(!report.Failures.Any(), report.ToMarkdown());
        Assert.DoesNotContain(report.Rows, r => r.Detail == "not reached");
    }
}
