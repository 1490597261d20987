using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework;

/// <summary>
/// Forwards every line to <see cref="ZinnorLog"/>. Creating it applies the settings' level unforced, which switches
/// framework logging off until a debug option forces a level.
/// </summary>
public sealed class DebugAdapter : IDebugAdapter
{
    public DebugAdapter(ZinnorFrameworkSettings settings) => ZinnorLog.SetLogLevel(settings.LogLevel, false);

    public void Log(string tag, object? message) => ZinnorLog.Log(tag, message);
    public void LogWarning(string tag, object? message) => ZinnorLog.LogWarning(tag, message);
    public void LogError(string tag, object? message) => ZinnorLog.LogError(tag, message);
}
