/*
 * Runs CameraVideoRecorder in a HeadlessHost and checks what reaches the encoder, what lands on
 * disk and that the camera gets its target back. Record returns a task that makes progress as the
 * host steps frames, so each recording test starts it, steps until it has ended and only then
 * reads the result. RecordingEncoder keeps the frames in memory, while the later tests use the PNG
 * and ffmpeg encoders. The ffmpeg argument list is checked without starting a program.
 */
using System.Text.Json;
using Engine.Async;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Media;

public sealed class CameraVideoRecorderTests
{
    // Keeps every frame it is given; Finish answers the path it was begun with.
    private sealed class RecordingEncoder : IVideoEncoder
    {
        public readonly List<Color32[]> Frames = new();
        /// <summary>
        /// Counts encodings that were disposed without Finish having been called, which is how a
        /// cancelled recording shows up.
        /// </summary>
        public int Abandoned;
        public string Name => "recording";

        public IVideoEncoding Begin(string path, VideoFormat format) => new Encoding(this, path);

        private sealed class Encoding(RecordingEncoder owner, string path) : IVideoEncoding
        {
            private bool _finished;
            /// <summary>
            /// The span is only good for the length of the call, so the pixels are copied before
            /// they are kept.
            /// </summary>
            public void WriteFrame(ReadOnlySpan<Color32> bottomRowFirst) => owner.Frames.Add(bottomRowFirst.ToArray());

            public Task<string> Finish(CancellationToken cancellation = default)
            {
                // Set before the task is returned, so the Dispose that follows a normal end does
                // not count as abandoned.
                _finished = true;
                return Task.FromResult(path);
            }

            public void Dispose()
            {
                if (!_finished) owner.Abandoned++;
            }
        }
    }

