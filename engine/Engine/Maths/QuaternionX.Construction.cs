using System.Numerics;

namespace Engine;

public static partial class QuaternionX
{
    /// <summary>
    /// The rotation whose forward (+z) axis points along <paramref name="forward"/> and whose up (+y) axis lies in the plane of
    /// <paramref name="forward"/> and <paramref name="up"/>, for the left-handed frame: right = up × forward.
    /// A (nearly) zero forward gives identity; an up parallel to forward gives the shortest turn from +z to forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = VectorX.SafeNormalize(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;
        Vector3 r = VectorX.SafeNormalize(Vector3.Cross(up, f));
        if (r == Vector3.Zero) return FromToRotation(Vector3.UnitZ, f);
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary><see cref="LookRotation(Vector3, Vector3)"/> with world up (0, 1, 0).</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// The shortest rotation turning direction <paramref name="from"/> into direction <paramref name="to"/> (any lengths).
    /// Identity when either is (nearly) zero; for opposite directions a half turn about an axis perpendicular to <paramref name="from"/>.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = VectorX.SafeNormalize(from), b = VectorX.SafeNormalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        float dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return AngleAxis(180f, axis);
        }
        return Sanitize(new Quaternion(Vector3.Cross(a, b), 1f + dot));
    }

    // Orthonormal right, up, forward axes (the images of x, y, z) to a rotation.
    private static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Sanitize(Quaternion.CreateFromRotationMatrix(m));
    }
}
