using System.Numerics;

namespace Engine;

/// <summary>
/// Matrix helpers. <see cref="Matrix4x4"/> uses row vectors: a point is transformed as <c>p * M</c>, so in a product
/// <c>A * B</c> the transform A applies first. A child's local-to-world matrix is <c>childLocal * parentLocalToWorld</c>.
/// </summary>
public static class MatrixX
{
    /// <summary>
    /// Scale, then rotate, then translate: <c>S * R * T</c>. A point p maps to <c>rotation · (p ∘ scale) + position</c>.
    /// The rotation is sanitised first.
    /// </summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(QuaternionX.Sanitize(rotation)) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// The exact inverse of <see cref="TRS"/> with the same arguments: <c>T⁻¹ * R⁻¹ * S⁻¹</c>.
    /// A zero scale component maps to zero on that axis instead of infinity.
    /// </summary>
    public static Matrix4x4 InverseTRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var inverseScale = new Vector3(SafeReciprocal(scale.X), SafeReciprocal(scale.Y), SafeReciprocal(scale.Z));
        return Matrix4x4.CreateTranslation(-position)
            * Matrix4x4.CreateFromQuaternion(QuaternionX.Inverse(rotation))
            * Matrix4x4.CreateScale(inverseScale);
    }

    /// <summary>The inverse of <paramref name="m"/>, or the all-zero matrix when <paramref name="m"/> is singular (never NaN).</summary>
    public static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : default;

    /// <summary>Transforms a point with the full matrix, dividing by the resulting w for projective matrices (a w of 0 is left undivided).</summary>
    public static Vector3 MultiplyPoint(this Matrix4x4 m, Vector3 point)
    {
        Vector4 v = Vector4.Transform(new Vector4(point, 1f), m);
        float w = v.W;
        return w == 1f || w == 0f ? new Vector3(v.X, v.Y, v.Z) : new Vector3(v.X, v.Y, v.Z) / w;
    }

    /// <summary>Transforms a point with an affine matrix: rotation, scale and translation, no projective part.</summary>
    public static Vector3 MultiplyPoint3x4(this Matrix4x4 m, Vector3 point) => Vector3.Transform(point, m);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public static Vector3 MultiplyVector(this Matrix4x4 m, Vector3 vector) => Vector3.TransformNormal(vector, m);

    private static float SafeReciprocal(float value) => value == 0f ? 0f : 1f / value;
}
