namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the snack-restock mini-game: three empty boxes to fill, then to put into the cabinet.</summary>
public class SnackRestockMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The number of snack boxes.</summary>
    public const int ItemCount = 3;
}
