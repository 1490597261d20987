/*
 * Places a few colliders and checks what sphere casts, box casts, overlaps, sphere checks and the
 * colliders' own bounds report about them. Queries run straight after the objects are created,
 * without stepping the host, so they must see new or changed colliders at once. The expected
 * distances follow from the sizes: a helper box without a given size is 1 wide, and a cast's
 * distance is how far the moving shape travels, not how far away the surface is. Dispose also
 * fails a test whose host logged errors.
 */
using System.Numerics;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class ShapeQueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    [Fact]
    public void A_sphere_cast_reports_the_first_touch_but_not_what_it_starts_in()
    {
        // The cast begins at this box's centre, so it is overlapped from the start and must not
        // count as a hit.
        var start = Box("start", Vector3.Zero, new Vector3(1f));
        var wall = Box("wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f));

        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 20f));

        Assert.Same(wall, hit.Collider);
        // The wall's near face is at 5 − 0.5 = 4.5, and the sphere's front leads its centre by
        // 0.5, so the centre travels 4. The limit of 3.9 further down therefore falls just short.
        Assert.Equal(4f, hit.Distance, 2);
        AssertNear(new Vector3(0f, 0f, 4.5f), hit.Point, 1e-2f);
        AssertNear(-Vector3.UnitZ, hit.Normal, 1e-2f);
        Assert.False(Engine.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 3.9f));
        Assert.DoesNotContain(Engine.Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 20f), h => h.Collider == start);
        // A zero direction gives no path to sweep, and the result is a plain miss, not an
        // exception.
        Assert.False(Engine.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.Zero, out _));
    }

    [Fact]
    public void Sphere_cast_all_and_non_alloc_come_nearest_first()
    {
        var a = Sphere("a", new Vector3(0f, 0f, 3f));
        var b = Box("b", new Vector3(0.3f, 0f, 6f));
        var c = Sphere("c", new Vector3(-0.3f, 0f, 9f));
        // Holds fewer entries than the three colliders in the path, to show that a full buffer
        // caps the count at 2 and keeps the nearest hits.
        var buffer = new RaycastHit[2];

        var all = Engine.Physics.SphereCastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 0.5f, 20f);
        int count = Engine.Physics.SphereCastNonAlloc(Vector3.Zero, 0.5f, Vector3.UnitZ, buffer, 20f);

        Assert.Equal(new Collider[] { a, b, c }, all.Select(h => h.Collider));
        Assert.True(all[0].Distance < all[1].Distance && all[1].Distance < all[2].Distance);
        Assert.Equal(2, count);
        Assert.Equal(new Collider[] { a, b }, buffer.Select(h => h.Collider));
    }

    [Fact]
    public void A_box_cast_hits_what_lies_ahead_and_skips_what_it_overlaps_at_the_start()
    {
        // Spans x = 0.3 … 1.3, so it cuts into the cast box, which reaches 0.5 sideways at the
        // start.
        var overlapped = Box("overlapped", new Vector3(0.8f, 0f, 0f));
        var ahead = Box("ahead", new Vector3(0f, 0f, 6f));
        var aside = Box("aside", new Vector3(3f, 0f, 6f));

        Assert.True(Engine.Physics.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out var hit, Quaternion.Identity, 20f));
        Assert.Same(ahead, hit.Collider);
        // The second argument is half extents: the front starts at z = 0.5 and the box ahead
        // begins at 5.5, so 5 units are travelled.
        Assert.Equal(5f, hit.Distance, 2);

        // turned 45° the box reaches 0.707 sideways and its corner touches first
        Assert.True(Engine.Physics.BoxCast(new Vector3(0f, 0f, -5f), new Vector3(0.5f), Vector3.UnitZ, out hit, QuaternionX.Euler(0f, 45f, 0f), 20f));
        Assert.Same(overlapped, hit.Collider);
        // Starts at z = 20, past each of the boxes, and looks further away from them.
        Assert.False(Engine.Physics.BoxCast(new Vector3(0f, 0f, 20f), new Vector3(0.5f), Vector3.UnitZ, maxDistance: 20f));
        Assert.NotSame(aside, hit.Collider);
    }

    [Fact]
    public void Check_sphere_meets_a_convex_mesh_built_at_run_time()
    {
        var go = new GameObject("jar");
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        go.Transform.Rotation = QuaternionX.Euler(0f, 0f, 45f);
        var mesh = go.AddComponent<MeshCollider>();
        var (vertices, triangles) = Cube(0.5f);
        mesh.SetMesh(vertices, triangles);
        mesh.Convex = true;
        // As a trigger the mesh is still met by the default query below; the last two checks show
        // that ignoring triggers or an empty layer mask hides it.
        mesh.IsTrigger = true;

        Assert.True(Engine.Physics.CheckSphere(new Vector3(2f, 0.6f, 0f), 0.01f));    // inside the turned cube's upper corner
        Assert.False(Engine.Physics.CheckSphere(new Vector3(2.6f, 0.6f, 0f), 0.01f)); // beside it, (1.2 − 0.707)/√2 ≈ 0.35 away
        // The radii 0.33 and 0.37 lie on either side of the 0.35 gap, so a test against the hull's
        // upright bounding box would give itself away here.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(2.6f, 0.6f, 0f), 0.33f));
        Assert.True(Engine.Physics.CheckSphere(new Vector3(2.6f, 0.6f, 0f), 0.37f));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(2f, 0.6f, 0f), 0.01f, triggers: QueryTriggerInteraction.Ignore));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(2f, 0.6f, 0f), 0.01f, layerMask: 0));
    }

    [Fact]
    public void Overlaps_list_the_colliders_they_touch_in_instance_id_order()
    {
        // Made before the object called first, so its id is the lower one; the names run against
        // the expected order on purpose of telling the two apart.
        var second = Box("second", new Vector3(1f, 0f, 0f));
        var first = Sphere("first", new Vector3(-1f, 0f, 0f));
        var trigger = Box("trigger", new Vector3(0f, 1f, 0f), trigger: true);
        Box("away", new Vector3(0f, 0f, 5f));
        // Sits right at the query's centre, yet stays out of the results because the default mask
        // leaves its layer out.
        Box("ignored", Vector3.Zero, layer: Layers.IgnoreRaycast);

        // Half extents of 0.6 reach just past the neighbours, whose near sides stand 0.5 from the
        // origin.
        var byBox = Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f));
        var bySphere = Engine.Physics.OverlapSphere(Vector3.Zero, 0.6f, triggers: QueryTriggerInteraction.Ignore);

        Assert.Equal(new Collider[] { second, first, trigger }, byBox);
        Assert.Equal(new Collider[] { second, first }, bySphere);
        // None of the objects is on the named layer, so the result is an empty list, not null.
        Assert.Empty(Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(0.6f), QuaternionX.Euler(0f, 0f, 45f), Layers.GetMask("Item")));
        // a box turned 45° reaches √2·0.35 ≈ 0.49 along x: short of both
        Assert.Equal(new Collider[] { trigger }, Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(0.35f, 0.6f, 0.35f), QuaternionX.Euler(0f, 45f, 0f)));
    }

    [Fact]
    public void A_collider_reports_its_bounds_and_closest_points_as_its_transform_stands()
    {
        var box = Box("box", new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 1f));
        box.Center = new Vector3(0f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(1f, 2f, 1f);

        var bounds = box.Bounds;
        // The scale applies to the collider's centre as well: y = 2 + 1 · 2 = 4, and the height
        // doubles to 2.
        AssertNear(new Vector3(1f, 4f, 3f), bounds.Center);
        AssertNear(new Vector3(2f, 2f, 1f), bounds.Size);
        AssertNear(new Vector3(2f, 4f, 3f), box.ClosestPoint(new Vector3(5f, 4f, 3f)));
        // A point already inside the box comes back unchanged, not pushed out to the surface.
        AssertNear(new Vector3(1.5f, 4f, 3f), box.ClosestPoint(new Vector3(1.5f, 4f, 3f)));

        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        // The default capsule stands along y with radius 0.5 and its top at y = 1, which gives the
        // side point here and the tip below.
        AssertNear(new Vector3(0.5f, 0.5f, 0f), capsule.ClosestPoint(new Vector3(3f, 0.5f, 0f)));
        AssertNear(new Vector3(0f, 1f, 0f), capsule.ClosestPoint(new Vector3(0f, 4f, 0f)));
    }
}
