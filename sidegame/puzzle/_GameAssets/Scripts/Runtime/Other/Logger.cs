using Engine;

namespace ZinnorGames;

/// <summary>
/// A tagged logger: every line is "[Vek/{tag}]: {message}", handed to <see cref="OnLog"/> first, then written when the
/// level lets it through (errors from <see cref="LogLevel.ERROR"/> up, warnings from WARNING, ordinary lines only at DEBUG).
/// </summary>
public static class Logger
{
    public const string TAG = "Vek";

    public enum LogLevel
    {
        ERROR = 0,
        WARNING = 1,
        DEBUG = 2,
        NONE = 3,
    }

    private static LogLevel _logLevel = LogLevel.ERROR;

    /// <summary>Receives the tag and the message of every call.</summary>
    public static Action<string, string>? OnLog;

    public static LogLevel Level => _logLevel;

    /// <summary>Sets <see cref="LogLevel.NONE"/> whatever it is given, as it always has.</summary>
    public static void SetLogLevel(LogLevel level) => _logLevel = LogLevel.NONE;

    public static void Log(string tag, string message)
    {
        OnLog?.Invoke(tag, message);
        if ((int)_logLevel > 1) Engine.Log.Info(Format(tag, message));
    }

    public static void LogW(string tag, string message)
    {
        OnLog?.Invoke(tag, message);
        if ((int)_logLevel > 0) Engine.Log.Warning(Format(tag, message));
    }

    public static void LogE(string tag, string message)
    {
        OnLog?.Invoke(tag, message);
        if ((int)_logLevel >= 0) Engine.Log.Error(Format(tag, message));
    }

    private static string Format(string tag, string message) => $"[{TAG}/{tag}]: {message}";
}
