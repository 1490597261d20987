/*
 * Checks how SceneService chooses its list of neighbourhoods, and how it keeps a growing history
 * of those entered, with a current index into it. Settings builds a small world, UseHouseOrder
 * supplies the remote order, and the store is seeded with a history and an index where a test
 * needs a returning player. LevelRig.Scenes is called after this seeding, because the service must
 * find settings, configs and stored values in place. Tests that follow player data create a
 * DataService before it as well. Results are read both from the service and from the raw store, so
 * what is saved is checked along with what is answered.
 */
using Engine;
using Engine.Testing;
using Newtonsoft.Json;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Level;

public sealed class NeighbourhoodListTests
{
    /// <summary>
    /// Tests seed and read the store directly under these two literals, so they must match the keys
    /// SceneService uses.
    /// </summary>
    private const string HistoryKey = "Zinnor.SceneService.MetaHistory";
    private const string IndexKey = "Zinnor.SceneService.CurrentMetaIndex";

    // Settings list [A (a1, a2), B (b1)]; the pool also holds C (c1).
    private static ZinnorSettings Settings(HeadlessHost host)
    {
        var a = LevelRig.Neighbourhood("A", LevelRig.House("a1", LevelRig.Room("ra1")), LevelRig.House("a2", LevelRig.Room("ra2")));
        var b = LevelRig.Neighbourhood("B", LevelRig.House("b1", LevelRig.Room("rb1")));
        var c = LevelRig.Neighbourhood("C", LevelRig.House("c1", LevelRig.Room("rc1")));
        return LevelRig.Settings(host, [a, b], pool: [a, b, c], housePool: [.. a.Houses, .. b.Houses, .. c.Houses]);
    }

    /// <summary>
    /// The order is a JSON text inside a JSON string: JsonConvert.ToString quotes and escapes it,
    /// and turns null into the literal null. Callers run this before LevelRig.Scenes.
    /// </summary>
    private static void UseHouseOrder(string? text)
    {
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>("{\"HouseOrder\": " + JsonConvert.ToString(text) + "}")!;
        ZinnorFrameworkWrapper.Configs = record;
    }

    /// <summary>
    /// Writes neighbourhoods as "A:a1,a2|B:b1", with "-" for a missing house, so that one
    /// comparison covers both orders.
    /// </summary>
    private static string Describe(IEnumerable<MetaSceneScriptable> list)
        => string.Join("|", list.Select(m => m.ID + ":" + string.Join(",", m.Houses.Select(h => h?.ID ?? "-"))));

    /// <summary>
    /// The list to expect when the settings win. The test also compares against it to decide
    /// whether a row is a fallback row.
    /// </summary>
    private const string Settings_ = "A:a1,a2|B:b1";

    /// <summary>
    /// An entry is usable when its bundle name leads to a pool neighbourhood, its dependency list
    /// is present and not empty, and there is a known house for each dependency. Houses beyond the
    /// dependency count are cut: two dependencies with c1, a1, b1 give "C:c1,a1", while three with
    /// c1 alone are rejected. One bad entry rejects the whole order, as the A_map and "nowhere" row
    /// shows. Naming A_map twice gives "A:b1|A:b1", because both entries are the same object and
    /// the later houses replace the earlier.
    /// </summary>
    [Theory]
    [InlineData(null, Settings_)]
    [InlineData("", Settings_)]
    [InlineData("[]", Settings_)]
    [InlineData("not a list", Settings_)]
    [InlineData("{\"metaSceneBundleName\":\"C_map\"}", Settings_)]
    [InlineData("[null]", Settings_)]
    [InlineData("[{\"metaSceneBundleName\":\"nowhere\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"a1\"]}]", Settings_)]
    [InlineData("[{\"metaSceneBundleName\":\"C_map\",\"bundleDependenciesOfMetaScene\":[\"r1\",\"r2\"],\"housesId\":[\"c1\",\"a1\",\"b1\"]}]", "C:c1,a1")]
    [InlineData("[{\"metaSceneBundleName\":\"C_map\",\"bundleDependenciesOfMetaScene\":[\"r1\",\"r2\",\"r3\"],\"housesId\":[\"c1\"]}]", Settings_)]
    [InlineData("[{\"metaSceneBundleName\":\"C_map\",\"bundleDependenciesOfMetaScene\":[],\"housesId\":[\"c1\"]}]", Settings_)]
    [InlineData("[{\"metaSceneBundleName\":\"C_map\",\"housesId\":[\"c1\"]}]", Settings_)]
    [InlineData("[{\"metaSceneBundleName\":\"C_map\",\"bundleDependenciesOfMetaScene\":[\"r1\"]}]", Settings_)]
    [InlineData("[{\"metaSceneBundleName\":\"B_map\",\"bundleDependenciesOfMetaScene\":[\"r1\",\"r2\"],\"housesId\":[\"gone\",\"b1\"]}]", Settings_)]
    [InlineData("[{\"metaSceneBundleName\":\"B_map\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"c1\"]},"
        + "{\"metaSceneBundleName\":\"A_map\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"a2\"]}]", "B:c1|A:a2")]
    [InlineData("[{\"metaSceneBundleName\":\"A_map\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"a2\"]},"
        + "{\"metaSceneBundleName\":\"nowhere\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"a1\"]}]", Settings_)]
    [InlineData("[{\"metaSceneBundleName\":\"A_map\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"a2\"]},"
        + "{\"metaSceneBundleName\":\"A_map\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"b1\"]}]", "A:b1|A:b1")]
    public void The_list_follows_the_house_order_and_falls_back_to_the_settings_neighbourhoods(string? houseOrder, string expected)
    {
        using var host = new HeadlessHost();
        var settings = Settings(host);
        UseHouseOrder(houseOrder);

        var scenes = LevelRig.Scenes();

        Assert.Equal(expected, Describe(scenes.MetaScenes));
        bool usesSettings = expected == Settings_;
        // The fallback is the settings' own list object, not a copy of it.
        if (usesSettings) Assert.Same(settings.MetaScene, scenes.MetaScenes);
        // a rejected order leaves the pool's neighbourhoods as they were
        if (usesSettings) Assert.Equal("A:a1,a2|B:b1|C:c1", Describe(settings.MetaScenePool));
    }

