/*
 * Drives the film, bath trash, box, toy, trash and rock movers through simulated presses, moves
 * and releases on a DragFixture, then checks where the item ended, who its parent is and what the
 * progress bar counted. Tests share one setup order: build the items, start the mover through the
 * fixture, then initialize the items. Tweens and delays only advance when Host is stepped, so each
 * StepFrames count at 1/60 s is a time budget that must outlast, or deliberately interrupt, a
 * motion. Boxes and Rocks each own a fixture and dispose it with themselves.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

/// <summary>The single-target, box nesting and physics-drop movers.</summary>
public sealed class PlaceAndDropMoverTests
{
    /// <summary>
    /// A layer mask is a set of bits, so the layer index has to be shifted into place: index 3, for
    /// instance, would give the mask 8.
    /// </summary>
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);

    /// <summary>
    /// Ten units up y with a quarter turn about x, to match the horizontal drag plane through the
    /// origin that Configure sets.
    /// </summary>
    private static DragFixture Table() => new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Writes the mover's settings by field name, so renaming one of those fields is not caught by
    /// the compiler. It returns the concrete mover type so that a test can chain further With
    /// calls, and a later call for the same name replaces the value set here. The bounds are 3
    /// units either way on each axis.
    /// </summary>
    private static T Configure<T>(T mover, float speed = 0f) where T : BaseMover =>
        mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", Items)
            .With("_movementSpeed", speed).With("_moveOffset", new Vector3(0f, 1f, 0f))
            .With("_minX", -3f).With("_maxX", 3f).With("_minY", -3f).With("_maxY", 3f).With("_minZ", -3f).With("_maxZ", 3f);

    /// <summary>
    /// Compares the straight-line distance over all three axes, so small errors on several axes add
    /// up against one tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} should be {expected}");

    /// <summary>
    /// The limit is strict, so 0.3 on either axis already fails while 0.29 passes. The offset is
    /// signed, not absolute: -5 passes because it lies below the limit. Both axes must pass, hence
    /// the row with 0.1 and 2.
    /// </summary>
    public static TheoryData<float, float, bool> FilmReleases => new()
    {
        // film minus holder on x and y (signed), whether it counts as slid in
        { 0.29f, 0.29f, true },
        { 0.3f, 0f, false },
        { 0f, 0.3f, false },
        { -5f, -5f, true },
        { 0.1f, 2f, false },
    };

    /// <summary>
    /// The film is put 7 units away on z to show that depth plays no part in the verdict.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilmReleases))]
    public void The_film_counts_as_slid_in_by_its_signed_offset_from_the_holder(float dx, float dy, bool slidIn)
        => Assert.Equal(slidIn, CameraFilmMover.IsSlidIn(new Vector3(dx, dy, 7f), Vector3.Zero));

    /// <summary>
    /// The film starts 0.2 beside the holder on x, under the 0.3 limit of IsSlidIn, so a drag that
    /// keeps x unchanged can still end as slid in.
    /// </summary>
    [Fact]
    public void The_film_slides_along_its_local_z_only_and_is_taken_into_the_holder()
    {
        using var f = Table();
        var holder = f.Child("Holder", position: new Vector3(1f, 0f, 2f)).Transform;
        var film = f.Piece<FilmItem>("Film", new Vector3(1.2f, 0f, -2f));
        // The second _moveOffset overrides the one from Configure, lowering y from 1 to 0.2.
        var mover = Configure(f.Child("Mover").AddComponent<CameraFilmMover>(), speed: 600f).With("_filmHolder", holder)
            .With("_moveOffset", new Vector3(0f, 0.2f, 0f));
        f.Start(mover, 1);
        film.Initialize();

        // The finger ends 3.2 units to the side of the film as well as 4 units along z. Only the z
        // part may show in the film's position.
        f.Press(film.Transform.Position);
        f.MoveTo(new Vector3(-2f, 0f, 2f), 20);
        Assert.Equal(1.2f, film.Transform.Position.X, 3);
        Assert.Equal(2f, film.Transform.Position.Z, 2);
        f.Release(new Vector3(-2f, 0f, 2f));
        // Half a second of frames lets the film finish its way into the holder before its final
        // position is compared.
        f.Host.StepFrames(30, 1f / 60f);

        Assert.True(film.IsCorrect);
        Assert.False(film.isMovable);
        Assert.Same(holder, film.Transform.Parent);
        Near(holder.Position, film.Transform.Position);
        Assert.Equal(1, f.Bar.CurrentItemCount);
        Assert.Equal(1, f.Haptics(HapticPreset.MediumImpact));
    }

    /// <summary>
    /// Press and release share one point with no move between them, so the result cannot depend on
    /// the item having been dragged over the basket.
    /// </summary>
    [Fact]
    public void Bath_shelf_trash_let_go_right_where_it_was_picked_still_flies_into_the_basket_and_counts()
    {
        using var f = Table();
        var basket = f.Child("Basket", position: new Vector3(2f, -1f, 2f));
        // The basket starts switched off so that the ActiveSelf check below proves that the setup
        // calls switch it on.
        basket.SetActive(false);
        var trash = f.Piece<BathShelfTrashItem>("Wrapper", new Vector3(-1f, 0f, 0f));
        f.Start(Configure(f.Child("Mover").AddComponent<BathShelfTrashMover>()).With("_basketTransform", basket.Transform), 1);
        trash.Initialize();
        Assert.True(basket.ActiveSelf);

        f.Press(trash.Transform.Position);
        f.Release(trash.Transform.Position);
        f.Host.StepFrames(30, 1f / 60f);

        Assert.True(trash.IsCorrect);
        Assert.Same(basket.Transform, trash.Transform.Parent);
        Near(basket.Transform.Position, trash.Transform.Position);
        Assert.Equal(1, f.Bar.CurrentItemCount);
    }

    /// <summary>
    /// Four boxes in a row on x at -3, -1, 1 and 3, with footprints of 0.4, 0.6, 0.8 and 1.0.
    /// Index, orderId and size rise together, so box i + 1 is the next larger one. The spacing of 2
    /// keeps them from overlapping, even with box 3 turned.
    /// </summary>
    private sealed class Boxes : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly BoxItem[] Box = new BoxItem[4];

        public Boxes()
        {
            for (int i = 0; i < 4; i++)
            {
                Box[i] = F.Piece<BoxItem>("Box" + i, new Vector3(-3f + 2f * i, 0f, 0f));
                Box[i].orderId = i;
                Box[i].GetComponent<BoxCollider>()!.Size = new Vector3(0.4f + 0.2f * i, 0.3f, 0.4f + 0.2f * i);
            }
            // Only box 3 is turned, which gives the hover test a rotation that differs from the
            // dragged box's own.
            Box[3].Transform.Rotation = QuaternionX.Euler(0f, 45f, 0f);
            F.Start(Configure(F.Child("Mover").AddComponent<BoxMover>()), 3);
            foreach (var box in Box) box.Initialize();
        }

        /// <summary>Presses <paramref name="box"/>, holds it over <paramref name="onto"/> (or nowhere) and lets go.</summary>
        public void Drop(int box, int? onto)
        {
            var b = Box[box];
            F.Press(b.Transform.Position);
            // The fallback point lies 3 units off the row on z, where no box of the starting
            // layout stands.
            var over = onto is { } o ? Box[o].Transform.Position : new Vector3(0f, 0f, 3f);
            // The box is placed directly instead of being dragged there, so the release is judged
            // at an exact spot and not at wherever easing had brought it.
            b.Transform.Position = over with { Y = 1f };
            F.Release(b.Transform.Position);
            F.Host.StepFrames(30, 1f / 60f);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Boxes 2 and 3 are neighbours in size, so nesting them counts, and it is the outer box that
    /// becomes correct. The second drop presses box 2 at its place inside box 3 and must pick up
    /// the inner box, clear both links and send it home.
    /// </summary>
    [Fact]
    public void A_box_nests_into_the_next_larger_one_counting_one_and_lifting_it_out_takes_the_count_back()
    {
        using var b = new Boxes();
        b.Drop(2, 3);
        Assert.Same(b.Box[3], b.Box[2].parentBoxItem);
        Assert.Same(b.Box[2], b.Box[3].nestedBoxItem);
        Assert.Same(b.Box[3].Transform, b.Box[2].Transform.Parent);
        Near(new Vector3(0f, BoxMover.NestedHeight, 0f), b.Box[2].Transform.LocalPosition);
        Assert.True(b.Box[3].IsCorrect);
        Assert.Equal(1, b.F.Bar.CurrentItemCount);

        b.Drop(2, null);
        Assert.Null(b.Box[3].nestedBoxItem);
        Assert.Null(b.Box[2].parentBoxItem);
        Assert.Equal(0, b.F.Bar.CurrentItemCount);
        Near(b.Box[2].initialPosition, b.Box[2].Transform.Position);
    }

    /// <summary>
    /// Nesting is allowed for any smaller box but counts only for the next size: 1 into 3 links up
    /// and leaves the bar at 0. Box 2 would fit box 3 alone, yet it is refused because the
    /// innermost box there is now 1, which is smaller. Finally box 3, carrying box 1, is refused by
    /// box 0.
    /// </summary>
    [Fact]
    public void A_stack_is_tested_by_its_innermost_box_and_a_larger_box_never_goes_into_a_smaller_one()
    {
        using var b = new Boxes();
        b.Drop(1, 3);
        Assert.Same(b.Box[3], b.Box[1].parentBoxItem);
        Assert.Equal(0, b.F.Bar.CurrentItemCount);

        b.Drop(2, 3);
        Assert.Null(b.Box[2].parentBoxItem);
        Near(b.Box[2].initialPosition, b.Box[2].Transform.Position);

        b.Drop(3, 0);
        Assert.Null(b.Box[3].parentBoxItem);
        Assert.Null(b.Box[0].nestedBoxItem);
        Assert.Equal(0, b.F.Bar.CurrentItemCount);
    }

    /// <summary>
    /// The dragged box starts unrotated and box 3 stands at 45 degrees, so each turn is visible.
    /// Twenty frames, a third of a second, are allowed for each.
    /// </summary>
    [Fact]
    public void A_dragged_box_turns_to_the_box_under_it_and_back_when_it_leaves_every_box()
    {
        using var b = new Boxes();
        var dragged = b.Box[1];
        b.F.Press(dragged.Transform.Position);
        dragged.Transform.Position = b.Box[3].Transform.Position with { Y = 1f };
        b.F.MoveTo(dragged.Transform.Position);
        Assert.Same(b.Box[3], b.F.Root.GetComponentInChildren<BoxMover>()!.HoveredItem);
        b.F.Host.StepFrames(20, 1f / 60f);
        // A quaternion and its negative are the same rotation, hence the absolute value. Above
        // 0.9999 means within about 1.6 degrees; the unturned box would give only about 0.92.
        Assert.True(MathF.Abs(Quaternion.Dot(b.Box[3].Transform.Rotation, dragged.Transform.Rotation)) > 0.9999f);

        dragged.Transform.Position = new Vector3(0f, 1f, 3f);
        b.F.MoveTo(dragged.Transform.Position);
        b.F.Host.StepFrames(20, 1f / 60f);
        Assert.Null(b.F.Root.GetComponentInChildren<BoxMover>()!.HoveredItem);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, dragged.Transform.Rotation)) > 0.9999f);
    }

    /// <summary>
    /// OnTriggerEnter is called by hand, so no physics contact is needed. A contact while the item
    /// is held is ignored, and is not remembered at the release either: the toy becomes correct
    /// only through a fresh contact after it was let go.
    /// </summary>
    [Fact]
    public void A_toy_or_piece_of_trash_is_counted_by_a_bin_only_once_it_is_let_go()
    {
        using var f = Table();
        var toyBin = f.Child("ToyBin");
        // The toy bin is marked by its layer, while the trash bin carries a TrashBin component.
        toyBin.Layer = Layers.NameToLayer(CatToyItem.ToyBinLayer);
        var toyBinCollider = toyBin.AddComponent<BoxCollider>();
        var trashBin = f.Child("TrashBin").AddComponent<TrashBin>();
        var trashBinCollider = trashBin.GameObject.AddComponent<BoxCollider>();
        var toy = f.Piece<CatToyItem>("Toy", new Vector3(-1f, 0f, 0f));
        toy.GameObject.AddComponent<Rigidbody>();
        var trash = f.Piece<TrashItem>("Can", new Vector3(1f, 0f, 0f));
        var trashBody = trash.GameObject.AddComponent<Rigidbody>();
        trash.With("_rigidbody", trashBody);
        var toys = Configure(f.Child("Toys").AddComponent<CatToyMover>());
        f.Start(toys, 2);
        var trashMover = Configure(f.Child("Trash").AddComponent<CollectTrashMover>());
        // The fixture started only the toy mover, so this one is initialized by hand and
        // subscribed later.
        trashMover.Initialize();
        toy.Initialize();
        trash.Initialize();

        f.Press(toy.Transform.Position);
        Assert.True(toy.itemRigidbody!.IsKinematic);
        toy.OnTriggerEnter(toyBinCollider);
        Assert.False(toy.IsCorrect);
        f.Release(toy.Transform.Position);
        Assert.False(toy.itemRigidbody.IsKinematic);
        Assert.False(toy.IsCorrect);
        toy.OnTriggerEnter(toyBinCollider);
        Assert.True(toy.IsCorrect);

        // Both movers work on the same item layer. The toy mover is unsubscribed first so that the
        // next press is answered by the trash mover alone.
        toys.UnsubscribeEvents();
        trashMover.SubscribeEvents();
        f.Press(trash.Transform.Position);
        Assert.True(trashBody.IsKinematic);
        trash.OnTriggerEnter(trashBinCollider);
        Assert.False(trash.IsCorrect);
        f.Release(trash.Transform.Position);
        trash.OnTriggerEnter(trashBinCollider);
        Assert.True(trash.IsCorrect);
    }

    /// <summary>
    /// Configure leaves _movementSpeed at 0, so reaching the finger within two moves cannot come
    /// from speed-based easing. The last move aims at x = 6 and z = -6 and must stop at the bounds,
    /// 3 and -3.
    /// </summary>
    [Fact]
    public void The_toy_hangs_on_the_finger_without_easing_but_inside_the_bounds()
    {
        using var f = Table();
        var toy = f.Piece<CatToyItem>("Toy", Vector3.Zero);
        toy.GameObject.AddComponent<Rigidbody>();
        f.Start(Configure(f.Child("Toys").AddComponent<CatToyMover>()), 1);
        toy.Initialize();
        f.Press(Vector3.Zero);
        f.MoveTo(new Vector3(1.5f, 0f, 1f));
        f.MoveTo(new Vector3(1.5f, 0f, 1f));
        Assert.True(MathF.Abs(toy.Transform.Position.X - 1.5f) < 0.05f && MathF.Abs(toy.Transform.Position.Z - 1f) < 0.05f, $"{toy.Transform.Position}");
        f.MoveTo(new Vector3(6f, 0f, -6f));
        Assert.True(MathF.Abs(toy.Transform.Position.X - 3f) < 1e-3f && MathF.Abs(toy.Transform.Position.Z + 3f) < 1e-3f, $"{toy.Transform.Position}");
    }

    /// <summary>
    /// One rock at x = -2 and its box at x = 2, with an acceptable distance of 1, so the rock
    /// starts well out of reach.
    /// </summary>
    private sealed class Rocks : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly Transform Box;
        public readonly ZenGardenRockItem Rock;
        public readonly ZenGardenMiniGameExecutor Garden;

        public Rocks()
        {
            Box = F.Child("Box", position: new Vector3(2f, 0f, 0f)).Transform;
            Rock = F.Piece<ZenGardenRockItem>("Rock", new Vector3(-2f, 0f, 0f));
            var body = Rock.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            Garden = F.Child("Garden").AddComponent<ZenGardenMiniGameExecutor>();
            var mover = Configure(F.Child("Mover").AddComponent<ZenGardenRockMover>()).With("_basket", Box).With("_acceptableDistance", 1f)
                .With("_executor", Garden).With("_moveOffset", new Vector3(0f, 0.3f, 0f));
            F.Start(mover, 11);
            // The executor must hold the same bar that the tests read, or the counts they check
            // would not move.
            Garden.BaseProgressBar = F.Bar;
            Rock.Initialize();
        }

        /// <summary>
        /// Sets the position directly so that the distance to the box is exact, which the test at
        /// the very limit depends on.
        /// </summary>
        public void DropAt(Vector3 at)
        {
            F.Press(Rock.Transform.Position);
            Rock.Transform.Position = at;
            F.Release(at);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The rock is let go about 0.77 from the box, inside the limit of 1. Thirteen frames are 0.22
    /// s, when it has risen but is still kinematic; 26 frames are 0.43 s, when physics has taken
    /// over. Changing the rise time or the delay means changing these frame counts.
    /// </summary>
    [Fact]
    public void A_rock_let_go_near_the_box_counts_at_once_rises_over_it_and_falls_in_under_physics_200_ms_later()
    {
        using var r = new Rocks();
        r.DropAt(new Vector3(2.5f, 0.3f, 0.5f));
        Assert.True(r.Rock.IsCorrect);
        Assert.False(r.Rock.isMovable);
        Assert.Equal(1, r.F.Bar.CurrentItemCount);
        Assert.Equal(1, r.F.Haptics(HapticPreset.Success));

        r.F.Host.StepFrames(13, 1f / 60f);
        Near(new Vector3(2f, ZenGardenRockMover.DropHeight, 0f), r.Rock.Transform.Position, 0.01f);
        Assert.True(r.Rock.Rigidbody!.IsKinematic, "still held over the box");
        r.F.Host.StepFrames(13, 1f / 60f);
        Assert.False(r.Rock.Rigidbody.IsKinematic);
        Assert.True(r.Rock.Rigidbody.UseGravity);
        Assert.False(r.Rock.Collider!.IsTrigger);
    }

    /// <summary>
    /// The distance is 3 - 2 = 1, equal to the limit, which shows that the comparison is strict.
    /// </summary>
    [Fact]
    public void A_rock_let_go_at_exactly_the_acceptable_distance_goes_back_to_its_start()
    {
        using var r = new Rocks();
        r.DropAt(new Vector3(3f, 0f, 0f));
        r.F.Host.StepFrames(20, 1f / 60f);
        Assert.False(r.Rock.IsCorrect);
        Assert.True(r.Rock.isMovable);
        Near(r.Rock.initialPosition, r.Rock.Transform.Position);
        Assert.Equal(0, r.F.Bar.CurrentItemCount);
    }

    [Fact]
    public void A_rock_whose_box_took_it_before_it_fell_is_set_down_in_the_box_and_stays_kinematic()
    {
        using var r = new Rocks();
        r.DropAt(new Vector3(2.2f, 0.3f, 0f));
        // Five frames are 0.08 s, so the rock is still on its way up when it is given its new
        // parent. The 40 frames after that run well past the moment at which it would otherwise
        // have been handed to physics.
        r.F.Host.StepFrames(5, 1f / 60f);
        r.Rock.Transform.SetParent(r.Box, worldPositionStays: true);
        r.F.Host.StepFrames(40, 1f / 60f);

        Assert.True(r.Rock.Rigidbody!.IsKinematic);
        Assert.Equal(0f, r.Rock.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, r.Rock.Transform.LocalPosition.Z, 3);
        Assert.True(r.Rock.Transform.LocalPosition.Y < ZenGardenRockMover.DropHeight, $"set down: {r.Rock.Transform.LocalPosition}");
    }
}
