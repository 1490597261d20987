/*
 * Checks slot creation and the small item kits on a headless engine. Each test opens a host or an
 * UnpackWorld first, builds its objects, calls the method under test and reads the result back
 * from the scene. The two row tests share the Shelf helper, whose position and size decide where
 * slots are expected. Only the last test lets time pass, because its shrinking piece is animated;
 * the others assert straight after the call.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.General.SlotGenerator;

public sealed class SlotKitTests
{
    /// <summary>
    /// Scaling the cube gives the shelf a world size of (length, 0.1, 0.4) around its position, so
    /// a length of 1 runs from -0.5 to 0.5 about the centre.
    /// </summary>
    private static GameObject Shelf(string name, Vector3 position, float length)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(length, 0.1f, 0.4f);
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>();
        return go;
    }

    /// <summary>
    /// The first slot stands one spacing in from the left end, and more follow while they stay on
    /// the row. Length 1 with spacing 0.3 starts at -0.5 and gives -0.2, 0.1 and 0.4; 0.7 would lie
    /// outside. Length 0.2 has its first candidate at 0.2, beyond the end at 0.1, so it gets none,
    /// and a spacing of zero also yields an empty row.
    /// </summary>
    [Theory]
    // length, spacing, expected offsets along the row
    [InlineData(1.0f, 0.3f, new[] { -0.2f, 0.1f, 0.4f })]
    [InlineData(0.2f, 0.3f, new float[0])]
    [InlineData(1.0f, 0f, new float[0])]
    public void A_row_gets_its_slots_along_the_axis_and_a_trigger_box_over_them(float length, float spacing, float[] offsets)
    {
        using var host = new HeadlessHost();
        var shelf = Shelf("Shelf", new Vector3(2f, 1f, 0f), length);
        var slotifier = new GameObject("Slotifier").AddComponent<Slotifier>();
        var extra = new Engine.Bounds(new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0.2f, 0f));
        slotifier.settings.Add(new SlotifySetting(shelf, GameplayF.Direction.Right, spacing, new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0f, -0.3f), extra));

        slotifier.GenerateSlots();

        Assert.True(slotifier.GetComponent<Rigidbody>()!.IsKinematic);
        // The holder is looked up for the rows without slots too, so a run that places nothing
        // must still create it and its trigger box.
        var holder = shelf.Transform.Find("Slots")!;
        Assert.Equal(offsets.Length, slotifier.slots.Count);
        for (int i = 0; i < offsets.Length; i++)
        {
            var slot = slotifier.slots[i];
            Assert.Equal("Slot_" + i, slot.GameObject.Name);
            // The offset is local to the holder, which carries the shelf's scale.
            var expected = holder.TransformPoint(holder.InverseTransformPoint(new Vector3(2f + offsets[i], 1f, 0f)) + new Vector3(0f, 0.05f, 0f));
            Assert.True(Vector3.Distance(expected, slot.Transform.Position) < 1e-4f, slot.Transform.Position.ToString());
            Assert.Equal(new Vector3(0f, 0f, -0.3f), slot.pivotOffset);
        }
        var box = holder.GameObject.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        // The box starts from the shelf's own bounds, grows to take in each slot, then gets the
        // extra bounds on top. Its centre is relative to the holder, hence the subtraction below.
        var grown = new Engine.Bounds(new Vector3(2f, 1f, 0f), new Vector3(length, 0.1f, 0.4f));
        foreach (var slot in slotifier.slots) grown.Encapsulate(slot.Transform.Position);
        Assert.True(Vector3.Distance(grown.Center - holder.Position + extra.Center, box.Center) < 1e-4f);
        Assert.True(Vector3.Distance(grown.Size + extra.Size, box.Size) < 1e-4f);
    }

    /// <summary>
    /// On a 1.2 shelf with spacing 0.4 the slots fall at -0.2, 0.2 and 0.6, the last right on the
    /// far end, so two shelves give Slot_0 to Slot_5.
    /// </summary>
    [Fact]
    public void Numbers_run_on_across_rows_and_a_second_run_replaces_the_first()
    {
        using var host = new HeadlessHost();
        var slotifier = new GameObject("Slotifier").AddComponent<Slotifier>();
        slotifier.settings.Add(new SlotifySetting(Shelf("A", Vector3.Zero, 1.2f), GameplayF.Direction.Right, 0.4f));
        slotifier.settings.Add(new SlotifySetting(Shelf("B", new Vector3(0f, 2f, 0f), 1.2f), GameplayF.Direction.Right, 0.4f));

        slotifier.GenerateSlots();
        slotifier.GenerateSlots();

        Assert.Equal(Enumerable.Range(0, 6).Select(i => "Slot_" + i), slotifier.slots.Select(s => s.GameObject.Name));
        // No frame passes after the second run, so the first run's children must be gone by the
        // time GenerateSlots returns; leftovers would raise this count.
        Assert.Equal(3, slotifier.settings[0].Transform!.Find("Slots")!.ChildCount);
    }

    [Fact]
    public void Slots_compare_group_ids_and_a_living_item_owns_names_and_offers_its_slots()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Vase");
        // The object stays inactive until its child slots and the item component are in place, so
        // the item wakes with both slots there to collect.
        go.SetActive(false);
        var slots = new List<Slot>();
        for (int i = 0; i < 2; i++)
        {
            var s = new GameObject("S" + i);
            s.Transform.SetParent(go.Transform, false);
            slots.Add(s.AddComponent<Slot>());
        }
        // The second slot keeps the default group, which matches whatever id is asked for. That is
        // why it accepts 7 and can serve group 2 once the first slot is taken.
        slots[0].gorupID = 2;
        var item = go.AddComponent<LivingUnpackItem>();
        go.SetActive(true);

        Assert.True(slots[1].CompareIDs(7));
        Assert.True(slots[0].CompareIDs(2));
        Assert.False(slots[0].CompareIDs(3));
        Assert.Equal(new[] { "Vase_SLot_0", "Vase_SLot_1" }, slots.Select(s => s.GameObject.Name));
        Assert.All(slots, s => Assert.True(s.IsItemSlot));
        // Both slots lie at the same point, so the earlier one wins the tie.
        Assert.Same(slots[0], item.GetClosestEmptySlotWithID(Vector3.Zero, 2));
        slots[0].currentItem = item;
        Assert.Same(slots[1], item.GetClosestEmptySlotWithID(Vector3.Zero, 2));
    }

    [Fact]
    public void The_generator_adds_numbered_placeholders_under_its_holder_at_the_origin()
    {
        using var host = new HeadlessHost();
        var item = UnpackWorld.Item("Case", new Vector3(1f, 2f, 3f));
        var generator = item.GameObject.AddComponent<PlumvaleZinnorGames.SlotGenerator>();
        generator.amount = 3;

        generator.Generate();

        var holder = item.Transform.Find("Slots")!;
        Assert.Equal(Vector3.Zero, holder.LocalPosition);
        // Reading the names through ChildCount also pins the number of children to the amount.
        Assert.Equal(new[] { "Slot_0", "Slot_1", "Slot_2" }, Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).Name));
        Assert.Same(item, generator.Item);
    }

    [Fact]
    public void The_living_room_kit_items_add_their_haptic_and_the_crystal_piece_shrinks_away()
    {
        using var world = new UnpackWorld();
        world.Host.Haptics.Clear();
        var meditation = UnpackWorld.Item<MeditationUnpackItem>("M", Vector3.Zero);
        var witch = UnpackWorld.Item<WitchUnpackItem>("W", Vector3.Zero);
        foreach (var item in new UnpackItemBase[] { meditation, witch }) item.OnPickedUpFromSlot(true);
        Assert.Equal(2, world.Host.Haptics.CountPlayed(HapticPreset.LightImpact));

        var piece = UnpackWorld.Item<FixCrystalBallItem>("Piece", Vector3.Zero, configure: p => p.rotateAndScale = true);
        piece.OnPutDownToSlot(false);
        // The slotted flag is set within the call, while the half turn and the shrink to zero need
        // frames and are over by 0.8 s.
        Assert.True(piece.isSloted);
        world.Host.StepSeconds(0.8f);
        Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
        Assert.Equal(180f, piece.Transform.EulerAngles.Z, 1);
    }
}
