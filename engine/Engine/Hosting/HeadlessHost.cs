using System.Numerics;

namespace Engine;

/// <summary>
/// A host without a window: virtual clocks, a fixed seed, a temporary data folder and a log capture, stepped by the
/// caller frame by frame. It makes itself current on the creating thread. Deterministic: the same script on two fresh
/// hosts gives the same results.
/// </summary>
public class HeadlessHost : EngineHost
{
    /// <summary>Seed used when a test gives none.</summary>
    public const ulong DefaultSeed = 0x5EED_1234_ABCDUL;

    /// <summary>Start of the virtual wall clock when a test gives none.</summary>
    public static readonly DateTime DefaultStartUtc = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly ScriptedInput _input = new();

    public HeadlessHost(HostOptions? options = null)
        : base(WithHeadlessDefaults(options ?? new HostOptions()))
    {
        Clock = (VirtualWallClock)WallClock;
        Capture = new LogCapture(Log);
        Input.Source = _input;
        MakeCurrent();
    }

    private static HostOptions WithHeadlessDefaults(HostOptions o) => o with
    {
        Seed = o.Seed ?? DefaultSeed,
        WallClock = o.WallClock ?? new VirtualWallClock(DefaultStartUtc),
    };

    /// <summary>The virtual wall clock; tests set it to change days or set the clock back.</summary>
    public VirtualWallClock Clock { get; }

    /// <summary>Every log line, with the filter's verdict.</summary>
    public LogCapture Capture { get; }

    private readonly List<Net.WebRequest> _sentRequests = new();

    /// <summary>Every web request sent through <see cref="EngineHost.Web"/>, in sending order.</summary>
    public IReadOnlyList<Net.WebRequest> SentRequests
    {
        get { lock (_sentRequests) return _sentRequests.ToArray(); }
    }

    protected override void OnWebSenderCreated(Net.WebRequestSender sender)
        => sender.RequestSent += r => { lock (_sentRequests) _sentRequests.Add(r); };

    /// <summary>Addresses opened through <see cref="EngineHost.Urls"/>, refused ones included.</summary>
    public IReadOnlyList<string> OpenedUrls => Urls.Opened;

    /// <summary>Frame time used by <see cref="Step()"/> when none is given.</summary>
    public float DefaultFrameTime { get; set; } = 1f / 60f;

    /// <summary>Runs one frame of the default frame time.</summary>
    public void Step() => RunFrame(DefaultFrameTime);

    /// <summary>Runs one frame of the given raw (unscaled) length; zero is legal.</summary>
    public void Step(float frameTime) => RunFrame(frameTime);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void StepFrames(int frames, float? frameTime = null)
    {
        for (int i = 0; i < frames && !HasQuit; i++) RunFrame(frameTime ?? DefaultFrameTime);
    }

    /// <summary>Runs frames of <paramref name="frameTime"/> until <paramref name="seconds"/> have passed (rounded up to whole frames).</summary>
    public void StepSeconds(float seconds, float? frameTime = null)
    {
        float dt = frameTime ?? DefaultFrameTime;
        if (dt <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "Stepping for a duration needs frames longer than zero.");
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        StepFrames(frames, dt);
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds (tested before each frame); answers the frames run.
    /// Throws <see cref="TimeoutException"/> after <paramref name="maxFrames"/>.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, float? frameTime = null)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i == maxFrames || HasQuit) break;
            RunFrame(frameTime ?? DefaultFrameTime);
        }
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    // Scripted raw input, applied at the next frame's sampling. isVirtual marks an emulated pointer (RawPointer.IsVirtual).
    public void PointerDown(int id, Vector2 screenPoint, bool isVirtual = false) => _input.Queue(i => i.ReportPointer(id, screenPoint, true, isVirtual));
    public void PointerMove(int id, Vector2 screenPoint, bool isVirtual = false) => _input.Queue(i => i.ReportPointer(id, screenPoint, true, isVirtual));
    public void PointerUp(int id, Vector2 screenPoint, bool isVirtual = false) => _input.Queue(i => i.ReportPointer(id, screenPoint, false, isVirtual));

    /// <summary>Sets <see cref="RawInput.HoverPosition"/> at the next frame's sampling; it stays until changed (null: no hovering pointer).</summary>
    public void PointerHover(Vector2? screenPoint) => _input.Queue(i => i.ReportHover(screenPoint));
    public void KeyDown(Key key) => _input.Queue(i => i.ReportKey(key, true));
    public void KeyUp(Key key) => _input.Queue(i => i.ReportKey(key, false));
    public void Wheel(float delta) => _input.Queue(i => i.ReportWheel(delta));

    /// <summary>
    /// Plays <paramref name="script"/> from now on by the host's frame count, beside the input queued by the calls
    /// above; the same script drives the desktop host's replay.
    /// </summary>
    public InputScriptPlayer Play(InputScript script)
    {
        var player = new InputScriptPlayer(script, () => Time.FrameCount, _input);
        Input.Source = player;
        return player;
    }

    // Application events, delivered at the start of the next frame.
    public void EnterBackground() => Events.RaiseEnterBackground();
    public void ReturnToForeground() => Events.RaiseReturnToForeground();
    public void RaiseFocus(bool focused) => Events.RaiseFocus(focused);
    public void RaisePause(bool paused) => Events.RaisePause(paused);
    public void RaiseLowMemory() => Events.RaiseLowMemory();
    public void RaiseDeepLink(string url) => Events.RaiseDeepLink(url);
    public void RaiseQuit() => Events.RaiseQuit();

    private string? _temporaryDataFolder;

    /// <summary>A fresh temporary folder per host unless the options name one; removed again on dispose.</summary>
    protected override DataFolders ResolveFolders()
    {
        string? dir = Options.DataDirectory;
        if (dir is null)
        {
            _temporaryDataFolder = Path.Combine(Path.GetTempPath(), "plumvale-host-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_temporaryDataFolder);
            dir = _temporaryDataFolder;
        }
        return DataFolders.Resolve(Settings.CompanyName, Settings.ProductName, dir, static _ => null);
    }

    public override void Dispose()
    {
        ReleaseCurrent();
        base.Dispose();
        if (_temporaryDataFolder is not null)
        {
            try { Directory.Delete(_temporaryDataFolder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private sealed class ScriptedInput : IRawInputSource
    {
        private readonly List<Action<RawInput>> _queued = new();

        public void Queue(Action<RawInput> report) => _queued.Add(report);

        public void Sample(RawInput input)
        {
            foreach (var report in _queued) report(input);
            _queued.Clear();
        }
    }
}
