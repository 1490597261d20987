/*
 * Tests the movers that put items into a stored correct pose: drawer, cutlery, coffee table,
 * flower, wall decoration and paint pot. Table items are seen from above and the wall decoration
 * from the front, each through a DragFixture that turns world points into finger input. Most tests
 * press the item, write its position by hand, release it and step frames until its tween has
 * ended. The movers differ mainly in what a miss does: the item stays where it lies, returns to
 * its start, moves to the surface behind it or falls. Items need their poses before Initialize,
 * which runs after the mover has started.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class CorrectPlaceMoverTests
{
    private const float Limit = 0.5f;
    private const int TableLayer = 20;
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);
    /// <summary>
    /// Start and correct rotation are 60° apart about Y, so the checks can tell clearly which of
    /// the two an item ended in.
    /// </summary>
    private static readonly Quaternion Start = QuaternionX.Euler(0f, 30f, 0f);
    private static readonly Quaternion Correct = QuaternionX.Euler(0f, 90f, 0f);
    private static readonly Vector3 Place = new(2f, 0f, 1f);

    /// <summary>
    /// The camera hangs at y = 10 and is pitched by 90° to look straight down, so the finger moves
    /// items in X and Z.
    /// </summary>
    private static DragFixture Table() => new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Sets the mover's serialized values for a horizontal plane at y = 0. The default speed of 0
    /// keeps an easing follow from moving the item, which lets a test place it by hand; a mover
    /// that ignores the speed still follows the finger.
    /// </summary>
    private static T Configure<T>(T mover, float speed = 0f) where T : BaseMover =>
        mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", Items)
            .With("_movementSpeed", speed).With("_moveOffset", new Vector3(0f, 0.5f, 0f)).With("_acceptableDistance", Limit)
            .With("_minX", -3f).With("_maxX", 3f).With("_minZ", -3f).With("_maxZ", 3f);

    /// <summary>
    /// Mind the names: the EditorLocal pair holds the scattered start pose, and the InitialLocal
    /// pair holds the correct pose the item has to reach. Swapping them would make a miss return to
    /// the goal. The caller still has to call Initialize.
    /// </summary>
    private static T Scattered<T>(DragFixture f, Vector3 at) where T : CorrectPoseItem, new()
    {
        var item = f.Piece<T>(typeof(T).Name, at);
        item.Transform.LocalRotation = Start;
        item.EditorLocalPosition = at;
        item.EditorLocalRotation = Start;
        item.InitialLocalPosition = Place;
        item.InitialLocalRotation = Correct;
        return item;
    }

    /// <summary>
    /// Presses the item where it is, moves it to the drop point without a drag and releases it
    /// there. The default 40 frames are about 0.67 s, time for the tween that follows the release
    /// to finish.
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

    /// <summary>
    /// The absolute value accepts a quaternion and its negative, which are the same rotation.
    /// 0.9999 allows about 1.6°; the start pose against the correct one gives only about 0.87.
    /// </summary>
    private static void Turned(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"{actual.ToEuler()} should be {expected.ToEuler()}");

    /// <summary>
    /// Passing rows stay within 0.5 on both axes, the closest at 0.49; failing rows exceed it on
    /// one axis, by 0.1 at the least.
    /// </summary>
    public static TheoryData<string, float, float, bool> LocalReleases => new()
    {
        // mover, offset from the correct place on x and z, whether the item's test passes
        { "drawer", 0.3f, -0.4f, true },
        { "drawer", Limit - 0.01f, 0f, true },
        { "drawer", 0f, 0.6f, false },
        { "drawer", 0.7f, 0f, false },
        { "cutlery", 0.2f, 0.2f, true },
        { "cutlery", 0.1f, -0.8f, false },
    };

    [Theory]
    [MemberData(nameof(LocalReleases))]
    public void A_drawer_or_cutlery_item_goes_into_its_correct_pose_only_inside_its_test_else_only_turns_back_where_it_lies(string kind, float dx, float dz, bool passes)
    {
        using var f = Table();
        var mover = f.Child("Mover");
        CorrectPoseItem item;
        // Item and mover have to be of the same kind, so one string selects both and the rest of
        // the test is shared.
        if (kind == "drawer")
        {
            item = Scattered<DrawerItem>(f, new Vector3(-2f, 0f, -2f));
            f.Start(Configure(mover.AddComponent<TidyDrawerMover>()), 1);
        }
        else
        {
            item = Scattered<CutleryItem>(f, new Vector3(-2f, 0f, -2f));
            f.Start(Configure(mover.AddComponent<CutleryMover>()), 1);
        }
        item.Initialize();
        var releasedAt = Place + new Vector3(dx, 0f, dz);

        DropAt(f, item, releasedAt);

        Assert.Equal(passes, item.IsCorrect);
        Assert.Equal(!passes, item.isMovable);
        // A placed item loses its collider, so a later press finds nothing to pick; after a miss
        // it has to stay enabled for another try.
        Assert.Equal(!passes, item.Collider!.Enabled);
        Assert.Equal(passes ? 1 : 0, f.Bar.CurrentItemCount);
        // After a miss only X and Z are checked: the expected Y is copied from the item itself, so
        // any resting height passes.
        Near(passes ? Place : releasedAt with { Y = item.Transform.Position.Y }, item.Transform.Position);
        Turned(passes ? Correct : Start, item.Transform.Rotation);
        Assert.Equal(passes ? 1 : 0, f.Haptics(HapticPreset.MediumImpact));
        // The press and a miss give a light haptic each, making two; a correct drop gives the
        // medium one in place of the second.
        Assert.Equal(passes ? 1 : 2, f.Haptics(HapticPreset.LightImpact));
    }

    [Fact]
    public void The_drawer_follow_eases_within_its_bounds_and_a_placed_item_cannot_be_picked_again()
    {
        using var f = Table();
        var item = Scattered<DrawerItem>(f, new Vector3(-2f, 0f, -2f));
        var mover = Configure(f.Child("Mover").AddComponent<TidyDrawerMover>(), speed: 6f);
        f.Start(mover, 1);
        item.Initialize();

        f.Press(item.Transform.Position);
        f.MoveTo(new Vector3(9f, 0f, -2f));
        // The finger is at x = 9, yet the first move takes the item only part of the way from -2:
        // at least 0.1, but not past 0. A follow without easing would be at the bound of 3 at
        // once.
        Assert.InRange(item.Transform.Position.X, -1.9f, 0f);
        f.MoveTo(new Vector3(9f, 0f, -2f), 120);
        Assert.True(MathF.Abs(item.Transform.Position.X - 3f) < 1e-2f, $"held at the bound, at {item.Transform.Position}");
        item.Transform.Position = Place;
        f.Release(Place);
        Assert.True(item.IsCorrect);

        // The list still holds the down of the first drag, so it has to be emptied before the
        // second press is judged.
        f.Events.Clear();
        f.Press(item.Transform.Position);
        Assert.DoesNotContain("down", f.Events);
    }

    [Fact]
    public void A_coffee_table_item_follows_without_easing_or_bounds_and_a_miss_goes_back_to_its_start_pose()
    {
        using var f = Table();
        var start = new Vector3(-2f, 0f, -2f);
        var item = Scattered<CoffeeTableItem>(f, start);
        // The speed stays at 0 and the bounds at ±3, yet the item reaches x = 7 and z = 6 below,
        // so this mover uses neither of them for its follow.
        f.Start(Configure(f.Child("Mover").AddComponent<CoffeeTableMover>()), 1);
        item.Initialize();

        f.Press(start);
        f.MoveTo(new Vector3(7f, 0f, 6f));
        Assert.True(MathF.Abs(item.Transform.Position.X - 7f) < 0.05f && MathF.Abs(item.Transform.Position.Z - 6f) < 0.05f,
            $"set at the finger at once, past the bounds: {item.Transform.Position}");
        f.Release(new Vector3(7f, 0f, 6f));
        f.Host.StepFrames(40, 1f / 60f);

        Assert.False(item.IsCorrect);
        Near(start, item.Transform.Position);
        Turned(Start, item.Transform.Rotation);
    }

    [Fact]
    public void A_coffee_table_flower_set_down_in_place_glides_over_it_then_lowers_and_lands_with_its_particle_haptic()
    {
        using var f = Table();
        var item = Scattered<CoffeeTableFlowerItem>(f, new Vector3(-2f, 0f, -2f));
        f.Start(Configure(f.Child("Mover").AddComponent<CoffeeTableFlowerMover>()), 1);
        item.Initialize();
        f.Press(item.Transform.Position);
        // Lets the lift that begins with the press end, so that it does not work against the
        // position written next, 0.2 beside the place and 0.5 above it.
        f.Host.StepFrames(20, 1f / 60f);
        item.Transform.Position = Place with { Y = 0.5f } + new Vector3(0.2f, 0f, 0f);
        f.Release(item.Transform.Position);
        // Light haptics so far are counted here, so the later check sees only the one that comes
        // with the landing.
        int lightAtRelease = f.Haptics(HapticPreset.LightImpact);

        // The two waits separate the stages: after 18 frames, 0.3 s, X has arrived while the
        // flower is still above 0.2; after 20 more it has come down to the place.
        f.Host.StepFrames(18, 1f / 60f);
        Assert.True(MathF.Abs(item.Transform.Position.X - Place.X) < 1e-3f && item.Transform.Position.Y > 0.2f, $"over its place, still raised: {item.Transform.Position}");
        f.Host.StepFrames(20, 1f / 60f);
        Near(Place, item.Transform.Position);
        Assert.Equal(1, f.Haptics(HapticPreset.MediumImpact));
        Assert.Equal(lightAtRelease + 1, f.Haptics(HapticPreset.LightImpact));
    }

    /// <summary>
    /// Scene for the wall decoration: the camera at z = 10 is turned by 180° to look along -Z, so
    /// the drag plane faces Z and the bounds apply to X and Y.
    /// </summary>
    private sealed class Wall : IDisposable
    {
        public readonly DragFixture F = new(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));
        public readonly WallDecorItem Decor;
        public readonly WallDecorMover Mover;

        public Wall(int? wallLayer)
        {
            // Null builds no wall at all, the case in which nothing lies behind the decoration.
            if (wallLayer is { } layer)
            {
                var wall = F.Child("Wall", position: new Vector3(0f, 0f, -2f));
                wall.Layer = layer;
                wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 0.5f);
            }
            Decor = Scattered<WallDecorItem>(F, new Vector3(-1f, 0f, 0f));
            // Replaces the turned start pose from Scattered with an upright one and moves the goal
            // to z = -1.5, in front of the wall. This has to happen before Initialize.
            Decor.Transform.LocalRotation = Quaternion.Identity;
            Decor.EditorLocalRotation = Quaternion.Identity;
            Decor.InitialLocalPosition = new Vector3(1f, 1f, -1.5f);
            Mover = F.Child("Mover").AddComponent<WallDecorMover>().With("_planeInNormal", Vector3.UnitZ).With("_planePosition", Vector3.Zero)
                .With("_targetLayerMask", Items).With("_movementSpeed", 0f).With("_acceptableDistance", 0.3f)
                .With("_moveOffset", new Vector3(0f, 0f, 0.5f)).With("_minX", -3f).With("_maxX", 3f).With("_minY", -3f).With("_maxY", 3f);
            F.Start(Mover, 1);
            Decor.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    public static TheoryData<int?> WallLayers => new() { null, 0, 31 };

    [Theory]
    [MemberData(nameof(WallLayers))]
    public void A_wall_decoration_released_beside_its_place_is_pushed_against_the_surface_behind_it_or_back_to_its_start_depth(int? wallLayer)
    {
        using var w = new Wall(wallLayer);
        var releasedAt = new Vector3(2.5f, -1f, 0.5f);
        w.F.Press(w.Decor.Transform.Position);
        w.Decor.Transform.Position = releasedAt;
        w.F.Release(releasedAt);
        w.F.Host.StepFrames(40, 1f / 60f);

        // The wall's front face is at z = -1.75, on any layer (31 among them).
        float expected = wallLayer is null ? 0f : -1.75f + WallDecorMover.WallGap;
        Assert.False(w.Decor.IsCorrect);
        Assert.True(MathF.Abs(w.Decor.Transform.Position.Z - expected) < 1e-2f, $"depth {w.Decor.Transform.Position.Z}, expected {expected}");
        // The release point is 1.5 and 2 away from the place, well past the 0.3 allowed. Only the
        // depth may change after such a miss, so X and Y must be as released.
        Assert.Equal(releasedAt.X, w.Decor.Transform.Position.X, 3);
        Assert.Equal(releasedAt.Y, w.Decor.Transform.Position.Y, 3);
        Assert.True(w.Decor.isMovable);
    }

    [Fact]
    public void A_wall_decoration_released_at_its_place_moves_into_it_with_the_light_haptic()
    {
        using var w = new Wall(0);
        w.F.Press(w.Decor.Transform.Position);
        // In X and Y this is about 0.22 from the place and so within 0.3. The depth is 2 off and
        // still the drop counts, so depth is not part of the test.
        w.Decor.Transform.Position = new Vector3(1.2f, 0.9f, 0.5f);
        w.F.Release(w.Decor.Transform.Position);
        w.F.Host.StepFrames(30, 1f / 60f);

        Assert.True(w.Decor.IsCorrect);
        Near(new Vector3(1f, 1f, -1.5f), w.Decor.Transform.Position);
        Assert.Equal(1, w.F.Bar.CurrentItemCount);
        Assert.Equal(0, w.F.Haptics(HapticPreset.MediumImpact));
    }

    /// <summary>
    /// Scene for the paint pot: a table with its top at y = -0.9 reaching 3 to each side, and on
    /// its corner a box from 1.25 to 2.75 in X and Z. Both are on the same layer, so the layer mask
    /// alone cannot tell them apart; their components PaintSortTable and PaintBox do.
    /// </summary>
    private sealed class PaintTable : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly PaintItem Pot;

        public PaintTable()
        {
            var table = F.Child("Table", position: new Vector3(0f, -1f, 0f));
            table.Layer = TableLayer;
            table.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.2f, 6f);
            table.AddComponent<PaintSortTable>();
            var box = F.Child("Box", position: new Vector3(2f, -0.5f, 2f));
            box.Layer = TableLayer;
            box.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.5f, 1.5f);
            box.AddComponent<PaintBox>();
            Pot = Scattered<PaintItem>(F, new Vector3(-2f, 0f, -2f));
            Pot.InitialLocalPosition = new Vector3(2f, -0.2f, 2f);
            Pot.GameObject.AddComponent<Rigidbody>();
            // The later With calls replace the bounds of ±3 from Configure, so the drop at x = 6,
            // beyond the table's edge, still lies inside the mover's range.
            var mover = Configure(F.Child("Mover").AddComponent<PaintPlaceMover>()).With("_tableLayer", new LayerMask(1 << TableLayer))
                .With("_minX", -9f).With("_maxX", 9f).With("_minZ", -9f).With("_maxZ", 9f);
            F.Start(mover, 1);
            Pot.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The second drop is 0.6 from the pot's place on both axes, so it misses, yet it is still over
    /// the box. There the pot must return, although the table lies below the box as well.
    /// </summary>
    public static TheoryData<string, float, float, bool> PotDrops => new()
    {
        // where it is let go (x, z, at a height), whether it falls onto the table
        { "over the table only", -1f, 1f, true },
        { "over the box and the table", 2.6f, 2.6f, false },
        { "over nothing", 6f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(PotDrops))]
    public void A_paint_pot_released_beside_its_place_falls_only_when_the_table_and_not_the_box_is_under_it(string where, float x, float z, bool falls)
    {
        using var p = new PaintTable();
        var releasedAt = new Vector3(x, 1f, z);
        p.F.Press(p.Pot.Transform.Position);
        Assert.True(p.Pot.Rigidbody!.IsKinematic, "held kinematic");
        p.Pot.Transform.Position = releasedAt;
        p.F.Release(releasedAt);

        Assert.False(p.Pot.IsCorrect);
        // Checked right after the release: a falling pot is handed to physics at once, while a
        // returning one stays kinematic so that gravity does not disturb its tween.
        Assert.Equal(falls, !p.Pot.Rigidbody!.IsKinematic);
        if (!falls)
        {
            // The way back takes 0.5 s; the pot is dynamic again once it is there (the body keeps the pose of the
            // frame before, so the last frame's step of the way is lost: hence the wide tolerance).
            p.F.Host.StepFrames(31, 1f / 60f);
            var back = p.Pot.Transform.Position;
            Assert.True(MathF.Abs(back.X + 2f) < 0.3f && MathF.Abs(back.Z + 2f) < 0.3f, $"back at its start: {back}");
        }
        Assert.True(p.Pot.isMovable, where);
    }

    [Fact]
    public void A_paint_pot_released_at_its_place_is_tweened_into_it()
    {
        using var p = new PaintTable();
        p.F.Press(p.Pot.Transform.Position);
        // 0.1 beside the place in X and 0.2 above it, within the limit of 0.5; the 30 frames below
        // give the tween 0.5 s to arrive.
        p.Pot.Transform.Position = new Vector3(2.1f, 0f, 2f);
        p.F.Release(p.Pot.Transform.Position);
        p.F.Host.StepFrames(30, 1f / 60f);

        Assert.True(p.Pot.IsCorrect);
        Near(new Vector3(2f, -0.2f, 2f), p.Pot.Transform.Position);
        Assert.Equal(1, p.F.Bar.CurrentItemCount);
        Assert.Equal(1, p.F.Haptics(HapticPreset.MediumImpact));
    }
}
