namespace Engine.Injection;

/// <summary>
/// Keeps made objects for reuse. Items are made inactive; spawning takes an idle item (or makes one) and activates
/// it, despawning deactivates it and keeps it idle, unless <see cref="MaxIdle"/> items are idle already, in which
/// case it is destroyed. "Active" applies to items that are components or objects of a scene; plain objects are just
/// kept. Items destroyed meanwhile are skipped and forgotten. Bind pools with <see cref="Container.BindPool{TValue, TPool}"/>;
/// subclasses override the hooks.
/// </summary>
public abstract class MemoryPoolBase<TValue> where TValue : class
{
    private readonly List<TValue> _idle = new();
    private readonly HashSet<TValue> _active = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TValue, GameObject> _objects = new(ReferenceEqualityComparer.Instance);
    private Func<PoolItem<TValue>>? _create;
    private Transform? _parent;

    internal void Configure(Func<PoolItem<TValue>> create, int maxIdle, Transform? parent)
    {
        _create = create;
        MaxIdle = maxIdle;
        _parent = parent;
    }

    /// <summary>Most items kept idle; a negative value keeps every returned item.</summary>
    public int MaxIdle { get; private set; } = -1;

    /// <summary>Items spawned and not yet returned (destroyed ones not counted).</summary>
    public int ActiveCount
    {
        get
        {
            _active.RemoveWhere(IsDead);
            return _active.Count;
        }
    }

    /// <summary>Items kept for reuse (destroyed ones not counted).</summary>
    public int IdleCount
    {
        get
        {
            _idle.RemoveAll(IsDead);
            return _idle.Count;
        }
    }

    /// <summary>Makes idle items until at least <paramref name="count"/> are idle (never more than <see cref="MaxIdle"/>).</summary>
    public void Prewarm(int count)
    {
        if (MaxIdle >= 0) count = Math.Min(count, MaxIdle);
        while (IdleCount < count) _idle.Add(CreateItem());
    }

    /// <summary>
    /// Returns a spawned item: its despawn hook runs, it is deactivated and kept, or destroyed beyond <see cref="MaxIdle"/>.
    /// An item destroyed meanwhile is forgotten; returning an item that is not out throws.
    /// </summary>
    public void Despawn(TValue item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!IsLive(item))
        {
            _active.Remove(item); // destroyed while out: forgotten
            _objects.Remove(item);
            return;
        }
        if (!_active.Remove(item))
            throw new InvalidOperationException($"'{item}' is not a spawned item of this pool (despawned twice?).");
        OnDespawned(item);
        if (ObjectOf(item) is { } go && !go.IsDestroyed)
        {
            go.SetActive(false);
            if (_parent is not null && !_parent.IsDestroyed) go.Transform.SetParent(_parent, worldPositionStays: false);
        }
        if (MaxIdle >= 0 && IdleCount >= MaxIdle) DestroyItem(item);
        else _idle.Add(item);
    }

    /// <summary>Destroys every idle item.</summary>
    public void Clear()
    {
        var idle = _idle.ToArray();
        _idle.Clear();
        foreach (var item in idle)
        {
            if (IsLive(item)) DestroyItem(item);
            else _objects.Remove(item);
        }
    }

    /// <summary>Takes an idle item or makes one, and activates it; subclasses call their spawn hook after.</summary>
    private protected TValue SpawnItem()
    {
        TValue? item = null;
        while (_idle.Count > 0)
        {
            var last = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
            if (IsLive(last)) { item = last; break; }
            _objects.Remove(last);
        }
        item ??= CreateItem();
        _active.Add(item);
        ObjectOf(item)?.SetActive(true);
        return item;
    }

    /// <summary>Runs once per item, after it is made (inactive) and injected.</summary>
    protected virtual void OnCreated(TValue item)
    {
    }

    /// <summary>Runs when an item is returned, before it is deactivated.</summary>
    protected virtual void OnDespawned(TValue item)
    {
    }

    /// <summary>Runs when an item is destroyed by the pool (beyond the idle limit, or by <see cref="Clear"/>).</summary>
    protected virtual void OnDestroyed(TValue item)
    {
    }

    private TValue CreateItem()
    {
        var create = _create ?? throw new InvalidOperationException($"'{GetType().Name}' was not made by a container binding.");
        var (item, go) = create();
        if (go is not null)
        {
            _objects[item] = go;
            if (go.ActiveSelf) go.SetActive(false);
            if (_parent is not null && !_parent.IsDestroyed && go.Transform.ParentRaw != _parent)
                go.Transform.SetParent(_parent, worldPositionStays: false);
        }
        OnCreated(item);
        return item;
    }

    private void DestroyItem(TValue item)
    {
        OnDestroyed(item);
        if (ObjectOf(item) is { } go) EngineObject.Destroy(go);
        _objects.Remove(item);
    }

    // The object an item activates with: the root of its template copy, or its own object.
    private GameObject? ObjectOf(TValue item) => _objects.GetValueOrDefault(item);

    // Forgets a destroyed item's object as it answers.
    private bool IsDead(TValue item)
    {
        if (IsLive(item)) return false;
        _objects.Remove(item);
        return true;
    }

    private bool IsLive(TValue item) => EngineObject.IsLive(item) && (ObjectOf(item) is not { } go || !go.IsDestroyed);
}
