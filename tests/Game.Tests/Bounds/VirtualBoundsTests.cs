using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Bounds;

public class VirtualBoundsTests
{
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.1f, false)]
    [InlineData(-1.0f, true)]
    [InlineData(-1.1f, false)]
    public void A_box_stretched_by_its_transform_holds_points_out_to_its_scaled_faces(float right, bool inside)
    {
        using var host = new HeadlessHost();
        var box = BoxOn(new Vector3(3f, 0f, 0f), Quaternion.Identity, new Vector3(2f, 1f, 1f), size: Vector3.One);

        Assert.Equal(new Vector3(2f, 1f, 1f), box.WorldSize);
        Assert.Equal(inside, box.Intersects(new Vector3(3f + right, 0.5f, -0.5f)));
    }

    [Fact]
    public void Centre_and_axes_follow_the_transforms_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        // Turned a quarter about y: the box's right axis points along world −z.
        var box = BoxOn(new Vector3(1f, 0f, 0f), QuaternionX.Euler(0f, 90f, 0f), new Vector3(2f, 1f, 1f), size: new Vector3(1f, 1f, 1f));
        box.center = new Vector3(1f, 0f, 0f);

        AssertNear(new Vector3(1f, 0f, -2f), box.WorldCenter);
        AssertNear(new Vector3(0f, 0f, -1f), box.WorldRight);
        AssertNear(new Vector3(0.5f, 0f, 0f), box.WorldToLocalPosition(new Vector3(1f, 0f, -2.5f)));
        Assert.True(box.Intersects(new Vector3(1f, 0f, -2.9f)));
        Assert.False(box.Intersects(new Vector3(2.1f, 0f, -2f)));
    }

    [Fact]
    public void The_box_rotation_turns_its_axes_relative_to_the_transform()
    {
        using var host = new HeadlessHost();
        var box = BoxOn(Vector3.Zero, QuaternionX.Euler(0f, 90f, 0f), Vector3.One, size: new Vector3(4f, 1f, 1f));
        box.eulerAngles = new Vector3(0f, -90f, 0f);

        AssertNear(Vector3.UnitX, box.WorldRight);
        AssertNear(new Vector3(0f, 0f, 1f), box.BoundsRight);
        Assert.True(box.Intersects(new Vector3(1.9f, 0f, 0f)));
        Assert.False(box.Intersects(new Vector3(0f, 0f, 1.9f)));
    }

    [Fact]
    public void Growing_to_a_point_right_of_a_unit_box_half_moves_the_centre()
    {
        using var host = new HeadlessHost();
        var box = BoxOn(Vector3.Zero, Quaternion.Identity, Vector3.One, size: Vector3.One);
        var point = new Vector3(1f, 0f, 0f);

        box.Encapsulate(point);

        AssertNear(new Vector3(1.5f, 1f, 1f), box.size);
        AssertNear(new Vector3(0.25f, 0f, 0f), box.center);
        Assert.True(box.Intersects(point));
    }

    [Fact]
    public void Growing_on_a_scaled_transform_fits_the_point_exactly()
    {
        using var host = new HeadlessHost();
        var box = BoxOn(new Vector3(0f, 5f, 0f), Quaternion.Identity, new Vector3(2f, 4f, 1f), size: Vector3.One);
        var point = new Vector3(-3f, 5f + 4f, 0f);

        box.Encapsulate(point);

        AssertNear(new Vector3(2f, 1.5f, 1f), box.size);
        AssertNear(new Vector3(-0.5f, 0.25f, 0f), box.center);
        AssertNear(new Vector3(box.Min.X, box.Max.Y, 0f), box.WorldToLocalPosition(point));
    }

    [Fact]
    public void A_point_already_inside_changes_nothing()
    {
        using var host = new HeadlessHost();
        var box = BoxOn(Vector3.Zero, QuaternionX.Euler(0f, 30f, 0f), new Vector3(2f, 2f, 2f), size: Vector3.One);
        box.center = new Vector3(0.1f, 0f, 0f);

        box.Encapsulate(box.WorldCenter);

        Assert.Equal(Vector3.One, box.size);
        Assert.Equal(new Vector3(0.1f, 0f, 0f), box.center);
    }

    [Fact]
    public void Growing_on_a_zero_scale_axis_stays_finite_and_leaves_that_axis()
    {
        using var host = new HeadlessHost();
        var box = BoxOn(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 0f, 1f), size: Vector3.One);

        box.Encapsulate(new Vector3(2f, 3f, 0f));

        AssertNear(new Vector3(2.5f, 1f, 1f), box.size);
        AssertNear(new Vector3(0.75f, 0f, 0f), box.center);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    [InlineData(-0.5f, false)]
    public void A_flat_box_holds_only_points_on_its_plane(float height, bool inside)
    {
        using var host = new HeadlessHost();
        var box = BoxOn(Vector3.Zero, QuaternionX.Euler(0f, 45f, 0f), Vector3.One, size: new Vector3(2f, 0f, 2f));

        Assert.Equal(Vector3.Zero, box.WorldUp);
        Assert.Equal(inside, box.Intersects(new Vector3(0.2f, height, 0.2f)));
    }

    [Fact]
    public void A_box_without_transform_lies_in_world_space()
    {
        var box = new VirtualBounds { center = new Vector3(5f, 0f, 0f), size = new Vector3(2f, 2f, 2f), eulerAngles = new Vector3(0f, 90f, 0f) };

        Assert.Equal(new Vector3(5f, 0f, 0f), box.WorldCenter);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.WorldSize);
        Assert.True(box.Intersects(new Vector3(5.9f, 0.9f, -0.9f)));
        Assert.False(box.Intersects(new Vector3(6.1f, 0f, 0f)));

        // Growth follows the same rule as on a transform at the origin: exact for an unrotated box.
        box.eulerAngles = Vector3.Zero;
        box.Encapsulate(new Vector3(5f, 0f, 3f));
        Assert.Equal(new Vector3(2f, 2f, 4f), box.size);
        Assert.True(box.Intersects(new Vector3(5f, 0f, 3f)));
        Assert.True(box.Intersects(new Vector3(5f, 0f, -1f)));
    }

    [Fact]
    public void Transform_and_box_overloads_test_and_take_in_their_centres()
    {
        using var host = new HeadlessHost();
        var box = BoxOn(Vector3.Zero, Quaternion.Identity, Vector3.One, size: Vector3.One);
        var other = new VirtualBounds { center = new Vector3(0f, 0f, 2f), size = new Vector3(10f, 10f, 10f) };
        var marker = new GameObject("Marker").Transform;
        marker.Position = new Vector3(0f, -2f, 0f);

        Assert.False(box.Intersects(other));
        Assert.False(box.Intersects(marker));
        box.Encapsulate(other);
        box.Encapsulate(marker);
        Assert.True(box.Intersects(other));
        Assert.True(box.Intersects(marker));
        Assert.False(box.Intersects((Transform?)null));
    }

    [Fact]
    public void Div_gives_zero_where_the_divisor_is_zero_and_Mul_multiplies_per_component()
    {
        Assert.Equal(new Vector3(2f, 0f, -3f), VirtualBounds.Div(new Vector3(4f, 5f, 6f), new Vector3(2f, 0f, -2f)));
        Assert.Equal(new Vector3(8f, 0f, -12f), VirtualBounds.Mul(new Vector3(4f, 5f, 6f), new Vector3(2f, 0f, -2f)));
    }

    [Fact]
    public void Halves_and_corners_follow_the_sizes()
    {
        using var host = new HeadlessHost();
        var box = BoxOn(Vector3.Zero, Quaternion.Identity, new Vector3(2f, 2f, 2f), size: new Vector3(1f, 2f, 4f));

        Assert.Equal(new Vector3(0.5f, 1f, 2f), box.Extends);
        Assert.Equal(new Vector3(1f, 2f, 4f), box.WorldExtends);
        Assert.Equal(new Vector3(-1f, -2f, -4f), box.Min);
        Assert.Equal(new Vector3(1f, 2f, 4f), box.Max);
    }

    internal static VirtualBounds BoxOn(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 size)
    {
        var owner = new GameObject("Box").Transform;
        owner.Position = position;
        owner.Rotation = rotation;
        owner.LocalScale = scale;
        return new VirtualBounds { transform = owner, size = size };
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
