using System.Diagnostics;
using System.Globalization;
using Content.Demo;
using Engine;
using Engine.Desktop;

namespace App;

/// <summary>
/// <c>--bench N</c>: the mean frame time of the demo room in the window over N frames (after a warm-up, as fast as the
/// machine draws), then that of a bare loop drawing the same meshes from the same camera, one line each.
/// </summary>
internal sealed class FrameBench
{
    public const int WarmUpFrames = 60;

    private readonly int _frames;
    private readonly List<BenchMesh> _meshes = new();
    private long _warmEnd, _lastFrame;
    private System.Numerics.Matrix4x4 _view, _projection;
    private Color _background;

    private FrameBench(int frames) => _frames = frames;

    /// <summary>The options of the timed run: the demo room alone, no vsync, every frame as fast as it goes.</summary>
    public static AppOptions RunOptions(AppOptions options) => options with
    {
        Scene = DemoRoomBuilder.SceneName,
        NoVSync = true,
        FixedDeltaTime = options.FixedDeltaTime ?? 1f / 60f,
        Frames = WarmUpFrames + options.Bench!.Value,
        Screenshot = null,
    };

    /// <summary>Starts timing on <paramref name="host"/>: every frame's start is noted, and the scene's meshes are taken as the host quits.</summary>
    public static FrameBench Attach(DesktopHost host, int frames)
    {
        var bench = new FrameBench(frames);
        host.Loop.Add(FramePhase.Clock, int.MinValue, "bench clock", () =>
        {
            bench._lastFrame = Stopwatch.GetTimestamp();
            if (host.Time.FrameCount == WarmUpFrames) bench._warmEnd = bench._lastFrame;
        });
        host.Events.Quitting += () => bench.TakeScene();
        return bench;
    }

    /// <summary>After the timed run, before the host is disposed: runs the bare loop and prints both lines.</summary>
    public void Report(TextWriter output)
    {
        // from the start of the last warm-up frame to the start of the last frame: as many frames as were timed
        double demo = Stopwatch.GetElapsedTime(_warmEnd, _lastFrame).TotalMilliseconds / _frames;
        double bare = BareDrawBench.MeanFrameMilliseconds(_meshes, _view, _projection, _background, _frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: demo room  {_frames} frames, mean {demo:0.000} ms per frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: bare loop  {_frames} frames, {_meshes.Count} meshes, mean {bare:0.000} ms per frame (demo room / bare loop = {demo / bare:0.00})"));
    }

    private void TakeScene()
    {
        if (Camera.Main is { } camera)
        {
            _view = camera.WorldToCameraMatrix;
            _projection = camera.ProjectionMatrix;
            _background = camera.BackgroundColor;
        }
        foreach (var renderer in ObjectSearch.FindAll<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh) continue;
            _meshes.Add(new BenchMesh(mesh, renderer.Transform.LocalToWorldMatrix, renderer.SharedMaterial?.Color ?? Color.White));
        }
    }
}
