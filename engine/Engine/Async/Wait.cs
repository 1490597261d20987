namespace Engine.Async;

/// <summary>
/// Awaitable waits driven by the frame loop of a host (the host current on the calling thread unless one is given).
/// Call them on the main thread. Awaits there resume on the main thread: frame waits complete in the pump of the frame
/// in which they are due, end-of-frame waits at the end of the frame, fixed-step waits after a fixed step.
/// <para>
/// Every wait is cancellable: a token that is already cancelled fails the wait at once, a token cancelled meanwhile
/// ends it as cancelled at once (<see cref="OperationCanceledException"/>). Timed and frame waits never complete in
/// the frame they were made in, so <c>Delay(0)</c> resumes in the next frame.
/// </para>
/// </summary>
public static partial class Wait
{
    /// <summary>
    /// Completes in the pump of the first later frame by which <paramref name="milliseconds"/> of scaled time (unscaled
    /// when asked) have passed. Scaled delays stand still while the time scale is 0.
    /// </summary>
    public static Task Delay(int milliseconds, bool unscaled = false, CancellationToken ct = default, EngineHost? host = null)
    {
        if (milliseconds < 0) throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "A delay needs zero or more milliseconds.");
        return StartDelay(milliseconds / 1000.0, unscaled, ct, host);
    }

    /// <summary>As <see cref="Delay(int, bool, CancellationToken, EngineHost?)"/>, for a time span.</summary>
    public static Task Delay(TimeSpan delay, bool unscaled = false, CancellationToken ct = default, EngineHost? host = null)
    {
        if (delay < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay needs a length of zero or more.");
        return StartDelay(delay.TotalSeconds, unscaled, ct, host);
    }

    /// <summary>As <see cref="Delay(int, bool, CancellationToken, EngineHost?)"/>, in seconds; infinity never completes.</summary>
    public static Task DelaySeconds(float seconds, bool unscaled = false, CancellationToken ct = default, EngineHost? host = null)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay needs zero or more seconds.");
        return StartDelay(seconds, unscaled, ct, host);
    }

    /// <summary>Completes in the next frame's pump.</summary>
    public static Task NextFrame(CancellationToken ct = default, EngineHost? host = null) => Frames(1, ct, host);

    /// <summary>
    /// Completes in the pump of the <paramref name="frames"/>-th frame after this one (frames are counted in pumps, zero
    /// length frames included); 0 behaves as 1.
    /// </summary>
    public static Task Frames(int frames, CancellationToken ct = default, EngineHost? host = null)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A frame wait needs zero or more frames.");
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        var h = host ?? EngineHost.Current;
        return new FrameCountWait(h, frames).Begin(h.PumpWaiters, ct);
    }

    /// <summary>
    /// Completes once <paramref name="predicate"/> answers true; it is first tested in the next frame's pump, then once
    /// per frame. A predicate that throws fails the wait with its exception.
    /// </summary>
    public static Task Until(Func<bool> predicate, CancellationToken ct = default, EngineHost? host = null)
        => StartCondition(predicate, true, ct, host);

    /// <summary>Completes once <paramref name="predicate"/> answers false; tested as for <see cref="Until"/>.</summary>
    public static Task While(Func<bool> predicate, CancellationToken ct = default, EngineHost? host = null)
        => StartCondition(predicate, false, ct, host);

    /// <summary>
    /// Completes at the end of the current frame, before deferred destroys (made between frames or inside the end of
    /// a frame: at the end of the next frame).
    /// </summary>
    public static Task EndOfFrame(CancellationToken ct = default, EngineHost? host = null)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        var h = host ?? EngineHost.Current;
        return new EndOfFrameWait(h).Begin(h.EndOfFrameWaiters, ct);
    }

    /// <summary>
    /// Completes after the next fixed step (made inside a fixed step: after the following one). No fixed steps run
    /// while the time scale is 0.
    /// </summary>
    public static Task NextFixedStep(CancellationToken ct = default, EngineHost? host = null)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        var h = host ?? EngineHost.Current;
        return new FixedStepWait(h).Begin(h.FixedStepWaiters, ct);
    }

    private static Task StartDelay(double seconds, bool unscaled, CancellationToken ct, EngineHost? host)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        var h = host ?? EngineHost.Current;
        return new TimeWait(h, seconds, unscaled).Begin(h.PumpWaiters, ct);
    }

    private static Task StartCondition(Func<bool> predicate, bool expected, CancellationToken ct, EngineHost? host)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        var h = host ?? EngineHost.Current;
        return new ConditionWait(h, predicate, expected).Begin(h.PumpWaiters, ct);
    }
}
