namespace Engine;

/// <summary>Writes lines to standard error, one per line, with the level in front.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var err = Console.Error;
        err.WriteLine($"[{entry.Level}] {entry.Message}");
        if (entry.Exception?.StackTrace is { } stack) err.WriteLine(stack);
    }
}
