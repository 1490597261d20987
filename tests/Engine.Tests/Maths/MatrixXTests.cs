/*
 * Checks how MatrixX builds, combines, inverts and applies transform matrices. Vectors are rows,
 * so a point is multiplied from the left and in a product the left matrix acts first. The tests
 * share the read-only Position, Yaw90 and Scale; the uneven scale and the quarter turn make a
 * wrong order of steps visible in the result.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Maths;

public class MatrixXTests
{
    private static readonly Vector3 Position = new(1f, 2f, 3f);
    private static readonly Quaternion Yaw90 = QuaternionX.AngleAxis(90f, Vector3.UnitY);
    private static readonly Vector3 Scale = new(2f, 1f, 1f);

    /// <summary>
    /// Traced for (1, 0, 0): scaled to (2, 0, 0), turned to (0, 0, −2), moved to (1, 2, 1).
    /// </summary>
    [Theory]
    // Scale first (x doubled), then +90° about up (right → back, forward → right), then translate.
    [InlineData(1f, 0f, 0f, 1f, 2f, 1f)]
    [InlineData(0f, 0f, 1f, 2f, 2f, 3f)]
    [InlineData(0f, 1f, 0f, 1f, 3f, 3f)]
    [InlineData(0f, 0f, 0f, 1f, 2f, 3f)]
    public void TRS_scales_then_rotates_then_translates(float px, float py, float pz, float ex, float ey, float ez)
    {
        Matrix4x4 m = MatrixX.TRS(Position, Yaw90, Scale);
        var p = new Vector3(px, py, pz);
        var expected = new Vector3(ex, ey, ez);
        MathAssert.Near(expected, m.MultiplyPoint3x4(p));
        MathAssert.Near(expected, m.MultiplyPoint(p));
        // System.Numerics applies the same matrix as a cross-check, so the layout must fit its
        // convention and not just MatrixX's own methods.
        MathAssert.Near(expected, Vector3.Transform(p, m));        // row vectors: p * M
    }

    [Fact]
    public void Child_then_parent_composes_as_child_times_parent()
    {
        Matrix4x4 parent = MatrixX.TRS(Position, Yaw90, Scale);
        Matrix4x4 child = MatrixX.TRS(new Vector3(0f, 0f, 5f), QuaternionX.AngleAxis(90f, Vector3.UnitX), Vector3.One);
        var p = new Vector3(0f, 1f, 0f);
        // Child: up → forward (pitch 90), + (0,0,5) → (0,0,6). Parent: forward → right, x doubled first: (0,0,6) → (6,0,0) + (1,2,3).
        var expected = new Vector3(7f, 2f, 3f);
        MathAssert.Near(expected, (child * parent).MultiplyPoint3x4(p));
        // Applying the two matrices one after the other must agree with the single product above.
        MathAssert.Near(expected, parent.MultiplyPoint3x4(child.MultiplyPoint3x4(p)));
    }

    [Fact]
    public void InverseTRS_undoes_TRS_and_tolerates_zero_scale()
    {
        Quaternion rotation = QuaternionX.Euler(10f, 20f, 30f);
        var scale = new Vector3(2f, 0.5f, 3f);
        Matrix4x4 m = MatrixX.TRS(Position, rotation, scale);
        Matrix4x4 inverse = MatrixX.InverseTRS(Position, rotation, scale);
        var p = new Vector3(-4f, 5f, 6f);
        // The point passes through two float transforms, so the tolerance is wider than the
        // default.
        MathAssert.Near(p, inverse.MultiplyPoint3x4(m.MultiplyPoint3x4(p)), 1e-4f);
        MathAssert.Near(p, MatrixX.Inverse(m).MultiplyPoint3x4(m.MultiplyPoint3x4(p)), 1e-4f);

        // A zero scale has no reciprocal. The flattened axis can't be recovered, so only finite
        // results are demanded, not the starting point.
        Matrix4x4 flat = MatrixX.InverseTRS(Position, rotation, new Vector3(1f, 0f, 1f));
        Vector3 q = flat.MultiplyPoint3x4(p);
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z));
    }

    [Fact]
    public void Inverse_of_a_singular_matrix_is_zero_not_NaN()
    {
        // default is the matrix with all elements zero, which callers can compare against to
        // detect a failed inversion.
        Assert.Equal(default, MatrixX.Inverse(MatrixX.TRS(Vector3.Zero, Quaternion.Identity, Vector3.Zero)));
    }

    [Fact]
    public void MultiplyVector_ignores_translation_and_MultiplyPoint_divides_by_w()
    {
        Matrix4x4 m = MatrixX.TRS(Position, Yaw90, Scale);
        // A direction is scaled and turned but not moved: right is doubled, then turned to back,
        // without adding (1, 2, 3).
        MathAssert.Near(new Vector3(0f, 0f, -2f), m.MultiplyVector(Vector3.UnitX));

        Matrix4x4 projective = Matrix4x4.Identity;
        // With M44 = 2 every point gets w = 2. MultiplyPoint divides by it and halves the point;
        // MultiplyPoint3x4 leaves w out, so it suits only matrices without projection.
        projective.M44 = 2f;
        Assert.Equal(new Vector3(1f, 2f, 3f), projective.MultiplyPoint(new Vector3(2f, 4f, 6f)));
        Assert.Equal(new Vector3(2f, 4f, 6f), projective.MultiplyPoint3x4(new Vector3(2f, 4f, 6f)));
    }
}
