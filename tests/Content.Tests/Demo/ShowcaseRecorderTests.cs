/*
 * Drives the showcase scene's recorder through its two actions on a headless host. The
 * before/after overlay is stopped partway to read its wipe from the material, then sharing is
 * stepped until the recorder reports a path, and the outbox and log are checked for the result.
 */
using _GameAssets.Scripts.Recorder;
using Content.Demo;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Content.Tests.Demo;

public sealed class ShowcaseRecorderTests(ShippedPackageFixture shipped) : IClassFixture<ShippedPackageFixture>
{
    [Fact]
    public void The_overlay_plays_the_wipe_and_share_records_the_stage_and_copies_the_recording_to_the_outbox()
    {
        using var host = shipped.Package.OpenHost();
        host.Screen.Set(540, 960);
        host.Resources.AddSource(host.LoadBundle(PackageLayout.ResourcesFile));
        host.LoadBundle(PackageLayout.BundleFile("showcase"));
        host.LoadScene(PresentationShowcaseBuilder.SceneName);
        host.StepFrames(2);
        var driver = ObjectSearch.FindFirst<ShowcaseRecorderDriver>(host)!;

        driver.ShowBeforeAfter();
        // 70 frames should leave the wipe near its middle; a clip value at either end would not
        // show that it moves.
        host.StepFrames(70);
        var director = driver.director!;
        float clip = director.initialRawImage!.Material.GetFloat(RoomVideoDirector.ClipUvUp);
        Assert.InRange(clip, 0.3f, 0.7f);

        var recorder = Zinnor.GetService<RecorderService>()!;
        // The shipped size is checked before it is overwritten, and the smaller one must be set
        // before Share starts recording.
        Assert.Equal((1024, 1024), (recorder.videoHandler.width, recorder.videoHandler.height));
        // A small frame keeps the headless recording quick; the road is the same.
        (recorder.videoHandler.width, recorder.videoHandler.height) = (64, 64);
        driver.Share();
        // An empty VideoPath means the recording is not ready; the loop gives up after 400 frames.
        for (int i = 0; i < 400 && recorder.videoHandler.VideoPath.Length == 0; i++) host.Step();
        host.StepFrames(2);

        string outbox = Path.Combine(host.Folders.PersistentDataPath, "Outbox", Path.GetFileName(recorder.videoHandler.VideoPath));
        Assert.True(File.Exists(outbox) || Directory.Exists(outbox));
        Assert.Contains(host.Capture.Entries, e => e.Message == "Share result: Completed, selected app: desktop");
    }
}
