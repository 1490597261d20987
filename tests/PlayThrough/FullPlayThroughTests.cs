using System.Diagnostics;
using System.Globalization;
using App.Tests;
using PlayThrough.Driver;
using Xunit;
using Xunit.Abstractions;

namespace PlayThrough;

/// <summary>
/// The full play-through, run only when <c>PLUMVALE_PLAY_THROUGH_FULL</c> is set (it takes many minutes): a fresh data
/// folder, the first start's onboarding, then every house of the default order's three neighbourhoods room after room
/// (the side game visited when money runs short, its won levels' rewarded "x2" taken), and on round the list again as
/// far as the VIP house, which the first pass counts as done without opening it and a later pass opens as any other. With
/// the value "past-unplayable" the bot goes past games it cannot play through the debug console, else it stops in the
/// first room that holds one. Prints the table, the summary line, the rooms reached, the frames and the wall time.
/// </summary>
[Collection(PlayThroughCollection.Name)]
public sealed class FullPlayThroughTests(ShippedPackage shipped, PlayThroughReportFile file, ITestOutputHelper output)
{
    /// <summary>Frames the whole play-through may take.</summary>
    private const int FrameBudget = 3_000_000;

    [Fact]
    public void A_new_player_goes_through_every_house_of_the_three_neighbourhoods()
    {
        if (Environment.GetEnvironmentVariable("PLUMVALE_PLAY_THROUGH_FULL") is not { Length: > 0 } mode) return;
        bool pastUnplayable = mode.Contains("past-unplayable", StringComparison.OrdinalIgnoreCase);
        using var folder = new TemporaryFolder("plumvale-play-through-full");
        var rooms = new List<string>();
        var clock = Stopwatch.StartNew();

        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, FrameBudget, sideGameVisits: 1000, pastUnplayable: pastUnplayable,
            progress: Console.Error, takeDoubleReward: true, until: host =>
        {
            string neighbourhood = RoomView.Neighbourhood();
            if (RoomView.Open(host) is { } room && (rooms.Count == 0 || rooms[^1] != neighbourhood + " " + room.Scene))
            {
                rooms.Add(neighbourhood + " " + room.Scene);
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[play-through] {clock.Elapsed:hh\\:mm\\:ss} frame {host.Time.FrameCount}: {rooms[^1]}"));
            }
            // the second pass ends the run once it has gone past the VIP house's neighbourhood
            return HistoryPosition(neighbourhood) > Content.Game.GameContentNames.Neighbourhoods.Length + VipNeighbourhood;
        });
        clock.Stop();

        file.Add(report);
        string reached = string.Join(", ", rooms);
        string figures = string.Create(CultureInfo.InvariantCulture,
            $"full play-through{(pastUnplayable ? " (past unplayable games)" : "")}: {report.TotalFrames} frames, wall time {clock.Elapsed.TotalSeconds:0} s, {rooms.Count} room visits");
        output.WriteLine(report.ToMarkdown());
        output.WriteLine(figures);
        output.WriteLine("rooms reached: " + reached);
        output.WriteLine(log);
        Console.WriteLine(report.Summary());
        Console.WriteLine(figures);
        Console.WriteLine("rooms reached: " + reached);
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.True(!report.Failures.Any(), report.ToMarkdown());
        // every house of every neighbourhood, the VIP one on the second pass: a neighbourhood's room is told by its id and scene
        var houses = rooms.Select(r => r[..r.IndexOf('.', StringComparison.Ordinal)] + r[r.IndexOf(' ', StringComparison.Ordinal)..]).Distinct().Count();
        Assert.True(houses == Content.Game.GameContentNames.AllHouses.Count(), $"{figures}; rooms reached: {reached}");
    }

    private static int VipNeighbourhood => Content.Game.GameContentNames.AllHouses.Single(h => h.IsVip).Neighbourhood;

    // "willow_row.4": the neighbourhood's place in the play history after its dot.
    private static int HistoryPosition(string neighbourhood)
        => int.TryParse(neighbourhood[(neighbourhood.LastIndexOf('.') + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int p) ? p : -1;
}
