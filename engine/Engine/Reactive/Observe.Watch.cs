namespace Engine.Reactive;

public static partial class Observe
{
    /// <summary>
    /// Watches a value read from <paramref name="owner"/>: sends the value read at subscription synchronously, then
    /// reads it once per frame in the reactive phase and sends it whenever it differs from the last one sent
    /// (<paramref name="comparer"/>, default equality). When the owner is an engine object the watch completes when
    /// the object is destroyed (for a component, also when its object is), and not before: deactivation does not
    /// end it; an owner already destroyed completes at once without a read. Any other owner is watched until the
    /// subscription is disposed. An exception of <paramref name="read"/> fails the stream.
    /// </summary>
    public static IObservable<T> WatchEveryFrame<TOwner, T>(this TOwner owner, Func<TOwner, T> read, IEqualityComparer<T>? comparer = null)
        where TOwner : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(read);
        var equality = comparer ?? EqualityComparer<T>.Default;
        return new AnonymousObservable<T>(o => new ValueWatch<TOwner, T>(o, owner, read, equality).Start());
    }

    private sealed class ValueWatch<TOwner, T>(IObserver<T> observer, TOwner owner, Func<TOwner, T> read, IEqualityComparer<T> comparer)
        : FrameTicker where TOwner : class
    {
        private IObserver<T>? _observer = observer;
        private CancellationTokenRegistration _onDestroyed;
        private T _last = default!;

        internal override object? LogContext => owner;

        public IDisposable Start()
        {
            if (!EngineObject.IsLive(owner))
            {
                Complete();
                return Disposable.Empty;
            }
            T first;
            try { first = read(owner); }
            catch (Exception e)
            {
                Fail(e);
                return Disposable.Empty;
            }
            _last = first;
            OwnerBinding.HostOf(owner).Reactive.Add(this);
            _onDestroyed = OwnerBinding.DestroyTokenOf(owner).Register(static w => ((ValueWatch<TOwner, T>)w!).Complete(), this);
            try
            {
                _observer?.OnNext(first);
            }
            catch
            {
                Dispose();
                throw;
            }
            return this;
        }

        internal override void Tick()
        {
            // owners without a destroy token (assets) are caught here
            if (!EngineObject.IsLive(owner))
            {
                Complete();
                return;
            }
            T value;
            bool changed;
            try
            {
                value = read(owner);
                changed = !comparer.Equals(_last, value);
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (!changed) return;
            _last = value;
            _observer?.OnNext(value);
        }

        private void Complete()
        {
            var o = _observer;
            Dispose();
            o?.OnCompleted();
        }

        private void Fail(Exception error)
        {
            var o = _observer;
            Dispose();
            o?.OnError(error);
        }

        public override void Dispose()
        {
            _observer = null;
            _last = default!;
            _onDestroyed.Unregister();
            base.Dispose();
        }
    }
}
