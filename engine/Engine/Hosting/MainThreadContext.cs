using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The host's synchronization context, current on the main thread. <see cref="Post"/> queues work from any thread;
/// it runs in the main-thread pump in posting order. <see cref="Send"/> runs inline on the main thread and blocks a
/// worker thread until the work has run. Exceptions of posted work (and of <c>async void</c> methods) are logged and
/// the loop goes on.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<WorkItem> _queue = new();
    private readonly EngineHost _host;

    internal MainThreadContext(EngineHost host) => _host = host;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue(new WorkItem(d, state, null));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (_host.IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        var item = new WorkItem(d, state, done);
        _queue.Enqueue(item);
        done.Wait();
        if (item.Failure is { } failure) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Queues an action for the pump.</summary>
    public void Post(Action action) => _queue.Enqueue(new WorkItem(static s => ((Action)s!)(), action, null));

    /// <summary>Number of items waiting.</summary>
    public int PendingCount => _queue.Count;

    // Only what was queued when the drain began runs now; work queued meanwhile (a yield) waits for the next pump.
    internal void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e)
            {
                if (item.Done is null) _host.ReportUnhandled(e);
                else item.Failure = e;
            }
            finally { item.Done?.Set(); }
        }
    }

    private sealed class WorkItem(SendOrPostCallback callback, object? state, ManualResetEventSlim? done)
    {
        public SendOrPostCallback Callback { get; } = callback;
        public object? State { get; } = state;
        public ManualResetEventSlim? Done { get; } = done;
        public Exception? Failure { get; set; }
    }
}
