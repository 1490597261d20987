using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The step base of the monitor cleaning.</summary>
public abstract class CleanMonitorStepBase : CleaningStepBase<CleanMonitorMiniGameExecutor>
{
}
