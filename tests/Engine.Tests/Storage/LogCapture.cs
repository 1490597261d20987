namespace Engine.Tests.Storage;

/// <summary>A logger whose lines the test can read; the store's writer may log from another thread.</summary>
internal sealed class LogCapture
{
    private readonly List<LogEntry> _lines = new();

    public LogCapture()
    {
        Logger.Tap += entry =>
        {
            lock (_lines) _lines.Add(entry);
        };
    }

    public Logger Logger { get; } = new();

    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public IReadOnlyList<LogEntry> AtLeast(LogLevel level) => Lines.Where(line => line.Level >= level).ToArray();
}
