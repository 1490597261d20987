namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion check of the gamer unpack mini-game: the unpack check unchanged.</summary>
public class GamerUnpackLevelCompletedHandler : CompletedUnpackBase
{
}
