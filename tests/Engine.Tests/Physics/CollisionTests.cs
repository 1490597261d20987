/*
 * Checks how bodies and colliders meet: landing, resting, sleeping, layer filtering, compound
 * bodies and removing a body. Tests build a scene from the PhysicsScene helpers, attach a
 * PhysicsRecorder to the objects of interest, advance the host, and compare the recorded messages
 * and final poses. xUnit creates a new instance of the class for each test, so each has its own
 * host, stepping 0.02 s by default. Dispose then fails a test whose host logged errors.
 */
using System.Numerics;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class CollisionTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = new();

    public CollisionTests() => _host.DefaultFrameTime = Step;

    public void Dispose()
    {
        // The finally block releases the host even when the error check throws, so a failing test
        // does not leave its engine running.
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    /// <summary>
    /// The top face lies at y = 0, so a resting unit crate has its centre at 0.5.
    /// </summary>
    private static BoxCollider Table()
    {
        var table = Box("table", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        table.GameObject.Tag = "Finish";
        return table;
    }

    [Fact]
    public void A_falling_body_enters_collision_with_the_table_and_reads_its_tag()
    {
        var table = Table();
        var tableLog = table.GameObject.AddComponent<PhysicsRecorder>();
        var crate = Box("crate", new Vector3(0f, 3f, 0f));
        var body = Body(crate, 2f);
        var log = crate.GameObject.AddComponent<PhysicsRecorder>();

        _host.WaitUntil(() => log.EnterTags.Count > 0, 200, "the crate lands");

        Assert.Equal(new[] { "Finish" }, log.EnterTags);
        Assert.Same(table, log.LastOther);
        // The table has a collider but no body, so the crate's log names a collider and no other
        // body.
        Assert.Null(log.LastOtherBody);
        Assert.NotEmpty(log.LastContacts);
        Assert.All(log.LastContacts, c => Assert.Same(crate, c.ThisCollider));
        // The crate drops 2.5 units before touching. The recorded value is the speed at impact,
        // while the body's own velocity, checked below, has already been stopped.
        Assert.True(log.LastRelativeVelocity.Y < -5f, $"impact speed {log.LastRelativeVelocity}");
        Assert.Equal(new[] { "collision enter:crate" }, tableLog.Take());
        Assert.True(body.Velocity.Y > -1f);
    }

    [Fact]
    public void A_body_comes_to_rest_on_a_table_stays_in_contact_and_falls_asleep()
    {
        var table = Table();
        var crate = Box("crate", new Vector3(0.3f, 1.2f, -0.2f));
        var body = Body(crate);
        var log = crate.GameObject.AddComponent<PhysicsRecorder>();

        _host.StepSeconds(3f);

        AssertNear(new Vector3(0.3f, 0.5f, -0.2f), crate.Transform.Position, 0.02f);
        Assert.True(QuaternionX.Angle(Quaternion.Identity, crate.Transform.Rotation) < 1f);
        Assert.True(body.Speed < 0.05f);
        Assert.True(body.IsSleeping);
        // Take also empties the log, which the last assertion here relies on when it expects the
        // exit message alone.
        var messages = log.Take();
        Assert.Equal("collision enter:table", messages[0]);
        // Repeated messages are folded into one entry with a count, so a long rest still gives
        // just two entries.
        Assert.StartsWith("collision stay:table ×", messages[1]);
        Assert.Equal(2, messages.Count);
        Assert.NotEmpty(log.LastContacts);
        foreach (var contact in log.LastContacts)
        {
            AssertNear(Vector3.UnitY, contact.Normal, 1e-3f);
            Assert.True(MathF.Abs(contact.Point.Y) < 0.02f, $"contact at {contact.Point}");
        }

        body.WakeUp();
        Assert.False(body.IsSleeping);
        body.Position = new Vector3(0.3f, 4f, -0.2f);
        // Setting the body's position reaches the transform at once; the exit message needs the
        // step that follows.
        AssertNear(new Vector3(0.3f, 4f, -0.2f), crate.Transform.Position);
        _host.Step();
        Assert.Equal(new[] { "collision exit:table" }, log.Take());
    }

    [Fact]
    public void Contacts_follow_the_layer_matrix_and_kinematic_pairs_never_collide()
    {
        var table = Table();
        table.GameObject.Layer = 9;
        var ghost = Box("ghost", new Vector3(0f, 1f, 0f));
        ghost.GameObject.Layer = 8;
        Body(ghost);
        var pusher = Box("pusher", new Vector3(3f, 0.5f, 0f));
        // The pusher rests exactly on the table, and its layer is not part of the ignored pair, so
        // its silence must come from being kinematic against a static collider.
        Body(pusher).IsKinematic = true;
        var pusherLog = pusher.GameObject.AddComponent<PhysicsRecorder>();
        Engine.Physics.IgnoreLayerCollision(8, 9);

        _host.StepSeconds(1f);

        Assert.True(ghost.Transform.Position.Y < -2f, "the ghost falls through the table");
        Assert.Empty(pusherLog.Take());
    }

    [Fact]
    public void Child_colliders_make_one_compound_body_whose_messages_reach_the_body_object()
    {
        Table();
        var cart = new GameObject("cart");
        cart.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = cart.AddComponent<Rigidbody>();
        var cartLog = cart.AddComponent<PhysicsRecorder>();
        var left = Box("left wheel", new Vector3(-1f, 1.75f, 0f), new Vector3(0.5f));
        var right = Box("right wheel", new Vector3(1f, 1.75f, 0f), new Vector3(0.5f));
        // Parenting keeps the world position, so each wheel ends up 0.25 below the cart and joins
        // the cart's body.
        left.Transform.SetParent(cart.Transform);
        right.Transform.SetParent(cart.Transform);

        _host.StepSeconds(2f);

        Assert.Same(body, left.AttachedRigidbody);
        // the wheels hang 0.25 below the cart and are 0.5 tall
        AssertNear(new Vector3(0f, 0.5f, 0f), cart.Transform.Position, 0.02f);
        AssertNear(new Vector3(1f, 0.25f, 0f), right.Transform.Position, 0.02f);
        Assert.True(Engine.Physics.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(right, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        var messages = cartLog.Take();
        // Both wheels touch down and both messages arrive at the cart, which has no collider of
        // its own, hence the count of 2.
        Assert.Equal("collision enter:table ×2", messages[0]);
    }

    [Fact]
    public void Removing_the_body_leaves_a_static_collider_and_a_mesh_cannot_ride_a_dynamic_body()
    {
        Table();
        var crate = Box("crate", new Vector3(0f, 3f, 0f));
        var body = Body(crate);
        _host.StepFrames(5);
        float height = crate.Transform.Position.Y;

        EngineObject.DestroyImmediate(body);
        _host.StepFrames(10);
        // Exact equality is intended: without a body nothing may move the crate, not even by a
        // rounding error.
        Assert.Equal(height, crate.Transform.Position.Y);
        Assert.Null(crate.AttachedRigidbody);
        // The ray meets the crate in mid-air, so its collider has stayed in the scene at the
        // height where the body was removed.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.Collider);

        var bowl = new GameObject("bowl");
        var mesh = bowl.AddComponent<MeshCollider>();
        var (vertices, triangles) = Cube(0.5f);
        mesh.SetMesh(vertices, triangles);
        bowl.AddComponent<Rigidbody>();
        _host.Step();
        // This has to be logged as a warning, because Dispose fails the test on any logged error.
        Assert.True(_host.Logged(LogLevel.Warning, "cannot move with a dynamic body"));
    }
}
