/*
 * Checks the 2D Rect and the 3D Bounds: their derived edges, containment, overlap, growth and ray
 * hits. The two treat edges differently, and the theories pin this: Rect leaves out its maximum
 * edges and mere touching, while Bounds counts both. Expected values are mostly exact because the
 * inputs were chosen to be simple in float; only the ray distance uses a tolerance.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Maths;

public class RectBoundsTests
{
    private static readonly Rect Area = new(1f, 2f, 4f, 3f);   // x 1..5, y 2..5

    [Fact]
    public void Rect_edges_and_derived_values()
    {
        Assert.Equal(new Vector2(1f, 2f), Area.Min);
        Assert.Equal(new Vector2(5f, 5f), Area.Max);
        Assert.Equal(new Vector2(3f, 3.5f), Area.Center);
        Assert.Equal(new Vector2(4f, 3f), Area.Size);
        // MinMaxRect takes two corners and not a size: 5 − 1 = 4 wide and 5 − 2 = 3 high, which is
        // Area again.
        Assert.Equal(Area, Rect.MinMaxRect(1f, 2f, 5f, 5f));
    }

    /// <summary>
    /// The half-open rule means that two rectangles sharing an edge never both contain a point on
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, true)]      // minimum corner included
    [InlineData(3f, 3f, true)]
    [InlineData(5f, 3f, false)]     // maximum edges excluded
    [InlineData(3f, 5f, false)]
    [InlineData(0.99f, 3f, false)]
    public void Rect_contains(float x, float y, bool inside) => Assert.Equal(inside, Area.Contains(new Vector2(x, y)));

    [Theory]
    [InlineData(4f, 4f, 2f, 2f, true)]
    [InlineData(5f, 2f, 1f, 1f, false)]     // touching the right edge only
    [InlineData(-1f, -1f, 10f, 10f, true)]  // containing it
    [InlineData(0f, 0f, 1f, 1f, false)]
    public void Rect_overlaps(float x, float y, float w, float h, bool overlaps)
    {
        var other = new Rect(x, y, w, h);
        Assert.Equal(overlaps, Area.Overlaps(other));
        // Overlap must not depend on which rectangle asks, so each row is tried both ways round.
        Assert.Equal(overlaps, other.Overlaps(Area));
    }

    [Fact]
    public void Bounds_encapsulate_expand_and_closest_point()
    {
        // Bounds takes a centre and a full size, so a size of 2 reaches 1 to each side.
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(new Vector3(-1f), box.Min);
        Assert.Equal(new Vector3(1f), box.Max);

        // Growing changes the box in place and shifts its centre: x now runs from −1 to 3, so the
        // centre is at 1.
        box.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, -1f), box.Min);
        Assert.Equal(new Vector3(3f, 1f, 1f), box.Max);
        Assert.Equal(new Vector3(1f, 0f, 0f), box.Center);

        // The added box spans y from 4.5 to 5.5, and its other sides already lie inside, so only
        // the top moves.
        box.Encapsulate(new Bounds(new Vector3(0f, 5f, 0f), Vector3.One));
        Assert.Equal(new Vector3(3f, 5.5f, 1f), box.Max);

        // Expand adds to the full size, so 2 moves each face out by 1 and the minimum goes from −1
        // to −2.
        box.Expand(2f);
        Assert.Equal(new Vector3(-2f, -2f, -2f), box.Min);
        // Setting Size replaces the extents with half of it.
        box.Size = new Vector3(2f, 2f, 2f);
        Assert.Equal(Vector3.One, box.Extents);

        var unit = new Bounds(Vector3.Zero, new Vector3(2f));
        // Each axis is clamped on its own: 4 becomes 1, 0.5 stays and −9 becomes −1. A point
        // inside comes back unchanged, as the next line shows.
        Assert.Equal(new Vector3(1f, 0.5f, -1f), unit.ClosestPoint(new Vector3(4f, 0.5f, -9f)));
        Assert.Equal(new Vector3(0.2f, 0.3f, 0.4f), unit.ClosestPoint(new Vector3(0.2f, 0.3f, 0.4f)));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, true)]      // on the corner: edges count
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    public void Bounds_contains(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, new Bounds(Vector3.Zero, new Vector3(2f)).Contains(new Vector3(x, y, z)));

    /// <summary>
    /// Both boxes reach 1 from their centres, so they meet up to a centre distance of 2 along an
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, true)]      // touching faces
    [InlineData(2.1f, 0f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    public void Bounds_intersects(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, new Bounds(Vector3.Zero, new Vector3(2f)).Intersects(new Bounds(new Vector3(x, y, z), new Vector3(2f))));

    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, true, 0f)]        // from inside
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]      // passes above
    [InlineData(5f, 0f, 0f, 1f, 0f, 0f, false, 0f)]       // box behind the origin
    [InlineData(-5f, -5f, 0f, 1f, 1f, 0f, true, 5.656854f)] // diagonal, enters at the corner edge (−1, −1)
    public void Bounds_intersect_ray(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float expected)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f));
        Assert.Equal(hit, box.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out float distance));
        // The distance is a true length, not a multiple of the direction passed in: from (−5, −5)
        // to (−1, −1) it is 4 · √2 ≈ 5.657, although the direction (1, 1, 0) is not a unit vector.
        // A miss also gives 0, as does a start inside the box, so only the returned bool tells
        // them apart.
        MathAssert.Near(expected, distance, 1e-4f);
    }
}
