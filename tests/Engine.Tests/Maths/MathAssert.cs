/*
 * Tolerant assertions for the maths tests, which throw an xUnit failure showing both values. The
 * comparisons are written as "not within tolerance" and not as "beyond tolerance": a comparison
 * with NaN is false, so a NaN result fails instead of slipping through.
 */
using System.Numerics;
using Xunit;
using Xunit.Sdk;

namespace Engine.Tests.Maths;

internal static class MathAssert
{
    /// <summary>
    /// Equal infinities fail as well, since their difference is NaN. The :R format prints enough
    /// digits to tell neighbouring floats apart.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1e-5f)
    {
        if (!(MathF.Abs(expected - actual) <= tolerance))
            throw new XunitException($"Expected {expected:R} ± {tolerance}, got {actual:R}.");
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each component on its own.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-5f)
    {
        if (!(Vector2.Distance(expected, actual) <= tolerance))
            throw new XunitException($"Expected {expected} ± {tolerance}, got {actual}.");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        if (!(Vector3.Distance(expected, actual) <= tolerance))
            throw new XunitException($"Expected {expected} ± {tolerance}, got {actual}.");
    }

    public static void Near(Color expected, Color actual, float tolerance = 1e-5f)
    {
        // Alpha counts like the other channels: the four differences form one vector whose length
        // is tested.
        var d = new Vector4(expected.R - actual.R, expected.G - actual.G, expected.B - actual.B, expected.A - actual.A);
        if (!(d.Length() <= tolerance))
            throw new XunitException($"Expected {expected} ± {tolerance}, got {actual}.");
    }

    /// <summary>Same rotation (q and −q count as the same) within <paramref name="maxDegrees"/>.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float maxDegrees = 1e-2f)
    {
        // The angle between the rotations is compared, not the components, because q and −q differ
        // in all components yet turn alike.
        float angle = QuaternionX.Angle(expected, actual);
        if (!(angle <= maxDegrees))
            throw new XunitException($"Expected rotation {expected}, got {actual} ({angle}° apart).");
    }

    /// <summary>Same angle in degrees modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float toleranceDegrees = 1e-3f)
    {
        // DeltaAngle takes the shortest way round, so 359.9995 and 0 are 0.0005 apart and pass.
        if (!(MathF.Abs(MathX.DeltaAngle(expected, actual)) <= toleranceDegrees))
            throw new XunitException($"Expected angle {expected}, got {actual}.");
    }

    /// <summary>
    /// For results with no known expected value: it only demands that no component is NaN or
    /// infinite.
    /// </summary>
    public static void Finite(Quaternion q) =>
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"Not finite: {q}");
}
