using Engine;

namespace App;

/// <summary>
/// The files of a run besides the save: the input script replayed instead of the devices (<c>--replay</c>), the
/// devices' input recorded in that format (<c>--record</c>) and the state dump after the last frame (<c>--dump-state</c>).
/// The dump is taken once: when the host starts to quit (before anything is destroyed), or at <see cref="Finish"/>.
/// </summary>
internal sealed class SessionFiles
{
    private readonly AppOptions _options;
    private InputRecorder? _recorder;
    private bool _dumped;

    private SessionFiles(AppOptions options, InputScript? replay)
    {
        _options = options;
        Replay = replay;
    }

    /// <summary>The script to replay, or null.</summary>
    public InputScript? Replay { get; }

    /// <summary>Reads the replay script; throws <see cref="FormatException"/> saying why it cannot be used.</summary>
    public static SessionFiles Load(AppOptions options)
    {
        if (options.Replay is not { } path) return new SessionFiles(options, null);
        try
        {
            return new SessionFiles(options, InputScript.Read(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"The replay script '{path}' cannot be read: {e.Message}", e);
        }
        catch (FormatException e)
        {
            throw new FormatException($"The replay script '{path}' cannot be used: {e.Message}", e);
        }
    }

    /// <summary>The screen size the run should have: the one asked for, else the one the replay was made for.</summary>
    public (int? Width, int? Height) ScreenSize(AppOptions options)
        => options.Width is null && options.Height is null && Replay?.Screen is { } screen ? (screen.Width, screen.Height) : (options.Width, options.Height);

    /// <summary>Puts the replay in place of the devices' input, the recorder around the input, and the dump on the quit.</summary>
    public void Attach(EngineHost host, Func<InputScript, IRawInputSource> player)
    {
        if (Replay is not null) host.Input.Source = player(Replay);
        if (_options.Record is not null) host.Input.Source = _recorder = new InputRecorder(host.Input.Source ?? new NoInput(), () => host.Time.FrameCount);
        if (_options.DumpState is not null) host.Events.Quitting += () => Dump(host);
    }

    /// <summary>After the last frame: takes the dump unless the quit took it, and writes the recording.</summary>
    public void Finish(EngineHost host)
    {
        if (!host.HasQuit) Dump(host);
        if (_options.Record is { } path && _recorder is not null)
            FileX.WriteAllTextAtomic(path, _recorder.ToScript((host.Screen.Width, host.Screen.Height)).ToJson());
    }

    private void Dump(EngineHost host)
    {
        if (_dumped || _options.DumpState is not { } path) return;
        _dumped = true;
        StateDump.WriteFile(host, path);
    }

    private sealed class NoInput : IRawInputSource
    {
        public void Sample(RawInput input)
        {
        }
    }
}
