namespace PlumvaleZinnorGames.AnalyticsSystem;

/// <summary>The progression events of one platform, in the order they are counted and tried.</summary>
[Serializable]
public sealed class ProgressionCountEventsData
{
    public List<ProgressionCountEvent> progressionCountEvents = new();
}

/// <summary>The impression events of one platform, in the order they are counted and tried.</summary>
[Serializable]
public sealed class ImpressionCountEventsData
{
    public List<ImpressionCountEvent> impressionCountEvents = new();
}
