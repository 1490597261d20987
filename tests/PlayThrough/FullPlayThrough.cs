using App.Tests;
using PlayThrough.Driver;
using Xunit;
using Xunit.Abstractions;

namespace PlayThrough;

/// <summary>
/// The whole play-through, run on demand (<c>PLUMVALE_PLAY_THROUGH=1</c>): the kitchen from a fresh start, then every
/// room type from a seeded start; the table goes to <c>PLUMVALE_PLAY_THROUGH_REPORT</c> (a temporary file unless told).
/// </summary>
public sealed class FullPlayThrough(ShippedPackage shipped, ITestOutputHelper output) : IClassFixture<ShippedPackage>
{
    [Fact]
    public void Every_room_plays_by_touch()
    {
        if (Environment.GetEnvironmentVariable("PLUMVALE_PLAY_THROUGH") != "1") return;
        var report = new Report.PlayReport();
        string? only = Environment.GetEnvironmentVariable("PLUMVALE_PLAY_THROUGH_ROOM");
        if (only is null)
            using (var fresh = new TemporaryFolder("plumvale-play-through"))
            report.Append(PlayThroughRun.Play(shipped.Folder, fresh.Path, 20000).Report);
        foreach (var house in RoomSeed.Houses.Where(h => only is null || h.Room == only))
        {
            using var folder = new TemporaryFolder("plumvale-play-through");
            RoomSeed.Write(folder.Path, house);
            report.Append(PlayThroughRun.Play(shipped.Folder, folder.Path, 40000).Report);
        }
        string path = Environment.GetEnvironmentVariable("PLUMVALE_PLAY_THROUGH_REPORT") ?? Path.Combine(Path.GetTempPath(), "plumvale-play-through.md");
        report.Write(path);
        output.WriteLine(report.Summary());
        output.WriteLine($"report: {path}");
    }
}
