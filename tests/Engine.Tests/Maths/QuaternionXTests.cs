/*
 * Checks the QuaternionX rotation helpers, which take angles in degrees, in a space where +X is
 * right, +Y is up and +Z is forward. A typical test builds a rotation, turns the basis vectors
 * with it and compares where they land, or compares two rotations built in different ways.
 * Computed values go through the tolerant MathAssert, while exact equality is kept for fixed
 * answers such as Identity. The tests share no mutable state, so they can run in any order.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Maths;

public class QuaternionXTests
{
    /// <summary>
    /// These three helpers turn the basis vectors, so a swapped or flipped axis shows up, which a
    /// check of length alone would miss.
    /// </summary>
    private static Vector3 RightOf(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);
    private static Vector3 UpOf(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);
    private static Vector3 ForwardOf(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    /// <summary>
    /// The expected right axis is up × forward, normalised. For up (1, 1, 0) and forward (3, 0, 0)
    /// the product is (0, 0, −3), so right is −Z, and forward × right then gives the straightened
    /// up (0, 1, 0).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> LookCases => new()
    {
        // forward, up asked, expected right, expected up, expected forward
        { Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ },
        { Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX },
        { -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ },
        { -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },
        { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ },   // rolled: up asked along right
        { new Vector3(3f, 0f, 0f), new Vector3(1f, 1f, 0f), -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX }, // lengths and a slanted up
        { Vector3.UnitZ, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ },     // no up: shortest turn from +z
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_builds_left_handed_axes(Vector3 forward, Vector3 up, Vector3 right, Vector3 expectedUp, Vector3 expectedForward)
    {
        Quaternion q = QuaternionX.LookRotation(forward, up);
        // Vector3.Transform gives true turned vectors only for a unit quaternion, so the length is
        // checked before the axes.
        MathAssert.Near(1f, q.Length());
        MathAssert.Near(right, RightOf(q));
        MathAssert.Near(expectedUp, UpOf(q));
        MathAssert.Near(expectedForward, ForwardOf(q));
    }

    [Fact]
    public void LookRotation_degenerate_inputs_stay_finite()
    {
        // A zero forward names no direction, so the answer must be exactly Identity rather than
        // NaN from a division by zero length.
        Assert.Equal(Quaternion.Identity, QuaternionX.LookRotation(Vector3.Zero, Vector3.UnitY));
        // A length of 1e-6 already counts as no direction, also when no up is passed.
        Assert.Equal(Quaternion.Identity, QuaternionX.LookRotation(new Vector3(1e-6f, 0f, 0f)));

        // Forward parallel to up: still points forward where asked.
        Quaternion straightUp = QuaternionX.LookRotation(Vector3.UnitY, Vector3.UnitY);
        // With forward parallel to up their cross product is zero and the roll is left open, so
        // the test asks only for finite numbers and the right forward.
        MathAssert.Finite(straightUp);
        MathAssert.Near(Vector3.UnitY, ForwardOf(straightUp));
        MathAssert.Near(-Vector3.UnitY, ForwardOf(QuaternionX.LookRotation(-Vector3.UnitY)));
    }

    [Fact]
    public void LookRotation_matches_yaw_of_Euler()
    {
        // A yaw of +90° carries +Z to +X, and (1, 0, 1) lies halfway, hence 45° on the next line.
        MathAssert.SameRotation(QuaternionX.Euler(0f, 90f, 0f), QuaternionX.LookRotation(Vector3.UnitX));
        MathAssert.SameRotation(QuaternionX.Euler(0f, 45f, 0f), QuaternionX.LookRotation(new Vector3(1f, 0f, 1f)));
        // Looking up needs a negative pitch: a positive turn about +X takes +Z towards −Y, so (0,
        // 1, 1) is reached with −45°.
        MathAssert.SameRotation(QuaternionX.Euler(-45f, 0f, 0f), QuaternionX.LookRotation(new Vector3(0f, 1f, 1f)));
    }

    [Fact]
    public void AngleAxis_positive_turns_clockwise_seen_along_the_axis()
    {
        MathAssert.Near(Vector3.UnitX, ForwardOf(QuaternionX.AngleAxis(90f, Vector3.UnitY)));
        // The axis has length 7 and must be normalised first, otherwise the result would not be a
        // pure 90° turn.
        MathAssert.Near(Vector3.UnitX, ForwardOf(QuaternionX.AngleAxis(90f, new Vector3(0f, 7f, 0f))));
        // A zero axis gives no turn whatever the angle.
        Assert.Equal(Quaternion.Identity, QuaternionX.AngleAxis(90f, Vector3.Zero));
    }

    /// <summary>
    /// Results lie in 0 to 180. A 270° turn has W = cos 135° ≈ −0.707, and the size of that alone
    /// gives 2 · acos(0.707) = 90°. The tolerance is wide because an arc cosine is coarse near 1:
    /// one float step below 1 already means about 0.04°.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 90f)]     // the shorter way round
    [InlineData(-30f, 30f)]
    public void Angle_between_rotations(float turn, float expected) =>
        MathAssert.Near(expected, QuaternionX.Angle(Quaternion.Identity, QuaternionX.AngleAxis(turn, Vector3.UnitY)), 0.05f);

    [Fact]
    public void Angle_ignores_sign_of_the_quaternion()
    {
        // The dot product of q and −q is about −1, which would read as 360° if its sign were kept.
        // Equality is exact, so rounding in the length of q must not leak out as a tiny angle
        // either.
        Quaternion q = QuaternionX.Euler(10f, 20f, 30f);
        Assert.Equal(0f, QuaternionX.Angle(q, -q));
    }

    /// <summary>
    /// The dot of Identity with a turn of d degrees is cos(d/2), so a limit of 1 − 1e-6 falls near
    /// d = 0.16°. The rows 0.1 and 0.25 sit on either side of it.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.1f, true)]     // 1 − cos(0.05°) ≈ 3.8e-7
    [InlineData(0.25f, false)]   // 1 − cos(0.125°) ≈ 2.4e-6
    [InlineData(5f, false)]
    public void ApproximatelyEqual_uses_dot_above_one_minus_1e6(float degrees, bool expected) =>
        Assert.Equal(expected, QuaternionX.ApproximatelyEqual(Quaternion.Identity, QuaternionX.AngleAxis(degrees, Vector3.UnitX)));

    /// <summary>
    /// Zero length, NaN and infinity cannot be normalised and fall back to Identity. The last row
    /// has length 5, so (0, 3, 0, 4) becomes (0, 0.6, 0, 0.8).
    /// </summary>
    public static TheoryData<Quaternion, Quaternion> SanitizeCases => new()
    {
        { new Quaternion(0f, 0f, 0f, 0f), Quaternion.Identity },
        { new Quaternion(float.NaN, 0f, 0f, 1f), Quaternion.Identity },
        { new Quaternion(float.PositiveInfinity, 0f, 0f, 1f), Quaternion.Identity },
        { new Quaternion(0f, 0f, 0f, 2f), Quaternion.Identity },
        { new Quaternion(0f, 3f, 0f, 4f), new Quaternion(0f, 0.6f, 0f, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(SanitizeCases))]
    public void Sanitize_turns_bad_rotations_into_identity_and_normalises(Quaternion input, Quaternion expected)
    {
        Quaternion q = QuaternionX.Sanitize(input);
        // Comparing components also fixes the sign: −q turns vectors the same way as q but would
        // fail here.
        MathAssert.Near(new Vector3(expected.X, expected.Y, expected.Z), new Vector3(q.X, q.Y, q.Z));
        MathAssert.Near(expected.W, q.W);
    }

    [Fact]
    public void Slerp_and_Lerp_interpolate_on_the_shorter_arc()
    {
        Quaternion a = Quaternion.Identity, b = QuaternionX.AngleAxis(90f, Vector3.UnitY);
        MathAssert.SameRotation(QuaternionX.AngleAxis(45f, Vector3.UnitY), QuaternionX.Slerp(a, b, 0.5f));
        MathAssert.SameRotation(QuaternionX.AngleAxis(22.5f, Vector3.UnitY), QuaternionX.Slerp(a, b, 0.25f));
        // At t = 0.5 a normalised straight blend meets Slerp by symmetry. At other inner values
        // the two differ slightly, so the exact angle of Lerp is checked only here and at the
        // clamped end.
        MathAssert.SameRotation(QuaternionX.AngleAxis(45f, Vector3.UnitY), QuaternionX.Lerp(a, b, 0.5f));
        // −b is the same rotation: the blend must not take the long way.
        MathAssert.SameRotation(QuaternionX.AngleAxis(45f, Vector3.UnitY), QuaternionX.Slerp(a, -b, 0.5f));
        MathAssert.SameRotation(QuaternionX.AngleAxis(45f, Vector3.UnitY), QuaternionX.Lerp(a, -b, 0.5f));
        // Clamped vs unclamped.
        MathAssert.SameRotation(b, QuaternionX.Slerp(a, b, 2f));
        MathAssert.SameRotation(a, QuaternionX.Lerp(a, b, -1f));
        // Unclamped, t scales the 90° turn: 2 gives 180° and −0.5 gives −45°.
        MathAssert.SameRotation(QuaternionX.AngleAxis(180f, Vector3.UnitY), QuaternionX.SlerpUnclamped(a, b, 2f));
        MathAssert.SameRotation(QuaternionX.AngleAxis(-45f, Vector3.UnitY), QuaternionX.SlerpUnclamped(a, b, -0.5f));
        // The plain blend 0.7a + 0.3b has a length of about 0.94, so a length of 1 proves that the
        // result is normalised.
        MathAssert.Near(1f, QuaternionX.LerpUnclamped(a, b, 0.3f).Length());
        // Nearly equal ends and zero ends stay finite.
        MathAssert.Finite(QuaternionX.Slerp(a, QuaternionX.AngleAxis(1e-4f, Vector3.UnitX), 0.5f));
        // A default Quaternion has four zero components and is no rotation, so the blend must fall
        // back to Identity.
        Assert.Equal(Quaternion.Identity, QuaternionX.Slerp(default, default, 0.5f));
    }

    [Fact]
    public void RotateTowards_limits_the_step()
    {
        Quaternion target = QuaternionX.AngleAxis(90f, Vector3.UnitY);
        MathAssert.SameRotation(QuaternionX.AngleAxis(30f, Vector3.UnitY), QuaternionX.RotateTowards(Quaternion.Identity, target, 30f));
        // The step of 200° exceeds the 90° left, so the result stops at the target and does not
        // overshoot.
        MathAssert.SameRotation(target, QuaternionX.RotateTowards(Quaternion.Identity, target, 200f));
        // No angle is left here, so a step fraction of 5 / 0 must not reach the result.
        MathAssert.SameRotation(target, QuaternionX.RotateTowards(target, target, 5f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 3f, 0f, 3f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]     // opposite: a half turn
    [InlineData(0f, 1f, 0f, 0f, -5f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 0f, 2f, 0f)]
    public void FromToRotation_turns_from_into_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        Quaternion q = QuaternionX.FromToRotation(from, to);
        MathAssert.Near(1f, q.Length());
        // Both vectors are normalised because only directions matter: (0, 1, 0) to (0, −5, 0) is a
        // half turn and no scaling.
        MathAssert.Near(VectorX.SafeNormalize(to), Vector3.Transform(VectorX.SafeNormalize(from), q));
        // Many rotations carry one direction to another; this demands the smallest. For opposite
        // vectors any perpendicular axis will do, so the angle is checked and not the quaternion
        // itself.
        MathAssert.Near(VectorX.Angle(from, to), QuaternionX.Angle(Quaternion.Identity, q), 0.05f);
    }

    [Fact]
    public void FromToRotation_of_zero_is_identity_and_Inverse_undoes()
    {
        Assert.Equal(Quaternion.Identity, QuaternionX.FromToRotation(Vector3.Zero, Vector3.UnitX));
        Quaternion q = QuaternionX.Euler(10f, 20f, 30f);
        MathAssert.SameRotation(Quaternion.Identity, q * QuaternionX.Inverse(q), 1e-3f);
        // A zero quaternion has no inverse, as its squared length would be the divisor, so
        // Identity is the answer.
        Assert.Equal(Quaternion.Identity, QuaternionX.Inverse(default));
        // Inverse of a non-unit quaternion is the inverse of the rotation it stands for.
        MathAssert.SameRotation(QuaternionX.Inverse(q), QuaternionX.Inverse(q * 3f), 1e-3f);
    }
}
