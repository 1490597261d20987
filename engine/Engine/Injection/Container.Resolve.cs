/*
 * Turns a requested type into an object, using the bindings of a container and its parents. Single
 * requests go through ResolvePoint, which picks one binding and has the container that owns it
 * produce the object. Sequence requests instead gather matching bindings along the whole parent
 * chain. Both routes end in Produce, which applies the scope and stores reusable objects, and
 * Make, which builds new ones and detects cycles. A maker can call back into resolving, so these
 * methods are re-entrant.
 */
using System.Collections;

namespace Engine.Injection;

public sealed partial class Container
{
    /// <summary>The object bound to <typeparamref name="TContract"/>; throws <see cref="InjectionException"/> when unbound.</summary>
    public TContract Resolve<TContract>(object? id = null) => (TContract)Resolve(typeof(TContract), id);

    /// <summary>The object bound to <paramref name="contract"/>; throws <see cref="InjectionException"/> when unbound.</summary>
    public object Resolve(Type contract, object? id = null)
        => ResolvePoint(contract, id, consumer: null, optional: false)!;

    /// <summary>The object bound to <typeparamref name="TContract"/>, or default when nothing is bound.</summary>
    public TContract? TryResolve<TContract>(object? id = null)
        => ResolvePoint(typeof(TContract), id, consumer: null, optional: true) is TContract t ? t : default;

    /// <summary>The object bound to <paramref name="contract"/>; false when nothing is bound.</summary>
    public bool TryResolve(Type contract, out object? value, object? id = null)
    {
        value = ResolvePoint(contract, id, consumer: null, optional: true);
        // An unbound sequence type still gives true here, because ResolvePoint answers it with an
        // empty sequence, not null.
        return value is not null;
    }

    /// <summary>Every object bound to <typeparamref name="TContract"/> visible from here: the parents' first, each in binding order.</summary>
    public List<TContract> ResolveAll<TContract>(object? id = null)
    {
        var all = new List<object>();
        CollectAll(typeof(TContract), id, consumer: null, all);
        var typed = new List<TContract>(all.Count);
        foreach (var o in all) typed.Add((TContract)o);
        return typed;
    }

    /// <summary>
    /// Resolves one injection point. A direct binding wins; an unbound sequence type resolves every binding of its
    /// element; an unbound <see cref="Container"/> is this container. Null only when optional and unbound.
    /// </summary>
    internal object? ResolvePoint(Type contract, object? id, Type? consumer, bool optional)
    {
        var binding = FindBinding(contract, id, consumer);
        // The owner produces the object, not the container that was asked: a parent's binding is
        // made with the parent's own bindings and stored there, so its children share the result.
        if (binding is not null) return binding.Owner.Produce(binding, contract);
        if (id is null && contract == typeof(Container)) return this;
        // Comes before the optional check, so an unbound sequence neither throws nor gives null;
        // with no element bindings it is empty.
        if (SequenceElement(contract) is { } element) return BuildSequence(contract, element, id, consumer);
        if (optional) return null;
        throw new InjectionException(
            $"Cannot resolve '{TypeNames.Of(contract)}'{TypeNames.OfId(id)} for {Consumer(consumer)}: nothing visible from container '{Name}' binds it.");
    }

    private static string Consumer(Type? consumer) => consumer is null ? "a direct resolve" : $"'{TypeNames.Of(consumer)}'";

