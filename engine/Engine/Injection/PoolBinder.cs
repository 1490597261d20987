namespace Engine.Injection;

/// <summary>
/// Configures a pool binding (one pool per binding). Items are made through the container: a plain class by
/// constructor injection, a component type on a new inactive object, or a copy of a template
/// (<see cref="FromTemplate"/>) with every component injected.
/// </summary>
public sealed partial class PoolBinder<TValue, TPool> where TValue : class where TPool : MemoryPoolBase<TValue>
{
    private readonly BindingBuilder<TPool> _binding;
    private Func<Container, PoolItem<TValue>> _create = DefaultCreate;
    private int _maxIdle = -1;
    private int _initialSize;
    private Transform? _parent;

    internal PoolBinder(BindingBuilder<TPool> binding)
    {
        _binding = binding;
        binding.FromMethod(c =>
        {
            var pool = c.Instantiate<TPool>();
            var create = _create;
            pool.Configure(() => create(c), _maxIdle, _parent);
            if (_initialSize > 0) pool.Prewarm(_initialSize);
            return pool;
        }).AsCached();
    }

    /// <summary>Keeps at most <paramref name="count"/> idle items; more returned items are destroyed.</summary>
    public PoolBinder<TValue, TPool> WithMaxIdle(int count)
    {
        _maxIdle = count;
        return this;
    }

    /// <summary>Makes <paramref name="count"/> idle items when the pool is made.</summary>
    public PoolBinder<TValue, TPool> WithInitialSize(int count)
    {
        _initialSize = count;
        return this;
    }

    /// <summary>Keeps the items (idle ones, and new ones) under <paramref name="parent"/>.</summary>
    public PoolBinder<TValue, TPool> UnderTransform(Transform parent)
    {
        _parent = parent;
        return this;
    }

    /// <summary>Makes items with <paramref name="method"/>; it gets the container that owns the binding.</summary>
    public PoolBinder<TValue, TPool> FromMethod(Func<Container, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _create = c => PoolItem<TValue>.Of(method(c));
        return this;
    }

    /// <summary>Binds the pool under an identifier.</summary>
    public PoolBinder<TValue, TPool> WithId(object id)
    {
        _binding.WithId(id);
        return this;
    }

    /// <summary>Makes the pool (and its initial items) when the container starts.</summary>
    public PoolBinder<TValue, TPool> NonLazy()
    {
        _binding.NonLazy();
        return this;
    }

    private static PoolItem<TValue> DefaultCreate(Container container)
    {
        if (!typeof(Component).IsAssignableFrom(typeof(TValue))) return new(container.Instantiate<TValue>(), null);
        var go = new GameObject(container.Host, typeof(TValue).Name, null);
        go.SetActive(false);
        var component = go.AddComponent(typeof(TValue));
        container.InjectGameObject(go);
        return new((TValue)(object)component, go);
    }
}
