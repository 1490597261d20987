/*
 * Pins down where an item may go: id and group matching, range, occupied slots, slots carried by
 * other items, and the overlap test at the target. Each test opens an UnpackWorld, places slots
 * and items by hand and queries them directly without stepping frames, so the results depend on
 * the positions and fields set here. Slots made with ShelfSlot are known to the world's slotifier,
 * while those from UnpackWorld.Slot stand alone until a test adds them.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.General.Unpack;

public sealed class SlotRulesTests
{
    /// <summary>
    /// An id or group of -1 matches everything. Otherwise acceptance needs equal ids and the slot's
    /// group among the item's: slot 2 in group 5 refuses item 2 with group 3, though it is the
    /// correct slot, and takes it with groups 3 and 5. An item without groups fits a slot of group
    /// -1, or one of group 5 when any group is allowed. Allowing any slot lifts the id test for
    /// acceptance but leaves correctness false.
    /// </summary>
    [Theory]
    // slot id, slot group, item id, item groups, any slot, any group, accepted, correct
    [InlineData(-1, -1, 4, new[] { 3 }, false, false, true, true)]
    [InlineData(2, 5, -1, new[] { -1 }, false, false, true, true)]
    [InlineData(2, 5, 2, new[] { 3 }, false, false, false, true)]
    [InlineData(2, 5, 2, new[] { 3 }, false, true, true, true)]
    [InlineData(2, 5, 2, new[] { 3, 5 }, false, false, true, true)]
    [InlineData(2, -1, 3, new[] { 3 }, false, false, false, false)]
    [InlineData(2, -1, 3, new[] { 3 }, true, false, true, false)]
    [InlineData(2, 5, 2, new int[0], false, false, false, true)]
    [InlineData(2, -1, 2, new int[0], false, false, true, true)]
    [InlineData(2, 5, 2, new int[0], false, true, true, true)]
    public void Acceptance_needs_the_id_and_group_tests_while_correctness_looks_at_ids_only(
        int slotId, int slotGroup, int itemId, int[] itemGroups, bool anySlot, bool anyGroup, bool accepted, bool correct)
    {
        using var world = new UnpackWorld();
        var slot = UnpackWorld.Slot("S", Vector3.Zero, slotId, slotGroup);
        var item = UnpackWorld.Item("I", Vector3.Zero, itemId, itemGroups);
        var setting = new UnpackSetting { canPlaceItemsToAnySlot = anySlot, canPlaceItemsToAnyGroup = anyGroup };

        Assert.Equal(accepted, slot.CheckIfAddableToSlot(setting, item));
        Assert.Equal(correct, slot.CheckIfCorrectSlot(setting, item));
    }

    [Fact]
    public void The_nearest_slot_must_be_strictly_nearer_ties_keep_the_earlier_and_the_range_edge_is_never_chosen()
    {
        using var world = new UnpackWorld();
        // The item stands far from the slots, which shows that range is measured from the point
        // passed in and not from the item.
        var item = UnpackWorld.Item("I", new Vector3(50f, 50f, 0f));
        var left = world.ShelfSlot("Left", new Vector3(-1f, 0f, 0f));
        var right = world.ShelfSlot("Right", new Vector3(1f, 0f, 0f));
        var edge = world.ShelfSlot("Edge", new Vector3(0f, 2f, 0f));
        var setting = new UnpackSetting();

        // Left and Right are both 1 from the origin and Left was added first. The final 0 is an
        // empty layer mask, so no obstacle can rule a slot out.
        Assert.Same(left, world.Slotifier.GetClosestEmptySlotInRangeNotOverlapping(setting, item, Vector3.Zero, 5f, 0));
        Assert.Same(left, world.Slotifier.GetClosestSlotInRange(item, Vector3.Zero, 5f));
        // The edge slot is exactly 2 away: listed as empty in range (inclusive) but never offered.
        Assert.Contains(edge, world.Slotifier.GetEmptySlotsInRange(setting, item, new Vector3(0f, 0f, 0f), 2f));
        Assert.DoesNotContain(edge, world.Slotifier.GetSlotsInRange(item, Vector3.Zero, 2f));
        // From (0, 4, 0) Edge is exactly 2 away and the other two about 4.1, so nothing qualifies
        // and the result is null.
        Assert.Null(world.Slotifier.GetClosestEmptySlotInRangeNotOverlapping(setting, item, new Vector3(0f, 4f, 0f), 2f, 0));
        // A pivot offset moves the range point, not the slot.
        right.pivotOffset = new Vector3(-1.5f, 0f, 0f);
        // Right's range point is now 1 - 1.5 = -0.5, only 0.1 from the query against 0.6 for Left.
        Assert.Same(right, world.Slotifier.GetClosestEmptySlotInRangeNotOverlapping(setting, item, new Vector3(-0.4f, 0f, 0f), 5f, 0));
        // An occupied slot is not offered.
        right.currentItem = UnpackWorld.Item("Other", new Vector3(60f, 0f, 0f));
        Assert.Same(left, world.Slotifier.GetClosestEmptySlotInRangeNotOverlapping(setting, item, new Vector3(-0.4f, 0f, 0f), 5f, 0));
    }

    [Fact]
    public void Item_slots_register_once_by_their_first_slot_and_follow_the_shelf_slots()
    {
        using var world = new UnpackWorld();
        var shelf = world.ShelfSlot("Shelf", Vector3.Zero);
        var a = UnpackWorld.Slot("A", Vector3.One);
        var b = UnpackWorld.Slot("B", Vector3.One);
        world.Slotifier.AddToItemSlots([a]);
        // A is already registered as the first slot of a list, so this whole list is skipped and B
        // stays out. The empty list and null that follow change nothing.
        world.Slotifier.AddToItemSlots([a, b]);
        world.Slotifier.AddToItemSlots([]);
        world.Slotifier.AddToItemSlots(null);

        Assert.Equal(new[] { shelf, a }, world.Slotifier.AllSlots);
        // B was not registered, and removing it along with A must still work.
        world.Slotifier.RemoveFromItemSlots([a, b]);
        Assert.Equal(new[] { shelf }, world.Slotifier.GetAllSlots());
        // The filter drops slots with the given id: C has id 3 and goes, A keeps the helper's
        // default id and stays.
        Assert.Equal(new[] { a }, SlotifierBase.GetSlotsExceptSlotID(3, [a, UnpackWorld.Slot("C", Vector3.Zero, slotID: 3)]));
    }

    /// <summary>
    /// Bottom holds A and B, A holds A1, and A1 holds A2. Level by level that gives A, B, A1, A2;
    /// following one branch down first would put B last. The starting item is not in its own list.
    /// </summary>
    [Fact]
    public void Connected_items_are_listed_breadth_first_each_once()
    {
        using var world = new UnpackWorld();
        var bottom = UnpackWorld.Item("Bottom", Vector3.Zero, ownSlots: 2);
        var a = UnpackWorld.Item("A", Vector3.One, ownSlots: 1);
        var b = UnpackWorld.Item("B", Vector3.One);
        var a1 = UnpackWorld.Item("A1", Vector3.One, ownSlots: 1);
        var a2 = UnpackWorld.Item("A2", Vector3.One);
        bottom.Slots[0].currentItem = a;
        bottom.Slots[1].currentItem = b;
        a.Slots[0].currentItem = a1;
        a1.Slots[0].currentItem = a2;

        Assert.Equal(new[] { a, b, a1, a2 }, bottom.GetConnectedItems());
        Assert.Equal(new[] { a1, a2 }, a.GetConnectedItems());
        // Both slots are taken here, so the search falls back to the first one. A returned slot is
        // therefore no proof that it is empty.
        Assert.Same(bottom.Slots[0], bottom.GetClosestEmptySlot(Vector3.Zero));
        bottom.Slots[1].currentItem = null;
        // With the second slot free, it is preferred over the occupied first slot.
        Assert.Same(bottom.Slots[1], bottom.GetClosestEmptySlot(new Vector3(-5f, 0f, 0f)));
    }

    [Fact]
    public void The_overlap_test_turns_with_the_slot_and_centres_the_box_where_the_item_would_stand()
    {
        using var world = new UnpackWorld();
        // The item's box sits 1 to the right of its root, half a unit wide.
        var item = UnpackWorld.Item("I", new Vector3(40f, 0f, 0f), configure: i =>
        {
            var child = i.Transform.GetChild(0);
            child.LocalPosition = new Vector3(1f, 0f, 0f);
            child.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        });
        var slot = UnpackWorld.Slot("S", new Vector3(0f, 0f, 0f));
        // A quarter turn about z carries the box's offset from (1, 0, 0) to (0, 1, 0). Without
        // rotateToSlotRotation the offset stays (1, 0, 0).
        slot.Transform.Rotation = QuaternionX.Euler(0f, 0f, 90f);
        var setting = new UnpackSetting { rotateToSlotRotation = true };
        // Turned with the slot, the box centre lies 1 up from the slot.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), UnpackItemBase.GetColliderCenterAtSlot(setting, item, slot)) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), UnpackItemBase.GetColliderCenterAtSlot(new UnpackSetting(), item, slot)) < 1e-5f);

        var blocker = UnpackWorld.Surface(new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f), UnpackWorld.ShelfLayer);
        int mask = 1 << UnpackWorld.ShelfLayer;
        // Half extents 0.25: the box at (0, 1) reaches 1.25, short of the blocker at 1.4..1.6.
        Assert.False(UnpackFunc.CheckOverlapBox(setting, item, slot, mask, true));
        // The blocker now spans 1.2 to 1.4 and meets the box, whose top is at 1.25.
        blocker.Transform.Position = new Vector3(0f, 1.3f, 0f);
        // Passes the new position on to physics, since no step runs between the move and the next
        // query.
        Physics.SyncTransforms();
        Assert.True(UnpackFunc.CheckOverlapBox(setting, item, slot, mask, true));
        // The blocker is still in the way, but this mask leaves out its layer, so it does not
        // count as an obstacle.
        Assert.False(UnpackFunc.CheckOverlapBox(setting, item, slot, 1 << UnpackWorld.SlotLayer, true));
        // Without the slot's turn the box stands to the right, clear of the blocker.
        Assert.False(UnpackFunc.CheckOverlapBox(new UnpackSetting(), item, slot, mask, false));
        // The slot is empty and at distance 0 from the query point, so the overlap with the
        // blocker is what keeps it out of the result.
        world.Slotifier.slots.Add(slot);
        Assert.Empty(world.Slotifier.GetEmptySlotsInRangeNotOverlapping(setting, item, Vector3.Zero, 1f, mask));
    }
}
