/*
 * Tests two helpers that react to an event with a delayed move: the desk camera mover, which goes
 * to the next finished area when a finger is released, and the border that sends paint pots home.
 * Releases are simulated by invoking the mover's FingerUpCompleted, and border contacts by calling
 * OnTriggerEnter directly. Host time is then stepped to just before and just after the expected
 * change. Area and Pot build the test objects.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Game.Tests.MiniGame.MiniGameHelper.HolderScene;

namespace Game.Tests.MiniGame.MiniGameHelper;

public sealed class DeskAndPaintTests
{
    [Fact]
    public void One_release_moves_the_camera_to_the_first_ready_area_only_and_the_next_release_to_the_next()
    {
        using var host = new HeadlessHost();
        var mover = new GameObject("Mover").AddComponent<NullMover>();
        var camera = new GameObject("Camera").AddComponent<VirtualCamera>();
        var item = Put<TidyOfficeDeskItem>(Vector3.Zero);
        // Left comes first in the list but holds an item that is not yet correct; right has no
        // items and so counts as ready.
        var (left, leftView) = Area(new Vector3(-4f, 1f, 0f), item);
        var (right, rightView) = Area(new Vector3(4f, 1f, 0f));
        var cameraMover = Put<TidyOfficeDeskCameraMover>(Vector3.Zero).With("_baseMover", mover).With("_miniGameCamera", camera)
            .With("_cameraMoveDataList", new List<TidyOfficeDeskCameraMoveData?> { left, right });
        cameraMover.Initialize();

        mover.FingerUpCompleted?.Invoke();
        Assert.True(right.isCompleted);
        Assert.False(left.isCompleted);
        // The area is marked at once, but the camera still rests after 0.45 s and has arrived by
        // 0.8 s.
        host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        host.StepSeconds(0.35f);
        Assert.Equal(rightView.Position, camera.Transform.Position);

        // Left becomes ready now, so the next release goes back to it although it stands earlier
        // in the list.
        item.IsCorrect = true;
        mover.FingerUpCompleted?.Invoke();
        Assert.True(left.isCompleted);
        host.StepSeconds(0.8f);
        Assert.Equal(leftView.Position, camera.Transform.Position);

        // Both areas are completed, so a further release finds nothing and the camera stays.
        mover.FingerUpCompleted?.Invoke();
        host.StepSeconds(0.8f);
        Assert.Equal(leftView.Position, camera.Transform.Position);
    }

    [Fact]
    public void Ending_the_camera_mover_checks_once_more_lets_the_move_play_and_stops_listening()
    {
        using var host = new HeadlessHost();
        var mover = new GameObject("Mover").AddComponent<NullMover>();
        var camera = new GameObject("Camera").AddComponent<VirtualCamera>();
        var (first, firstView) = Area(new Vector3(2f, 0f, 0f));
        var (second, _) = Area(new Vector3(-2f, 0f, 0f));
        var cameraMover = Put<TidyOfficeDeskCameraMover>(Vector3.Zero).With("_baseMover", mover).With("_miniGameCamera", camera)
            .With("_cameraMoveDataList", new List<TidyOfficeDeskCameraMoveData?> { first, second });
        cameraMover.Initialize();
        // Marked for a moment to show that the lookup skips completed areas, then reset so that
        // Terminate finds the first area ready.
        first.isCompleted = true;
        var data = cameraMover.GetReadyCameraMovementData();
        Assert.Same(second, data);
        first.isCompleted = false;

        cameraMover.Terminate();
        Assert.True(first.isCompleted);
        // Terminate clears the data's transform while the move is still to come, so the target is
        // checked through firstView instead. The second area was not completed, yet nothing is
        // offered any more.
        Assert.Null(first.cameraTransform);
        Assert.Null(cameraMover.GetReadyCameraMovementData());
        mover.FingerUpCompleted?.Invoke();
        host.StepSeconds(0.8f);
        Assert.Equal(firstView.Position, camera.Transform.Position);
    }

    [Fact]
    public void A_paint_pot_entering_the_border_returns_to_its_editor_pose_after_the_delay_even_after_leaving()
    {
        using var host = new HeadlessHost();
        var border = Put<PaintSortAreaBorder>(Vector3.Zero).With("returnDelay", 0.5);
        var pot = Pot(out var body);

        border.OnTriggerEnter(pot.GetComponent<Collider>()!);
        // Moves the pot away after the contact; the pending return is not cancelled by this.
        pot.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
        host.StepSeconds(0.45f);
        Assert.False(body.IsKinematic);
        Assert.Equal(new Vector3(9f, 0f, 0f), pot.Transform.LocalPosition);

        // At 0.55 s the delay of 0.5 s has passed: the body is kinematic while the pot travels,
        // and is released again once it is home.
        host.StepSeconds(0.1f);
        Assert.True(body.IsKinematic);
        host.StepSeconds(0.55f);
        Assert.Equal(pot.EditorLocalPosition, pot.Transform.LocalPosition);
        Assert.Equal(pot.EditorLocalRotation, pot.Transform.LocalRotation);
        Assert.False(body.IsKinematic);

        // A collider without a PaintItem is ignored without an error.
        border.OnTriggerEnter(Put<PaintBox>(Vector3.Zero).GameObject.AddComponent<BoxCollider>());
        host.AssertNoErrors();
    }

    [Fact]
    public void Destroying_the_border_during_the_wait_leaves_the_pot_where_it_is()
    {
        using var host = new HeadlessHost();
        var border = Put<PaintSortAreaBorder>(Vector3.Zero).With("returnDelay", 0.5);
        var pot = Pot(out var body);
        pot.Transform.LocalPosition = new Vector3(9f, 0f, 0f);

        border.OnTriggerEnter(pot.GetComponent<Collider>()!);
        host.StepSeconds(0.2f);
        // At 0.2 s the return is still waiting; the 1.5 s that follow would be enough for both
        // delay and move.
        EngineObject.Destroy(border.GameObject);
        host.StepSeconds(1.5f);

        Assert.Equal(new Vector3(9f, 0f, 0f), pot.Transform.LocalPosition);
        Assert.False(body.IsKinematic);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Makes a pot at the origin whose editor pose lies elsewhere, so a return is visible. Gravity
    /// is off because a falling body would spoil the position checks.
    /// </summary>
    private static PaintItem Pot(out Rigidbody body)
    {
        var pot = Put<PaintItem>(Vector3.Zero).With("_editorLocalPosition", new Vector3(1f, 0.5f, 2f))
            .With("_editorLocalRotation", Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f));
        pot.GameObject.AddComponent<BoxCollider>();
        body = pot.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return pot;
    }

    /// <summary>
    /// Returns the view transform next to the data, since the camera mover may clear the reference
    /// held in the data.
    /// </summary>
    private static (TidyOfficeDeskCameraMoveData data, Transform view) Area(Vector3 view, params TidyOfficeDeskItem[] items)
    {
        var target = new GameObject("View").Transform;
        target.Position = view;
        return (new TidyOfficeDeskCameraMoveData { cameraTransform = target, tidyOfficeDeskItemList = [.. items] }, target);
    }
}
