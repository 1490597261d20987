using System.Numerics;

namespace Engine;

/// <summary>View-frustum planes and the box-against-frustum test.</summary>
public static class Frustum
{
    /// <summary>Planes of a frustum: left, right, bottom, top, near, far.</summary>
    public const int PlaneCount = 6;

    /// <summary>
    /// The planes of the volume a world-to-clip matrix (row vectors, clip z in 0..w, as <see cref="Camera.ProjectionMatrix"/>)
    /// keeps, normals pointing inwards, in the order left, right, bottom, top, near, far.
    /// </summary>
    public static void CalculatePlanes(Matrix4x4 worldToClip, Span<Plane> planes)
    {
        if (planes.Length < PlaneCount) throw new ArgumentException($"A frustum has {PlaneCount} planes.", nameof(planes));
        var m = worldToClip;
        // With row vectors clip component j is the dot of (x, y, z, 1) with column j.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = ToPlane(w + x);
        planes[1] = ToPlane(w - x);
        planes[2] = ToPlane(w + y);
        planes[3] = ToPlane(w - y);
        planes[4] = ToPlane(z);
        planes[5] = ToPlane(w - z);
    }

    /// <summary>
    /// False when <paramref name="bounds"/> lies wholly outside one of the planes, true otherwise (inside or crossing;
    /// a box just off a corner may also answer true).
    /// </summary>
    public static bool TestBounds(ReadOnlySpan<Plane> planes, Bounds bounds)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            // The box corner furthest along the normal: if even that is outside, the whole box is.
            var corner = bounds.Center + new Vector3(
                n.X >= 0f ? bounds.Extents.X : -bounds.Extents.X,
                n.Y >= 0f ? bounds.Extents.Y : -bounds.Extents.Y,
                n.Z >= 0f ? bounds.Extents.Z : -bounds.Extents.Z);
            if (planes[i].GetDistanceToPoint(corner) < 0f) return false;
        }
        return true;
    }

    private static Plane ToPlane(Vector4 coefficients)
    {
        var normal = new Vector3(coefficients.X, coefficients.Y, coefficients.Z);
        float length = normal.Length();
        return length > 0f ? new Plane(normal / length, coefficients.W / length) : new Plane(Vector3.Zero, coefficients.W);
    }
}
