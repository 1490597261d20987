using System.Numerics;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Swizzles, partial edits, rounding, line distances, angles, random draws and visibility of 3D vectors.</summary>
public static class Vector3Extensions
{
    /// <summary>(x, y).</summary>
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>(x, z).</summary>
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    /// <summary>(y, z).</summary>
    public static Vector2 YZ(this Vector3 v) => new(v.Y, v.Z);

    /// <summary>(z, y).</summary>
    public static Vector2 ZY(this Vector3 v) => new(v.Z, v.Y);

    /// <summary>(x, 0, z).</summary>
    public static Vector3 X0Z(this Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Each given component replaces origin's; an absent one is kept.</summary>
    public static Vector3 With(this Vector3 origin, float? x = null, float? y = null, float? z = null) => new(x ?? origin.X, y ?? origin.Y, z ?? origin.Z);

    /// <summary>Origin plus the given components, an absent one counting as 0.</summary>
    public static Vector3 SetRelative(this Vector3 origin, float? x = null, float? y = null, float? z = null)
        => new(origin.X + (x ?? 0f), origin.Y + (y ?? 0f), origin.Z + (z ?? 0f));

    /// <summary>Component-wise absolute values.</summary>
    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>Three integer draws in [−1, 1) (each −1 or 0), normalised; the zero vector when all are 0.</summary>
    public static Vector3 RandomDirection()
    {
        int x = Rng.Range(-1, 1);
        int y = Rng.Range(-1, 1);
        int z = Rng.Range(-1, 1);
        return VectorX.SafeNormalize(new Vector3(x, y, z));
    }

    /// <summary>True when the squared distance of the two points is strictly below <paramref name="threshold"/>².</summary>
    public static bool Approximately(this Vector3 v1, Vector3 v2, float threshold) => Vector3.DistanceSquared(v1, v2) < threshold * threshold;

    /// <summary>Each component rounded down, or with <paramref name="willRound"/> to the nearest integer, halves to the even one.</summary>
    public static Vector3Int ToInt(this Vector3 v, bool willRound = false) => willRound
        ? new Vector3Int((int)Math.Round((double)v.X), (int)Math.Round((double)v.Y), (int)Math.Round((double)v.Z))
        : new Vector3Int((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));

    /// <summary>
    /// The angle in degrees between the direction from <paramref name="vec1"/> to <paramref name="vec2"/> and the +x
    /// axis, negative when vec2 lies lower; 0 when the points are closer than 1e-15.
    /// </summary>
    public static float AngleTo(this Vector3 vec1, Vector3 vec2)
    {
        var step = vec2 - vec1;
        float length = step.Length();
        if (length < 1e-15f) return 0f;
        float angle = MathF.Acos(Math.Clamp(step.X / length, -1f, 1f)) * MathX.Rad2Deg;
        return vec2.Y < vec1.Y ? -angle : angle;
    }

    /// <summary>|direction × (v − origin)|: the distance from the line when <paramref name="direction"/> has unit length.</summary>
    public static float DistanceToLine(this Vector3 v, Vector3 origin, Vector3 direction) => Vector3.Cross(direction, v - origin).Length();

    /// <summary><see cref="DistanceToLine(Vector3, Vector3, Vector3)"/> with the ray's origin and direction.</summary>
    public static float DistanceToLine(this Vector3 v, Ray ray) => v.DistanceToLine(ray.Origin, ray.Direction);

    /// <summary>The point of the line through <paramref name="origin"/> along <paramref name="direction"/> nearest to v.</summary>
    public static Vector3 NearestPointOnLine(this Vector3 v, Vector3 origin, Vector3 direction)
    {
        var d = VectorX.SafeNormalize(direction);
        return origin + d * Vector3.Dot(v - origin, d);
    }

    /// <summary><see cref="NearestPointOnLine(Vector3, Vector3, Vector3)"/> with the ray's origin and direction.</summary>
    public static Vector3 NearestPointOnLine(this Vector3 v, Ray ray) => v.NearestPointOnLine(ray.Origin, ray.Direction);

    /// <summary>(center.x + r sin a, center.y + r cos a, center.z) for a random angle a.</summary>
    public static Vector3 GetRandomPositionOnCircle(this Vector3 center, float radius)
    {
        float a = Rng.Range(0f, 1f) * 360f * MathX.Deg2Rad;
        return new Vector3(center.X + radius * MathF.Sin(a), center.Y + radius * MathF.Cos(a), center.Z);
    }

    /// <summary>As <see cref="CameraExtensions.CanSee(Camera?, Vector3)"/>.</summary>
    public static bool IsVisibleToCamera(this Vector3 pos, Camera? camera) => camera.CanSee(pos);
}
