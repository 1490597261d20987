using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Wins the snack-restock mini-game once the executor has counted every box filled and every box put away
/// (<see cref="SnackRestockMiniGameExecutor.ItemCount"/> × 2 steps); the counter lives as long as the component.
/// </summary>
public class SnackRestockCompletedHandler : FingerUpLevelCompletedHandler
{
    /// <summary>The steps of a play: each box filled, then put away.</summary>
    public const int TargetCount = SnackRestockMiniGameExecutor.ItemCount * 2;

    [NonSerialized] public int completeCounter;
    [NonSerialized] public bool completed;
    [SerializeField] public float cabinetSeqTime;
    [NonSerialized] public Sequence? cabinSeq;
    [SerializeField] public Transform? cabinetDoor;
    [SerializeField] public Vector3 cabinetTargetAngle;

    /// <summary>The executor as the snack executor it must be.</summary>
    public SnackRestockMiniGameExecutor? Executor => _baseMiniGameExecutor as SnackRestockMiniGameExecutor;

    public override void Initialize()
    {
        base.Initialize();
        _baseMiniGameExecutor?.BaseProgressBar.Alive()?.SetTotalItemCount(TargetCount);
    }

    /// <summary>Counts one finished step and checks at once.</summary>
    public void EvaluateFinishCounter()
    {
        completeCounter++;
        CheckIfLevelCompleted();
    }

    /// <summary>Wins once, when the counter has reached the target (a count past it still wins).</summary>
    public override void CheckIfLevelCompleted()
    {
        if (completed || completeCounter < TargetCount || _baseMiniGameExecutor is not { } executor) return;
        completed = true;
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
