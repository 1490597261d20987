/*
 * Checks the tweens that move, turn, scale, punch, shake, jump and follow paths on a Transform,
 * using a headless host stepped by hand. Each test creates the host first, then its objects,
 * starts tweens through the Transform's Tween methods, and compares the pose after a known time.
 * Tests that look at a moment midway mostly use linear easing, so that the expected pose is a
 * plain fraction of the way; others look at the end, where the ease does not matter. Rotations are
 * compared by the angle between them and vectors by their distance.
 */
using System.Numerics;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class TransformTweenTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// Compares by the angle between the two, in degrees, because one orientation can have several
    /// Euler descriptions: 225 and -135 about Y are the same.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(QuaternionX.Angle(expected, actual) < 0.01f, $"{QuaternionX.ToEuler(actual)} is not {QuaternionX.ToEuler(expected)}");

    /// <summary>
    /// Measures the distance between the points, so the tolerance bounds the error of the axes
    /// together. Look-ahead passes a looser one.
    /// </summary>
    private static void AssertVector(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} is not {expected}");

    /// <summary>
    /// The four modes reach a full turn in different ways but must agree when it is relative and
    /// about a single axis.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast)]
    [InlineData(RotateMode.FastBeyond360)]
    [InlineData(RotateMode.WorldAxisAdd)]
    [InlineData(RotateMode.LocalAxisAdd)]
    public void A_relative_full_turn_turns_once(RotateMode mode)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("spinner").Transform;
        t.TweenRotate(new Vector3(0f, 360f, 0f), 1f, mode).SetRelative().SetEase(Ease.Linear);

        // Quarter-turn samples are needed because a full turn ends on the start orientation: a
        // check of the end alone would pass even if nothing had moved.
        var angles = new List<Quaternion>();
        for (int i = 0; i < 4; i++)
        {
            host.Step(Frame);
            angles.Add(t.Rotation);
        }

        AssertRotation(QuaternionX.Euler(0f, 90f, 0f), angles[0]);
        AssertRotation(QuaternionX.Euler(0f, 180f, 0f), angles[1]);
        AssertRotation(QuaternionX.Euler(0f, 270f, 0f), angles[2]);
        AssertRotation(Quaternion.Identity, angles[3]);
    }

    [Fact]
    public void Fast_to_an_absolute_angle_takes_the_shortest_path_and_beyond_360_the_full_amount()
    {
        using var host = new HeadlessHost();
        var fast = new GameObject("fast").Transform;
        var full = new GameObject("full").Transform;
        // 270 is the same orientation as -90, and the default mode goes the short way: -45 at the
        // half and -67.5 at three quarters.
        fast.TweenRotate(new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        full.TweenRotate(new Vector3(0f, 720f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        host.StepFrames(2, Frame);

        AssertRotation(QuaternionX.Euler(0f, -45f, 0f), fast.Rotation);
        AssertRotation(QuaternionX.Euler(0f, 360f, 0f), full.Rotation);
        // At the half, 360 looks the same as not having turned. Three quarters of 720 is 540,
        // which shows as 180 and so proves the amount was not shortened.
        host.Step(Frame);
        AssertRotation(QuaternionX.Euler(0f, -67.5f, 0f), fast.Rotation);
        AssertRotation(QuaternionX.Euler(0f, 540f, 0f), full.Rotation);
    }

    [Fact]
    public void Incremental_rotation_loops_add_the_delta_again()
    {
        // Each loop of 0.5 s starts where the last one ended. 1.25 s is two and a half loops, 2.5
        // × 90 = 225, and the third loop ends at 270.
        using var host = new HeadlessHost();
        var t = new GameObject("spinner").Transform;
        t.TweenRotate(new Vector3(0f, 90f, 0f), 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        host.StepFrames(5, Frame);
        AssertRotation(QuaternionX.Euler(0f, 225f, 0f), t.Rotation);
        host.StepFrames(1, Frame);
        AssertRotation(QuaternionX.Euler(0f, 270f, 0f), t.Rotation);
    }

    [Fact]
    public void Axis_add_modes_turn_about_world_or_own_axes()
    {
        using var host = new HeadlessHost();
        // The tilt of 90 about Z lays the object's own Y axis along the world's X axis, so turning
        // about world Y and about own Y give different results. Without it the two modes could not
        // be told apart.
        var tilt = QuaternionX.Euler(0f, 0f, 90f);
        var world = new GameObject("world").Transform;
        var local = new GameObject("local").Transform;
        world.Rotation = tilt;
        local.Rotation = tilt;
        world.TweenRotate(new Vector3(0f, 90f, 0f), 1f, RotateMode.WorldAxisAdd);
        local.TweenRotate(new Vector3(0f, 90f, 0f), 1f, RotateMode.LocalAxisAdd);

        host.StepFrames(4, Frame);

        // The right factor of a quaternion product is applied first. A world turn therefore stands
        // to the left of the tilt, and a turn about the object's own axis to the right.
        AssertRotation(QuaternionX.Euler(0f, 90f, 0f) * tilt, world.Rotation);
        AssertRotation(tilt * QuaternionX.Euler(0f, 90f, 0f), local.Rotation);
    }

    [Fact]
    public void Local_rotation_and_quaternion_targets_end_where_asked()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.Rotation = QuaternionX.Euler(0f, 45f, 0f);
        var child = new GameObject("child").Transform;
        // With worldPositionStays false the child keeps its local pose, so its local rotation
        // starts at identity beneath the turned parent.
        child.SetParent(parent, worldPositionStays: false);
        var other = new GameObject("other").Transform;
        var end = QuaternionX.Euler(30f, 60f, 0f);
        child.TweenLocalRotate(new Vector3(0f, 90f, 0f), 1f);
        other.TweenRotateQuaternion(end, 1f).SetEase(Ease.Linear);

        host.StepFrames(2, Frame);
        // Checked midway because the quaternion tween is linear here; the child's tween has the
        // default ease and is checked at its end.
        AssertRotation(QuaternionX.Slerp(Quaternion.Identity, end, 0.5f), other.Rotation);
        host.StepFrames(2, Frame);

        AssertRotation(QuaternionX.Euler(0f, 90f, 0f), child.LocalRotation);
        // The parent's 45 and the local 90 are about the same axis, so they add up to 135 in world
        // space.
        AssertRotation(QuaternionX.Euler(0f, 135f, 0f), child.Rotation);
        AssertRotation(end, other.Rotation);
    }

    [Fact]
    public void Moves_in_world_and_local_space_by_vector_axis_and_amount()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var t = new GameObject("mover").Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        var world = new GameObject("world").Transform;
        world.Position = new Vector3(1f, 2f, 3f);

        t.TweenLocalMoveY(5f, 1f);
        // Both tweens on this object run together and both affect Z. The relative move alone would
        // end at (2, 3, 4), but the axis tween started after it decides Z, which ends at -3, while
        // X and Y keep the move's result.
        world.TweenMove(new Vector3(1f, 1f, 1f), 1f).SetRelative();
        world.TweenMoveZ(-3f, 1f);
        host.StepFrames(4, Frame);

        AssertVector(new Vector3(1f, 5f, 3f), t.LocalPosition);
        AssertVector(new Vector3(11f, 5f, 3f), t.Position);
        Assert.Equal(-3f, world.Position.Z, 4);
        Assert.Equal(2f, world.Position.X, 4);
        Assert.Equal(3f, world.Position.Y, 4);

        // A world target is converted to the parent's space: with the parent at X = 10, the world
        // origin is local X = -10.
        t.TweenMove(Vector3.Zero, 1f);
        host.StepFrames(4, Frame);
        AssertVector(new Vector3(-10f, 0f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Scale_uniformly_per_vector_and_on_one_axis()
    {
        using var host = new HeadlessHost();
        var uniform = new GameObject("uniform").Transform;
        var axis = new GameObject("axis").Transform;
        uniform.TweenScale(3f, 1f);
        // Two single-axis tweens share one scale. Each must leave the other axes alone, which is
        // why Y is expected to stay 1.
        axis.TweenScaleX(2f, 1f);
        axis.TweenScaleZ(0.5f, 1f);

        host.StepFrames(4, Frame);

        AssertVector(new Vector3(3f), uniform.LocalScale);
        AssertVector(new Vector3(2f, 1f, 0.5f), axis.LocalScale);
    }

    [Fact]
    public void Snapping_moves_in_whole_units()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("snap").Transform;
        t.TweenMove(new Vector3(10f, 0f, 0f), 1f, snapping: true).SetEase(Ease.Linear);

        // The linear position would be 1.3, which snaps to exactly 1, so the assertion needs no
        // tolerance.
        host.Step(0.13f);

        Assert.Equal(1f, t.Position.X);
    }

    [Fact]
    public void A_punch_swings_away_and_ends_where_it_started()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("punched").Transform;
        t.LocalPosition = new Vector3(1f, 1f, 1f);
        // With elasticity 0 the swing stays on the side of the punch. The start height is 1 and
        // the punch 2, so the peak can approach 3, and passing 2 means at least half of it was
        // reached.
        t.TweenPunchPosition(new Vector3(0f, 2f, 0f), 1f, vibrato: 4, elasticity: 0f);
        t.TweenPunchScale(new Vector3(1f, 1f, 1f), 1f);

        var heights = new List<float>();
        // 16 steps of 1/16 s cover the whole second finely enough to catch the swings between
        // start and end.
        for (int i = 0; i < 16; i++)
        {
            host.Step(1f / 16f);
            heights.Add(t.LocalPosition.Y);
        }

        Assert.True(heights.Max() > 2f);
        Assert.All(heights, y => Assert.True(y >= 1f - 1e-5f, "elasticity 0 never swings behind the start"));
        AssertVector(new Vector3(1f, 1f, 1f), t.LocalPosition);
        AssertVector(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void A_punch_of_rotation_returns_to_the_start_rotation()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("punched").Transform;
        var start = QuaternionX.Euler(0f, 30f, 0f);
        t.LocalRotation = start;
        t.TweenPunchRotation(new Vector3(0f, 0f, 45f), 0.5f);

        host.Step(0.025f); // the crest of the first swing
        // 0.025 s is 5 % of the 0.5 s duration, and the expected swing has faded by the same 5 %:
        // 45 × 0.95 = 42.75 degrees.
        Assert.Equal(45f * 0.95f, QuaternionX.Angle(start, t.LocalRotation), 2);
        // A further 1 s goes well past the end, so the rotation must be back at the start and stay
        // there.
        host.StepFrames(4, Frame);
        AssertRotation(start, t.LocalRotation);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_moves_only_shaken_axes_and_returns()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("shaken").Transform;
        t.LocalPosition = new Vector3(5f, 5f, 5f);
        // Strength is given per axis and bounds the offset on that axis. Zero on Y means no
        // movement at all, hence the comparison without tolerance.
        t.TweenShakePosition(1f, new Vector3(2f, 0f, 1f), vibrato: 20);

        bool moved = false;
        for (int i = 0; i < 40; i++)
        {
            host.Step(1f / 40f);
            var offset = t.LocalPosition - new Vector3(5f, 5f, 5f);
            Assert.True(MathF.Abs(offset.X) <= 2f + 1e-4f && MathF.Abs(offset.Z) <= 1f + 1e-4f);
            Assert.Equal(0f, offset.Y);
            // Remembers whether the object was ever more than 0.1 away from its start. Without
            // this, a shake that did nothing would satisfy the limits too.
            moved |= offset.LengthSquared() > 0.01f;
        }

        Assert.True(moved);
        AssertVector(new Vector3(5f, 5f, 5f), t.LocalPosition);
    }

    [Fact]
    public void Shakes_draw_from_the_host_generator_so_a_seed_repeats_them()
    {
        // Each run has its own host with the same seed and disposes it on return, so the second
        // run draws the same random numbers from the beginning. The five samples end at 0.25 s,
        // halfway through the shake, while it is still moving.
        Vector3[] Run()
        {
            using var host = new HeadlessHost(new HostOptions { Seed = 42 });
            var t = new GameObject("shaken").Transform;
            t.TweenShakeRotation(0.5f, 30f);
            var seen = new Vector3[5];
            for (int i = 0; i < seen.Length; i++)
            {
                host.Step(0.05f);
                seen[i] = t.LocalEulerAngles;
            }
            return seen;
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// A count of 0 must give the same arc as one jump, so both cases share their expected values.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_jump_rises_by_its_power_and_lands_on_the_end_point(int jumps)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("jumper").Transform;
        var sequence = t.TweenJump(new Vector3(4f, 2f, 0f), 3f, jumps, 1f);

        host.StepFrames(2, Frame);
        // Halfway, the straight line from the origin to (4, 2, 0) is at (2, 1, 0), and the full
        // jump power of 3 is added to its height.
        AssertVector(new Vector3(2f, 1f + 3f, 0f), t.Position);
        host.StepFrames(2, Frame);

        AssertVector(new Vector3(4f, 2f, 0f), t.Position);
        Assert.Same(t, sequence.Target);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Several_jumps_touch_down_between_hops()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("jumper").Transform;
        t.TweenLocalJump(new Vector3(0f, 0f, 4f), 1f, 2, 1f);

        // Two hops share the 1 s, so at 0.5 s the first has just landed: the height is back at 0
        // and half of the 4 units along Z is covered.
        host.StepFrames(2, Frame);

        AssertVector(new Vector3(0f, 0f, 2f), t.LocalPosition);
    }

    [Fact]
    public void A_linear_path_runs_at_an_even_speed_through_its_points()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("walker").Transform;
        // The object's position is the path's start, so the legs are 3 and 1 long. At an even
        // speed 0.75 s covers 3 of 4 units and lands on the corner; splitting the time evenly
        // between legs would already be past it.
        var path = t.TweenPath([new Vector3(3f, 0f, 0f), new Vector3(3f, 1f, 0f)], 1f).SetEase(Ease.Linear);

        host.StepFrames(3, Frame);
        AssertVector(new Vector3(3f, 0f, 0f), t.Position);
        Assert.Equal(4f, path.PathLength, 4);
        host.Step(Frame);
        AssertVector(new Vector3(3f, 1f, 0f), t.Position);
    }

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.CubicBezier)]
    public void Curved_paths_end_on_their_last_point(PathType type)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("walker").Transform;
        // The Bezier list gives two control points and then the end, while Catmull-Rom lists
        // points the curve passes through. From the origin, the Bezier's middle is at X = 2 and Y
        // = 0.75 × 2 = 1.5, just above the limit of 1.4 below.
        Vector3[] points = type == PathType.CubicBezier
            ? [new Vector3(0f, 2f, 0f), new Vector3(4f, 2f, 0f), new Vector3(4f, 0f, 0f)]
            : [new Vector3(2f, 2f, 0f), new Vector3(4f, 0f, 0f)];
        t.TweenPath(points, 1f, type, resolution: 20).SetEase(Ease.Linear);

        host.StepFrames(2, Frame);
        Assert.True(t.Position.Y > 1.4f, $"halfway the curve is up high: {t.Position}");
        Assert.Equal(2f, t.Position.X, 1);
        host.StepFrames(2, Frame);
        AssertVector(new Vector3(4f, 0f, 0f), t.Position);
    }

    [Fact]
    public void A_closed_relative_path_comes_back_to_its_start()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("walker").Transform;
        t.Position = new Vector3(1f, 1f, 1f);
        // The points are offsets from the start (1, 1, 1), giving (3, 1, 1) and (3, 1, 3), and
        // closing adds a leg back to the start.
        t.TweenPath([new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f)], 1f).SetRelative().SetClosed().SetEase(Ease.Linear);

        host.StepFrames(2, Frame);
        float total = 2f + 2f + MathF.Sqrt(8f);
        // The legs are 2, 2 and √8, about 6.83 in all. Half is about 3.41: the first leg uses 2,
        // and the remaining 1.41 lies along Z on the second.
        AssertVector(new Vector3(3f, 1f, 1f + (total / 2f - 2f)), t.Position);
        host.StepFrames(2, Frame);
        AssertVector(new Vector3(1f, 1f, 1f), t.Position);
    }

    [Fact]
    public void A_speed_based_path_takes_its_length_over_the_speed()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("walker").Transform;
        // With SetSpeedBased the second argument is read as units per second: 12 units at speed 4
        // take 3 s, and one frame of 0.25 s covers 1 unit.
        var path = t.TweenPath([new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, 6f)], 4f).SetSpeedBased().SetEase(Ease.Linear);

        host.Step(Frame);

        Assert.Equal(3f, path.Duration(), 4);
        AssertVector(new Vector3(1f, 0f, 0f), t.Position);
    }

    [Fact]
    public void Look_ahead_turns_along_the_path_and_locked_axes_keep_their_angle()
    {
        using var host = new HeadlessHost();
        var free = new GameObject("free").Transform;
        var locked = new GameObject("locked").Transform;
        // The climb rises at 45 degrees, so a free object pitches up along it. Locking X holds the
        // pitch, and since the path has no sideways part the locked object keeps facing along +Z.
        Vector3[] climb = [new Vector3(0f, 4f, 4f)];
        free.TweenPath(climb, 1f).SetLookAhead(0.05f).SetEase(Ease.Linear);
        locked.TweenPath(climb, 1f).SetLookAhead(0.05f, AxisLock.X).SetEase(Ease.Linear);

        host.StepFrames(2, Frame);

        AssertVector(Vector3.Normalize(new Vector3(0f, 1f, 1f)), free.Forward, 1e-3f);
        AssertVector(Vector3.UnitZ, locked.Forward, 1e-3f);
    }

    [Fact]
    public void From_on_a_rotation_starts_at_the_given_angles()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("turner").Transform;
        t.TweenRotate(new Vector3(0f, 90f, 0f), 1f).From().SetEase(Ease.Linear);
        // From swaps the ends and applies the start at once: the object is already at 90 before
        // any step, and then turns back to the rotation it had.
        AssertRotation(QuaternionX.Euler(0f, 90f, 0f), t.Rotation);

        host.StepFrames(2, Frame);
        AssertRotation(QuaternionX.Euler(0f, 45f, 0f), t.Rotation);
        host.StepFrames(2, Frame);
        AssertRotation(Quaternion.Identity, t.Rotation);
    }
}
