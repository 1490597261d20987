namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The phases of a decoration game: decorating, the second view (the market), the third view (finishing).</summary>
public enum TreeDecorationGameState
{
    First = 0,
    Second = 1,
    Third = 2,
}
