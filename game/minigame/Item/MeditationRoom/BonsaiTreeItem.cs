using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The end of a bonsai branch, bent by its IK solver while a leaf is pulled. A release springs the branch back; a leaf
/// torn off leaves its target behind: one invisible target per item, made on first use, springs back instead.
/// Hidden in the finished room.
/// </summary>
public class BonsaiTreeItem : BaseItem
{
    public const float ReleaseSeconds = 0.4f;

    [SerializeField] protected ChainSolver? _ik;
    [NonSerialized] protected Transform? _releaseTarget;

    public ChainSolver? IK => _ik;

    /// <summary>The invisible target of the torn-off releases, once made.</summary>
    public Transform? ReleaseTarget => _releaseTarget;

    public override void SetCurrentStatus(bool isCompleted)
    {
        if (isCompleted) DeactivateGameObject();
    }

    /// <summary>The branch end moves back to its start (0.4 s, out-bounce).</summary>
    public void ReleaseBranchWithoutDetachingLeaf()
        => Transform.TweenLocalMove(initialPosition, ReleaseSeconds).SetEase(Ease.OutBounce).SetLink(this);

    /// <summary>The IK target is put where the leaf is and springs back to the branch's start (0.4 s, out-bounce).</summary>
    public void DetachLeafAndReleaseBranch()
    {
        var target = _releaseTarget.Alive();
        if (target is null)
        {
            target = new GameObject(Name + " release target").Transform;
            _releaseTarget = target;
        }
        target.SetParent(Transform.Parent, false);
        target.LocalScale = Vector3.Zero;
        target.LocalPosition = Transform.LocalPosition;
        if (_ik.Alive() is { } ik) ik.Target = target;
        target.KillTweens();
        target.TweenLocalMove(initialPosition, ReleaseSeconds).SetEase(Ease.OutBounce).SetLink(this);
    }

    protected override void OnDestroy()
    {
        if (_releaseTarget.Alive() is { } target) EngineObject.Destroy(target.GameObject);
        base.OnDestroy();
    }
}
