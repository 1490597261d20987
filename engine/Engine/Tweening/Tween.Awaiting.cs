namespace Engine.Tweening;

public abstract partial class Tween
{
    // Completed inside the tween update (no asynchronous continuations), so awaiters resume in the same frame.
    private TaskCompletionSource? _completionSource;
    private TaskCompletionSource? _endSource;

    /// <summary>Ends when the tween completes; cancelled when it is killed first.</summary>
    internal Task CompletionTask()
    {
        if (_complete) return Task.CompletedTask;
        if (_killed) return Task.FromCanceled(new CancellationToken(canceled: true));
        return (_completionSource ??= new TaskCompletionSource()).Task;
    }

    /// <summary>Ends normally when the tween completes or is killed.</summary>
    internal Task EndTask()
    {
        if (_complete || _killed) return Task.CompletedTask;
        return (_endSource ??= new TaskCompletionSource()).Task;
    }

    private void SignalCompleted()
    {
        var completion = _completionSource;
        var end = _endSource;
        _completionSource = null;
        _endSource = null;
        completion?.TrySetResult();
        end?.TrySetResult();
    }

    private void SignalKilled()
    {
        var completion = _completionSource;
        var end = _endSource;
        _completionSource = null;
        _endSource = null;
        completion?.TrySetCanceled();
        end?.TrySetResult();
    }

    // A token may fire on any thread; the tween is only touched on the main thread.
    internal void KillFromToken()
    {
        var host = Manager.Host;
        if (host.IsMainThread) KillCore();
        else host.MainThread.Post(KillCore);
    }
}
