using Engine;

namespace App;

/// <summary>
/// The files of a run besides the save: the input script replayed instead of the devices (<c>--replay</c>), the
/// devices' input recorded in that format (<c>--record</c>) and the state dump after the last frame (<c>--dump-state</c>).
/// The dump is taken once: when the host starts to quit (before anything is destroyed), or at <see cref="Finish"/>.
/// The folders of the files it writes are checked when it loads; a write that fails later is kept as one line in
/// <see cref="WriteFailures"/> for the end of the run.
/// </summary>
internal sealed class SessionFiles
{
    private readonly AppOptions _options;
    private readonly List<string> _writeFailures = [];
    private InputRecorder? _recorder;
    private bool _dumped;

    private SessionFiles(AppOptions options, InputScript? replay)
    {
        _options = options;
        Replay = replay;
    }

    /// <summary>The script to replay, or null.</summary>
    public InputScript? Replay { get; }

    /// <summary>The files that could not be written, one line each.</summary>
    public IReadOnlyList<string> WriteFailures => _writeFailures;

    /// <summary>
    /// Checks that the output files can be written and reads the replay script; throws <see cref="FormatException"/>
    /// saying why the command line cannot be used.
    /// </summary>
    public static SessionFiles Load(AppOptions options)
    {
        if (options.Screenshot is { } screenshot) OutputPath.CheckWritable("--screenshot", screenshot);
        if (options.Record is { } record) OutputPath.CheckWritable("--record", record);
        if (options.DumpState is { } dump) OutputPath.CheckWritable("--dump-state", dump);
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
            TryWrite("recording", path, () => FileX.WriteAllTextAtomic(path, _recorder.ToScript((host.Screen.Width, host.Screen.Height)).ToJson()));
    }

    /// <summary>Keeps a failed write of a file the run makes elsewhere (the screenshot) with the others.</summary>
    public void AddWriteFailure(string what, string path, string reason) => _writeFailures.Add($"The {what} could not be written to '{path}': {reason}");

    /// <summary>
    /// The exit code of a run whose game ended with <paramref name="exitCode"/>: <see cref="ExitCodes.OutputNotWritten"/>
    /// when the game ended well but a file was not written (each failure told on <paramref name="errors"/>).
    /// </summary>
    public int ExitCode(int exitCode, TextWriter errors)
    {
        foreach (string failure in _writeFailures) errors.WriteLine(failure);
        return exitCode == 0 && _writeFailures.Count > 0 ? ExitCodes.OutputNotWritten : exitCode;
    }

    private void Dump(EngineHost host)
    {
        if (_dumped || _options.DumpState is not { } path) return;
        _dumped = true;
        TryWrite("state dump", path, () => StateDump.WriteFile(host, path));
    }

    private void TryWrite(string what, string path, Action write)
    {
        try { write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AddWriteFailure(what, path, e.Message);
        }
    }

    private sealed class NoInput : IRawInputSource
    {
        public void Sample(RawInput input)
        {
        }
    }
}
