namespace Engine;

/// <summary>Severity of a log line, ordered so a minimum-level filter can compare them.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Assert = 3,
    Exception = 4,
}
