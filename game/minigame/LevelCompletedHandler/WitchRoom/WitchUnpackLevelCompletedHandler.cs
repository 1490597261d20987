namespace PlumvaleZinnorGames;

/// <summary>The completion check of the witch room's unpack game: the unpack check unchanged.</summary>
public class WitchUnpackLevelCompletedHandler : CompletedUnpackBase
{
}
