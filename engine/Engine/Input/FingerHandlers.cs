namespace Engine.Input;

/// <summary>
/// A multicast list of finger handlers. Adding twice hooks twice; removing takes out the last equal handler, an absent
/// one is ignored. Each dispatch runs over the array as it was when the dispatch began, so handlers may add or remove
/// handlers (the change shows from the next event); the array is copied on change, never per dispatch.
/// </summary>
internal sealed class FingerHandlers
{
    private Action<Finger>[] _handlers = [];

    public int Count => _handlers.Length;

    public void Add(Action<Finger>? handler)
    {
        if (handler is null) return;
        var next = new Action<Finger>[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    public void Remove(Action<Finger>? handler)
    {
        if (handler is null) return;
        int at = Array.LastIndexOf(_handlers, handler);
        if (at < 0) return;
        var next = new Action<Finger>[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, at);
        Array.Copy(_handlers, at + 1, next, at, _handlers.Length - at - 1);
        _handlers = next;
    }

    /// <summary>Calls every handler with <paramref name="finger"/>; a throwing handler is logged and the rest still run.</summary>
    public void Raise(Finger finger, Logger log)
    {
        var snapshot = _handlers;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](finger); }
            catch (Exception e) { log.Exception(e); }
        }
    }
}
