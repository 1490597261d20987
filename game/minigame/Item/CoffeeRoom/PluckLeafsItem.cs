using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A plant part of the pluck-leaves step whose branch bends with it: let go, it springs back to its start pose
/// (local); detached, an invisible anchor springs back there in its place as the branch's target.
/// </summary>
public class PluckLeafsItem : BaseItem
{
    [SerializeField] protected ChainSolver? _ik;

    /// <summary>The branch's chain solver.</summary>
    public ChainSolver? IK => _ik;

    /// <summary>A completed mini-game shows no plucked parts.</summary>
    public override void SetCurrentStatus(bool isCompleted) => GameObject.SetActive(!isCompleted);

    /// <summary>A local move back to the start position over 0.4 s, out-bounce.</summary>
    public void ReleaseBranchWithoutDetachingLeaf()
        => Transform.TweenLocalMove(initialPosition, LeafItem.SpringSeconds).SetEase(Ease.OutBounce).SetLink(this);

    /// <summary>The branch's target becomes an invisible anchor that springs back locally to the start position.</summary>
    public void DetachLeafAndReleaseBranch() => LeafAnchor.Spring(this, _ik, a => a.TweenLocalMove(initialPosition, LeafItem.SpringSeconds));
}
