namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The neon-sign check: the base all-correct rule with no listener of its own; each cable runs it when it turns
/// correct.
/// </summary>
public class NeonSignLevelCompletedHandler : BaseLevelCompletedHandler
{
}
