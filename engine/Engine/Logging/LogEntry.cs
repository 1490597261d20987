namespace Engine;

/// <summary>One log line as it was written: the text is never altered.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The exact text; for exceptions the exception's type and message.</param>
/// <param name="Context">Optional object the line is about.</param>
/// <param name="Exception">The logged exception, for <see cref="LogLevel.Exception"/> lines.</param>
/// <param name="Dropped">True when the filter stopped the line (only the capture tap sees such lines).</param>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, Exception? Exception, bool Dropped);
