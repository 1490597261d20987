namespace Engine.Async;

/// <summary>
/// Ends with the wrapped task's outcome, or fails with <see cref="WaitTimeoutException"/> in the pump of the first
/// later frame by which its time has passed. The wrapped task is never cancelled.
/// </summary>
internal sealed class TimeoutWait<T> : TaskCompletionSource<T>, IFrameWaiter
{
    private readonly EngineHost _host;
    private readonly int _startFrame;
    private readonly float _seconds;
    private readonly bool _unscaled;
    private readonly double _due;

    public TimeoutWait(EngineHost host, Task inner, float seconds, bool unscaled)
    {
        _host = host;
        _startFrame = host.Time.FrameCount;
        _seconds = seconds;
        _unscaled = unscaled;
        _due = DueTime.Now(host.Time, unscaled) + seconds;
        host.PumpWaiters.Add(this);
        inner.ContinueWith(static (t, state) => TaskForwarding.CopyOutcome(t, (TimeoutWait<T>)state!), this,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public bool Poll()
    {
        if (Task.IsCompleted) return true;
        if (_host.Time.FrameCount == _startFrame) return false;
        if (!DueTime.Reached(DueTime.Now(_host.Time, _unscaled), _due)) return false;
        TrySetException(new WaitTimeoutException(_seconds, _unscaled));
        return true;
    }
}
