using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Wins the cereal mini-game on the finger-up after the third box has been put away: the check lets go of the
/// mover, closes the cabinet door and completes once.
/// </summary>
public class CerealLevelCompletedHandler : FingerUpLevelCompletedHandler
{
    /// <summary>The boxes of a play.</summary>
    public const int TargetCount = 3;

    [NonSerialized] public int completeCounter;
    [NonSerialized] public bool completed;
    [SerializeField] public float cabinetSeqTime;
    [NonSerialized] public Sequence? cabinSeq;
    [SerializeField] public Transform? cabinetDoor;
    [SerializeField] public Vector3 cabinetTargetAngle;

    /// <summary>Counts one box put away; the next finger-up checks.</summary>
    public void EvaluateFinishCounter() => completeCounter++;

    public override void CheckIfLevelCompleted()
    {
        if (completed || completeCounter < TargetCount || _baseMiniGameExecutor is not { } executor) return;
        Terminate();
        cabinSeq = Tweens.Sequence().SetLink(this);
        if (cabinetDoor.Alive() is { } door) cabinSeq.Append(door.TweenLocalRotate(cabinetTargetAngle, cabinetSeqTime));
        completed = true;
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
