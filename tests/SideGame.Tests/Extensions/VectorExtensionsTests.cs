/*
 * Fixes the conventions of the vector extensions: angle ranges, rounding, component edits, line
 * geometry and random draws. Most checks are plain calls on literals whose results can be worked
 * out by hand. The random tests start a headless host and repeat their draws in a loop, checking
 * properties that must hold for every draw in place of exact values.
 */
using System.Numerics;
using Engine;
using Xunit;
using ZinnorGames.Extensions;

namespace SideGame.Tests.Extensions;

public sealed class VectorExtensionsTests
{
    /// <summary>
    /// The range has its seam just past straight down: (0, -1) reads 270 while (1, -1) reads -45.
    /// The zero vector has no direction and yields 180.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, 270)]
    [InlineData(1, -1, -45)]
    [InlineData(-1, -1, 225)]
    [InlineData(0, 0, 180)]
    public void Direction_angles_run_from_above_minus_90_to_270(float x, float y, float degrees)
        => Assert.Equal(degrees, new Vector2(x, y).ToAngle(), 3);

    [Fact]
    public void Angle_between_2d_directions_is_not_wrapped_and_rotation_is_counter_clockwise()
    {
        // The result is the target's angle minus the own angle, 270 - 0 and 0 - 270, and is not
        // brought back to the shorter 90 degree turn.
        Assert.Equal(270f, new Vector2(1, 0).AngleTo(new Vector2(0, -1)), 3);
        Assert.Equal(-270f, new Vector2(0, -1).AngleTo(new Vector2(1, 0)), 3);
        var turned = new Vector2(1, 0).Rotate(90f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
    }

    /// <summary>
    /// Unlike the 2D ToAngle, straight down is -90 here and two equal points give 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, -90)]
    [InlineData(-1, 0, 0, 180)]
    [InlineData(1, 1, 0, 45)]
    [InlineData(0, 0, 0, 0)]
    public void Angle_from_a_3d_point_to_another_is_measured_from_plus_x_and_negative_below(float x, float y, float z, float degrees)
        => Assert.Equal(degrees, Vector3.Zero.AngleTo(new Vector3(x, y, z)), 3);

    [Fact]
    public void To_int_rounds_halves_to_even_or_floors()
    {
        var v = new Vector3(2.5f, 3.5f, -2.5f);
        // True rounds halves to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. False floors,
        // so -2.5 gives -3, where a cast would give -2.
        Assert.Equal(new Vector3Int(2, 4, -2), v.ToInt(true));
        Assert.Equal(new Vector3Int(2, 3, -3), v.ToInt(false));
    }

    [Fact]
    public void Approximately_is_strict_at_the_threshold()
    {
        // 0.5 has an exact float form, so this hits the threshold itself with no rounding noise.
        Assert.False(Vector3.Zero.Approximately(new Vector3(0.5f, 0, 0), 0.5f));
        Assert.True(Vector3.Zero.Approximately(new Vector3(0.49f, 0, 0), 0.5f));
    }

    [Fact]
    public void Partial_edits_keep_or_add_to_the_absent_components()
    {
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 9, 3), v.With(y: 9));
        // SetRelative adds where With replaces: z is 3 + 2 = 5.
        Assert.Equal(new Vector3(1, 2, 5), v.SetRelative(z: 2));
        Assert.Equal(new Vector2(7, 2), new Vector2(1, 2).With(x: 7));
        Assert.Equal(new Vector2(1, 1), new Vector2(1, 2).SetRelative(y: -1));
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(1, 0, 2)), (new Vector2(1, 2).XY0(), new Vector2(1, 2).X0Y()));
        // ZY puts z first, so (1, 2, 3) gives (3, 2).
        Assert.Equal((new Vector2(1, 3), new Vector2(3, 2), new Vector3(1, 0, 3)), (v.XZ(), v.ZY(), v.X0Z()));
    }

    [Fact]
    public void Line_distance_and_nearest_point()
    {
        var p = new Vector3(3, 4, 0);
        Assert.Equal(4f, p.DistanceToLine(Vector3.Zero, Vector3.UnitX), 5);
        Assert.Equal(new Vector3(3, 0, 0), p.NearestPointOnLine(Vector3.Zero, new Vector3(5, 0, 0)));
        // The foot lies 3 along a direction of length 1, so the result is not limited to the
        // direction's own length.
        Assert.Equal(new Vector3(3, 0, 0), p.NearestPointOnLine(new Ray(Vector3.Zero, Vector3.UnitX)));
    }

    [Fact]
    public void Random_directions_are_built_from_draws_of_minus_one_or_zero_only()
    {
        using var host = new HeadlessHost();
        float diagonal = -1f / MathF.Sqrt(2f);
        // Two draws of -1 or 0 give four pairs. (-1, -1) is scaled to length 1, about -0.707 each,
        // and (0, 0) must stay zero and not become NaN.
        var allowed2 = new[] { new Vector2(diagonal, diagonal), new Vector2(-1, 0), new Vector2(0, -1), Vector2.Zero };
        for (int i = 0; i < 200; i++)
        {
            var d = Vector2Extensions.RandomDirection();
            Assert.Contains(allowed2, a => Vector2.Distance(a, d) < 1e-5f);
            var d3 = Vector3Extensions.RandomDirection();
            Assert.True(d3.X <= 0 && d3.Y <= 0 && d3.Z <= 0);
            Assert.True(d3 == Vector3.Zero || MathF.Abs(d3.Length() - 1f) < 1e-5f);
            var d4 = Vector4Extensions.RandomVector4();
            Assert.True(d4 == Vector4.Zero || MathF.Abs(d4.Length() - 1f) < 1e-5f);
        }
    }

    [Fact]
    public void Random_points_on_a_circle_keep_radius_and_depth()
    {
        using var host = new HeadlessHost();
        var center = new Vector3(1, 2, 3);
        for (int i = 0; i < 50; i++)
        {
            // The circle lies in the XY plane around the centre, so z is carried over unchanged.
            var p = center.GetRandomPositionOnCircle(2f);
            Assert.Equal(3f, p.Z);
            Assert.Equal(2f, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(1, 2)), 4);
        }
        // The vector serves as a range here, x being the lower bound and y the upper.
        for (int i = 0; i < 50; i++) Assert.InRange(new Vector2(2, 4).GetRandom(), 2f, 4f);
    }
}
