namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The hexagon wall's completion: the spawned tiles jump, then the unpack finish.</summary>
public class HexagonLevelCompletedHandler : CompletedUnpackBase
{
    /// <summary>The finish jump over every spawned tile, then the unpack engine's finish.</summary>
    public override void OnFinish()
    {
        if (Executor is { } executor && Mover is { } mover) mover.UnpackData.AnimJumpDelayed(mover.Setting, executor.objectsToSave);
        base.OnFinish();
    }
}
