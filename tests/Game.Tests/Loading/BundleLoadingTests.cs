/*
 * Covers how the loader finds, caches, retries and unloads single bundles. Each test places bundle
 * files in the application package or the assets folder through the rig, runs a loader call by
 * stepping the host, then checks the returned bundle, the loader's cache, the files on disk and
 * the log lines. The scripted assets service records each request, so an empty list of loads shows
 * that the backend was not asked. The cache is reached through static members of
 * AssetBundleService, while every test builds its own rig.
 */
using Engine;
using PlumvaleZinnorGames.AssetBundleSystem;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Game.Tests.Loading;

public sealed class BundleLoadingTests
{
    [Fact]
    public void A_bundle_is_taken_from_the_package_first_then_from_the_assets_folder_and_then_answered_from_the_cache()
    {
        using var rig = new LoaderRig();
        rig.InPackage("north_room1");
        rig.InAssetsFolder("north_room2");

        var fromPackage = rig.Run(AssetBundleService.GetAssetBundle("north_room1"));
        var fromFolder = rig.Run(AssetBundleService.GetAssetBundle("north_room2"));
        // A repeated request that opened the file again would raise this count, so an equal count
        // afterwards shows that the cache answered.
        int loadedBefore = rig.Host.Bundles.Loaded.Count;
        var again = rig.Run(AssetBundleService.GetAssetBundle("north_room1"));

        Assert.Equal("north_room1", fromPackage!.Name);
        Assert.Equal("north_room2", fromFolder!.Name);
        Assert.Same(fromPackage, again);
        Assert.Equal(loadedBefore, rig.Host.Bundles.Loaded.Count);
        Assert.Equal(["north_room1", "north_room2"], AssetBundleService.AssetBundles.Keys);
        Assert.Empty(rig.Assets.Loads);
    }

    [Fact]
    public void A_corrupted_bundle_in_the_assets_folder_is_deleted_and_fetched_again_on_the_next_attempt()
    {
        using var rig = new LoaderRig();
        rig.BackendReady();
        string path = rig.AssetsFile("north_map");
        Directory.CreateDirectory(rig.Assets.Folder);
        // Four bytes that do not form a bundle, so opening the file fails although it exists.
        File.WriteAllBytes(path, [1, 2, 3, 4]);

        // This attempt ends with null once the bad file is deleted. It does not go on to the
        // backend, even though the backend is ready.
        var first = rig.Run(AssetBundleService.GetAssetBundle("north_map"));

        Assert.Null(first);
        Assert.False(File.Exists(path));
        Assert.Contains("AssetBundleService : " + path + "  corrupted.. ", rig.Lines(LogLevel.Warning));
        Assert.Contains("AssetBundleService: Asset bundle (north_map) couldn't be found !!! ", rig.Lines(LogLevel.Warning));
        Assert.Empty(rig.Assets.Loads);

        // The script writes the file before it reports the path, because the loader opens the
        // bundle from disk after the download has answered.
        rig.Assets.Answer = names =>
        {
            rig.InAssetsFolder("north_map");
            return new CloudData { AssetsRequested = names.ToList(), AssetsLoaded = new() { ["north_map"] = path } };
        };
        var second = rig.Run(AssetBundleService.GetAssetBundle("north_map"));

        // One request over both attempts, so the download belongs to the second.
        Assert.Equal(["north_map"], Assert.Single(rig.Assets.Loads));
        Assert.Equal("north_map", second!.Name);
        Assert.Contains("AssetBundleService: north_map could not be found in local files. Trying to reload...", rig.Lines());
    }

    [Fact]
    public void A_bundle_the_backend_cannot_deliver_is_tried_once_more_after_three_seconds_then_answers_none()
    {
        using var rig = new LoaderRig();
        rig.BackendReady();

        var load = AssetBundleService.GetAssetBundle("south_map");
        // The rig's default answer is the not-ready error and delivers no file, so the first
        // attempt fails. Stepping 2.9 s from this log line stops just short of the 3 s pause
        // before the retry.
        rig.Host.RunUntil(() => rig.Lines().Contains("AssetBundleService: south_map could not be found in the remote collection!"));
        rig.Host.StepSeconds(2.9f);
        Assert.False(load.IsCompleted);

        Assert.Null(rig.Run(load));
        Assert.DoesNotContain("south_map", AssetBundleService.AssetBundles.Keys);
    }

    /// <summary>
    /// Covers parent steps, subfolders, rooted paths and a drive letter. Both slash kinds are
    /// listed, so the rule cannot depend on which separator the platform uses.
    /// </summary>
    [Theory]
    [InlineData("../victim")]
    [InlineData("..")]
    [InlineData("sub/victim")]
    [InlineData("sub\\victim")]
    [InlineData("/tmp/victim")]
    [InlineData("C:\\victim")]
    [InlineData("")]
    public void A_bundle_name_that_is_not_a_plain_file_name_touches_no_file(string name)
    {
        using var rig = new LoaderRig();
        rig.BackendReady();
        // The assets folder is Glimmark/assets_service, so "../victim" joined to it lands exactly
        // on this file. The rig's GetPath joins names unchecked, which leaves the refusal to the
        // loader.
        string victim = Path.Combine(rig.Host.Folders.PersistentDataPath, "Glimmark", "victim");
        LoaderRig.Write(rig.SceneBundle("victim"), victim);

        Assert.Null(rig.Run(AssetBundleService.GetAssetBundle(name)));
        Assert.False(AssetBundleService.IsAssetBundleLoadedFromRemote(name));
        // Here the full path of an existing file outside the assets folder is passed, and the call
        // must leave that file in place.
        AssetBundleService.DeleteCorruptedAssetBundle(victim);

        Assert.True(File.Exists(victim));
        Assert.Empty(rig.Assets.Loads);
        Assert.Empty(rig.Host.Bundles.Loaded);
    }

