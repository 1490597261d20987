namespace Engine.Injection;

/// <summary>One binding statement: the contracts it answers and how it makes the object that answers them.</summary>
internal sealed class Binding(Container owner, Type[] contracts, Type concrete)
{
    public Container Owner { get; } = owner;
    public Type[] Contracts { get; } = contracts;

    /// <summary>The class the binding makes (or the contract for instance, method and copy bindings).</summary>
    public Type Concrete { get; set; } = concrete;

    /// <summary>Makes the object; null means constructor injection of <see cref="Concrete"/>.</summary>
    public Func<Container, object>? Make { get; set; }

    /// <summary>Describes where the object comes from, for messages.</summary>
    public string Source { get; set; } = "constructor";

    public BindingScope Scope { get; set; } = BindingScope.Transient;
    public object? Id { get; set; }
    public Type[]? InjectedInto { get; set; }
    public bool NonLazy { get; set; }

    // Cached object of Single (non-constructor) and Cached bindings.
    public object? Cached { get; set; }

    // Guards against a binding that needs itself to be made.
    public bool Making { get; set; }

    public bool FromConstructor => Make is null;

    public bool Answers(object? id, Type? consumer)
    {
        if (!Equals(Id, id)) return false;
        if (InjectedInto is null) return true;
        if (consumer is null) return false;
        foreach (var t in InjectedInto)
            if (t.IsAssignableFrom(consumer)) return true;
        return false;
    }

    public override string ToString()
        => $"{string.Join(", ", Contracts.Select(TypeNames.Of))} -> {TypeNames.Of(Concrete)} ({Source}, {Scope})";
}
