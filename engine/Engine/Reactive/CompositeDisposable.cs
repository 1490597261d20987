using System.Runtime.ExceptionServices;

namespace Engine.Reactive;

/// <summary>
/// A group of disposables disposed together, in the order they were added. Once the group is disposed, anything
/// added to it is disposed at once. Disposing twice is harmless. When items throw while being disposed, the rest are
/// still disposed and the failure is rethrown afterwards. Not thread-safe: use it on one thread.
/// </summary>
public sealed class CompositeDisposable : IDisposable
{
    private readonly List<IDisposable> _items = new();

    /// <summary>True once <see cref="Dispose"/> has run.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Number of items held.</summary>
    public int Count => _items.Count;

    /// <summary>Adds an item; disposes it at once when the group is already disposed.</summary>
    public void Add(IDisposable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsDisposed)
        {
            item.Dispose();
            return;
        }
        _items.Add(item);
    }

    /// <summary>Removes an item and disposes it. Answers false when the group did not hold it.</summary>
    public bool Remove(IDisposable item)
    {
        if (!_items.Remove(item)) return false;
        item.Dispose();
        return true;
    }

    /// <summary>Disposes every item held; the group stays usable.</summary>
    public void Clear()
    {
        if (_items.Count == 0) return;
        var items = _items.ToArray();
        _items.Clear();
        DisposeAll(items);
    }

    /// <summary>Disposes every item held and every item added later.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Clear();
    }

    private static void DisposeAll(IDisposable[] items)
    {
        List<Exception>? failures = null;
        foreach (var item in items)
        {
            try { item.Dispose(); }
            catch (Exception e) { (failures ??= new()).Add(e); }
        }
        if (failures is null) return;
        if (failures.Count == 1) ExceptionDispatchInfo.Throw(failures[0]);
        throw new AggregateException(failures);
    }
}
