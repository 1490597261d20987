/*
 * Feeds DataService damaged or incomplete player records and checks that it still ends up with a
 * usable one. The fuzz test mutates a valid record and runs the same start-and-enter sequence on
 * each result, while the other tests pin particular kinds of damage. Each case sets the
 * initialised flag and the record before starting the service, then enters the house with
 * SetCurrentHouse, which can restore a missing house or room id.
 */
using Engine;
using Engine.Testing.Fuzzing;
using PlumvaleZinnorGames.DataSystem;
using Xunit;

namespace Game.Tests.Foundation2;

/// <summary>
/// Damaged stored player records: the data service starts without throwing and works on the record it ends with; an
/// unreadable record is kept aside as it was, and the rest of the store (the money, the other keys) is untouched.
/// </summary>
public sealed class PlayerDataFuzzTests
{
    /// <summary>
    /// The starting point for mutation fills most fields with values other than their defaults, so
    /// damage can hit numbers, lists, flags and nested objects.
    /// </summary>
    private const string Valid = "{\"iapData\":{\"watchAdsCount\":2},\"shareData\":{\"shareCount\":1,\"sharedHouses\":[\"room_a\"]},"
        + "\"currentNeighbourIndex\":0,\"neighbourHoods\":[{\"neighbourIndex\":0,\"houses\":[{\"townID\":\"house_01\","
        + "\"sceneID\":\"room_a\",\"completeMiniGameTypes\":[1,2],\"miniGameCompleteCount\":2,\"isHouseCompleted\":false,"
        + "\"upgradeObjectType\":null,\"upgradedObjectCount\":0,\"rentIncome\":12.5,\"isVip\":false,\"starProgress\":0.4,"
        + "\"starCount\":1}]}]}";

    /// <summary>
    /// A key unrelated to the player record; its value shows whether starting or saving disturbs
    /// the rest of the store.
    /// </summary>
    private const string MoneyKey = "fuzz.money";

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_player_records_start_a_working_service_and_lose_nothing_else()
    {
        // The callback returns null when the case passes and a message when a rule is broken. It
        // builds its own host for each text, so no state carries over from one mutation to the
        // next.
        var report = FuzzCampaign.Run("stored player record", [], random => JsonMutator.Mutate(Valid, random), text =>
        {
            using var host = new HeadlessHost();
            var room = ProgressFixture.Room("room_a", 3);
            var house = ProgressFixture.House("house_01", room);
            ProgressFixture.RegisterSettings(host, house);
            host.Store.SetString(DataService.PlayerDataIsInitialized, "true");
            host.Store.SetString(DataService.PLAYER_DATA_SAVE_KEY, text);
            host.Store.SetInt(MoneyKey, 1234);

            var service = ProgressFixture.StartService(room);
            // as the level flow does on entering the house, which a record may not hold yet
            service.SetCurrentHouse(house);
            service.SetCurrentHouseStarProgress("room_a", 0.5f);
            service.SetCurrentHouseRentIncome("room_a", 3f);

            if (host.Store.GetInt(MoneyKey) != 1234) return "the money beside the record changed";
            // A backup exists only if the service judged the record unreadable, so its absence is
            // accepted; if present, it must match the mutated input character for character.
            if (host.Store.HasKey(DataService.UnreadablePlayerDataBackupKey) && host.Store.GetString(DataService.UnreadablePlayerDataBackupKey) != text)
                return "the record kept aside differs from the stored one";
            // after entering, the house has its record to keep progress in (found by its room id unless that id is damaged)
            return service.PlayerData.GetCurrentNeighbourHood()?.houses?.Any(h => h?.townID == "house_01") == true ? null : "the entered house has no record";
        }, text => text, share: 0.5);

        FuzzAssert.Clean(report);
    }

    /// <summary>
    /// An empty neighbourhood list leaves nothing to keep, so the record is backed up and replaced
    /// and the rent is 0. With index 4 or -2 the list still holds neighbourhood 0, so its house
    /// stays reachable, the rent of 7 survives and no backup is made.
    /// </summary>
    [Theory]
    [InlineData("{\"currentNeighbourIndex\":0,\"neighbourHoods\":[]}", false)]
    [InlineData("{\"currentNeighbourIndex\":4,\"neighbourHoods\":[{\"neighbourIndex\":0,\"houses\":[{\"townID\":\"house_01\",\"sceneID\":\"room_a\",\"rentIncome\":7}]}]}", true)]
    [InlineData("{\"currentNeighbourIndex\":-2,\"neighbourHoods\":[{\"neighbourIndex\":0,\"houses\":[{\"townID\":\"house_01\",\"sceneID\":\"room_a\",\"rentIncome\":7}]}]}", true)]
    public void A_record_without_a_current_neighbourhood_gets_one_keeping_what_it_holds(string stored, bool keepsProgress)
    {
        using var host = new HeadlessHost();
        var room = ProgressFixture.Room("room_a", 3);
        var house = ProgressFixture.House("house_01", room);
        ProgressFixture.RegisterSettings(host, house);
        host.Store.SetString(DataService.PlayerDataIsInitialized, "true");
        host.Store.SetString(DataService.PLAYER_DATA_SAVE_KEY, stored);

        var service = ProgressFixture.StartService(room);
        service.SetCurrentHouse(house);
        service.SetCurrentHouseStarProgress("room_a", 0.5f);

        // The lookup works through the current neighbourhood, so a result here shows that the
        // unmatched index no longer stands in the way.
        Assert.NotNull(service.GetCurrentHouseData("room_a"));
        Assert.Equal(keepsProgress ? 7f : 0f, service.GetCurrentHouseRentIncome("room_a"));
        Assert.Equal(!keepsProgress, host.Store.HasKey(DataService.UnreadablePlayerDataBackupKey));
    }

    [Fact]
    public void A_stored_house_that_lost_its_room_id_takes_it_back_when_entered_and_keeps_its_progress()
    {
        using var host = new HeadlessHost();
        var room = ProgressFixture.Room("room_a", 3);
        var house = ProgressFixture.House("house_01", room);
        ProgressFixture.RegisterSettings(host, house);
        host.Store.SetString(DataService.PlayerDataIsInitialized, "true");
        // The stored house has its town id but no sceneID, so a lookup by room_a cannot find it
        // until the house has been entered.
        host.Store.SetString(DataService.PLAYER_DATA_SAVE_KEY, "{\"currentNeighbourIndex\":0,\"neighbourHoods\":[{\"neighbourIndex\":0,"
            + "\"houses\":[{\"townID\":\"house_01\",\"rentIncome\":12.5,\"starCount\":1}]}]}");

        var service = ProgressFixture.StartService(room);
        service.SetCurrentHouse(house);

        // Finding 12.5 under room_a shows that entering matched the house by its town id and
        // filled in the room id.
        Assert.Equal(12.5f, service.GetCurrentHouseRentIncome("room_a"));
        // A single entry shows that the old house was repaired and no second one was added beside
        // it.
        Assert.Single(service.PlayerData.neighbourHoods![0].houses!);
    }
}
