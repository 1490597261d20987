namespace PlumvaleZinnorGames.AnalyticsSystem;

/// <summary>A conversion event reached by a number of completed mini-games.</summary>
[Serializable]
public sealed class ProgressionCountEvent : CustomEventBase
{
    [Engine.SerializeField] private int progressionCount;

    /// <summary>Completed mini-games required.</summary>
    public int ProgressionCount { get => progressionCount; set => progressionCount = value; }

    /// <summary>Completed mini-games counted so far (stored; 0 by default).</summary>
    public int ProgressionCounter
    {
        get => Store.GetInt(CounterKey(nameof(ProgressionCounter)));
        set => Store.SetInt(CounterKey(nameof(ProgressionCounter)), value);
    }

    public override bool IsValid() => base.IsValid() && ProgressionCounter >= progressionCount;
}
