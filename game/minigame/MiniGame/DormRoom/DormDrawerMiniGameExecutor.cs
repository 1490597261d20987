namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The dorm drawer mini-game: played as a step sequence.</summary>
public class DormDrawerMiniGameExecutor : BaseMiniGameExecutor
{}
