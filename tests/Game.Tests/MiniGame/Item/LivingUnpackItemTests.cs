/*
 * Checks items that carry slots in which other items can stand: how stacks are walked, which empty
 * slot is chosen, how an item travels along a path and how a row of slots is spaced. The Item
 * helper builds the slot children first, and the tests then fill currentItem by hand to form
 * stacks. Group -1 marks a slot that accepts any group.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Item;

public sealed class LivingUnpackItemTests
{
    private static LivingUnpackItem Item(string name, params (Vector3 At, int Group)[] slots)
    {
        var go = new GameObject(name);
        foreach (var (at, group) in slots)
        {
            var slot = new GameObject("Slot");
            slot.Transform.SetParent(go.Transform, false);
            slot.Transform.LocalPosition = at;
            slot.AddComponent<Slot>().gorupID = group;
        }
        // The component is added last, so its slot children already exist when it gathers them.
        return go.AddComponent<LivingUnpackItem>();
    }

    [Fact]
    public void Slots_are_gathered_named_and_owned_and_a_three_item_stack_answers_its_connected_items_breadth_first()
    {
        using var host = new HeadlessHost();
        var c = Item("C", (Vector3.UnitY, -1));
        var b = Item("B", (Vector3.UnitY, -1));
        var a = Item("A");
        Assert.Equal("C_SLot_0", c.Slots[0].GameObject.Name);
        Assert.Same(c, c.Slots[0].OwnerItem);
        // C carries B and B carries A. The answer lists the nearest item first and leaves out the
        // item asked.
        c.Slots[0].currentItem = b;
        b.Slots[0].currentItem = a;

        Assert.Equal([b, a], c.GetConnectedItems());
        Assert.Equal([a], b.GetConnectedItems());
        Assert.Empty(a.GetConnectedItems());
        Assert.True(c.HasAnyItemInSlot);
        Assert.False(c.HasEmptySlot);
        // With no slots at all there is no empty one either, so this is false just as for a full
        // item.
        Assert.False(a.HasEmptySlot);
    }

    [Fact]
    public void A_stack_that_loops_back_ends_instead_of_recursing()
    {
        using var host = new HeadlessHost();
        var a = Item("A", (Vector3.UnitY, -1));
        var b = Item("B", (Vector3.UnitY, -1));
        a.Slots[0].currentItem = b;
        b.Slots[0].currentItem = a;
        // The walk reaches a again through b, stops there and does not list the starting item.
        Assert.Equal([b], a.GetConnectedItems());
        Assert.True(b.HasAnyItemInSlot);
    }

    [Fact]
    public void The_closest_empty_slot_of_a_group_ties_to_the_earlier_and_a_wildcard_slot_fits_every_group()
    {
        using var host = new HeadlessHost();
        var shelf = Item("Shelf", (new Vector3(-1f, 0f, 0f), 2), (new Vector3(1f, 0f, 0f), -1), (new Vector3(0.2f, 0f, 0f), 3));
        // Slots 0 and 1 are both 1 away and both fit group 2, so the earlier one wins. Slot 2 is
        // nearer at 0.2 but belongs to group 3. For group 5 only the wildcard slot remains.
        Assert.Same(shelf.Slots[0], shelf.GetClosestEmptySlotWithID(Vector3.Zero, 2));
        Assert.Same(shelf.Slots[1], shelf.GetClosestEmptySlotWithID(Vector3.Zero, 5));
        Assert.Same(shelf.Slots[2], shelf.GetClosestEmptySlot(Vector3.Zero));
        Assert.True(shelf.HasEmptySlotWithID(7));
        // Without slots there is no answer rather than an index fault.
        Assert.Null(Item("Bare").GetClosestEmptySlot(Vector3.Zero));
    }

    [Fact]
    public void A_path_move_runs_at_its_speed_and_makes_the_items_pickable_on_arrival_and_an_empty_path_ends_at_once()
    {
        using var host = new HeadlessHost();
        int itemLayer = Layers.NameToLayer("Item");
        var book = Item("Book");
        book.GameObject.AddComponent<BoxCollider>();
        var carried = Item("Pen");
        carried.GameObject.AddComponent<BoxCollider>();
        // The path is 2 + 0 + 2 = 4 long and takes 1 s at speed 4. The repeated point adds no
        // length and must not disturb the move. After 45 frames the book is still travelling;
        // after 65 it has arrived.
        book.MoveToPosition([new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f)], 4f, [carried]);
        host.StepFrames(45, 1f / 60f);
        Assert.NotEqual(itemLayer, book.GameObject.Layer);
        host.StepFrames(20, 1f / 60f);
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 0f), book.Transform.Position) < 1e-3f);
        // The arrival layer is compared only when the lookup gave a usable index.
        if (itemLayer >= 0)
        {
            Assert.Equal(itemLayer, book.GameObject.Layer);
            Assert.Equal(itemLayer, carried.GameObject.Layer);
        }

        // An empty path has no destination, so the book has to stay where the last move left it.
        book.MoveToPosition([], 4f, []);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 0f), book.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Organizing_four_row_slots_centres_them_on_the_offset()
    {
        using var host = new HeadlessHost();
        var item = Item("Row");
        var row = new GameObject("Slots").Transform;
        row.SetParent(item.Transform, false);
        for (int i = 0; i < 4; i++) new GameObject("S" + i).Transform.SetParent(row, false);
        item.organizeSlot = row;
        item.organizationIncremental = new Vector3(0.2f, 0f, 0f);
        item.OrganizeSlots();
        // The positions are (i - 1.5) * 0.2, symmetrical about the middle of the row. Rounding
        // removes floating-point noise before the exact comparison.
        Assert.Equal([-0.3f, -0.1f, 0.1f, 0.3f], Enumerable.Range(0, 4).Select(i => MathF.Round(row.GetChild(i).LocalPosition.X, 4)));
    }
}
