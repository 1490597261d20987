/*
 * Checks the VectorX helpers for 2D and 3D vectors: normalising, clamping, angles, projection,
 * stepping and turning. Much of it is about degenerate input, where a zero vector or zero axis
 * must give a defined answer instead of NaN. Signed angles are also fed back through
 * QuaternionX.AngleAxis, so the two classes have to agree on the direction of a positive turn.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Maths;

public class VectorXTests
{
    /// <summary>
    /// Vectors up to a length of 1e-5 become zero, and longer ones become unit vectors. In the 1e30
    /// row the squares exceed the range of float, so a length from plain squaring would be infinite
    /// and the result would not have length 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(1e-5f, 0f, 0f, false)]          // exactly at the threshold: still zero
    [InlineData(0f, 0f, 9e-6f, false)]
    [InlineData(1.1e-5f, 0f, 0f, true)]         // just above: a unit vector, not noise
    [InlineData(3f, 4f, 0f, true)]
    [InlineData(1e30f, 1e30f, 0f, true)]
    public void Normalize_divides_above_threshold_else_gives_zero(float x, float y, float z, bool unit)
    {
        var v = new Vector3(x, y, z);
        Vector3 n = v.Normalized();
        Assert.Equal(n, VectorX.SafeNormalize(v));
        if (unit)
        {
            MathAssert.Near(1f, n.Length());
            // The cross product is zero when n is parallel to v; dividing by the length of v keeps
            // the tolerance independent of its size.
            MathAssert.Near(Vector3.Zero, Vector3.Cross(n, v) / v.Length());
        }
        else Assert.Equal(Vector3.Zero, n);

        Vector2 n2 = new Vector2(x, y).Normalized();
        // Dropping z can shorten the vector, so the 2D case is judged by its own length and not by
        // the unit flag.
        if (new Vector2(x, y).Length() > 1e-5f) MathAssert.Near(1f, n2.Length());
        else Assert.Equal(Vector2.Zero, n2);
    }

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        MathAssert.Near(new Vector3(0.6f, 0.8f, 0f), VectorX.ClampMagnitude(new Vector3(3f, 4f, 0f), 1f));
        // A vector within the limit must come back exactly as it was, hence the strict equality;
        // its length is 0.5.
        Assert.Equal(new Vector3(0.3f, 0.4f, 0f), VectorX.ClampMagnitude(new Vector3(0.3f, 0.4f, 0f), 1f));
        MathAssert.Near(new Vector2(0f, 2f), VectorX.ClampMagnitude(new Vector2(0f, 5f), 2f));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]      // forward → right about up: +90
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]     // right → forward about up: −90
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -2f, 180f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 45f)]
    public void SignedAngle_agrees_with_AngleAxis(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        float signed = VectorX.SignedAngle(from, to, Vector3.UnitY);
        MathAssert.Near(expected, signed, 1e-3f);
        // The rows keep both vectors at right angles to the up axis, so the unsigned angle is just
        // the size of the signed one.
        MathAssert.Near(MathF.Abs(expected), VectorX.Angle(from, to), 1e-3f);
        // A half turn ends in the same place with either sign, so only smaller angles can show
        // whether the sign is right.
        if (MathF.Abs(expected) < 179f)
        {
            Vector3 turned = Vector3.Transform(VectorX.SafeNormalize(from), QuaternionX.AngleAxis(signed, Vector3.UnitY));
            MathAssert.Near(VectorX.SafeNormalize(to), turned, 1e-4f);
        }
    }

    [Fact]
    public void Angle_of_zero_vectors_is_zero_and_2D_sign_is_counter_clockwise()
    {
        // A zero vector has no direction, so the angle is defined as 0.
        Assert.Equal(0f, VectorX.Angle(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(0f, VectorX.Angle(Vector2.UnitX, Vector2.Zero));
        // In 2D the turn from +X to +Y counts as positive.
        MathAssert.Near(90f, VectorX.SignedAngle(Vector2.UnitX, Vector2.UnitY), 1e-3f);
        MathAssert.Near(-90f, VectorX.SignedAngle(Vector2.UnitY, Vector2.UnitX), 1e-3f);
    }

    [Fact]
    public void Project_and_ProjectOnPlane_split_a_vector()
    {
        var v = new Vector3(2f, 3f, 4f);
        var normal = new Vector3(0f, 5f, 0f);           // any length
        // The length of the normal cancels out: v · n / |n|² = 15 / 25 = 0.6, and 0.6 · 5 = 3.
        Assert.Equal(new Vector3(0f, 3f, 0f), VectorX.Project(v, normal));
        Assert.Equal(new Vector3(2f, 0f, 4f), VectorX.ProjectOnPlane(v, normal));
        Assert.Equal(Vector3.Zero, VectorX.Project(v, Vector3.Zero));
        // With a zero normal the projection is zero and the plane part is all of v, so the two
        // parts still add up to v.
        Assert.Equal(v, VectorX.ProjectOnPlane(v, Vector3.Zero));
    }

    [Fact]
    public void MoveTowards_stops_at_target()
    {
        Assert.Equal(new Vector3(1f, 0f, 0f), VectorX.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), 1f));
        // Only 0.5 is left, less than the step of 1, so the result is the target itself and not
        // 10.5.
        Assert.Equal(new Vector3(10f, 0f, 0f), VectorX.MoveTowards(new Vector3(9.5f, 0f, 0f), new Vector3(10f, 0f, 0f), 1f));
        // The distance is already zero here, so it must not be used as a divisor.
        Assert.Equal(new Vector2(3f, 4f), VectorX.MoveTowards(new Vector2(3f, 4f), new Vector2(3f, 4f), 1f));
        MathAssert.Near(new Vector2(0.6f, 0.8f), VectorX.MoveTowards(Vector2.Zero, new Vector2(3f, 4f), 1f));
    }

    [Fact]
    public void Lerp_clamps_and_LerpUnclamped_extrapolates()
    {
        // t = 3 is clamped to 1 and ends at the target; the unclamped call on the next line goes
        // on to 30.
        Assert.Equal(new Vector3(10f, 0f, 0f), VectorX.Lerp(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        Assert.Equal(new Vector3(30f, 0f, 0f), VectorX.LerpUnclamped(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        Assert.Equal(new Vector2(5f, 5f), VectorX.Lerp(Vector2.Zero, new Vector2(10f, 10f), 0.5f));
    }

    [Fact]
    public void RotateAround_turns_about_the_centre()
    {
        // Turning works on the offset from the centre: (0, 0, 1) becomes (1, 0, 0), and adding the
        // centre back gives (2, 0, 1).
        var center = new Vector3(1f, 0f, 1f);
        // A point one unit in front of the centre, turned +90° about up, ends one unit to its right.
        MathAssert.Near(new Vector3(2f, 0f, 1f), VectorX.RotateAround(new Vector3(1f, 0f, 2f), center, Vector3.UnitY, 90f));
        // A zero axis means no turn, so the point comes back exactly, even with an angle of 90°.
        Assert.Equal(new Vector3(1f, 5f, 2f), VectorX.RotateAround(new Vector3(1f, 5f, 2f), center, Vector3.Zero, 90f));
    }
}
