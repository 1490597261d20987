/*
 * Covers what DataService does with the store when it starts. An initialised flag and a player
 * record are kept under separate keys, and their combination decides the path: a new player,
 * stored progress read back, or a fresh start with the old text kept aside. Starting happens
 * inside ProgressFixture.StartService, so the settings and any stored values must be in place
 * before that call.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.DataSystem;
using Xunit;

namespace Game.Tests.Foundation2;

public sealed class DataServiceStartTests
{
    [Fact]
    public void A_first_start_creates_the_new_player_from_the_first_house_and_stores_it()
    {
        using var host = new HeadlessHost();
        ProgressFixture.RegisterSettings(host, ProgressFixture.House("house_01", ProgressFixture.Room("room_a", 3)),
            ProgressFixture.House("house_02", ProgressFixture.Room("room_b", 2)));

        // No current level is passed, so the room id in the new record comes from the first room
        // of the first registered house.
        var service = ProgressFixture.StartService();

        Assert.True(service.IsPlayerDataIsInitialized);
        string stored = host.Store.GetString(DataService.PLAYER_DATA_SAVE_KEY, "");
        // The whole text is compared, so adding, renaming or reordering a saved field breaks this
        // test. house_02 is registered but absent, since a new player begins with the first house
        // alone.
        Assert.Equal("{\"iapData\":{\"watchAdsCount\":0},\"shareData\":{\"shareCount\":0,\"sharedHouses\":null},"
            + "\"currentNeighbourIndex\":0,\"neighbourHoods\":[{\"neighbourIndex\":0,\"houses\":[{\"townID\":\"house_01\","
            + "\"sceneID\":\"room_a\",\"completeMiniGameTypes\":null,\"miniGameCompleteCount\":0,\"isHouseCompleted\":false,"
            + "\"upgradeObjectType\":null,\"upgradedObjectCount\":0,\"rentIncome\":0.0,\"isVip\":false,\"starProgress\":0.0,"
            + "\"starCount\":0}]}]}", stored);
        Assert.Contains("Added hood", host.Capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_second_start_reads_the_stored_progress_without_setting_up_again()
    {
        using var host = new HeadlessHost();
        var room = ProgressFixture.Room("room_a", 3);
        ProgressFixture.RegisterSettings(host, ProgressFixture.House("house_01", room));
        var first = ProgressFixture.StartService(room);
        first.SetCurrentHouseRentIncome("room_a", 42f);
        // The first service is removed before the second starts, so the 42 can reach the second
        // one only through the store.
        EngineObject.DestroyImmediate(first.GameObject);

        var second = ProgressFixture.StartService(room);

        Assert.Single(second.PlayerData.neighbourHoods!);
        Assert.Equal(42f, second.GetCurrentHouseRentIncome("room_a"));
    }

    /// <summary>
    /// The first text does not parse. The second is valid JSON but has no neighbourhoods, and it is
    /// treated as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"currentNeighbourIndex\":3}")]
    public void An_unreadable_record_under_an_initialised_flag_is_kept_aside_and_the_player_starts_over(string storedText)
    {
        using var host = new HeadlessHost();
        var room = ProgressFixture.Room("room_a", 3);
        ProgressFixture.RegisterSettings(host, ProgressFixture.House("house_01", room));
        // The flag makes the service read the stored text instead of treating this as a first
        // start.
        host.Store.SetString(DataService.PlayerDataIsInitialized, "true");
        host.Store.SetString(DataService.PLAYER_DATA_SAVE_KEY, storedText);

        var service = ProgressFixture.StartService(room);

        // The backup must equal the stored text exactly, and the warning names the key where it
        // can be found.
        Assert.Equal(storedText, host.Store.GetString(DataService.UnreadablePlayerDataBackupKey, ""));
        Assert.Contains(host.Capture.Messages(LogLevel.Warning), m => m.Contains(DataService.UnreadablePlayerDataBackupKey));
        Assert.NotNull(service.GetCurrentHouseData("room_a"));
        // The replacement record must accept progress: 0.5 passes the thresholds at 0.2 and 0.4,
        // which gives 2 stars.
        service.SetCurrentHouseStarProgress("room_a", 0.5f);
        Assert.Equal(2, service.GetCurrentHouseData("room_a")!.starCount);
    }

    [Fact]
    public void A_missing_record_under_an_initialised_flag_starts_a_new_player_without_a_backup()
    {
        // With the flag set but no record stored there is nothing to keep aside, so the backup key
        // must stay absent.
        using var host = new HeadlessHost();
        ProgressFixture.RegisterSettings(host, ProgressFixture.House("house_01", ProgressFixture.Room("room_a", 1)));
        host.Store.SetString(DataService.PlayerDataIsInitialized, "true");

        var service = ProgressFixture.StartService();

        Assert.False(host.Store.HasKey(DataService.UnreadablePlayerDataBackupKey));
        Assert.NotNull(service.GetCurrentHouseData("room_a"));
    }
}
