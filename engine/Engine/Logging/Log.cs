namespace Engine;

/// <summary>
/// Static convenience over the log of the host current on this thread; with no current host the lines go to a
/// process-wide fallback logger that writes to standard error.
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = CreateFallback();

    /// <summary>The logger lines go to from this thread.</summary>
    public static Logger Current => EngineHost.CurrentOrNull?.Log ?? Fallback;

    public static void Info(string message, object? context = null) => Current.Info(message, context);
    public static void Warning(string message, object? context = null) => Current.Warning(message, context);
    public static void Error(string message, object? context = null) => Current.Error(message, context);
    public static void Assert(string message, object? context = null) => Current.Assert(message, context);
    public static void Exception(Exception exception, object? context = null) => Current.Exception(exception, context);

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        return logger;
    }
}