    [Fact]
    public void A_first_start_stores_a_history_of_the_first_neighbourhood_and_past_its_end_the_list_repeats()
    {
        using var host = new HeadlessHost();
        var c = LevelRig.Neighbourhood("C");
        var settings = Settings(host);
        // C joins the settings list before the service exists, making the list A, B, C.
        settings.MetaScene.Add(c);
        var scenes = LevelRig.Scenes();
        // A first start writes a history holding the first neighbourhood. The save prefix is the
        // id and the history index, here "A.0".
        Assert.Equal(("[\"A\"]", "A.0"), (host.Store.GetString(HistoryKey, ""), scenes.GetSaveKeyPrefix()));

        // Index 7 lies far past a history of one entry, yet just one entry is appended: B, which
        // follows A in the list. The current index becomes 1, not 7.
        Assert.Equal("B", scenes.GetMetaSceneData(7)!.ID);
        Assert.Equal((2, 1), (scenes.MetaHistory.Count, scenes.CurrentMetaIndex));
        // An index inside the history is answered from it and appends nothing.
        Assert.Equal("B", scenes.GetMetaSceneData(1)!.ID);
        Assert.Equal(2, scenes.MetaHistory.Count);

        // Index 2 appends C, the end of the list, so index 3 wraps round to A. The history then
        // holds A twice, and the prefix "A.3" keeps this round's saves apart from those under
        // "A.0".
        scenes.GetMetaSceneData(2);
        Assert.Equal("A", scenes.GetMetaSceneData(3)!.ID);
        Assert.Equal(["A", "B", "C", "A"], scenes.MetaHistory);
        Assert.Equal(("[\"A\",\"B\",\"C\",\"A\"]", "3"), (host.Store.GetString(HistoryKey, ""), host.Store.GetString(IndexKey, "")));
        Assert.Equal("A.3", scenes.GetSaveKeyPrefix());
        Assert.Null(scenes.GetMetaSceneData(-1));
    }

    /// <summary>
    /// An empty or null history counts as a first start and is replaced by A. C is found although
    /// it is in the pool and not in the settings list. An unknown "gone" makes A current but stays
    /// stored as it was. Index 3 on a one-entry history appends B and settles at index 1.
    /// </summary>
    [Theory]
    [InlineData("[\"A\",\"B\"]", 1, "B", "B.1", "[\"A\",\"B\"]")]
    [InlineData("[]", 0, "A", "A.0", "[\"A\"]")]
    [InlineData("null", 0, "A", "A.0", "[\"A\"]")]
    [InlineData("[\"A\",\"C\"]", 1, "C", "C.1", "[\"A\",\"C\"]")]
    [InlineData("[\"gone\"]", 0, "A", "A.0", "[\"gone\"]")]
    [InlineData("[\"A\"]", 3, "B", "B.1", "[\"A\",\"B\"]")]
    public void A_later_start_reads_the_stored_history_and_index(string history, int index, string current, string prefix, string storedAfter)
    {
        using var host = new HeadlessHost();
        Settings(host);
        host.Store.SetString(HistoryKey, history);
        SaveService.Set(IndexKey, index);

        var scenes = LevelRig.Scenes();

        Assert.Equal((current, prefix), (scenes.CurrentMetaScene?.ID, scenes.GetSaveKeyPrefix()));
        Assert.Equal(storedAfter, host.Store.GetString(HistoryKey, ""));
    }

