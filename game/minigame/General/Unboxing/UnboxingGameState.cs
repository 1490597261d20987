namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The unboxing mini-games' phase: opening the box's parts, then tapping the packing foam.</summary>
public enum UnboxingGameState
{
    First = 0,
    Second = 1,
}
