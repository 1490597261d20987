namespace Engine;

/// <summary>
/// Resumes a routine in the pump of the first later frame by which <see cref="Seconds"/> of scaled game time have
/// passed since the yield. Frozen while the time scale is 0. Reusable: the countdown starts at each yield.
/// </summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>A wait of <paramref name="seconds"/> (zero or more) of scaled time.</summary>
    public WaitForSeconds(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs zero or more seconds.");
        Seconds = seconds;
    }

    /// <summary>Length of the wait in scaled seconds.</summary>
    public float Seconds { get; }
}
