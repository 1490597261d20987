using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

public static partial class GameplayF
{
    private const string HiddenLayerName = "Hidden";
    private const string MaskLayerName = "Mask";

    /// <summary>
    /// True when the bathroom slot is blocked for <paramref name="targetItem"/>: the item's box, as if it stood on the
    /// slot, overlaps another bathroom item that does not carry the slot, or anything on the layer "Hidden".
    /// </summary>
    public static bool CheckOverlapBox(BathroomUnpackingItem targetItem, BathroomSlot slot, int overlapMask)
    {
        ArgumentNullException.ThrowIfNull(targetItem);
        ArgumentNullException.ThrowIfNull(slot);
        return IsSlotBlocked(targetItem, targetItem.Collider, slot, overlapMask, HiddenLayerName,
            static (other, s) => other.slots.Contains(s));
    }

    /// <summary>As <see cref="CheckOverlapBox"/> for the bar unpack game, whose blocking layer is "Mask".</summary>
    public static bool CheckOverlapBoxBar(UnpackBarItem targetItem, UnpackBarSlot slot, int overlapMask)
    {
        ArgumentNullException.ThrowIfNull(targetItem);
        ArgumentNullException.ThrowIfNull(slot);
        return IsSlotBlocked(targetItem, targetItem.Collider, slot, overlapMask, MaskLayerName,
            static (other, s) => other.slots.Contains(s));
    }

    private static bool IsSlotBlocked<TItem, TSlot>(TItem targetItem, Collider? itemCollider, TSlot slot, int overlapMask,
        string blockingLayerName, Func<TItem, TSlot, bool> carriesSlot)
        where TItem : Component
        where TSlot : Component
    {
        if (itemCollider is null) return false;
        var box = itemCollider.Bounds;
        var center = slot.Transform.Position + (box.Center - targetItem.Transform.Position);
        int blockingLayer = Layers.NameToLayer(blockingLayerName);

        bool blocked = false;
        foreach (var collider in Physics.OverlapBox(center, box.Extents, System.Numerics.Quaternion.Identity, overlapMask))
        {
            var other = collider.GetComponentInParent<TItem>();
            if (other is not null && !ReferenceEquals(other, targetItem) && !carriesSlot(other, slot)) blocked = true;
            if (blockingLayer >= 0 && collider.GameObject.Layer == blockingLayer) blocked = true;
        }
        return blocked;
    }
}
