namespace PlumvaleZinnorGames;

/// <summary>The pixel decor game's completion: the unpack finish, called when the ghost is eaten.</summary>
public class PlacePixelDecorLevelCompletedHandler : CompletedUnpackBase
{
}
