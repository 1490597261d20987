using System.Globalization;
using Engine;

namespace ZinnorGames.Framework.Common;

/// <summary>Awaitable helpers of the framework's common code.</summary>
public static class AsyncTaskExtensions
{
    /// <summary>
    /// Awaits <paramref name="task"/>; when it completes successfully, logs "{operation} took {ms} ms" under
    /// <paramref name="tag"/> (operation defaults to "Operation"). A failure passes to the awaiter and logs nothing.
    /// Time is measured on the game's wall clock.
    /// </summary>
    public static async Task DebugTimer(this Task task, string tag, string? operationName = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        var clock = EngineHost.Current.WallClock;
        var start = clock.UtcNow;
        await task;
        LogElapsed(tag, operationName, clock.UtcNow - start);
    }

    /// <inheritdoc cref="DebugTimer(Task, string, string?)"/>
    public static async Task<T> DebugTimer<T>(this Task<T> task, string tag, string? operationName = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        var clock = EngineHost.Current.WallClock;
        var start = clock.UtcNow;
        var result = await task;
        LogElapsed(tag, operationName, clock.UtcNow - start);
        return result;
    }

    private static void LogElapsed(string tag, string? operationName, TimeSpan elapsed)
        => ZinnorLog.Log(tag, string.Format(CultureInfo.InvariantCulture, "{0} took {1} ms",
            operationName ?? "Operation", (long)elapsed.TotalMilliseconds));
}