    [Fact]
    public void An_absent_history_is_stored_as_null_on_the_first_read_and_an_empty_list_leaves_no_neighbourhood()
    {
        using var host = new HeadlessHost();
        LevelRig.Settings(host, []);

        var scenes = LevelRig.Scenes();

        Assert.Null(scenes.CurrentMetaScene);
        // Reading an absent history already writes the text "null" to the store, and with an empty
        // list no neighbourhood comes to replace it.
        Assert.Equal("null", host.Store.GetString(HistoryKey, ""));
        Assert.Null(scenes.GetMetaSceneData(1));
        Assert.Null(scenes.ForwardCurrentMetaScene());
        Assert.Contains(host.Capture.Messages(LogLevel.Error), m => m.Contains("neighbourhood list is empty"));
    }

    [Fact]
    public void An_unknown_last_entry_makes_the_next_neighbourhood_the_second_of_the_list()
    {
        using var host = new HeadlessHost();
        Settings(host);
        host.Store.SetString(HistoryKey, "[\"gone\"]");

        // The unknown entry counts as if it stood at the first position, so the next is B.
        // Treating "not found" as -1 and adding one would give A.
        Assert.Equal("B", LevelRig.Scenes().GetMetaSceneData(1)!.ID);
    }

    [Fact]
    public void Unlocking_every_neighbourhood_restarts_the_history_and_adding_appends_it_with_each_first_house_entered()
    {
        using var host = new HeadlessHost();
        Settings(host);
        // The data service has to exist before the history grows, since added neighbourhoods are
        // entered in its player data.
        var data = new GameObject("DataService").AddComponent<DataService>();
        var scenes = LevelRig.Scenes();

        scenes.AddMetaSceneToHistory();
        // The first start stored A; adding then appends the whole settings list A, B behind it,
        // without looking for repeats.
        Assert.Equal("[\"A\",\"A\",\"B\"]", host.Store.GetString(HistoryKey, ""));
        Assert.Equal("1", host.Store.GetString(SceneService.MapButtonUnlockedKey, ""));
        Assert.Equal(3, data.PlayerData.neighbourHoods!.Count);
        // b1 is B's first house, so an added neighbourhood is recorded together with the house
        // that opens it.
        Assert.Contains(data.PlayerData.AllHouses(), h => h.townID == "b1");
        Assert.Contains("\"townID\":\"b1\"", host.Store.GetString(DataService.PLAYER_DATA_SAVE_KEY, ""));

        // Unlocking replaces the history with the list; appending again would have given A, A, B,
        // A, B.
        scenes.UnlockAllMetaScenes();
        Assert.Equal(["A", "B"], scenes.MetaHistory);
        Assert.Equal("[\"A\",\"B\"]", host.Store.GetString(HistoryKey, ""));
    }

    // Settings list [A, B, C] with a data service.
    private static (SceneService Scenes, DataService Data) ThreeNeighbourhoods(HeadlessHost host, string history, int index)
    {
        var settings = Settings(host);
        // Pool position 2 is C, by the order in which Settings fills the pool.
        settings.MetaScene.Add(settings.MetaScenePool[2]);
        host.Store.SetString(HistoryKey, history);
        SaveService.Set(IndexKey, index);
        var data = new GameObject("DataService").AddComponent<DataService>();
        return (LevelRig.Scenes(), data);
    }

    /// <summary>
    /// The last query compares the index with the end of the history: 3 of four entries is last, 0
    /// of two is not. The original query is true for indices 0 and 1 here and false for 3, where
    /// the three-entry list has begun to repeat. Forward index 2 answers C from the history, and
    /// forward index 4, past a history of two, answers B.
    /// </summary>
    [Theory]
    [InlineData("[\"A\",\"B\"]", 1, 4, true, true, "B")]
    [InlineData("[\"A\",\"B\"]", 0, 0, false, true, "A")]
    [InlineData("[\"A\",\"B\",\"C\",\"A\"]", 3, 2, true, false, "C")]
    public void The_last_original_and_forward_queries(string history, int index, int forward, bool last, bool original, string forwardId)
    {
        using var host = new HeadlessHost();
        var (scenes, data) = ThreeNeighbourhoods(host, history, index);
        data.ForwardMetaIndex = forward;

        Assert.Equal((last, original), (scenes.IsLastMetaScene(), scenes.IsOriginalMetaIndex()));
        Assert.Equal(forwardId, scenes.ForwardCurrentMetaScene()!.ID);
    }

