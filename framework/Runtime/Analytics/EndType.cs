namespace ZinnorGames.Framework.Analytics;

/// <summary>How a level or mini-game ends; its member name is written as an end event's <c>ProgressionType</c>.</summary>
public enum EndType
{
    Success = 0,
    Fail = 1,
    Quit = 2,
    Skip = 3,
}
