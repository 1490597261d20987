/*
 * Covers loading a whole chunk, meaning the room bundles of one neighbourhood followed by its map.
 * A chunk index selects the neighbourhood from the remote record's house order, or from the game
 * settings when that order is absent or empty. The tests script what the assets service answers,
 * run LoadAssetBundleChunk and compare the names requested, the boolean result and the log.
 * IsLoaded, which judges a download result, is also tested on its own. The busy flag is static and
 * must be clear again after success and failure alike.
 */
using Engine;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Game.Tests.Loading;

public sealed class ChunkLoadingTests
{
    /// <summary>
    /// The house order has three entries: 4 and 7 both leave 1, which is "east". For -1 the C#
    /// remainder would be -1, so the index has to wrap upwards to 2, "south".
    /// </summary>
    [Theory]
    [InlineData(0, "north")]
    [InlineData(4, "east")]
    [InlineData(7, "east")]
    [InlineData(-1, "south")]
    public void The_chunk_index_wraps_over_the_house_order_and_names_rooms_before_the_map(int chunkIndex, string neighbourhood)
    {
        using var rig = new LoaderRig();
        rig.BackendReady();

        rig.Run(AssetBundleService.LoadAssetBundleChunk(chunkIndex));

        Assert.Equal(LoaderRig.ChunkOf(neighbourhood), Assert.Single(rig.Assets.Loads));
    }

    [Fact]
    public void Offline_with_every_chunk_file_on_the_device_answers_true_without_asking_the_backend()
    {
        // No backend is configured here. The three files are split between the package and the
        // assets folder to show that either place counts as present.
        using var rig = new LoaderRig();
        rig.InAssetsFolder("east_room1");
        rig.InPackage("east_room2");
        rig.InAssetsFolder("east_map");

        bool loaded = rig.Run(AssetBundleService.LoadAssetBundleChunk(1));

        Assert.True(loaded);
        Assert.Empty(rig.Assets.Loads);
        Assert.Contains("AssetBundleService: 1 Chunk loading started", rig.Lines());
        // The early answer skips the download, and with it the completion line, but the busy flag
        // must still be cleared.
        Assert.DoesNotContain(rig.Lines(), l => l.Contains("Chunk loading completed"));
        Assert.False(AssetBundleService.IsChunkLoadingOperationContinue);
    }

    [Fact]
    public void Offline_with_a_chunk_file_missing_the_not_ready_answer_does_not_count_as_loaded()
    {
        using var rig = new LoaderRig();
        rig.InAssetsFolder("east_room1");
        rig.InAssetsFolder("east_map");

        bool loaded = rig.Run(AssetBundleService.LoadAssetBundleChunk(1));

        Assert.False(loaded);
        // One absent room is enough to request the whole chunk, including the two files already on
        // the device. The not-ready answer is then judged by the files, and east_room2 is still
        // absent.
        Assert.Equal(LoaderRig.ChunkOf("east"), Assert.Single(rig.Assets.Loads));
        Assert.Contains("AssetBundleService: 1 Chunk loading completed : Result => False", rig.Lines());
    }

    [Fact]
    public void A_download_answers_by_what_it_left_missing()
    {
        using var rig = new LoaderRig();
        rig.BackendReady();
        rig.Assets.Answer = names => new CloudData { AssetsRequested = names.ToList(), AssetsMissing = ["north_map"], ErrorCode = 404 };
        Assert.False(rig.Run(AssetBundleService.LoadAssetBundleChunk(0)));

        // The second answer names nothing as missing and sets no error, and it writes the files
        // too, so the result turns true for the same chunk.
        rig.Assets.Answer = names =>
        {
            foreach (var name in names) rig.InAssetsFolder(name);
            return new CloudData { AssetsRequested = names.ToList(), AssetsLoaded = names.ToDictionary(n => n, rig.AssetsFile) };
        };
        Assert.True(rig.Run(AssetBundleService.LoadAssetBundleChunk(0)));
        Assert.Contains("AssetBundleService: 0 Chunk loading completed : Result => True", rig.Lines());
    }

    /// <summary>
    /// In the two not-ready rows the answer depends on the files alone: with "a,b" on the device
    /// both requested names are present, while with "a" the name "b" is absent.
    /// </summary>
    public static TheoryData<string, string?, bool> LoadResults => new()
    {
        // what is missing, which requested file lies on the device, the answer
        { "no missing list, no error", null, true },
        { "an empty missing list", null, true },
        { "a missing name", "a", false },
        { "not ready, every name on the device", "a,b", true },
        { "not ready, one name absent", "a", false },
    };

