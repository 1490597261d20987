using App.Tests;
using Engine;
using PlayThrough.Driver;
using PlayThrough.Report;
using PlayThrough.Strategies;
using Xunit;
using Xunit.Abstractions;

namespace PlayThrough;

/// <summary>
/// What follows a room's last win, played by touch: the room-won menu's Next, the map flying on to the next house,
/// its card's Play and the next room; on a neighbourhood's last house the neighbourhood-completed menu and the next
/// neighbourhood's map. The rooms are seeded with every game won but the last ones the bot plays, so the last win is its own.
/// </summary>
[Collection(PlayThroughCollection.Name)]
public sealed class RoomFlowPlayThroughTests(ShippedPackage shipped, PlayThroughReportFile file, ITestOutputHelper output)
{
    [Fact]
    public void The_kitchen_won_leads_through_its_won_menu_and_the_map_into_the_living_room()
    {
        using var folder = new TemporaryFolder("plumvale-play-flow");
        RoomSeed.Write(folder.Path, RoomSeed.Houses[0], ["kitchen_recycle"]);

        string? reached = null;
        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 8000, sideGameVisits: 0,
            until: host => (reached = RoomView.Open(host)?.Scene) == "house_02");

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        output.WriteLine(log);
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.Equal(PlayResult.Won, report.Rows.Single(r => r.MiniGame == "kitchen_recycle").Result);
        Assert.True(reached == "house_02", log);
    }

    [Fact]
    public void Plum_Lanes_last_house_won_leads_through_the_neighbourhood_completion_to_Willow_Rows_first_room()
    {
        using var folder = new TemporaryFolder("plumvale-play-flow");
        RoomSeed.Write(folder.Path, RoomSeed.Houses.Single(h => h.Room == "hobby room"), ["hobby_room_guitar_string"]);

        var scenes = new List<string>();
        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 10000, sideGameVisits: 0, until: host =>
        {
            for (int i = 0; i < host.Scenes.SceneCount; i++)
                if (host.Scenes.GetSceneAt(i).Name is { } name && !scenes.Contains(name)) scenes.Add(name);
            return RoomView.Open(host)?.Scene == "house_07";
        });

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        output.WriteLine(log);
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.Equal(PlayResult.Won, report.Rows.Single(r => r.MiniGame == "hobby_room_guitar_string").Result);
        Assert.True(scenes.IndexOf("PlumLaneMap") >= 0 && scenes.IndexOf("PlumLaneMap") < scenes.IndexOf("WillowRowMap"), string.Join(", ", scenes) + log);
        Assert.True(scenes.Last() == "house_07", string.Join(", ", scenes) + log);
    }

    [Fact]
    public void A_game_the_bot_cannot_play_is_moved_past_through_the_debug_console_and_counted_so()
    {
        using var folder = new TemporaryFolder("plumvale-play-flow");
        RoomSeed.Write(folder.Path, RoomSeed.Houses.Single(h => h.Room == "living room"), ["living_room_lamp", "living_room_wall_decor"]);

        // the bot is left without the strategy that places the wall decor, so it cannot play that game
        var strategies = new StrategyDispatcher(StrategyDispatcher.Default().Strategies.Where(s => s is not PlaceSteerStrategy).ToList());
        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 8000, sideGameVisits: 0, pastUnplayable: true,
            until: host => RoomView.Open(host)?.Scene == "house_03", strategies: strategies);

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        output.WriteLine(log);
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.Equal(PlayResult.Won, report.Rows.Single(r => r.MiniGame == "living_room_lamp").Result);
        var skipped = report.Rows.Single(r => r.MiniGame == "living_room_wall_decor");
        Assert.True(skipped.Result == PlayResult.SkippedByDebug && skipped.Detail.Contains("WallDecorMover"), report.ToMarkdown());
        Assert.Contains("1 won,", report.Summary());
        Assert.Contains("1 skipped (debug)", report.Summary());
        Assert.Contains(log.Split('\n'), l => l.Contains("Play") && l.Contains("PlayButton"));
    }

    [Fact]
    public void A_won_side_game_levels_x2_through_the_rewarded_ad_pays_for_what_one_plain_win_does_not()
    {
        using var folder = new TemporaryFolder("plumvale-play-flow");

        // without the x2 the kitchen's second tap game needs two side-game wins (see the kitchen's fresh start)
        var (report, exit, log) = PlayThroughRun.Play(shipped.Folder, folder.Path, 6000, sideGameVisits: 1, takeDoubleReward: true);

        file.Add(report);
        output.WriteLine(report.ToMarkdown());
        output.WriteLine(log);
        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.Equal([("side game level 1", PlayResult.Won)], report.Rows.Where(r => r.Room == "side game").Select(r => (r.MiniGame, r.Result)));
        Assert.Equal(PlayResult.Won, report.Rows.Single(r => r.MiniGame == "kitchen_minigame2").Result);
        Assert.Contains("\"x2\" (DoubleRewardButton)", log);
    }
}
