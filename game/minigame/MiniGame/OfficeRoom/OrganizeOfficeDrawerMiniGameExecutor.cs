namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The office drawer mini-game: played as a step sequence.</summary>
public class OrganizeOfficeDrawerMiniGameExecutor : BaseMiniGameExecutor
{}
