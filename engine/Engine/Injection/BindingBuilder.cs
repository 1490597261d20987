namespace Engine.Injection;

/// <summary>
/// Configures one binding. Every call is optional and order does not matter: the source (<c>To</c>/<c>From...</c>,
/// default: construct the bound class), the scope (default transient), an identifier, a condition and non-lazy.
/// </summary>
public sealed partial class BindingBuilder<T>
{
    internal BindingBuilder(Binding binding) => Binding = binding;

    internal Binding Binding { get; }

    /// <summary>
    /// Makes the binding answer with <typeparamref name="TConcrete"/>: constructed (constructor, then fields,
    /// properties and methods) unless a <c>From...</c> source says otherwise, e.g. the component of a template copy.
    /// </summary>
    public BindingBuilder<T> To<TConcrete>() where TConcrete : T
    {
        Binding.Concrete = typeof(TConcrete);
        return this;
    }

    /// <summary>Constructs the bound type itself (the default).</summary>
    public BindingBuilder<T> ToSelf() => this;

    /// <summary>Answers an existing object (as it is: it is not injected).</summary>
    public BindingBuilder<T> FromInstance(T instance)
    {
        if (instance is null) throw new ArgumentNullException(nameof(instance));
        object value = instance;
        Binding.Concrete = value.GetType();
        Binding.Make = _ => value;
        Binding.Source = "instance";
        return this;
    }

    /// <summary>Answers what <paramref name="method"/> returns; it gets the container that owns the binding.</summary>
    public BindingBuilder<T> FromMethod(Func<Container, T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Binding.Make = c => method(c) ?? throw new InjectionException($"The factory method bound to '{TypeNames.Of(typeof(T))}' returned null.");
        Binding.Source = "method";
        return this;
    }

    /// <summary>
    /// Answers what a factory class returns. The factory is constructed through the container once per binding;
    /// its <see cref="IFactory{TValue}.Create"/> runs whenever the scope asks for a new object.
    /// </summary>
    public BindingBuilder<T> FromFactory<TFactory>() where TFactory : IFactory<T>
    {
        TFactory? factory = default;
        Binding.Make = c =>
        {
            factory ??= c.Instantiate<TFactory>();
            return factory.Create() ?? throw new InjectionException($"'{TypeNames.Of(typeof(TFactory))}' created null.");
        };
        Binding.Source = "factory " + TypeNames.Of(typeof(TFactory));
        return this;
    }

    /// <summary>A new object for every injection and resolve.</summary>
    public BindingBuilder<T> AsTransient() => WithScope(BindingScope.Transient);

    /// <summary>One object, made on first resolve (see <see cref="BindingScope.Single"/>).</summary>
    public BindingBuilder<T> AsSingle() => WithScope(BindingScope.Single);

    /// <summary>One object for this binding, made on first resolve.</summary>
    public BindingBuilder<T> AsCached() => WithScope(BindingScope.Cached);

    /// <summary>Makes the binding answer only requests that name this identifier.</summary>
    public BindingBuilder<T> WithId(object id)
    {
        Binding.Id = id ?? throw new ArgumentNullException(nameof(id));
        return this;
    }

    /// <summary>Makes the binding visible only when injecting into <typeparamref name="TConsumer"/> (or a subclass).</summary>
    public BindingBuilder<T> WhenInjectedInto<TConsumer>() => WhenInjectedInto(typeof(TConsumer));

    /// <summary>Makes the binding visible only when injecting into one of <paramref name="consumers"/> (or a subclass).</summary>
    public BindingBuilder<T> WhenInjectedInto(params Type[] consumers)
    {
        if (consumers.Length == 0) throw new ArgumentException("Name at least one consumer type.", nameof(consumers));
        Binding.InjectedInto = consumers;
        return this;
    }

    /// <summary>Makes the object when the container starts, whether or not anything asks for it.</summary>
    public BindingBuilder<T> NonLazy()
    {
        Binding.NonLazy = true;
        return this;
    }

    private BindingBuilder<T> WithScope(BindingScope scope)
    {
        Binding.Scope = scope;
        return this;
    }
}
