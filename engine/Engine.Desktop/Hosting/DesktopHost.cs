using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The host of the game in a desktop window. Making it opens the window (see <see cref="DesktopWindow"/>), routes the
/// platform log to a log file in the data folder, installs the renderer, the input source and the sound output (or
/// keeps the engine's silent device when none opens), and
/// makes the host current on the creating thread, which becomes its main thread: every native call happens there.
/// <see cref="Run"/> then paces frames until the window closes or the game quits. Throws
/// <see cref="WindowOpenException"/> when no window can be opened.
/// </summary>
public sealed partial class DesktopHost : EngineHost
{
    /// <summary>The frame rate aimed for when the game sets none.</summary>
    public const int DefaultTargetFrameRate = 60;

    /// <summary>How long the network probe's answer is reused, in milliseconds.</summary>
    public const int ReachabilityProbeInterval = 2000;

    private readonly DesktopHostOptions _desktop;
    private readonly RaylibRenderer? _renderer;
    private readonly RaylibAudioDevice _audio;
    private readonly WindowEventTracker _windowEvents;
    private FileLogSink? _logFile;
    private bool _windowOpen;
    private int _appliedFrameRate = int.MinValue;

    public DesktopHost(DesktopHostOptions? options = null) : base((options ?? new DesktopHostOptions()).Host)
    {
        _desktop = options ?? new DesktopHostOptions();
        _windowEvents = new WindowEventTracker(Events.RaiseFocus, Events.RaisePause);
        _audio = new RaylibAudioDevice(Log);
        MakeCurrent();
        try
        {
            OpenLogFile();
            RaylibLog.RouteTo(Log);
            DesktopWindow.Open(Settings.ProductName, _desktop, StartupQuality.WantsAntiAliasing(this));
            _windowOpen = true;
            SyncScreen();
            _renderer = new RaylibRenderer(this);
            Renderer = _renderer;
            Input.Source = new DesktopInputSource(new RaylibInputDevice(), () => Time.UnscaledTimeAsDouble);
            // without an output the engine's silent device keeps every audio rule
            if (_audio.Open()) Audio.UseDevice(_audio);
            WriteStartupLine();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The log file in the data folder, or null when it could not be opened.</summary>
    public string? LogFilePath => _logFile?.Path;

    /// <summary>True when the sound output opened; false means audio is simulated.</summary>
    public bool HasSoundOutput => _audio.IsOpen;

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <see cref="DesktopHostOptions.Frames"/> have run
    /// (saving the screenshot first when one is asked for). Each frame gets the real time since the previous one from
    /// a monotonic clock (the core caps a long stall), or the fixed frame time when one is set. Answers the game's
    /// exit code; a screenshot that was asked for and not saved is told by <see cref="ScreenshotFailure"/>.
    /// </summary>
    public int Run()
    {
        CheckThread();
        int? frames = _desktop.Frames;
        string? screenshot = _desktop.ScreenshotPath;
        if (frames is <= 0)
        {
            if (screenshot is not null) ScreenshotFailure = "no frame was run";
            return 0;
        }

        var clock = Stopwatch.StartNew();
        double previous = 0;
        while (!HasQuit)
        {
            // the close button starts the quit sequence, which runs at the end of this frame
            if (Raylib.WindowShouldClose()) Quit(0);
            _windowEvents.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            SyncScreen();
            ApplyFramePacing();
            if (frames is { } last && Time.FrameCount + 1 >= last)
            {
                if (screenshot is not null) _renderer!.RequestCapture(screenshot);
                Quit(0);
            }
            double now = clock.Elapsed.TotalSeconds;
            float delta = _desktop.FixedDeltaTime ?? (float)(now - previous);
            previous = now;
            RunFrame(delta);
            if (_windowEvents.Paused && !HasQuit) WaitWhileMinimized();
        }
        if (screenshot is not null)
        {
            if (_renderer!.CaptureError is { } error) ScreenshotFailure = error;
            else if (!_renderer.CaptureDone) ScreenshotFailure = "the last frame did not draw";
        }
        return ExitCode ?? 0;
    }

    /// <summary>Why the screenshot <see cref="DesktopHostOptions.ScreenshotPath"/> asked for was not saved, or null.</summary>
    public string? ScreenshotFailure { get; private set; }

    // A minimised game gets no frames, as a paused phone app; the window keeps answering the window system.
    private void WaitWhileMinimized()
    {
        while (Raylib.IsWindowMinimized() && !Raylib.WindowShouldClose() && !Events.QuitRequested)
        {
            Raylib.WaitTime(0.05);
            Raylib.PollInputEvents();
        }
    }

    private void ApplyFramePacing()
    {
        int target = _desktop.FixedDeltaTime is null
            ? (Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultTargetFrameRate)
            : 0;
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        Raylib.SetTargetFPS(target);
    }

    // The engine's screen is the framebuffer in pixels; its DPI makes the window stand for a phone screen.
    private void SyncScreen()
    {
        var (width, height) = DesktopWindow.FramebufferSize;
        if (width <= 0 || height <= 0) return;
        if (width != Screen.Width || height != Screen.Height) Screen.Set(width, height);
        Screen.SetDpi(WindowSizing.DpiFor(height));
    }

    private void OpenLogFile()
    {
        string path = Path.Combine(Folders.PersistentDataPath, FileLogSink.DefaultFileName);
        try
        {
            _logFile = new FileLogSink(path, append: false);
            Log.AddSink(_logFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file '{path}' could not be opened: {e.Message}");
        }
    }

    /// <summary>The line a start prints with its folders: where the save and log live, and where the content is read.</summary>
    public static string StartupLine(string dataFolder, string packageFolder) => $"Data folder: {dataFolder}  Package folder: {packageFolder}";

    private void WriteStartupLine()
    {
        string line = StartupLine(Folders.PersistentDataPath, Folders.PackagePath);
        (_desktop.StartupOutput ?? Console.Out).WriteLine(line);
        _logFile?.Write(new LogEntry(LogLevel.Info, line, null, null, false));
    }

    public override void Dispose()
    {
        ReleaseCurrent();
        _renderer?.Dispose();
        _audio.Dispose();
        if (_windowOpen) DesktopWindow.Close();
        _windowOpen = false;
        RaylibLog.Detach(Log);
        base.Dispose();
        if (_logFile is not null)
        {
            Log.RemoveSink(_logFile);
            _logFile.Dispose();
            _logFile = null;
        }
    }
}
