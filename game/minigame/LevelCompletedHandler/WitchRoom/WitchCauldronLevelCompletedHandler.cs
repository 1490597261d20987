namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The witch cauldron's completion check: its steps complete the mini-game, so it takes no part in the win.</summary>
public class WitchCauldronLevelCompletedHandler : BaseLevelCompletedHandler
{
}
