namespace Engine.Injection;

/// <summary>A pool of items spawned without an argument (see <see cref="MemoryPoolBase{TValue}"/>).</summary>
public class MemoryPool<TValue> : MemoryPoolBase<TValue> where TValue : class
{
    /// <summary>Takes an idle item or makes one, activates it, then runs <see cref="OnSpawned"/>.</summary>
    public TValue Spawn()
    {
        var item = SpawnItem();
        OnSpawned(item);
        return item;
    }

    /// <summary>Runs when an item is spawned, after it is activated.</summary>
    protected virtual void OnSpawned(TValue item)
    {
    }
}

/// <summary>A pool of items spawned with an argument that sets them up (see <see cref="MemoryPoolBase{TValue}"/>).</summary>
public class MemoryPool<TParam, TValue> : MemoryPoolBase<TValue> where TValue : class
{
    /// <summary>Takes an idle item or makes one, activates it, then runs <see cref="OnSpawned"/> with the argument.</summary>
    public TValue Spawn(TParam param)
    {
        var item = SpawnItem();
        OnSpawned(param, item);
        return item;
    }

    /// <summary>Runs when an item is spawned, after it is activated: set the item up from <paramref name="param"/>.</summary>
    protected virtual void OnSpawned(TParam param, TValue item)
    {
    }
}
