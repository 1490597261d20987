/*
 * Opens the shipped package the way the game starts: resources first, then the game bundle, then
 * the scene named by the settings. It then reads the recorder's set-up, takes one snapshot and
 * probes single pixels to tell which way up the picture is. The hand overlay must exist but be
 * switched off.
 */
using _GameAssets.Scripts.Recorder;
using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DebugOptions;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Content.Tests.Game;

public sealed class RecorderContentTests
{
    [Fact]
    public void The_game_scene_holds_a_recorder_whose_snapshot_is_upright_with_the_watermark_lower_right_and_a_waiting_hand_overlay()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile("game"));
        host.LoadScene(host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!.GameScene);
        host.StepFrames(3);

        var recorder = Zinnor.GetService<RecorderService>()!;
        Assert.Equal((1024, 1024, 60, 2f), (recorder.videoHandler.width, recorder.videoHandler.height, recorder.videoHandler.frameRate, recorder.GetVideoDuration()));
        Assert.Equal("MyPlumvale", recorder.mediaHandler.folderName);
        Assert.Equal(RecorderContent.BeforePicturesFolder, recorder.snapShotHandler.savePath);
        Assert.False(recorder.videoHandler.camera!.Enabled);

        var shot = recorder.GetTempSnapShot();
        var logo = recorder.snapShotHandler.watermarkLogo!;
        var background = (Color32)recorder.snapShotHandler.camera!.BackgroundColor;
        Assert.Equal((1024, 1024), (shot.Width, shot.Height));
        Assert.Equal(background, (Color32)shot.GetPixel(10, 10));
        // The probe aims at the middle of the logo, which stands 20 pixels in from the right and
        // lower edges: with a logo 200 wide and 100 high that is pixel (904, 70).
        Assert.NotEqual(background, (Color32)shot.GetPixel(1024 - 20 - logo.Width / 2, 20 + logo.Height / 2));
        // The same column mirrored to the upper edge must be plain background. A picture written
        // upside down would swap the two results, so the pair proves the direction.
        Assert.Equal(background, (Color32)shot.GetPixel(1024 - 20 - logo.Width / 2, 1024 - 20 - logo.Height / 2));

        Assert.True(FingerController.HasInstance);
        Assert.False(FingerController.Instance!.GameObject.ActiveSelf);
        Assert.Equal(2, FingerController.Instance.handSprites.Count);
    }
}
