namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion of the bar's unpack game: the box-copy rules unchanged.</summary>
public class UnpackBarCompletedHandler : SpawnerBoxCopyCompletedHandler
{
}
