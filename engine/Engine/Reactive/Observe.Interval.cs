namespace Engine.Reactive;

public static partial class Observe
{
    /// <summary>
    /// Sends 0, 1, 2, ... each time another <paramref name="seconds"/> of scaled game time have passed since
    /// subscription, in the reactive phase of the first frame that reaches the tick's time (several ticks in one frame
    /// when a frame is longer than the period). Stops while the time scale is 0; never completes. The subscription
    /// may be disposed inside its own tick, which ends it at once.
    /// </summary>
    public static IObservable<long> Interval(float seconds)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval needs a period above zero.");
        return new AnonymousObservable<long>(o => new IntervalTicker(o, seconds, EngineHost.Current).Start());
    }

    private sealed class IntervalTicker(IObserver<long> observer, double period, EngineHost host) : FrameTicker
    {
        private IObserver<long>? _observer = observer;
        private double _start;
        private long _ticks;

        public IDisposable Start()
        {
            _start = host.Time.TimeAsDouble;
            host.Reactive.Add(this);
            return this;
        }

        internal override void Tick()
        {
            double now = host.Time.TimeAsDouble;
            // due times come from the start, so that rounding never accumulates over many ticks
            while (_observer is { } observer && FrameTime.Reached(now, _start + period * (_ticks + 1)))
                observer.OnNext(_ticks++);
        }

        public override void Dispose()
        {
            _observer = null;
            base.Dispose();
        }
    }
}
