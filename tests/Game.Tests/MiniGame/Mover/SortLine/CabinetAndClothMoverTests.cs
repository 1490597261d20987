/*
 * Drives a cabinet row and a wardrobe column with simulated touches and checks where the items
 * come to rest. The nested Cabinet and Wardrobe classes each build a scene around a DragFixture,
 * start the mover and then initialise the items; a test holds one in a using block, because
 * disposing it is what disposes the fixture. Tests press, move and release through F and step
 * frames of 1/60 s wherever a timed move has to run. An item's initialPosition is its rest place
 * and has already changed when MoveTo returns, while its Transform follows over later frames.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover.SortLine;

/// <summary>The bathroom cabinet's z rows and the wardrobe's garments.</summary>
public sealed class CabinetAndClothMoverTests
{
    private static readonly LayerMask Mask = SortRowFixture.Mask;

    /// <summary>A cabinet row along z at x = 0 seen from −x, items lifted toward the camera; depths packed from z = 2 downward.</summary>
    private sealed class Cabinet : IDisposable
    {
        public readonly DragFixture F = new(new Vector3(-10f, 0f, 0f), new Vector3(0f, 90f, 0f));
        public readonly List<CabinetSortItem> Items = new();
        public readonly CabinetSortMover Mover;
        public readonly Transform Low, High;

        /// <summary>
        /// Packs the boxes without gaps, each centred half its own depth below the running edge.
        /// Depths 0.4, 0.6, 0.4 give centres 1.8, 1.3 and 0.8 and leave the edge at 0.6, so the
        /// markers stand at 0.5 and 2.1.
        /// </summary>
        public Cabinet(float[] depths, bool leftIsLow)
        {
            float at = 2f;
            for (int i = 0; i < depths.Length; i++)
            {
                var go = F.Child("Box" + i, position: new Vector3(0f, 0f, at - depths[i] / 2f));
                at -= depths[i];
                // The mover's mask holds only this layer, so a box left on another layer would
                // fall outside it.
                go.Layer = DragFixture.ItemLayer;
                go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 1f, depths[i]);
                var item = go.AddComponent<CabinetSortItem>();
                (item.placeId, item.sizeId) = (i, i);
                Items.Add(item);
            }
            Low = F.Child("Low", position: new Vector3(0f, 0f, at - 0.1f)).Transform;
            High = F.Child("High", position: new Vector3(0f, 0f, 2.1f)).Transform;
            Mover = F.Child("Mover").AddComponent<CabinetSortMover>().With("_planeInNormal", Vector3.UnitX).With("_planePosition", Vector3.Zero)
                .With("_targetLayerMask", Mask).With("_movementSpeed", 1000f).With("_moveOffset", new Vector3(-0.5f, 0f, 0f))
                .With("_leftBorder", leftIsLow ? Low : High).With("_rightBorder", leftIsLow ? High : Low);
            // The borders and the mask have to be set before this call. The items are initialised
            // after it, and from then on the tests read initialPosition as the packed place.
            F.Start(Mover, depths.Length);
            foreach (var item in Items) item.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_cabinet_drag_across_two_neighbours_in_one_frame_moves_both_by_the_dragged_depth_along_z_only()
    {
        using var c = new Cabinet([0.4f, 0.6f, 0.4f], leftIsLow: false);
        var (d, q1, q2) = (c.Items[0], c.Items[1], c.Items[2]);
        c.F.Press(d.initialPosition);
        c.F.Host.StepFrames(20, 1f / 60f);
        Assert.Equal(-0.5f, d.Transform.Position.X, 3);
        // One jump from 1.8 to 0.8 passes both neighbours, so a single move has to handle two
        // exchanges. Each neighbour rises by the dragged depth 0.4 (1.3 to 1.7, 0.8 to 1.2), and
        // the dragged box drops by the sum of theirs, 0.6 + 0.4 = 1.0.
        c.F.MoveTo(new Vector3(0f, 0f, 0.8f));
        Assert.Equal([2, 0, 1], c.Items.Select(i => i.placeId));
        Assert.Equal(1.3f + 0.4f, q1.initialPosition.Z, 4);
        Assert.Equal(0.8f + 0.4f, q2.initialPosition.Z, 4);
        Assert.Equal(1.8f - 1.0f, d.initialPosition.Z, 4);
        // After 8 frames (0.13 s) the neighbour must still be short of 1.7; after 18 frames (0.3
        // s) it has arrived. This tells a timed shift from a jump.
        c.F.Host.StepFrames(8, 1f / 60f);
        Assert.InRange(q1.Transform.Position.Z, 1.3f, 1.7f - 1e-3f);
        c.F.Host.StepFrames(10, 1f / 60f);
        Assert.Equal(1.7f, q1.Transform.Position.Z, 3);
        Assert.Equal(0f, q1.Transform.Position.X, 4);
        Assert.Equal(2, c.F.Haptics(HapticPreset.LightImpact));

        c.F.Release(new Vector3(0f, 0f, 0.8f));
        // The drop runs in two stages: after 7 frames z is home while x is still pulled out, and x
        // closes only in the frames after that.
        c.F.Host.StepFrames(7, 1f / 60f);
        Assert.Equal(0.8f, d.Transform.Position.Z, 3);
        Assert.True(d.Transform.Position.X < -0.05f, $"x is still on its way back: {d.Transform.Position.X}");
        c.F.Host.StepFrames(10, 1f / 60f);
        Assert.Equal(0f, d.Transform.Position.X, 3);
        Assert.Equal(["down", "up"], c.F.Events.Where(e => e != "drag"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cabinet_drag_holds_the_depth_between_the_two_markers_whichever_side_each_stands(bool leftIsLow)
    {
        using var c = new Cabinet([0.5f, 0.5f], leftIsLow);
        var item = c.Items[0];
        c.F.Press(item.initialPosition);
        // A finger at z = 30 lies far beyond the marker at 2.1, so the box must stop on the marker
        // itself. The low marker is at 2 − 0.5 − 0.5 − 0.1 = 0.9. With leftIsLow the two border
        // fields swap places, yet the limits must stay the same.
        for (int i = 0; i < 5; i++) c.F.MoveTo(new Vector3(0f, 0f, 30f));
        Assert.Equal(c.High.Position.Z, item.Transform.Position.Z, 3);
        for (int i = 0; i < 5; i++) c.F.MoveTo(new Vector3(0f, 0f, -30f));
        Assert.Equal(c.Low.Position.Z, item.Transform.Position.Z, 3);
    }

    /// <summary>Three garments one above the other at heights 0, 0.4 and 0.8, seen from +z.</summary>
    private sealed class Wardrobe : IDisposable
    {
        /// <summary>
        /// The range reaches 0.1 beyond the lowest and the highest garment, so both end places stay
        /// within reach of a drag.
        /// </summary>
        public const float MinY = -0.1f, MaxY = 0.9f;
        public readonly DragFixture F = new(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));
        public readonly List<ClothItem> Clothes;
        public readonly ClothMover Mover;

        public Wardrobe()
        {
            Clothes = Enumerable.Range(0, 3).Select(i => F.Item<ClothItem>("Cloth" + i, new Vector3(0f, 0.4f * i, 0f), i)).ToList();
            Mover = F.Child("Mover").AddComponent<ClothMover>().With("_planeInNormal", Vector3.UnitZ).With("_planePosition", new Vector3(100f, 0f, -100f))
                .With("_targetLayerMask", Mask).With("_moveOffset", new Vector3(0f, 0f, 0.4f)).With("_minY", MinY).With("_maxY", MaxY);
            // Replaces the far-off plane given above (z = −100) before the mover starts; the
            // finger points in these tests lie on z = 0.
            Mover.planePosition = Vector3.Zero;
            F.Start(Mover, 1);
            foreach (var cloth in Clothes) cloth.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Crossing_a_garment_exchanges_both_rest_positions_and_crossing_back_exchanges_them_again()
    {
        using var w = new Wardrobe();
        var (dragged, crossed) = (w.Clothes[0], w.Clothes[1]);
        w.F.Press(Vector3.Zero);
        // The finger reaches the second garment's height, so the two rest places swap: 0 becomes
        // 0.4 and 0.4 becomes 0. The Id stays 0, so it does not follow the place.
        w.F.MoveTo(new Vector3(0f, 0.4f, 0f));
        Assert.Equal(new Vector3(0f, 0.4f, 0f), dragged.initialPosition);
        Assert.Equal(Vector3.Zero, crossed.initialPosition);
        Assert.Equal(0, dragged.Id);
        w.F.Host.StepFrames(16, 1f / 60f);
        Assert.Equal(0f, crossed.Transform.LocalPosition.Y, 3);
        Assert.Equal(2, w.F.Haptics(HapticPreset.LightImpact));

        // Height 0.2 is halfway between the two garments and must not swap them back; only
        // reaching 0, where the other garment now hangs, does. That swap adds one haptic, from 2
        // to 3.
        w.F.MoveTo(new Vector3(0f, 0.2f, 0f));
        Assert.Equal(new Vector3(0f, 0.4f, 0f), dragged.initialPosition);
        w.F.MoveTo(new Vector3(0f, 0f, 0f));
        Assert.Equal(Vector3.Zero, dragged.initialPosition);
        Assert.Equal(new Vector3(0f, 0.4f, 0f), crossed.initialPosition);
        Assert.Equal(3, w.F.Haptics(HapticPreset.LightImpact));
    }

    [Fact]
    public void The_dragged_garment_follows_the_finger_height_at_once_within_its_range_and_skips_no_garment_by_walking()
    {
        using var w = new Wardrobe();
        var dragged = w.Clothes[0];
        w.F.Press(Vector3.Zero);
        w.F.MoveTo(new Vector3(0f, 0.2f, 0f));
        Assert.Equal(0.2f, dragged.Transform.LocalPosition.Y, 3);
        // Heights 5 and −5 lie outside the range, so the garment stops at 0.9 and −0.1 instead of
        // following the finger.
        w.F.MoveTo(new Vector3(0f, 5f, 0f));
        Assert.Equal(Wardrobe.MaxY, dragged.Transform.LocalPosition.Y, 4);
        w.F.MoveTo(new Vector3(0f, -5f, 0f));
        Assert.Equal(Wardrobe.MinY, dragged.Transform.LocalPosition.Y, 4);
        // A jump straight to the top garment exchanges only with it; the middle one keeps its rest.
        w.F.MoveTo(new Vector3(0f, 0.8f, 0f));
        Assert.Equal(new Vector3(0f, 0.4f, 0f), w.Clothes[1].initialPosition);
        Assert.Equal(new Vector3(0f, 0.8f, 0f), dragged.initialPosition);
        Assert.Equal(Vector3.Zero, w.Clothes[2].initialPosition);

        w.F.Release(new Vector3(0f, 0.8f, 0f));
        // Twenty frames (0.33 s) are enough for the garment to reach its new rest place and for
        // the mover to hold no garment any more.
        w.F.Host.StepFrames(20, 1f / 60f);
        Assert.True(Vector3.Distance(dragged.initialPosition, dragged.Transform.LocalPosition) < 1e-3f);
        Assert.Null(w.Mover.ClothItem);
    }
}
