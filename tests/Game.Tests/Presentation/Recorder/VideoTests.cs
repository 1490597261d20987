/*
 * Exercises the recorder's video path: when a request records afresh, when it reuses the finished
 * recording, and what sharing or saving does with the result. Each test builds its own
 * RecorderRig, starts work through rig.Recorder or its videoHandler, and hands pending tasks to
 * rig.Finish before asserting on them. Outcomes are read from the captured log, from VideoPath and
 * from the files under the persistent data folder. Notify() marks a change, and that mark decides
 * whether the next request records again, so the order of Notify, start and finish matters in
 * these tests.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.Presentation.Recorder;

public class VideoTests
{
    /// <summary>
    /// Counts log entries whose whole text matches, so a reworded message would make this return 0
    /// and break the tests that compare totals.
    /// </summary>
    private static int Recordings(RecorderRig rig) => rig.Host.Capture.Entries.Count(e => e.Message == "Video recording...");

    [Fact]
    public void The_first_recording_records_a_second_reuses_it_and_a_change_or_another_room_records_again()
    {
        using var rig = new RecorderRig();

        var first = rig.Recorder.StartVideoRecording();
        rig.Finish(first);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(1, Recordings(rig));
        Assert.True(rig.Host.Logged(LogLevel.Info, "Video record completed.."));
        string path = rig.Recorder.videoHandler.VideoPath;
        Assert.StartsWith(rig.Host.Folders.PersistentDataPath, path);
        Assert.True(File.Exists(path) || Directory.Exists(path));

        var again = rig.Recorder.StartVideoRecording();
        // There is no Finish call before this assertion: with nothing changed, the request must
        // return a task that is already complete, and the count stays at 1.
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Equal(1, Recordings(rig));

        // A listener takes the temporary snapshot (clearing the snapshot's flag) before the recording reads its own.
        rig.Recorder.OnVideoRequested.AddListener(() => rig.Recorder.GetTempSnapShot());
        // The listener added above stays registered for the rest of the test. One change leads to
        // one more recording, 1 to 2, and the request after it reuses that result.
        rig.Recorder.Notify();
        rig.Finish(rig.Recorder.StartVideoRecording());
        Assert.Equal(2, Recordings(rig));
        rig.Finish(rig.Recorder.StartVideoRecording());
        Assert.Equal(2, Recordings(rig));

        // No Notify() here, so the different room alone has to cause the third recording, which
        // must also get a different path.
        rig.Levels.CurrentLevel = Game.Tests.Level.LevelRig.Room("Bathroom");
        rig.Finish(rig.Recorder.StartVideoRecording());
        Assert.Equal(3, Recordings(rig));
        Assert.NotEqual(path, rig.Recorder.videoHandler.VideoPath);
    }

    [Fact]
    public void A_new_recording_cancels_the_running_one_whose_caller_gets_the_cancellation_and_a_change_stays_pending()
    {
        using var rig = new RecorderRig();
        // A full second keeps the first recording running through the three frames below, so the
        // second start really interrupts it.
        rig.Recorder.videoHandler.videoDuration = 1f;
        rig.Recorder.Notify();

        var first = rig.Recorder.StartVideoRecording();
        rig.Host.StepFrames(3);
        var second = rig.Recorder.videoHandler.StartRecording(force: false, "Kitchen");
        // The cancellation reaches the first task during this step, so its state is read after it.
        rig.Host.Step();

        Assert.True(first.IsCanceled);
        Assert.Equal("", rig.Recorder.videoHandler.VideoPath);
        rig.Finish(second);
        Assert.True(second.IsCompletedSuccessfully);

        // The interrupted request never finished, so the change still forces the next recording.
        rig.Finish(rig.Recorder.StartVideoRecording());
        // The three are the cancelled request, the one that replaced it and this last one, which
        // records because the change is still pending.
        Assert.Equal(3, Recordings(rig));
    }

    [Fact]
    public void Disabling_the_service_cancels_the_recording_and_keeps_the_earlier_path()
    {
        using var rig = new RecorderRig();
        rig.Finish(rig.Recorder.StartVideoRecording());
        string earlier = rig.Recorder.videoHandler.VideoPath;
        // Without this change the next request would reuse the finished recording and there would
        // be nothing running to cancel.
        rig.Recorder.Notify();
        rig.Recorder.videoHandler.videoDuration = 1f;

        var running = rig.Recorder.StartVideoRecording();
        rig.Host.StepFrames(2);
        rig.Recorder.GameObject.SetActive(false);
        rig.Host.Step();

        Assert.True(running.IsCanceled);
        Assert.Equal(earlier, rig.Recorder.videoHandler.VideoPath);
    }

    [Fact]
    public void Record_and_share_copies_the_recording_to_the_outbox_and_logs_the_share_result()
    {
        using var rig = new RecorderRig();

        var task = rig.Recorder.RecordAndShare();
        rig.Finish(task);

        Assert.True(task.IsCompletedSuccessfully);
        // The outbox copy keeps the recording's own file name, so the expected path can be built
        // from VideoPath.
        string name = Path.GetFileName(rig.Recorder.videoHandler.VideoPath);
        string outbox = Path.Combine(rig.Host.Folders.PersistentDataPath, "Outbox", name);
        Assert.True(File.Exists(outbox) || Directory.Exists(outbox));
        Assert.Contains(rig.Host.Capture.Entries, e => e.Message == "Share result: Completed, selected app: desktop");
    }

    [Fact]
    public void Without_a_finished_recording_nothing_reaches_the_share_sheet_or_the_gallery()
    {
        using var rig = new RecorderRig();
        EngineObject.Destroy(rig.VideoCamera.GameObject);
        // The step lets the destruction of the camera take effect before the recorder is used.
        rig.Host.Step();

        rig.Recorder.ShareVideo();
        rig.Recorder.SaveVideo();
        var failed = rig.Recorder.RecordAndShare();
        rig.Finish(failed);

        Assert.True(failed.IsFaulted);
        // ShareVideo and SaveVideo give one warning apiece. RecordAndShare reports through its
        // faulted task instead, so the total stays at 2.
        Assert.Equal(2, rig.Host.Capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("There is no finished recording")));
        Assert.DoesNotContain(rig.Host.Capture.Entries, e => e.Message.StartsWith("Share result") || e.Message.StartsWith("Permission result"));
        Assert.False(Directory.Exists(Path.Combine(rig.Host.Folders.PersistentDataPath, "Outbox")));
    }

    [Fact]
    public void A_gallery_save_names_the_file_after_the_level_number_and_a_new_guid_in_the_album()
    {
        using var rig = new RecorderRig();
        rig.Levels.CurrentLevelNumber = 3;
        rig.Finish(rig.Recorder.StartVideoRecording());

        rig.Recorder.SaveVideo();
        rig.Recorder.SaveVideo();

        var saves = rig.Host.Capture.Entries.Where(e => e.Message.StartsWith("Video save result: ")).Select(e => e.Message).ToList();
        Assert.Equal(2, saves.Count);
        string album = Path.Combine(rig.Host.Folders.PersistentDataPath, "Gallery", "MyPlumvale");
        foreach (string line in saves)
        {
            Assert.StartsWith("Video save result: True " + album + Path.DirectorySeparatorChar, line);
            // The level number 3 runs straight into the guid without a separator, as in Video_3
            // followed by eight hex digits.
            Assert.Matches(new Regex(@"Video_3[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}\.mp4$"), line);
        }
        Assert.NotEqual(saves[0], saves[1]);
        Assert.Equal(2, rig.Host.Capture.Entries.Count(e => e.Message == "Permission result: Granted"));
        // Two saves of one recording leave two files, because the new guid keeps the second from
        // replacing the first.
        Assert.Equal(2, Directory.GetFileSystemEntries(album).Length);
    }
}
