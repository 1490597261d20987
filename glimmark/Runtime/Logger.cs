using System.Globalization;
using Engine;

namespace Glimmark;

/// <summary>
/// The SDK's log writer: one line "[Glimmark/" + tag + "]: " + message on the running game's log. Information lines
/// are written only while <see cref="Enabled"/> is on; warnings and errors always.
/// </summary>
public sealed class Logger
{
    private readonly string _tag;

    public Logger(string tag) => _tag = tag ?? throw new ArgumentNullException(nameof(tag));

    /// <summary>Switches the information lines of every SDK logger.</summary>
    public static bool Enabled { get; set; } = true;

    public void Log(string message)
    {
        if (Enabled) Write(LogLevel.Info, message);
    }

    public void Log(string format, params object?[] args) => Log(Format(format, args));

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Warn(string format, params object?[] args) => Warn(Format(format, args));

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Error(string format, params object?[] args) => Error(Format(format, args));

    private void Write(LogLevel level, string message)
        => EngineHost.CurrentOrNull?.Log.Write(level, "[Glimmark/" + _tag + "]: " + message, null, null);

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
