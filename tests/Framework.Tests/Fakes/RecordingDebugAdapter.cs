using ZinnorGames.Framework;

namespace Framework.Tests.Fakes;

/// <summary>A debug adapter that records "level tag: message" lines, into its own list or a shared trace.</summary>
public sealed class RecordingDebugAdapter(List<string>? lines = null) : IDebugAdapter
{
    public List<string> Lines { get; } = lines ?? new();

    public void Log(string tag, object? message) => Lines.Add($"log {tag}: {message}");
    public void LogWarning(string tag, object? message) => Lines.Add($"warning {tag}: {message}");
    public void LogError(string tag, object? message) => Lines.Add($"error {tag}: {message}");
}
