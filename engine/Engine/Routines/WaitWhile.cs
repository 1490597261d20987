namespace Engine;

/// <summary>
/// Resumes a routine once <see cref="Predicate"/> answers false. It is first tested in the next frame's pump, then
/// once per frame. A predicate that throws ends the routine like an exception inside it.
/// </summary>
public sealed class WaitWhile : YieldInstruction
{
    /// <summary>Waits while <paramref name="predicate"/> answers true.</summary>
    public WaitWhile(Func<bool> predicate) => Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <summary>The condition tested once per frame.</summary>
    public Func<bool> Predicate { get; }
}
