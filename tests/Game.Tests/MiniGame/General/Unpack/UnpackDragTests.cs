/*
 * Drives the dragging of items with simulated pointer input and checks where they end up, how
 * stacks are counted and how the ghost previews the offered slot. Stage wires a world, settings
 * and a minimal mover together; tests add slots and items, move the pointer and step the host,
 * then read UnpackData and the item transforms. A press picks the target item, moves offer a
 * target slot, and the release settles the item. Where an item must already be in a slot, the test
 * puts it there directly through UnpackData, without any pointer input.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.General.Unpack;

public sealed class UnpackDragTests
{
    /// <summary>
    /// A bare mover that takes its slotifier and settings from the test and counts the drags that
    /// really start.
    /// </summary>
    private sealed class DragMover : MoverUnpackBase
    {
        public int DragStarts;

        /// <summary>
        /// Has to run before Initialize, as in Stage, so that the mover already has its slotifier
        /// and settings; returning itself allows the chained call.
        /// </summary>
        public DragMover Use(SlotifierBase registry, UnpackSetting tuning)
        {
            slotifier = registry;
            setting = tuning;
            return this;
        }

        protected override void OnItemDragStart() => DragStarts++;
    }

    private const int DestroyLayer = 11;
    private static readonly Vector3 HighSlot = new(-3f, 3f, 0f);
    /// <summary>
    /// Low enough on the screen to fall under the destroy threshold, so a drop here sets the slot
    /// against destruction.
    /// </summary>
    private static readonly Vector3 LowSlot = new(-3f, -4.2f, 0f);
    private static readonly Vector3 StartSlot = new(2f, 0f, 0f);

    private sealed class Stage : IDisposable
    {
        public readonly UnpackWorld World = new();
        public readonly UnpackSetting Setting;
        public readonly DragMover Mover;

        public Stage(Action<UnpackSetting>? tune = null)
        {
            // The three masks keep items, shelf and destroy area on separate layers, so each ray
            // sees one kind of object. A move lerp of 1 leaves no smoothing lag in the drag.
            Setting = new UnpackSetting
            {
                itemMask = 1 << UnpackWorld.ItemLayer, slotMask = 1 << UnpackWorld.ShelfLayer, destroyMask = 1 << DestroyLayer,
                slotRangeMax = 1.5f, itemVelocity = 20f, moveLerp = 1f, snapLerp = 0.5f, snapTeleportDistance = 1f,
                destroyThresholdScreenY = 0.3f, mockAnimationTime = 0.2f,
            };
            tune?.Invoke(Setting);
            // A wide wall behind the slots gives the slot ray a surface to hit wherever the
            // pointer is over the scene.
            UnpackWorld.Surface(new Vector3(0f, 0f, 1f), new Vector3(30f, 30f, 0.2f), UnpackWorld.ShelfLayer);
            Mover = new GameObject("Mover").AddComponent<DragMover>().Use(World.Slotifier, Setting);
            Mover.Initialize();
            Mover.SubscribeEvents();
        }

        public UnpackData Data => Mover.UnpackData;

        /// <summary>
        /// Takes world positions and converts them to screen points, so tests can name the places
        /// they drag between.
        /// </summary>
        public void Drag(Vector3 from, Vector3 to, int frames = 10)
            => World.Host.Drag([World.ScreenOf(from), World.ScreenOf(to)], frames);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Start means lying loose where the drag began; StartSlot means being back in the slot it was
    /// taken from.
    /// </summary>
    public enum Outcome { HighSlot, LowSlot, Start, StartSlot, Destroyed }

    /// <summary>
    /// A slot in range normally wins, even below the destroy threshold, but with return to start
    /// on, the low slot is not taken and the item is destroyed. Without a slot, a destroyable loose
    /// item is destroyed, while one that came from a slot goes back there. An item that is not
    /// destroyable goes back to its slot or its starting point, and return to start leaves it there
    /// without a slot.
    /// </summary>
    [Theory]
    // destroyable, return to start, placed first, drop point, outcome
    [InlineData(false, false, false, "high slot", Outcome.HighSlot)]
    [InlineData(false, false, false, "nothing", Outcome.Start)]
    [InlineData(false, false, true, "nothing", Outcome.StartSlot)]
    [InlineData(false, true, true, "nothing", Outcome.Start)]
    [InlineData(true, true, false, "low slot", Outcome.Destroyed)]
    [InlineData(true, false, false, "low slot", Outcome.LowSlot)]
    [InlineData(true, false, false, "low", Outcome.Destroyed)]
    [InlineData(true, false, false, "destroy layer", Outcome.Destroyed)]
    [InlineData(true, false, false, "nothing", Outcome.Destroyed)]
    [InlineData(true, false, true, "nothing", Outcome.StartSlot)]
    public void A_drop_places_returns_or_destroys_the_item(bool destroyable, bool returnToStart, bool placedFirst, string drop, Outcome outcome)
    {
        using var stage = new Stage(s => (s.isItemsDestroyable, s.returnToStart) = (destroyable, returnToStart));
        var high = stage.World.ShelfSlot("High", HighSlot);
        var low = stage.World.ShelfSlot("Low", LowSlot);
        var start = stage.World.ShelfSlot("Start", StartSlot);
        // Lies closer to the items' plane than the shelf wall and more than the slot range of 1.5
        // from the slots, so no slot competes with it.
        UnpackWorld.Surface(new Vector3(4f, 3f, 0.5f), new Vector3(1f, 1f, 0.2f), DestroyLayer);
        var item = UnpackWorld.Item("Cup", StartSlot + (placedFirst ? Vector3.Zero : new Vector3(0f, -1.5f, 0f)));
        if (placedFirst)
        {
            // Targets are set before the item is added and cleared afterwards, so the drag below
            // begins with nothing held.
            stage.Data.SetTargets(stage.Setting, item, start);
            stage.Data.AddToSLot(stage.Setting, start, item);
            stage.Data.SetTargets(stage.Setting, null, null);
            stage.World.Host.StepSeconds(0.2f);
        }
        // Read only after a placed item has had time to settle, because the return cases compare
        // against it.
        var startPosition = item.Transform.Position;
        // The points without a slot are at least 3 units from the nearest one, twice the slot
        // range. The low one is about 3 from the low slot, so only the screen threshold can decide
        // there.
        var to = drop switch
        {
            "high slot" => HighSlot,
            "low slot" => LowSlot,
            "low" => new Vector3(0f, -4.4f, 0f),
            "destroy layer" => new Vector3(4f, 3f, 0f),
            _ => new Vector3(0f, 3f, 0f),
        };

        stage.Drag(startPosition, to);
        stage.World.Host.StepSeconds(1f);

        Assert.Equal(outcome == Outcome.Destroyed, item.Alive() is null);
        // A destroyed item has no slot, position or collider left to check.
        if (outcome == Outcome.Destroyed) return;
        var (expectedSlot, expectedPosition) = outcome switch
        {
            Outcome.HighSlot => (high, HighSlot),
            Outcome.LowSlot => (low, LowSlot),
            Outcome.StartSlot => (start, StartSlot),
            _ => ((SlotBase?)null, startPosition),
        };
        Assert.Same(expectedSlot, item.CurrentSlot);
        Assert.True(Vector3.Distance(expectedPosition, item.Transform.Position) < 1e-3f, item.Transform.Position.ToString());
        Assert.Equal(expectedSlot is null ? 0 : 1, stage.Data.SlotedItemCount);
        // After the drop the collider must be back on the item layer, or the item could not be
        // picked up again.
        Assert.Equal(UnpackWorld.ItemLayer, item.Collider!.GameObject.Layer);
        Assert.Null(stage.Data.TargetItem);
    }

    [Fact]
    public void A_static_item_is_not_picked_up_and_the_finger_down_says_so()
    {
        using var stage = new Stage();
        var item = UnpackWorld.Item("Cup", Vector3.Zero, configure: i => i.isStatic = true);

        stage.Drag(Vector3.Zero, new Vector3(0f, 3f, 0f));

        // No drag may even begin: an unchanged position alone would not rule out an item that was
        // lifted and put back.
        Assert.Equal(0, stage.Mover.DragStarts);
        Assert.Equal(Vector3.Zero, item.Transform.Position);
    }

    [Fact]
    public void Picking_up_the_bottom_of_a_stack_carries_it_and_the_counts_fall_and_rise_by_its_size()
    {
        using var stage = new Stage(s => s.checkCorrectSlotsForFinish = false);
        var shelfA = stage.World.ShelfSlot("A", new Vector3(-2f, 0f, 0f));
        var shelfB = stage.World.ShelfSlot("B", new Vector3(2f, 0f, 0f));
        var bottom = UnpackWorld.Item("Bottom", new Vector3(0f, -3f, 0f), ownSlots: 1);
        var top = UnpackWorld.Item("Top", new Vector3(0f, -3f, 0f));
        Place(stage, bottom, shelfA);
        stage.World.Host.StepSeconds(0.5f);
        Place(stage, top, bottom.Slots[0]);
        stage.World.Host.StepSeconds(0.5f);
        Assert.Equal(2, stage.Data.SlotedItemCount);
        // Once placed, the bottom item offers its own slot to others through the registry.
        Assert.Contains(bottom.Slots[0], stage.World.Slotifier.ItemSlots);

        // Press on the bottom item (its own collider sits below the top one's), and carry both to B.
        stage.World.Host.PointerDown(0, stage.World.ScreenOf(shelfA.MovementPosition + new Vector3(0f, -0.3f, 0f)));
        stage.World.Host.Step();
        Assert.Same(bottom, stage.Data.TargetItem);
        // Picking up the bottom item takes the whole stack off the count, from 2 to 0, and both
        // items count as held.
        Assert.Equal(0, stage.Data.SlotedItemCount);
        Assert.Equal(2, stage.Data.TargetItemsCount);
        // The carried item is hidden from rays as well, so it cannot block the search for a slot
        // under the pointer.
        Assert.Equal(Layers.IgnoreRaycast, top.Collider!.GameObject.Layer);
        // The stack's own slot leaves the registry while it is carried; otherwise the stack could
        // be offered a place on itself.
        Assert.Empty(stage.World.Slotifier.ItemSlots);
        stage.World.Host.PointerMove(0, stage.World.ScreenOf(shelfB.MovementPosition));
        // Gives the mover frames to follow the pointer and find the slot before the release.
        stage.World.Host.StepFrames(3);
        stage.World.Host.PointerUp(0, stage.World.ScreenOf(shelfB.MovementPosition));
        stage.World.Host.Step();
        stage.World.Host.StepSeconds(0.5f);

        Assert.Same(shelfB, bottom.CurrentSlot);
        Assert.Same(bottom.Slots[0], top.CurrentSlot);
        Assert.Equal(2, stage.Data.SlotedItemCount);
        Assert.Equal(UnpackWorld.ItemLayer, top.Collider.GameObject.Layer);
        // The top item was never placed again itself; it arrives half a unit above the bottom one
        // by following that item's slot.
        Assert.True(Vector3.Distance(shelfB.MovementPosition + new Vector3(0f, 0.5f, 0f), top.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_ghost_pops_in_on_an_offered_slot_jumps_to_a_far_one_slides_to_a_near_one_and_keeps_its_slot_off_the_shelf()
    {
        using var stage = new Stage();
        var far = stage.World.ShelfSlot("Far", new Vector3(-3f, 2f, 0f));
        var near = stage.World.ShelfSlot("Near", new Vector3(-3f, 2.8f, 0f));
        var item = UnpackWorld.Item("Cup", new Vector3(2f, -2f, 0f));
        var host = stage.World.Host;

        host.PointerDown(0, stage.World.ScreenOf(item.Transform.Position));
        host.Step();
        var mock = stage.Data.TargetMock!;
        Assert.Equal(UnpackData.MockName, mock.Name);
        Assert.Equal(UnpackData.MockChildName, mock.Transform.GetChild(0).Name);
        // The ghost is built at pick-up but stays hidden until a slot is offered.
        Assert.False(mock.ActiveSelf);

        host.PointerMove(0, stage.World.ScreenOf(far.MovementPosition));
        host.Step();
        Assert.Same(far, stage.Data.TargetSlot);
        Assert.True(mock.ActiveSelf);
        Assert.Equal(far.MovementPosition, mock.Transform.Position);
        // The pop-in has just begun, so the ghost is still small although it is already at the
        // slot. After 0.25 seconds, past the animation time of 0.2, it must have its full size.
        Assert.True(mock.Transform.LocalScale.X < 0.5f);
        host.StepSeconds(0.25f);
        Assert.Equal(1f, mock.Transform.LocalScale.X, 3);

        // 0.8 away, under the teleport distance: half the way per frame, no new pop-in.
        host.PointerMove(0, stage.World.ScreenOf(near.MovementPosition));
        host.Step();
        Assert.Same(near, stage.Data.TargetSlot);
        // A snap lerp of 0.5 covers half of the 0.8 in one frame, from y 2 to 2.4.
        Assert.True(Vector3.Distance(new Vector3(-3f, 2.4f, 0f), mock.Transform.Position) < 1e-3f, mock.Transform.Position.ToString());
        Assert.Equal(1f, mock.Transform.LocalScale.X, 3);

        // Off the shelf the snap ray misses: the slot stays offered.
        host.PointerMove(0, new Vector2(-5000f, -5000f));
        host.Step();
        Assert.Same(near, stage.Data.TargetSlot);
        host.PointerUp(0, new Vector2(-5000f, -5000f));
        host.Step();
        host.StepSeconds(0.5f);
        // The release happens off the shelf too, so the item goes to the slot that was last
        // offered.
        Assert.Same(near, item.CurrentSlot);
        Assert.False(mock.ActiveSelf);
    }

    [Fact]
    public void The_ghost_copies_the_item_materials_and_writes_the_ghost_alpha_into_at_most_as_many_as_it_has()
    {
        // This alpha has to win over the 0.5 in the item's own mock setting, as the check for 0.25
        // shows.
        using var stage = new Stage(s => (s.overrideMockAlpha, s.mockAlpha) = (true, 0.25f));
        stage.World.ShelfSlot("Slot", new Vector3(-3f, 2f, 0f));
        var material = new Material(Shaders.Standard);
        material.SetColor("_AlbedoColor", new Color(1f, 0f, 0f, 1f));
        // One material meets two mock settings, so only the first setting has a material to be
        // written to.
        var item = UnpackWorld.Item("Cup", new Vector3(2f, -2f, 0f), configure: i =>
        {
            i.GetComponentInChildren<MeshRenderer>(true)!.SharedMaterials = [material];
            i.mockSettings =
            [
                new MockSetting { name = "_AlbedoColor", type = MockType.Color, value = 0.5f },
                new MockSetting { name = "_Opacity", type = MockType.Float, value = 0.5f },
            ];
        });

        stage.World.Host.PointerDown(0, stage.World.ScreenOf(item.Transform.Position));
        stage.World.Host.Step();

        var ghost = stage.Data.TargetMock!.GetComponentInChildren<MeshRenderer>(true)!;
        var copy = Assert.Single(ghost.SharedMaterials)!;
        // The ghost needs its own copy: writing the alpha into the shared material would fade the
        // real item, whose alpha must stay 1. The mesh is not changed and can be shared.
        Assert.NotSame(material, copy);
        Assert.Equal(0.25f, copy.GetColor("_AlbedoColor").A, 4);
        Assert.Equal(1f, copy.GetColor("_AlbedoColor").R, 4);
        Assert.Equal(1f, material.GetColor("_AlbedoColor").A, 4);
        Assert.Same(item.MeshFilter!.SharedMesh, stage.Data.TargetMock.GetComponentInChildren<MeshFilter>(true)!.SharedMesh);
    }

    /// <summary>
    /// Puts an item into a slot without pointer input. The item still needs time to travel there,
    /// so callers step the host before relying on its position or on its own slots.
    /// </summary>
    private static void Place(Stage stage, UnpackItemBase item, SlotBase slot)
    {
        stage.Data.SetTargets(stage.Setting, item, slot);
        stage.Data.AddToSLot(stage.Setting, slot, item);
        stage.Data.SetTargets(stage.Setting, null, null);
    }
}
