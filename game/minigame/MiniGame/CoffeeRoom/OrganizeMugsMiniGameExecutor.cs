using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The mug mini-game: the mugs and the wooden stand show while it is played; at the win the mugs bob; once won the set stays under the room's upgrade object and the stand is put away.</summary>
public class OrganizeMugsMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected GameObject? _itemParent;
    [SerializeField] protected GameObject? _woodStand;
    [SerializeField] protected Transform? _levelSetup;
    [SerializeField] protected Transform? _upgradeParent;

    public override void Initialize()
    {
        base.Initialize();
        SetRequiredActive(_itemParent, nameof(_itemParent), true);
        SetRequiredActive(_woodStand, nameof(_woodStand), true);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        PlayCompletedAnimation();
    }

    public override void Terminate()
    {
        base.Terminate();
        SetRequiredActive(_woodStand, nameof(_woodStand), false);
        MoveSetUnderUpgrade();
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        SetRequiredActive(_itemParent, nameof(_itemParent), true);
        MoveSetUnderUpgrade();
    }

    /// <summary>The success bob: each mug rises 0.1 and comes back, the mug at index i after 0.5 + 0.05 × i s.</summary>
    public void PlayCompletedAnimation() => CompletionRules.PlaySuccessBob(_itemList, 0.05f, 0.5f, CompletionRules.BobHeight, withParticle: false);

    private void MoveSetUnderUpgrade() => ReparentKeepingWorldPose(_levelSetup, nameof(_levelSetup), _upgradeParent, nameof(_upgradeParent));
}
