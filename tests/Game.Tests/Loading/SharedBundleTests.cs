/*
 * Runs LoadCommonDependencies on a LoaderRig with the shared bundle in the package, absent, or in
 * the assets folder, and checks the answer, the loaded flag, the bundle itself and the log. The
 * load is a task that the rig drives, so the tests hand it to rig.Run and read the static
 * AssetBundleService state afterwards.
 */
using Engine;
using PlumvaleZinnorGames.AssetBundleSystem;
using Xunit;

namespace Game.Tests.Loading;

public sealed class SharedBundleTests
{
    [Fact]
    public void The_shared_bundle_loads_once_stays_out_of_the_cache_and_a_second_call_answers_at_once()
    {
        using var rig = new LoaderRig();
        rig.BackendReady();
        rig.InPackage(AssetBundleService.CommonDependencies);

        Assert.True(rig.Run(AssetBundleService.LoadCommonDependencies()));
        Assert.True(AssetBundleService.IsCommonDependenciesLoaded);
        Assert.NotNull(rig.Host.Bundles.Find(AssetBundleService.CommonDependencies));
        Assert.Empty(AssetBundleService.AssetBundles);
        Assert.Contains("AssetBundleService: CommonDependencies Completed ", rig.Lines());

        var again = AssetBundleService.LoadCommonDependencies();
        // Checked before rig.Run can advance anything, so the second call has to be finished when
        // it returns.
        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(rig.Run(again));
        Assert.Equal("AssetBundleService: CommonDependencies Already Loaded", rig.Lines().Last());
    }

    [Fact]
    public void Offline_without_the_shared_bundle_the_load_still_ends_so_the_level_flow_can_go_on()
    {
        using var rig = new LoaderRig();

        bool answer = rig.Run(AssetBundleService.LoadCommonDependencies());

        Assert.False(answer);
        // True although the answer was false: the flag tells that the attempt is over, not that
        // the bundle is there.
        Assert.True(AssetBundleService.IsCommonDependenciesLoaded);
        Assert.Equal(["AssetBundleService: CommonDependencies could not be found"], rig.Lines(LogLevel.Warning));
        // with no backend configured, not waiting for it is the normal offline start
        Assert.Contains("AssetBundleService : API is not ready on CommonDependencies", rig.Lines(LogLevel.Info));
    }

    [Fact]
    public void Offline_with_the_shared_bundle_in_the_assets_folder_it_is_loaded_from_there()
    {
        using var rig = new LoaderRig();
        rig.InAssetsFolder(AssetBundleService.CommonDependencies);

        Assert.True(rig.Run(AssetBundleService.LoadCommonDependencies()));
        Assert.NotNull(rig.Host.Bundles.Find(AssetBundleService.CommonDependencies));
        // Nothing was asked of rig.Assets, which leaves the folder as the source.
        Assert.Empty(rig.Assets.Loads);
    }
}
