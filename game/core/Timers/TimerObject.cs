using Engine;

namespace PlumvaleZinnorGames.TimerSystem;

/// <summary>
/// A countdown: a start in Unix seconds and a duration. The remaining time is recomputed from a clock, never counted
/// down; it is stored with the timer only as <see cref="SavedRemainingTime"/> at the last save.
/// </summary>
[Serializable]
public class TimerObject
{
    [SerializeField] private long startTime;
    [SerializeField] private string? id;
    [SerializeField] private int duration;
    [SerializeField] private int savedRemainingTime;
    private int remainingTime;

    public TimerObject()
    {
    }

    public TimerObject(string id, long startTime, int durationInSeconds)
    {
        this.id = id;
        this.startTime = startTime;
        duration = durationInSeconds;
    }

    /// <summary>Unix seconds at which the timer started.</summary>
    public long StartTime => startTime;

    /// <summary>The timer's key in the timer dictionary.</summary>
    public string? ID => id;

    /// <summary>Length in seconds.</summary>
    public int Duration => duration;

    /// <summary>The remaining time at the last save.</summary>
    public int SavedRemainingTime => savedRemainingTime;

    /// <summary>The remaining time at the last computation, never below 0.</summary>
    public int RemainingTime => remainingTime;

    /// <summary>Recomputes the remaining time at <paramref name="currentTime"/>; true when it is 0 or less before clamping.</summary>
    public bool IsTimeOut(long currentTime) => Recompute(currentTime) <= 0;

    /// <summary>Recomputes and answers the remaining time at <paramref name="currentTime"/>, never below 0.</summary>
    public int CalculateRemainingTime(long currentTime)
    {
        Recompute(currentTime);
        return remainingTime;
    }

    /// <summary>Keeps the current remaining time as the saved one.</summary>
    public void SaveRemainingTime() => savedRemainingTime = remainingTime;

    /// <summary>The remaining time minus the saved remaining time.</summary>
    public int GetOfflineTimeInSeconds() => remainingTime - savedRemainingTime;

    // The 32-bit remaining time is the truncated 64-bit difference.
    private int Recompute(long currentTime)
    {
        int remaining = unchecked((int)(startTime + duration - currentTime));
        remainingTime = Math.Max(remaining, 0);
        return remaining;
    }
}
