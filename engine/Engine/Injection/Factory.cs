namespace Engine.Injection;

/// <summary>
/// A factory bound with <see cref="Container.BindFactory{TValue, TFactory}"/>: consumers inject the factory and call
/// <see cref="Create"/>; the binding decides how the object is made. Subclass it to give the factory its own type.
/// </summary>
public class Factory<TValue> : IFactory<TValue>
{
    private Func<TValue>? _create;

    internal void Configure(Func<TValue> create) => _create = create;

    /// <summary>Makes a new object the way the binding says.</summary>
    public virtual TValue Create()
        => (_create ?? throw new InvalidOperationException($"'{GetType().Name}' was not made by a container binding."))();
}

/// <summary>A factory of objects made from one argument (for example a template); see <see cref="Factory{TValue}"/>.</summary>
public class Factory<TParam, TValue> : IFactory<TParam, TValue>
{
    private Func<TParam, TValue>? _create;

    internal void Configure(Func<TParam, TValue> create) => _create = create;

    /// <summary>Makes a new object from <paramref name="param"/> the way the binding says.</summary>
    public virtual TValue Create(TParam param)
        => (_create ?? throw new InvalidOperationException($"'{GetType().Name}' was not made by a container binding."))(param);
}
