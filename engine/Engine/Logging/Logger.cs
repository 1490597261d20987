namespace Engine;

/// <summary>
/// The log of one host. Thread-safe: worker threads (the store writer, web I/O) may log.
/// Lines below <see cref="MinimumLevel"/> are dropped unless <see cref="LetEverythingThrough"/> is set;
/// the capture <see cref="Tap"/> sees every line before the filter.
/// </summary>
public sealed class Logger
{
    private readonly object _gate = new();
    private readonly List<ILogSink> _sinks = new();

    private LogLevel _minimumLevel = LogLevel.Info;

    /// <summary>Lines below this level are dropped. While a level is pinned, setting it changes nothing.</summary>
    public LogLevel MinimumLevel
    {
        get => _minimumLevel;
        set
        {
            if (PinnedLevel is null) _minimumLevel = value;
        }
    }

    /// <summary>A level chosen by the user (the command line) that wins over every later setting of <see cref="MinimumLevel"/>.</summary>
    public LogLevel? PinnedLevel { get; private set; }

    /// <summary>Sets <see cref="MinimumLevel"/> and keeps it there for the rest of the run.</summary>
    public void PinMinimumLevel(LogLevel level)
    {
        PinnedLevel = level;
        _minimumLevel = level;
    }

    /// <summary>Debug switch: when set, the filter lets every line through.</summary>
    public bool LetEverythingThrough { get; set; }

    /// <summary>Raised for each line that passed the filter.</summary>
    public event Action<LogEntry>? MessageLogged;

    /// <summary>Raised for every line before the filter, with <see cref="LogEntry.Dropped"/> telling the filter's verdict.</summary>
    public event Action<LogEntry>? Tap;

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context, null);
    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context, null);
    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context, null);
    public void Assert(string message, object? context = null) => Write(LogLevel.Assert, message, context, null);

    /// <summary>Logs an exception line: the message is the exception's type and message; the stack travels in the entry.</summary>
    public void Exception(Exception exception, object? context = null)
        => Write(LogLevel.Exception, $"{exception.GetType().FullName}: {exception.Message}", context, exception);

    public void Write(LogLevel level, string message, object? context, Exception? exception)
    {
        bool passes = LetEverythingThrough || level >= MinimumLevel;
        var entry = new LogEntry(level, message, context, exception, !passes);
        lock (_gate)
        {
            Tap?.Invoke(entry);
            if (!passes) return;
            foreach (var sink in _sinks) sink.Write(entry);
            MessageLogged?.Invoke(entry);
        }
    }
}
