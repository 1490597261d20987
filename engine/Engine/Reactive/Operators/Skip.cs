namespace Engine.Reactive;

public static partial class ObservableExtensions
{
    /// <summary>Drops the first <paramref name="count"/> values of each subscription (on a property, <c>Skip(1)</c> drops the current value).</summary>
    public static IObservable<T> Skip<T>(this IObservable<T> source, int count)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return new AnonymousObservable<T>(o => new SkipSink<T>(o, count).Run(source));
    }

    private sealed class SkipSink<T>(IObserver<T> downstream, int count) : Sink<T, T>(downstream)
    {
        private int _remaining = count;

        public override void OnNext(T value)
        {
            if (_remaining > 0)
            {
                _remaining--;
                return;
            }
            Forward(value);
        }
    }
}
