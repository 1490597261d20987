using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Analytics;

/// <summary>A day milestone event of analytics (JSON keys "dayIndex" and "eventId").</summary>
[Serializable]
public sealed class ReachDayEvent
{
    public int dayIndex;
    public ZinnorPlatformSpecificString eventId = new();
}

/// <summary>A level milestone event of analytics (JSON keys "levelIndex" and "eventId").</summary>
[Serializable]
public sealed class ReachLevelEvent
{
    public int levelIndex;
    public ZinnorPlatformSpecificString eventId = new();
}
