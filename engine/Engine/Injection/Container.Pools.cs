namespace Engine.Injection;

public sealed partial class Container
{
    /// <summary>Binds a pool of <typeparamref name="TValue"/> items as <typeparamref name="TPool"/> (one pool per binding).</summary>
    public PoolBinder<TValue, TPool> BindPool<TValue, TPool>() where TValue : class where TPool : MemoryPoolBase<TValue>
        => new(Bind<TPool>());
}
