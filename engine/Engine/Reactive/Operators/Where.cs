/*
 * Filters a stream through a predicate: each subscription gets its own WhereSink, which forwards
 * the accepted values.
 */
namespace Engine.Reactive;

public static partial class ObservableExtensions
{
    /// <summary>Passes the values that satisfy <paramref name="predicate"/>; an exception of it fails the stream.</summary>
    public static IObservable<T> Where<T>(this IObservable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        return new AnonymousObservable<T>(o => new WhereSink<T>(o, predicate).Run(source));
    }

    private sealed class WhereSink<T>(IObserver<T> downstream, Func<T, bool> predicate) : Sink<T, T>(downstream)
    {
        public override void OnNext(T value)
        {
            bool passes;
            // Only the predicate runs inside the try, so an exception thrown while forwarding is
            // not caught here and reported as a predicate failure.
            try { passes = predicate(value); }
            catch (Exception e) { OnError(e); return; }
            if (passes) Forward(value);
        }
    }
}
