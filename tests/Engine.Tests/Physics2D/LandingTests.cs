/*
 * Exercises collision response and callbacks by dropping bodies onto static colliders in a
 * headless host. The tests build a scene with the Scene2D helpers, attach a ContactLog or the
 * small Table and Runner components to the objects under test, then step by Dt. Callbacks fire
 * during those steps and store what they saw, and the assertions read it afterwards. Listeners go
 * on before the first step, because they record only the contacts that reach them while attached.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Physics2D.Scene2D;

namespace Engine.Tests.Physics2D;

public sealed class LandingTests
{
    /// <summary>
    /// Expected downward acceleration; the velocity checks below hold only while the host's world
    /// uses the same gravity with a gravity scale of 1.
    /// </summary>
    private const float G = 9.81f;

    /// <summary>The table's own behaviour: it hears the runner land.</summary>
    private sealed class Table : Component, ICollisionEnter2DHandler
    {
        public readonly List<Collider2D> Landed = new();
        public void OnCollisionEnter2D(Collision2D collision) => Landed.Add(collision.Collider);
    }

    /// <summary>The runner's own behaviour: it looks the table up on what it touched.</summary>
    private sealed class Runner : Component, ICollisionEnter2DHandler
    {
        public Table? LandedOn;
        public Vector2 LandingNormal;
        public void OnCollisionEnter2D(Collision2D collision)
        {
            // The collision names the other side, so this searches the touched object and leaves
            // null when it carries no Table.
            LandedOn = collision.GameObject.GetComponent<Table>();
            LandingNormal = collision.GetContact(0).Normal;
        }
    }

    [Fact]
    public void A_one_step_jump_force_then_falling_lands_on_the_table_and_rests_on_top()
    {
        using var host = new HeadlessHost();
        var tableCollider = Box("Table", new Vector2(0f, 0f), new Vector2(4f, 1f));
        var table = tableCollider.GameObject.AddComponent<Table>();
        var runnerCollider = Box("Runner", new Vector2(0f, 3f), new Vector2(1f, 1f));
        var body = Body(runnerCollider);
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var runner = runnerCollider.GameObject.AddComponent<Runner>();
        var log = runnerCollider.GameObject.AddComponent<ContactLog>();

        // The force is only stored here. Velocity stays zero until the next step, which applies it
        // for one Dt and then drops it.
        body.AddForce(new Vector2(0f, 10f));
        Assert.Equal(Vector2.Zero, body.Velocity);
        host.Step(Dt);
        // With mass 1 this is 0.2 - 0.1962 = 0.0038 units/s, barely upwards. The second step has
        // no force left, so gravity alone takes it to -0.1924.
        float afterJump = 10f * Dt / 1f - G * Dt;
        Assert.Equal(afterJump, body.Velocity.Y, 5);
        host.Step(Dt);
        Assert.Equal(afterJump - G * Dt, body.Velocity.Y, 5);

        host.RunUntil(() => table.Landed.Count > 0, maxFrames: 200, frameTime: Dt);
        Assert.Same(runnerCollider, Assert.Single(table.Landed));
        Assert.Same(table, runner.LandedOn);
        // Seen from the runner, the normal points from the table up to it.
        Assert.Equal(1f, runner.LandingNormal.Y, 4);

        host.StepFrames(100, Dt);
        // A resting contact must not flicker: a hundred more steps add stay events, at least one
        // per step, but no second enter and no exit.
        Assert.Single(table.Landed);
        Assert.Equal(1, log.Count("collision enter Table"));
        Assert.Equal(0, log.Count("collision exit"));
        Assert.True(log.Count("collision stay Table") >= 100);
        // The table's top is at 0.5 and the runner's half height is 0.5, so it rests at 1. The
        // range lets it sink by 0.006 but float by only 0.001.
        Assert.InRange(runnerCollider.Transform.Position.Y, 1f - 0.006f, 1f + 0.001f);
        Assert.True(body.Velocity.Length() < 1e-3f, $"still moving at {body.Velocity}");
        Assert.Equal(0f, runnerCollider.Transform.Position.X, 5);
    }

    [Fact]
    public void Lifting_a_resting_body_off_the_table_sends_collision_exit()
    {
        using var host = new HeadlessHost();
        var tableCollider = Box("Table", Vector2.Zero, new Vector2(4f, 1f));
        var tableLog = tableCollider.GameObject.AddComponent<ContactLog>();
        var crate = Box("Crate", new Vector2(0f, 1f), Vector2.One);
        var body = Body(crate);
        // The crate starts exactly touching, its bottom edge at 0.5 on the table's top, so these
        // steps only establish the contact.
        host.StepFrames(10, Dt);
        Assert.Equal("collision enter Crate", tableLog.Events[0]);

        // Setting the body's position moves the transform at once, but the exit callback comes
        // only with the next step, when the contact is found to be gone.
        body.Position = new Vector2(0f, 5f);
        Assert.Equal(5f, crate.Transform.Position.Y);
        host.Step(Dt);
        Assert.Equal("collision exit Crate", tableLog.Events[^1]);
        Assert.Equal(1, tableLog.Count("collision exit"));
    }

    [Fact]
    public void The_collision_carries_both_sides_with_the_normal_pointing_away_from_the_other()
    {
        using var host = new HeadlessHost();
        var ground = Box("Ground", Vector2.Zero, new Vector2(10f, 1f));
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ball = Circle("Ball", new Vector2(0f, 2f), 0.5f);
        var body = Body(ball);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        host.RunUntil(() => ballLog.Count("collision enter") > 0, maxFrames: 200, frameTime: Dt);

        Assert.Same(ground, ballLog.LastEnter.Other);
        Assert.Same(ball, ballLog.LastEnter.Own);
        // The ground has no Rigidbody2D, so the ball's side reports none; the ground's side below
        // does get the ball's body.
        Assert.Null(ballLog.LastEnter.OtherBody);
        Assert.True(ballLog.LastEnter.Contacts > 0);
        Assert.Equal(1f, ballLog.LastEnter.Normal.Y, 4);
        // Relative velocity is the other side's minus one's own: zero minus a downward velocity is
        // positive.
        Assert.True(ballLog.LastEnter.RelativeVelocity.Y > 0f, "the ground rises towards the falling ball");

        Assert.Same(ball, groundLog.LastEnter.Other);
        Assert.Same(body, groundLog.LastEnter.OtherBody);
        Assert.Equal(-1f, groundLog.LastEnter.Normal.Y, 4);
    }

    [Fact]
    public void A_bouncy_ball_bounces_and_a_dull_one_does_not()
    {
        using var host = new HeadlessHost();
        Box("Ground", Vector2.Zero, new Vector2(10f, 1f));
        var bouncy = Circle("Bouncy", new Vector2(-2f, 3f), 0.5f);
        bouncy.Bounciness = 0.8f;
        var dull = Circle("Dull", new Vector2(2f, 3f), 0.5f);
        var bouncyBody = Body(bouncy);
        var dullBody = Body(dull);

        // Starting from zero ignores the fall, whose velocity is negative. The 80 steps cover 1.6
        // s: the fall takes about 0.64 s, which leaves time for the rebound.
        float bestUp = 0f, dullUp = 0f;
        for (int i = 0; i < 80; i++)
        {
            host.Step(Dt);
            bestUp = MathF.Max(bestUp, bouncyBody.Velocity.Y);
            dullUp = MathF.Max(dullUp, dullBody.Velocity.Y);
        }
        // Falling 2 units gives about 6.3 units/s at impact; 0.8 of it comes back.
        Assert.InRange(bestUp, 4.5f, 5.6f);
        Assert.True(dullUp < 0.3f, $"dull ball rose at {dullUp}");
    }

    [Fact]
    public void Child_colliders_form_one_body_and_its_object_hears_their_contacts_too()
    {
        using var host = new HeadlessHost();
        Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var cart = new GameObject("Cart");
        cart.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = cart.AddComponent<Rigidbody2D>();
        var cartLog = cart.AddComponent<ContactLog>();
        var wheels = new List<CircleCollider2D>();
        // The wheels have no body of their own, so their colliders join the one on the cart above
        // them. Local x of -1 and 1 puts them evenly about its centre, which keeps the landing
        // level.
        foreach (float x in new[] { -1f, 1f })
        {
            var wheel = new GameObject(x < 0 ? "Left wheel" : "Right wheel");
            wheel.Transform.SetParent(cart.Transform, worldPositionStays: false);
            wheel.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var circle = wheel.AddComponent<CircleCollider2D>();
            circle.Radius = 0.25f;
            wheels.Add(circle);
        }
        // This log sits on one wheel and hears that wheel's contact alone, while the cart's log
        // hears both.
        var leftLog = wheels[0].GameObject.AddComponent<ContactLog>();

        host.StepFrames(100, Dt);

        Assert.All(wheels, w => Assert.Same(body, w.AttachedRigidbody));
        Assert.Equal(0.25f, cart.Transform.Position.Y, 2);   // rests level on both wheels
        Assert.Equal(0f, body.Rotation, 1);
        Assert.Equal(1, leftLog.Count("collision enter Floor"));
        Assert.Equal(2, cartLog.Count("collision enter Floor")); // once per wheel
    }
}
