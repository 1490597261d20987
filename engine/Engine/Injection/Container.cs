namespace Engine.Injection;

/// <summary>
/// A dependency-injection container: bindings from contracts to the objects that answer them, resolved on demand,
/// with a parent whose bindings it sees. A binding of this container hides a binding of the same contract in a
/// parent; a sequence of a contract (<c>List&lt;T&gt;</c>, <c>IEnumerable&lt;T&gt;</c>, <c>T[]</c>,
/// <see cref="ResolveAll{T}"/>) answers every binding visible from here, the parents' first, each in binding order.
/// <para>
/// Lifecycle: <see cref="Start"/> injects the objects queued for injection, makes the non-lazy bindings, then calls
/// every <see cref="IInitializable"/> bound in this container in binding order and starts ticking its
/// <see cref="ITickable"/>, <see cref="ILateTickable"/> and <see cref="IFixedTickable"/> bindings;
/// <see cref="DisposeAll"/> stops them and disposes its <see cref="IDisposable"/> bindings. Contexts do both for
/// their containers. Main thread only.
/// </para>
/// </summary>
public sealed partial class Container
{
    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<Type, List<Binding>> _byContract = new();
    private readonly Dictionary<Type, object> _singles = new();

    /// <summary>A root container on the current host.</summary>
    public Container(string name = "Container") : this(EngineHost.Current, null, name)
    {
    }

    internal Container(EngineHost host, Container? parent, string name)
    {
        Host = host;
        Parent = parent;
        Name = name;
    }

    /// <summary>The container whose bindings this one sees; null for a root.</summary>
    public Container? Parent { get; }

    /// <summary>A name for messages ("Project", the scene's name, the context's name).</summary>
    public string Name { get; }

    internal EngineHost Host { get; }

    /// <summary>A new container that sees this one's bindings.</summary>
    public Container CreateChild(string name) => new(Host, this, name);

    /// <summary>Binds <typeparamref name="TContract"/>; without <c>To</c> or <c>From</c> it constructs the contract itself.</summary>
    public BindingBuilder<TContract> Bind<TContract>()
    {
        var type = typeof(TContract);
        return new BindingBuilder<TContract>(AddBinding([type], type));
    }

    /// <summary>Binds every interface of <typeparamref name="T"/> to one binding of it: one object answers them all.</summary>
    public BindingBuilder<T> BindInterfacesTo<T>() => new(AddBinding(InterfacesOf(typeof(T), self: false), typeof(T)));

    /// <summary>Binds <typeparamref name="T"/> and every interface of it to one binding: one object answers them all.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>() => new(AddBinding(InterfacesOf(typeof(T), self: true), typeof(T)));

    /// <summary>Binds <typeparamref name="T"/> to an existing object.</summary>
    public BindingBuilder<T> BindInstance<T>(T instance) => Bind<T>().FromInstance(instance);

    /// <summary>True when this container itself (not a parent) binds the contract with the identifier.</summary>
    public bool HasLocalBinding<TContract>(object? id = null) => HasLocalBinding(typeof(TContract), id);

    /// <summary>True when this container itself (not a parent) binds the contract with the identifier.</summary>
    public bool HasLocalBinding(Type contract, object? id = null)
    {
        if (!_byContract.TryGetValue(contract, out var list)) return false;
        foreach (var b in list)
            if (Equals(b.Id, id)) return true;
        return false;
    }

    /// <summary>True when this container or one of its parents binds the contract with the identifier.</summary>
    public bool HasBinding<TContract>(object? id = null) => HasBinding(typeof(TContract), id);

    /// <summary>True when this container or one of its parents binds the contract with the identifier.</summary>
    public bool HasBinding(Type contract, object? id = null)
    {
        for (var c = this; c != null; c = c.Parent)
            if (c.HasLocalBinding(contract, id)) return true;
        return false;
    }

    internal Binding AddBinding(Type[] contracts, Type concrete)
    {
        var binding = new Binding(this, contracts, concrete);
        _bindings.Add(binding);
        foreach (var contract in contracts)
        {
            if (!_byContract.TryGetValue(contract, out var list)) _byContract[contract] = list = new List<Binding>(1);
            list.Add(binding);
        }
        return binding;
    }

    private static Type[] InterfacesOf(Type type, bool self)
    {
        var interfaces = type.GetInterfaces();
        if (!self) return interfaces;
        var all = new Type[interfaces.Length + 1];
        all[0] = type;
        interfaces.CopyTo(all, 1);
        return all;
    }

    public override string ToString() => $"Container '{Name}'";
}
