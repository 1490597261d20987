namespace Engine.Injection;

/// <summary>
/// Synchronous signals by type. A signal type is declared once per bus (a second declaration is ignored); a bus
/// made for a child container hands signals it has not declared to its parent's bus.
/// <para>
/// <see cref="Fire{TSignal}"/> calls the subscribers inside the call, in subscription order, over the list as it
/// was when the fire began: a subscriber added during a fire is first called by the next fire (and one removed
/// during a fire is still called by it). A subscriber that throws ends the fire: the exception propagates out of
/// <see cref="Fire{TSignal}"/> and the later subscribers are not called. Main thread only.
/// </para>
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, object> _declared = new();

    /// <summary>A bus of its own.</summary>
    public SignalBus() : this(null)
    {
    }

    /// <summary>A bus that hands undeclared signals to <paramref name="parent"/>.</summary>
    public SignalBus(SignalBus? parent) => Parent = parent;

    /// <summary>The bus that handles signals this one has not declared; null for none.</summary>
    public SignalBus? Parent { get; }

    /// <summary>Declares <typeparamref name="TSignal"/> on this bus; declaring it again is ignored.</summary>
    public void DeclareSignal<TSignal>() => _declared.TryAdd(typeof(TSignal), new Subscribers<TSignal>());

    /// <summary>True when this bus or a parent declared <typeparamref name="TSignal"/>.</summary>
    public bool IsDeclared<TSignal>() => FindOrNull<TSignal>() is not null;

    /// <summary>Calls <paramref name="handler"/> with every later fire of <typeparamref name="TSignal"/>; throws when undeclared.</summary>
    public void Subscribe<TSignal>(Action<TSignal> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Find<TSignal>().Add(new Subscriber<TSignal>(handler, null));
    }

    /// <summary>Calls <paramref name="handler"/> on every later fire of <typeparamref name="TSignal"/>; throws when undeclared.</summary>
    public void Subscribe<TSignal>(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Find<TSignal>().Add(new Subscriber<TSignal>(null, handler));
    }

    /// <summary>Removes the oldest matching subscription; a missing one (or an undeclared signal) is no error.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> handler) => FindOrNull<TSignal>()?.Remove(handler);

    /// <summary>Removes the oldest matching subscription; a missing one (or an undeclared signal) is no error.</summary>
    public void Unsubscribe<TSignal>(Action handler) => FindOrNull<TSignal>()?.Remove(handler);

    /// <summary>
    /// Calls the subscribers of <typeparamref name="TSignal"/> now, in subscription order (see the class notes);
    /// throws <see cref="InvalidOperationException"/> for an undeclared signal. No subscribers is no error.
    /// </summary>
    public void Fire<TSignal>(TSignal signal)
    {
        var snapshot = Find<TSignal>().Current;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i].Invoke(signal);
    }

    private Subscribers<TSignal> Find<TSignal>()
        => FindOrNull<TSignal>() ?? throw new InvalidOperationException(
            $"Signal '{TypeNames.Of(typeof(TSignal))}' is not declared; declare it in an installer with DeclareSignal.");

    private Subscribers<TSignal>? FindOrNull<TSignal>()
    {
        for (var bus = this; bus is not null; bus = bus.Parent)
            if (bus._declared.TryGetValue(typeof(TSignal), out var found)) return (Subscribers<TSignal>)found;
        return null;
    }

    private readonly record struct Subscriber<TSignal>(Action<TSignal>? WithSignal, Action? WithoutSignal)
    {
        public void Invoke(TSignal signal)
        {
            if (WithSignal is not null) WithSignal(signal);
            else WithoutSignal!();
        }

        public bool Matches(Delegate handler) => Equals(WithSignal, handler) || Equals(WithoutSignal, handler);
    }

    // Copy-on-write: each change makes a new array, so a fire iterates the list as it was when it began without
    // copying anything itself.
    private sealed class Subscribers<TSignal>
    {
        public Subscriber<TSignal>[] Current { get; private set; } = [];

        public void Add(Subscriber<TSignal> subscriber)
        {
            var next = new Subscriber<TSignal>[Current.Length + 1];
            Current.CopyTo(next, 0);
            next[^1] = subscriber;
            Current = next;
        }

        public void Remove(Delegate handler)
        {
            var current = Current;
            for (int i = 0; i < current.Length; i++)
            {
                if (!current[i].Matches(handler)) continue;
                var next = new Subscriber<TSignal>[current.Length - 1];
                Array.Copy(current, 0, next, 0, i);
                Array.Copy(current, i + 1, next, i, next.Length - i);
                Current = next;
                return;
            }
        }
    }
}
