namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion check of the controllers mini-game: the unpack check unchanged.</summary>
public class ControllersLevelCompletedHandler : CompletedUnpackBase
{
}
