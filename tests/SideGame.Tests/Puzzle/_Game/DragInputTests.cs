/*
 * Checks the way from a finger on the screen to a dragged item and its drop. Most tests press,
 * move or lift a simulated pointer through the rig's host and step a frame, because input is
 * handled per frame; InputTracker then holds the picked item in CurrentItem. Others use the rig's
 * Drag helper and look at the slot the item ended in. The plane test calls the geometry directly
 * with hand-made rays.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using InputSystem;
using ItemSystem;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.LevelSystem;
using Plane = Engine.Plane;

namespace SideGame.Tests.Puzzle._Game;

public sealed class DragInputTests
{
    [Fact]
    public void The_plane_point_lies_on_z_0_behind_the_camera_too_and_a_parallel_ray_gives_its_origin()
    {
        // The plane is z = 0 with its normal facing the rays' origins at z = -10.
        var plane = new Plane(new Vector3(0f, 0f, -1f), 0f);
        var toward = InputTracker.PlanePoint(new Ray(new Vector3(1f, 2f, -10f), Vector3.Normalize(new Vector3(0.1f, 0f, 1f))), plane);
        Assert.Equal(0f, toward.Z, 4);
        // The ray climbs 10 in z at a slope of 0.1 in x, so x goes from 1 to 2.
        Assert.Equal(2f, toward.X, 3);
        var away = InputTracker.PlanePoint(new Ray(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, -1f)), plane);
        // The ray points away from the plane, so the hit lies 10 units backwards along it and must
        // still be found.
        Assert.Equal(Vector3.Zero, away);
        var parallel = InputTracker.PlanePoint(new Ray(new Vector3(3f, 4f, -10f), Vector3.UnitX), plane);
        Assert.Equal(new Vector3(3f, 4f, -10f), parallel);
    }

    [Fact]
    public void A_drop_chooses_the_shelf_by_its_nearest_slot_collider_and_the_slot_by_the_nearest_free_front_slot()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A B _] [_ C _] [_ _ _]")]);
        var item = rig.ItemAt(0, 0, 0);
        // aimed at the middle shelf's occupied middle slot: the nearest free slot of that shelf takes it
        rig.Drag(item, rig.Slot(1, 0, 1));
        Assert.Same(rig.ShelfAt(1, 0), item.ItemSlot!.Shelf);
        // Slots 0 and 2 are both free neighbours of the occupied middle slot. The test accepts
        // either and leaves the tie open.
        Assert.NotEqual(1, item.ItemSlot.Point.X);
        Assert.True(rig.Slot(0, 0, 0).IsEmpty);
    }

    [Fact]
    public void Drops_over_nothing_over_a_full_shelf_or_over_a_back_row_send_the_item_home_and_still_place_it()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _] [B C D | E E _]")]);
        var placed = rig.Record<ItemPlacedSignal>();
        var item = rig.ItemAt(0, 0, 0);
        var home = item.ItemSlot;

        // A loose slot that belongs to no shelf merely gives Drag a position far below the board.
        var farAway = new GameObject("Far").AddComponent<ShelfSystem.SceneShelf.ItemSlot>();
        farAway.Transform.Position = new Vector3(0f, -9f, 0f);
        rig.Drag(item, farAway);
        Assert.Same(home, item.ItemSlot);
        // The front row B C D is full. The free place behind it, in the row E E _, must not take
        // the item.
        rig.Drag(item, rig.Slot(1, 0, 1));
        Assert.Same(home, item.ItemSlot);
        // Going home counts as a placement as well, so both failed drops send the signal, and the
        // item ends exactly on its slot.
        Assert.Equal(2, placed.Count);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
    }

    [Fact]
    public void Of_two_items_under_the_finger_the_nearer_to_its_plane_point_is_picked()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A B _] [_ _ _]")]);
        var a = rig.ItemAt(0, 0, 0);
        var b = rig.ItemAt(0, 0, 1);
        // put b right behind a on the finger's ray, farther from the plane point
        b.Transform.Position = a.Transform.Position + new Vector3(0f, 0f, 0.5f);
        var tracker = rig.Container.Resolve<InputTracker>();
        rig.Host.PointerDown(0, rig.ScreenOf(a.Transform.Position));
        rig.Host.Step();
        Assert.Same(a, tracker.CurrentItem);
        // The list names b first, so the result shows that distance decides and not the order of
        // the hits.
        Assert.True(tracker.TryGetNearestHitItem([b, a], out var nearest));
        Assert.Same(a, nearest);
    }

    [Theory]
    // steps exactly representable at screen coordinates around 100 to 1000, just under and over a tenth of a pixel
    [InlineData(0.09375f, false)]
    [InlineData(0.125f, true)]
    public void A_finger_must_move_more_than_a_tenth_of_a_pixel_a_frame_to_update_the_target(float step, bool updates)
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _] [_ _ _]")]);
        var item = rig.ItemAt(0, 0, 0);
        var moves = new List<Vector3>();
        item.FingerUpdateAction += moves.Add;
        var at = rig.ScreenOf(item.Transform.Position);
        // Whole pixels keep the sums below exact in a float; rounding could otherwise push a step
        // across the limit.
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        // Three steps of 0.09375 add up to about 0.28 pixels and still cause no update, so the
        // limit applies to one frame's movement and not to the total.
        for (int k = 1; k <= 3; k++)
        {
            rig.Host.PointerMove(0, at + new Vector2(step * k, 0f));
            rig.Host.Step();
        }
        Assert.Equal(updates, moves.Count > 0);
    }

    [Fact]
    public void Touches_between_a_level_end_and_the_next_load_reach_no_item()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _] [_ _ _]")]);
        var tracker = rig.Container.Resolve<InputTracker>();
        rig.Levels.LevelComplete(CompleteType.Restart, FailReason.None);
        // The old item still exists after the restart ends the level, so the touch really has
        // something to hit and must be ignored.
        var item = rig.ItemAt(0, 0, 0);
        rig.Host.PointerDown(0, rig.ScreenOf(item.Transform.Position));
        rig.Host.Step();
        Assert.Null(tracker.CurrentItem);
        // Lifts the finger before the load, so that the later press is a new touch.
        rig.Host.PointerUp(0, Vector2.Zero);
        rig.Host.Step();

        rig.Levels.LevelLoadAndStart();
        rig.Host.Step();
        var fresh = rig.ItemAt(0, 0, 0);
        rig.Host.PointerDown(0, rig.ScreenOf(fresh.Transform.Position));
        rig.Host.Step();
        Assert.Same(fresh, tracker.CurrentItem);
    }

    [Fact]
    public void Multi_touch_is_off_while_the_puzzle_runs_and_restored_as_it_was_when_it_ends()
    {
        using var rig = new PuzzleRig();
        // This setting is static and outlives a rig. It starts as true here so that a restore can
        // be told apart from simply staying off.
        FingerInput.MultiTouch = true;
        rig.Start([rig.Level("L", "[A _ _]")]);
        Assert.False(FingerInput.MultiTouch);
        rig.Container.Resolve<InputTracker>().Dispose();
        Assert.True(FingerInput.MultiTouch);
    }
}
