namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion of the living room's unpack game: the box-copy rules unchanged.</summary>
public class LivingUnpackLevelCompletedHandler : SpawnerBoxCopyCompletedHandler
{
}
