namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The potion-label mini-game: played as a step sequence.</summary>
public class PotionLabelMiniGameExecutor : BaseMiniGameExecutor
{}
