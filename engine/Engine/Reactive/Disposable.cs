namespace Engine.Reactive;

/// <summary>Small ready-made disposables.</summary>
public static class Disposable
{
    /// <summary>A disposable that does nothing.</summary>
    public static IDisposable Empty { get; } = new EmptyDisposable();

    /// <summary>A disposable that runs <paramref name="dispose"/> on its first disposal only.</summary>
    public static IDisposable Create(Action dispose)
    {
        ArgumentNullException.ThrowIfNull(dispose);
        return new ActionDisposable(dispose);
    }

    private sealed class EmptyDisposable : IDisposable
    {
        public void Dispose() { }
    }

    private sealed class ActionDisposable(Action dispose) : IDisposable
    {
        private Action? _dispose = dispose;

        public void Dispose()
        {
            var run = _dispose;
            _dispose = null;
            run?.Invoke();
        }
    }
}
