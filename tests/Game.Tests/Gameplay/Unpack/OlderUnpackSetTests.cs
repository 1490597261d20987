/*
 * Checks the older unpacking items, their slots and the slotifiers that fill a row with slots.
 * Items are assembled under a host whose layer table has a "Slot" entry, then woken or completed,
 * and the state left on the item, slots and mesh is compared. For the slotifiers, the row's scale
 * gives its length, and the settings give spacing, group and pivot offset; Slotify turns these
 * into named children spread along the row.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.Gameplay.Unpack;

public sealed class OlderUnpackSetTests
{
    private const int SlotLayer = 9;

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        // Slotify is expected to put its row on this layer, so the name has to exist before it
        // runs.
        host.Settings.LayerNames[SlotLayer] = "Slot";
        return host;
    }

    [Fact]
    public void A_bar_item_names_and_owns_the_slots_of_its_active_children_and_sizes_its_mesh_at_wake()
    {
        using var host = Host();
        var go = new GameObject("Bottle");
        // Kept inactive while it is built, so that the item wakes once, with its children, group
        // and target size already in place.
        go.SetActive(false);
        var mesh = new GameObject("Mesh");
        mesh.Transform.SetParent(go.Transform, false);
        mesh.AddComponent<MeshRenderer>();
        var colliderObject = new GameObject("Collider");
        colliderObject.Transform.SetParent(go.Transform, false);
        colliderObject.Transform.LocalScale = new Vector3(1.5f, 1f, 1f);
        colliderObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
        var slots = new List<UnpackBarSlot>();
        for (int i = 0; i < 4; i++)
        {
            var s = new GameObject("Top" + i);
            s.Transform.SetParent(go.Transform, false);
            var slot = s.AddComponent<UnpackBarSlot>();
            // Differs from the item's group 7, so the checks can tell a slot that was taken over
            // from one left alone.
            slot.gorupID = 5;
            slots.Add(slot);
            // An inactive child must be left out: it keeps its group 5 and gets no owner.
            if (i == 2) s.SetActive(false);
        }
        var item = go.AddComponent<UnpackBarItem>();
        (item.groupID, item.targetSize) = (7, 1f);
        go.SetActive(true);

        Assert.Equal(new[] { slots[0], slots[1], slots[3] }, item.slots);
        // Numbering counts only the slots taken, so the fourth child, slots[3], is named with
        // index 2.
        Assert.Equal(new[] { "Bottle_SLot_0", "Bottle_SLot_1", "Bottle_SLot_2" }, item.slots.Select(s => s.GameObject.Name));
        Assert.All(item.slots, s => Assert.Same(item, s.ownerItem));
        Assert.All(item.slots, s => Assert.Equal(7, s.gorupID));
        Assert.Equal(5, slots[2].gorupID);
        Assert.True(item.slots[0].IsItemSlot);
        Assert.False(slots[2].IsItemSlot);
        // 1 ÷ (2 × 1.5) × 1.5
        Assert.Equal(new Vector3(0.5f), mesh.Transform.LocalScale);
    }

    [Fact]
    public void The_older_items_lie_at_their_parents_origin_when_completed_and_a_slot_compares_its_group()
    {
        using var host = Host();
        var parent = new GameObject("Parent");
        parent.Transform.Rotation = QuaternionX.Euler(new Vector3(0f, 40f, 0f));
        var go = new GameObject("Soap");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var item = go.AddComponent<BathroomUnpackingItem>();
        item.LoadCompletedStatusAndSet();
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        // The parent is turned by 40 degrees, but the item's world rotation is identity:
        // completing clears the rotation in world space, whereas the position is cleared in local
        // space.
        Assert.True(Quaternion.Dot(Quaternion.Identity, go.Transform.Rotation) > 0.9999f);

        var slot = new GameObject("Slot").AddComponent<BathroomSlot>();
        slot.Transform.Position = new Vector3(1f, 0f, 0f);
        slot.pivotOffset = new Vector3(0f, 0.5f, 0f);
        // The pivot adds pivotOffset to the slot's position; MovementPosition leaves it out.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), slot.PivotPosition);
        Assert.Equal(new Vector3(1f, 0f, 0f), slot.MovementPosition);
        // A slot whose gorupID was never set accepts group 3; once set to 2, it accepts 2 and
        // refuses 3.
        Assert.True(slot.CompareIDs(3));
        slot.gorupID = 2;
        Assert.False(slot.CompareIDs(3));
        Assert.True(slot.CompareIDs(2));
    }

    /// <summary>
    /// The count is length over spacing, rounded down, and the slots spread evenly over count ×
    /// spacing, centred on the row. For 1 and 0.3 that is 3 slots over 0.9, so from -0.45 to 0.45
    /// in steps of 0.45. A single slot stays at the left end, -0.25 for a spacing of 0.5.
    /// </summary>
    [Theory]
    // row length (local x scale), spacing, expected count and slot x positions (row centred at 0, unrotated)
    [InlineData(1.05f, 0.25f, new[] { -0.5f, -1f / 6f, 1f / 6f, 0.5f })]
    [InlineData(1f, 0.3f, new[] { -0.45f, 0f, 0.45f })]
    [InlineData(0.5f, 0.5f, new[] { -0.25f })]
    [InlineData(0.4f, 0.5f, new float[0])]
    [InlineData(1f, 0f, new float[0])]
    [InlineData(1f, -1f, new float[0])]
    public void Slotify_spreads_a_row_of_slots_from_the_left_end_to_the_right_end(float length, float spacing, float[] xs)
    {
        using var host = Host();
        var row = new GameObject("Row");
        row.Transform.LocalScale = new Vector3(length, 1f, 1f);
        // A leftover child that Slotify has to remove; the child count further down would be one
        // too high if it stayed.
        new GameObject("Old").Transform.SetParent(row.Transform, false);
        var slotifier = new GameObject("Slotifier").AddComponent<UnpackBarSlotifier>();
        slotifier.settings.Add(new SlotifyBarSetting { transform = row.Transform, groupID = 4, distance = spacing, pivotOffset = new Vector3(0f, 0f, 1f) });

        slotifier.Slotify();
        // Removed children are still counted until the frame ends, so the step has to come before
        // ChildCount is read.
        host.Step();

        Assert.Equal(xs.Length, slotifier.slots.Count);
        for (int i = 0; i < xs.Length; i++)
        {
            Assert.Equal(xs[i], slotifier.slots[i].Transform.Position.X, 4);
            Assert.Equal("Slot_" + i, slotifier.slots[i].GameObject.Name);
            Assert.Equal(4, slotifier.slots[i].gorupID);
            Assert.Equal(new Vector3(0f, 0f, 1f), slotifier.slots[i].pivotOffset);
        }
        Assert.Equal(xs.Length, row.Transform.ChildCount);
        var box = row.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        // The size is in local units; the row's scale already stretches the box to the full
        // length.
        Assert.Equal(Vector3.One, box.Size);
        Assert.Equal(SlotLayer, row.Layer);
        // Only a spacing of zero or less warns. A row too short for one slot, 0.4 with spacing
        // 0.5, also yields none but stays silent.
        Assert.Equal(spacing <= 0f, host.Logged(LogLevel.Warning, "is not above 0"));
    }

    [Fact]
    public void Slotify_counts_slot_names_across_rows_and_turns_each_slot_as_its_row()
    {
        using var host = Host();
        var slotifier = new GameObject("Slotifier").AddComponent<BathroomSlotifier>();
        var turn = QuaternionX.Euler(new Vector3(0f, 90f, 0f));
        foreach (var (x, rotation) in new[] { (0f, Quaternion.Identity), (5f, turn) })
        {
            var row = new GameObject("Row");
            row.Transform.Position = new Vector3(x, 1f, 0f);
            row.Transform.Rotation = rotation;
            row.Transform.LocalScale = new Vector3(1f, 1f, 1f);
            // Each row is 1 long with a spacing of 0.5, so it gets two slots; its x doubles as its
            // group, giving 0 and 5.
            slotifier.settings.Add(new SlotifyBathroomSetting { transform = row.Transform, distance = 0.5f, groupID = (int)x });
        }

        slotifier.Slotify();

        // Numbering carries on from one row to the next, so names stay distinct within one
        // slotifier.
        Assert.Equal(new[] { "Slot_0", "Slot_1", "Slot_2", "Slot_3" }, slotifier.slots.Select(s => s.GameObject.Name));
        Assert.Equal(new[] { 0, 0, 5, 5 }, slotifier.slots.Select(s => s.gorupID));
        // The turned row runs along world z.
        Assert.Equal(0.5f, slotifier.slots[2].Transform.Position.Z, 4);
        // The quarter turn about Y maps the row's left end, local x = -0.5, to z = 0.5 and its
        // right end to z = -0.5.
        Assert.Equal(-0.5f, slotifier.slots[3].Transform.Position.Z, 4);
        Assert.True(Quaternion.Dot(turn, slotifier.slots[3].Transform.Rotation) > 0.9999f);
    }
}
