namespace Engine.Reactive;

/// <summary>
/// Subscribers of a subject or property. Copy-on-write: a fire walks the array current when it began, so subscribing
/// during a fire takes effect from the next fire, and unsubscribing stops the subscriber at once. Fires allocate nothing.
/// </summary>
internal sealed class ObserverList<T>
{
    private static readonly Subscription[] None = [];
    private Subscription[] _subscriptions = None;

    public bool HasObservers => _subscriptions.Length > 0;

    public Subscription Add(IObserver<T> observer)
    {
        var subscription = new Subscription(this, observer);
        var old = _subscriptions;
        var grown = new Subscription[old.Length + 1];
        Array.Copy(old, grown, old.Length);
        grown[old.Length] = subscription;
        _subscriptions = grown;
        return subscription;
    }

    public void OnNext(T value)
    {
        foreach (var s in _subscriptions)
        {
            if (s.Observer is { } observer) observer.OnNext(value);
        }
    }

    /// <summary>Ends every subscription, then tells each of them that the stream failed.</summary>
    public void OnError(Exception error)
    {
        foreach (var s in DetachAll())
        {
            if (s.Detach() is { } observer) observer.OnError(error);
        }
    }

    /// <summary>Ends every subscription, then tells each of them that the stream completed.</summary>
    public void OnCompleted()
    {
        foreach (var s in DetachAll())
        {
            if (s.Detach() is { } observer) observer.OnCompleted();
        }
    }

    /// <summary>Ends every subscription silently.</summary>
    public void Clear()
    {
        foreach (var s in DetachAll()) s.Detach();
    }

    private Subscription[] DetachAll()
    {
        var all = _subscriptions;
        _subscriptions = None;
        return all;
    }

    private void Remove(Subscription subscription)
    {
        var old = _subscriptions;
        int at = Array.IndexOf(old, subscription);
        if (at < 0) return;
        if (old.Length == 1)
        {
            _subscriptions = None;
            return;
        }
        var shrunk = new Subscription[old.Length - 1];
        Array.Copy(old, 0, shrunk, 0, at);
        Array.Copy(old, at + 1, shrunk, at, old.Length - at - 1);
        _subscriptions = shrunk;
    }

    internal sealed class Subscription(ObserverList<T> owner, IObserver<T> observer) : IDisposable
    {
        private ObserverList<T>? _owner = owner;

        /// <summary>The observer, or null once unsubscribed.</summary>
        public IObserver<T>? Observer { get; private set; } = observer;

        public IObserver<T>? Detach()
        {
            var observer = Observer;
            Observer = null;
            _owner = null;
            return observer;
        }

        public void Dispose()
        {
            var owner = _owner;
            Detach();
            owner?.Remove(this);
        }
    }
}
