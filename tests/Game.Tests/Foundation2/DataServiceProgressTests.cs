/*
 * Follows DataService as progress is recorded: stars, mini games, houses, shares and the forward
 * indexes. ProgressFixture registers the settings and starts the service, then each test calls
 * setters and compares the raised events or the JSON saved in the host's store. Event handlers are
 * attached after the start, so the lists hold what the tested calls raise. The settings must be
 * registered before the service starts, because the new player is built from them.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Foundation2;

public sealed class DataServiceProgressTests
{
    /// <summary>
    /// One star is earned per 0.2 of progress, with the boundary included and the total capped at
    /// five: 0.19 gives 0, 0.2 gives 1, 0.99 gives 4, and 1.7 still gives 5.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.6f, 3)]
    [InlineData(0.99f, 4)]
    [InlineData(1.0f, 5)]
    [InlineData(1.7f, 5)]
    public void Star_progress_reaches_one_star_per_threshold_and_reports_the_total(float progress, int stars)
    {
        using var host = new HeadlessHost();
        ProgressFixture.RegisterSettings(host, ProgressFixture.House("house_01", ProgressFixture.Room("room_a", 3)));
        var service = ProgressFixture.StartService();
        var reported = new List<int>();
        service.OnSetCollectedStartCount += reported.Add;

        service.SetCurrentHouseStarProgress("room_a", progress);

        Assert.Equal(new[] { stars }, reported);
        // The star count is already in the stored text when the setter returns, with no separate
        // save call.
        Assert.Contains($"\"starCount\":{stars}", host.Store.GetString(DataService.PLAYER_DATA_SAVE_KEY, ""));
    }

    /// <summary>
    /// The room holds three mini games, so a count of 3 completes the house and 2 does not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Completing_mini_games_marks_the_house_against_the_current_room_and_raises_each_counter_once(int count, bool complete)
    {
        using var host = new HeadlessHost();
        var room = ProgressFixture.Room("room_a", 3);
        ProgressFixture.RegisterSettings(host, ProgressFixture.House("house_01", room));
        var service = ProgressFixture.StartService(room);
        var raised = new List<string>();
        service.OnSetCurrentHouseMiniGameCompleteCount += n => raised.Add("house " + n);
        service.OnSetCompletedMiniGameCount += n => raised.Add("mini " + n);
        service.OnSetCompletedHouseCount += n => raised.Add("houses " + n);
        service.OnSetCompletedNeighbourHoodCount += n => raised.Add("hoods " + n);

        service.SetCurrentHouseMiniGameCompleteCount("room_a", count);

        // The list comparison fixes the order of the events as well as their values. The mini-game
        // total is 1 for both counts, so it does not echo the number passed in, and completing the
        // house leaves the neighbourhood count at 0.
        Assert.Equal(new[] { "house " + count, "mini 1", "houses " + (complete ? 1 : 0), "hoods 0" }, raised);
        Assert.Contains("\"isHouseCompleted\":" + (complete ? "true" : "false"), ReadBack(host));
    }

    [Fact]
    public void Houses_are_added_once_per_id_and_vip_houses_are_counted_over_all_neighbourhoods()
    {
        using var host = new HeadlessHost();
        var first = ProgressFixture.House("house_01", ProgressFixture.Room("room_a", 1));
        ProgressFixture.RegisterSettings(host, first);
        var service = ProgressFixture.StartService();
        var vipCounts = new List<int>();
        service.OnSetPlayedVipHouseCount += vipCounts.Add;

        // The start has already recorded house_01, so setting it again adds no second entry and
        // the VIP count stays 0.
        service.SetCurrentHouse(first);
        service.SetCurrentHouse(ProgressFixture.House("vip_01", ProgressFixture.Room("room_v", 1), vip: true));
        // Neighbourhood 1 has to be recorded before it is selected; vip_02 then joins vip_01 from
        // neighbourhood 0 for a total of 2.
        service.SetCurrentNeighbourhood(null, 1);
        service.SetCurrentNeighbourIndex(1);
        service.SetCurrentHouse(ProgressFixture.House("vip_02", ProgressFixture.Room("room_w", 1), vip: true));
        // No neighbourhood has index 5, so the current one becomes null and the house set next is
        // not recorded. The VIP event is still raised, with the unchanged total of 2.
        service.SetCurrentNeighbourIndex(5);
        service.SetCurrentHouse(ProgressFixture.House("vip_02", ProgressFixture.Room("room_w", 1), vip: true));

        Assert.Equal(new[] { 0, 1, 2, 2 }, vipCounts);
        Assert.Null(service.GetCurrentNeighbourHood());
        Assert.Equal(new[] { "house_01", "vip_01" }, service.PlayerData.neighbourHoods![0].houses!.Select(h => h.townID));
    }

    [Fact]
    public void Shares_count_every_time_remember_the_room_once_and_wait_for_the_next_save()
    {
        using var host = new HeadlessHost();
        var room = ProgressFixture.Room("room_a", 1);
        ProgressFixture.RegisterSettings(host, ProgressFixture.House("house_01", room));
        var service = ProgressFixture.StartService(room);
        string before = ReadBack(host);

        // The shared id is that of the current level handed to StartService. Two shares raise the
        // count to 2 but list room_a once.
        service.SetIDToShareData();
        service.SetIDToShareData();

        Assert.Equal(before, ReadBack(host));
        // Recording a watched ad saves the whole player record, which carries the pending share
        // data into the store with it.
        service.SetIAPDataWatchAdsCount();
        Assert.Contains("\"shareData\":{\"shareCount\":2,\"sharedHouses\":[\"room_a\"]}", ReadBack(host));
        Assert.Contains("\"watchAdsCount\":1", ReadBack(host));
    }

    [Fact]
    public void The_forward_house_follows_the_last_house_only_in_the_furthest_neighbourhood()
    {
        using var host = new HeadlessHost();
        ProgressFixture.RegisterSettings(host, ProgressFixture.House("house_01", ProgressFixture.Room("room_a", 1)));
        var service = ProgressFixture.StartService();
        var scenes = new GameObject("SceneService").AddComponent<SceneService>();

        // The forward index keeps the highest house reached: 4 raises it, and going back to 1
        // moves the last index alone.
        service.LastHouseIndex = 4;
        service.LastHouseIndex = 1;
        Assert.Equal((4, 1), (service.ForwardHouseIndex, service.LastHouseIndex));

        // The scene is now in neighbourhood 2 while the forward neighbourhood has not been moved
        // there, so house 7 leaves the forward house at 4.
        scenes.CurrentMetaIndex = 2;
        service.LastHouseIndex = 7;
        Assert.Equal(4, service.ForwardHouseIndex);

        // Moving to a new forward neighbourhood restarts the forward house at 0 and stores the new
        // index.
        service.ForwardMetaIndex = 2;
        Assert.Equal((0, 2), (service.ForwardHouseIndex, host.Store.GetInt(DataService.ForwardMetaIndexKey)));
    }

    /// <summary>
    /// Returns the saved JSON as raw text, or an empty string when nothing is stored, so tests can
    /// see what has been saved rather than what is in memory.
    /// </summary>
    private static string ReadBack(HeadlessHost host) => host.Store.GetString(DataService.PLAYER_DATA_SAVE_KEY, "");
}
