namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The witch room's unpack game: potions and skulls out of a chest whose two effects are both required.</summary>
public class WitchUnpackMiniGameExecutor : ChestUnpackExecutorBase
{
}
