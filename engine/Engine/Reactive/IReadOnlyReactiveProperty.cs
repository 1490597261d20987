namespace Engine.Reactive;

/// <summary>
/// A read-only view of a value that announces its changes: a subscriber receives the current value at once, then
/// every later change.
/// </summary>
public interface IReadOnlyReactiveProperty<out T> : IObservable<T>
{
    /// <summary>The current value.</summary>
    T Value { get; }
}
