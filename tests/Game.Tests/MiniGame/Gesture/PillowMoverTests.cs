/*
 * Tests the pillow game in its two phases: dragging pillows to their places on the bed, then
 * tapping them flat. The scene class builds two pillows and starts the mover with a chosen tap
 * count. Its helpers carry out whole drags and wait for the tween at the end, so tests that look
 * in between make the single pointer calls themselves. Tapping opens only when both pillows have
 * snapped, so the tap test has to place them first.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class PillowMoverTests
{
    private const float Reach = 0.5f;

    // Two pillows start in front of the bed (z = −2) and belong at its head (z = 2).
    private sealed class Bed : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly PopPillowMover Mover;
        public readonly PillowItem[] Pillows = new PillowItem[2];
        public readonly SkinnedMeshRenderer[] Skins = new SkinnedMeshRenderer[2];

        public Bed(int tapCount = 3)
        {
            for (int i = 0; i < 2; i++)
            {
                float x = i == 0 ? -1f : 1f;
                Pillows[i] = G.Item<PillowItem>("Pillow" + i, new Vector3(x, 0f, -2f), new Vector3(0.8f, 0.3f, 0.5f));
                // InitialLocalPosition is the destination at the head of the bed, not where the
                // pillow starts; a missed drop goes back to z = -2 instead.
                Pillows[i].With("_initialLocalPosition", new Vector3(x, 0f, 2f)).With("minZ", -2.5f).With("maxZ", 2.5f);
                Skins[i] = GestureFixture.Skin(Pillows[i].GameObject, 100f);
            }
            Mover = G.F.Child("Mover").AddComponent<PopPillowMover>();
            Mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", G.ItemMask)
                .With("_minX", -2f).With("_maxX", 2f).With("_moveOffset", new Vector3(0f, 0.3f, 0f))
                .With("_acceptableDistance", Reach).With("_tapCount", tapCount);
            G.Start(Mover, 100);
        }

        /// <summary>
        /// Picks the pillow up where it lies now, and waits 0.4 s after the release so that the
        /// snap or the way back is finished when the caller looks.
        /// </summary>
        public void Drag(PillowItem pillow, Vector3 to)
        {
            G.Press(pillow.Transform.Position);
            G.MoveTo(to);
            G.Release();
            G.Host.StepSeconds(0.4f);
        }

        public void Place(int i) => Drag(Pillows[i], Pillows[i].InitialLocalPosition);

        public void Dispose() => G.Dispose();
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(Reach - 0.02f, true)]
    [InlineData(Reach + 0.02f, false)]
    [InlineData(1.5f, false)]
    public void A_released_pillow_snaps_to_its_place_within_the_distance_and_otherwise_goes_back_movable(float miss, bool snaps)
    {
        using var bed = new Bed();
        var pillow = bed.Pillows[0];
        // The drop falls short along z: a miss of 0.48 ends at z = 1.52 and snaps to 2, one of
        // 0.52 ends at 1.48 and returns to -2.
        bed.Drag(pillow, pillow.InitialLocalPosition - new Vector3(0f, 0f, miss));

        var expected = snaps ? pillow.InitialLocalPosition : new Vector3(-1f, 0f, -2f);
        Assert.True(Vector3.Distance(expected, pillow.Transform.LocalPosition) < 1e-3f, $"{pillow.Transform.LocalPosition} should be {expected}");
        Assert.Equal(!snaps, pillow.isMovable);
        Assert.Equal(snaps ? 1 : 0, bed.G.F.Bar.CurrentItemCount);
        Assert.Equal(snaps ? 1 : 0, bed.Mover.PillowCount);
        Assert.Equal(["down", "up"], bed.G.Events);
    }

    [Fact]
    public void A_dragged_pillow_is_held_within_the_mover_x_limits_and_its_own_z_limits()
    {
        using var bed = new Bed();
        var pillow = bed.Pillows[1];
        bed.G.Press(pillow.Transform.Position);
        bed.G.MoveTo(new Vector3(6f, 0f, 6f));
        bed.G.Host.StepSeconds(0.3f);

        // Each coordinate has its own source: x = 2 is the mover's limit, y = 0.3 its move offset,
        // and z = 2.5 the pillow's own maxZ.
        Assert.Equal(new Vector3(2f, 0.3f, 2.5f), pillow.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void Tap_mode_starts_after_the_second_snap_and_a_pillow_flattens_in_exactly_the_tap_count(int tapCount)
    {
        using var bed = new Bed(tapCount);
        bed.Place(0);
        Assert.False(bed.Mover.PillowTapActive);

        // A placed pillow tapped while still placing counts nothing.
        bed.G.Tap(bed.Pillows[0].Transform.Position);
        Assert.Equal(1, bed.G.F.Bar.CurrentItemCount);

        // Done step by step instead of through Place, whose wait would hide that tap mode is still
        // off between the release and the end of the snap.
        bed.G.Press(bed.Pillows[1].Transform.Position);
        bed.G.MoveTo(bed.Pillows[1].InitialLocalPosition);
        bed.G.Release();
        Assert.False(bed.Mover.PillowTapActive);
        bed.G.Host.StepSeconds(0.35f);
        Assert.True(bed.Mover.PillowTapActive);

        var pillow = bed.Pillows[0];
        // Leaves one tap over; with a tap count of 1 the loop doesn't run and the next tap alone
        // must flatten the pillow.
        for (int tap = 1; tap < tapCount; tap++) bed.G.Tap(pillow.Transform.Position);
        Assert.False(pillow.IsCorrect);
        bed.G.Tap(pillow.Transform.Position);
        Assert.True(pillow.IsCorrect);
        // The value must stop at exactly 0 even where the taps overshoot: three taps of 34 make
        // 102, six of 17 also make 102.
        Assert.Equal(0f, pillow.ShapeKeyValue);
        // Two for the placed pillows plus one for each tap.
        Assert.Equal(2 + tapCount, bed.G.F.Bar.CurrentItemCount);

        // A flat pillow takes no more taps; its weight springs to 0.
        bed.G.Tap(pillow.Transform.Position);
        Assert.Equal(2 + tapCount, bed.G.F.Bar.CurrentItemCount);
        bed.G.Host.StepSeconds(0.3f);
        Assert.Equal(0f, bed.Skins[0].GetBlendShapeWeight(0), 3);
        Assert.Equal(Vector3.One, pillow.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1, 100f)]
    [InlineData(3, 34f)]
    [InlineData(5, 20f)]
    [InlineData(7, 15f)]
    [InlineData(0, 100f)]
    [InlineData(-2, 100f)]
    public void The_tap_value_is_the_whole_ceiling_of_100_per_tap_and_a_count_below_1_counts_as_1(int tapCount, float value)
    {
        using var bed = new Bed(tapCount);
        // Rounding up is what lets the last tap finish: 100 / 7 gives 15, and seven taps make 105,
        // while 14 would stop at 98. Counts of 0 and -2 are taken as 1, giving 100.
        Assert.Equal(value, bed.Mover.TapValue);
        // The warning names the count as it was set, and valid counts must not log it.
        Assert.Equal(tapCount < 1, bed.G.Host.Logged(LogLevel.Warning, "tap count of " + tapCount));
    }
}
