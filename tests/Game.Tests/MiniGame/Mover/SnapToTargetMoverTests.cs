/*
 * Checks movers that pull a dragged item onto a target near the finger, for laundry and for
 * recycling. Laundry and Recycling each build a fixture with a container, a target below it, an
 * item and a mover, and dispose the fixture at the end. A test presses the item, moves the finger
 * for a few frames, releases, and steps the host so that tweens can play. Several moves to one
 * point are usual because a snap takes effect one move after the finger comes within reach.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class SnapToTargetMoverTests
{
    /// <summary>
    /// The snap distance given to the mover as acceptableDistance.
    /// </summary>
    private const float Reach = 0.5f;
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);
    /// <summary>
    /// Lies outside the x bounds of 1 that Configure sets, so an item standing here got there by
    /// snapping and not by a bounded drag.
    /// </summary>
    private static readonly Vector3 TargetAt = new(3f, 0f, 0f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} should be {expected}");

    /// <summary>
    /// Limits x and z to 1 either way and sets no y bounds. The fields are addressed by name, so a
    /// rename in the mover shows up only when the tests run.
    /// </summary>
    private static T Configure<T>(T mover) where T : BaseMover =>
        mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", Items)
            .With("_moveOffset", new Vector3(0f, 0.5f, 0f)).With("_minX", -1f).With("_maxX", 1f).With("_minZ", -1f).With("_maxZ", 1f)
            .With("acceptableDistance", Reach).With("_currentTargetTweenDuration", 0.2f);

    /// <summary>A laundry box of id 0 whose target sits two levels below it, and one garment.</summary>
    private sealed class Laundry : IDisposable
    {
        public readonly DragFixture F = new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        public readonly ClothesSortingBox Box;
        public readonly Transform Target;
        public readonly ClothesSortingItem Cloth;
        public readonly BaseMover Mover;

        /// <summary>
        /// The dorm flag switches box, garment and mover together, since the three kinds belong to
        /// each other. Without boxBehindTarget the target keeps its place but has no box among its
        /// ancestors.
        /// </summary>
        public Laundry(int clothId = 0, bool dorm = false, bool boxBehindTarget = true)
        {
            var boxObject = F.Child("Box", position: TargetAt);
            Box = dorm ? boxObject.AddComponent<DormLaundryBox>() : boxObject.AddComponent<ClothesSortingBox>();
            Box.id = 0;
            Box.totalItemCount = 1;
            // A child's position is relative to its parent: zero below the box and TargetAt
            // without it are the same point in the world.
            var rim = F.Child("Rim", boxBehindTarget ? boxObject.Transform : null, boxBehindTarget ? Vector3.Zero : TargetAt);
            Target = F.Child("Target", rim.Transform).Transform;
            Cloth = dorm ? F.Piece<DormLaundryItem>("Cloth", Vector3.Zero) : F.Piece<ClothesSortingItem>("Cloth", Vector3.Zero);
            Cloth.id = clothId;
            var moverObject = F.Child("Mover");
            Mover = dorm ? Configure(moverObject.AddComponent<DormLaundryMover>()) : Configure(moverObject.AddComponent<ClothesSortingMover>());
            // Only ids 0 and 1 get a target, so a garment with id 3 has nowhere to go. The second
            // target stands on the opposite side, far out of reach.
            Mover.With("targetTransform_0", Target).With("targetTransform_1", F.Child("Other1", position: new Vector3(-3f, 0f, 0f)).Transform);
            F.Start(Mover, 1);
            Cloth.Initialize();
        }

        /// <summary>
        /// Mover is typed as BaseMover, so the property has to be read through the concrete mover
        /// type.
        /// </summary>
        public Transform? Current => Mover is DormLaundryMover dorm ? dorm.CurrentTargetTransform : ((ClothesSortingMover)Mover).CurrentTargetTransform;

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Finding and losing the target both lag by one move: the first move to a new place still
    /// shows the old state and the second shows the change. This is why other tests stay at the
    /// target for three moves before they release.
    /// </summary>
    [Fact]
    public void The_snap_is_found_a_frame_late_holds_while_the_finger_stays_in_reach_and_lets_go_a_frame_after_it_leaves()
    {
        using var l = new Laundry();
        l.F.Press(Vector3.Zero);

        l.F.MoveTo(TargetAt);
        Assert.Null(l.Current);
        l.F.MoveTo(TargetAt);
        Assert.Same(l.Target, l.Current);

        // The finger wanders to an offset of 0.3 on both axes, about 0.42 away and so within the
        // reach of 0.5. The garment has to stay on the target instead of following.
        l.F.MoveTo(TargetAt + new Vector3(0.3f, 0f, -0.3f), 20);
        Assert.Same(l.Target, l.Current);
        // The garment is held above the plane while dragged, so its height is left out of the
        // comparison.
        Near(TargetAt, l.Cloth.Transform.Position with { Y = 0f });

        var away = TargetAt + new Vector3(0f, 0f, 2f);
        l.F.MoveTo(away);
        Assert.Same(l.Target, l.Current);
        l.F.MoveTo(away);
        Assert.Null(l.Current);
        var first = l.Cloth.Transform.Position;
        l.F.MoveTo(away, 30);
        // On the move that drops the target the garment is already between target and finger,
        // neither stuck nor jumped. It then gets to z = 2 although _maxZ is 1: this mover does not
        // hold a free garment inside the bounds, unlike the dorm one.
        Assert.True(first.Z > 0f && first.Z < 2f, $"eases toward the finger at once: {first}");
        Assert.True(MathF.Abs(l.Cloth.Transform.Position.Z - 2f) < 0.05f, $"then reaches it: {l.Cloth.Transform.Position}");
    }

    /// <summary>
    /// The box is not the target's direct parent, since the rim stands between them, so the search
    /// has to climb more than one level.
    /// </summary>
    [Fact]
    public void A_release_while_snapped_drops_the_garment_into_the_box_found_above_its_target()
    {
        using var l = new Laundry();
        l.F.Press(Vector3.Zero);
        l.F.MoveTo(TargetAt, 3);
        l.F.Release(TargetAt);
        l.F.Host.StepFrames(40, 1f / 60f);

        Assert.True(l.Cloth.IsCorrect);
        Assert.False(l.Cloth.isMovable);
        Near(TargetAt, l.Cloth.Transform.Position);
        Assert.Equal(1, l.F.Bar.CurrentItemCount);
    }

    /// <summary>
    /// Each row breaks one condition of a good drop: the finger is out of reach, the target has no
    /// box above it, or the garment's id has no target.
    /// </summary>
    public static TheoryData<int, bool, string> Misses => new()
    {
        // garment id, whether a box stands above the target, where the finger is let go
        { 0, true, "free" },
        { 0, false, "snapped" },
        { 3, true, "at the target" },
    };

    /// <summary>
    /// Ten frames are 0.17 s, when the garment must still be moving, and thirty are 0.5 s, past the
    /// 0.4 s return. The free spot at (1.5, 0, 1.5) is about 2.1 from the target, well out of
    /// reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(Misses))]
    public void Any_other_release_sends_the_garment_back_in_0_4_s_and_it_stays_movable(int id, bool boxed, string where)
    {
        using var l = new Laundry(id, boxBehindTarget: boxed);
        l.F.Press(Vector3.Zero);
        var at = where == "free" ? new Vector3(1.5f, 0f, 1.5f) : TargetAt;
        l.F.MoveTo(at, 3);
        l.F.Release(at);
        l.F.Host.StepFrames(10, 1f / 60f);
        Assert.True(Vector3.Distance(l.Cloth.initialPosition, l.Cloth.Transform.Position) > 0.05f, "still on its way at 0.17 s");
        l.F.Host.StepFrames(20, 1f / 60f);

        Near(l.Cloth.initialPosition, l.Cloth.Transform.Position);
        Assert.False(l.Cloth.IsCorrect);
        Assert.True(l.Cloth.isMovable);
        Assert.Equal(0, l.F.Bar.CurrentItemCount);
        // No target exists for id 3, which is why the last row cannot snap even right at TargetAt.
        // The cast holds because this test never builds the dorm variant.
        Assert.Null(((ClothesSortingMover)l.Mover).GetTargetTransform(3));
    }

    [Fact]
    public void The_dorm_laundry_keeps_a_free_garment_inside_its_bounds_and_drops_it_into_a_dorm_box()
    {
        using var l = new Laundry(dorm: true);
        l.F.Press(Vector3.Zero);
        l.F.MoveTo(new Vector3(2f, 0f, -2f), 40);
        // The finger at (2, 0, -2) is cut back to (1, -1) on x and z; the garment's own height is
        // reused so that y is not judged. The later snap goes to x = 3 all the same, so a target
        // may lie beyond the bounds.
        Near(new Vector3(1f, l.Cloth.Transform.Position.Y, -1f), l.Cloth.Transform.Position, 1e-2f);
        l.F.MoveTo(TargetAt, 3);
        l.F.Release(TargetAt);
        l.F.Host.StepFrames(40, 1f / 60f);
        Assert.True(l.Cloth.IsCorrect);
    }

    /// <summary>
    /// Bin, waste and target all use id 1, which is what makes the drop a match.
    /// </summary>
    private sealed class Recycling : IDisposable
    {
        public readonly DragFixture F = new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        public readonly RecycleTrash Bin;
        public readonly RecycleItem Waste;
        public readonly RecycleMover Mover;
        public readonly Transform LeftFlap, RightFlap;
        public int Dropped;

        /// <summary>
        /// binCount is how many items the bin takes before it shuts. A test that needs a special
        /// kind of waste passes make, which runs inside this constructor, before the mover starts
        /// and the item is initialized.
        /// </summary>
        public Recycling(int binCount = 1, Func<DragFixture, RecycleItem>? make = null)
        {
            var stand = F.Child("Stand", position: new Vector3(0f, 1f, 0f));
            // The stand raises the bin's parent to y = 1 while the bin itself ends up at TargetAt.
            // The two heights differ so that a test can tell which one the fall is measured from.
            Bin = F.Child("Bin", stand.Transform, TargetAt - new Vector3(0f, 1f, 0f)).AddComponent<RecycleTrash>();
            Bin.id = 1;
            Bin.totalItemCount = binCount;
            LeftFlap = F.Child("FlapL", Bin.Transform).Transform;
            RightFlap = F.Child("FlapR", Bin.Transform).Transform;
            Bin.lidList = [LeftFlap, RightFlap];
            Bin.parcelTransform = F.Child("Parcel", Bin.Transform).Transform;
            var target = F.Child("Target", Bin.Transform).Transform;
            Waste = make?.Invoke(F) ?? F.Piece<RecycleItem>("Can", Vector3.Zero);
            Waste.id = 1;
            Waste.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            // Counts the event so that a second fall of the same item would show.
            Waste.OnRecycleItemDropped += () => Dropped++;
            Mover = Configure(F.Child("Mover").AddComponent<RecycleMover>());
            Mover.targetTransform_1 = target;
            F.Start(Mover, 1);
            Waste.Initialize();
        }

        public void DragToBin()
        {
            F.Press(Waste.Transform.Position);
            F.MoveTo(TargetAt, 3);
            F.Release(TargetAt);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The bin holds two, so the first item must leave the lid alone and the second must start it.
    /// Calling FallItem again on fallen waste changes nothing, which keeps one item from being
    /// counted twice.
    /// </summary>
    [Fact]
    public void Waste_let_go_at_its_bin_falls_in_once_and_the_flaps_shut_one_after_another_when_the_bin_is_full()
    {
        using var r = new Recycling(binCount: 2);
        var second = r.F.Piece<RecycleItem>("Bottle", new Vector3(0f, 0f, 1f));
        second.id = 1;
        second.Initialize();

        r.DragToBin();
        Assert.True(r.Waste.IsCorrect);
        Assert.Same(r.Bin.Transform, r.Waste.Transform.Parent);
        Assert.Equal(1, r.Dropped);
        Assert.Null(r.Bin.LidSequence);
        r.Waste.FallItem(r.Bin);
        Assert.Equal(1, r.Dropped);

        r.F.Host.StepFrames(40, 1f / 60f);
        // Measured from the stand: 1 - 1.5 = -0.5. Measured from the bin, which is at 0, it would
        // be -1.5.
        Assert.True(MathF.Abs(r.Waste.Transform.Position.Y - (1f - RecycleItem.FallDepth)) < 1e-3f, $"fallen 1.5 below the bin's parent: {r.Waste.Transform.Position}");
        Assert.Equal(1, r.F.Haptics(HapticPreset.MediumImpact));

        r.F.Press(second.Transform.Position);
        r.F.MoveTo(TargetAt, 3);
        r.F.Release(TargetAt);
        Assert.NotNull(r.Bin.LidSequence);
        // Delay 0.1 s, then the left flap's three turns (0.3 s), then the right one's.
        r.F.Host.StepFrames(21, 1f / 60f);
        // After 21 frames, 0.35 s, the left flap is inside its turn from 0.1 s to 0.4 s, and the
        // right one has not begun.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, r.LeftFlap.LocalRotation)) < 0.99f, "left flap turning");
        Assert.Equal(Quaternion.Identity, r.RightFlap.LocalRotation);
        // This makes 45 frames or 0.75 s in all, just past the end of both turns at 0.1 + 0.3 +
        // 0.3 = 0.7 s.
        r.F.Host.StepFrames(24, 1f / 60f);
        var shutLeft = QuaternionX.AngleAxis(-255f, Vector3.UnitX);
        Assert.True(MathF.Abs(Quaternion.Dot(shutLeft, r.LeftFlap.LocalRotation)) > 0.999f, $"left flap shut: {r.LeftFlap.LocalRotation.ToEuler()}");
        Assert.True(MathF.Abs(Quaternion.Dot(QuaternionX.AngleAxis(255f, Vector3.UnitX), r.RightFlap.LocalRotation)) > 0.999f, "right flap shut the other way");
    }

    /// <summary>
    /// The waste comes to rest 0.1 above its start, not on it, so initialPosition would be the
    /// wrong value to compare with. The bin's totalItemCount must stay at 1, as nothing went in.
    /// </summary>
    [Fact]
    public void Waste_let_go_elsewhere_jumps_back_above_its_start_without_counting_and_stays_movable()
    {
        using var r = new Recycling();
        r.F.Press(Vector3.Zero);
        Assert.True(r.Waste.Rigidbody!.IsKinematic);
        Assert.False(r.Waste.isDropped);
        r.F.MoveTo(new Vector3(-2f, 0f, 2f), 3);
        r.F.Release(new Vector3(-2f, 0f, 2f));
        r.F.Host.StepFrames(30, 1f / 60f);

        Near(new Vector3(0f, 0.1f, 0f), r.Waste.Transform.Position);
        Assert.Equal(0, r.Dropped);
        Assert.True(r.Waste.isMovable);
        Assert.Equal(1, r.Bin.totalItemCount);
    }

    /// <summary>
    /// Being closed and having the lid down are separate here: IsClosed is set by the first pick-up
    /// and prevents another closing on later ones, while the drop looks at how the lid actually
    /// stands.
    /// </summary>
    [Fact]
    public void A_pizza_box_shuts_its_lid_once_and_a_drop_with_the_lid_shut_starts_no_tween()
    {
        // Assigned by the lambda while the Recycling constructor runs, so it is set by the time of
        // the first press.
        RecyclePizzaBoxItem? pizza = null;
        using var r = new Recycling(make: f =>
        {
            pizza = f.Piece<RecyclePizzaBoxItem>("Pizza", Vector3.Zero);
            pizza.cover = f.Child("Lid", pizza.Transform).Transform;
            pizza.cover.LocalRotation = QuaternionX.AngleAxis(-80f, Vector3.UnitX);
            return pizza;
        });
        r.F.Press(Vector3.Zero);
        Assert.True(pizza!.IsClosed);
        // Lets the closing tween finish; otherwise the check after the release would see that one
        // still running.
        r.F.Host.StepFrames(20, 1f / 60f);
        r.F.Release(new Vector3(-2f, 0f, 2f));
        Assert.False(pizza.cover!.IsTweening());
        r.F.Host.StepFrames(30, 1f / 60f);

        // Opens the lid by hand while IsClosed stays set, to tell the pick-up rule from the drop
        // rule.
        pizza.cover!.LocalRotation = QuaternionX.AngleAxis(-40f, Vector3.UnitX);
        r.F.Press(pizza.Transform.Position);
        Assert.False(pizza.cover.IsTweening(), "a second pick-up leaves the lid alone");
        r.F.Release(pizza.Transform.Position);
        Assert.True(pizza.cover!.IsTweening(), "a drop with the lid open shuts it");
        r.F.Host.StepFrames(20, 1f / 60f);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, pizza.cover.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void A_banana_opens_while_held_and_closes_from_wherever_it_stands_when_let_go()
    {
        RecycleBananaItem? banana = null;
        using var r = new Recycling(make: f =>
        {
            banana = f.Piece<RecycleBananaItem>("Banana", Vector3.Zero);
            var skin = banana.GameObject.AddComponent<SkinnedMeshRenderer>();
            // The shape carries one offset for each of the three vertices, so the two arrays must
            // stay equal in length.
            var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] };
            mesh.AddBlendShape("Peel", [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], []);
            skin.SharedMesh = mesh;
            banana.With("_skinnedRenderer", skin);
            return banana;
        });
        r.F.Press(Vector3.Zero);
        // Seven frames, 0.12 s, stop the peel part-way. The wide range only makes sure that it is
        // neither closed nor fully open, so that the release has a middle value to start from.
        r.F.Host.StepFrames(7, 1f / 60f);
        float half = banana!.Blend;
        Assert.InRange(half, 20f, 80f);
        r.F.Release(new Vector3(0.5f, 0f, 0f));
        r.F.Host.Step(1f / 60f);
        // One frame later the value must be lower already: a close that began from fully open
        // would be higher here.
        Assert.True(banana.Blend < half, "closing from where it stood");
        r.F.Host.StepFrames(20, 1f / 60f);
        Assert.Equal(0f, banana.Blend, 3);
    }
}
