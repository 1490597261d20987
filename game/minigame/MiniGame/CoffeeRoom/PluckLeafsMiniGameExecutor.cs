using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The leaf-plucking mini-game: once won (now or on an earlier visit) its set stays under the room's upgrade object, its world pose kept.</summary>
public class PluckLeafsMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected Transform? _levelSetup;
    [SerializeField] protected Transform? _upgradeItem;

    protected override void SetCompletedConditionsOnAwake() => MoveSetUnderUpgrade();

    public override void Terminate()
    {
        base.Terminate();
        MoveSetUnderUpgrade();
    }

    private void MoveSetUnderUpgrade() => ReparentKeepingWorldPose(_levelSetup, nameof(_levelSetup), _upgradeItem, nameof(_upgradeItem));
}
