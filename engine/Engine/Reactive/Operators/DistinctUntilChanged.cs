/*
 * Filters repeats with a separate sink per subscription, so each subscriber has its own last value
 * to compare against.
 */
namespace Engine.Reactive;

public static partial class ObservableExtensions
{
    /// <summary>Drops each value equal to the one passed just before it (the first value always passes).</summary>
    public static IObservable<T> DistinctUntilChanged<T>(this IObservable<T> source, IEqualityComparer<T>? comparer = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var equality = comparer ?? EqualityComparer<T>.Default;
        return new AnonymousObservable<T>(o => new DistinctSink<T>(o, equality).Run(source));
    }

    private sealed class DistinctSink<T>(IObserver<T> downstream, IEqualityComparer<T> comparer) : Sink<T, T>(downstream)
    {
        /// <summary>
        /// Lets a first value equal to the default pass, such as 0 for int, which would otherwise
        /// match the unset _last.
        /// </summary>
        private bool _hasLast;
        private T _last = default!;

        public override void OnNext(T value)
        {
            bool same;
            try { same = _hasLast && comparer.Equals(_last, value); }
            catch (Exception e) { OnError(e); return; }
            if (same) return;
            // Stored before Forward, so a value the observer pushes into the source meanwhile is
            // compared with this one.
            _hasLast = true;
            _last = value;
            Forward(value);
        }
    }
}
