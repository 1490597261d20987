namespace Quendar.Glimmark.TcfConsent.Internal;

/// <summary>
/// One pending bridge operation: a cancellation source linked to the owner's and the caller's tokens, and a completion
/// source that the linked token's cancellation marks cancelled (releasing the linked source). Replies arriving after
/// the cancellation are ignored.
/// </summary>
internal sealed class Pending<T>
{
    private readonly TaskCompletionSource<T> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource _linked;
    private int _released;

    public Pending(CancellationToken owner, CancellationToken caller)
    {
        _linked = CancellationTokenSource.CreateLinkedTokenSource(owner, caller);
        Token = _linked.Token;
        Token.Register(() =>
        {
            _completion.TrySetCanceled(Token);
            Release();
        });
    }

    /// <summary>The linked token (still readable after the source is released).</summary>
    public CancellationToken Token { get; }

    public Task<T> Task => _completion.Task;

    public bool IsCancelled => Token.IsCancellationRequested;

    /// <summary>True (after cancelling and releasing the linked source) when the operation has been cancelled.</summary>
    public bool IgnoreReply()
    {
        if (!IsCancelled) return false;
        Cancel();
        return true;
    }

    /// <summary>Completes with <paramref name="value"/>; false when it had already completed.</summary>
    public bool Complete(T value) => _completion.TrySetResult(value);

    /// <summary>Cancels the linked source and releases it.</summary>
    public void Cancel()
    {
        if (Volatile.Read(ref _released) == 0)
        {
            try { _linked.Cancel(); }
            catch (ObjectDisposedException) { }
        }
        Release();
    }

    /// <summary>Releases the linked source; later calls do nothing.</summary>
    public void Release()
    {
        if (Interlocked.Exchange(ref _released, 1) == 0) _linked.Dispose();
    }
}

internal static class Pending
{
    public static Pending<bool> Start(CancellationToken owner, CancellationToken caller) => new(owner, caller);

    public static bool Complete(this Pending<bool> pending) => pending.Complete(true);
}
