/*
 * Checks how movers place items on hooks, frames, dart holes and a fridge door, and what a second
 * press does to an item already placed. Wall, Configure and DropAt are the shared base: a camera,
 * a mover with wide limits, and a press-and-release in which the test writes the held item's
 * position itself. Mantel and Fridge are scenes used by several tests, and the other scenes are
 * built inside their test. In each scene the mover gets its fields first, is then started, and the
 * items are initialised last.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

/// <summary>The movers over a wall: the plane z = 0 seen from +Z.</summary>
public sealed class SortingAndPairingMoverTests
{
    /// <summary>
    /// The acceptable distance for stockings, mugs, posters and darts. The drops are measured
    /// against it, and a drop exactly on it counts as a miss.
    /// </summary>
    private const float Limit = 0.5f;
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);

    private static DragFixture Wall() => new(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));

    /// <summary>
    /// Sets the wall plane and limits of ±5, wide enough for the positions used here. Speed
    /// defaults to 0, since the tests place the held item by writing its Transform. The type
    /// parameter keeps the concrete mover type, so callers can chain further With calls.
    /// </summary>
    private static T Configure<T>(T mover, float speed = 0f) where T : BaseMover =>
        mover.With("_planeInNormal", Vector3.UnitZ).With("_planePosition", Vector3.Zero).With("_targetLayerMask", Items)
            .With("_movementSpeed", speed).With("_minX", -5f).With("_maxX", 5f).With("_minY", -5f).With("_maxY", 5f)
            .With("_minZ", -5f).With("_maxZ", 5f);

    /// <summary>
    /// The item is moved between press and release, so the mover judges the position written here.
    /// The default of 40 frames is 0.67 s, time for the snap or the return to finish before the
    /// caller checks.
    /// </summary>
    private static void DropAt(DragFixture f, BaseItem item, Vector3 at, int settle = 40)
    {
        f.Press(item.Transform.Position);
        item.Transform.Position = at;
        f.Release(at);
        f.Host.StepFrames(settle, 1f / 60f);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} should be {expected}");

    private sealed class Mantel : IDisposable
    {
        public readonly DragFixture F = Wall();
        public readonly List<StockingHolder> Hooks = new();
        public readonly StockingItem Stocking;

        public Mantel()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Hooks", moverObject.Transform).AddComponent<StockingHolderHandler>();
            for (int i = 0; i < 2; i++)
            {
                // The hooks are 1.5 apart in z, more than twice the limit, so a drop near one can
                // never be in reach of the other.
                var hook = F.Child("Hook" + i, handler.Transform, new Vector3(0f, 2f, 0f + 1.5f * i)).AddComponent<StockingHolder>();
                hook.placeId = i;
                handler.stockingHolderList.Add(hook);
                Hooks.Add(hook);
            }
            Stocking = F.Piece<StockingItem>("Stocking", new Vector3(-2f, -1f, 0f));
            F.Start(Configure(moverObject.AddComponent<StockingsPlaceMover>()).With("_acceptableDistance", Limit).With("stockingHandler", handler), 2);
            Stocking.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The last row shows that the two offsets count together: 0.3 and 0.41 are each under 0.5, but
    /// their distance is about 0.508. The second and third rows, 0.49 and 0.5, stand on either side
    /// of the limit.
    /// </summary>
    public static TheoryData<float, float, bool> HookDrops => new()
    {
        // offset from hook 0 in Y and Z; X (the depth) is never compared
        { 0f, 0f, true },
        { Limit - 0.01f, 0f, true },
        { Limit, 0f, false },
        { 0.3f, -0.41f, false },
    };

    [Theory]
    [MemberData(nameof(HookDrops))]
    public void A_stocking_hangs_on_a_free_hook_strictly_within_the_limit_on_y_z(float dy, float dz, bool hangs)
    {
        using var m = new Mantel();
        var hook = m.Hooks[0].Transform.Position;
        // The 3 added to x is six times the limit, so the drop could not succeed if depth were
        // counted.
        DropAt(m.F, m.Stocking, hook + new Vector3(3f, dy, dz));
        Assert.Equal(hangs, m.Hooks[0].isFilled);
        Assert.Equal(hangs, m.Stocking.IsCorrect);
        // A hung stocking takes the hook's exact position, and a missed one returns to its rest
        // place.
        Near(hangs ? hook : m.Stocking.initialPosition, m.Stocking.Transform.Position);
    }

    [Fact]
    public void A_hanging_stocking_can_be_taken_off_and_hung_on_another_free_hook()
    {
        using var m = new Mantel();
        DropAt(m.F, m.Stocking, m.Hooks[0].Transform.Position);
        m.F.Press(m.Stocking.Transform.Position);
        // The press alone frees the hook and clears the correct flag, before any release;
        // otherwise the old hook would stay blocked while the stocking is carried.
        Assert.False(m.Hooks[0].isFilled);
        Assert.False(m.Stocking.IsCorrect);
        m.Stocking.Transform.Position = m.Hooks[1].Transform.Position;
        m.F.Release(m.Stocking.Transform.Position);
        m.F.Host.StepFrames(40, 1f / 60f);
        Assert.True(m.Hooks[1].isFilled && m.Stocking.IsCorrect);
        // The stocking takes over the placeId of the hook it hangs on, here 1. The progress count
        // stays at 0 even though it hangs.
        Assert.Equal(1, m.Stocking.placeId);
        Assert.Equal(0, m.F.Bar.CurrentItemCount);
    }

    [Fact]
    public void A_mug_taken_off_its_hook_takes_its_progress_back_and_the_lines_are_resorted_after_a_miss()
    {
        using var f = Wall();
        var moverObject = f.Child("Mover");
        var hooks = f.Child("Hooks", moverObject.Transform).AddComponent<OrganizeMugsHolderHandler>();
        var row = f.Child("Row", hooks.Transform).AddComponent<OrganizeMugsHolderGroup>();
        var hook = f.Child("Hook", row.Transform, new Vector3(2f, 2f, 0f)).AddComponent<OrganizeMugsHolder>();
        var lines = f.Child("Lines", moverObject.Transform).AddComponent<OrganizeMugsLineHandler>();
        var mugs = new[] { -2f, 0f }.Select(x => f.Piece<OrganizeMugsItem>("Mug" + x, new Vector3(x, -1f, 0f))).ToList();
        var mover = Configure(moverObject.AddComponent<MugsPlaceMover>()).With("_acceptableDistance", Limit)
            .With("_holderHandler", hooks).With("lineHandler", lines);
        f.Start(mover, 2);
        lines.With("_baseMiniGameExecutor", f.Executor);
        // The mugs go on the executor's list before the Initialize call that follows, so that call
        // finds both.
        f.Executor.ItemList.AddRange(mugs);
        mover.Initialize();
        foreach (var mug in mugs) mug.Initialize();

        DropAt(f, mugs[0], hook.Transform.Position);
        Assert.Equal(1, f.Bar.CurrentItemCount);
        f.Press(mugs[0].Transform.Position);
        // Lifting the mug takes its step of progress back at once, 1 to 0, and frees the hook with
        // it.
        Assert.Equal(0, f.Bar.CurrentItemCount);
        Assert.False(hook.isFilled);
        // This point is about 2.8 from the hook at (2, 2), a clear miss. The mug's old place at x
        // = −2 would sort it behind the mug at x = 0, so coming first proves that the released
        // position was used.
        mugs[0].Transform.Position = new Vector3(4f, 4f, 0f);
        f.Release(mugs[0].Transform.Position);

        // The miss still re-sorts: mug 0 was at x 4 when released, so it is first (largest x).
        Assert.Same(mugs[0], lines.itemGroupList![0].list![0]);
    }

    [Fact]
    public void A_pinned_poster_is_final()
    {
        using var f = Wall();
        var moverObject = f.Child("Mover");
        var handler = f.Child("Frames", moverObject.Transform).AddComponent<PosterOrganizationHolderHandler>();
        var group = f.Child("Bands", handler.Transform).AddComponent<PosterOrganizationHolderGroup>();
        var frame = f.Child("Frame", group.Transform, new Vector3(2f, 2f, 0f)).AddComponent<PosterOrganizationHolder>();
        var poster = f.Piece<PosterOrganizationItem>("Poster", new Vector3(-2f, -1f, 0f));
        f.Start(Configure(moverObject.AddComponent<PosterOrganizationMover>()).With("_acceptableDistance", Limit).With("_holderHandler", handler), 1);
        poster.Initialize();

        // Offsets of 0.3 and −0.3 make a distance of about 0.42, inside the limit, so the poster
        // snaps to the frame.
        DropAt(f, poster, frame.Transform.Position + new Vector3(0.3f, -0.3f, 0f));
        Near(frame.Transform.Position, poster.Transform.Position);
        // Drops the events of the first placement, so that the check below sees only the second
        // touch. A placed poster must raise neither down nor up.
        f.Events.Clear();
        f.Press(poster.Transform.Position);
        f.Release(poster.Transform.Position);
        Assert.Empty(f.Events);
        Assert.True(poster.IsCorrect && frame.isFilled);
    }

    [Fact]
    public void A_dart_picked_off_the_board_frees_its_hole_and_the_window_edge_misses()
    {
        using var f = Wall();
        var moverObject = f.Child("Mover");
        // The distance is set on the board helper instead of the mover, which only receives the
        // helper.
        var board = f.Child("Board", moverObject.Transform).AddComponent<PickDartsMiniGameHelper>().With("_acceptableDistanceXY", Limit);
        var ring = f.Child("Ring", board.Transform).AddComponent<DartHolderGroup>();
        var hole = f.Child("Hole", ring.Transform, new Vector3(1f, 1f, 0f)).AddComponent<DartHolder>();
        ring.dartHolderList.Add(hole);
        board.DartHolderList.Add(ring);
        var dart = f.Piece<DartItem>("Dart", new Vector3(-2f, -2f, 0f));
        f.Start(Configure(moverObject.AddComponent<PickDartsMover>()).With("_pickDartsHelper", board), 1);
        dart.Initialize();

        // Exactly 0.5 away is a miss and leaves the hole empty. The next drop, about 0.42 away in
        // x and y, goes in.
        DropAt(f, dart, hole.Transform.Position + new Vector3(Limit, 0f, 0f));
        Assert.Null(hole.dartItem);
        DropAt(f, dart, hole.Transform.Position + new Vector3(0.3f, -0.3f, 0.2f));
        Assert.Same(dart, hole.dartItem);
        // The dart becomes a child of its hole. Taking it out must undo three things together: the
        // hole's link, the dart's link and the parent.
        Assert.Same(hole.Transform, dart.Transform.Parent);

        f.Press(dart.Transform.Position);
        Assert.Null(hole.dartItem);
        Assert.Null(dart.dartHolder);
        Assert.NotSame(hole.Transform, dart.Transform.Parent);
    }

    // Seen from -Z: the door lies behind the magnets (z = 0.2); each mark sits on the door surface (z = 0) with its
    // collider a little in front of the magnets (z = -0.5), so a ray along -Z from a lifted magnet meets the mark under
    // it and a ray along +Z meets the door.
    private sealed class Fridge : IDisposable
    {
        /// <summary>
        /// A layer apart from the items' layer, so that the door is found through the playground
        /// mask and not picked up as an item.
        /// </summary>
        public const int DoorLayer = 9;
        public readonly DragFixture F = new(new Vector3(0f, 0f, -10f), Vector3.Zero);
        public readonly MagnetHolder Star;
        public readonly MagnetItem Magnet, Other;

        public Fridge()
        {
            var moverObject = F.Child("Mover");
            var door = F.Child("Door", position: new Vector3(0f, 0f, 0.2f));
            door.Layer = DoorLayer;
            door.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.05f);
            var mark = F.Child("StarMark", position: new Vector3(1f, 1f, 0f));
            var markCollider = mark.AddComponent<BoxCollider>();
            // The collider covers 0.8 to 1.2 in x and y. It stands at z = −0.5 while the mark's
            // own Transform stays at 0, and the magnet snaps to that Transform.
            markCollider.Size = new Vector3(0.4f, 0.4f, 0.05f);
            markCollider.Center = new Vector3(0f, 0f, -0.5f);
            Star = mark.AddComponent<MagnetHolder>();
            Star.typeId = 1;
            Magnet = F.Piece<MagnetItem>("Star", new Vector3(-1f, -1f, 0f));
            // A mark accepts only a magnet of its own type: this one matches the star mark's 1,
            // while the heart's 2 does not.
            Magnet.typeId = 1;
            Other = F.Piece<MagnetItem>("Heart", new Vector3(-1.5f, 1.5f, 0f));
            Other.typeId = 2;
            // Lifted magnets sit at z = −0.3, between the mark's collider at −0.5 and the door at
            // 0.2. A ray in either direction depends on that order, so the three depths must be
            // changed together.
            var mover = Configure(moverObject.AddComponent<MagnetMover>()).With("_playgroundLayer", new LayerMask(1 << DoorLayer))
                .With("_moveOffset", new Vector3(0f, 0f, -0.3f));
            F.Start(mover, 2);
            Magnet.Initialize();
            Other.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_magnet_over_its_mark_snaps_for_good_and_lands_with_the_light_impact_after_0_375_s()
    {
        using var fr = new Fridge();
        fr.F.Press(fr.Magnet.Transform.Position);
        // Off the mark's centre by 0.1 each way but still under its 0.4 wide collider, so the snap
        // has a visible distance to correct.
        fr.Magnet.Transform.Position = new Vector3(1.1f, 0.9f, -0.3f);
        fr.F.Release(fr.Magnet.Transform.Position);
        // Counted after the release, so that only the landing can add to it. At 20 frames (0.33 s)
        // it has not come yet; at 30 (0.5 s) it has, exactly once.
        int light = fr.F.Haptics(HapticPreset.LightImpact);
        fr.F.Host.StepFrames(20, 1f / 60f);
        Assert.Equal(light, fr.F.Haptics(HapticPreset.LightImpact));
        fr.F.Host.StepFrames(10, 1f / 60f);
        Assert.Equal(light + 1, fr.F.Haptics(HapticPreset.LightImpact));

        Assert.Same(fr.Magnet, fr.Star.magnetItem);
        // Placement also switches isMovable off, which keeps a later press from lifting the magnet
        // again.
        Assert.True(fr.Magnet.IsCorrect && !fr.Magnet.isMovable);
        Near(fr.Star.Transform.Position, fr.Magnet.Transform.Position);
    }

    /// <summary>
    /// The door spans ±2 in x and y, so (0, −1) is on it and x = 3 is off it. The point (1, 1) lies
    /// on the star mark, whose type differs from the heart's.
    /// </summary>
    public static TheoryData<float, float, string> MagnetMisses => new()
    {
        // where the magnet of another type is let go, and what it does
        { 1f, 1f, "pressed here" },       // over a mark of another type
        { 0f, -1f, "pressed here" },      // over the bare door
        { 3f, 0f, "back" },               // off the door
    };

    [Theory]
    [MemberData(nameof(MagnetMisses))]
    public void A_magnet_without_its_free_mark_is_pressed_onto_the_door_where_it_is_or_slides_back_off_it(float x, float y, string outcome)
    {
        using var fr = new Fridge();
        var rest = fr.Other.Transform.Position;
        fr.F.Press(rest);
        fr.Other.Transform.Position = new Vector3(x, y, -0.3f);
        fr.F.Release(fr.Other.Transform.Position);
        fr.F.Host.StepFrames(30, 1f / 60f);

        // A magnet pressed onto the door keeps the x and y where it was let go and returns from
        // −0.3 to its rest depth; one let go off the door returns to its old place altogether.
        var expected = outcome == "back" ? rest : new Vector3(x, y, rest.Z);
        Near(expected, fr.Other.Transform.Position);
        Assert.False(fr.Other.IsCorrect);
        Assert.True(fr.Other.isMovable);
        Assert.Null(fr.Star.magnetItem);
        // The spot is its new rest place.
        Near(expected, fr.Other.initialPosition);
    }

    [Fact]
    public void A_press_takes_the_first_movable_magnet_not_yet_correct_through_every_hit()
    {
        using var fr = new Fridge();
        // Places the star for good first, so that a correct magnet is in the way of the press
        // being tested.
        fr.F.Press(fr.Magnet.Transform.Position);
        fr.Magnet.Transform.Position = new Vector3(1f, 1f, -0.3f);
        fr.F.Release(fr.Magnet.Transform.Position);
        fr.F.Host.StepFrames(30, 1f / 60f);
        // The heart lies right behind the placed star: the first hit magnet is correct and skipped.
        fr.Other.Transform.Position = new Vector3(1f, 1f, 0.1f);
        fr.F.Events.Clear();
        fr.F.Press(new Vector3(1f, 1f, 0f));
        Assert.Contains("down", fr.F.Events);
        fr.F.Host.StepFrames(10, 1f / 60f);
        // The heart, not the star, is pulled to its lift depth.
        Assert.Equal(-0.3f, fr.Other.Transform.Position.Z, 3);
        Assert.Equal(1f, fr.Magnet.Transform.Position.Y, 3);
        Assert.True(fr.Magnet.IsCorrect);
    }
}
