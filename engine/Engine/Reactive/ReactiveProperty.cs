namespace Engine.Reactive;

/// <summary>
/// A value that announces its changes. A subscriber receives the current value synchronously inside
/// <see cref="Subscribe"/>, then every later change. Setting a value equal to the current one
/// (<see cref="EqualityComparer{T}.Default"/>) notifies nobody; <see cref="SetValueAndForceNotify"/> always notifies.
/// Disposing completes the subscribers; later values are still stored but reach nobody. Use it on one thread.
/// </summary>
public class ReactiveProperty<T> : IReadOnlyReactiveProperty<T>, IDisposable
{
    private readonly ObserverList<T> _observers = new();
    private T _value;
    private bool _disposed;

    /// <summary>Starts with <c>default(T)</c>.</summary>
    public ReactiveProperty() : this(default!)
    {
    }

    public ReactiveProperty(T initialValue) => _value = initialValue;

    /// <summary>The current value; setting a different one notifies every subscriber.</summary>
    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            SetValueAndForceNotify(value);
        }
    }

    /// <summary>Stores the value and notifies every subscriber, even when it equals the current value.</summary>
    public void SetValueAndForceNotify(T value)
    {
        _value = value;
        if (!_disposed) _observers.OnNext(value);
    }

    /// <summary>Sends the current value to <paramref name="observer"/> at once, then every change.</summary>
    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (_disposed)
        {
            observer.OnCompleted();
            return Disposable.Empty;
        }
        var subscription = _observers.Add(observer);
        try
        {
            observer.OnNext(_value);
        }
        catch
        {
            subscription.Dispose();
            throw;
        }
        return subscription;
    }

    /// <summary>Completes every subscriber; later subscribers are completed at once.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _observers.OnCompleted();
        GC.SuppressFinalize(this);
    }

    public override string ToString() => _value?.ToString() ?? "null";
}
