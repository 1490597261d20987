namespace Engine.Async;

/// <summary>
/// A one-slot asynchronous gate: at most one holder at a time, the others wait in arrival order. Disposing the lease
/// lets the next waiter in; that waiter resumes through its own captured context (on the main thread: in the pump),
/// never inside the releasing call. Thread-safe.
/// </summary>
public sealed class AsyncGate
{
    private readonly object _lock = new();
    private readonly LinkedList<Entrant> _waiting = new();
    private bool _held;

    /// <summary>True while someone holds the gate.</summary>
    public bool IsHeld
    {
        get { lock (_lock) return _held; }
    }

    /// <summary>Number of callers waiting to enter.</summary>
    public int WaitingCount
    {
        get { lock (_lock) return _waiting.Count; }
    }

    /// <summary>
    /// Answers a lease once the gate is free (at once when it is free now). Dispose the lease to leave; a second
    /// dispose does nothing. Cancelling <paramref name="ct"/> while waiting withdraws the caller, whose await ends as
    /// cancelled; a token already cancelled fails at once.
    /// </summary>
    public Task<IDisposable> EnterAsync(CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled<IDisposable>(ct);
        Entrant entrant;
        lock (_lock)
        {
            if (!_held)
            {
                _held = true;
                return Task.FromResult<IDisposable>(new Lease(this));
            }
            entrant = new Entrant(this);
            entrant.Node = _waiting.AddLast(entrant);
        }
        entrant.Watch(ct);
        return entrant.Task;
    }

    private void Release()
    {
        Entrant next;
        lock (_lock)
        {
            var first = _waiting.First;
            if (first is null)
            {
                _held = false;
                return;
            }
            next = first.Value;
            _waiting.RemoveFirst();
            next.Node = null;
        }
        next.Admit(new Lease(this));
    }

    private bool TryWithdraw(Entrant entrant)
    {
        lock (_lock)
        {
            if (entrant.Node is null) return false;
            _waiting.Remove(entrant.Node);
            entrant.Node = null;
            return true;
        }
    }

    private sealed class Entrant(AsyncGate gate) : TaskCompletionSource<IDisposable>(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        private CancellationTokenRegistration _registration;

        public LinkedListNode<Entrant>? Node;

        public void Watch(CancellationToken ct)
        {
            if (!ct.CanBeCanceled) return;
            _registration = ct.UnsafeRegister(static (state, token) => ((Entrant)state!).OnCanceled(token), this);
            // admitted meanwhile on another thread: the registration is no longer needed
            if (Task.IsCompleted) _registration.Unregister();
        }

        public void Admit(IDisposable lease)
        {
            _registration.Unregister();
            TrySetResult(lease);
        }

        private void OnCanceled(CancellationToken token)
        {
            if (gate.TryWithdraw(this)) TrySetCanceled(token);
        }
    }

    private sealed class Lease(AsyncGate gate) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) gate.Release();
        }
    }
}
