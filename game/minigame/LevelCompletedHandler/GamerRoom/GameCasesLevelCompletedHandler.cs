namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion check of the game cases mini-game: the unpack check unchanged.</summary>
public class GameCasesLevelCompletedHandler : CompletedUnpackBase
{
}
