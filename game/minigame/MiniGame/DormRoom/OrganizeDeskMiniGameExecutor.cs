namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The dorm desk's executor: as the coffee shelf's.</summary>
public class OrganizeDeskMiniGameExecutor : ShelfListMiniGameExecutor<OrganizeDeskLevelCompletedHandler>
{
}
