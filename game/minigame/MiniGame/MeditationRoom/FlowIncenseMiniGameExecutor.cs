using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The incense mini-game, played as a step sequence; it keeps the stick the player chose.</summary>
public class FlowIncenseMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The chosen stick, or null before the choice.</summary>
    public FlowIncenseItem? FlowIncenseItem { get; set; }
}
