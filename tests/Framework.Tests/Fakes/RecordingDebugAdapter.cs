using ZinnorGames.Framework;

namespace Framework.Tests.Fakes;

/// <summary>A debug adapter that records "level tag: message" lines.</summary>
public sealed class RecordingDebugAdapter : IDebugAdapter
{
    public List<string> Lines { get; } = new();

    public void Log(string tag, object? message) => Lines.Add($"log {tag}: {message}");
    public void LogWarning(string tag, object? message) => Lines.Add($"warning {tag}: {message}");
    public void LogError(string tag, object? message) => Lines.Add($"error {tag}: {message}");
}
