using System.Diagnostics;
using System.Globalization;
using Content.Demo;
using Content.Game;
using Engine;
using Engine.Desktop;
using PlumvaleZinnorGames;

namespace App;

/// <summary>
/// <c>--bench N</c>: the mean frame time over N frames with the quality level's shadows and then N frames with shadows
/// off (each after a warm-up, as fast as the machine draws), then that of a bare loop drawing the same scene (meshes,
/// lights, shadows, texts and panels) with the window library's own calls, both ways; one line each. The scene is the
/// demo room, or with <c>--bench-room</c> the room the game opens after its ordinary boot: timing starts once that room
/// shows without the loading cover, and a line tells how long after the process started that was. Headless (room only)
/// there is nothing drawn, so the frames alone are timed, with the shadows as the quality level has them.
/// </summary>
internal sealed class FrameBench
{
    public const int WarmUpFrames = 60;

    /// <summary>The room's own start (camera glide, settling things) runs this long before its first timed half.</summary>
    public const int RoomWarmUpFrames = 180;

    /// <summary>A room that has not shown by this frame of the start is not timed: the run ends with a line saying so.</summary>
    public const int RoomStartFrameLimit = 3000;

    private readonly EngineHost _host;
    private readonly int _frames;
    private readonly bool _room;
    private readonly long[] _marks = new long[4];
    private int _start = -1;
    private string _label = "demo room";
    private BenchScene? _withShadows, _withoutShadows;

    private FrameBench(EngineHost host, int frames, bool room)
    {
        _host = host;
        _frames = frames;
        _room = room;
        if (!room) _start = 0;
    }

    private int WarmUp => _room ? RoomWarmUpFrames : WarmUpFrames;

    /// <summary>
    /// The options of the timed run, every frame as fast as it goes: the demo room alone for a fixed number of frames of
    /// a fixed length, or the game's ordinary start on the real clock, which the bench ends itself once its frames are timed.
    /// </summary>
    public static AppOptions RunOptions(AppOptions options) => options with
    {
        Scene = options.BenchRoom ? options.Scene : DemoRoomBuilder.SceneName,
        NoVSync = true,
        // the game's own start runs on the real clock (its fades and waits take their real time) unless told otherwise
        FixedDeltaTime = options.BenchRoom ? options.FixedDeltaTime : options.FixedDeltaTime ?? 1f / 60f,
        Frames = options.BenchRoom ? RoomStartFrameLimit + 2 * (RoomWarmUpFrames + options.Bench!.Value) : 2 * (WarmUpFrames + options.Bench!.Value),
        Screenshot = null,
    };

    /// <summary>
    /// Starts timing on <paramref name="host"/>: the frames of the first half run with shadows, those of the second
    /// without; in a window the scene is taken at the end of each half, as the bare loop draws it.
    /// </summary>
    public static FrameBench Attach(EngineHost host, int frames, bool room)
    {
        var bench = new FrameBench(host, frames, room);
        host.Loop.Add(FramePhase.Clock, int.MinValue, "bench clock", bench.OnClock);
        host.Loop.Add(FramePhase.EndOfFrame, int.MinValue, "bench scene", bench.OnEndOfFrame);
        if (host is DesktopHost desktop) host.Events.Quitting += () => bench._withoutShadows ??= bench._start >= 0 ? BenchScene.Capture(desktop) : null;
        return bench;
    }

    private void OnClock()
    {
        long now = Stopwatch.GetTimestamp();
        if (_start < 0)
        {
            if (!RoomShows(out string scene)) return;
            _start = _host.Time.FrameCount;
            _label = "room " + scene;
            double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench: room {scene} interactive at frame {_start}, {sinceStart:0} ms after the process started"));
            Console.Out.Flush();
        }
        int frame = _host.Time.FrameCount - _start;
        int half = WarmUp + _frames;
        if (frame == WarmUp) _marks[0] = now;
        else if (frame == half) _marks[1] = now;
        else if (frame == half + WarmUp) _marks[2] = now;
        _marks[3] = now;
        if (_room && frame == 2 * half) _host.Quit();
    }

    private void OnEndOfFrame()
    {
        if (_start < 0 || _host.Time.FrameCount - _start != WarmUp + _frames - 1) return;
        if (_host is DesktopHost desktop) _withShadows = BenchScene.Capture(desktop);
        _host.Quality.Current.Shadows = ShadowQuality.Disable;
    }

    // A room of the game is loaded and the loading cover has gone from over it.
    private bool RoomShows(out string scene)
    {
        scene = _host.Scenes.Scenes.FirstOrDefault(s => s.IsLoaded && GameContentNames.Houses.Any(h => h.RoomScene == s.Name))?.Name ?? "";
        return scene.Length > 0 && ObjectSearch.FindFirst<LoadingPanel>() is not { IsVisible: true };
    }

    /// <summary>After the timed run, before the host is disposed: in a window runs the bare loop both ways; prints the lines.</summary>
    public void Report(TextWriter output)
    {
        if (_start < 0 || _marks[3] == 0)
        {
            output.WriteLine($"bench: the run ended before the {_label} was timed");
            return;
        }
        double on = Stopwatch.GetElapsedTime(_marks[0], _marks[1]).TotalMilliseconds / _frames;
        double off = Stopwatch.GetElapsedTime(_marks[2], _marks[3]).TotalMilliseconds / _frames;
        if (_host is not DesktopHost)
        {
            // nothing is drawn headless, so the shadows change nothing: one figure over both halves
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: {_label}  headless  {2 * _frames} frames, mean {(on + off) / 2:0.000} ms per frame"));
            return;
        }
        Line(output, "shadows on ", on, _withShadows);
        Line(output, "shadows off", off, _withoutShadows);
    }

    private void Line(TextWriter output, string label, double timed, BenchScene? scene)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: {_label}  {label}  {_frames} frames, mean {timed:0.000} ms per frame"));
        if (scene is null) return;
        double bare = BareDrawBench.MeanFrameMilliseconds(scene, label.StartsWith("shadows on", StringComparison.Ordinal), _frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: bare loop  {label}  {_frames} frames, {scene.Meshes.Count(m => m.Drawn)} meshes in view ({scene.Meshes.Count} with shadow casters), {scene.Texts.Count} texts, {scene.Panels.Count} panels, mean {bare:0.000} ms per frame ({_label} / bare loop = {timed / bare:0.00})"));
    }
}