    [Fact]
    public void A_file_load_beyond_the_time_out_answers_none_and_is_reported_with_its_path()
    {
        using var rig = new LoaderRig(recordJson: "{\"BundleLoadTimeOut\": 1}");
        string path = rig.InAssetsFolder("east_room1");
        // The bundle file itself is valid. The delay only keeps the load from finishing before the
        // time-out of 1 set in the record.
        rig.Host.Bundles.Simulation.DelayFrames = 1000;

        var bundle = rig.Run(AssetBundleService.LoadAssetBundleFromLocal(path));

        Assert.Null(bundle);
        var crash = Assert.Single(rig.Analytics.Crashes);
        Assert.Equal("AssetBundleService : Loading from local file failed! -- " + path, crash.Message);
        Assert.Contains("AssetBundleService : Loading Bundle From Local corrupted.. ", rig.Lines());
        Assert.True(File.Exists(path), "A slow file is not a corrupted one.");
    }

    [Fact]
    public void A_cached_bundle_unloaded_elsewhere_is_loaded_again_and_its_file_kept()
    {
        using var rig = new LoaderRig();
        string path = rig.InAssetsFolder("east_map");
        var first = rig.Run(AssetBundleService.GetAssetBundle("east_map"))!;
        // Unloading directly on the bundle leaves the loader's cache entry pointing at a dead
        // object. The next request must notice this and load again instead of returning it.
        first.Unload(false);

        var second = rig.Run(AssetBundleService.GetAssetBundle("east_map"));

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(File.Exists(path));
        Assert.Contains("AssetBundleService: Try Get From => AssetBundles.TryGetValue *(east_map)*, but it's null", rig.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Unloading_keeps_exactly_the_excluded_bundle_and_never_the_shared_one_out()
    {
        using var rig = new LoaderRig();
        foreach (var name in new[] { "a", "b", "c", AssetBundleService.CommonDependencies }) rig.InPackage(name);
        var a = rig.Run(AssetBundleService.GetAssetBundle("a"))!;
        var b = rig.Run(AssetBundleService.GetAssetBundle("b"))!;
        var c = rig.Run(AssetBundleService.GetAssetBundle("c"))!;
        var shared = rig.Run(AssetBundleService.GetAssetBundle(AssetBundleService.CommonDependencies))!;

        // The shared bundle stays live without being excluded, yet it is not among the cached
        // keys, so "b" is the only key left.
        AssetBundleService.UnloadAssetBundles(b);

        Assert.Equal(["b"], AssetBundleService.AssetBundles.Keys);
        Assert.True(EngineObject.IsLive(b) && EngineObject.IsLive(shared));
        Assert.False(EngineObject.IsLive(a) || EngineObject.IsLive(c));

        // With null nothing is excluded, so "b" is dropped as well, and the shared bundle still
        // survives.
        AssetBundleService.UnloadAssetBundles(null);
        Assert.Empty(AssetBundleService.AssetBundles);
        Assert.True(EngineObject.IsLive(shared));
    }

    [Fact]
    public void The_scene_of_a_bundle_is_its_first_scenes_bare_name_and_a_missing_bundle_fails_the_call()
    {
        using var rig = new LoaderRig();
        rig.InPackage("lake_room");
        // Holds a text asset and no scene, to reach the case where the scene name is empty and a
        // warning is logged.
        LoaderRig.Write(new BundleWriter("props").AddText("notes", "no scenes here"), rig.PackageFile("props"));

        var (bundle, scene) = rig.Run(AssetBundleService.GetAssetBundleAndScenePath("lake_room"));
        var props = rig.Run(AssetBundleService.GetAssetBundle("props"))!;
        var missing = AssetBundleService.GetAssetBundleAndScenePath("nowhere");
        // The host is stepped directly because this task ends in an exception, which the rig's Run
        // would rethrow before the assertions could inspect it.
        rig.Host.RunUntil(() => missing.IsCompleted, 3000);

        // The scene was authored at scenes/Scene_lake_room.scene; the folder and the extension are
        // dropped from the answer.
        Assert.Equal(("lake_room", "Scene_lake_room"), (bundle.Name, scene));
        Assert.Equal("", AssetBundleService.GetScenePathFromBundle(props));
        Assert.Contains(rig.Lines(LogLevel.Warning), l => l.Contains("lists no scenes"));
        // Task.Exception is an AggregateException, so the error thrown by the call is its inner
        // exception.
        Assert.Equal("Return NullReference from GetAssetBundle", Assert.IsType<NullReferenceException>(missing.Exception!.InnerException).Message);
    }
}
