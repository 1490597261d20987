using System.Diagnostics;
using System.Globalization;
using Content.Demo;
using Engine;
using Engine.Desktop;

namespace App;

/// <summary>
/// <c>--bench N</c>: the mean frame time of the demo room in the window over N frames with the quality level's shadows
/// and then N frames with shadows off (each after a warm-up, as fast as the machine draws), then that of a bare loop
/// drawing the same scene (meshes, lights, shadows, texts and panels) with the window library's own calls, both ways;
/// one line each.
/// </summary>
internal sealed class FrameBench
{
    public const int WarmUpFrames = 60;

    private readonly int _frames;
    private readonly long[] _marks = new long[4];
    private BenchScene? _withShadows, _withoutShadows;

    private FrameBench(int frames) => _frames = frames;

    /// <summary>The options of the timed run: the demo room alone, no vsync, every frame as fast as it goes.</summary>
    public static AppOptions RunOptions(AppOptions options) => options with
    {
        Scene = DemoRoomBuilder.SceneName,
        NoVSync = true,
        FixedDeltaTime = options.FixedDeltaTime ?? 1f / 60f,
        Frames = 2 * (WarmUpFrames + options.Bench!.Value),
        Screenshot = null,
    };

    /// <summary>
    /// Starts timing on <paramref name="host"/>: the frames of the first half run with shadows, those of the second
    /// without; the scene is taken at the end of each half, as the bare loop draws it.
    /// </summary>
    public static FrameBench Attach(DesktopHost host, int frames)
    {
        var bench = new FrameBench(frames);
        int half = WarmUpFrames + frames;
        host.Loop.Add(FramePhase.Clock, int.MinValue, "bench clock", () =>
        {
            long now = Stopwatch.GetTimestamp();
            int frame = host.Time.FrameCount;
            if (frame == WarmUpFrames) bench._marks[0] = now;
            else if (frame == half) bench._marks[1] = now;
            else if (frame == half + WarmUpFrames) bench._marks[2] = now;
            bench._marks[3] = now;
        });
        host.Loop.Add(FramePhase.EndOfFrame, int.MinValue, "bench scene", () =>
        {
            if (host.Time.FrameCount != half - 1) return;
            bench._withShadows = BenchScene.Capture(host);
            host.Quality.Current.Shadows = ShadowQuality.Disable;
        });
        host.Events.Quitting += () => bench._withoutShadows = BenchScene.Capture(host);
        return bench;
    }

    /// <summary>After the timed run, before the host is disposed: runs the bare loop both ways and prints four lines.</summary>
    public void Report(TextWriter output)
    {
        double on = Stopwatch.GetElapsedTime(_marks[0], _marks[1]).TotalMilliseconds / _frames;
        double off = Stopwatch.GetElapsedTime(_marks[2], _marks[3]).TotalMilliseconds / _frames;
        Line(output, "shadows on ", on, _withShadows!, shadows: true);
        Line(output, "shadows off", off, _withoutShadows!, shadows: false);
    }

    private void Line(TextWriter output, string label, double demo, BenchScene scene, bool shadows)
    {
        double bare = BareDrawBench.MeanFrameMilliseconds(scene, shadows, _frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: demo room  {label}  {_frames} frames, mean {demo:0.000} ms per frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: bare loop  {label}  {_frames} frames, {scene.Meshes.Count} meshes, {scene.Texts.Count} texts, {scene.Panels.Count} panels, mean {bare:0.000} ms per frame (demo room / bare loop = {demo / bare:0.00})"));
    }
}
