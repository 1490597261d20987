namespace Engine;

/// <summary>
/// Resumes a routine once <see cref="Predicate"/> answers true. It is first tested in the next frame's pump, then once
/// per frame. A predicate that throws ends the routine like an exception inside it.
/// </summary>
public sealed class WaitUntil : YieldInstruction
{
    /// <summary>Waits until <paramref name="predicate"/> answers true.</summary>
    public WaitUntil(Func<bool> predicate) => Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <summary>The condition tested once per frame.</summary>
    public Func<bool> Predicate { get; }
}
