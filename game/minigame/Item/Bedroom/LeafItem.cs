using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A dry leaf on a branch whose chain solver bends the branch towards the leaf while it is pulled. Its rest pose is
/// its world pose. Let go, it springs back to rest in 0.4 s; detached, an invisible anchor takes over as the branch's
/// target and springs back in its place while the leaf falls.
/// </summary>
public class LeafItem : BaseItem
{
    public const float SpringSeconds = 0.4f;

    [NonSerialized] public Tween? releaseTween;
    [NonSerialized] protected Vector3 _tempPosition;
    [SerializeField] protected ChainSolver? _ik;
    [SerializeField] protected Transform? _secondParent;

    /// <summary>The branch's chain solver.</summary>
    public ChainSolver? IK => _ik;

    /// <summary>The leaf's rest position in world space.</summary>
    public Vector3 RestPosition => _tempPosition;

    /// <summary>The base start, then the world pose as the rest and start pose.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _tempPosition = Transform.Position;
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }

    /// <summary>A completed mini-game shows no dry leaves.</summary>
    public override void SetCurrentStatus(bool isCompleted) => GameObject.SetActive(!isCompleted);

    /// <summary>Unused: the leaf keeps its parent.</summary>
    public void SetSecondParent()
    {
    }

    /// <summary>The leaf springs back to its rest position (world) over 0.4 s, out-bounce.</summary>
    public virtual void ReleaseBranchWithoutDetachingLeaf()
    {
        releaseTween?.Kill();
        releaseTween = Transform.TweenMove(_tempPosition, SpringSeconds).SetEase(Ease.OutBounce).SetLink(this);
    }

    /// <summary>The branch's target becomes an invisible anchor at the leaf that springs back to the rest position.</summary>
    public virtual void DetachLeafAndReleaseBranch() => LeafAnchor.Spring(this, _ik, a => a.TweenMove(_tempPosition, SpringSeconds));
}
