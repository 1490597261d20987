using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Content.Tests.Game;

public sealed class NeighbourhoodMapTests
{
    [Fact]
    public void A_placeholder_map_opened_over_a_fresh_game_scene_stacks_the_game_scenes_ui_camera_over_the_main_camera()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile("game"));
        host.LoadBundle(PackageLayout.BundleFile(GameContentNames.MapBundle));
        var settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!;
        host.LoadScene(settings.GameScene);
        // the loading scene's camera, which stays open under every other scene
        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        host.StepFrames(2);

        host.LoadScene(GameContentNames.MapScene, LoadSceneMode.Additive);
        host.StepFrames(3);

        var ui = GameObject.FindWithTag(CameraService.UICameraTag)!.GetComponent<Camera>()!;
        // without it the map menu of the game scene is not drawn at all over the map
        Assert.Contains(ui, main.OverlayCameras);
    }
}
