using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// An executor whose set (<see cref="_levelSetup"/>) stays under the room's upgrade object (<see cref="_upgradeItem"/>)
/// once the mini-game is won, now at the return or on a later visit, its world pose kept.
/// </summary>
public abstract class SetGroupMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected Transform? _levelSetup;
    [SerializeField] protected Transform? _upgradeItem;

    protected override void SetCompletedConditionsOnAwake() => MoveSetUnderUpgrade();

    public override void Terminate()
    {
        base.Terminate();
        MoveSetUnderUpgrade();
    }

    /// <summary>Re-parents the set under the upgrade object, keeping its world pose.</summary>
    protected void MoveSetUnderUpgrade() => ReparentKeepingWorldPose(_levelSetup, nameof(_levelSetup), _upgradeItem, nameof(_upgradeItem));
}
