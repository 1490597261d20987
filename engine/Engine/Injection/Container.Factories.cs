namespace Engine.Injection;

public sealed partial class Container
{
    /// <summary>Binds <typeparamref name="TFactory"/> (one per binding); consumers inject it and call <c>Create()</c>.</summary>
    public FactoryBinder<TValue, TFactory> BindFactory<TValue, TFactory>() where TFactory : Factory<TValue>
        => new(Bind<TFactory>());

    /// <summary>Binds <typeparamref name="TFactory"/> (one per binding); consumers inject it and call <c>Create(argument)</c>.</summary>
    public FactoryBinder<TParam, TValue, TFactory> BindFactory<TParam, TValue, TFactory>() where TFactory : Factory<TParam, TValue>
        => new(Bind<TFactory>());
}
