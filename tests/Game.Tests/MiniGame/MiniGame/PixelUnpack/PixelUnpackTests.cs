/*
 * Plays the unpacking game by finger on an UnpackRig room: taps open the box and bring items out,
 * drags carry them to surfaces, and two pointers pinch the zoom. Most tests share one opening,
 * Start followed by two TapBox calls, because the first tap only opens the box and the second
 * spawns. An item then either rests on a surface that accepts it, snaps to one for good, or goes
 * back to its last position. The box stays blocked until the item is placed, which the tests probe
 * with a further tap and SpawnIndex.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PixelUnpack;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.PixelUnpack;

public sealed class PixelUnpackTests
{
    /// <summary>
    /// Rig surfaces are 0.3 high, so half of that above the centre is the upper edge: the Shelf at
    /// y = 1 gives 1.15.
    /// </summary>
    private static Vector3 Top(PixelSurfaceBase surface) => surface.Transform.Position + new Vector3(0f, 0.15f, 0f);

    [Fact]
    public void The_first_tap_opens_the_box_and_the_next_brings_one_item_that_grows_in_as_a_loose_trigger()
    {
        using var rig = new UnpackRig();
        rig.Start();
        Assert.Equal(2, rig.Executor.TotalPixelItemCount);

        rig.TapBox();
        Assert.True(rig.Box.isOpen);
        Assert.Null(rig.Box.spawnedPixelItemBase);
        rig.TapBox();
        var item = rig.Last;

        Assert.Same(rig.Box.SpawnPoint, item.Transform.Parent);
        Assert.Equal(1, rig.Box.SpawnIndex);
        Assert.Equal(PixelItemBase.LooseOrder, item.OrderInLayerIndex);
        Assert.True(item.GetComponent<Collider2D>()!.IsTrigger);
        // Read right after the tap, while the item is still growing; the 0.6 seconds stepped next
        // let it reach full size.
        Assert.True(item.Transform.LocalScale.X < 1f);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(1f, item.Transform.LocalScale.X, 3);
        // Until the item rests legally the box takes no tap.
        rig.TapBox();
        Assert.Equal(1, rig.Box.SpawnIndex);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_legal_drop_rests_the_item_under_the_surface_with_its_offset_and_frees_the_box()
    {
        using var rig = new UnpackRig();
        rig.Start();
        rig.TapBox();
        rig.TapBox();
        var item = rig.Last;

        // Aims 0.3 left of the middle, still well inside the Shelf, whose width of 1.6 reaches 0.8
        // to either side.
        rig.Drag(item, Top(rig.Shelf) + new Vector3(-0.3f, 0f, 0f));

        Assert.Same(rig.Shelf.Transform, item.Transform.Parent);
        Assert.True(item.FirstComplete);
        Assert.Equal(item.Transform.Position, item.lastPosition);
        Assert.Equal(PixelItemBase.RestLayer, item.GameObject.Layer);
        // The order is a sum of the Shelf's offset of 100, the part computed from the item's
        // height and the common base, so items on one surface still sort among themselves.
        Assert.Equal(100 + (int)item.orderCalculate + PixelItemBase.OrderBase, item.OrderInLayerIndex);
        Assert.Equal(1f, item.SpriteRenderer!.Color.A);
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.Success));
        // Two signs that the box is free again: its collider is back on, and the next tap raises
        // SpawnIndex from 1 to 2.
        Assert.True(rig.Box.GetComponent<Collider2D>()!.Enabled);
        rig.TapBox();
        Assert.Equal(2, rig.Box.SpawnIndex);
    }

    [Fact]
    public void Picking_an_item_switches_every_strip_of_each_surface_by_the_items_ids()
    {
        // Only the Shelf is accepted here, so the Floor is the surface whose colliders must go
        // off.
        using var rig = new UnpackRig(accepted: ["Shelf"]);
        // Surfaces made of several strips, as in the rooms.
        foreach (var surface in new PixelSurfaceBase[] { rig.Shelf, rig.Floor })
            surface.GameObject.AddComponent<BoxCollider2D>().Offset = new Vector2(0f, -0.1f);
        rig.Start();
        rig.TapBox();
        rig.TapBox();
        var item = rig.Last;
        rig.Host.StepSeconds(0.6f);

        // The finger stays down through the checks, since the colliders are switched for the item
        // being held; Release comes only afterwards.
        rig.Press(item.Transform.Position);

        Assert.All(rig.Floor.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));
        Assert.All(rig.Shelf.GetComponents<Collider2D>(), c => Assert.True(c.Enabled));
        rig.Release();
    }

    public static TheoryData<string> IllegalDrops => new() { "wrong surface", "no surface", "item over it" };

    [Theory]
    [MemberData(nameof(IllegalDrops))]
    public void An_illegal_drop_sends_the_item_back_with_the_warning_and_the_box_keeps_ignoring_taps(string drop)
    {
        // Passing null keeps the rig's default ids, Shelf and Hook, so in the other two cases the
        // surface itself is not the reason for refusal.
        using var rig = new UnpackRig(accepted: drop == "wrong surface" ? ["Shelf"] : null);
        rig.Start();
        rig.TapBox();
        rig.TapBox();
        var item = rig.Last;
        rig.Host.StepSeconds(0.6f);
        // Taken after the item has grown in and before the drag, this is the position a refused
        // drop has to restore exactly.
        var start = item.lastPosition;
        if (drop == "item over it")
        {
            // Another item lies on the shelf, right where this one is let go.
            var other = EngineObject.Instantiate(rig.Templates[1], rig.Shelf.Transform);
            other.GameObject.SetActive(true);
            // Drag lets the item go 0.25 above the point it is given, so this is the same spot and
            // the two colliders overlap fully.
            other.Transform.Position = Top(rig.Shelf) + new Vector3(0f, 0.25f, 0f);
        }

        // The middle case lies clear of every surface: the Shelf starts at x = 0.7 and the Floor
        // ends at x = −0.2, with its top at y = −2.35, far below.
        var point = drop switch
        {
            "wrong surface" => Top(rig.Floor),
            "no surface" => new Vector3(0.2f, 0.3f, 0f),
            _ => Top(rig.Shelf),
        };
        rig.Drag(item, point);

        Assert.Equal(start, item.Transform.Position);
        Assert.False(item.FirstComplete);
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.Warning));
        Assert.Equal(0, rig.Host.Haptics.CountPlayed(HapticPreset.Success));
        Assert.Equal(PixelItemBase.RestLayer, item.GameObject.Layer);
        // A refused item still counts as unplaced, so this tap must not bring out a second one.
        rig.TapBox();
        Assert.Equal(1, rig.Box.SpawnIndex);
    }

    [Fact]
    public void Hovering_over_a_snapping_surface_fixes_the_item_there_at_once_for_good()
    {
        using var rig = new UnpackRig();
        rig.Start();
        rig.TapBox();
        rig.TapBox();
        var item = rig.Last;

        rig.Press(item.Transform.Position);
        // The finger is not lifted here: the snap has to happen while hovering, which is why the
        // selection is already empty before Release.
        rig.MoveTo(Top(rig.Hook) + new Vector3(0f, 0.25f, 0f), 40);

        Assert.True(item.IsSnap);
        Assert.Equal(rig.Hook.Transform.Position, item.Transform.Position);
        // Exactly the Hook's offsetOrder. With forceSetIndex the offset replaces the computed
        // order, while on the Shelf it is added to it.
        Assert.Equal(42, item.OrderInLayerIndex);
        Assert.Null(rig.Input.SelectedPixelItemBase);
        rig.Release();
        // A snapped item cannot be picked up again.
        rig.Press(item.Transform.Position);
        Assert.Null(rig.Input.SelectedPixelItemBase);
        rig.Release();
    }

    [Fact]
    public void Lower_items_are_drawn_in_front()
    {
        using var rig = new UnpackRig();
        rig.Start();
        rig.TapBox();
        rig.TapBox();
        var item = rig.Last;
        item.Transform.Position = new Vector3(0f, 1f, 0f);
        // The order is computed from the position at the time of the call, so it has to be asked
        // for again after each move.
        item.SetOrderInLayerIndex(0);
        int high = item.OrderInLayerIndex;
        item.Transform.Position = new Vector3(0f, -1f, 0f);
        item.SetOrderInLayerIndex(0);

        Assert.True(item.OrderInLayerIndex > high);
        // Screen y grows upwards and is negated, so a lower foot gives a larger order: a y of 300
        // adds −300 and a y of 200 adds −200, which draws in front.
        float screenY = rig.Rig.Scene.MainCamera.WorldToScreenPoint(item.SpriteRenderer!.Bounds.Min).Y;
        Assert.Equal(PixelItemBase.OrderBase + (int)-screenY, item.OrderInLayerIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_box_done_zooms_out_fills_the_bar_and_brings_the_won_panel_later(bool magical)
    {
        // With no items in the box, the first tap opens it and the second finds nothing left and
        // completes it.
        using var rig = new UnpackRig(items: 0, magical: magical);
        rig.Start();
        rig.TapBox();
        Assert.False(rig.Box.isComplete);
        rig.TapBox();

        Assert.True(rig.Box.isComplete);
        Assert.False(rig.Zoom.pinchActive);
        Assert.True(rig.Executor.IsCompleted);
        // The two waits bracket the panel: at 1 second the zoom has reached 4 but the panel is not
        // yet showing, and by 1.7 seconds it must be.
        rig.Host.StepSeconds(1f);
        Assert.Equal(4f, rig.Rig.Scene.MiniGameCamera.OrthographicSize, 3);
        Assert.False(rig.Rig.Won.IsVisible || rig.Rig.Won.IsAppearing);
        rig.Host.StepSeconds(0.7f);
        Assert.True(rig.Rig.Won.IsVisible || rig.Rig.Won.IsAppearing);
        // Checked for the plain box only. A skin that is missing or already destroyed counts as
        // hidden, through the fallback to false.
        if (!magical) Assert.False(rig.Box.Skin.Alive()?.GameObject.ActiveSelf ?? false);
    }

    [Fact]
    public void Pinching_stays_within_the_two_sizes()
    {
        using var rig = new UnpackRig();
        rig.Start();
        var camera = rig.Rig.Scene.MiniGameCamera;
        var centre = new Vector2(270f, 480f);
        // Half distances between the fingers, both starting from 60. Spreading to 400 drives the
        // size down to 2, and closing to 5 then has to bring it from there all the way up to 4.
        foreach (float spread in new[] { 400f, 5f })
        {
            rig.Host.PointerDown(0, centre - new Vector2(60f, 0f));
            rig.Host.PointerDown(1, centre + new Vector2(60f, 0f));
            rig.Host.Step();
            for (int i = 1; i <= 20; i++)
            {
                // Moves evenly from 60 to the target over 20 frames; halfway, at i = 10, the half
                // distance is 230 when spreading and 32.5 when closing.
                float half = 60f + (spread - 60f) * i / 20f;
                rig.Host.PointerMove(0, centre - new Vector2(half, 0f));
                rig.Host.PointerMove(1, centre + new Vector2(half, 0f));
                rig.Host.Step();
                // Checked on each frame of the gesture, so an overshoot that is corrected by the
                // end would still fail.
                Assert.InRange(camera.OrthographicSize, 2f, 4f);
            }
            // Both fingers lift and a frame passes before the next round, so that it begins as a
            // new pinch.
            rig.Host.PointerUp(0, centre);
            rig.Host.PointerUp(1, centre);
            rig.Host.Step();
            Assert.Equal(spread > 60f ? 2f : 4f, camera.OrthographicSize, 3);
        }
    }
}
