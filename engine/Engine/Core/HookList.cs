/*
 * Keeps components in an array sorted by execution order, then start sequence, so that a run walks
 * it front to back without sorting. Hooks called by Run may themselves call Add and Remove; while
 * _running is set, those calls only queue or null out entries, so the indexes under the loop stay
 * put. Compact applies both kinds of change before and after a run. The sort keys of a listed
 * component must not change, because Insert and Find search by them.
 */
namespace Engine;

/// <summary>
/// Components that receive one per-frame hook, kept sorted by (execution order, start sequence). Removals leave a
/// hole that is squeezed out before the next run; additions during a run wait for the next run.
/// </summary>
internal sealed class HookList
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private readonly List<Component> _pending = new();
    private bool _running;

    /// <summary>
    /// Five used slots with two holes and one pending entry give 5 - 2 + 1 = 4.
    /// </summary>
    public int Count => _count - _holes + _pending.Count;

    public void Add(Component c)
    {
        if (_running) { _pending.Add(c); return; }
        Insert(c);
    }

    public void Remove(Component c)
    {
        int pendingIndex = _pending.IndexOf(c);
        if (pendingIndex >= 0) { _pending.RemoveAt(pendingIndex); return; }
        int i = Find(c);
        if (i < 0) return;
        // Shifting the array here would move the next entry into the current index, and the loop
        // in Run would step past it.
        if (_running) { _items[i] = null; _holes++; }
        else
        {
            Array.Copy(_items, i + 1, _items, i, _count - i - 1);
            _items[--_count] = null;
        }
    }

    /// <summary>Runs <paramref name="invoke"/> for each live entry in order; entries removed meanwhile are skipped.</summary>
    public void Run(Action<Component> invoke, EngineHost host)
    {
        Compact();
        _running = true;
        try
        {
            for (int i = 0; i < _count; i++)
            {
                var c = _items[i];
                if (c is null || !c.Live) continue;
                try { invoke(c); }
                catch (Exception e) { host.Log.Exception(e, c); }
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    private void Compact()
    {
        // Holes go first, since Insert compares entries without a null check: [A, null, C] becomes
        // [A, C] with a count of 2.
        if (_holes > 0)
        {
            int w = 0;
            for (int r = 0; r < _count; r++)
                if (_items[r] is { } c) _items[w++] = c;
            for (int k = w; k < _count; k++) _items[k] = null;
            _count = w;
            _holes = 0;
        }
        if (_pending.Count > 0)
        {
            foreach (var c in _pending) Insert(c);
            _pending.Clear();
        }
    }

    private void Insert(Component c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        // With (0,1), (0,4) and (5,2) listed, (0,3) ends at lo = 1, ahead of (0,4), so a
        // re-enabled component regains its old place.
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Compare(_items[mid]!, c) < 0) lo = mid + 1; else hi = mid;
        }
        Array.Copy(_items, lo, _items, lo + 1, _count - lo);
        _items[lo] = c;
        _count++;
    }

    private int Find(Component c)
    {
        int lo = 0, hi = _count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var item = _items[mid];
            if (item is null)
            {
                // Holes only exist mid-run; fall back to a scan.
                return Array.IndexOf(_items, c, 0, _count);
            }
            int cmp = Compare(item, c);
            if (cmp == 0) return ReferenceEquals(item, c) ? mid : Array.IndexOf(_items, c, 0, _count);
            if (cmp < 0) lo = mid + 1; else hi = mid - 1;
        }
        return -1;
    }

    private static int Compare(Component a, Component b)
    {
        int byOrder = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.StartSequence.CompareTo(b.StartSequence);
    }
}
