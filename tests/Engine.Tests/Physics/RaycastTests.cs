/*
 * Checks ray queries against colliders placed where the hit point, normal and distance can be
 * worked out by hand. Most tests query straight after building the scene, with no frame stepped,
 * so they also rely on queries seeing new and changed colliders at once. Only the tween and the
 * deferred destroy need the host to step. The static queries see the scene of the host each test
 * instance creates, and disposal fails the test if the engine logged an error.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so colliders from one case do not stand
    /// in the way of another's rays.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // Checked before disposal, while the host is still alive; the finally block releases it
        // even when the check throws.
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    [Fact]
    public void A_ray_along_z_meets_the_near_face_of_a_box_where_the_geometry_says()
    {
        var box = Box("board", Vector3.Zero, new Vector3(4f, 6f, 1f));

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(1f, 2f, -10f), Vector3.UnitZ), out var hit));

        // The box is 1 deep and centred on the origin, so its near face is at z = −0.5, 9.5 from
        // the ray's start at −10.
        AssertNear(new Vector3(1f, 2f, -0.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.Same(box, hit.Collider);
        Assert.Same(box.GameObject, hit.GameObject);
        Assert.Same(box.Transform, hit.Transform);
        // No body was added to the box, so the hit has none to name.
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void World_scale_and_rotation_place_the_box()
    {
        var box = Box("scaled", Vector3.Zero);
        box.Transform.LocalScale = new Vector3(4f, 6f, 1f);
        box.Transform.Rotation = QuaternionX.Euler(0f, 90f, 0f); // the 4-wide side now runs along z

        // After the turn the box spans ±0.5 along x and ±2 along z, so z = 1.5 hits and 2.5
        // misses. Without the rotation its z extent would be ±0.5 and the first ray would miss as
        // well.
        Assert.True(Engine.Physics.Raycast(new Vector3(-10f, 0f, 1.5f), Vector3.UnitX, out var hit));
        AssertNear(new Vector3(-0.5f, 0f, 1.5f), hit.Point);
        Assert.False(Engine.Physics.Raycast(new Vector3(-10f, 0f, 2.5f), Vector3.UnitX));
    }

    /// <summary>
    /// The string picks the collider built in the test. A capsule of height 3 reaches 1.5 from its
    /// centre along its axis, and the side ray at y = 0.5 meets the straight part, where the
    /// surface lies 0.5 from the axis.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> ShapeCases => new()
    {
        // shape, ray origin, direction, expected hit point
        { "sphere", new Vector3(0f, 0f, -5f), Vector3.UnitZ, new Vector3(0f, 0f, -1f) },
        { "capsule side", new Vector3(-5f, 0.5f, 0f), Vector3.UnitX, new Vector3(-0.5f, 0.5f, 0f) },
        { "capsule cap", new Vector3(0f, 5f, 0f), -Vector3.UnitY, new Vector3(0f, 1.5f, 0f) },
        { "capsule along x", new Vector3(5f, 0f, 0f), -Vector3.UnitX, new Vector3(1.5f, 0f, 0f) },
        { "mesh", new Vector3(0.2f, 5f, 0.1f), -Vector3.UnitY, new Vector3(0.2f, 0.5f, 0.1f) },
        { "convex mesh", new Vector3(0f, 0f, -5f), Vector3.UnitZ, new Vector3(0f, 0f, -0.5f) },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Rays_hit_every_shape_on_its_surface(string shape, Vector3 origin, Vector3 direction, Vector3 expected)
    {
        var go = new GameObject(shape);
        switch (shape)
        {
            case "sphere": go.AddComponent<SphereCollider>().Radius = 1f; break;
            // Both cases use the same upright capsule; only the ray differs.
            case "capsule side" or "capsule cap": go.AddComponent<CapsuleCollider>().Height = 3f; break;
            case "capsule along x":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Height = 3f;
                capsule.Direction = CapsuleDirection.X;
                break;
            // Both mesh cases land here and share the same cube, and the name alone decides
            // whether it is convex. A new shape name without its own case would be tested as a
            // plain mesh.
            default:
                var mesh = go.AddComponent<MeshCollider>();
                var (vertices, triangles) = Cube(0.5f);
                mesh.SetMesh(vertices, triangles);
                mesh.Convex = shape == "convex mesh";
                break;
        }

        Assert.True(Engine.Physics.Raycast(origin, direction, out var hit), shape);

        // The convex mesh is allowed ten times the error of the other shapes.
        AssertNear(expected, hit.Point, shape == "convex mesh" ? 1e-3f : 1e-4f);
        // Each ray strikes its surface head-on, so the normal is the reversed direction. A slanted
        // case added to the data would break this check.
        AssertNear(-direction, hit.Normal, 1e-3f);
    }

    [Fact]
    public void The_nearest_hit_wins_and_all_hits_come_nearest_first_with_ties_by_instance_id()
    {
        // The farthest box is created first and the nearest last, so returning hits in creation
        // order would fail.
        var far = Box("far", new Vector3(0f, 0f, 10f));
        var twinA = Box("twin A", new Vector3(0f, 0f, 5f));
        var twinB = Box("twin B", new Vector3(0f, 0f, 5f));
        var near = Box("near", new Vector3(0f, 0f, 2f));

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);

        var all = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(new Collider[] { near, twinA, twinB, far }, all.Select(h => h.Collider));
        // Each box is 1 deep, so its near face lies 0.5 before its centre: 2 gives 1.5, 5 gives
        // 4.5 and 10 gives 9.5.
        Assert.Equal(new[] { 1.5f, 4.5f, 4.5f, 9.5f }, all.Select(h => h.Distance));
        Assert.True(twinA.InstanceId < twinB.InstanceId);

        // A reach of 6 takes in the faces at 1.5 and 4.5 but not the one at 9.5, leaving three
        // hits.
        Assert.Equal(new Collider[] { near, twinA }, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f).Take(2).Select(h => h.Collider));
        Assert.Equal(3, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f).Length);
    }

    [Fact]
    public void The_non_allocating_form_keeps_the_nearest_hits_that_fit()
    {
        // The centres run from z = 20 down to 5 in creation order. Keeping the first four boxes
        // would therefore give the wrong set; the nearest four are boxes 5, 4, 3 and 2.
        var boxes = Enumerable.Range(0, 6).Select(i => Box($"box {i}", new Vector3(0f, 0f, 20f - 3f * i))).ToArray();
        var buffer = new RaycastHit[4];

        int count = Engine.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), buffer, 500f);

        Assert.Equal(4, count);
        Assert.Equal(boxes.Reverse().Take(4), buffer.Select(h => h.Collider));
        // Nothing lies behind the origin, so the count is 0 even though the buffer still has room.
        Assert.Equal(0, Engine.Physics.RaycastNonAlloc(Vector3.Zero, -Vector3.UnitZ, buffer, 500f));
    }

    [Fact]
    public void Masks_and_the_trigger_rule_choose_what_a_ray_sees()
    {
        // The three boxes stand in line at 2, 4 and 6, so the first one hit shows which of them
        // the mask and trigger rule let through.
        var ignored = Box("carried item", new Vector3(0f, 0f, 2f), layer: Layers.IgnoreRaycast);
        var cell = Box("shelf cell", new Vector3(0f, 0f, 4f), trigger: true);
        var item = Box("item", new Vector3(0f, 0f, 6f), layer: Layers.NameToLayer("Item"));

        Hit(Layers.DefaultQueryMask, QueryTriggerInteraction.UseGlobal, cell);
        Hit(Layers.DefaultQueryMask, QueryTriggerInteraction.Ignore, item);
        // A mask with every bit set includes the layer that the default query mask leaves out.
        Hit(~0, QueryTriggerInteraction.UseGlobal, ignored);
        Hit(Layers.GetMask("Item"), QueryTriggerInteraction.Collide, item);
        // An unknown layer name yields a mask that matches none of these boxes.
        Hit(Layers.GetMask("No Such Layer"), QueryTriggerInteraction.Collide, null);

        // The global switch matters only where the query says UseGlobal; an explicit Collide still
        // hits the trigger.
        Engine.Physics.QueriesHitTriggers = false;
        Hit(Layers.DefaultQueryMask, QueryTriggerInteraction.UseGlobal, item);
        Hit(Layers.DefaultQueryMask, QueryTriggerInteraction.Collide, cell);

        Assert.Equal(new Collider[] { cell, item }, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, triggers: QueryTriggerInteraction.Collide).Select(h => h.Collider));
        Assert.Equal(new Collider[] { item }, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.Collider));

        static void Hit(int mask, QueryTriggerInteraction rule, Collider? expected)
        {
            bool any = Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, rule);
            Assert.Equal(expected is not null, any);
            // On a miss the expected collider is null, so this also checks that the hit is left
            // empty.
            Assert.Same(expected, hit.Collider);
        }
    }

    [Fact]
    public void A_ray_reports_nothing_it_starts_inside_and_nothing_for_a_zero_direction()
    {
        // The box reaches 1 from the origin and the sphere 0.8, so a ray from the origin starts
        // inside both and must skip their exit surfaces too.
        var around = Box("around", Vector3.Zero, new Vector3(2f));
        var ahead = Box("ahead", new Vector3(0f, 0f, 5f));
        var sphere = Sphere("sphere around", Vector3.Zero, 0.8f);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(ahead, hit.Collider);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, out hit));
        Assert.Null(hit.Collider);
        // A failed query overwrites the earlier hit instead of leaving its values in place.
        Assert.Equal(default, hit.Point);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 3f));

        // The collider's own Raycast tests that collider alone, and the same rule about starting
        // inside holds.
        Assert.False(around.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 10f));
        Assert.False(sphere.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 10f));
        Assert.True(around.Raycast(new Ray(new Vector3(0f, 0f, -3f), Vector3.UnitZ), out hit, 10f));
        AssertNear(new Vector3(0f, 0f, -1f), hit.Point);
        // The near face is 2 away from z = −3, so a reach of 10 finds it and 1.5 falls short.
        Assert.False(around.Raycast(new Ray(new Vector3(0f, 0f, -3f), Vector3.UnitZ), out _, 1.5f));
    }

    [Fact]
    public void Queries_see_transforms_moved_this_frame_by_tweens_and_parenting()
    {
        var target = Box("target", new Vector3(0f, 0f, 5f));
        var carrier = new GameObject("carrier");

        target.Transform.TweenMove(new Vector3(10f, 0f, 5f), 1f).SetEase(Ease.Linear);
        // Running 1.2 s takes the one-second tween past its end, so the box rests at x = 10.
        _host.StepSeconds(1.2f, 0.1f);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ));

        target.Transform.SetParent(carrier.Transform);
        carrier.Transform.Position = new Vector3(-10f, 3f, 0f);
        // Parenting keeps the world position (10, 0, 5), and moving the carrier by (−10, 3, 0)
        // then puts the box at (0, 3, 5). No frame runs in between, so the query itself must pick
        // up the new pose.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(target, hit.Collider);

        target.Size = new Vector3(1f, 1f, 4f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.UnitZ, out hit));
        // Now 4 deep, the box has its near face at 5 − 2 = 3.
        Assert.Equal(3f, hit.Distance, 4);
    }

    [Fact]
    public void Only_enabled_colliders_on_active_objects_are_hit_and_a_deferred_destroy_waits_for_the_frame_end()
    {
        var box = Box("box", new Vector3(0f, 0f, 5f));

        box.Enabled = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.GameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));

        EngineObject.Destroy(box.GameObject);
        // Destruction is deferred, so the box can still be hit until the step ends the frame.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        _host.Step();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void A_hit_names_the_body_the_collider_is_attached_to()
    {
        var root = new GameObject("cabinet");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var cell = Box("cell", new Vector3(0f, 0f, 5f), trigger: true);
        // The cell has no body of its own; it is attached to the one on its parent. The hit's
        // transform stays the collider's, not the body's.
        cell.Transform.SetParent(root.Transform);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Same(cell, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body, cell.AttachedRigidbody);
        Assert.Same(cell.Transform, hit.Transform);
    }
}
