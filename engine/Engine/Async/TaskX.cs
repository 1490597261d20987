namespace Engine.Async;

/// <summary>Time-outs, external cancellation and fire-and-forget for tasks.</summary>
public static class TaskX
{
    /// <summary>
    /// Ends like <paramref name="task"/>, or fails with <see cref="WaitTimeoutException"/> in the pump of the first later
    /// frame by which <paramref name="seconds"/> of scaled time (unscaled when asked) have passed. The task itself goes
    /// on and is not cancelled. A scaled time-out never fires while the time scale is 0. Call on the main thread.
    /// </summary>
    public static Task Timeout(this Task task, float seconds, bool unscaled = false, EngineHost? host = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        CheckSeconds(seconds);
        if (task.IsCompleted) return task;
        return new TimeoutWait<NoResult>(host ?? EngineHost.Current, task, seconds, unscaled).Task;
    }

    /// <inheritdoc cref="Timeout(Task, float, bool, EngineHost?)"/>
    public static Task<T> Timeout<T>(this Task<T> task, float seconds, bool unscaled = false, EngineHost? host = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        CheckSeconds(seconds);
        if (task.IsCompleted) return task;
        return new TimeoutWait<T>(host ?? EngineHost.Current, task, seconds, unscaled).Task;
    }

    /// <summary>
    /// Ends like <paramref name="task"/>, or as cancelled as soon as <paramref name="ct"/> fires; the task itself goes on.
    /// </summary>
    public static Task AttachExternalCancellation(this Task task, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        if (!ct.CanBeCanceled || task.IsCompleted) return task;
        return new ExternalCancellationWait<NoResult>(task, ct).Task;
    }

    /// <inheritdoc cref="AttachExternalCancellation(Task, CancellationToken)"/>
    public static Task<T> AttachExternalCancellation<T>(this Task<T> task, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (ct.IsCancellationRequested) return Task.FromCanceled<T>(ct);
        if (!ct.CanBeCanceled || task.IsCompleted) return task;
        return new ExternalCancellationWait<T>(task, ct).Task;
    }

    /// <summary>
    /// Starts the work and ends like it, or as cancelled as soon as <paramref name="ct"/> fires. When the token is
    /// already cancelled the work is not started at all.
    /// </summary>
    public static Task AttachExternalCancellation(this Func<Task> start, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(start);
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        return start().AttachExternalCancellation(ct);
    }

    /// <inheritdoc cref="AttachExternalCancellation(Func{Task}, CancellationToken)"/>
    public static Task<T> AttachExternalCancellation<T>(this Func<Task<T>> start, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(start);
        if (ct.IsCancellationRequested) return Task.FromCanceled<T>(ct);
        return start().AttachExternalCancellation(ct);
    }

    /// <summary>
    /// Lets the task run unawaited. Its failure is logged as an exception line on the log of the host current here
    /// the moment it fails (inline, on the failing thread); cancellation ends silently. Nothing waits for the garbage
    /// collector to notice an unobserved failure.
    /// </summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var host = EngineHost.CurrentOrNull;
        if (task.IsCompleted)
        {
            UnhandledTaskErrors.Report(task, host);
            return;
        }
        task.ContinueWith(static (t, state) => UnhandledTaskErrors.Report(t, (EngineHost?)state), host,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void CheckSeconds(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A time-out needs zero or more seconds.");
    }
}
