/*
 * Checks how a bundle name turns into a file path and what is logged when it does not. Both tests
 * build a LoaderRig, call the static path helper and read the rig's last error line, so a log
 * assertion has to come right after the call it judges, before another call adds its own error.
 */
using Engine;
using PlumvaleZinnorGames.AssetBundleSystem;
using Xunit;

namespace Game.Tests.Loading;

public sealed class PathHelperTests
{
    [Fact]
    public void A_local_bundle_path_needs_the_folder_and_the_file_and_never_leaves_the_folder()
    {
        using var rig = new LoaderRig();
        Assert.Null(AssetBundlePathHelper.GetBundlePath("north_map"));
        Assert.Equal("AssetBundle directory not set in AssetBundleService.", rig.Lines(LogLevel.Error).Last());

        string folder = Path.Combine(rig.Host.Folders.PersistentDataPath, "built");
        AssetBundleService.LocalAssetBundlePath = folder;
        LoaderRig.Write(rig.SceneBundle("north_map"), Path.Combine(folder, "north_map"));
        LoaderRig.Write(rig.SceneBundle("outside"), Path.Combine(rig.Host.Folders.PersistentDataPath, "outside"));

        Assert.Equal(Path.Combine(folder, "north_map"), AssetBundlePathHelper.GetBundlePath("north_map"));
        Assert.Null(AssetBundlePathHelper.GetBundlePath("south_map"));
        Assert.Equal("AssetBundle not found: south_map at " + Path.Combine(folder, "south_map"), rig.Lines(LogLevel.Error).Last());
        // The file for this name was written above, so null here comes from the name climbing out
        // of the folder.
        Assert.Null(AssetBundlePathHelper.GetBundlePath("../outside"));
    }

    [Fact]
    public void Without_the_local_bundle_folder_no_paths_are_listed()
    {
        using var rig = new LoaderRig();

        Assert.Empty(AssetBundlePathHelper.GetAllBundlePaths());
        Assert.StartsWith("AssetBundle directory not found: ", rig.Lines(LogLevel.Error).Last());
    }
}
