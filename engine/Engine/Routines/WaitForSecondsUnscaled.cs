namespace Engine;

/// <summary>
/// Like <see cref="WaitForSeconds"/> but in unscaled time: it runs on while the time scale is 0. Reusable.
/// </summary>
public sealed class WaitForSecondsUnscaled : YieldInstruction
{
    /// <summary>A wait of <paramref name="seconds"/> (zero or more) of unscaled time.</summary>
    public WaitForSecondsUnscaled(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs zero or more seconds.");
        Seconds = seconds;
    }

    /// <summary>Length of the wait in unscaled seconds.</summary>
    public float Seconds { get; }
}
