namespace Engine;

/// <summary>Records every line a logger sees, before its filter, for tests to read.</summary>
public sealed class LogCapture
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    public LogCapture(Logger logger) => logger.Tap += Record;

    private void Record(LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }

    /// <summary>A copy of the lines so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>Texts of the lines of one level that passed the filter.</summary>
    public IReadOnlyList<string> Messages(LogLevel level)
    {
        lock (_gate) return _entries.Where(e => e.Level == level && !e.Dropped).Select(e => e.Message).ToArray();
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
