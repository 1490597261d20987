/*
 * Runs a two-stage check, leaves then plant, through one method hooked to both the first mover's
 * finger-up and the plant's particle hits. Initialize must run first, since it finds the executor
 * and clears the decided flag that stops further checks. The leaf flag lets the switch to the
 * watering can happen only once.
 */
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Water flower: once the leaves are done the watering can takes over; the plant's hits then drive the check, which
/// wins once when the plant is correct and lets go at once.
/// </summary>
public class WaterFlowerLevelCompletedHandler : BaseLevelCompletedHandler
{
    [NonSerialized] protected bool _areLeafsCompleted;
    [SerializeField] protected PlantItem? _plantItem;
    [NonSerialized] private BaseMover? _firstMover;

    private WaterFlowerMiniGameExecutor? Executor => _baseMiniGameExecutor as WaterFlowerMiniGameExecutor;

    public override void Initialize()
    {
        base.Initialize();
        // Kept so that Terminate unhooks this same mover, whatever BaseMover returns by then.
        _firstMover = _baseMiniGameExecutor?.BaseMover;
        if (_firstMover.Alive() is { } mover) mover.FingerUpCompleted += CheckIfLevelCompleted;
        if (_plantItem.Alive() is { } plant) plant.OnParticleHit += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        if (_firstMover.Alive() is { } mover) mover.FingerUpCompleted -= CheckIfLevelCompleted;
        if (_plantItem.Alive() is { } plant) plant.OnParticleHit -= CheckIfLevelCompleted;
    }

    public override void CheckIfLevelCompleted()
    {
        if (_isCompletedAlready || _baseMiniGameExecutor is not { } executor) return;
        if (!_areLeafsCompleted)
        {
            if (!CompletionRules.IsAllCorrect<LeafItem>(executor)) return;
            _areLeafsCompleted = true;
            Executor?.ChangeHeaderTextToCan();
            Executor?.ActivateWateringCanMover();
        }
        // Also reached in the call that finishes the leaves; an executor list with no live
        // PlantItem passes at once.
        if (!CompletionRules.IsAllCorrect<PlantItem>(executor)) return;
        _isCompletedAlready = true;
        // Drops both hooks; a later Terminate finds nothing left to remove.
        Terminate();
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
