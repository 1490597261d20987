namespace Engine;

/// <summary>Something polled once per run of a wait list; answers true when it has finished and should be dropped.</summary>
public interface IFrameWaiter
{
    bool Poll();
}

/// <summary>
/// A list of waiters polled at one point of the frame (the pump, each fixed step, or the end of the frame). Waiters
/// finish in the order they were added; a waiter added while the list runs is first polled on the next run.
/// </summary>
public sealed class FrameWaiters
{
    private readonly EngineHost _host;
    private readonly List<IFrameWaiter> _items = new();

    internal FrameWaiters(EngineHost host) => _host = host;

    public int Count => _items.Count;

    public void Add(IFrameWaiter waiter)
    {
        _host.CheckThread();
        _items.Add(waiter);
    }

    internal void Run()
    {
        int count = _items.Count;
        if (count == 0) return;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var w = _items[read];
            bool done;
            try { done = w.Poll(); }
            catch (Exception e) { _host.Log.Exception(e); done = true; }
            if (!done) _items[write++] = w;
        }
        // keep waiters that arrived during the run, after the survivors
        int added = _items.Count - count;
        for (int k = 0; k < added; k++) _items[write + k] = _items[count + k];
        _items.RemoveRange(write + added, _items.Count - write - added);
    }
}
