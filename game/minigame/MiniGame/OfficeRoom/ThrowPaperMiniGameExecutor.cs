namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The throwing mini-game's executor, as far as its balls use it: the notice a ball raises when it has landed in the basket.</summary>
public class ThrowPaperMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Raised by a ball its acceptance time after it was thrown.</summary>
    public Action? OnBasket;
}
