namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The chakra sort: played as a step sequence; the base flow is the whole of it.</summary>
public class ChakraSortMiniGameExecutor : BaseMiniGameExecutor
{
}
