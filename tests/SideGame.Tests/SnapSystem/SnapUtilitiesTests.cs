/*
 * Fixes the arithmetic and edge cases of the snapping helpers: grid rounding, conversion between
 * directions, vectors and yaw, hierarchy and list helpers, and axis-flag lookups. Most checks are
 * pure calls with literal inputs; only those that need transforms or components create a headless
 * host first. The expected values double as worked examples for ties, zero vectors and unmatched
 * angles.
 */
using System.Numerics;
using Engine;
using SnapSystem;
using Xunit;

namespace SideGame.Tests.SnapSystem;

public sealed class SnapUtilitiesTests
{
    /// <summary>
    /// The grid is offset plus whole multiples of scale. For 1.2 with scale 0.5 and offset 0.1,
    /// (1.2 - 0.1) / 0.5 = 2.2 rounds to 2, and 2 * 0.5 + 0.1 = 1.1. Ties go to the even multiple,
    /// so 2.5 gives 2 but 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 0f, 2f)]
    [InlineData(3.5f, 1f, 0f, 4f)]
    [InlineData(1.2f, 0.5f, 0.1f, 1.1f)]
    [InlineData(-0.74f, 0.5f, 0f, -0.5f)]
    [InlineData(7f, 2f, 1f, 7f)]
    public void Values_round_to_the_nearest_grid_point_halves_to_even(float value, float scale, float offset, float expected)
        => Assert.Equal(expected, Utilities.RoundToNearest(value, scale, offset), 5);

    [Fact]
    public void Vector_rounding_touches_only_its_axes()
    {
        var v = new Vector3(1.4f, 1.6f, 2.6f);
        Assert.Equal(new Vector3(1f, 2f, 3f), Utilities.RoundToNearest(v, 1f, 0f));
        Assert.Equal(new Vector3(1f, 1.6f, 3f), Utilities.RoundToNearestXZ(v, 1f, 0f));
        Assert.Equal(new Vector3(1.4f, 2f, 2.6f), Utilities.RoundToNearestY(v, 1f, 0f));
    }

    /// <summary>
    /// Y plays no part in these rows. On the diagonal (1, 0, 1) z wins and gives Up, and the zero
    /// vector ends as Down.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, Direction.Up)]
    [InlineData(2, 0, 1, Direction.Right)]
    [InlineData(-2, 0, 1, Direction.Left)]
    [InlineData(0, 0, -1, Direction.Down)]
    [InlineData(0, 0, 0, Direction.Down)]
    public void Vectors_map_to_the_dominant_horizontal_direction_and_z_decides_the_diagonal(float x, float y, float z, Direction expected)
        => Assert.Equal(expected, Utilities.ToDirection(new Vector3(x, y, z)));

    /// <summary>
    /// 93 is three degrees from 90 and so still counts as Right, whereas 45 is near no direction
    /// and falls back to Up. -90 is the same heading as 270.
    /// </summary>
    [Theory]
    [InlineData(0f, Direction.Up)]
    [InlineData(93f, Direction.Right)]
    [InlineData(180f, Direction.Down)]
    [InlineData(-90f, Direction.Left)]
    [InlineData(355f, Direction.Up)]
    [InlineData(45f, Direction.Up)]
    public void Yaw_maps_to_a_direction_within_five_degrees_else_up(float yaw, Direction expected)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("T").Transform;
        t.EulerAngles = new Vector3(0f, yaw, 0f);
        Assert.Equal(expected, Utilities.ToDirection(t));
    }

    [Fact]
    public void Opposites_and_vectors_of_directions_and_out_of_range_values()
    {
        foreach (var d in Utilities.AllDirection)
        {
            Assert.Equal(d, Utilities.ToOpposite(Utilities.ToOpposite(d)));
            Assert.Equal(-Utilities.ToVector3(d), Utilities.ToVector3(Utilities.ToOpposite(d)));
            // The round trip through a vector must return the same direction, so the two
            // conversions have to change together.
            Assert.Equal(d, Utilities.ToDirection(Utilities.ToVector3(d)));
        }
        // Two reads give two separate objects, so editing one result doesn't alter the other.
        Assert.NotSame(Utilities.AllDirection, Utilities.AllDirection);
        // 9 is no defined direction; the parameter name "origin" is part of what is checked, so
        // renaming that parameter breaks this test.
        Assert.Equal("origin", Assert.Throws<ArgumentOutOfRangeException>(() => Utilities.ToOpposite((Direction)9)).ParamName);
        Assert.Equal("origin", Assert.Throws<ArgumentOutOfRangeException>(() => Utilities.ToVector3((Direction)9)).ParamName);
    }

    [Fact]
    public void Ancestry_lists_and_helpers()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root").Transform;
        var child = new GameObject("Child").Transform;
        var grandChild = new GameObject("GrandChild").Transform;
        child.SetParent(root);
        grandChild.SetParent(child);
        // Ancestry is found at any depth shown here, including a grandchild, but a transform is
        // not its own child, and null gives false.
        Assert.True(Utilities.HasMyChild(root, grandChild));
        Assert.False(Utilities.HasMyChild(grandChild, root));
        Assert.False(Utilities.HasMyChild(root, root));
        Assert.False(Utilities.HasMyChild(root, null));

        Assert.True(Utilities.AnyContains(new[] { 1, 2, 3 }, new[] { 9, 3 }));
        Assert.False(Utilities.AnyContains(new[] { 1, 2 }, new[] { 9 }));
        // Order is kept, and an empty inner list adds nothing.
        Assert.Equal([1, 2, 3], Utilities.Flatten(new[] { new[] { 1 }, Array.Empty<int>(), new[] { 2, 3 } }));
        Assert.Equal("parentList", Assert.Throws<ArgumentNullException>(() => Utilities.Flatten<int>(null!)).ParamName);
        Assert.Equal(0.25f, Utilities.InQuad(0.5f));
    }

    [Fact]
    public void Snap_data_matches_every_bit_and_containers_fall_back_to_an_empty_entry()
    {
        var xz = new SnapData { axisFlags = Axis.X | Axis.Z, active = true, snap = 0.5f };
        Assert.True(xz.IsAxisActive(Axis.X));
        // The asked axes must be present in full: X and Z together don't satisfy All.
        Assert.False(xz.IsAxisActive(Axis.All));
        Assert.True(xz.Show);
        // Freeze hides the data even while it is active.
        Assert.False(new SnapData { active = true, freeze = true }.Show);

        using var host = new HeadlessHost();
        var container = new GameObject("C").AddComponent<SnapDataContainer>();
        container.listSnaps.Add(new SnapData { axisFlags = Axis.Y });
        container.listSnaps.Add(xz);
        Assert.Same(xz, container.GetData(Axis.Z));
        // Neither entry covers All, so the caller gets a blank entry instead of null and can read
        // its fields without a check.
        var none = container.GetData(Axis.All);
        Assert.Equal((Axis.None, false, 0f), (none.axisFlags, none.active, none.snap));
    }
}
