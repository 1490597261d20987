using Engine;

namespace Quendar.Glimmark.TcfConsent.Internal;

/// <summary>The consent bridge's own log lines, each prefixed "[GlimmarkConsentSDK]: ".</summary>
public static class Log
{
    /// <summary>The bridge's log tag.</summary>
    public const string Tag = "GlimmarkConsentSDK";

    private const string Prefix = "[" + Tag + "]: ";
    private static volatile bool _isEnabled = true;

    // Native replies run on threads without a current host; they write to the log of the host that made the call.
    [ThreadStatic] private static Logger? _replyLogger;

    /// <summary>Whether information lines are written; true when the bridge is loaded.</summary>
    public static bool IsEnabled
    {
        get => _isEnabled;
        set => _isEnabled = value;
    }

    /// <summary>An information line, only while <see cref="IsEnabled"/>; then the error object, when given.</summary>
    public static void Info(string message, Exception? error = null)
    {
        if (!IsEnabled) return;
        Write(LogLevel.Info, message, error);
    }

    /// <summary>A warning line, always; then the error object, when given.</summary>
    public static void Warn(string message, Exception? error = null)
    {
        Write(LogLevel.Warning, message, error);
    }

    /// <summary>An error line, always; then the error object, when given.</summary>
    public static void Error(string message, Exception? error = null)
    {
        Write(LogLevel.Error, message, error);
    }

    /// <summary>Until disposed, lines written on this thread go to <paramref name="logger"/> (for native reply threads).</summary>
    internal static ReplyScope WriteRepliesTo(Logger logger)
    {
        var previous = _replyLogger;
        _replyLogger = logger;
        return new ReplyScope(previous);
    }

    private static void Write(LogLevel level, string message, Exception? error)
    {
        var logger = _replyLogger ?? Engine.Log.Current;
        logger.Write(level, Prefix + message, null, null);
        if (error is not null) logger.Exception(error);
    }

    internal readonly struct ReplyScope(Logger? previous) : IDisposable
    {
        public void Dispose() => _replyLogger = previous;
    }
}
