using System.Numerics;

namespace Engine;

/// <summary>
/// An infinite plane: the points p with dot(<see cref="Normal"/>, p) + <see cref="Distance"/> = 0.
/// The normal is a unit vector and points to the plane's positive side.
/// </summary>
public readonly struct Plane : IEquatable<Plane>
{
    /// <summary>The plane of the points p with dot(n, p) + <paramref name="distance"/> = 0, n being <paramref name="normal"/> normalised.</summary>
    public Plane(Vector3 normal, float distance)
    {
        Normal = VectorX.SafeNormalize(normal);
        Distance = distance;
    }

    /// <summary>The plane with <paramref name="normal"/> (normalised) through <paramref name="point"/>.</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = VectorX.SafeNormalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>The plane through three points; its normal is (b − a) × (c − a), normalised.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c) : this(Vector3.Cross(b - a, c - a), a)
    {
    }

    /// <summary>Unit normal (zero only for a plane made from a degenerate normal).</summary>
    public Vector3 Normal { get; }

    /// <summary>The plane's offset: dot(Normal, p) + Distance = 0 for points on it.</summary>
    public float Distance { get; }

    /// <summary>Signed distance from the plane to <paramref name="point"/>, positive on the normal's side.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>True when <paramref name="point"/> is strictly on the normal's side.</summary>
    public bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    /// <summary>The point of the plane nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>
    /// Intersects a ray with the plane. Returns true when the ray hits it in front of its origin; <paramref name="enter"/> is the
    /// distance along the ray (negative when the plane is behind the origin, 0 when the ray is parallel).
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.Direction, Normal);
        float towards = -GetDistanceToPoint(ray.Origin);
        if (MathX.Approximately(along, 0f))
        {
            enter = 0f;
            return false;
        }
        enter = towards / along;
        return enter > 0f;
    }

    /// <summary>
    /// Intersects the infinite line through <paramref name="linePoint"/> along <paramref name="lineDirection"/> (any length) with the plane.
    /// False, with <paramref name="intersection"/> = <paramref name="linePoint"/>, when the line is parallel to the plane or the direction is (nearly) zero.
    /// </summary>
    public bool IntersectLine(Vector3 linePoint, Vector3 lineDirection, out Vector3 intersection)
    {
        Vector3 direction = VectorX.SafeNormalize(lineDirection);
        float along = Vector3.Dot(direction, Normal);
        if (MathX.Approximately(along, 0f))
        {
            intersection = linePoint;
            return false;
        }
        intersection = linePoint + direction * (-GetDistanceToPoint(linePoint) / along);
        return true;
    }

    public bool Equals(Plane other) => Normal == other.Normal && Distance == other.Distance;
    public override bool Equals(object? obj) => obj is Plane other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Normal, Distance);
    public static bool operator ==(Plane a, Plane b) => a.Equals(b);
    public static bool operator !=(Plane a, Plane b) => !a.Equals(b);
    public override string ToString() => $"Plane(normal {Normal}, distance {Distance})";
}
