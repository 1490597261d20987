using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A box of the nested-box size-order mini-game. It is correct when it is the smallest box or holds the box one order
/// smaller; its start pose is its world pose; in the finished room it sits at its parent's origin, upright.
/// </summary>
public class BoxItem : BaseItem
{
    /// <summary>0 for the smallest box, one more for each larger one; the highest is the outer box.</summary>
    [SerializeField] public int orderId;
    /// <summary>The local height the box jumps to in the finish animation.</summary>
    [SerializeField] public float animationHeight;
    [SerializeField] public Transform? hoverPosition;
    [NonSerialized] public BoxItem? nestedBoxItem;
    [NonSerialized] public BoxItem? parentBoxItem;

    /// <summary>The smallest box, or a box holding the box one order smaller.</summary>
    public override bool IsCorrect
    {
        get => orderId == 0 || (nestedBoxItem.Alive() is { } inner && orderId - inner.orderId == 1);
        set { }
    }

    public override void Initialize()
    {
        base.Initialize();
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }

    /// <summary>The innermost box nested in this one (this box when it holds none).</summary>
    public BoxItem GetNestedBoxItem()
    {
        var box = this;
        // A nesting loop set by mistake ends the walk instead of hanging it.
        for (int guard = 0; box.nestedBoxItem.Alive() is { } inner && guard < 64; guard++) box = inner;
        return box;
    }

    public override void LoadCompletedStatusAndSet()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }
}
