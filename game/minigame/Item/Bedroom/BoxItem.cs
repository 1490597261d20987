using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A box of the nested-box size-order mini-game.</summary>
public class BoxItem : BaseItem
{
    /// <summary>0 for the smallest box, one more for each larger one; the highest is the outer box.</summary>
    [SerializeField] public int orderId;
    /// <summary>The local height the box jumps to in the finish animation.</summary>
    [SerializeField] public float animationHeight;
    [SerializeField] public Transform? hoverPosition;
    [NonSerialized] public BoxItem? nestedBoxItem;
    [NonSerialized] public BoxItem? parentBoxItem;
}
