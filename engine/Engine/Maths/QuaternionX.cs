using System.Numerics;

namespace Engine;

/// <summary>
/// Rotation helpers for the engine's left-handed frame (x right, y up, z forward). Angles are in degrees.
/// A positive angle about an axis turns clockwise when looking along the axis (so +90° about up turns forward into right).
/// </summary>
public static partial class QuaternionX
{
    /// <summary>Rotations whose dot product is above 1 − this are approximately equal.</summary>
    public const float EqualityTolerance = 1e-6f;

    /// <summary>The rotation ready to store: identity for an all-zero or non-finite quaternion, otherwise normalised.</summary>
    public static Quaternion Sanitize(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        if (!float.IsFinite(lengthSquared) || lengthSquared == 0f) return Quaternion.Identity;
        float length = MathF.Sqrt(lengthSquared);
        return length == 1f ? q : new Quaternion(q.X / length, q.Y / length, q.Z / length, q.W / length);
    }

    /// <summary>A rotation of <paramref name="angleDegrees"/> about <paramref name="axis"/> (any length); identity for a (nearly) zero axis.</summary>
    public static Quaternion AngleAxis(float angleDegrees, Vector3 axis)
    {
        Vector3 unit = VectorX.SafeNormalize(axis);
        if (unit == Vector3.Zero) return Quaternion.Identity;
        float half = angleDegrees * MathX.Deg2Rad * 0.5f;
        float sin = MathF.Sin(half);
        return new Quaternion(unit * sin, MathF.Cos(half));
    }

    /// <summary>The angle in degrees (0..180) of the smallest rotation turning <paramref name="a"/> into <paramref name="b"/>: 2·acos(min(|dot|, 1)).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        a = Sanitize(a);
        b = Sanitize(b);
        // Normalised and measured in double: near |dot| = 1 a float acos turns the last bit of rounding (of the dot
        // or of the lengths) into a few hundredths of a degree.
        double dot = (double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z + (double)a.W * b.W;
        dot /= Math.Sqrt(LengthSquared(a) * LengthSquared(b));
        return (float)(2.0 * Math.Acos(Math.Min(Math.Abs(dot), 1.0)) * (180.0 / Math.PI));
    }

    /// <summary>True when the rotations' dot product is above 1 − 1e-6. Callers pass normalised rotations; q and −q are not equal here.</summary>
    public static bool ApproximatelyEqual(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 1f - EqualityTolerance;

    /// <summary>The opposite rotation of the sanitised <paramref name="q"/>.</summary>
    public static Quaternion Inverse(Quaternion q) => Quaternion.Conjugate(Sanitize(q));

    private static double LengthSquared(Quaternion q) => (double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W;
}
