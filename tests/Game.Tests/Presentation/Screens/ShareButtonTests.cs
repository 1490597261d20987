/*
 * Clicks a ShareButton beside a recorder rig and a DataService, and follows the result through the
 * bar's alpha and fill and through the share-count event. Button builds the object by hand with
 * its bar hidden, and the tests then step the rig's host so that recording, sharing and animation
 * can run. One test covers a first share and a repeated one, the other a recording that cannot
 * succeed.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Presentation.Recorder;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DataSystem;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class ShareButtonTests
{
    private static ShareButton Button()
    {
        var go = new GameObject("Share");
        go.AddComponent<RectTransform>();
        go.AddComponent<Button>();
        var share = go.AddComponent<ShareButton>();
        share.barCanvasGroup = new GameObject("Bar").AddComponent<CanvasGroup>();
        share.barCanvasGroup.Alpha = 0f;
        share.fillBar = new GameObject("Fill").AddComponent<Image>();
        share.tickIcon = new GameObject("Tick").AddComponent<Image>();
        share.tickIcon.Transform.LocalScale = System.Numerics.Vector3.Zero;
        return share;
    }

    [Fact]
    public void The_first_share_fills_the_bar_over_the_video_and_counts_one_share_later_ones_only_flash()
    {
        using var rig = new RecorderRig();
        // With a one-second video, the half-second step below lands near the middle of the fill,
        // hence the range 0.35 to 0.65.
        rig.Recorder.videoHandler.videoDuration = 1f;
        var data = new GameObject("DataService").AddComponent<DataService>();
        int counted = 0, lastCount = 0;
        data.OnSetShareCount += count => (counted, lastCount) = (counted + 1, count);
        var share = Button();

        share.OnPointerClick(null!);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1f, share.barCanvasGroup!.Alpha);
        Assert.InRange(share.fillBar!.FillAmount, 0.35f, 0.65f);
        rig.Host.WaitUntil(() => share.HasVideoPath, 300);
        rig.Host.WaitUntil(() => counted == 1, 300);
        // counted in the player data, stored with its next save
        Assert.Equal(1, lastCount);
        Assert.Equal(0f, share.barCanvasGroup.Alpha, 2);

        // The video path is already there, so this click shows the bar without a new fill: full at
        // 0.3 s, gone by 0.7 s, and counted once more.
        share.OnPointerClick(null!);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, share.barCanvasGroup.Alpha, 2);
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(0f, share.barCanvasGroup.Alpha, 2);
        rig.Host.WaitUntil(() => counted == 2, 300);
    }

    [Fact]
    public void A_share_whose_recording_failed_counts_nothing()
    {
        using var rig = new RecorderRig();
        var data = new GameObject("DataService").AddComponent<DataService>();
        int counted = 0;
        data.OnSetShareCount += _ => counted++;
        // The camera is destroyed and a frame passes before the click, so the recording fails and
        // the share ends in the warning checked below.
        EngineObject.Destroy(rig.VideoCamera.GameObject);
        rig.Host.Step();
        var share = Button();

        share.OnPointerClick(null!);
        rig.Host.StepSeconds(3f);
        Assert.Equal(0, counted);
        Assert.Contains(rig.Host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The room video could not be shared"));
    }
}
