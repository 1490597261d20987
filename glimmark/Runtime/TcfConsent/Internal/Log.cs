using Engine;

namespace Quendar.Glimmark.TcfConsent.Internal;

/// <summary>The consent bridge's own log lines, each prefixed "[GlimmarkConsentSDK]: ".</summary>
public static class Log
{
    /// <summary>The bridge's log tag.</summary>
    public const string Tag = "GlimmarkConsentSDK";

    private const string Prefix = "[" + Tag + "]: ";
    private static volatile bool _isEnabled = true;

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
        Engine.Log.Info(Prefix + message);
        if (error is not null) Engine.Log.Exception(error);
    }

    /// <summary>A warning line, always; then the error object, when given.</summary>
    public static void Warn(string message, Exception? error = null)
    {
        Engine.Log.Warning(Prefix + message);
        if (error is not null) Engine.Log.Exception(error);
    }

    /// <summary>An error line, always; then the error object, when given.</summary>
    public static void Error(string message, Exception? error = null)
    {
        Engine.Log.Error(Prefix + message);
        if (error is not null) Engine.Log.Exception(error);
    }
}
