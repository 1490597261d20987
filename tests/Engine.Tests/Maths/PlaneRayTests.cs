/*
 * Checks planes, built from a normal and point or from three points, and the rays and lines that
 * meet them. Most cases use the shared read-only Floor at y = 2, so expected distances can be read
 * off the heights. Rays measure along a unit direction, whereas IntersectLine takes a direction of
 * any length and also finds points behind its start.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Maths;

public class PlaneRayTests
{
    // The floor y = 2, facing up.
    private static readonly Plane Floor = new(new Vector3(0f, 5f, 0f), new Vector3(7f, 2f, -3f));

    [Fact]
    public void Plane_from_normal_and_point_measures_signed_distance()
    {
        // The normal was given with length 5 and is stored with length 1, which makes the
        // distances below true lengths.
        Assert.Equal(Vector3.UnitY, Floor.Normal);
        // Distance is −(normal · point) = −2, so a point's signed distance is its height plus
        // Distance: 5 − 2 = 3.
        Assert.Equal(-2f, Floor.Distance);
        Assert.Equal(3f, Floor.GetDistanceToPoint(new Vector3(1f, 5f, 1f)));
        Assert.Equal(-2f, Floor.GetDistanceToPoint(new Vector3(1f, 0f, 1f)));
        Assert.True(Floor.GetSide(new Vector3(0f, 2.5f, 0f)));
        // A point lying exactly on the plane does not count as being on the positive side.
        Assert.False(Floor.GetSide(new Vector3(0f, 2f, 0f)));
        Assert.Equal(new Vector3(4f, 2f, 9f), Floor.ClosestPoint(new Vector3(4f, -8f, 9f)));
    }

    [Fact]
    public void Plane_from_three_points_follows_the_cross_product()
    {
        var plane = new Plane(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX);   // (b − a) × (c − a) = z × x = +y
        MathAssert.Near(Vector3.UnitY, plane.Normal);
        Assert.Equal(0f, plane.Distance);
    }

    /// <summary>
    /// The slanted ray sinks 0.8 per unit of length, so the 8 down to the floor takes 10. A miss
    /// behind the origin still reports its negative distance, and a parallel ray reports 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, true, 8f)]      // from above, looking down
    [InlineData(0f, 10f, 0f, 0f, -4f, 3f, true, 10f)]     // slanted: direction normalised to (0, −0.8, 0.6)
    [InlineData(0f, 10f, 0f, 0f, 1f, 0f, false, -8f)]     // looking away: behind the origin
    [InlineData(0f, 10f, 0f, 1f, 0f, 0f, false, 0f)]      // parallel
    [InlineData(0f, -1f, 0f, 0f, 1f, 0f, true, 3f)]       // from below
    public void Plane_raycast(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float enter)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hit, Floor.Raycast(ray, out float distance));
        MathAssert.Near(enter, distance);
        if (hit) MathAssert.Near(0f, Floor.GetDistanceToPoint(ray.GetPoint(distance)));
    }

    [Fact]
    public void IntersectLine_works_both_ways_along_the_line()
    {
        // The line rises from y = 5, so the floor is met at −3 times the direction: (1, 5 − 3, 1 −
        // 3).
        Assert.True(Floor.IntersectLine(new Vector3(1f, 5f, 1f), new Vector3(0f, 1f, 1f), out Vector3 point));
        MathAssert.Near(new Vector3(1f, 2f, -2f), point);
        Assert.True(Floor.IntersectLine(new Vector3(1f, 5f, 1f), new Vector3(0f, -10f, 0f), out point));
        MathAssert.Near(new Vector3(1f, 2f, 1f), point);
        // Without an intersection the out point is the line's start, not a leftover from the
        // earlier call.
        Assert.False(Floor.IntersectLine(new Vector3(1f, 5f, 1f), Vector3.UnitX, out point));
        Assert.Equal(new Vector3(1f, 5f, 1f), point);
        Assert.False(Floor.IntersectLine(new Vector3(1f, 5f, 1f), Vector3.Zero, out _));
    }

    [Fact]
    public void Ray_normalises_its_direction()
    {
        var ray = new Ray(new Vector3(1f, 1f, 1f), new Vector3(0f, 0f, 10f));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(new Vector3(1f, 1f, 4f), ray.GetPoint(3f));
        // A direction this short counts as having none and becomes zero instead of being scaled
        // up.
        Assert.Equal(Vector3.Zero, new Ray(Vector3.Zero, new Vector3(1e-6f, 0f, 0f)).Direction);
    }
}
