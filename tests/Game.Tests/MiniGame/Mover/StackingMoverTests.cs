/*
 * Drives the laundry and record-box drag games headlessly through a camera looking straight down,
 * and checks where a dragged piece ends up. Two nested fixtures build a small scene each, set the
 * components' private fields by name, initialise the container, start the mover and then
 * initialise the pieces. A test presses, moves and releases through the drag fixture, then steps
 * frames until the animation is over before it reads positions. One test needs no mover: it raises
 * the parcel box's blend shape directly.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class StackingMoverTests
{
    /// <summary>
    /// The drop distance given to both movers as _acceptableDistance; the drop cases are computed
    /// from it, so the two cannot drift apart.
    /// </summary>
    private const float Limit = 0.5f;
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);

    /// <summary>
    /// Gives a mover the floor y = 0 as its drag plane, a lift of 0.5 and bounds of 5 either way on
    /// x and z. The field names are strings, so renaming a field in the mover is not caught by the
    /// compiler here.
    /// </summary>
    private static T Configure<T>(T mover, float speed = 15f) where T : BaseMover =>
        mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", Items)
            .With("_movementSpeed", speed).With("_moveOffset", new Vector3(0f, 0.5f, 0f))
            .With("_minX", -5f).With("_maxX", 5f).With("_minZ", -5f).With("_maxZ", 5f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} should be {expected}");

    private sealed class Laundry : IDisposable
    {
        public readonly DragFixture F = new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        public readonly LaundryBasket Basket;
        public readonly List<LaundryItem> Pieces = new();

        /// <summary>
        /// With the defaults the shirts start at x = -2, -1 and 0 on z = -2, well away from the
        /// basket at (2, 0, 2). The count of positions is separate from the count of pieces so that
        /// a test can overfill the basket.
        /// </summary>
        public Laundry(int pieces = 3, int positions = 3)
        {
            var moverObject = F.Child("Mover");
            Basket = F.Child("Basket", position: new Vector3(2f, 0f, 2f)).AddComponent<LaundryBasket>()
                .With("_itemCount", (float)positions).With("_initialOffset", 0.2f).With("_offsetBetweenItems", 0.1f);
            for (int i = 0; i < pieces; i++)
            {
                var piece = F.Piece<LaundryItem>("Shirt" + i, new Vector3(i - 2f, 0f, -2f));
                var rig = F.Child("Rig", piece.Transform);
                var bone = F.Child("Bone", rig.Transform).AddComponent<SpringBone>();
                // The bone starts at full weight, so the later check for 0 proves that
                // initialising the piece turned the swing off.
                bone.Weight = 1f;
                piece.With("_rig", rig.Transform).With("_scaleAmount", 1.5f).With("_scaleDuration", 0.1f);
                Pieces.Add(piece);
            }
            var mover = Configure(moverObject.AddComponent<LaundryMover>(), speed: 1f).With("_acceptableDistance", Limit).With("_basket", Basket);
            Basket.Initialize();
            F.Start(mover, pieces);
            foreach (var piece in Pieces) piece.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_garment_rests_still_at_wake_follows_the_finger_exactly_and_swings_and_stretches_while_held()
    {
        using var l = new Laundry();
        var shirt = l.Pieces[0];
        Assert.Equal(0f, shirt.DynamicBone!.Weight);
        l.F.Press(shirt.Transform.Position);
        // Twenty frames are a third of a second, longer than the 0.1 s stretch, so the scale has
        // reached its final 1.5 when it is read.
        l.F.Host.StepFrames(20, 1f / 60f);
        // Far outside the bounds and at a speed that would barely move an eased item.
        l.F.MoveTo(new Vector3(8f, 0f, 7f));
        var at = shirt.Transform.Position;
        Assert.True(MathF.Abs(at.X - 8f) < 0.05f && MathF.Abs(at.Z - 7f) < 0.05f, $"under the finger, at {at}");
        Assert.True(MathF.Abs(at.Y - 0.5f) < 1e-3f, "lifted");
        Assert.Equal(1f, shirt.DynamicBone.Weight, 3);
        Assert.Equal(1.5f, shirt.Transform.Find("Rig")!.LocalScale.Y, 3);
    }

    /// <summary>
    /// Offsets from the next basket position, with the expected outcome. The last case is the
    /// telling one: 0.3 and 0.42 are each below 0.5, but together they are about 0.52 away, so a
    /// check made per axis would wrongly accept it.
    /// </summary>
    public static TheoryData<float, float, bool> BasketDrops => new()
    {
        { 0f, 0f, true },
        // The finger's screen point rounds the drop: the limit is probed inside and outside by a margin.
        { Limit - 0.1f, 0f, true },
        { Limit + 0.1f, 0f, false },
        { 0.3f, 0.42f, false },
    };

    [Theory]
    [MemberData(nameof(BasketDrops))]
    public void A_garment_drops_in_strictly_within_the_limit_on_x_z_else_flies_back_in_0_4_s(float dx, float dz, bool inBasket)
    {
        using var l = new Laundry();
        var shirt = l.Pieces[0];
        // Read before the drop, because a landed garment raises the next position and a later read
        // would give the wrong target.
        var next = l.Basket.PreviewPosition();
        l.F.Press(shirt.Transform.Position);
        // The garment follows exactly: it is released where the finger meets the floor.
        l.F.MoveTo(next + new Vector3(dx, 0f, dz));
        l.F.Release(next + new Vector3(dx, 0f, dz));
        // 21 frames are 0.35 s, just short of the 0.4 s flight, so a miss must still be on its
        // way. The 20 frames after that bring the total to about 0.68 s, when either outcome has
        // settled.
        l.F.Host.StepFrames(21, 1f / 60f);
        if (!inBasket) Assert.True(Vector3.Distance(shirt.initialPosition, shirt.Transform.Position) > 0.01f, "still flying after 0.35 s");
        l.F.Host.StepFrames(20, 1f / 60f);

        Assert.True(inBasket == shirt.IsCorrect, $"at {shirt.Transform.Position}, next {next}");
        Near(inBasket ? next : shirt.initialPosition, shirt.Transform.Position);
        // The stretch has to be undone after a hit as well as after a miss.
        Assert.Equal(1f, shirt.Transform.Find("Rig")!.LocalScale.Y, 3);
    }

    [Fact]
    public void Each_garment_lands_one_step_higher_and_a_full_basket_answers_its_top_again()
    {
        using var l = new Laundry(pieces: 3, positions: 2);
        var heights = new List<float>();
        foreach (var shirt in l.Pieces)
        {
            l.F.Press(shirt.Transform.Position);
            // The preview height climbs with the pile; setting Y to 0 keeps the finger aimed at
            // the floor straight below the next position.
            var over = l.Basket.PreviewPosition() with { Y = 0f };
            l.F.MoveTo(over);
            l.F.Release(over);
            l.F.Host.StepFrames(40, 1f / 60f);
            heights.Add(MathF.Round(shirt.Transform.Position.Y, 3));
        }
        // Heights are the initial offset 0.2 plus 0.1 per garment already in: 0.2, then 0.3. The
        // third finds both positions used and gets 0.3 again, yet it still counts on the progress
        // bar.
        Assert.Equal([0.2f, 0.3f, 0.3f], heights);
        Assert.Equal(3, l.F.Bar.CurrentItemCount);
    }

    [Fact]
    public void A_parcel_box_rises_one_share_per_garment_and_stops_at_100()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Box");
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        // The delta arrays hold one entry per mesh vertex, three here, and only the last vertex
        // moves.
        skin.SharedMesh.AddBlendShape("Parcel", [Vector3.Zero, Vector3.Zero, Vector3.UnitZ], [Vector3.Zero, Vector3.Zero, Vector3.Zero]);
        var box = go.AddComponent<ClothesSortingBox>().With("_renderer", skin);
        box.totalItemCount = 4;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            box.MoveParcelUp(0f);
            host.StepFrames(20, 1f / 60f);
            seen.Add(MathF.Round(box.BlendKey, 2));
        }
        // One share is 100 / 4 = 25. The fifth call is one more than the total and must leave the
        // key at 100 rather than push it to 125.
        Assert.Equal([25f, 50f, 75f, 100f, 100f], seen);
    }

    private sealed class Records : IDisposable
    {
        public readonly DragFixture F = new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        public readonly VinylBoxMover Mover;
        public readonly List<VinylBoxItem> Boxes = new();

        /// <summary>
        /// Three boxes face a cabinet of two slots, so one box is left over. The default speed of
        /// 600 lets a box keep up with the finger, which leaves the step size and obstacles as the
        /// limits on where it stops.
        /// </summary>
        public Records(float threshold = 0.1f, float speed = 600f)
        {
            var moverObject = F.Child("Mover");
            var start = F.Child("Start", position: new Vector3(3f, 0.5f, 0f));
            var cabinet = F.Child("Cabinet").AddComponent<VinylCabinet>().With("_itemCount", 2f)
                .With("_offsetBetweenVinyls", 0.5f).With("_startTransform", start.Transform);
            // On the drag plane, so a press takes no input offset.
            for (int i = 0; i < 3; i++) Boxes.Add(F.Piece<VinylBoxItem>("Box" + i, new Vector3(-2f + i, 0f, -2f)));
            Mover = Configure(moverObject.AddComponent<VinylBoxMover>(), speed).With("_acceptableDistance", Limit)
                .With("_vinylCabinet", cabinet).With("movementThreshold", threshold);
            cabinet.Initialize();
            F.Start(Mover, 2);
            foreach (var box in Boxes) box.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_record_box_stops_in_front_of_an_obstacle_on_x_and_still_slides_along_z()
    {
        using var r = new Records();
        var box = r.Boxes[0];
        // A wall across X at x = 0 (the box's half width is 0.15).
        var wall = r.F.Child("Wall", position: new Vector3(0.5f, 0.5f, 0f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 10f);
        r.F.Press(box.Transform.Position);
        r.F.Host.StepFrames(20, 1f / 60f);
        r.F.MoveTo(new Vector3(2f, 0f, 1f), 10);

        var at = box.Transform.Position;
        // The wall's near face is at 0.5 - 0.1 = 0.4, so a box of half width 0.15 can bring its
        // centre to 0.25 at most. The lower bound allows it to stop up to two 0.1 steps short.
        Assert.True(at.X is > 0.05f and < 0.251f, $"stopped in front of the wall at {at}");
        Assert.True(MathF.Abs(at.Z - 1f) <= 0.1f + 1e-3f, $"slid along z to {at}");
    }

    [Fact]
    public void A_finger_movement_below_one_step_leaves_the_box_still_on_that_axis()
    {
        using var r = new Records(threshold: 0.3f);
        var box = r.Boxes[0];
        var start = box.Transform.Position;
        r.F.Press(start);
        // The x movement of 0.25 is under the 0.3 step while z moves a whole unit, so the axes
        // must be judged separately.
        r.F.MoveTo(start + new Vector3(0.25f, 0f, 1f), 5);
        Assert.Equal(start.X, box.Transform.Position.X, 3);
        Assert.NotEqual(start.Z, box.Transform.Position.Z);
    }

    [Fact]
    public void Boxes_fill_the_slots_in_queue_order_and_with_none_left_a_release_is_a_miss()
    {
        // At speed 0 the drag leaves the box where the test puts it.
        using var r = new Records(speed: 0f);
        var landed = new List<Vector3>();
        foreach (int i in new[] { 2, 0, 1 })
        {
            var box = r.Boxes[i];
            r.F.Press(box.Transform.Position);
            // Sets the box down at z = 0, -0.5 and -1 in turn. The first two are the cabinet's
            // slots; the third lies where another slot would be, and the box must go back to its
            // start.
            box.Transform.Position = new Vector3(3f, 0.5f, -0.5f * landed.Count);
            r.F.Release(box.Transform.Position);
            r.F.Host.StepFrames(40, 1f / 60f);
            landed.Add(box.Transform.Position);
        }
        Near(new Vector3(3f, 0.5f, 0f), landed[0]);
        Near(new Vector3(3f, 0.5f, -0.5f), landed[1]);
        Near(r.Boxes[1].initialPosition, landed[2]);
        Assert.False(r.Boxes[1].IsCorrect);
        Assert.Equal(2, r.F.Bar.CurrentItemCount);
    }

    /// <summary>
    /// A sweep that advances by a step of zero would not reach its end, so a regression here shows
    /// up as a hanging run rather than a failed assertion.
    /// </summary>
    [Fact]
    public void A_step_that_is_not_positive_sweeps_by_the_minimum_step_instead_of_looping_for_ever()
    {
        using var r = new Records(threshold: 0f);
        var box = r.Boxes[0];
        r.F.Press(box.Transform.Position);
        r.F.MoveTo(new Vector3(-1f, 0f, -2f), 3);
        Assert.True(MathF.Abs(box.Transform.Position.X + 1f) <= 0.1f, $"{box.Transform.Position}");
    }
}
