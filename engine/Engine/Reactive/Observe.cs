namespace Engine.Reactive;

/// <summary>
/// Streams driven by the frame loop. They run in the reactive phase of a host (see <see cref="ReactiveScheduler"/>):
/// the host of the bound engine object, else the host current at subscription. Subscribe on the main thread.
/// </summary>
public static partial class Observe
{
    /// <summary>
    /// Sends the frame count once per frame, from the next reactive phase on; never completes. Bind it to an object
    /// with <see cref="DisposableBindings.AddTo{T}(T, Component)"/>.
    /// </summary>
    public static IObservable<int> EveryFrame()
        => new AnonymousObservable<int>(static o => new EveryFrameTicker(o, EngineHost.Current).Start());

    private sealed class EveryFrameTicker(IObserver<int> observer, EngineHost host) : FrameTicker
    {
        private IObserver<int>? _observer = observer;

        public IDisposable Start()
        {
            host.Reactive.Add(this);
            return this;
        }

        internal override void Tick() => _observer?.OnNext(host.Time.FrameCount);

        public override void Dispose()
        {
            _observer = null;
            base.Dispose();
        }
    }
}
