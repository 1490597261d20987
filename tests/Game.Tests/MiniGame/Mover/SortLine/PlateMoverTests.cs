/*
 * Plays the plate game by touch and checks the tilt of a carried plate, racking, the return to the
 * stack, the reorder hint and reordering within the rack. Kitchen wires the stack, plates, slots,
 * mover and executor by hand and then starts them in a fixed order. Its Carry method runs one full
 * trip from the stack, and a test that needs racked plates calls it once per plate. Plate and slot
 * point at each other through holder and plateItem, and the tests check both sides of that link.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover.SortLine;

/// <summary>The kitchen plates: taken from the stack, tilted into the rack, reordered there.</summary>
public sealed class PlateMoverTests
{
    /// <summary>A reorder hint that records being shown.</summary>
    internal sealed class RecordingHint : BaseTutorialHandler
    {
        /// <summary>
        /// Counts calls instead of holding a flag, so a hint started twice would show as 2.
        /// </summary>
        public int Shown;

        public override void Initialize() => Shown++;
    }

    /// <summary>
    /// Seen from +z: the stack at x = 2 (its box in front of its plates), tilt from x = 1 (none) to x = 0 (full 30°),
    /// three rack slots at x = −1, −1.6, −2.2 with an acceptable distance of 0.25.
    /// </summary>
    private sealed class Kitchen : IDisposable
    {
        public const float Tilt = 30f;
        public readonly DragFixture F = new(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));
        public readonly List<PlateItem> Plates = new();
        public readonly List<PlateHolder> Slots = new();
        public readonly PlateStackHandler Stack;
        public readonly PlateMover Mover;
        public readonly PlateMiniGameExecutor Executor;
        public readonly VirtualCamera PlateCamera;
        public readonly RecordingHint Hint;
        public readonly RigMiniGameHandler Handler;

        /// <summary>
        /// The count sets the plates and the slots alike. With 1 there is a single slot at x = −1,
        /// and racking that one plate empties the stack.
        /// </summary>
        public Kitchen(int plates = 3)
        {
            var stackObject = F.Child("Stack", position: new Vector3(2f, 0.3f, 0f));
            // The box reaches z = 0.5 and the plates only 0.15, so a ray from the camera at +z
            // meets the stack before a plate.
            stackObject.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 1f);
            Stack = stackObject.AddComponent<PlateStackHandler>();
            var platesParent = F.Child("Plates");
            for (int i = 0; i < plates; i++)
            {
                // Plate 0 lies highest at 0.4 and each further one 0.1 lower, so the stack hands
                // them out in index order.
                var plate = F.Piece<PlateItem>("Plate" + i, new Vector3(2f, 0.4f - 0.1f * i, 0f), platesParent.Transform);
                // Racked plates stand tall enough for the probe above a lifted plate to cross them.
                plate.GetComponent<BoxCollider>()!.Size = new Vector3(0.3f, 0.6f, 0.3f);
                (plate.sizeId, plate.replaceId) = (i, 0);
                Plates.Add(plate);
            }
            var rack = F.Child("Rack").AddComponent<PlateHolderHandler>();
            for (int i = 0; i < plates; i++)
            {
                // Slots are 0.6 apart, more than twice the acceptable 0.25, so no x can be near
                // two of them at once.
                var slot = F.Child("Slot" + i, rack.Transform, new Vector3(-1f - 0.6f * i, 0f, 0f)).AddComponent<PlateHolder>();
                (slot.placeId, slot.replaceId) = (i / 3, i);
                Slots.Add(slot);
            }
            var start = F.Child("TiltStart", position: new Vector3(1f, 0f, 0f)).Transform;
            var end = F.Child("TiltEnd", position: new Vector3(0f, 0f, 0f)).Transform;
            Mover = F.Child("Mover").AddComponent<PlateMover>().With("_planeInNormal", Vector3.UnitZ).With("_planePosition", Vector3.Zero)
                .With("_targetLayerMask", SortRowFixture.Mask).With("_movementSpeed", 1000f).With("_moveOffset", new Vector3(0f, 0.5f, 0f))
                .With("_minX", -3f).With("_maxX", 3f).With("_acceptableDistance", 0.25f).With("_rotateHelperStart", start)
                .With("_rotateHelperEnd", end).With("_plateHolderHandler", rack).With("_plateItemList", Plates.Cast<PlateItem?>().ToList());
            // The full angle is shared with the expected values through Tilt. The high speed lets
            // the plate reach its target angle within the few frames of a move.
            Mover.targetRotation = Tilt;
            Mover.rotationSpeed = 1000f;
            PlateCamera = F.Child("PlateCamera").AddComponent<VirtualCamera>();
            Hint = F.Root.AddComponent<RecordingHint>();
            Handler = F.Root.AddComponent<RigMiniGameHandler>();
            Executor = F.Root.AddComponent<PlateMiniGameExecutor>().With("_plateStackHandler", Stack).With("_plateCamera", PlateCamera)
                .With("_plateReplaceTutorial", Hint);
            // Activation comes after the fields are filled, so a component that reads them when it
            // wakes finds them set.
            F.Root.SetActive(true);
            Mover.FingerDownCompleted += () => F.Events.Add("down");
            Mover.FingerUpCompleted += () => F.Events.Add("up");
            Mover.Initialize();
            Mover.SubscribeEvents();
            foreach (var plate in Plates) plate.Initialize();
            // The stack takes its plates from the mover's list, so the mover must have received
            // that list first.
            Stack.Initialize(Mover.PlateItemList);
            // The value is thrown away; only the act of reading the property can matter here, and
            // it happens before the first frame is stepped.
            _ = F.Host.Fingers;
            F.Host.Step();
        }

        /// <summary>Takes the top plate from the stack, carries it to <paramref name="x"/> and lets go.</summary>
        public void Carry(float x)
        {
            F.Press(new Vector3(2f, 0.3f, 0f));
            F.MoveTo(new Vector3(x, 0.3f, 0f), 3);
            F.Release(new Vector3(x, 0.3f, 0f));
            F.Host.StepFrames(20, 1f / 60f);
        }

        public void Dispose() => F.Dispose();
    }

    public static TheoryData<float, float> Tilts => new()
    {
        { 1.5f, 0f },          // before the start marker: upright
        { 0.5f, Kitchen.Tilt / 2f },
        { 0f, Kitchen.Tilt },  // at the end marker: fully tilted
        { -1f, Kitchen.Tilt }, // beyond it: no more
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void A_carried_plate_tilts_in_proportion_between_the_markers(float x, float degrees)
    {
        using var k = new Kitchen();
        var plate = k.Plates[0];
        k.F.Press(new Vector3(2f, 0.3f, 0f));
        Assert.Same(plate, k.Mover.PlateItem);
        // The plate leaves the count at the press, not when it is racked: 3 becomes 2.
        Assert.Equal(2, k.Stack.StackCount);
        k.F.MoveTo(new Vector3(x, 0.3f, 0f), 2);
        // For a turn about z the quaternion's z part is the sine of half the angle, so the angle
        // is twice the arcsine. At 30° z is about 0.259, which gives 15° doubled. The clamp keeps
        // a rounding error past ±1 from turning Asin into NaN.
        float z = plate.Transform.Rotation.Z;
        float angle = 2f * MathF.Asin(Math.Clamp(z, -1f, 1f)) / BaseMover.DegreeToRadian;
        Assert.Equal(degrees, angle, 1);
        Assert.Equal(x, plate.Transform.LocalPosition.X, 3);
        // Moving back before the start marker rights it again.
        k.F.MoveTo(new Vector3(1.8f, 0.3f, 0f), 2);
        Assert.Equal(0f, plate.Transform.Rotation.Z, 3);
    }

    [Fact]
    public void A_plate_let_go_near_a_free_slot_is_racked_and_one_let_go_elsewhere_goes_back_on_the_stack()
    {
        using var k = new Kitchen();
        // x = −0.5 is 0.5 away from the nearest slot at −1, so the plate goes back and the count
        // is 3 again.
        k.Carry(-0.5f);
        Assert.Equal(3, k.Stack.StackCount);
        Assert.Null(k.Plates[0].holder);
        Assert.Equal(2f, k.Plates[0].Transform.LocalPosition.X, 3);

        // x = −1.5 is 0.1 from slot 1 and 0.5 from slot 0, so slot 1 takes it and passes its ids
        // (0, 1) to the plate.
        k.Carry(-1.5f);
        Assert.Same(k.Slots[1], k.Plates[0].holder);
        Assert.Same(k.Plates[0], k.Slots[1].plateItem);
        Assert.Equal((0, 1), (k.Plates[0].placeId, k.Plates[0].replaceId));
        Assert.Equal(-1.6f, k.Plates[0].Transform.Position.X, 3);
        Assert.Equal(0f, k.Plates[0].Transform.Position.Y, 3);
        Assert.Equal(2, k.Stack.StackCount);
        // Every touch raises its events, an empty one too.
        k.F.Press(new Vector3(0f, -3f, 0f));
        k.F.Release(new Vector3(0f, -3f, 0f));
        // Two carries and the empty touch make three.
        Assert.Equal(3, k.F.Events.Count(e => e == "up"));
    }

    [Fact]
    public void Racking_the_last_stack_plate_shows_the_rack_and_the_reorder_hint_two_frames_later_unless_completed_by_then()
    {
        using (var k = new Kitchen(plates: 1))
        {
            k.F.Press(new Vector3(2f, 0.3f, 0f));
            k.F.MoveTo(new Vector3(-1f, 0.3f, 0f), 3);
            k.F.Release(new Vector3(-1f, 0.3f, 0f));
            // Nothing may show at the release itself; the hint comes only once frames have run.
            Assert.Equal(0, k.Hint.Shown);
            k.F.Host.StepFrames(3, 1f / 60f);
            Assert.Equal(1, k.Hint.Shown);
            Assert.True(k.PlateCamera.Enabled);
        }
        using (var k = new Kitchen(plates: 1))
        {
            // Switched off beforehand, so that a camera turned on by the delayed step would be
            // noticed. Completion is set after the release but before any of the waiting frames,
            // which must cancel both hint and camera.
            k.PlateCamera.Enabled = false;
            k.F.Press(new Vector3(2f, 0.3f, 0f));
            k.F.MoveTo(new Vector3(-1f, 0.3f, 0f), 3);
            k.F.Release(new Vector3(-1f, 0.3f, 0f));
            k.Executor.IsCompleted = true;
            k.F.Host.StepFrames(3, 1f / 60f);
            Assert.Equal(0, k.Hint.Shown);
            Assert.False(k.PlateCamera.Enabled);
        }
    }

    [Fact]
    public void Reordering_a_racked_plate_over_two_neighbours_moves_both_one_slot_toward_its_old_slot_with_a_haptic_each()
    {
        using var k = new Kitchen();
        k.Carry(-1f);
        k.Carry(-1.6f);
        k.Carry(-2.2f);
        // The carries may have played haptics already, so the counts below are compared with this
        // baseline. Lifting a racked plate adds none, and each neighbour passed adds one.
        int before = k.F.Haptics(HapticPreset.LightImpact);
        var (p0, p1, p2) = (k.Plates[0], k.Plates[1], k.Plates[2]);

        k.F.Press(new Vector3(-1f, 0f, 0f));
        Assert.Same(p0, k.Mover.PlateItem);
        Assert.Equal(before, k.F.Haptics(HapticPreset.LightImpact));
        // One move from slot 0 to slot 2 passes both neighbours: plate 1 goes to slot 0, plate 2
        // to slot 1, and the dragged plate takes slot 2 while still held.
        k.F.MoveTo(new Vector3(-2.2f, 0f, 0f));
        Assert.Equal(before + 2, k.F.Haptics(HapticPreset.LightImpact));
        Assert.Equal([2, 0, 1], new[] { p0, p1, p2 }.Select(p => p.replaceId));
        Assert.Same(k.Slots[0], p1.holder);
        Assert.Same(k.Slots[1], p2.holder);
        Assert.Same(k.Slots[2], p0.holder);
        Assert.Same(p1, k.Slots[0].plateItem);
        k.F.Host.StepFrames(10, 1f / 60f);
        Assert.Equal(-1f, p1.Transform.Position.X, 3);
        Assert.Equal(-1.6f, p2.Transform.Position.X, 3);

        // Its own slot is taken by itself, so no free slot is near: it goes back to the slot it now holds.
        k.F.Release(new Vector3(-2.2f, 0f, 0f));
        k.F.Host.StepFrames(15, 1f / 60f);
        Assert.Equal(-2.2f, p0.Transform.Position.X, 3);
        Assert.Equal(0f, p0.Transform.Position.Y, 3);
    }
}
