namespace Engine;

/// <summary>Receives every log line that passed the filter. Called under the logger's lock, from any thread.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
