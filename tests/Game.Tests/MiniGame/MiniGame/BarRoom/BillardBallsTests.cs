/*
 * Checks the pool mini-game on the table built by PoolRig: how balls get their physics parts, how
 * damping and drag slow them, how pockets place them, and what happens once all are placed. Tests
 * start the game with Play, then either set the ball's state directly and step the host, or drive
 * the mover with Press, MoveTo and Release. Progress and the button are read only after a step.
 * The last test needs no table and wakes a bare executor instead.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.BarRoom;

public sealed class BillardBallsTests
{
    /// <summary>
    /// Near one corner of the 4 × 2 table: the 0.3 wide marker covers x 1.55 to 1.85 and z 0.65 to
    /// 0.95, away from balls starting at the centre.
    /// </summary>
    private static readonly Vector3[] OnePocket = [new(1.7f, 0.1f, 0.8f)];

    [Fact]
    public void Play_gives_each_ball_its_spheres_and_body_once_with_the_resting_drag()
    {
        using var pool = new PoolRig([new(0f, 0.1f, 0f)], OnePocket);
        pool.Play();
        var ball = pool.Balls[0];

        // One sphere is the trigger and the other the solid body, so a ball both senses areas and
        // collides.
        Assert.Equal(2, ball.GetComponents<SphereCollider>().Length);
        Assert.True(ball.triggerSphere!.IsTrigger);
        Assert.False(ball.sphereCollider!.IsTrigger);
        Assert.Equal(BillardBall.Mass, ball.rb!.Mass);
        Assert.Single(pool.Executor.Placers);
        Assert.False(pool.Pockets[0].MeshRenderer!.Enabled);
        Assert.True(pool.Pockets[0].Collider!.IsTrigger);

        // A second Initialize must reuse the parts; extra spheres or a second body would change
        // how the ball collides and moves.
        ball.Initialize();
        Assert.Equal(2, ball.GetComponents<SphereCollider>().Length);
        Assert.Single(ball.GetComponents<Rigidbody>());
        pool.Host.AssertNoErrors();
    }

    [Fact]
    public void The_release_damping_halves_speed_and_spin_and_turns_halfway_upright_once()
    {
        using var pool = new PoolRig([new(0f, 0.1f, 0f)], OnePocket);
        pool.Play();
        var ball = pool.Balls[0];
        // Floating clear of the table, so only the damping and the body's own drag act.
        ball.GetCollected(false);
        ball.rb!.UseGravity = false;
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.rb.Velocity = new Vector3(3f, 0f, 0f);
        ball.rb.AngularVelocity = new Vector3(0f, 0f, 8f);
        ball.Transform.Rotation = QuaternionX.Euler(0f, 0f, 60f);
        pool.Host.Step();

        ball.Drop();
        Assert.True(ball.canApplyDamping);
        pool.Host.Step();

        Assert.False(ball.canApplyDamping);
        // Half of 3 is 1.5 and half of 8 is 4; the lower bounds leave room for the body's own drag
        // during the step.
        Assert.InRange(ball.rb.Speed, 1.4f, 1.5f);
        Assert.InRange(ball.rb.AngularVelocity.Z, 3.8f, 4.0f);
        // Halfway from 60 degrees to upright is 30; the six degrees either side allow for the turn
        // that the remaining spin adds.
        Assert.InRange(QuaternionX.Angle(ball.Transform.Rotation, Quaternion.Identity), 24f, 36f);
        float speed = ball.rb.Speed;
        pool.Host.StepFrames(3);
        // A second halving would leave at most 0.5 of the speed, far below the 0.9 that drag alone
        // must keep.
        Assert.True(ball.rb.Speed > speed * 0.9f, "the damping runs once");
    }

    [Fact]
    public void The_drag_grows_on_the_table_up_to_its_bound_and_stays_off_the_table()
    {
        // The table ends at x = 2, so the ball at x = 3 lies outside the trigger area and serves
        // as the control.
        using var pool = new PoolRig([new(0f, 0.1f, 0f), new(3f, 0.1f, 0f)], OnePocket);
        pool.Play();
        var (onTable, offTable) = (pool.Balls[0], pool.Balls[1]);
        float before = onTable.rb!.Drag;
        pool.Host.StepSeconds(1f);
        Assert.InRange(onTable.rb.Drag - before, 1.1f, 1.3f);

        // At about 1.2 per second, ten more seconds would carry the drag past 10, so an exact 10
        // shows the bound at work.
        pool.Host.StepSeconds(10f);
        Assert.Equal(10f, onTable.rb.Drag, 3);
        Assert.Equal(10f, onTable.rb.AngularDrag, 3);
        Assert.Equal(1f, offTable.rb!.Drag, 3);
    }

    [Fact]
    public void A_fast_ball_is_placed_as_it_enters_a_pocket_with_one_light_haptic()
    {
        // Ball and pocket share z = 0.8, so a push along x leads straight in; the gap from the
        // ball's edge at 1.1 to the marker at 1.55 is 0.45.
        using var pool = new PoolRig([new(1f, 0.1f, 0.8f)], OnePocket);
        pool.Play();
        var ball = pool.Balls[0];
        // Drops whatever was played during the start, so the count below covers just this shot.
        pool.Host.Haptics.Clear();
        ball.Drop();
        ball.rb!.Velocity = new Vector3(40f, 0f, 0f);
        pool.Host.WaitUntil(() => ball.IsCorrect, 30, "the ball reaches the pocket");
        Assert.Equal(1, pool.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
    }

    [Fact]
    public void Placing_every_ball_shows_the_button_and_zooms_out_and_the_wide_limits_follow_the_camera_move()
    {
        using var pool = new PoolRig([new(-1f, 0.1f, 0f), new(1f, 0.1f, 0f)], [new(1.7f, 0.1f, 0.8f), new(-1.7f, 0.1f, 0.8f)]);
        pool.Play();
        var camera = pool.Rig.Scene.MiniGameCamera;
        // Setting the flag stands for a pocketed ball; the executor's progress and button are
        // checked after the next step.
        pool.Balls[0].IsCorrect = true;
        pool.Host.Step();
        Assert.Equal(1, pool.Progress);
        Assert.False(pool.Button.state);

        pool.Balls[1].IsCorrect = true;
        pool.Host.Step();
        Assert.Equal(2, pool.Progress);
        Assert.True(pool.Button.state);
        Assert.Equal(1.4f, pool.Area.Transform.LocalScale.Z);
        pool.Host.StepSeconds(0.2f);
        // At 0.2 seconds the camera is still on its way, so the narrow limit of 1.5 must hold; the
        // wide ones are due by 0.45 seconds.
        Assert.Equal(1.5f, pool.Mover.Limits.MaxX);
        pool.Host.StepSeconds(0.25f);
        Assert.Equal((-1.9f, 1.9f, -0.95f, 0.95f), pool.Mover.Limits);
        Assert.Equal(PoolRig.ZoomedCamera, camera.Transform.LocalPosition);
        Assert.Equal(40f, camera.FieldOfView, 3);

        // A placed ball picked up again counts down and hides the button; placed again, it zooms out again.
        pool.Press(pool.Balls[0].Transform.Position);
        Assert.False(pool.Balls[0].IsCorrect);
        pool.Host.Step();
        Assert.Equal(1, pool.Progress);
        Assert.False(pool.Button.state);
        pool.Release();
        // Puts the camera back at its starting height, because otherwise it would already stand at
        // the zoomed position and the second zoom-out would prove nothing.
        camera.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        pool.Balls[0].IsCorrect = true;
        pool.Host.StepSeconds(0.5f);
        Assert.True(pool.Button.state);
        Assert.Equal(PoolRig.ZoomedCamera, camera.Transform.LocalPosition);
        // Placing the balls only brings up the button; it does not complete the mini-game.
        Assert.False(pool.Rig.AnyExecutor.IsCompleted);
    }

    [Fact]
    public void A_held_ball_follows_the_finger_at_the_carrying_height_within_the_limits()
    {
        // The pocket sits in the corner opposite to the drag, so the carried ball cannot be placed
        // on its way.
        using var pool = new PoolRig([new(0f, 0.1f, 0f)], [new(-1.7f, 0.1f, -0.8f)]);
        pool.Play();
        var ball = pool.Balls[0];
        pool.Press(ball.Transform.Position);
        Assert.Same(ball, pool.Mover.selectedBall);
        // The target lies beyond both limits, so x is held at 1.5 and z at 0.8; the height of 0.1
        // comes from the mover's offset above its plane at y = 0.
        pool.MoveTo(new Vector3(2.2f, 0f, 3f), 40);

        Assert.Equal(1.5f, ball.Transform.LocalPosition.X, 2);
        Assert.Equal(0.8f, ball.Transform.LocalPosition.Z, 2);
        Assert.Equal(0.1f, ball.Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, ball.rb!.Velocity.Y);
        pool.Release();
        Assert.True(ball.isDropped);

        // No ball lies at this spot, so the press must leave nothing selected.
        pool.Press(new Vector3(1.8f, 0f, -0.9f));
        Assert.Null(pool.Mover.selectedBall);
    }

    [Fact]
    public void Waking_without_the_pool_object_logs_it_and_collects_nothing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Pool");
        // The object stays inactive while the component is added, so waking happens at the
        // SetActive(true) below, with the pool object still unset.
        go.SetActive(false);
        var executor = go.AddComponent<BillardBallsMiniGameExecutor>();
        go.SetActive(true);
        Assert.True(host.Logged(LogLevel.Error, "Pool object is null"));
        Assert.Empty(executor.BillardBalls);
        host.Capture.Clear();
    }
}
