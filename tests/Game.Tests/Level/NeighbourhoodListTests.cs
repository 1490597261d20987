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

    private static void UseHouseOrder(string? text)
    {
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>("{\"HouseOrder\": " + JsonConvert.ToString(text) + "}")!;
        ZinnorFrameworkWrapper.Configs = record;
    }

    private static string Describe(IEnumerable<MetaSceneScriptable> list)
        => string.Join("|", list.Select(m => m.ID + ":" + string.Join(",", m.Houses.Select(h => h?.ID ?? "-"))));

    [Theory]
    [InlineData(null, "A:a1,a2|B:b1")]
    [InlineData("[]", "A:a1,a2|B:b1")]
    [InlineData("not a list", "A:a1,a2|B:b1")]
    [InlineData("[{\"metaSceneBundleName\":\"nowhere\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"a1\"]}]", "A:a1,a2|B:b1")]
    [InlineData("[{\"metaSceneBundleName\":\"C_map\",\"bundleDependenciesOfMetaScene\":[\"r1\",\"r2\"],\"housesId\":[\"c1\",\"a1\",\"b1\"]}]", "C:c1,a1")]
    [InlineData("[{\"metaSceneBundleName\":\"C_map\",\"bundleDependenciesOfMetaScene\":[\"r1\",\"r2\",\"r3\"],\"housesId\":[\"c1\"]}]", "C:c1")]
    [InlineData("[{\"metaSceneBundleName\":\"B_map\",\"bundleDependenciesOfMetaScene\":[\"r1\",\"r2\"],\"housesId\":[\"gone\",\"b1\"]},"
        + "{\"metaSceneBundleName\":\"nowhere\"},{\"metaSceneBundleName\":\"A_map\",\"bundleDependenciesOfMetaScene\":[\"r\"],\"housesId\":[\"a2\"]}]",
        "B:-,b1|A:a2")]
    public void The_list_follows_the_house_order_and_falls_back_to_the_settings_neighbourhoods(string? houseOrder, string expected)
    {
        using var host = new HeadlessHost();
        var settings = Settings(host);
        UseHouseOrder(houseOrder);

        var scenes = LevelRig.Scenes();

        Assert.Equal(expected, Describe(scenes.MetaScenes));
        if (expected == "A:a1,a2|B:b1") Assert.Same(settings.MetaScene, scenes.MetaScenes);
    }

    [Fact]
    public void A_first_start_stores_a_history_of_the_first_neighbourhood_and_past_its_end_the_list_repeats()
    {
        using var host = new HeadlessHost();
        var c = LevelRig.Neighbourhood("C");
        var settings = Settings(host);
        settings.MetaScene.Add(c);
        var scenes = LevelRig.Scenes();
        Assert.Equal(("[\"A\"]", "A.0"), (host.Store.GetString(HistoryKey, ""), scenes.GetSaveKeyPrefix()));

        Assert.Equal("B", scenes.GetMetaSceneData(7)!.ID);
        Assert.Equal((2, 1), (scenes.MetaHistory.Count, scenes.CurrentMetaIndex));
        Assert.Equal("B", scenes.GetMetaSceneData(1)!.ID);
        Assert.Equal(2, scenes.MetaHistory.Count);

        scenes.GetMetaSceneData(2);
        Assert.Equal("A", scenes.GetMetaSceneData(3)!.ID);
        Assert.Equal(["A", "B", "C", "A"], scenes.MetaHistory);
        Assert.Equal(("[\"A\",\"B\",\"C\",\"A\"]", "3"), (host.Store.GetString(HistoryKey, ""), host.Store.GetString(IndexKey, "")));
        Assert.Equal("A.3", scenes.GetSaveKeyPrefix());
        Assert.Null(scenes.GetMetaSceneData(-1));
    }

    [Theory]
    [InlineData("[\"A\",\"B\"]", 1, "B", "B.1")]
    [InlineData("[\"gone\"]", 0, null, ".0")]
    [InlineData("[]", 0, null, ".0")]
    public void A_later_start_reads_the_stored_history_and_index(string history, int index, string? current, string prefix)
    {
        using var host = new HeadlessHost();
        Settings(host);
        host.Store.SetString(HistoryKey, history);
        SaveService.Set(IndexKey, index);

        var scenes = LevelRig.Scenes();

        Assert.Equal((current, prefix), (scenes.CurrentMetaScene?.ID, scenes.GetSaveKeyPrefix()));
        Assert.Equal(history, host.Store.GetString(HistoryKey, ""));
    }

    [Fact]
    public void An_unknown_last_entry_makes_the_next_neighbourhood_the_second_of_the_list()
    {
        using var host = new HeadlessHost();
        Settings(host);
        host.Store.SetString(HistoryKey, "[\"gone\"]");

        Assert.Equal("B", LevelRig.Scenes().GetMetaSceneData(1)!.ID);
    }

    [Fact]
    public void Unlocking_every_neighbourhood_restarts_the_history_and_adding_appends_it_with_each_first_house_entered()
    {
        using var host = new HeadlessHost();
        Settings(host);
        var data = new GameObject("DataService").AddComponent<DataService>();
        var scenes = LevelRig.Scenes();

        scenes.AddMetaSceneToHistory();
        Assert.Equal("[\"A\",\"A\",\"B\"]", host.Store.GetString(HistoryKey, ""));
        Assert.Equal("1", host.Store.GetString(SceneService.MapButtonUnlockedKey, ""));
        Assert.Equal(3, data.PlayerData.neighbourHoods!.Count);
        Assert.Contains(data.PlayerData.AllHouses(), h => h.townID == "b1");
        Assert.Contains("\"townID\":\"b1\"", host.Store.GetString(DataService.PLAYER_DATA_SAVE_KEY, ""));

        scenes.UnlockAllMetaScenes();
        Assert.Equal(["A", "B"], scenes.MetaHistory);
        Assert.Equal("[\"A\",\"B\"]", host.Store.GetString(HistoryKey, ""));
    }
}