    /// <summary>The nearest container's matching binding; several in one container prefer a conditional one.</summary>
    private Binding? FindBinding(Type contract, object? id, Type? consumer)
    {
        // Walks outwards and stops at the first container with an answering binding; one whose
        // bindings all decline is passed over. One conditional and two plain bindings give the
        // conditional one. Two plain bindings alone throw, even if a parent has exactly one.
        for (var c = this; c != null; c = c.Parent)
        {
            if (!c._byContract.TryGetValue(contract, out var list)) continue;
            Binding? plain = null, conditional = null;
            int plainCount = 0, conditionalCount = 0;
            foreach (var b in list)
            {
                if (!b.Answers(id, consumer)) continue;
                if (b.InjectedInto is null) { plain ??= b; plainCount++; }
                else { conditional ??= b; conditionalCount++; }
            }
            if (conditionalCount == 1) return conditional;
            if (conditionalCount == 0 && plainCount == 1) return plain;
            if (conditionalCount + plainCount > 1)
                throw new InjectionException(
                    $"Container '{c.Name}' has {conditionalCount + plainCount} bindings for '{TypeNames.Of(contract)}'{TypeNames.OfId(id)} " +
                    $"visible to {Consumer(consumer)}; inject a sequence, or tell them apart with an identifier or a condition.");
        }
        return null;
    }

    private void CollectAll(Type element, object? id, Type? consumer, List<object> into)
    {
        // Recursing before the local bindings puts the root's objects first. Each container runs
        // Produce on its own bindings, so scopes and stored objects stay with the owner. Nothing
        // is hidden or ambiguous here, unlike in FindBinding.
        Parent?.CollectAll(element, id, consumer, into);
        if (!_byContract.TryGetValue(element, out var list)) return;
        foreach (var b in list)
            if (b.Answers(id, consumer)) into.Add(Produce(b, element));
    }

    private object BuildSequence(Type sequence, Type element, object? id, Type? consumer)
    {
        var all = new List<object>();
        CollectAll(element, id, consumer, all);
        if (sequence.IsArray)
        {
            var array = Array.CreateInstance(element, all.Count);
            for (int i = 0; i < all.Count; i++) array.SetValue(all[i], i);
            return array;
        }
        // The element type is known only at run time, so the list is built by reflection, with the
        // count as its initial capacity. A List fits each definition in SequenceDefinitions.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), all.Count)!;
        foreach (var o in all) list.Add(o);
        return list;
    }

    private static readonly Type[] SequenceDefinitions =
    [
        typeof(List<>), typeof(IList<>), typeof(ICollection<>), typeof(IEnumerable<>),
        typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>),
    ];

    private static Type? SequenceElement(Type type)
    {
        // Only one-dimensional arrays count: int[] gives int, while int[,] gives null and needs a
        // direct binding.
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        // Matches the exact generic definition, so a class derived from List<T> is not treated as
        // a sequence.
        return Array.IndexOf(SequenceDefinitions, definition) >= 0 ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>The binding's object under its scope, checked against the contract asked for.</summary>
    internal object Produce(Binding binding, Type contract)
    {
        object value;
        switch (binding.Scope)
        {
            case BindingScope.Transient:
                value = Make(binding);
                break;
            // Shared by concrete type within this container: two such bindings of the same class
            // yield one object. A Single binding that is not built from a constructor falls to the
            // default case and keeps its own object.
            case BindingScope.Single when binding.FromConstructor:
                if (!_singles.TryGetValue(binding.Concrete, out value!))
                {
                    value = Make(binding);
                    // Stored only after Make returns, so a failed make leaves no entry and the
                    // next resolve tries again.
                    _singles[binding.Concrete] = value;
                }
                break;
            default:
                value = binding.Cached ??= Make(binding);
                break;
        }
        if (!contract.IsInstanceOfType(value))
            throw new InjectionException(
                $"The binding for '{TypeNames.Of(contract)}' in container '{Name}' made a '{TypeNames.Of(value.GetType())}', which does not implement it.");
        return value;
    }

    private object Make(Binding binding)
    {
        // The flag is set while this binding's object is being made. If A needs B and B needs A,
        // the second request for A arrives here with it still set and throws instead of recursing
        // until the stack overflows.
        if (binding.Making)
            throw new InjectionException($"Circular dependency: making '{TypeNames.Of(binding.Concrete)}' needs itself ({binding}).");
        binding.Making = true;
        try
        {
            return binding.Make is { } make ? make(this) : Instantiate(binding.Concrete);
        }
        finally
        {
            // Cleared on failure too; otherwise a later resolve would report a circular dependency
            // that does not exist.
            binding.Making = false;
        }
    }
}
