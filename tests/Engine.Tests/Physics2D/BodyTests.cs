/*
 * Tests 2D rigid bodies: how forces, body types, move targets, constraints, friction and outside
 * transform writes show in velocity and position. Each test makes its own host, builds objects
 * with the Box and Body helpers and advances time by Dt, so expected values are worked out per
 * step. Velocity set or impulses added act on the body at once, while forces, gravity and motion
 * need a step. The host is made first in each test, before the objects that live in it.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Physics2D.Scene2D;

namespace Engine.Tests.Physics2D;

using Physics2D = Engine.Physics2D;

public sealed class BodyTests
{
    /// <summary>
    /// The velocity gravity adds in one step. With the 0.02 s step that the force rows below imply,
    /// it is about −0.196 in y.
    /// </summary>
    private static readonly Vector2 GravityStep = new(0f, -9.81f * Dt);

    /// <summary>
    /// Compares by distance between the two vectors, so the tolerance covers both axes together.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The columns are mode, mass, force x and y, and expected velocity change x and y. In the last
    /// row 200 · 0.02 / 2 = 2, while the same numbers as an impulse give 200 / 2 = 100.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Impulse, 1f, -50f, 200f, -50f, 200f)]
    [InlineData(ForceMode2D.Impulse, 2f, -50f, 200f, -25f, 100f)]
    [InlineData(ForceMode2D.Force, 1f, 0f, 10f, 0f, 0.2f)]
    [InlineData(ForceMode2D.Force, 2f, -50f, 200f, -0.5f, 2f)]
    public void Forces_change_velocity_by_F_dt_over_m_and_impulses_by_F_over_m(ForceMode2D mode, float mass, float fx, float fy, float dvx, float dvy)
    {
        using var host = new HeadlessHost();
        var body = Body(Box("Runner", Vector2.Zero, Vector2.One), mass: mass);
        host.Step(Dt);
        // Read after one step, when the body is already falling; the later checks are relative to
        // this speed.
        var before = body.Velocity;

        body.AddForce(new Vector2(fx, fy), mode);
        var delta = new Vector2(dvx, dvy);
        // An impulse shows in the velocity straight away, but a force is held until the next step
        // and changes nothing yet.
        AssertClose(mode == ForceMode2D.Impulse ? before + delta : before, body.Velocity);
        host.Step(Dt);
        AssertClose(before + delta + GravityStep, body.Velocity);
        host.Step(Dt);
        AssertClose(before + delta + 2 * GravityStep, body.Velocity); // a force acts for one step only
    }

    [Fact]
    public void The_body_type_can_switch_at_run_time()
    {
        using var host = new HeadlessHost();
        var box = Box("Crate", new Vector2(0f, 10f), Vector2.One);
        var body = Body(box);
        host.StepFrames(10, Dt);
        var falling = body.Velocity;
        // Ten steps of gravity give about −1.96, so the body is clearly falling before its type is
        // switched.
        Assert.True(falling.Y < -1.5f);

        body.BodyType = RigidbodyType2D.Kinematic;
        // Switching to kinematic keeps the speed, and from then on the body coasts at it: five
        // steps move it by 5 · Dt · falling.Y.
        Assert.Equal(falling, body.Velocity);
        body.AddForce(new Vector2(0f, 1000f), ForceMode2D.Impulse);
        float y = box.Transform.Position.Y;
        host.StepFrames(5, Dt);
        Assert.Equal(falling, body.Velocity);                          // no gravity, no forces
        Assert.Equal(y + 5 * Dt * falling.Y, box.Transform.Position.Y, 4);

        body.BodyType = RigidbodyType2D.Static;
        Assert.Equal(Vector2.Zero, body.Velocity);
        // A static body ignores a velocity written to it, and the switch itself has already
        // cleared the old one.
        body.Velocity = new Vector2(3f, 3f);
        Assert.Equal(Vector2.Zero, body.Velocity);
        y = box.Transform.Position.Y;
        host.StepFrames(5, Dt);
        Assert.Equal(y, box.Transform.Position.Y);

        body.BodyType = RigidbodyType2D.Dynamic;
        host.Step(Dt);
        // Exactly one step of gravity: neither the impulse given while kinematic nor the velocity
        // written while static was kept for later.
        AssertClose(GravityStep, body.Velocity);
        Assert.True(box.Transform.Position.Y < y);
    }

    [Fact]
    public void A_kinematic_body_moves_exactly_to_its_move_position_and_pushes_a_dynamic_one()
    {
        using var host = new HeadlessHost();
        var pusher = Box("Pusher", Vector2.Zero, Vector2.One);
        var pusherBody = Body(pusher, RigidbodyType2D.Kinematic);
        var crate = Box("Crate", new Vector2(1.5f, 0f), Vector2.One);
        var crateBody = Body(crate);
        crateBody.GravityScale = 0f;

        for (int i = 1; i <= 10; i++)
        {
            // The target is consumed by the step that follows, so it has to be set anew in each
            // pass, ahead of Step.
            pusherBody.MovePosition(new Vector2(0.1f * i, 0f));
            host.Step(Dt);
            Assert.Equal(0.1f * i, pusherBody.Position.X, 5);
        }
        Assert.Equal(Vector2.Zero, pusherBody.Velocity);
        // The pusher ends at x = 1 with its right face at 1.5, so the crate's centre must be at 2
        // or more; 0.01 is left for contact slack.
        Assert.True(crate.Transform.Position.X >= 1.5f + 0.49f, $"crate at {crate.Transform.Position.X}");
        Assert.True(crateBody.Velocity.X > 0f);
    }

    [Fact]
    public void A_dynamic_body_takes_over_a_transform_written_from_outside()
    {
        using var host = new HeadlessHost();
        var box = Box("Crate", Vector2.Zero, Vector2.One);
        var body = Body(box);
        body.GravityScale = 0f;
        body.Velocity = new Vector2(1f, 0f);
        host.Step(Dt);

        box.Transform.Position = new Vector3(5f, 5f, 2f);
        // The body reports the written place before any step has run.
        Assert.Equal(new Vector2(5f, 5f), body.Position);
        host.Step(Dt);
        // The velocity survives the move and adds 1 · Dt in x. The z of 2, which 2D physics does
        // not use, must stay as written.
        Assert.Equal(new Vector3(5f + Dt, 5f, 2f), box.Transform.Position);
    }

    [Fact]
    public void Rotation_follows_the_transform_turn_about_z_and_turns_it_back()
    {
        using var host = new HeadlessHost();
        var box = Box("Wheel", Vector2.Zero, Vector2.One);
        var body = Body(box);
        body.GravityScale = 0f;
        box.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        // Degrees, read from the transform without a step.
        Assert.Equal(30f, body.Rotation, 3);

        body.AngularVelocity = 90f;
        host.StepFrames(10, Dt);
        // 30 + 90 · 10 · 0.02 = 48, and the transform is turned along with the body.
        Assert.Equal(48f, body.Rotation, 3);
        Assert.Equal(48f, box.Transform.EulerAngles.Z, 2);
    }

    /// <summary>
    /// After the constraint come the expected answers to whether the body moves in x, moves in y
    /// and turns.
    /// </summary>
    public static TheoryData<RigidbodyConstraints2D, bool, bool, bool> Freezes => new()
    {
        { RigidbodyConstraints2D.None, true, true, true },
        { RigidbodyConstraints2D.FreezePositionX, false, true, true },
        { RigidbodyConstraints2D.FreezeRotation, true, true, false },
        { RigidbodyConstraints2D.FreezeAll, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Frozen_axes_stay_put_under_impulses_gravity_and_contacts(RigidbodyConstraints2D constraints, bool xMoves, bool yMoves, bool turns)
    {
        using var host = new HeadlessHost();
        // A ramp the crate lands on with one corner first, so it would tip over.
        var ramp = Box("Ramp", new Vector2(0f, -1f), new Vector2(6f, 0.5f));
        ramp.Transform.EulerAngles = new Vector3(0f, 0f, 20f);
        var crate = Box("Crate", new Vector2(0.3f, 1f), Vector2.One);
        var body = Body(crate);
        body.Constraints = constraints;
        // Gives a sideways push, so that a body free in x has a reason to move and a frozen one
        // has something to resist.
        body.AddForce(new Vector2(2f, 0f), ForceMode2D.Impulse);

        host.StepFrames(60, Dt);

        var position = crate.Position2();
        Assert.Equal(xMoves, MathF.Abs(position.X - 0.3f) > 0.05f);
        Assert.Equal(yMoves, MathF.Abs(position.Y - 1f) > 0.05f);
        // DeltaAngle takes the shortest way round, so a rotation close to a full turn is judged as
        // the small angle it is.
        Assert.Equal(turns, MathF.Abs(MathX.DeltaAngle(0f, body.Rotation)) > 1f);
        // Along a frozen axis the velocity must be exactly zero too, or it would be let loose when
        // the constraint is lifted.
        if (!xMoves) Assert.Equal(0f, body.Velocity.X);
        if (!turns) Assert.Equal(0f, body.AngularVelocity);
    }

    [Fact]
    public void Clearing_the_constraints_lets_a_frozen_body_fall_again()
    {
        using var host = new HeadlessHost();
        var crate = Box("Crate", new Vector2(0f, 5f), Vector2.One);
        var body = Body(crate);
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        host.StepFrames(10, Dt);
        Assert.Equal(5f, crate.Transform.Position.Y);

        body.Constraints = RigidbodyConstraints2D.None;
        host.StepFrames(10, Dt);
        // Ten steps from rest drop the crate by about 0.2, so 4.9 is passed with room to spare.
        Assert.True(crate.Transform.Position.Y < 4.9f);
    }

    [Fact]
    public void A_copy_keeps_the_shape_and_body_settings_and_joins_the_world()
    {
        using var host = new HeadlessHost();
        var original = Box("Crate", new Vector2(0f, 0f), new Vector2(3f, 0.5f));
        original.IsTrigger = true;
        var body = Body(original, RigidbodyType2D.Kinematic, mass: 2f);
        body.GravityScale = 0.5f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;

        var copy = EngineObject.Instantiate(original.GameObject, new Vector3(10f, 0f, 0f), System.Numerics.Quaternion.Identity);
        var box = copy.GetComponent<BoxCollider2D>()!;
        var copiedBody = copy.GetComponent<Rigidbody2D>()!;

        Assert.Equal(new Vector2(3f, 0.5f), box.Size);
        Assert.True(box.IsTrigger);
        Assert.Equal((RigidbodyType2D.Kinematic, 2f, 0.5f, RigidbodyConstraints2D.FreezeRotation),
            (copiedBody.BodyType, copiedBody.Mass, copiedBody.GravityScale, copiedBody.Constraints));
        // The copy covers x = 8.5 … 11.5 and y = −0.25 … 0.25. The point lies near its far corner,
        // so it is found only if the size was copied, and no step is needed first.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(11.4f, 0.2f)));
        Assert.Same(copiedBody, box.AttachedRigidbody);
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.4f, 2.04f)]
    public void Friction_slows_a_sliding_box_by_mu_g_per_second(float friction, float expectedSpeedAfterHalfSecond)
    {
        using var host = new HeadlessHost();
        var ground = Box("Ground", new Vector2(0f, -0.5f), new Vector2(100f, 1f));
        // Ground and crate get the same friction, so the pair's value is that number.
        ground.Friction = friction;
        var crate = Box("Crate", new Vector2(0f, 0.5f), Vector2.One);
        crate.Friction = friction;
        var body = Body(crate);
        // Lets the crate settle on the ground first, so friction acts from the first step after
        // the speed is set.
        host.StepFrames(5, Dt);
        body.Velocity = new Vector2(4f, 0f);

        host.StepFrames(25, Dt);

        // Coulomb friction takes mu * g = 3.92 units/s off per second: 1.96 in half a second.
        Assert.Equal(expectedSpeedAfterHalfSecond, body.Velocity.X, 2);
    }
}
