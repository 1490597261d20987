/*
 * Checks the unpack item on its own, with no executor or mover: what waking does to its slots,
 * mesh and hidden objects, how it flies along a path, and how its authoring helpers work out sizes
 * and ids. Each test opens an UnpackWorld first, because it sets up the layers and the host that
 * records log messages. Items come from UnpackWorld.Item, whose configure callback runs while the
 * object is still inactive, so the settings are in place when activation wakes the item. Flights
 * then advance as the test steps the host.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.General.Unpack;

public sealed class UnpackItemTests
{
    [Fact]
    public void Waking_names_and_owns_the_carried_slots_and_keeps_the_start_position_and_hides_the_slot_only_objects()
    {
        using var world = new UnpackWorld();
        GameObject? label = null;
        var item = UnpackWorld.Item("Case", new Vector3(1f, 2f, 3f), ownSlots: 3, configure: i =>
        {
            label = new GameObject("Label");
            label.Transform.SetParent(i.Transform, false);
            i.objectsToHideWhileMovement = [label];
        });

        Assert.Equal(new[] { "Case_SLot_0", "Case_SLot_1", "Case_SLot_2" }, item.Slots.Select(s => s.GameObject.Name));
        Assert.All(item.Slots, s => Assert.Same(item, s.ownerItem));
        Assert.All(item.Slots, s => Assert.True(s.IsItemSlot));
        Assert.Equal(new Vector3(1f, 2f, 3f), item.StartPosition);
        // Slots and start position are checked straight after waking, but the label only once a
        // frame has run.
        world.Host.Step();
        Assert.False(label!.ActiveSelf);
        item.OnPutDownToSlot(false);
        Assert.True(label.ActiveSelf);
        item.OnPickedUpFromSlot(false);
        Assert.False(label.ActiveSelf);
    }

    [Theory]
    // target size, collider size x, expected mesh scale (0: kept at 1 with a warning)
    [InlineData(0.5f, 2f, 0.25f)]
    [InlineData(0f, 2f, 1f)]
    [InlineData(-1f, 2f, 1f)]
    [InlineData(0.5f, 0f, 1f)]
    public void The_wake_rescales_the_mesh_to_the_target_size_or_keeps_it_with_a_warning(float targetSize, float colliderX, float scale)
    {
        using var world = new UnpackWorld();
        var item = UnpackWorld.Item("Cup", Vector3.Zero, configure: i =>
        {
            i.setTargetSizeAtAwake = true;
            i.targetSize = targetSize;
            i.GetComponentInChildren<BoxCollider>(true)!.Size = new Vector3(colliderX, 1f, 1f);
        });

        // The mesh scale is target size over collider width: 0.5 / 2 = 0.25. A zero or negative
        // size on either side gives no usable ratio, so the scale stays 1.
        Assert.Equal(scale, item.MeshRenderer!.Transform.LocalScale.X, 5);
        // The expected scale doubles as the flag for the warning, so a row that rescales
        // successfully must not expect exactly 1.
        Assert.Equal(scale == 1f, world.Host.Logged(LogLevel.Warning, "is not a positive number"));
    }

    [Fact]
    public void A_flight_takes_distance_over_velocity_per_leg_then_lands_on_the_item_layer_and_puts_down()
    {
        using var world = new UnpackWorld();
        var item = UnpackWorld.Item("Cup", Vector3.Zero);
        var carried = UnpackWorld.Item("Saucer", new Vector3(9f, 0f, 0f));
        item.SetColliderLayer(Layers.IgnoreRaycast);
        carried.SetColliderLayer(Layers.IgnoreRaycast);

        // The legs are 3 units along x and then 4 units up, so at 2 units per second they take 1.5
        // s + 2 s = 3.5 s.
        float total = item.MoveToPosition([new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f)], 2f, [carried], true);

        Assert.Equal(3.5f, total, 4);
        Assert.Equal(new Vector3(3f, 4f, 0f), item.targetPosition);
        // Stops at the end of the first leg, where the item must still be on the layer it was
        // given before the flight.
        world.Host.StepSeconds(1.5f);
        Assert.Equal(3f, item.Transform.Position.X, 2);
        Assert.Equal(Layers.IgnoreRaycast, item.Collider!.GameObject.Layer);
        // Brings the total to 3.6 s, just past the 3.5 s flight, so the landing has run for the
        // item and for the carried one.
        world.Host.StepSeconds(2.1f);
        Assert.Equal(new Vector3(3f, 4f, 0f), item.Transform.Position);
        Assert.Equal(UnpackWorld.ItemLayer, item.Collider.GameObject.Layer);
        Assert.Equal(UnpackWorld.ItemLayer, carried.Collider!.GameObject.Layer);
        Assert.True(item.isSloted);
    }

    [Fact]
    public void A_velocity_of_zero_makes_the_legs_instant_instead_of_endless()
    {
        using var world = new UnpackWorld();
        var item = UnpackWorld.Item("Cup", Vector3.Zero);

        Assert.Equal(0f, item.MoveToPosition([new Vector3(5f, 0f, 0f)], 0f, null, false));
        world.Host.Step();
        Assert.Equal(new Vector3(5f, 0f, 0f), item.Transform.Position);
        Assert.Equal(0f, UnpackItemBase.LegSeconds(Vector3.Zero, Vector3.One, -1f));
    }

    [Fact]
    public void Authoring_sizes_keep_hundredths_with_halves_to_even_and_refuse_a_missing_slot_distance()
    {
        using var world = new UnpackWorld();
        var item = UnpackWorld.Item("Cup", Vector3.Zero, configure: i => i.GetComponentInChildren<BoxCollider>(true)!.Size = new Vector3(0.7f, 1f, 1f));

        // Both inputs lie halfway between two hundredths and go to the even one: 0.125 down to
        // 0.12, 0.135 up to 0.14.
        Assert.Equal(0.12f, UnpackItemBase.KeepTwoDecimals(0.125f));
        Assert.Equal(0.14f, UnpackItemBase.KeepTwoDecimals(0.135f));
        // No slot distance has been set yet, so this call must log the error.
        item.SetTargetSizeToBestViableOption();
        Assert.True(world.Host.Logged(LogLevel.Error, UnpackItemBase.SlotDistanceError));
        item.slotDistance = 0.15f;
        item.SetTargetSizeToBestViableOption();
        // 0.7 ÷ 0.3 rounds to 2: 0.6 − 0.02.
        Assert.Equal(0.58f, item.targetSize, 4);
        // One step is the slot distance: 0.58 − 0.15 = 0.43.
        item.LowerSize();
        Assert.Equal(0.43f, item.targetSize, 4);
        item.targetSize = 0.1f;
        // A step down from 0.1 would give −0.05, so the size is left as it is; the step up still
        // works and gives 0.25.
        item.LowerSize();
        Assert.Equal(0.1f, item.targetSize, 4);
        item.IncreaseSize();
        Assert.Equal(0.25f, item.targetSize, 4);

        item.guidLock = false;
        item.GenerateGuidID(new Random(1));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", item.saveId);
        string id = item.saveId;
        // Uses another seed, so an equal id shows that the first one was kept and not generated
        // again.
        item.GenerateGuidID(new Random(2));
        Assert.Equal(id, item.saveId);
    }
}
