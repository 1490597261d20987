/*
 * Maps values in a sink made per subscription, so the selector runs once per value for each
 * subscriber: two subscribers, two calls.
 */
namespace Engine.Reactive;

public static partial class ObservableExtensions
{
    /// <summary>Maps each value; an exception of <paramref name="selector"/> fails the stream.</summary>
    public static IObservable<TResult> Select<T, TResult>(this IObservable<T> source, Func<T, TResult> selector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        return new AnonymousObservable<TResult>(o => new SelectSink<T, TResult>(o, selector).Run(source));
    }

    private sealed class SelectSink<T, TResult>(IObserver<TResult> downstream, Func<T, TResult> selector)
        : Sink<T, TResult>(downstream)
    {
        public override void OnNext(T value)
        {
            TResult result;
            // Only the selector is guarded: its exception detaches from the source and goes to
            // OnError, while one thrown downstream by Forward propagates to the sender.
            try { result = selector(value); }
            catch (Exception e) { OnError(e); return; }
            Forward(result);
        }
    }
}
