namespace ZinnorGames.Framework;

/// <summary>The logging interface every framework service is given; each line carries a tag.</summary>
public interface IDebugAdapter
{
    void Log(string tag, object? message);
    void LogWarning(string tag, object? message);
    void LogError(string tag, object? message);
}
