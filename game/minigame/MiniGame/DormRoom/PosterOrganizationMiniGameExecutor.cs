namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The poster mini-game: played as a step sequence; the base flow is the whole of it.</summary>
public class PosterOrganizationMiniGameExecutor : BaseMiniGameExecutor
{}
