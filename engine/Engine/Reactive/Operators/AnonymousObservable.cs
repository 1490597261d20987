namespace Engine.Reactive;

/// <summary>A stream whose subscription is a function; each subscriber gets its own run.</summary>
internal sealed class AnonymousObservable<T>(Func<IObserver<T>, IDisposable> subscribe) : IObservable<T>
{
    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        return subscribe(observer);
    }
}
