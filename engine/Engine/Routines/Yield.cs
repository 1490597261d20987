namespace Engine;

/// <summary>The routine yields that need no argument.</summary>
public static class Yield
{
    /// <summary>Resumes in the next frame's main-thread pump (the same as yielding <c>null</c>).</summary>
    public static YieldInstruction NextFrame { get; } = new NextFrameYield();

    /// <summary>Resumes at the end of the current frame, before deferred destroys.</summary>
    public static YieldInstruction EndOfFrame { get; } = new EndOfFrameYield();

    /// <summary>Resumes right after the next fixed step (never while the time scale is 0).</summary>
    public static YieldInstruction FixedStep { get; } = new FixedStepYield();
}

internal sealed class NextFrameYield : YieldInstruction;

internal sealed class EndOfFrameYield : YieldInstruction;

internal sealed class FixedStepYield : YieldInstruction;
