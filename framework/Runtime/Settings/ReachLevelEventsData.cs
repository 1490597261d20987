using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Settings;

/// <summary>One editable level milestone: the level index and the event id per platform.</summary>
[Serializable]
public sealed class ReachLevelEventData
{
    public int levelIndex;
    public string ios = "";
    public string android = "";
}

/// <summary>An editable list of level milestones, turned into the settings' level events.</summary>
[Serializable]
public sealed class ReachLevelEventsData
{
    public List<ReachLevelEventData>? reachLevelEventData = new();

    /// <summary>One level event per entry, in order; an absent list gives an empty result.</summary>
    public List<ReachLevelEvent> GetReachLevelData()
    {
        var result = new List<ReachLevelEvent>();
        if (reachLevelEventData is null) return result;
        foreach (var entry in reachLevelEventData)
            result.Add(new ReachLevelEvent { levelIndex = entry.levelIndex, eventId = new ZinnorPlatformSpecificString(entry.ios, entry.android) });
        return result;
    }
}
