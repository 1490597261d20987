namespace Engine.Injection;

/// <summary>
/// Configures a factory binding. By default the factory constructs <typeparamref name="TValue"/> through the
/// container; <see cref="FromFactory{TCustom}"/> hands the work to a custom factory class, <see cref="FromMethod"/>
/// to a method.
/// </summary>
public sealed class FactoryBinder<TValue, TFactory> where TFactory : Factory<TValue>
{
    private readonly BindingBuilder<TFactory> _binding;
    private Func<Container, TValue> _create = static c => c.Instantiate<TValue>();

    internal FactoryBinder(BindingBuilder<TFactory> binding)
    {
        _binding = binding;
        binding.FromMethod(c =>
        {
            var factory = c.Instantiate<TFactory>();
            var create = _create;
            factory.Configure(() => create(c));
            return factory;
        }).AsCached();
    }

    /// <summary>Makes objects with a custom factory class, constructed through the container once.</summary>
    public FactoryBinder<TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TValue>
    {
        TCustom? custom = default;
        _create = c => (custom ??= c.Instantiate<TCustom>()).Create();
        return this;
    }

    /// <summary>Makes objects with <paramref name="method"/>; it gets the container that owns the binding.</summary>
    public FactoryBinder<TValue, TFactory> FromMethod(Func<Container, TValue> method)
    {
        _create = method ?? throw new ArgumentNullException(nameof(method));
        return this;
    }

    /// <summary>Binds the factory under an identifier.</summary>
    public FactoryBinder<TValue, TFactory> WithId(object id)
    {
        _binding.WithId(id);
        return this;
    }
}

/// <summary>
/// Configures a factory binding of objects made from one argument. By default the factory constructs
/// <typeparamref name="TValue"/> through the container with the argument as an extra constructor argument.
/// </summary>
public sealed class FactoryBinder<TParam, TValue, TFactory> where TFactory : Factory<TParam, TValue>
{
    private readonly BindingBuilder<TFactory> _binding;
    private Func<Container, TParam, TValue> _create = static (c, p) => c.Instantiate<TValue>(p!);

    internal FactoryBinder(BindingBuilder<TFactory> binding)
    {
        _binding = binding;
        binding.FromMethod(c =>
        {
            var factory = c.Instantiate<TFactory>();
            var create = _create;
            factory.Configure(p => create(c, p));
            return factory;
        }).AsCached();
    }

    /// <summary>Makes objects with a custom factory class (for example template → instance), constructed through the container once.</summary>
    public FactoryBinder<TParam, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam, TValue>
    {
        TCustom? custom = default;
        _create = (c, p) => (custom ??= c.Instantiate<TCustom>()).Create(p);
        return this;
    }

    /// <summary>Makes objects with <paramref name="method"/>; it gets the container that owns the binding and the argument.</summary>
    public FactoryBinder<TParam, TValue, TFactory> FromMethod(Func<Container, TParam, TValue> method)
    {
        _create = method ?? throw new ArgumentNullException(nameof(method));
        return this;
    }

    /// <summary>Binds the factory under an identifier.</summary>
    public FactoryBinder<TParam, TValue, TFactory> WithId(object id)
    {
        _binding.WithId(id);
        return this;
    }
}
