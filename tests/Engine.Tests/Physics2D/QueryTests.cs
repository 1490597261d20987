/*
 * Tests the world queries: points, rays, circles and boxes against colliders, with layer masks,
 * triggers, depth order and disabled or destroyed objects. The tests place colliders and query
 * straight away; only the one about moved transforms steps the host first. Queries must therefore
 * reflect the scene's current state without waiting for a simulation step.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Physics2D.Scene2D;

namespace Engine.Tests.Physics2D;

using Physics2D = Engine.Physics2D;

public sealed class QueryTests
{
    /// <summary>
    /// Turns a layer index into its bit: layer 8 becomes 256. Masks combine with bit operators, so
    /// ~Mask(8) means all layers but 8.
    /// </summary>
    private static int Mask(int layer) => 1 << layer;

    [Fact]
    public void Point_query_answers_the_collider_under_the_point_on_a_layer_of_the_mask()
    {
        using var host = new HeadlessHost();
        // Where colliders overlap, the smaller z wins: Item at 0 covers Back at 1. Hidden at -1
        // would beat both, but only when its layer is in the mask.
        var back = Box("Back", Vector2.Zero, new Vector2(4f, 4f), z: 1f);
        var item = Box("Item", new Vector2(1f, 0f), Vector2.One, z: 0f);
        item.GameObject.Layer = 8;
        var hidden = Box("Hidden", new Vector2(-1f, 0f), Vector2.One, z: -1f);
        hidden.GameObject.Layer = 2;

        Assert.Same(item, Physics2D.OverlapPoint(new Vector2(1.2f, 0.3f)));        // nearest the camera first
        Assert.Same(back, Physics2D.OverlapPoint(new Vector2(1.2f, 0.3f), ~Mask(8)));
        Assert.Same(item, Physics2D.OverlapPoint(new Vector2(1.2f, 0.3f), Mask(8)));
        Assert.Same(back, Physics2D.OverlapPoint(new Vector2(-1f, 0f)));           // layer 2 is off by default
        Assert.Same(hidden, Physics2D.OverlapPoint(new Vector2(-1f, 0f), Physics2D.AllLayers));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 3f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.2f, 0.3f), Mask(9)));
    }

    [Fact]
    public void Point_query_sees_transforms_moved_this_frame_and_ignores_disabled_colliders()
    {
        using var host = new HeadlessHost();
        var item = Box("Item", Vector2.Zero, Vector2.One);
        // The step lets the world take in the old pose, so the queries after the move prove that a
        // later transform change is picked up without another step.
        host.Step(Dt);
        item.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(item, Physics2D.OverlapPoint(new Vector2(10.4f, 0.4f)));

        // Scaling by 3 widens the box to 8.5..11.5, so x = 11.4 is now inside.
        item.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        Assert.Same(item, Physics2D.OverlapPoint(new Vector2(11.4f, 0f)));

        item.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f, 0f)));
        item.Enabled = true;
        Assert.Same(item, Physics2D.OverlapPoint(new Vector2(10f, 0f)));
    }

    [Fact]
    public void Triggers_answer_queries_unless_the_world_is_told_otherwise()
    {
        using var host = new HeadlessHost();
        var zone = Box("Zone", Vector2.Zero, Vector2.One);
        zone.IsTrigger = true;
        Assert.Same(zone, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(zone, Physics2D.Raycast(new Vector2(-3f, 0f), Vector2.UnitX).Collider);

        // The flag turns triggers off for point queries and rays alike; a ray that meets nothing
        // converts to false.
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.False(Physics2D.Raycast(new Vector2(-3f, 0f), Vector2.UnitX));
    }

    /// <summary>
    /// The ray is 0.07 long, so 0.069 and 0.08 bracket its reach. A gap of 0 starts on the ground's
    /// surface and must still hit, at distance 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.003f, true)]
    [InlineData(0.05f, true)]
    [InlineData(0.069f, true)]
    [InlineData(0.08f, false)]
    [InlineData(0.3f, false)]
    public void A_short_ray_below_the_foot_finds_the_ground_within_its_length(float gap, bool hits)
    {
        using var host = new HeadlessHost();
        var ground = Box("Ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var runner = Box("Runner", new Vector2(0f, gap + 0.5f), new Vector2(0.6f, 1f));
        Body(runner);
        var foot = new Vector2(0f, gap); // the runner's bottom edge

        // No step runs before this ray, so the dynamic runner has not fallen and the gap is still
        // exact.
        var hit = Physics2D.Raycast(foot, -Vector2.UnitY, 0.07f);

        Assert.Equal(hits, (bool)hit);
        if (!hits)
        {
            Assert.Null(hit.Collider);
            return;
        }
        Assert.Same(ground, hit.Collider);    // never the runner's own box it starts on
        Assert.Null(hit.Rigidbody);
        Assert.Same(ground.Transform, hit.Transform);
        Assert.Equal(gap, hit.Distance, 4);
        Assert.Equal(0f, hit.Point.Y, 4);
        Assert.Equal(Vector2.UnitY, hit.Normal);
    }

    [Fact]
    public void A_ray_answers_the_nearest_entry_with_its_body_and_skips_what_it_starts_inside()
    {
        using var host = new HeadlessHost();
        var near = Circle("Near", new Vector2(3f, 0f), 0.5f);
        var nearBody = Body(near, RigidbodyType2D.Kinematic);
        var far = Box("Far", new Vector2(8f, 0f), new Vector2(2f, 2f));

        // The direction has length 2, yet the distance comes back in world units: the circle's
        // near side is at 3 - 0.5 = 2.5.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2f, 0f));
        Assert.Same(near, hit.Collider);
        Assert.Same(nearBody, hit.Rigidbody);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 4);

        // Starting at Near's centre skips Near. Far's left face is at 7, which is 4 from the
        // start.
        var fromInside = Physics2D.Raycast(new Vector2(3f, 0f), Vector2.UnitX);
        Assert.Same(far, fromInside.Collider);
        Assert.Equal(4f, fromInside.Distance, 4);

        // Three misses: a length just short of 2.5, a zero direction, and a ray pointing away.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2.4f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));

        // Immediate destruction takes the collider out of queries at once, so the same ray reaches
        // Far.
        EngineObject.DestroyImmediate(near.GameObject);
        Assert.Same(far, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
    }

    [Fact]
    public void Circle_and_box_overlaps_test_the_shapes_not_their_bounds()
    {
        using var host = new HeadlessHost();
        var diamond = Box("Diamond", Vector2.Zero, Vector2.One);
        diamond.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        // Half the diagonal of the unit square, about 0.707: how far the turned square's corners
        // reach along the axes.
        float corner = MathF.Sqrt(0.5f);

        // Near the bounds' corner but outside the turned square.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0.6f, 0.6f), 0.1f));
        Assert.Same(diamond, Physics2D.OverlapCircle(new Vector2(corner + 0.05f, 0f), 0.1f));
        // The probe's nearest corner (0.55, 0.55) lies within the bounds, but its sum 1.1 is
        // beyond the diamond's edge, where x + y = 0.707.
        Assert.Null(Physics2D.OverlapBox(new Vector2(0.65f, 0.65f), new Vector2(0.2f, 0.2f), 0f));
        // Turned by -45 degrees, the long side lies along the diagonal and reaches to about 0.25
        // from the origin, past the diamond's face at 0.5. Turned the other way it would miss, so
        // this also pins the sign of the angle.
        Assert.Same(diamond, Physics2D.OverlapBox(new Vector2(0.6f, 0.6f), new Vector2(0.2f, 1.2f), -45f));
        Assert.Null(Physics2D.OverlapBox(new Vector2(0.6f, 0.6f), new Vector2(0.2f, 1.2f), -45f, 1 << 8));
    }
}
