namespace Engine.Reactive;

/// <summary>
/// Work the reactive phase runs once per frame while it is scheduled. Disposing it unschedules it at once, also in
/// the middle of a pass.
/// </summary>
internal abstract class FrameTicker : IDisposable
{
    private ReactiveScheduler? _scheduler;

    /// <summary>True between <see cref="ReactiveScheduler.Add"/> and disposal.</summary>
    internal bool IsScheduled => _scheduler is not null;

    /// <summary>The object named in the log when a tick throws.</summary>
    internal virtual object? LogContext => null;

    internal void AttachTo(ReactiveScheduler scheduler) => _scheduler = scheduler;

    /// <summary>Called once per frame in the reactive phase.</summary>
    internal abstract void Tick();

    /// <summary>Stops the ticks; overrides release what they hold and must call this.</summary>
    public virtual void Dispose()
    {
        var scheduler = _scheduler;
        if (scheduler is null) return;
        _scheduler = null;
        scheduler.Forget();
    }
}
