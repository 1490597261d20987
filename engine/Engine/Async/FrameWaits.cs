namespace Engine.Async;

/// <summary>Due once the clock reaches a time, in a frame after the one it was made in.</summary>
internal sealed class TimeWait(EngineHost host, double seconds, bool unscaled) : FrameWait(host)
{
    private readonly double _due = DueTime.Now(host.Time, unscaled) + seconds;

    protected override bool IsDue() => InLaterFrame && DueTime.Reached(DueTime.Now(Host.Time, unscaled), _due);
}

/// <summary>Due in the pump of the <c>n</c>-th frame after the one it was made in.</summary>
internal sealed class FrameCountWait(EngineHost host, int frames) : FrameWait(host)
{
    private readonly int _target = host.Time.FrameCount + Math.Max(frames, 1);

    protected override bool IsDue() => Host.Time.FrameCount >= _target;
}

/// <summary>Due when the predicate answers <c>expected</c>, tested once per frame from the next frame on.</summary>
internal sealed class ConditionWait(EngineHost host, Func<bool> predicate, bool expected) : FrameWait(host)
{
    protected override bool IsDue() => InLaterFrame && predicate() == expected;
}

/// <summary>Due the first time the end-of-frame list runs after it was made.</summary>
internal sealed class EndOfFrameWait(EngineHost host) : FrameWait(host)
{
    protected override bool IsDue() => true;
}

/// <summary>Due after a fixed step that starts after the wait was made (not the step running now).</summary>
internal sealed class FixedStepWait(EngineHost host) : FrameWait(host)
{
    private readonly double _madeAt = host.Time.FixedTimeAsDouble;

    protected override bool IsDue() => Host.Time.FixedTimeAsDouble > _madeAt;
}
