/*
 * Tests polygon colliders: concave outlines in queries and in simulation, copying of path arrays,
 * and paths taken from a sprite. The local Polygon helper creates the object, and the tests probe
 * its solid area with point queries and rays. Only the resting ball test needs steps; the others
 * query the scene as soon as it is built.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Physics2D.Scene2D;

namespace Engine.Tests.Physics2D;

using Physics2D = Engine.Physics2D;

public sealed class PolygonTests
{
    /// <summary>
    /// Each array is one closed outline in local space. The sprite test passes none and lets
    /// SetFromSprite fill the collider afterwards.
    /// </summary>
    private static PolygonCollider2D Polygon(string name, Vector2 at, params Vector2[][] paths)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.SetPaths(paths);
        return polygon;
    }

    [Fact]
    public void A_concave_path_is_solid_only_where_the_outline_is()
    {
        using var host = new HeadlessHost();
        // An L: the notch at the top right is open.
        var ell = Polygon("L", Vector2.Zero, [[new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)]]);

        Assert.Same(ell, Physics2D.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Same(ell, Physics2D.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
        // The ray drops through the open notch onto the lower arm at y = 1. A convex hull would
        // stop it at 1.5, on the line from (2, 1) to (1, 2).
        var down = Physics2D.Raycast(new Vector2(1.5f, 3f), -Vector2.UnitY);
        Assert.Same(ell, down.Collider);
        Assert.Equal(1f, down.Point.Y, 4);
    }

    [Fact]
    public void A_ball_comes_to_rest_in_the_notch_of_a_concave_outline()
    {
        using var host = new HeadlessHost();
        Polygon("Cup", Vector2.Zero, [[new(-2f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 2f), new(1f, 1f), new(-1f, 1f), new(-1f, 2f), new(-2f, 2f)]]);
        var ball = Circle("Ball", new Vector2(0.3f, 3f), 0.25f);
        var body = Body(ball);
        host.StepFrames(150, Dt);
        // The cup's inner floor is at 1, plus the radius 0.25. Its inner walls at -1 and 1 leave
        // the centre 0.75 either way.
        Assert.Equal(1.25f, ball.Transform.Position.Y, 2);
        Assert.InRange(ball.Transform.Position.X, -0.75f, 0.75f);
        Assert.True(body.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Paths_are_copied_and_read_back_as_copies()
    {
        using var host = new HeadlessHost();
        Vector2[] square = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        var polygon = Polygon("Square", Vector2.Zero, square);
        // Were the array shared, this corner would stretch the outline over (3, 3), which the
        // query below finds empty.
        square[2] = new Vector2(9f, 9f);
        Assert.Equal(new Vector2(1f, 1f), polygon.GetPath(0)[2]);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 3f)));

        // Growing the count opens slot 1 for SetPath; index 2 is still out of range.
        polygon.PathCount = 2;
        polygon.SetPath(1, [new(3f, 3f), new(4f, 3f), new(4f, 4f)]);
        Assert.Same(polygon, Physics2D.OverlapPoint(new Vector2(3.8f, 3.2f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => polygon.GetPath(2));
    }

    [Fact]
    public void Paths_come_from_the_sprite_physics_shape_or_else_its_rectangle()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(64, 32);
        // At 32 pixels per unit the rectangle is 2 by 1 units. The pivot at bottom centre puts x
        // from -1 to 1 and y from 0 to 1.
        var plain = Sprite.Create(texture, new Rect(0f, 0f, 64f, 32f), new Vector2(0.5f, 0f), pixelsPerUnit: 32f);
        var shaped = Sprite.Create(texture, new Rect(0f, 0f, 64f, 32f), new Vector2(0.5f, 0.5f), pixelsPerUnit: 32f,
            physicsShape: [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)]]);

        var fromRectangle = Polygon("Plain", Vector2.Zero);
        fromRectangle.SetFromSprite(plain);
        Assert.Equal([new(-1f, 0f), new(1f, 0f), new(1f, 1f), new(-1f, 1f)], fromRectangle.GetPath(0));
        Assert.Same(fromRectangle, Physics2D.OverlapPoint(new Vector2(0.9f, 0.9f)));

        var fromShape = Polygon("Shaped", new Vector2(10f, 0f));
        fromShape.SetFromSprite(shaped);
        Assert.Equal(1, fromShape.PathCount);
        Assert.Same(fromShape, Physics2D.OverlapPoint(new Vector2(10f, 0f)));
        // Inside the sprite's rectangle but outside its triangle, which at local y = 0.4 reaches
        // only x = 0.05.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.4f, 0.4f)));
    }
}
