namespace Engine.Reactive;

/// <summary>Operators over the standard <see cref="IObservable{T}"/>.</summary>
public static partial class ObservableExtensions
{
    /// <summary>Subscribes with a value callback; a failure of the stream is rethrown to whoever reported it.</summary>
    public static IDisposable Subscribe<T>(this IObservable<T> source, Action<T> onNext)
        => SubscribeCore(source, onNext, null, null);

    /// <summary>Subscribes with value and failure callbacks.</summary>
    public static IDisposable Subscribe<T>(this IObservable<T> source, Action<T> onNext, Action<Exception> onError)
        => SubscribeCore(source, onNext, onError ?? throw new ArgumentNullException(nameof(onError)), null);

    /// <summary>Subscribes with value and completion callbacks; a failure is rethrown to whoever reported it.</summary>
    public static IDisposable Subscribe<T>(this IObservable<T> source, Action<T> onNext, Action onCompleted)
        => SubscribeCore(source, onNext, null, onCompleted ?? throw new ArgumentNullException(nameof(onCompleted)));

    /// <summary>Subscribes with value, failure and completion callbacks.</summary>
    public static IDisposable Subscribe<T>(this IObservable<T> source, Action<T> onNext, Action<Exception> onError, Action onCompleted)
        => SubscribeCore(source, onNext,
            onError ?? throw new ArgumentNullException(nameof(onError)),
            onCompleted ?? throw new ArgumentNullException(nameof(onCompleted)));

    private static IDisposable SubscribeCore<T>(IObservable<T> source, Action<T> onNext, Action<Exception>? onError, Action? onCompleted)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(onNext);
        return source.Subscribe(new ActionObserver<T>(onNext, onError, onCompleted));
    }
}
