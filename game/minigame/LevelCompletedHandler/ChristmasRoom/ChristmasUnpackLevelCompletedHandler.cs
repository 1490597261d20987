namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion check of the Christmas unpack mini-game: the unpack check unchanged.</summary>
public class ChristmasUnpackLevelCompletedHandler : CompletedUnpackBase
{
}
