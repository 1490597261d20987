/*
 * Pins down the edge conventions of the vector, line, rectangle, random and camera visibility
 * helpers. Most checks are pure arithmetic on fixed inputs; only the random and the visibility
 * tests create a HeadlessHost first. The expected values sit on boundaries on purpose, such as
 * halves, touching edges and zero vectors, since a changed comparison or rounding rule shows there
 * first.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Extensions;

public class VectorExtensionTests
{
    /// <summary>
    /// Straight down gives 270, but down and to the right gives -45, so the result jumps by a full
    /// turn near the downward axis. The zero vector gives 180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(0f, 0f, 180f)]
    public void Direction_angles_run_from_minus_90_to_270(float x, float y, float degrees)
        => Assert.Equal(degrees, new Vector2(x, y).ToAngle(), 3);

    /// <summary>
    /// AngleTo has other conventions than ToAngle: straight down is -90 here, and a point at the
    /// same place gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, -90f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 45f)]
    public void Angles_to_a_point_are_negative_below(float x, float y, float z, float degrees)
        => Assert.Equal(degrees, Vector3.Zero.AngleTo(new Vector3(x, y, z)), 3);

    [Fact]
    public void Line_distance_scales_with_the_direction_length_and_the_nearest_point_does_not()
    {
        var point = new Vector3(3f, 2f, 0f);
        Assert.Equal(2f, point.DistanceToLine(Vector3.Zero, Vector3.UnitX), 5);
        // The point is 2 away from the X axis, but a direction of length 2 doubles the result to
        // 4. Callers of this overload need a unit direction to get a true distance; the Ray
        // overload gives 2 for the same direction.
        Assert.Equal(4f, point.DistanceToLine(Vector3.Zero, new Vector3(2f, 0f, 0f)), 5);
        Assert.Equal(2f, point.DistanceToLine(new Ray(Vector3.Zero, new Vector3(2f, 0f, 0f))), 5);
        Assert.Equal(new Vector3(3f, 0f, 0f), point.NearestPointOnLine(Vector3.Zero, new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void Rounding_to_integers_floors_or_rounds_halves_to_even()
    {
        var v = new Vector3(2.5f, -2.5f, 3.5f);
        // Halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4. Without rounding
        // the values are floored, which takes -2.5 down to -3.
        Assert.Equal(new Vector3Int(2, -2, 4), v.ToInt(willRound: true));
        Assert.Equal(new Vector3Int(2, -3, 3), v.ToInt());
    }

    /// <summary>
    /// Two 2 by 2 rectangles reach 1 from their centres, so they touch at a distance of 2, which
    /// counts as a collision, and miss at 2.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, true)]
    [InlineData(0f, 0f, 2.1f, 0f, false)]
    [InlineData(0f, 0f, 0f, -2f, true)]
    [InlineData(0f, 0f, 1f, 1f, true)]
    public void Rectangles_centred_on_their_position_collide_when_they_touch(float x1, float y1, float x2, float y2, bool collide)
        => Assert.Equal(collide, new Rect(x1, y1, 2f, 2f).CollidesWith(new Rect(x2, y2, 2f, 2f)));

    [Fact]
    public void Random_vectors_draw_minus_one_or_zero_per_component()
    {
        using var host = new HeadlessHost();
        // Components are -1 or 0 and the vector is then normalised, so the diagonal has length 1
        // and the zero vector stays zero.
        var allowed = new[] { Vector2.Zero, -Vector2.UnitX, -Vector2.UnitY, Vector2.Normalize(-Vector2.One) };
        for (int i = 0; i < 64; i++) Assert.Contains(Vector2Extensions.RandomVector2(), allowed);
        Assert.True(Vector3Extensions.RandomVector3().Length() is 0f or > 0.999f and < 1.001f);
    }

    [Fact]
    public void Visibility_includes_the_viewport_edge_and_excludes_points_behind_the_camera()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Cam").AddComponent<Camera>();
        // With size 1 and aspect 1 the view reaches from -1 to 1 on X, so x = 1 lies on the edge
        // and 1.01 just outside.
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.Aspect = 1f;

        Assert.True(new Vector3(1f, 0f, 5f).IsVisibleToCamera(camera));
        Assert.False(new Vector3(1.01f, 0f, 5f).IsVisibleToCamera(camera));
        Assert.False(new Vector3(0f, 0f, -5f).IsVisibleToCamera(camera));
        // A null camera means not visible; it does not throw.
        Assert.False(Vector3.Zero.IsVisibleToCamera(null));
    }
}
