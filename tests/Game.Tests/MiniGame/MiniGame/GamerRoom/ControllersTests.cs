/*
 * Plays the controllers room through ControllersRig, from the load to the win and a later visit.
 * Several tests call a controller directly: HoldAt poses it, FireRaycast picks a slot and shows
 * the ghost, and DeSelect drops it. After a drop, host time must be stepped for the move to end
 * before poses are read. Others set slots through SetCondition to drive the complete button, use
 * pointer input for a real drag, or reload the room with the completed flag saved.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.GamerRoom;

public sealed class ControllersTests
{
    [Fact]
    public void The_load_puts_each_controller_under_its_box_and_one_without_a_box_stays_with_a_warning()
    {
        using var rig = new ControllersRig(xboxBox: false);
        var (pad, xbox) = (rig.Controllers[0], rig.Controllers[1]);
        Assert.Same(rig.Boxes[0].Transform, pad.Transform.Parent);
        Assert.Equal("Heap", xbox.Transform.Parent!.Name);
        // Reparenting keeps the world pose: had the local offset been kept instead, the box at x
        // -2 would have shifted the controller by 2.
        Assert.Equal(MiniGameRig.RoomPose + new Vector3(0f, 0.1f, 3f), pad.Transform.Position);
        Assert.True(rig.Host.Logged(LogLevel.Warning, "no box of type Xbox"));
        rig.Host.Capture.Clear();
    }

    [Fact]
    public void Controllers_resting_kinematic_in_the_room_come_along_to_the_origin_when_play_starts()
    {
        using var rig = new ControllersRig();
        foreach (var c in rig.Controllers) c.Rigidbody!.IsKinematic = true;
        rig.Host.StepFrames(2);
        rig.Play();
        Assert.Equal(Vector3.Zero, rig.Executor.Transform.Position);
        // These are the rig's starting places with the room at the origin; the 0.15 below leaves
        // room for settling once the bodies are dynamic.
        Vector3[] lying = [new(0f, 0.1f, 3f), new(1f, 0.1f, 3f)];
        for (int i = 0; i < lying.Length; i++)
        {
            Assert.False(rig.Controllers[i].Rigidbody!.IsKinematic);
            Assert.True(Vector3.Distance(lying[i], rig.Controllers[i].Transform.Position) < 0.15f, $"controller {i} lies at {rig.Controllers[i].Transform.Position}");
        }
    }

    [Fact]
    public void The_cast_picks_the_nearest_empty_slot_and_shows_the_ghost_over_it()
    {
        using var rig = new ControllersRig(slots: 3);
        rig.Play();
        var pad = rig.Controllers[1];
        var box = rig.Boxes[0];
        // Above the Playstation box, a little right of its middle slot: the cast runs down and back.
        rig.HoldAt(pad, new Vector3(-1.85f, 2f, 0.85f));

        // The slots lie at x -2.6, -2 and -1.4, so from -1.85 the middle one is nearest at 0.15.
        // This is the Xbox controller over a Playstation box, so a differing type does not stop
        // the cast.
        pad.FireRaycast();
        Assert.Same(box.grids[1], pad._grid);
        var ghost = pad._reflection!;
        Assert.True(ghost.GameObject.ActiveSelf);
        Assert.Equal(box.grids[1].Transform.Position + pad.gridOffset, ghost.Transform.Position);
        // The ghost carries no body or collider, so it cannot push the controllers or get in the
        // way of a drop.
        Assert.Null(ghost.GetComponent<Rigidbody>());
        Assert.Empty(ghost.GetComponents<Collider>());
        Assert.Equal(ControllersRig.Ghost, ghost.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.NotEqual(ControllersRig.Ghost, pad.reflectionMaterial!.Color);

        // With the middle slot taken, the right one is 0.45 away and the left one 0.75, so the
        // right one is next.
        box.grids[1].SetCondition(false);
        pad.FireRaycast();
        Assert.Same(box.grids[2], pad._grid);
        Assert.Same(ghost, pad._reflection);

        // No slot lies below this place, so the choice is dropped and the ghost is switched off,
        // not destroyed.
        pad.Transform.Position = new Vector3(0f, 2f, 4f);
        pad.FireRaycast();
        Assert.Null(pad._grid);
        Assert.False(ghost.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_over_a_shown_slot_fills_it_whatever_the_type_and_a_drop_elsewhere_goes_back_to_fall()
    {
        using var rig = new ControllersRig(slots: 3);
        rig.Play();
        var (xbox, pad) = (rig.Controllers[1], rig.Controllers[0]);
        var slot = rig.Boxes[0].grids[1];
        rig.HoldAt(xbox, new Vector3(-2f, 2f, 0.85f));
        xbox.FireRaycast();
        // Resets the counts, so that the single light impact below belongs to the drop.
        rig.Host.Haptics.Clear();

        xbox.DeSelect();
        rig.Host.StepSeconds(0.35f);
        Assert.False(slot.IsEmpty);
        Assert.Same(slot, xbox._lastGrid);
        Assert.Same(rig.Boxes[0].Transform, xbox.Transform.Parent);
        Assert.True(Vector3.Distance(slot.Transform.Position + xbox.gridOffset, xbox.Transform.Position) < 1e-4f);
        Assert.True(xbox.Rigidbody!.IsKinematic);
        Assert.Equal(1, rig.Boxes[0].CompletedCount);
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));

        // Dropped with no slot below: a failure haptic, back over the heap, then it falls.
        rig.HoldAt(pad, new Vector3(0f, 2f, 4f));
        pad.FireRaycast();
        pad.DeSelect();
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.Failure));
        rig.Host.StepSeconds(0.35f);
        Assert.False(pad.Rigidbody!.IsKinematic);
        rig.Host.StepSeconds(1.5f);
        Assert.InRange(pad.Transform.Position.Y, 0f, 0.3f);
    }

    [Fact]
    public void A_slot_taken_while_the_ghost_showed_sends_the_controller_back()
    {
        using var rig = new ControllersRig(slots: 1);
        rig.Play();
        var pad = rig.Controllers[0];
        rig.HoldAt(pad, new Vector3(-2f, 2f, 0.85f));
        pad.FireRaycast();
        // The slot fills between the cast and the drop, so DeSelect has to test it again and may
        // not rely on the earlier choice.
        rig.Boxes[0].grids[0].SetCondition(false);
        pad.DeSelect();
        Assert.Null(pad._grid);
        Assert.Null(pad._lastGrid);
        rig.Host.StepSeconds(0.35f);
        Assert.False(pad.Rigidbody!.IsKinematic);
    }

    [Fact]
    public void The_button_shows_exactly_while_every_box_is_full_and_only_a_full_press_wins()
    {
        using var rig = new ControllersRig(slots: 1);
        rig.Play();
        var (first, second) = (rig.Boxes[0].grids[0], rig.Boxes[1].grids[0]);
        // Slots are filled directly, without controllers: one of two full boxes gives a fill of
        // 0.5 and no button.
        first.SetCondition(false);
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.Button.state);
        Assert.Equal(0.5f, rig.Rig.Hud._fillImage!.FillAmount, 2);

        // An early press on the executor is ignored while a box is not full; the 0.6 s give a win
        // time to show.
        rig.Executor.OnCompleteButtonClicked();
        rig.Host.StepSeconds(0.6f);
        Assert.False(rig.Executor.IsCompleted);

        second.SetCondition(false);
        Assert.True(rig.Button.state);
        // Lifting a controller out of a full box hides the button again.
        first.SetCondition(true);
        Assert.False(rig.Button.state);
        first.SetCondition(false);
        Assert.True(rig.Button.state);

        rig.Executor.OnCompleteButtonClicked();
        Assert.False(rig.Button.state);
        rig.Button.Button!.OnClick.Invoke();
        Assert.True(rig.Host.Logged(LogLevel.Info, "Finito"));
        rig.Host.StepSeconds(0.4f);
        var lid = rig.Boxes[0].cover!;
        Assert.True(QuaternionX.Angle(lid.LocalRotation, QuaternionX.Euler(CollectorBoxItem.CoverAngle, 0f, 0f)) < 0.5f);
        rig.Host.WaitUntil(() => rig.Executor.IsCompleted, 60, "the press wins the mini-game");
    }

    [Fact]
    public void A_held_controller_rises_to_two_within_the_depth_bounds_with_a_bounded_drift()
    {
        using var rig = new ControllersRig(slots: 3);
        rig.Play();
        var pad = rig.Controllers[0];
        rig.Press(pad.Transform.Position);
        Assert.Same(pad, rig.Executor.GetComponentInChildren<PlumvaleZinnorGames.MoverSystem.ControllersMover>()!._selectedItem);
        Assert.True(pad.Rigidbody!.IsKinematic);

        rig.MoveTo(new Vector3(-3f, 0f, -9f), 4);
        rig.MoveTo(new Vector3(3f, 0f, 9f), 4);
        // The long run of steps at the far back lets the follow settle: the pointer is at z -9,
        // but the controller stops at the bound of -1.5.
        rig.MoveTo(new Vector3(0f, 0f, -9f), 30);
        Assert.Equal(2f, pad.Transform.Position.Y, 3);
        Assert.Equal(-1.5f, pad.Transform.Position.Z, 3);
        Assert.InRange(pad._dragOffset.X, -0.6f, 0.6f);
        Assert.InRange(pad._dragOffset.Z, -1.2f, -0.35f);
        Assert.True(QuaternionX.Angle(pad.Transform.Rotation, Quaternion.Identity) < 1f);
    }

    [Fact]
    public void A_game_won_before_shows_the_boxes_at_their_places_closed_and_the_carton_hidden()
    {
        using var rig = new ControllersRig();
        rig.Rig.Unload();
        // Saved between unload and load, because the load is what reads the flag; Build then
        // refills rig.Boxes with the new boxes.
        SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(rig.Rig.Prefix), true);
        rig.Rig.Load(0);

        foreach (var box in rig.Boxes)
        {
            Assert.Equal(box.target!.Position, box.Transform.Position);
            Assert.True(QuaternionX.Angle(box.cover!.LocalRotation, QuaternionX.Euler(CollectorBoxItem.CoverAngle, 0f, 0f)) < 0.01f);
        }
        Assert.False(rig.Box.ActiveSelf);
        Assert.Same(rig.Executor._upgradeItem, rig.Executor._levelSetup!.Parent);
    }

    [Fact]
    public void The_settling_loop_steps_the_physics_itself_while_it_runs()
    {
        using var rig = new ControllersRig();
        // The first call switches the engine's automatic stepping off and the second turns it back
        // on. The setting is static, so leaving it off would reach beyond this rig.
        rig.Executor.SimulatePhysics();
        Assert.False(Physics.AutoSimulation);
        rig.Executor.SimulatePhysics();
        Assert.True(Physics.AutoSimulation);
        rig.Executor.controllerItems.Clear();
        rig.Executor.GetControllers();
        // Both controllers are found again from an emptied list, so GetControllers gathers them
        // from the room itself.
        Assert.Equal(2, rig.Executor.controllerItems.Count);
    }
}
