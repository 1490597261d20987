using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

public partial class UnpackData
{
    /// <summary>World depth over which a flight is carried when its straight line meets a surface on the move layers.</summary>
    public const float FlightDepth = -4.5f;
    /// <summary>Seconds of the flight back to the start position.</summary>
    public const float ReturnSeconds = 0.15f;
    /// <summary>Name of the collider that stands in the target slot during a flight, and of its child.</summary>
    public const string PlaceholderName = "PlaceholderCollider";
    public const string PlaceholderChildName = "Collider";

    /// <summary>
    /// Places <paramref name="item"/> in <paramref name="slot"/>: the executor told first, the slot links set (an item
    /// slot parents the item), the held item flown there (over the move layers at depth −4.5 when its line is blocked),
    /// turned to the slot, stood in for by a placeholder collider during the flight, its own and its stack's slots
    /// offered, and the counts raised by the carried stack; the correct count by one when the slot is right for it.
    /// </summary>
    public void AddToSLot(UnpackSetting setting, SlotBase slot, UnpackItemBase item)
    {
        executor.Alive()?.OnItemSloted(item, slot);
        slot.currentItem = item;
        item.currentSlot = slot;
        item.lastSlot = slot;
        if (slot.IsItemSlot) item.Transform.SetParent(slot.Transform, true);
        var held = TargetItem ?? item;
        var from = held.Transform.Position;
        var to = (held.CurrentSlot ?? slot).Transform.Position;
        var path = new List<Vector3>(3);
        float length = Vector3.Distance(from, to);
        if (length > 0f && Physics.Raycast(from, (to - from) / length, length, setting.moveMask))
        {
            path.Add(new Vector3(from.X, from.Y, FlightDepth));
            path.Add(new Vector3(to.X, to.Y, FlightDepth));
        }
        path.Add(to);
        float d = held.MoveToPosition(path, setting.itemVelocity, new List<UnpackItemBase>(targetSlotedItems), true);
        if (TargetSlot is not null && setting.rotateToSlotRotation) held.RotateToRotation(GetTargetSlotRotation(setting), d);
        held.placeholderCollider = GeneratePlaceholderCollider(TargetSlot);
        held.DestroyPlaceholder(d);
        if (held.HasSlots && !held.ItemSlotsInactive)
        {
            Slotifier?.AddToItemSlots(held.Slots);
            foreach (var connected in held.GetConnectedItems()) Slotifier?.AddToItemSlots(connected.Slots);
        }
        slotedItems.Add(held);
        slotedItems.AddRange(targetSlotedItems);
        slotedItemCount += targetSlotedItems.Count + 1;
        if (slot.CheckIfCorrectSlot(setting, item)) slotedCorrectItemCount++;
    }

    /// <summary>
    /// Takes <paramref name="item"/> out of its slot: the executor told first; the links cleared; the item and its
    /// stack to "Ignore Raycast" and under the item parent; the placeholder gone; its and its stack's slots withdrawn;
    /// the counts lowered by the stack; the correct count by one when it lay right; the pick-up hook.
    /// </summary>
    public void RemoveFromSlot(UnpackSetting setting, UnpackItemBase item)
    {
        var slot = item.CurrentSlot;
        executor.Alive()?.OnItemUnsloted(item, slot);
        if (slot is null || slot.CurrentItem is null) return;
        slot.currentItem = null;
        item.currentSlot = null;
        item.SetColliderLayer(Layers.IgnoreRaycast);
        foreach (var carried in targetSlotedItems) carried.Alive()?.SetColliderLayer(Layers.IgnoreRaycast);
        if (Slotifier?.ItemParentTransform is { } parent) item.Transform.SetParent(parent, true);
        var held = TargetItem ?? item;
        if (held.placeholderCollider.Alive() is { } placeholder) EngineObject.Destroy(placeholder);
        held.placeholderCollider = null;
        if (held.HasSlots && !held.ItemSlotsInactive)
        {
            Slotifier?.RemoveFromItemSlots(held.Slots);
            foreach (var connected in held.GetConnectedItems())
                if (connected.HasSlots) Slotifier?.RemoveFromItemSlots(connected.Slots);
        }
        slotedItems.Remove(held);
        foreach (var carried in targetSlotedItems) slotedItems.Remove(carried);
        slotedItemCount -= targetSlotedItems.Count + 1;
        if (slot.CheckIfCorrectSlot(setting, item)) slotedCorrectItemCount--;
        held.OnPickedUpFromSlot(false);
    }

    /// <summary>
    /// Sends <paramref name="item"/> back: into its last slot (forgotten with return-to-start), counted again; or to its
    /// start position in 0.15 s, back on "Item", and destroyed there when items are destructible.
    /// </summary>
    public void ReturnToLastSlot(UnpackSetting setting, UnpackItemBase item)
    {
        returnSeq?.Kill();
        returnSeq = Tweens.Sequence().SetLink(item);
        if (setting.returnToStart) item.lastSlot = null;
        if (item.LastSlot is { } last)
        {
            AddToSLot(setting, last, item);
            return;
        }
        returnSeq.Append(item.Transform.TweenMove(item.StartPosition, ReturnSeconds));
        returnSeq.AppendCallback(() => item.SetColliderLayer(UnpackItemBase.ItemLayer));
        if (setting.isItemsDestroyable) returnSeq.AppendCallback(item.DestroySelf);
    }

    /// <summary>
    /// A "PlaceholderCollider" under the held item's parent at <paramref name="slot"/>'s pose, whose child "Collider"
    /// copies the held item's collider (local pose, size, centre) on "Item"; none without a slot.
    /// </summary>
    public GameObject? GeneratePlaceholderCollider(SlotBase? slot)
    {
        if (slot.Alive() is not { } live || TargetItem is not { } held) return null;
        var root = new GameObject(PlaceholderName);
        root.Transform.SetParent(held.Transform.Parent, true);
        root.Transform.SetPositionAndRotation(live.Transform.Position, live.Transform.Rotation);
        var child = new GameObject(PlaceholderChildName) { Layer = UnpackItemBase.ItemLayer };
        child.Transform.SetParent(root.Transform, false);
        var box = child.AddComponent<BoxCollider>();
        if (held.Collider is { } source)
        {
            child.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
            child.Transform.LocalScale = source.Transform.LocalScale;
            box.Size = source.Size;
            box.Center = source.Center;
        }
        return root;
    }
}
