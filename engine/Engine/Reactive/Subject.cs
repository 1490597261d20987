namespace Engine.Reactive;

/// <summary>
/// A stream that forwards what it is told to every current subscriber, synchronously and in subscription order.
/// After <see cref="OnCompleted"/> or <see cref="OnError"/> it ignores further values, and a late subscriber is told
/// at once how the stream ended. A subscriber added during a fire first hears the next one; one removed during a fire
/// hears nothing more. Use it on one thread.
/// </summary>
public sealed class Subject<T> : IObservable<T>, IObserver<T>, IDisposable
{
    private readonly ObserverList<T> _observers = new();
    private bool _stopped;
    private Exception? _error;
    private bool _disposed;

    /// <summary>True while anyone is subscribed.</summary>
    public bool HasObservers => _observers.HasObservers;

    /// <summary>Sends a value to every subscriber.</summary>
    public void OnNext(T value)
    {
        if (_stopped) return;
        _observers.OnNext(value);
    }

    /// <summary>Ends the stream with a failure.</summary>
    public void OnError(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (_stopped) return;
        _stopped = true;
        _error = error;
        _observers.OnError(error);
    }

    /// <summary>Ends the stream.</summary>
    public void OnCompleted()
    {
        if (_stopped) return;
        _stopped = true;
        _observers.OnCompleted();
    }

    /// <summary>Subscribes; answers the subscription. Throws once the subject is disposed.</summary>
    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_stopped) return _observers.Add(observer);
        if (_error is not null) observer.OnError(_error);
        else observer.OnCompleted();
        return Disposable.Empty;
    }

    /// <summary>Drops every subscriber without telling them; the subject takes no more values or subscribers.</summary>
    public void Dispose()
    {
        _disposed = true;
        _stopped = true;
        _observers.Clear();
    }
}
