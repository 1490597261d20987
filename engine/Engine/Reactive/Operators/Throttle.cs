namespace Engine.Reactive;

public static partial class ObservableExtensions
{
    /// <summary>
    /// Passes a value once no newer value has arrived for <paramref name="seconds"/> of scaled game time; each new
    /// value restarts the wait and replaces the pending one. The check runs in the reactive phase of the host current
    /// at subscription, so a wait never ends while the time scale is 0. When the source completes, a pending value is
    /// passed at once, then the completion. Subscribe on the main thread.
    /// </summary>
    public static IObservable<T> Throttle<T>(this IObservable<T> source, float seconds)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A throttle needs a time of zero or more seconds.");
        return new AnonymousObservable<T>(o => new ThrottleSink<T>(o, seconds, EngineHost.Current).Run(source));
    }

    private sealed class ThrottleSink<T>(IObserver<T> downstream, double seconds, EngineHost host) : FrameTicker, IObserver<T>
    {
        private IObserver<T>? _downstream = downstream;
        private IDisposable? _upstream;
        private bool _disposed;
        private bool _pending;
        private T _latest = default!;
        private double _due;

        public IDisposable Run(IObservable<T> source)
        {
            host.Reactive.Add(this);
            var upstream = source.Subscribe(this);
            if (_disposed) upstream.Dispose();
            else _upstream = upstream;
            return this;
        }

        public void OnNext(T value)
        {
            if (_downstream is null) return;
            _latest = value;
            _pending = true;
            _due = host.Time.TimeAsDouble + seconds;
        }

        internal override void Tick()
        {
            if (!_pending || !FrameTime.Reached(host.Time.TimeAsDouble, _due)) return;
            var value = TakePending();
            _downstream?.OnNext(value);
        }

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
            bool hadPending = _pending;
            var value = TakePending();
            Dispose();
            if (hadPending) downstream.OnNext(value);
            downstream.OnCompleted();
        }

        private T TakePending()
        {
            var value = _latest;
            _latest = default!;
            _pending = false;
            return value;
        }

        public override void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _downstream = null;
            _pending = false;
            _latest = default!;
            base.Dispose();
            var upstream = _upstream;
            _upstream = null;
            upstream?.Dispose();
        }
    }
}