    /// <summary>
    /// Checks the state of the task before reading Result, which would otherwise block on an
    /// unfinished task or throw the recording's exception wrapped in an AggregateException.
    /// </summary>
    private static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "The recording did not end well in time.");
        return task.Result;
    }

    // A camera whose lower half clears red: bottom rows red, top rows untouched (transparent).
    private static Camera HalfRedCamera()
    {
        var camera = new GameObject("Video camera").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(1f, 0f, 0f, 1f);
        // The viewport limits the clear to the lower half, so a frame that is upside down can be
        // told from a correct one.
        camera.ViewportRect = new Rect(0f, 0f, 1f, 0.5f);
        camera.Enabled = false;
        return camera;
    }

    [Fact]
    public void A_recording_reads_one_bottom_first_frame_per_frame_for_its_scaled_duration_and_restores_the_target()
    {
        using var host = new HeadlessHost();
        var camera = HalfRedCamera();
        // The camera starts with a target of its own, so giving it back differs from merely
        // setting null.
        var own = new RenderTexture(2, 2);
        camera.TargetTexture = own;
        var encoder = new RecordingEncoder();
        var recorder = new CameraVideoRecorder(encoder);

        var task = recorder.Record(camera, new VideoFormat(4, 4, 60), 0.5f, "clip.mp4");
        // The limit of 200 steps keeps a stuck recording from hanging the test; Done then reports
        // it.
        host.WaitUntil(() => task.IsCompleted, 200, frameTime: 0.1f);

        Assert.Equal("clip.mp4", Done(task));
        // Steps of 0.1 s fill 0.5 s in five frames, or six if the last one falls on the boundary.
        // The count follows the frames of the host and not the format's rate, which would ask for
        // 30.
        Assert.InRange(encoder.Frames.Count, 5, 6);
        var first = encoder.Frames[0];
        Assert.Equal(16, first.Length);
        // Index 0 is the first pixel of the bottom row, which is red; index 15 is the last of the
        // top row, which was never cleared.
        Assert.Equal(new Color32(255, 0, 0, 255), first[0]);
        Assert.Equal(new Color32(0, 0, 0, 0), first[15]);
        Assert.Same(own, camera.TargetTexture);
    }

    [Fact]
    public void A_cancelled_recording_reaches_the_caller_abandons_the_file_and_restores_the_target()
    {
        using var host = new HeadlessHost();
        var camera = HalfRedCamera();
        var encoder = new RecordingEncoder();
        using var source = new CancellationTokenSource();

        var task = new CameraVideoRecorder(encoder).Record(camera, new VideoFormat(4, 4, 60), 2f, "clip.mp4", source.Token);
        // Some frames run first, so the cancel arrives in the middle of a recording.
        host.StepFrames(3);
        source.Cancel();
        // The cancelled recording still needs frames to notice the cancel and clean up.
        host.WaitUntil(() => task.IsCompleted, 10);

        Assert.True(task.IsCanceled);
        Assert.Equal(1, encoder.Abandoned);
        // This camera had no target to begin with, so null is what must be restored.
        Assert.Null(camera.TargetTexture);
    }

    [Fact]
    public void The_frame_sequence_holds_upright_pngs_and_a_manifest_in_a_folder_named_after_the_video()
    {
        using var host = new HeadlessHost();
        var camera = HalfRedCamera();
        string video = Path.Combine(host.Folders.PersistentDataPath, "Videos", "clip.mp4");
        Directory.CreateDirectory(Path.GetDirectoryName(video)!);

        var task = new CameraVideoRecorder(new PngSequenceEncoder()).Record(camera, new VideoFormat(3, 2, 30), 0.2f, video);
        host.WaitUntil(() => task.IsCompleted, 50, frameTime: 0.1f);

        // The PNG encoder answers the folder it wrote and not the video path it was given:
        // clip.mp4 becomes the folder clip.
        string folder = Done(task);
        Assert.Equal(Path.Combine(host.Folders.PersistentDataPath, "Videos", "clip"), folder);
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, PngSequenceEncoder.ManifestName)));
        var root = manifest.RootElement;
        int frames = root.GetProperty("frameCount").GetInt32();
        Assert.Equal((3, 2, 30), (root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(), root.GetProperty("frameRate").GetInt32()));
        // The exact number of frames is left open; the manifest only has to agree with the files
        // on disk.
        Assert.Equal(frames, Directory.GetFiles(folder, "frame_*.png").Length);

        // Decoded back, the picture's bottom row is the red half and its top row the untouched half.
        var picture = new Texture2D(1, 1);
        // Loading replaces the 1 × 1 size with that of the picture, so pixel (2, 1) below is the
        // top right corner of a 3 × 2 frame.
        Assert.True(picture.LoadImage(File.ReadAllBytes(Path.Combine(folder, "frame_00000.png"))));
        Assert.Equal((Color32)new Color(1f, 0f, 0f, 1f), (Color32)picture.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 0, 0), (Color32)picture.GetPixel(2, 1));
    }

    [Fact]
    public void Ffmpeg_is_started_with_an_argument_list_for_h264_without_audio()
    {
        // The path holds spaces and a semicolon and must stay one untouched argument, which a
        // single command string could not promise.
        var arguments = FfmpegEncoder.Arguments("/data/My video; rm -rf.mp4", new VideoFormat(1024, 1024, 60));

        Assert.Equal("/data/My video; rm -rf.mp4", arguments[^1]);
        // Joining the list lets the checks below see that an option is directly followed by its
        // value.
        string joined = string.Join(' ', arguments);
        // ffmpeg applies options to the next file named, so size and rate must come before the
        // input, and "-i -" reads that input from standard input.
        Assert.Contains("-s 1024x1024 -r 60 -i -", joined);
        Assert.Contains("-an", arguments);
        Assert.Contains("-c:v libx264", joined);
        Assert.Contains("-b:v 10000000", joined);
        // At 60 frames per second a group of 120 frames means a key frame at least every two
        // seconds.
        Assert.Contains("-g 120", joined);
    }

    // Runs only where an ffmpeg program is installed; elsewhere it has nothing to check.
    [Fact]
    public void Ffmpeg_writes_an_mp4_where_it_is_installed()
    {
        if (FfmpegEncoder.FindOnPath() is not { } program) return;
        using var host = new HeadlessHost();
        string video = Path.Combine(host.Folders.PersistentDataPath, "clip.mp4");

        var task = new CameraVideoRecorder(new FfmpegEncoder(program)).Record(HalfRedCamera(), new VideoFormat(16, 16, 30), 0.3f, video);
        host.WaitUntil(() => task.IsCompleted, 100, frameTime: 0.05f);

        Assert.Equal(video, Done(task));
        // Only a non-empty file is asked for; the content is not decoded.
        Assert.True(new FileInfo(video).Length > 0);
    }
}
