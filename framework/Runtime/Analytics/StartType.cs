namespace ZinnorGames.Framework.Analytics;

/// <summary>How a level or mini-game starts; its member name is written as a start event's <c>ProgressionType</c>.</summary>
public enum StartType
{
    First = 0,
    Retry = 1,
    Continue = 2,
}