    [Theory]
    [MemberData(nameof(LoadResults))]
    public void A_load_result_counts_as_loaded_only_when_nothing_is_missing_and_an_error_leaves_every_name_present(
        string resultCase, string? onDevice, bool expected)
    {
        using var rig = new LoaderRig();
        foreach (var name in onDevice?.Split(',') ?? []) rig.InAssetsFolder(name);
        // Both not-ready rows fall through to the last arm, since they share one result and differ
        // only in the files written above.
        var result = resultCase switch
        {
            "no missing list, no error" => new CloudData { AssetsRequested = ["a", "b"] },
            "an empty missing list" => new CloudData { AssetsRequested = ["a", "b"], AssetsMissing = [] },
            "a missing name" => new CloudData { AssetsRequested = ["a", "b"], AssetsMissing = ["b"], ErrorCode = 1 },
            _ => new CloudData { AssetsRequested = ["a", "b"], ErrorCode = CloudData.NotReadyErrorCode },
        };

        Assert.Equal(expected, AssetBundleService.IsLoaded(result));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    public void Without_a_house_order_the_chunk_comes_from_the_settings_neighbourhoods(string houseOrderText)
    {
        using var rig = new LoaderRig();
        // The two cases give HouseOrder as a JSON null and as a string holding an empty JSON
        // array. The property is therefore text that is parsed again, not a nested array.
        rig.Record.Data = Newtonsoft.Json.JsonConvert.DeserializeObject<StandardSetupConfigData>(
            "{\"HouseOrder\": " + (houseOrderText == "null" ? "null" : "\"[]\"") + "}")!;
        // Two neighbourhoods are registered, so index 3 leaves 1 and selects "lake".
        rig.Host.Resources.Register(ZinnorSettings.ResourceName, SettingsWith(("hills", ["hills_a", "hills_b"]), ("lake", ["lake_a"])));
        rig.BackendReady();

        rig.Run(AssetBundleService.LoadAssetBundleChunk(3));

        Assert.Equal(["lake_a", "lake_map"], Assert.Single(rig.Assets.Loads));
    }

    [Fact]
    public void Without_any_neighbourhood_the_chunk_fails_and_the_busy_flag_clears()
    {
        using var rig = new LoaderRig();
        // The record has no house order and no game settings are registered, so neither source
        // offers a neighbourhood.
        rig.Record.Data = new StandardSetupConfigData();

        Assert.False(rig.Run(AssetBundleService.LoadAssetBundleChunk(0)));
        Assert.False(AssetBundleService.IsChunkLoadingOperationContinue);
        Assert.Empty(rig.Assets.Loads);
    }

    [Fact]
    public void Remote_names_that_are_not_plain_file_names_are_never_asked_for_and_fail_the_chunk()
    {
        using var rig = new LoaderRig();
        // Of the four names in this chunk two are paths, so two warnings are expected and only
        // ok_room and evil_map may be requested.
        rig.Record.Data.SetHouseOrder([LoaderRig.Meta("evil", "../../outside", "/etc/passwd", "ok_room")]);
        rig.BackendReady();
        // The answer reports no error and nothing missing. The false result must therefore come
        // from the refused names, not from the download.
        rig.Assets.Answer = names => new CloudData { AssetsRequested = names.ToList() };

        bool loaded = rig.Run(AssetBundleService.LoadAssetBundleChunk(0));

        Assert.False(loaded);
        Assert.Equal(["ok_room", "evil_map"], Assert.Single(rig.Assets.Loads));
        Assert.Equal(2, rig.Lines(LogLevel.Warning).Count(l => l.Contains("not a plain bundle file name")));
    }

    [Fact]
    public void The_busy_flag_is_set_while_a_chunk_loads()
    {
        using var rig = new LoaderRig();
        // a backend to wait for keeps the load going over frames
        rig.ConfigureBackend();
        // The task is not stepped yet. An async method runs synchronously up to its first
        // incomplete wait, so the flag can already be checked when the call returns.
        var load = AssetBundleService.LoadAssetBundleChunk(0);

        Assert.True(AssetBundleService.IsChunkLoadingOperationContinue);
        rig.Run(load);
        Assert.False(AssetBundleService.IsChunkLoadingOperationContinue);
    }

    /// <summary>
    /// Builds game settings in which each room gets a house of its own and each map bundle is named
    /// after its neighbourhood, so "lake" with lake_a yields lake_a and lake_map.
    /// </summary>
    private static ZinnorSettings SettingsWith(params (string Name, string[] Rooms)[] neighbourhoods)
    {
        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        foreach (var (name, rooms) in neighbourhoods)
        {
            var meta = SettingsAsset.Create<MetaSceneScriptable>(name);
            meta.BundleName = name + "_map";
            foreach (var room in rooms)
            {
                var house = SettingsAsset.Create<HouseScriptable>("house_" + room);
                var level = SettingsAsset.Create<SceneLevel>(room);
                level.BundleName.value = room;
                house.Rooms.Add(level);
                meta.Houses.Add(house);
            }
            settings.MetaScene.Add(meta);
        }
        return settings;
    }
}
