using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The step base of the soap refill; its tutorial flag is set in the scene to show no hands.</summary>
public abstract class SoapRefillStepBase : RefillStepBase<SoapRefillMiniGameExecutor>
{
}
