namespace ZinnorGames.Framework.Analytics;

/// <summary>The category of an analytics event; its member name is written as a progression event's <c>Progression01</c>.</summary>
public enum EventType
{
    Undefined = 0,
    Game = 1,
    Level = 2,
    Ad = 3,
    IAP = 4,
    Economy = 5,
    Funnel = 6,
    Debug = 7,
    Error = 8,
    ABTest = 9,
    Custom = 10,
}
