/*
 * Checks how rows and grids of slots are generated from settings, how a slot updater renumbers
 * existing slots, and how slots already in the scene are collected. The tests share no state: each
 * opens its own UnpackWorld, adds settings or objects, calls the method under test and reads back
 * the resulting lists, names, ids and positions. Settings have to be in place before a generate
 * call, because that call turns them into slots.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.General.Unpack;

public sealed class SlotifierTests
{
    /// <summary>
    /// The slot count is the number of whole spacings that fit, and the row is shortened to that
    /// many spacings. Length 0.9 with spacing 0.4 fits two, so the ends lie at ±0.4; length 1 with
    /// 0.25 fits four, spread 1/3 apart from -0.5 to 0.5. A single slot sits at the start of the
    /// shortened row, not at its centre.
    /// </summary>
    [Theory]
    // row length, spacing, expected offsets along the row from its centre
    [InlineData(1.0f, 0.25f, new[] { -0.5f, -1f / 6f, 1f / 6f, 0.5f })]
    [InlineData(0.9f, 0.4f, new[] { -0.4f, 0.4f })]
    [InlineData(1.3f, 0.6f, new[] { -0.6f, 0.6f })]
    [InlineData(0.5f, 0.5f, new[] { -0.25f })]
    [InlineData(0.7f, 0.5f, new[] { -0.25f })]
    [InlineData(0.3f, 0.5f, new float[0])]
    [InlineData(1.0f, 0f, new float[0])]
    public void A_row_spreads_its_slots_between_the_ends_of_the_shortened_length(float length, float spacing, float[] offsets)
    {
        using var world = new UnpackWorld();
        var row = new GameObject("Row");
        row.Transform.Position = new Vector3(1f, 2f, 0f);
        // The quarter turn takes the row's right axis off world x, so offsets laid along the world
        // axis would fail.
        row.Transform.Rotation = QuaternionX.Euler(0f, 90f, 0f);
        row.Transform.LocalScale = new Vector3(length, 0.1f, 0.1f);
        // A leftover child that generation has to clear: the child count below must equal the new
        // slots alone, even when there are none.
        new GameObject("Old").Transform.SetParent(row.Transform, false);
        world.Slotifier.settings.Add(new SlotifierSetting { transform = row.Transform, slotID = 4, groupID = 2, distance = spacing });

        world.Slotifier.GenerateAndPopulateSlots();

        Assert.Equal(offsets.Length, world.Slotifier.slots.Count);
        Assert.Equal(offsets.Length, row.Transform.ChildCount);
        // The row object itself ends up on the slot layer, while its slots stay on layer 0 without
        // a collider.
        Assert.Equal(UnpackWorld.SlotLayer, row.Layer);
        for (int i = 0; i < offsets.Length; i++)
        {
            var slot = world.Slotifier.slots[i];
            var expected = new Vector3(1f, 2f, 0f) + row.Transform.Right * offsets[i];
            Assert.True(Vector3.Distance(expected, slot.Transform.Position) < 1e-4f, $"{i}: {slot.Transform.Position}");
            Assert.Equal((4, 2), (slot.slotID, slot.groupID));
            Assert.Null(slot.GetComponent<Collider>());
            Assert.Equal(0, slot.GameObject.Layer);
        }
    }

    [Fact]
    public void Names_run_on_across_rows()
    {
        using var world = new UnpackWorld();
        foreach (float x in new[] { 0f, 5f })
        {
            var row = new GameObject("Row");
            row.Transform.Position = new Vector3(x, 0f, 0f);
            row.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);
            world.Slotifier.settings.Add(new SlotifierSetting { transform = row.Transform, distance = 0.2f });
        }

        // Each row is 0.6 long with spacing 0.2 and yields three slots, so the second row must
        // continue at Slot_3.
        world.Slotifier.GenerateAndPopulateSlots();

        Assert.Equal(Enumerable.Range(0, 6).Select(i => "Slot_" + i), world.Slotifier.slots.Select(s => s.GameObject.Name));
    }

    [Fact]
    public void A_grid_goes_column_by_column_with_column_offsets_and_cut_corners()
    {
        using var world = new UnpackWorld();
        var grid = new GameObject("Grid");
        world.Slotifier.settings2D =
        [
            new SlotifierSetting2D
            {
                transform = grid.Transform, size = new Vector2(1f, 0.5f), amounts = new Vector2(3f, 3f), evenOffsetY = 0.1f,
                oddOffsetY = -0.2f, slotID = 1, groupID = 7, pivotOffset = new Vector2(0.3f, 0.4f), cutCorners = true,
            },
        ];

        world.Slotifier.GenerateAndPopulateSlots2D();

        // Rows start at y -0.5, 0 and 0.5. Columns 0 and 2 are even and shift by 0.1, but lose
        // their top and bottom cells to the cut corners, leaving only y 0.1. Column 1 shifts by
        // -0.2 and keeps -0.7, -0.2 and 0.3.
        var expected = new[] { new Vector3(-1f, 0.1f, 0f), new Vector3(0f, -0.7f, 0f), new Vector3(0f, -0.2f, 0f), new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.1f, 0f) };
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "Slot_" + i), world.Slotifier.slots.Select(s => s.GameObject.Name));
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], world.Slotifier.slots[i].Transform.LocalPosition) < 1e-5f, i.ToString());
        Assert.Equal(new Vector3(0.3f, 0.4f, 0f), world.Slotifier.slots[0].pivotOffset);
        Assert.Equal((1, 7), (world.Slotifier.slots[4].slotID, world.Slotifier.slots[4].groupID));
    }

    [Fact]
    public void The_slot_updater_clamps_its_index_and_later_sets_win()
    {
        using var world = new UnpackWorld();
        var a = UnpackWorld.Slot("A", Vector3.Zero);
        var b = UnpackWorld.Slot("B", Vector3.Zero);
        var updater = new GameObject("Updater").AddComponent<SlotUpdater>();
        // No groups are assigned yet, so this call passes simply by not throwing.
        updater.Set(0);
        updater.groups =
        [
            new SlotGroup { sets = [new SlotSet { targetSlotID = 1, targetGroupID = 1, slots = [a, b] }] },
            new SlotGroup { sets = [new SlotSet { targetSlotID = 2, targetGroupID = 3, slots = [a, b] }, new SlotSet { targetSlotID = 5, targetGroupID = 6, slots = [b] }] },
        ];

        // With two groups, 7 clamps to index 1. Its first set writes (2, 3) to both slots, then
        // its second overwrites b alone with (5, 6).
        updater.Set(7);
        Assert.Equal((2, 3), (a.slotID, a.groupID));
        Assert.Equal((5, 6), (b.slotID, b.groupID));
        updater.Set(-1);
        Assert.Equal((1, 1), (b.slotID, b.groupID));
    }

    [Fact]
    public void Populating_collects_the_active_slots_of_the_hierarchy_and_of_the_item_slot_parents()
    {
        using var world = new UnpackWorld();
        var on = world.ShelfSlot("On", Vector3.Zero);
        world.ShelfSlot("Off", Vector3.Zero).GameObject.SetActive(false);
        var holder = new GameObject("Holder");
        // Parented to the holder, this slot must reach itemSlots only, through itemSlotParents,
        // and stay out of slots.
        var carried = UnpackWorld.Slot("Carried", Vector3.Zero, parent: holder.Transform);
        world.Slotifier.itemSlotParents.Add(holder.Transform);

        world.Slotifier.PopulateSlots();
        world.Slotifier.PopulateItemSlots();

        Assert.Equal(new[] { on }, world.Slotifier.slots);
        Assert.Equal(new[] { carried }, world.Slotifier.itemSlots);
    }
}
