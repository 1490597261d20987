namespace Engine.Reactive;

/// <summary>
/// One subscriber's run of an operator: listens to the source and forwards to the downstream observer until the
/// stream ends or the subscription is disposed, after which it forwards nothing.
/// </summary>
internal abstract class Sink<TIn, TOut>(IObserver<TOut> downstream) : IObserver<TIn>, IDisposable
{
    private IObserver<TOut>? _downstream = downstream;
    private IDisposable? _upstream;
    private bool _disposed;

    /// <summary>Subscribes to the source and answers this run as the subscription.</summary>
    public IDisposable Run(IObservable<TIn> source)
    {
        // the source may end the run synchronously inside Subscribe, before the subscription is known
        var upstream = source.Subscribe(this);
        if (_disposed) upstream.Dispose();
        else _upstream = upstream;
        return this;
    }

    public abstract void OnNext(TIn value);

    public void OnError(Exception error)
    {
        var downstream = _downstream;
        if (downstream is null) return;
        Dispose();
        downstream.OnError(error);
    }

    public void OnCompleted()
    {
        var downstream = _downstream;
        if (downstream is null) return;
        Dispose();
        downstream.OnCompleted();
    }

    protected void Forward(TOut value) => _downstream?.OnNext(value);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _downstream = null;
        var upstream = _upstream;
        _upstream = null;
        upstream?.Dispose();
    }
}
