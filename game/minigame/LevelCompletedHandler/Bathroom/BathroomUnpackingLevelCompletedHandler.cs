namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion of the bathroom's unpack game: the box-copy rules unchanged.</summary>
public class BathroomUnpackingLevelCompletedHandler : SpawnerBoxCopyCompletedHandler
{
}
