/*
 * Counts tasks down through continuations that may run on different threads, so these update
 * shared fields with interlocked or volatile operations; the last one settles the outcome.
 */
namespace Engine.Async;

/// <summary>Ends when all tasks have ended, with the first failure in time; or early as cancelled by its token.</summary>
internal sealed class WhenAllWait : TaskCompletionSource
{
    private readonly CancellationTokenRegistration _registration;
    private int _remaining;
    private Exception? _firstFailure;
    private int _anyCanceled;

    public WhenAllWait(Task[] tasks, CancellationToken ct)
    {
        // Set before the loop, because a task that has already ended can run OnEnded inline while
        // attaching.
        _remaining = tasks.Length;
        if (ct.CanBeCanceled)
            _registration = ct.UnsafeRegister(static (state, token) => ((WhenAllWait)state!).TrySetCanceled(token), this);
        foreach (var task in tasks)
        {
            task.ContinueWith(static (t, state) => ((WhenAllWait)state!).OnEnded(t), this,
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    private void OnEnded(Task task)
    {
        if (task.IsFaulted)
        {
            var failure = task.Exception!.InnerExceptions.Count > 0 ? task.Exception.InnerExceptions[0] : task.Exception;
            Interlocked.CompareExchange(ref _firstFailure, failure, null);
        }
        else if (task.IsCanceled) Volatile.Write(ref _anyCanceled, 1);

        // Outcomes are recorded before this decrement, so the call reaching 0 (2, 1, 0 for three
        // tasks) sees them all.
        if (Interlocked.Decrement(ref _remaining) != 0) return;
        _registration.Unregister();
        // Failure outranks cancellation; if the token already ended the wait, these calls change
        // nothing.
        if (Volatile.Read(ref _firstFailure) is { } first) TrySetException(first);
        else if (Volatile.Read(ref _anyCanceled) != 0) TrySetCanceled();
        else TrySetResult();
    }
}
