using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The step base of the mirror cleaning.</summary>
public abstract class CleanMirrorStepBase : CleaningStepBase<CleanMirrorMiniGameExecutor>
{
}
