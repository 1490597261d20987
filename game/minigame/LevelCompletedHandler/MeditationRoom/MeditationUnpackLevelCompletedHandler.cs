namespace PlumvaleZinnorGames;

/// <summary>The completion check of the meditation room's unpack game: the unpack check unchanged.</summary>
public class MeditationUnpackLevelCompletedHandler : CompletedUnpackBase
{
}
