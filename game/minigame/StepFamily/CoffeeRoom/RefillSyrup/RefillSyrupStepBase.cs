using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>The step base of the syrup refill.</summary>
public abstract class RefillSyrupStepBase : RefillStepBase<RefillSyrupMiniGameExecutor>
{
}
