namespace Engine.Async;

/// <summary>Ends with the wrapped task's outcome, or as cancelled when the token fires first; the task goes on.</summary>
internal sealed class ExternalCancellationWait<T> : TaskCompletionSource<T>
{
    private readonly CancellationTokenRegistration _registration;

    public ExternalCancellationWait(Task inner, CancellationToken ct)
    {
        _registration = ct.UnsafeRegister(static (state, token) => ((ExternalCancellationWait<T>)state!).TrySetCanceled(token), this);
        inner.ContinueWith(static (t, state) => ((ExternalCancellationWait<T>)state!).OnInnerEnded(t), this,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void OnInnerEnded(Task inner)
    {
        _registration.Unregister();
        TaskForwarding.CopyOutcome(inner, this);
    }
}
