namespace Engine.Async;

/// <summary>
/// Thrown by an await on <see cref="TaskX.Timeout(Task, float, bool, EngineHost?)"/> when the time ran out before the
/// wrapped work ended. It is not an <see cref="OperationCanceledException"/>: callers tell a time-out from a
/// cancellation. The wrapped work was not cancelled and may still finish.
/// </summary>
public sealed class WaitTimeoutException : TimeoutException
{
    /// <summary>A time-out of <paramref name="seconds"/>, in unscaled time when <paramref name="unscaled"/>.</summary>
    public WaitTimeoutException(float seconds, bool unscaled)
        : base($"The wait timed out after {seconds} {(unscaled ? "unscaled" : "scaled")} seconds.")
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }

    /// <summary>The length of the time-out in seconds.</summary>
    public float Seconds { get; }

    /// <summary>True when the time-out counted unscaled time.</summary>
    public bool Unscaled { get; }
}
