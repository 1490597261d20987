/*
 * Steps single bodies and small groups and compares their motion with values worked out by hand
 * from the physics laws. The constructor fixes the frame time at 0.02 s, and the expected numbers
 * count on one physics step per frame. Tests that need undisturbed motion start from FreeBody,
 * which removes gravity and angular drag. Each test gets its own host, and disposal fails it if
 * the engine logged an error.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    /// <summary>
    /// The expected values are computed from this constant or from 0.02 written out, so changing it
    /// means revising those literals too.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = new();

    public RigidbodyTests() => _host.DefaultFrameTime = Step;

    public void Dispose()
    {
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    /// <summary>
    /// With gravity and angular drag off, the velocity changes only through what the test itself
    /// does.
    /// </summary>
    private static Rigidbody FreeBody(Vector3 position, float mass = 1f)
    {
        var body = Body(Sphere("ball", position, 0.25f), mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    [Fact]
    public void Drag_scales_the_velocity_by_one_over_one_plus_drag_dt_each_step()
    {
        var body = FreeBody(Vector3.Zero);
        body.Drag = 2f;
        body.AngularDrag = 3f;
        body.Velocity = new Vector3(10f, 0f, -4f);
        body.AngularVelocity = new Vector3(0f, 5f, 0f);

        _host.StepFrames(25);

        // Each step divides the linear velocity by 1.04 and the angular by 1.06. After 25 steps
        // about 0.375 and 0.233 are left, so 10 becomes about 3.75 and 5 about 1.17.
        double linear = Math.Pow(1.0 / (1.0 + 2.0 * Step), 25), angular = Math.Pow(1.0 / (1.0 + 3.0 * Step), 25);
        Assert.Equal(10.0 * linear, body.Velocity.X, 4);
        Assert.Equal(-4.0 * linear, body.Velocity.Z, 4);
        Assert.Equal(5.0 * angular, body.AngularVelocity.Y, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // F·dt/m = 10·0.02/2
    [InlineData(ForceMode.Acceleration, 0.2f)]   // a·dt
    [InlineData(ForceMode.Impulse, 5f)]          // F/m
    [InlineData(ForceMode.VelocityChange, 10f)]  // F
    public void Force_modes_change_the_velocity_by_their_law(ForceMode mode, float expected)
    {
        var body = FreeBody(Vector3.Zero, mass: 2f);

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        // Impulse and VelocityChange act on the velocity at once, while Force and Acceleration
        // wait for the next step.
        bool immediate = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        Assert.Equal(immediate ? expected : 0f, body.Velocity.X, 5);
        _host.Step();
        Assert.Equal(expected, body.Velocity.X, 5);
        // A second step must add nothing: a force lasts for one step and is then cleared.
        _host.Step();
        Assert.Equal(expected, body.Velocity.X, 5);
    }

    [Fact]
    public void Torque_turns_through_the_inertia_and_a_force_off_centre_adds_spin()
    {
        var box = Box("plank", Vector3.Zero);
        var body = Body(box);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        _host.Step();

        // a unit cube of mass 1 has the inertia 1/6 about every axis
        body.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        Assert.Equal(6f, body.AngularVelocity.Y, 3);

        // The spin from the torque is cleared so that the next check sees only the off-centre
        // push.
        body.AngularVelocity = Vector3.Zero;
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(1f, body.Velocity.Z, 4);
        // (0.5, 0, 0) × (0, 0, 1) = (0, −0.5, 0), times 6
        Assert.Equal(-3f, body.AngularVelocity.Y, 3);
    }

    [Fact]
    public void An_explosion_below_pushes_up_with_falloff_and_leaves_bodies_out_of_reach()
    {
        var near = FreeBody(Vector3.Zero);
        var offside = FreeBody(new Vector3(1f, 0f, 0f));
        var far = FreeBody(new Vector3(0f, 5f, 0f));
        var centre = new Vector3(0f, -1f, 0f);

        // With a mass of 1 the impulse equals the change in velocity. The centre is 1 from near,
        // √2 from offside and 6 from far, against a radius of 2, so the speeds are 50, about 29.3
        // and 0.
        foreach (var body in new[] { near, offside, far }) body.AddExplosionForce(100f, centre, 2f, 0f, ForceMode.Impulse);

        AssertNear(new Vector3(0f, 50f, 0f), near.Velocity, 1e-3f);                 // 100 · (1 − 1/2)
        var expected = Vector3.Normalize(new Vector3(1f, 1f, 0f)) * 100f * (1f - MathF.Sqrt(2f) / 2f);
        AssertNear(expected, offside.Velocity, 1e-3f);
        Assert.Equal(Vector3.Zero, far.Velocity);

        // no radius: no falloff; lifted by the modifier the push comes from (0, −2, 0)
        offside.Velocity = Vector3.Zero;
        offside.AddExplosionForce(100f, centre, 0f, 1f, ForceMode.VelocityChange);
        AssertNear(Vector3.Normalize(new Vector3(1f, 2f, 0f)) * 100f, offside.Velocity, 1e-3f);
    }

    [Fact]
    public void Constraints_freeze_world_axes_and_clearing_them_frees_the_body()
    {
        var body = FreeBody(Vector3.Zero);
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // Gravity is turned on so that the frozen y axis has something to resist besides the
        // upward velocity.
        body.UseGravity = true;

        body.Velocity = new Vector3(1f, 5f, 0f);
        body.AngularVelocity = new Vector3(1f, 2f, 3f);
        _host.StepFrames(10);

        Assert.Equal(0f, body.Position.Y, 5);
        // Ten steps of 0.02 s at speed 1 along the free x axis give 0.2.
        Assert.Equal(0.2f, body.Position.X, 3);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.True(QuaternionX.Angle(Quaternion.Identity, body.Rotation) < 1e-3f);

        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.Velocity = new Vector3(1f, 1f, 1f);
        _host.StepFrames(5);
        // With everything frozen the new velocity moves nothing, so x keeps the 0.2 from before.
        Assert.Equal(0.2f, body.Position.X, 3);

        body.Constraints = RigidbodyConstraints.None;
        _host.StepFrames(10);
        Assert.True(body.Position.Y < -0.01f, "gravity acts again");
    }

    [Fact]
    public void A_kinematic_body_carried_by_its_parent_and_turned_dynamic_before_a_step_starts_where_it_was_carried()
    {
        var tray = new GameObject("tray");
        var pad = Box("pad", new Vector3(0f, 1f, 0f));
        pad.Transform.SetParent(tray.Transform);
        var body = Body(pad);
        body.IsKinematic = true;
        body.UseGravity = false;
        // These steps settle the body at its first pose, (0, 1, 0), which is the stale pose it
        // must not fall back to later.
        _host.StepFrames(2);

        // The parent moves and the body turns dynamic in the same frame, as a game's start does with its pieces.
        tray.Transform.Position = new Vector3(-5f, 0f, 3f);
        body.IsKinematic = false;
        _host.StepFrames(3);

        // The parent's (−5, 0, 3) plus the pad's local (0, 1, 0). Transform and body are both
        // checked, because either could have kept the old place.
        AssertNear(new Vector3(-5f, 1f, 3f), pad.Transform.Position, 1e-3f);
        AssertNear(new Vector3(-5f, 1f, 3f), body.Position, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_follows_a_tweened_parent_while_a_dynamic_child_keeps_its_pose()
    {
        var jar = new GameObject("jar");
        var lid = Box("lid", new Vector3(0f, 1f, 0f));
        lid.Transform.SetParent(jar.Transform);
        var lidBody = Body(lid);
        lidBody.IsKinematic = true;
        var grain = Sphere("grain", new Vector3(0f, 3f, 0f), 0.1f);
        grain.Transform.SetParent(jar.Transform);
        var grainBody = Body(grain);
        grainBody.UseGravity = false;

        // tweens run after the fixed step, so each step carries the body to where the tween left its transform
        jar.Transform.TweenMove(new Vector3(4f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        // Forty frames last 0.8 s, so the loop also covers frames after the half-second tween has
        // ended.
        for (int frame = 0; frame < 40; frame++)
        {
            // Read before the step, because the tween moves the transform again within the same
            // frame.
            var target = lid.Transform.Position;
            _host.Step();
            AssertNear(target, lidBody.Position, 1e-3f);
        }

        AssertNear(new Vector3(4f, 1f, 0f), lidBody.Position, 1e-3f);
        // The grain is a child of the jar too, but its body is dynamic, so the parent's move of 4
        // must not carry it along.
        AssertNear(new Vector3(0f, 3f, 0f), grain.Transform.Position, 1e-3f);
        Assert.True(Engine.Physics.Raycast(new Vector3(4f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(lid, hit.Collider);

        grain.Transform.SetParent(null);
        AssertNear(new Vector3(0f, 3f, 0f), grain.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_move_position_pushes_a_dynamic_one()
    {
        var pusher = Box("pusher", new Vector3(-2f, 0.5f, 0f));
        var pusherBody = Body(pusher);
        pusherBody.IsKinematic = true;
        var crate = Box("crate", new Vector3(0f, 0.5f, 0f));
        var crateBody = Body(crate);
        crateBody.UseGravity = false;

        for (int frame = 1; frame <= 50; frame++)
        {
            // The target advances 0.05 a frame, or 2.5 a second, from −2 to 0.5. Both boxes are 1
            // wide, so they meet when the pusher's centre reaches −1.
            pusherBody.MovePosition(new Vector3(-2f + 0.05f * frame, 0.5f, 0f));
            _host.Step();
        }

        AssertNear(new Vector3(0.5f, 0.5f, 0f), pusher.Transform.Position, 1e-3f);
        // The pusher's front face ends at 1, which puts a touching crate at 1.5; the bound of 1.3
        // leaves room for some overlap.
        Assert.True(crate.Transform.Position.X > 1.3f, $"the crate was pushed to {crate.Transform.Position}");
    }

    [Fact]
    public void Writing_the_transform_of_a_dynamic_body_teleports_it_and_body_writes_show_at_once()
    {
        var body = FreeBody(new Vector3(0f, 0f, 0f));
        body.Velocity = new Vector3(1f, 0f, 0f);
        _host.Step();

        body.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.Step();
        // The teleport keeps the velocity, so one step at speed 1 adds 0.02.
        Assert.Equal(10.02f, body.Position.X, 4);

        body.Rotation = QuaternionX.Euler(0f, 90f, 0f);
        // No step runs between the write and this check; the transform must follow the body
        // immediately.
        Assert.True(QuaternionX.Angle(QuaternionX.Euler(0f, 90f, 0f), body.Transform.Rotation) < 1e-3f);
        body.MovePosition(new Vector3(-5f, 0f, 0f));
        _host.Step();
        // On a dynamic body MovePosition places it at the target, and the step then adds the 0.02
        // from its velocity.
        Assert.Equal(-5f + 0.02f, body.Transform.Position.X, 3);
    }

    [Fact]
    public void Gravity_comes_from_the_project_and_can_be_set_and_restored()
    {
        var settings = ProjectSettings.CreateDefault();
        settings.Gravity = new Vector3(0f, -19.62f, 0f);
        // This second host has its own settings. The static Physics calls below act on it rather
        // than on the fixture's host, as the gravity check shows.
        using var host = new HeadlessHost(new HostOptions { Settings = settings });
        host.DefaultFrameTime = Step;
        var body = Body(Sphere("ball", new Vector3(0f, 10f, 0f)));
        body.AngularDrag = 0f;

        Assert.Equal(new Vector3(0f, -19.62f, 0f), Engine.Physics.Gravity);
        Engine.Physics.Gravity = new Vector3(0f, -5f, 0f);
        host.StepFrames(10);
        // 5 · 10 · 0.02 gives a speed of 1 downward, which the next stage starts from.
        Assert.Equal(-5f * 10 * Step, body.Velocity.Y, 4);

        Engine.Physics.Gravity = new Vector3(0f, -19.62f, 0f);
        host.StepFrames(10);
        // The restored gravity adds 19.62 · 0.2 = 3.924 to the earlier 1.
        Assert.Equal(-1f - 19.62f * 10 * Step, body.Velocity.Y, 3);
        Assert.Equal(19.62f, MathF.Abs(host.Physics.Gravity.Y), 5);
    }

    [Fact]
    public void Manual_simulation_steps_only_when_asked()
    {
        var body = Body(Sphere("ball", new Vector3(0f, 10f, 0f)));
        Engine.Physics.AutoSimulation = false;

        _host.StepFrames(10);
        // Compared exactly, because no step may have touched the velocity.
        Assert.Equal(0f, body.Velocity.Y);

        Engine.Physics.Simulate(0.1f);
        // One call advances the whole 0.1 s: 9.81 · 0.1 = 0.981 downward.
        Assert.Equal(-0.981f, body.Velocity.Y, 4);
        Assert.True(body.Transform.Position.Y < 10f);
    }
}
