using System.Numerics;

namespace Engine;

/// <summary>
/// Vector helpers with the engine's rules. Normalising divides by the length when it is above 1e-5 and gives the
/// zero vector otherwise (never NaN). Angles are in degrees.
/// </summary>
public static class VectorX
{
    /// <summary>Vectors not longer than this normalise to zero.</summary>
    public const float NormalizeThreshold = 1e-5f;

    /// <summary>The vector divided by its length, or zero when its length is not above 1e-5.</summary>
    public static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        if (float.IsPositiveInfinity(length))
        {
            // The squared length overflowed: shrink first so huge but finite vectors still normalise.
            v /= MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));
            length = v.Length();
        }
        return length > NormalizeThreshold ? v / length : Vector2.Zero;
    }

    /// <summary>The vector divided by its length, or zero when its length is not above 1e-5.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        if (float.IsPositiveInfinity(length))
        {
            // The squared length overflowed: shrink first so huge but finite vectors still normalise.
            v /= MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
            length = v.Length();
        }
        return length > NormalizeThreshold ? v / length : Vector3.Zero;
    }

    /// <summary>Same as <see cref="SafeNormalize(Vector2)"/>.</summary>
    public static Vector2 Normalized(this Vector2 v) => SafeNormalize(v);

    /// <summary>Same as <see cref="SafeNormalize(Vector3)"/>.</summary>
    public static Vector3 Normalized(this Vector3 v) => SafeNormalize(v);

    /// <summary>The vector shortened to <paramref name="maxLength"/> when longer; otherwise unchanged.</summary>
    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSquared)) : v;
    }

    /// <summary>The vector shortened to <paramref name="maxLength"/> when longer; otherwise unchanged.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSquared)) : v;
    }

    /// <summary>The unsigned angle between two directions in degrees, 0..180; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector2 from, Vector2 to) => AngleFromDot(Vector2.Dot(from, to), from.LengthSquared() * to.LengthSquared());

    /// <summary>The unsigned angle between two directions in degrees, 0..180; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) => AngleFromDot(Vector3.Dot(from, to), from.LengthSquared() * to.LengthSquared());

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/> in degrees, −180..180, positive counter-clockwise (x right, y up).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    /// <summary>
    /// The angle from <paramref name="from"/> to <paramref name="to"/> in degrees, −180..180, signed about <paramref name="axis"/>
    /// so that rotating <paramref name="from"/> by <c>QuaternionX.AngleAxis(result, axis)</c> turns it towards <paramref name="to"/>.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The part of <paramref name="v"/> along <paramref name="onNormal"/> (any length); zero when the normal is (nearly) zero.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float lengthSquared = onNormal.LengthSquared();
        return lengthSquared < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / lengthSquared);
    }

    /// <summary><paramref name="v"/> with its part along <paramref name="planeNormal"/> removed.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>Moves <paramref name="current"/> in a straight line towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 delta = target - current;
        float distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxDistanceDelta >= 0f && distanceSquared <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta * (maxDistanceDelta / MathF.Sqrt(distanceSquared));
    }

    /// <summary>Moves <paramref name="current"/> in a straight line towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxDistanceDelta >= 0f && distanceSquared <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta * (maxDistanceDelta / MathF.Sqrt(distanceSquared));
    }

    /// <summary>Interpolates from a to b; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * MathX.Clamp01(t);

    /// <summary>Interpolates from a to b; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * MathX.Clamp01(t);

    /// <summary>Interpolates from a to b; <paramref name="t"/> outside [0, 1] extrapolates.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <summary>Interpolates from a to b; <paramref name="t"/> outside [0, 1] extrapolates.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>The component-wise product.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => a * b;

    /// <summary>The component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary><paramref name="point"/> rotated by <paramref name="angleDegrees"/> about the line through <paramref name="center"/> along <paramref name="axis"/>.</summary>
    public static Vector3 RotateAround(Vector3 point, Vector3 center, Vector3 axis, float angleDegrees) =>
        RotateAround(point, center, QuaternionX.AngleAxis(angleDegrees, axis));

    /// <summary><paramref name="point"/> rotated by <paramref name="rotation"/> about <paramref name="center"/>.</summary>
    public static Vector3 RotateAround(Vector3 point, Vector3 center, Quaternion rotation) =>
        center + Vector3.Transform(point - center, QuaternionX.Sanitize(rotation));

    private static float AngleFromDot(float dot, float lengthSquaredProduct)
    {
        // Directions this short have no meaningful angle.
        if (lengthSquaredProduct < 1e-20f) return 0f;
        float cos = dot / MathF.Sqrt(lengthSquaredProduct);
        return MathF.Acos(MathX.Clamp(cos, -1f, 1f)) * MathX.Rad2Deg;
    }
}
