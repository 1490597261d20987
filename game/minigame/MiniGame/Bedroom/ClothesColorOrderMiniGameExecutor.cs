namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The clothes colour-order mini-game.</summary>
public class ClothesColorOrderMiniGameExecutor : BaseMiniGameExecutor
{}
