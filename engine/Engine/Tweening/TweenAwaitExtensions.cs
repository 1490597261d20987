namespace Engine.Tweening;

/// <summary>Awaitable forms of a tween. Awaiters resume inside the tween update of the frame, on the main thread.</summary>
public static class TweenAwaitExtensions
{
    /// <summary>
    /// Ends when the tween completes (at once when it already has). Ends as cancelled when the tween is killed, before
    /// or during the await. When <paramref name="cancellationToken"/> fires it kills the tween (on the main thread),
    /// which ends the await as cancelled.
    /// </summary>
    public static Task AwaitCompletion(this Tween tween, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(tween);
        var host = tween.Manager.Host;
        host.CheckThread();
        if (cancellationToken.IsCancellationRequested && !tween.IsComplete)
        {
            tween.KillCore();
            return Task.FromCanceled(cancellationToken);
        }
        var task = tween.CompletionTask();
        if (task.IsCompleted || !cancellationToken.CanBeCanceled) return task;

        var registration = cancellationToken.Register(static state => ((Tween)state!).KillFromToken(), tween);
        task.ContinueWith(static (_, state) => ((CancellationTokenRegistration)state!).Dispose(), registration,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>Ends normally when the tween completes or is killed, whichever comes first (at once when either already happened).</summary>
    public static Task AwaitKillOrComplete(this Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Manager.Host.CheckThread();
        return tween.EndTask();
    }
}
