using System.Collections.Concurrent;

namespace Engine.Tests.Net;

/// <summary>
/// Stands in for the host's main-thread post: actions from any thread queue up and run only when the test pumps,
/// on the test's thread. Also usable as the thread's synchronization context so awaits resume through the pump.
/// </summary>
internal sealed class FakeMainThread : SynchronizationContext
{
    private static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _posted = new(0);

    /// <summary>True while a posted action runs.</summary>
    public bool IsPumping { get; private set; }

    /// <summary>How many posted actions have started running.</summary>
    public int ActionsRun { get; private set; }

    public int Pending => _queue.Count;

    public void Enqueue(Action action)
    {
        _queue.Enqueue(action);
        _posted.Release();
    }

    public override void Post(SendOrPostCallback d, object? state) => Enqueue(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException();

    /// <summary>Runs what is queued now, without waiting.</summary>
    public void PumpPending()
    {
        while (_posted.Wait(0)) RunOne();
    }

    /// <summary>Runs posted actions as they arrive until <paramref name="condition"/> holds; fails after the limit.</summary>
    public void PumpUntil(Func<bool> condition, TimeSpan? limit = null)
    {
        var deadline = DateTime.UtcNow + (limit ?? DefaultLimit);
        while (!condition())
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_posted.Wait(left))
                throw new TimeoutException("Nothing was posted to the main thread in time.");
            RunOne();
        }
    }

    /// <summary>Sets this as the current thread's context for the scope of the returned handle.</summary>
    public IDisposable Install()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        return new Restore(previous);
    }

    private void RunOne()
    {
        if (!_queue.TryDequeue(out var action)) return;
        ActionsRun++;
        IsPumping = true;
        try
        {
            action();
        }
        finally
        {
            IsPumping = false;
        }
    }

    private sealed class Restore(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
