namespace Engine.Injection;

public sealed partial class Container
{
    private List<object>? _queued = new();
    private IInitializable[] _initializables = [];
    private IDisposable[] _disposables = [];

    internal ITickable[] Tickables { get; private set; } = [];
    internal ILateTickable[] LateTickables { get; private set; } = [];
    internal IFixedTickable[] FixedTickables { get; private set; } = [];

    /// <summary>True once <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once <see cref="DisposeAll"/> has run; the container ticks no more.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Injects <paramref name="target"/> when the container starts, before any initialisable runs (at once when it
    /// has started already).
    /// </summary>
    public void QueueForInject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_queued is null) Inject(target);
        else _queued.Add(target);
    }

    /// <summary>
    /// Starts the container (once): injects the queued objects, makes the non-lazy bindings, makes every binding of
    /// this container to a lifecycle contract, calls the initialisables in binding order, then ticks the tickables
    /// every frame. An initialisable that throws is logged and the others still run.
    /// </summary>
    public void Start()
    {
        if (IsStarted) return;
        IsStarted = true;

        var queued = _queued!;
        for (int i = 0; i < queued.Count; i++) Inject(queued[i]);
        _queued = null;

        for (int i = 0; i < _bindings.Count; i++)
            if (_bindings[i].NonLazy) Produce(_bindings[i], _bindings[i].Contracts[0]);

        _initializables = Local<IInitializable>();
        Tickables = Local<ITickable>();
        LateTickables = Local<ILateTickable>();
        FixedTickables = Local<IFixedTickable>();
        _disposables = Local<IDisposable>();

        foreach (var initializable in _initializables)
        {
            try { initializable.Initialize(); }
            catch (Exception e) { Host.Log.Exception(e); }
        }
        if (!IsDisposed && (Tickables.Length > 0 || LateTickables.Length > 0 || FixedTickables.Length > 0))
            Host.Injection.Tickables.Add(this);
    }

    /// <summary>
    /// The dispose pass (once): stops the tickables and disposes every <see cref="IDisposable"/> made at start, in
    /// binding order. It goes on past a member that throws and then throws one <see cref="AggregateException"/>
    /// holding every failure. Contexts run it when they end; call it on demand for a restart.
    /// </summary>
    public void DisposeAll()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Host.Injection.Tickables.Remove(this);
        List<Exception>? failures = null;
        foreach (var disposable in _disposables)
        {
            try { disposable.Dispose(); }
            catch (Exception e) { (failures ??= new List<Exception>()).Add(e); }
        }
        _disposables = [];
        if (failures is not null)
            throw new AggregateException($"{failures.Count} disposable(s) of container '{Name}' failed.", failures);
    }

    /// <summary>Runs <see cref="DisposeAll"/> and logs every failure instead of throwing (for contexts that end inside a hook).</summary>
    internal void DisposeAllLogged()
    {
        try { DisposeAll(); }
        catch (AggregateException e)
        {
            Host.Log.Error(e.Message);
            foreach (var inner in e.InnerExceptions) Host.Log.Exception(inner);
        }
    }

    // The objects of this container's own bindings to a lifecycle contract, in binding order.
    private T[] Local<T>() where T : class
    {
        if (!_byContract.TryGetValue(typeof(T), out var list)) return [];
        var result = new T[list.Count];
        for (int i = 0; i < list.Count; i++) result[i] = (T)Produce(list[i], typeof(T));
        return result;
    }
}
