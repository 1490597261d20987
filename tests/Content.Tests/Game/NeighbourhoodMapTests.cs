/*
 * Opens the shipped package in a host and tests the neighbourhood maps as the game would load
 * them. One test follows each neighbourhood's house order entry through its map bundle and room
 * bundles; the other stacks a map scene over the game scene and looks at the cameras. In both, the
 * resource bundle has to be added as a source before settings or configs can be loaded from it.
 */
using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Content.Tests.Game;

public sealed class NeighbourhoodMapTests
{
    public static TheoryData<int> EveryNeighbourhood => new(Enumerable.Range(0, GameContentNames.Neighbourhoods.Length));

    [Theory]
    [MemberData(nameof(EveryNeighbourhood))]
    public void Every_bundle_of_a_neighbourhoods_house_order_entry_loads_with_its_houses_and_rooms(int index)
    {
        // The package comes from ShippedPackage and is not disposed here; only the host opened on
        // it belongs to this test.
        var package = ShippedPackage.Package;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(ShippedPackage.Manifest.Resources));
        var settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!;
        // One index reads GameContentNames.Neighbourhoods, HouseOrder and MetaScene alike, so the
        // three lists must keep the same order.
        var entry = host.Resources.Load<StandardSetupConfigs>(GameContentNames.ConfigsResource)!.Data.HouseOrder![index];
        var meta = settings.MetaScene[index];
        Assert.Equal(GameContentNames.Neighbourhoods[index].Id, meta.ID);
        Assert.Equal(GameContentNames.HousesOf(index).Select(h => h.HouseId), entry.housesId);

        // the map scene is the one the game opens: the first of its bundle, with one house object per house in order
        // (its handler binds them to the neighbourhood's houses on waking, so they are read from the scene)
        var map = host.LoadBundle(PackageLayout.BundleFile(entry.metaSceneBundleName));
        var mapScene = host.LoadScene(AssetBundleService.GetScenePathFromBundle(map));
        Assert.Single(mapScene.GetRootGameObjects(), g => g.GetComponent<MetaSceneHandler>() is not null);
        // Names are compared in sequence, so reordering the house objects among the scene's roots
        // fails here even when every house is present.
        Assert.Equal(entry.housesId, mapScene.GetRootGameObjects().Where(g => g.GetComponent<BaseHouse>() is not null).Select(g => g.Name));

        // Dependency i is matched with house i, and each such house must hold exactly one room,
        // whose bundle name equals the dependency.
        for (int i = 0; i < entry.bundleDependenciesOfMetaScene.Count; i++)
        {
            var room = Assert.IsType<SceneLevel>(Assert.Single(meta.Houses[i].Rooms));
            Assert.Equal(room.BundleName.value, entry.bundleDependenciesOfMetaScene[i]);
            var bundle = host.LoadBundle(PackageLayout.BundleFile(room.BundleName.value));
            var scene = host.LoadScene(AssetBundleService.GetScenePathFromBundle(bundle));
            // Single throws unless exactly one family bears the room's title. The handler is then
            // compared by exact type, so a subclass of the family's handler would not do.
            var family = MiniGameFamily.Rooms.Single(r => r.Name == room.RoomTitle);
            var root = Assert.Single(scene.GetRootGameObjects(), g => g.Name == "Room");
            Assert.IsType(family.Handler, root.GetComponent<ILevelHandler<LevelBase>>());
        }
    }

    [Fact]
    public void A_placeholder_map_opened_over_a_fresh_game_scene_stacks_the_game_scenes_ui_camera_over_the_main_camera()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile("game"));
        host.LoadBundle(PackageLayout.BundleFile(GameContentNames.First.MapBundle));
        var settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!;
        host.LoadScene(settings.GameScene);
        // the loading scene's camera, which stays open under every other scene
        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        host.StepFrames(2);

        // Additive loading keeps the game scene open, and with it the UI camera that is looked up
        // by tag below.
        host.LoadScene(GameContentNames.First.MapScene, LoadSceneMode.Additive);
        host.StepFrames(3);

        var ui = GameObject.FindWithTag(CameraService.UICameraTag)!.GetComponent<Camera>()!;
        // without it the map menu of the game scene is not drawn at all over the map
        Assert.Contains(ui, main.OverlayCameras);
    }
}