    [Fact]
    public void Moving_on_to_the_next_neighbourhoods_map_appends_it_sets_the_focus_and_records_it_in_the_player_data()
    {
        using var host = new HeadlessHost();
        var (scenes, data) = ThreeNeighbourhoods(host, "[\"A\"]", 0);

        // Moving on from index 0 with false goes by the map, so the test expects the focus and map
        // flags to be set; the next test passes true and expects both to be off.
        scenes.LoadNextMetaSceneFirstHouse(false);

        Assert.Equal((1, "B"), (scenes.CurrentMetaIndex, scenes.CurrentMetaScene!.ID));
        Assert.Equal(["A", "B"], scenes.MetaHistory);
        Assert.Equal((1, 0), (data.ForwardMetaIndex, data.ForwardHouseIndex));
        Assert.True(scenes.FocusHouse);
        Assert.True(scenes.ShouldLoadMetaScene);
        // after the first neighbourhood of a new player: the custom load and the move on each enter the neighbourhood,
        // and the move on its first house
        Assert.Equal([0, 1, 1], data.PlayerData.neighbourHoods!.Select(n => n.neighbourIndex));
        Assert.Equal((1, "b1"), (data.PlayerData.currentNeighbourIndex, data.PlayerData.GetCurrentNeighbourHood()!.houses!.Single().townID));
    }

    [Fact]
    public void Moving_on_into_the_first_house_makes_its_first_room_current_without_a_map()
    {
        using var host = new HeadlessHost();
        // Index 2 is C, the last of the list, so moving on wraps to A at index 3.
        var (scenes, data) = ThreeNeighbourhoods(host, "[\"A\",\"B\",\"C\"]", 2);
        // The level service must exist before the move, which makes ra1, the first room of house
        // a1, its current room.
        var levels = LevelRig.Levels();

        scenes.LoadNextMetaSceneFirstHouse(true);

        Assert.Equal((3, "A", "A.3"), (scenes.CurrentMetaIndex, scenes.CurrentMetaScene!.ID, scenes.GetSaveKeyPrefix()));
        Assert.Equal("ra1", levels.CurrentLevel!.ID);
        Assert.False(scenes.FocusHouse);
        Assert.False(scenes.ShouldLoadMetaScene);
        Assert.False(scenes.IsOriginalMetaIndex());
        // The player data records the history index 3, not A's position 0 in the list, so a
        // repeated neighbourhood gets a record of its own.
        Assert.Equal((3, 3), (data.PlayerData.currentNeighbourIndex, data.PlayerData.neighbourHoods![^1].neighbourIndex));
    }

    [Fact]
    public void A_custom_neighbourhood_becomes_current_and_is_recorded_in_the_player_data()
    {
        using var host = new HeadlessHost();
        var (scenes, data) = ThreeNeighbourhoods(host, "[\"A\",\"B\",\"C\"]", 2);

        scenes.LoadCustomMetaScene(1, true);

        Assert.Equal((1, "B"), (scenes.CurrentMetaIndex, scenes.CurrentMetaScene!.ID));
        // Index 1 is already in the history, so loading it moves the current index back without
        // appending.
        Assert.Equal(3, scenes.MetaHistory.Count);
        Assert.True(scenes.ShouldLoadMetaScene);
        Assert.Equal(1, data.PlayerData.currentNeighbourIndex);
        // Index 0 is the new player's first neighbourhood and 1 is the custom load, which enters
        // its neighbourhood once.
        Assert.Equal([0, 1], data.PlayerData.neighbourHoods!.Select(n => n.neighbourIndex));
    }

    /// <summary>
    /// The row with 2 shows that the flag is compared with 1; a test for non-zero would read it as
    /// true.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_focus_flags_read_true_only_for_a_stored_1(int stored, bool expected)
    {
        using var host = new HeadlessHost();
        Settings(host);
        SaveService.Set(SceneService.FocusHouseKey, stored);
        SaveService.Set(SceneService.FocusNextHouseKey, stored);
        var scenes = LevelRig.Scenes();

        Assert.Equal((expected, expected), (scenes.FocusHouse, scenes.FocusNextHouse));
        scenes.FocusNextHouse = true;
        Assert.Equal("1", host.Store.GetString(SceneService.FocusNextHouseKey, ""));
    }
}
