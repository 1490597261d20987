namespace Engine;

/// <summary>
/// Listeners added in code, kept as an array replaced on every change so that invoking walks a stable snapshot
/// without allocating.
/// </summary>
internal struct CodeListeners<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? _items;

    public readonly TDelegate[] Snapshot => _items ?? [];

    public readonly int Count => _items?.Length ?? 0;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _items ?? [];
        var items = new TDelegate[old.Length + 1];
        old.CopyTo(items, 0);
        items[^1] = listener;
        _items = items;
    }

    /// <summary>Removes the first registration equal to <paramref name="listener"/>; a missing one is no error.</summary>
    public void Remove(TDelegate listener)
    {
        if (_items is null) return;
        int index = Array.IndexOf(_items, listener);
        if (index < 0) return;
        var items = new TDelegate[_items.Length - 1];
        Array.Copy(_items, 0, items, 0, index);
        Array.Copy(_items, index + 1, items, index, _items.Length - index - 1);
        _items = items;
    }

    public void Clear() => _items = null;
}
