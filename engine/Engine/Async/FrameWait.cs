namespace Engine.Async;

/// <summary>
/// A wait completed by the frame loop from one of the host's waiter lists. Its continuation runs inline where it
/// completes (in the pump, a fixed step or the end of the frame); cancellation ends it as cancelled at once.
/// </summary>
internal abstract class FrameWait : TaskCompletionSource, IFrameWaiter
{
    private CancellationTokenRegistration _registration;

    protected FrameWait(EngineHost host)
    {
        Host = host;
        StartFrame = host.Time.FrameCount;
    }

    protected EngineHost Host { get; }

    /// <summary>The frame the wait was made in; timed and frame waits never complete in it.</summary>
    protected int StartFrame { get; }

    protected bool InLaterFrame => Host.Time.FrameCount != StartFrame;

    /// <summary>Puts the wait on <paramref name="list"/> and watches the token; answers the wait's task.</summary>
    public Task Begin(FrameWaiters list, CancellationToken ct)
    {
        list.Add(this);
        if (ct.CanBeCanceled)
            _registration = ct.UnsafeRegister(static (state, token) => ((FrameWait)state!).TrySetCanceled(token), this);
        return Task;
    }

    public bool Poll()
    {
        if (Task.IsCompleted) return true;
        bool due;
        try
        {
            due = IsDue();
        }
        catch (Exception e)
        {
            _registration.Unregister();
            TrySetException(e);
            return true;
        }
        if (!due) return false;
        _registration.Unregister();
        TrySetResult();
        return true;
    }

    /// <summary>Answers true once the wait is over; an exception fails the wait.</summary>
    protected abstract bool IsDue();
}
