/*
 * Tests dragging stones on a vertical wall into the holders with matching ids, using the real
 * ChakraSortMover. The nested Wall builds the camera, two holders, two stones and the mover, and
 * starts them in the order they need. A test presses, moves and releases at world points through
 * the DragFixture, then steps frames so that snaps and returns can finish. Outcomes are read from
 * the stone, its holder, the bar's count, the haptics and the fixture's list of events.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class ChakraSortMoverTests
{
    private const float Limit = 0.5f;

    // The wall is the plane x = 0 seen from +X; the stones lie on it, the holders stand 0.2 behind it.
    private sealed class Wall : IDisposable
    {
        /// <summary>
        /// The camera stands at x = 10 and is turned by -90° about Y, so it looks along -X and the
        /// finger's movement maps to Y and Z.
        /// </summary>
        public readonly DragFixture F = new(new Vector3(10f, 1f, 0f), new Vector3(0f, -90f, 0f));
        public readonly ChakraSortMover Mover;
        public readonly List<TracedChakraItem> Stones = new();
        public readonly List<ChakraHolder> Holders = new();

        public Wall(float speed = 15f, Vector3? planePoint = null)
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Holders", moverObject.Transform).AddComponent<ChakraHolderHandler>();
            // Index i serves as the id of both stone and holder. Pair 0 stands at z = -1 and pair
            // 1 at z = 1, each holder 2 above its stone, so a stone at rest is out of reach of
            // both holders.
            for (int i = 0; i < 2; i++)
            {
                Holders.Add(F.Holder<ChakraHolder>("Holder" + i, handler.Transform, new Vector3(-0.2f, 2f, -1f + 2f * i), 2).With("_id", i));
                Stones.Add(F.Item<TracedChakraItem>("Stone" + i, new Vector3(0f, 0f, -1f + 2f * i), i));
            }
            Mover = moverObject.AddComponent<ChakraSortMover>()
                .With("_planeInNormal", new Vector3(1f, 0f, 0f)).With("_planePosition", planePoint ?? Vector3.Zero)
                .With("_targetLayerMask", new LayerMask(1 << DragFixture.ItemLayer)).With("_movementSpeed", speed)
                .With("_moveOffset", new Vector3(0.5f, 0f, 0f)).With("_acceptableDistance", Limit).With("_holderHandler", handler)
                .With("_minY", -1f).With("_maxY", 3f).With("_minZ", -3f).With("_maxZ", 3f);
            F.Start(Mover, 2);
            // The stones are initialized only after the mover has started and when they already
            // lie in place; a missed drop brings them back to initialPosition.
            foreach (var stone in Stones) stone.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Offsets are taken from the stone's own holder. Limit, 2 and -1 are exact as floats, so the
    /// second and third rows lie exactly at 0.5 and show that the limit itself still snaps, while
    /// 0.501 does not. In the last row z goes from -1 to 1, onto holder 1, which must refuse stone
    /// 0.
    /// </summary>
    public static TheoryData<float, float, int, bool> Drops => new()
    {
        { 0f, 0f, 0, true },
        { Limit, 0f, 0, true },
        { 0f, -Limit, 0, true },
        { Limit + 0.001f, 0f, 0, false },
        { 0f, Limit + 0.001f, 0, false },
        // Right at the holder of the other id.
        { 0f, 2f, 0, false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_stone_snaps_into_its_own_holder_at_most_the_limit_away_in_the_wall_plane(float dy, float dz, int stone, bool snaps)
    {
        // With speed 0 the follow does not pull the stone in Y and Z, so the position written by
        // hand below is the one judged at the release.
        using var w = new Wall(speed: 0f);
        var item = w.Stones[stone];
        var holder = w.Holders[stone].Transform.Position;
        w.F.Press(item.Transform.Position);
        // X is far off the holder: the wall's depth is not compared.
        item.Transform.Position = new Vector3(3f, holder.Y + dy, holder.Z + dz);
        w.F.Release(item.Transform.Position);
        // 40 frames are about 0.67 s, enough for either the snap or the way back to end before the
        // position is compared.
        w.F.Host.StepFrames(40, 1f / 60f);

        Assert.Equal(snaps, item.IsCorrect);
        Assert.Equal(!snaps, item.isMovable);
        Assert.Equal(snaps ? 1 : 0, w.F.Bar.CurrentItemCount);
        var expected = snaps ? holder : item.initialPosition;
        Assert.True(Vector3.Distance(expected, item.Transform.Position) < 1e-3f, $"{item.Transform.Position} should be {expected}");
    }

    [Fact]
    public void A_placing_drag_lifts_follows_tints_snaps_and_tells_its_listeners_the_new_state_last()
    {
        using var w = new Wall();
        var item = w.Stones[0];
        var holder = w.Holders[0];
        var seen = new List<string>();
        // The text is built when the event is raised, not at the assertion, so it proves that
        // IsCorrect and the bar's count were already updated by then.
        w.Mover.FingerUpCompleted += () => seen.Add($"correct {item.IsCorrect} count {w.F.Bar.CurrentItemCount}");
        w.F.Host.Haptics.Clear();

        w.F.Press(item.Transform.Position);
        Assert.Equal(1, w.F.Haptics(HapticPreset.LightImpact));
        w.F.MoveTo(new Vector3(0f, 2f, -1f), 30);
        Assert.True(holder.IsDistanceFeedbackActive);
        Assert.True(MathF.Abs(item.Transform.Position.X - 0.5f) < 1e-3f, "lifted towards the camera");
        w.F.Release(new Vector3(0f, 2f, -1f));
        float released = Time.GameTime;

        Assert.Equal(["correct True count 1"], seen);
        // Distinct keeps the order of first appearance, so the many drag frames shrink to one
        // entry and the sequence can still be checked.
        Assert.Equal(["down", "drag", "up"], w.F.Events.Distinct());
        Assert.Equal(2, w.F.Haptics(HapticPreset.LightImpact));
        Assert.Empty(item.ParticleTimes);
        w.F.Host.StepFrames(30, 1f / 60f);
        var landed = Assert.Single(item.ParticleTimes);
        // The particle belongs to the landing, about 0.4 s after the release, and the third light
        // haptic has come by then too. The 30 frames stepped above cover 0.5 s.
        Assert.InRange(landed - released, 0.38f, 0.44f);
        Assert.Equal(3, w.F.Haptics(HapticPreset.LightImpact));
    }

    [Fact]
    public void Moving_away_from_the_holder_tints_it_back()
    {
        using var w = new Wall();
        var holder = w.Holders[0];
        w.F.Press(w.Stones[0].Transform.Position);
        w.F.MoveTo(new Vector3(0f, 2f, -1f), 30);
        Assert.True(holder.IsDistanceFeedbackActive);
        // This point is about 4.6 from the holder in Y and Z, far beyond the limit of 0.5.
        w.F.MoveTo(new Vector3(0f, -1f, 2.5f), 30);
        Assert.False(holder.IsDistanceFeedbackActive);
    }

    [Fact]
    public void Presses_on_a_placed_stone_or_on_nothing_raise_nothing_and_play_nothing()
    {
        using var w = new Wall();
        var item = w.Stones[0];
        w.F.Press(item.Transform.Position);
        w.F.MoveTo(new Vector3(0f, 2f, -1f), 30);
        w.F.Release(new Vector3(0f, 2f, -1f));
        // The landing haptic comes about 0.4 s after the release. Without this wait it would
        // arrive after the records are cleared and look like an answer to the presses below.
        w.F.Host.StepFrames(40, 1f / 60f);
        w.F.Events.Clear();
        w.F.Host.Haptics.Clear();

        // The first point is the placed stone in its holder; the second is an empty corner just
        // inside the bounds, so it is not the bounds that reject it.
        foreach (var point in new[] { item.Transform.Position, new Vector3(0f, -0.9f, 2.9f) })
        {
            w.F.Press(point);
            w.F.MoveTo(point + new Vector3(0f, 0.5f, 0.5f), 5);
            w.F.Release(point);
        }

        Assert.Empty(w.F.Events);
        Assert.Empty(w.F.Host.Haptics.Records);
        Assert.Equal(1, w.F.Bar.CurrentItemCount);
    }

    [Fact]
    public void A_press_during_the_return_kills_it_and_the_stone_stays_under_the_finger()
    {
        using var w = new Wall();
        var item = w.Stones[1];
        w.F.Press(item.Transform.Position);
        w.F.MoveTo(new Vector3(0f, -0.5f, -2.5f), 30);
        w.F.Release(new Vector3(0f, -0.5f, -2.5f));
        var returning = item.positionSequence!;
        // Six frames are 0.1 s, so the stone is caught while still on its way back.
        w.F.Host.StepFrames(6, 1f / 60f);
        var caught = item.Transform.Position;

        w.F.Press(caught);
        Assert.False(returning.IsActive);
        // Holding the finger still for 30 frames gives a surviving return time to show itself: it
        // would carry the stone on towards z = 1, out of the 0.05 allowed.
        w.F.MoveTo(caught, 30);

        var yz = new Vector2(item.Transform.Position.Y, item.Transform.Position.Z);
        Assert.True(Vector2.Distance(yz, new Vector2(caught.Y, caught.Z)) < 0.05f, $"the stone stays near {caught}, at {item.Transform.Position}");
        Assert.True(MathF.Abs(item.Transform.Position.X - 0.5f) < 1e-3f, "lifted again from where it was");
    }

    [Fact]
    public void The_follow_stays_inside_the_bounds_and_leaves_the_depth_to_the_lift()
    {
        using var w = new Wall(speed: 600f);
        var item = w.Stones[0];
        w.F.Press(item.Transform.Position);
        w.F.MoveTo(new Vector3(0f, 6f, 5f), 1);
        // With speed × frame time at 1 or more, the target is reached in the frame.
        Assert.True(Vector3.Distance(new Vector3(item.Transform.Position.X, 3f, 3f), item.Transform.Position) < 1e-3f, $"{item.Transform.Position}");
        w.F.MoveTo(new Vector3(0f, -4f, -6f), 20);
        Assert.True(Vector3.Distance(new Vector3(0.5f, -1f, -3f), item.Transform.Position) < 1e-3f, $"{item.Transform.Position}");
    }

    [Fact]
    public void A_finger_ray_that_cannot_meet_the_plane_holds_the_stone_where_it_is()
    {
        // The plane x = 20 lies behind the camera at x = 10.
        using var w = new Wall(planePoint: new Vector3(20f, 0f, 0f));
        var item = w.Stones[1];
        // Y and Z are both away from 0, so a stone pulled towards the origin for lack of a hit
        // would be noticed. Initialize is called again to take the new place as the start.
        item.Transform.Position = new Vector3(0f, 1.5f, 2f);
        item.Initialize();
        w.F.Press(item.Transform.Position);
        w.F.MoveTo(new Vector3(0f, 0.5f, 0.5f), 20);

        Assert.True(MathF.Abs(item.Transform.Position.Y - 1.5f) < 1e-4f && MathF.Abs(item.Transform.Position.Z - 2f) < 1e-4f,
            $"held at {item.Transform.Position}");
        Assert.True(w.F.Events.Count(e => e == "drag") >= 20, "every drag frame is still reported");
    }
}
