using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Swizzles, rounding, line distances, angles and visibility of 3D vectors.</summary>
public static class Vector3Extensions
{
    /// <summary>(x, y).</summary>
    public static Vector2 xy(this Vector3 v) => new(v.X, v.Y);

    /// <summary>(x, z).</summary>
    public static Vector2 xz(this Vector3 v) => new(v.X, v.Z);

    /// <summary>(y, z).</summary>
    public static Vector2 yz(this Vector3 v) => new(v.Y, v.Z);

    /// <summary>(z, y).</summary>
    public static Vector2 zy(this Vector3 v) => new(v.Z, v.Y);

    /// <summary>(x, 0, z).</summary>
    public static Vector3 x0z(this Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Component-wise absolute values.</summary>
    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>True when the squared distance is strictly below <paramref name="threshold"/>².</summary>
    public static bool Approximately(this Vector3 v1, Vector3 v2, float threshold) => Vector3.DistanceSquared(v1, v2) < threshold * threshold;

    /// <summary>Each component rounded down, or with <paramref name="willRound"/> to the nearest integer (halves to even).</summary>
    public static Vector3Int ToInt(this Vector3 v, bool willRound = false)
        => willRound ? Vector3Int.RoundToInt(v) : Vector3Int.FloorToInt(v);

    /// <summary>
    /// The angle in degrees between the x axis and the step from <paramref name="vec1"/> to <paramref name="vec2"/>,
    /// negative when <paramref name="vec2"/> lies lower; 0 for no step.
    /// </summary>
    public static float AngleTo(this Vector3 vec1, Vector3 vec2)
    {
        var step = vec2 - vec1;
        float length = step.Length();
        float angle = length < 1e-15f ? 0f : MathF.Acos(MathX.Clamp(step.X / length, -1f, 1f)) * MathX.Rad2Deg;
        return vec2.Y < vec1.Y ? -angle : angle;
    }

    /// <summary>|<paramref name="direction"/> × (point − <paramref name="origin"/>)|: the distance to the line when the direction has unit length.</summary>
    public static float DistanceToLine(this Vector3 point, Vector3 origin, Vector3 direction)
        => Vector3.Cross(direction, point - origin).Length();

    /// <summary>The distance from the point to the ray's line.</summary>
    public static float DistanceToLine(this Vector3 point, Ray ray) => point.DistanceToLine(ray.Origin, ray.Direction);

    /// <summary>The point of the line through <paramref name="origin"/> along <paramref name="direction"/> nearest to this point.</summary>
    public static Vector3 NearestPointOnLine(this Vector3 point, Vector3 origin, Vector3 direction)
    {
        var unit = VectorX.SafeNormalize(direction);
        return origin + unit * Vector3.Dot(point - origin, unit);
    }

    /// <summary>The point of the ray's line nearest to this point.</summary>
    public static Vector3 NearestPointOnLine(this Vector3 point, Ray ray) => point.NearestPointOnLine(ray.Origin, ray.Direction);

    /// <summary>A point on the circle of <paramref name="radius"/> about <paramref name="center"/> in its x-y plane, at a random angle.</summary>
    public static Vector3 GetRandomPositionOnCircle(this Vector3 center, float radius)
    {
        float theta = Rng.Range(0f, 1f) * 360f * MathX.Deg2Rad;
        return new Vector3(center.X + MathF.Sin(theta) * radius, center.Y + MathF.Cos(theta) * radius, center.Z);
    }

    /// <summary>Whether the point lies in front of the camera and within its viewport (edges included); false without a camera.</summary>
    public static bool IsVisibleToCamera(this Vector3 pos, Camera? camera)
    {
        if (!EngineObject.IsLive(camera)) return false;
        var viewport = camera!.WorldToViewportPoint(pos);
        return viewport.Z > 0f && viewport.X >= 0f && viewport.X <= 1f && viewport.Y >= 0f && viewport.Y <= 1f;
    }

    /// <summary>Three integer draws of −1 or 0, normalised (zero stays zero).</summary>
    public static Vector3 RandomVector3() => VectorX.SafeNormalize(new Vector3(Rng.Range(-1, 1), Rng.Range(-1, 1), Rng.Range(-1, 1)));
}
