using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The step base of the footprint cleaning.</summary>
public abstract class SantaFootprintsStepBase : CleaningStepBase<SantaFootprintsMiniGameExecutor>
{
}
