namespace StandIns.Mediation;

/// <summary>
/// How the mediation stand-in behaves, for tests and the app: fill on by default with a short load latency; a load
/// failure, a display failure, a show that never reports its display, a rewarded close without the reward, and the
/// revenue and network of each impression can be set.
/// </summary>
public sealed class MediationControls
{
    private readonly HashSet<string> _noFill = new(StringComparer.Ordinal);

    /// <summary>Game-independent seconds before a load answers.</summary>
    public float LoadLatencySeconds { get; set; } = 0.5f;

    /// <summary>Seconds a rewarded test ad counts down before it can be closed.</summary>
    public float RewardedCountdownSeconds { get; set; } = 3f;

    /// <summary>When set, every load fails with this message.</summary>
    public string? LoadFailure { get; set; }

    /// <summary>When set, the next shows fail to display with this message.</summary>
    public string? DisplayFailure { get; set; }

    /// <summary>Shows put the ad up but never report it displayed.</summary>
    public bool SilentDisplay { get; set; }

    /// <summary>A rewarded ad closes without granting its reward.</summary>
    public bool CloseWithoutReward { get; set; }

    public double Revenue { get; set; } = 0.01;
    public string NetworkName { get; set; } = "TestNetwork";
    public bool ConsentDialogShown { get; set; }
    public Reward Reward { get; set; } = new("coins", 10);

    /// <summary>Switches fill on or off for one unit id.</summary>
    public void SetFill(string adUnitId, bool fill)
    {
        if (fill) _noFill.Remove(adUnitId);
        else _noFill.Add(adUnitId);
    }

    public bool HasFill(string adUnitId) => !_noFill.Contains(adUnitId);
}
