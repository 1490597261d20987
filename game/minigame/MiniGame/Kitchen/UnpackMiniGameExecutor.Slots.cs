using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public partial class UnpackMiniGameExecutor
{
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>Lead-in distance toward the camera side of a target slot's approach point.</summary>
    public const float ApproachDepth = 1.5f;
    /// <summary>Above this world height a flight into a target slot comes in from the front.</summary>
    public const float ApproachHeight = 3.2f;

    /// <summary>Item <paramref name="b"/> continues <paramref name="a"/>: same group, next sort id.</summary>
    public static bool CompareItems(UnpackItem? a, UnpackItem? b)
        => a is not null && b is not null && a.groupID == b.groupID && b.sortID == a.sortID + 1;

    public bool CheckSlotHasAnyItem(GameObject slot) => itemSlots.TryGetValue(slot, out var list) && list.Count > 0;

    /// <summary>The top item of <paramref name="slot"/>, or none.</summary>
    public UnpackItem? GetSlotLastItem(GameObject slot) => itemSlots.TryGetValue(slot, out var list) && list.Count > 0 ? list[^1] : null;

    /// <summary>The slot's top run, bottom first: the top item and each item below that the one above continues.</summary>
    public List<UnpackItem> GetSlotItemsGrouped(GameObject slot)
    {
        var run = new List<UnpackItem>();
        if (!itemSlots.TryGetValue(slot, out var list) || list.Count == 0) return run;
        run.Add(list[^1]);
        for (int i = list.Count - 2; i >= 0 && CompareItems(list[i], list[i + 1]); i--) run.Insert(0, list[i]);
        return run;
    }

    /// <summary>The rest point above <paramref name="last"/>: nested 0.1 above it when continuing it, else a full height of it higher.</summary>
    public Vector3 GetItemTargetPositionSimulated(UnpackItem last, bool rightItem, Vector3 position)
        => rightItem ? last.GetTargetPositionBottomSimulated(position) : last.GetTargetPositionTopSimulated(position);

    public Vector3 GetTargetItemPosition(UnpackItem last, bool rightItem, int index)
        => rightItem ? last.GetTargetPositionBottomByIndex(index) : last.GetTargetPositionTopByIndex(index);

    /// <summary>The rest positions of <paramref name="items"/> stacked in order on <paramref name="slot"/>'s top.</summary>
    public List<Vector3> GetItemPositionsListAdvanced(GameObject slot, IReadOnlyList<UnpackItem> items)
    {
        var result = new List<Vector3>(items.Count);
        if (items.Count == 0) return result;
        var top = GetSlotLastItem(slot);
        result.Add(top is null ? slot.Transform.Position : GetItemTargetPositionSimulated(top, CompareItems(top, items[0]), top.targetPosition));
        for (int i = 1; i < items.Count; i++)
            result.Add(GetItemTargetPositionSimulated(items[i - 1], CompareItems(items[i - 1], items[i]), result[i - 1]));
        return result;
    }

    /// <summary>The batch fits: its first item is not in the slot already and the slot ends with at most three.</summary>
    public bool CheckCanAddItems(GameObject slot, IReadOnlyList<UnpackItem> items)
    {
        if (items.Count == 0 || !itemSlots.TryGetValue(slot, out var list)) return false;
        return !list.Contains(items[0]) && list.Count + items.Count < SlotCapacity + 1;
    }

    /// <summary>
    /// Stacks <paramref name="items"/> on <paramref name="slot"/>: each shows its slot look, flies to its rest point
    /// (into a target slot that holds items: lifted above the top, in from the front when coming from in front or
    /// high), joins the slot's list and counts when right (with a light haptic); then the success particle.
    /// </summary>
    public void AddToSlot(GameObject slot, IReadOnlyList<UnpackItem> items)
    {
        if (items.Count == 0) return;
        var rest = GetItemPositionsListAdvanced(slot, items);
        int k = slots.IndexOf(slot);
        if (!itemSlots.TryGetValue(slot, out var list)) itemSlots[slot] = list = new List<UnpackItem>();
        int before = list.Count;
        var from = items[0].Transform.Position;
        float velocity = Mover?.moveSeqVelocity ?? 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var x = items[i];
            x.OnDrop();
            x.currentSlot = slot;
            x.placedInSlot = true;
            x.unPickupable = true;
            var lift = list.Count > 0 ? Up * list[^1].Height : Vector3.Zero;
            var p1 = rest[i] + lift;
            var p2 = p1 + Forward * ApproachDepth;
            bool approach = k is >= 0 and <= TargetSlotCount - 1 && ((from.Z > p2.Z - 0.5f && from.Y < p2.Y) || from.Y > ApproachHeight);
            var path = new List<Vector3>(3);
            if (approach && before > 0) path.Add(p2);
            if (before > 0) path.Add(p1);
            path.Add(rest[i]);
            x.MoveToPosition(path, velocity);
            list.Add(x);
            x.slotIndex = list.Count - 1;
            x.isRightItem = IsRightItem(slot, x);
            if (x.isRightItem)
            {
                LevelCompletedHandler.Alive()?.AddItemCount();
                Haptics.PlayPreset(HapticPreset.LightImpact);
            }
            if (ReferenceEquals(x, spawnedItem)) spawnedItem = null;
            x.lastSlot = slot;
        }
        InitiateParticles(slot);
    }

    /// <summary>Right: in one of the first four slots, at the stack place equal to its sort id (the group plays no part).</summary>
    public bool IsRightItem(GameObject slot, UnpackItem item)
        => itemSlots.TryGetValue(slot, out var list) && list.Contains(item) && slots.IndexOf(slot) is >= 0 and <= TargetSlotCount - 1
           && item.sortID == item.slotIndex;

    /// <summary>A finished group on the slot's top (sort ids 2, 1, 0 from the top, one group) plays the success particle on each, top first.</summary>
    public void InitiateParticles(GameObject slot)
    {
        if (!itemSlots.TryGetValue(slot, out var list) || list.Count < 3) return;
        var (top, middle, bottom) = (list[^1], list[^2], list[^3]);
        if (top.groupID != middle.groupID || middle.groupID != bottom.groupID) return;
        if (top.sortID != 2 || middle.sortID != 1 || bottom.sortID != 0) return;
        foreach (var item in new[] { top, middle, bottom }) ParticleHandler.PlayParticle(successParticle, item.MeshRenderer);
    }

    /// <summary>Takes <paramref name="item"/> out of the slot it was last placed in, uncounting it when it was right.</summary>
    public void RemoveFromLastSlot(UnpackItem item)
    {
        if (item.lastSlot.Alive() is not { } slot) return;
        if (item.isRightItem) LevelCompletedHandler.Alive()?.RemoveItemCount();
        if (itemSlots.TryGetValue(slot, out var list)) list.Remove(item);
    }

    /// <summary>
    /// Takes a single <paramref name="item"/> out of its slot; when it left from below the top, the items above it
    /// take their new stack places and rightness (counted again), where they lie.
    /// </summary>
    public void RemoveSingleFromLastSlot(UnpackItem item)
    {
        var slot = item.lastSlot.Alive();
        int index = slot is not null && itemSlots.TryGetValue(slot, out var before) ? before.IndexOf(item) : -1;
        RemoveFromLastSlot(item);
        if (slot is null || index < 0 || !itemSlots.TryGetValue(slot, out var list)) return;
        for (int i = index; i < list.Count; i++)
        {
            var above = list[i];
            if (above.isRightItem) LevelCompletedHandler.Alive()?.RemoveItemCount();
            above.slotIndex = i;
            above.isRightItem = IsRightItem(slot, above);
            if (above.isRightItem) LevelCompletedHandler.Alive()?.AddItemCount();
        }
    }

    /// <summary>The items left in <paramref name="slot"/> after <paramref name="itemsToRemove"/> are placed again from the bottom.</summary>
    public void ReorganizeSlot(GameObject slot, IReadOnlyList<UnpackItem> itemsToRemove)
    {
        if (!itemSlots.TryGetValue(slot, out var list)) return;
        var remaining = list.Where(i => !itemsToRemove.Contains(i)).ToList();
        list.Clear();
        foreach (var item in remaining) RemoveFromLastSlot(item);
        AddToSlot(slot, remaining);
    }
}
