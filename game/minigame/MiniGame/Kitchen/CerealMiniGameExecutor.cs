namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the cereal mini-game: three filled boxes to put into the cabinet.</summary>
public class CerealMiniGameExecutor : BaseMiniGameExecutor
{
}
