/*
 * Flattens a stream of streams into the values of the newest inner one. Run subscribes the sink to
 * the outer stream; each arriving inner stream gets the next id, and its InnerObserver passes that
 * id back with every signal so the sink can drop signals from replaced streams. Completion needs
 * two flags to agree, while an error from the outer or current inner stream ends the run at once
 * through Dispose.
 */
namespace Engine.Reactive;

public static partial class ObservableExtensions
{
    /// <summary>
    /// Follows the latest inner stream: each new inner stream replaces (unsubscribes) the previous one. Completes when
    /// the outer stream and the current inner stream have both completed; a failure of either fails the result.
    /// </summary>
    public static IObservable<T> Switch<T>(this IObservable<IObservable<T>> sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        return new AnonymousObservable<T>(o => new SwitchSink<T>(o).Run(sources));
    }

    private sealed class SwitchSink<T>(IObserver<T> downstream) : IObserver<IObservable<T>>, IDisposable
    {
        private IObserver<T>? _downstream = downstream;
        private IDisposable? _outer;
        private IDisposable? _inner;
        /// <summary>
        /// Id of the newest inner stream. Once a second stream raises it to 2, a late value
        /// carrying id 1 no longer matches and is dropped.
        /// </summary>
        private int _latest;
        private bool _hasInner;
        private bool _outerCompleted;
        private bool _disposed;

        public IDisposable Run(IObservable<IObservable<T>> sources)
        {
            var outer = sources.Subscribe(this);
            // A source may end the run inside Subscribe, before its subscription is known here, so
            // Dispose could not have released it.
            if (_disposed) outer.Dispose();
            else _outer = outer;
            return this;
        }

        public void OnNext(IObservable<T> inner)
        {
            if (_downstream is null) return;
            if (inner is null)
            {
                OnError(new InvalidOperationException("Switch received a null stream."));
                return;
            }
            // Raising the id before disposing the previous stream silences anything that stream
            // still sends while it is being torn down.
            int id = ++_latest;
            var previous = _inner;
            _inner = null;
            previous?.Dispose();
            // Must be set before subscribing: an inner stream that completes inside Subscribe
            // clears it, and setting it afterwards would hold back the final completion.
            _hasInner = true;
            var subscription = inner.Subscribe(new InnerObserver(this, id));
            // a newer inner stream (or the end of the run) may have arrived while subscribing
            if (_disposed || id != _latest) subscription.Dispose();
            else _inner = subscription;
        }

        public void OnError(Exception error)
        {
            var downstream = _downstream;
            if (downstream is null) return;
            // Dispose clears _downstream, hence the local copy; both subscriptions are released
            // before the observer hears the end.
            Dispose();
            downstream.OnError(error);
        }

        public void OnCompleted()
        {
            _outerCompleted = true;
            if (!_hasInner) Complete();
        }

        private void InnerNext(int id, T value)
        {
            if (id == _latest) _downstream?.OnNext(value);
        }

        private void InnerError(int id, Exception error)
        {
            if (id == _latest) OnError(error);
        }

        private void InnerCompleted(int id)
        {
            if (id != _latest) return;
            _hasInner = false;
            if (_outerCompleted) Complete();
        }

        private void Complete()
        {
            var downstream = _downstream;
            if (downstream is null) return;
            Dispose();
            downstream.OnCompleted();
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _downstream = null;
            var inner = _inner;
            var outer = _outer;
            _inner = null;
            _outer = null;
            inner?.Dispose();
            outer?.Dispose();
        }

        private sealed class InnerObserver(SwitchSink<T> parent, int id) : IObserver<T>
        {
            public void OnNext(T value) => parent.InnerNext(id, value);
            public void OnError(Exception error) => parent.InnerError(id, error);
            public void OnCompleted() => parent.InnerCompleted(id);
        }
    }
}
