using System.Runtime.ExceptionServices;

namespace Engine.Reactive;

/// <summary>An observer made of callbacks. Without an error callback a failure is rethrown to whoever reported it.</summary>
internal sealed class ActionObserver<T>(Action<T> onNext, Action<Exception>? onError, Action? onCompleted) : IObserver<T>
{
    private bool _stopped;

    public void OnNext(T value)
    {
        if (!_stopped) onNext(value);
    }

    public void OnError(Exception error)
    {
        if (_stopped) return;
        _stopped = true;
        if (onError is null) ExceptionDispatchInfo.Throw(error);
        onError(error);
    }

    public void OnCompleted()
    {
        if (_stopped) return;
        _stopped = true;
        onCompleted?.Invoke();
    }
}
