using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The step base of the table cleaning.</summary>
public abstract class CleanTableStepBase : CleaningStepBase<CleanTableMiniGameExecutor>
{
}
