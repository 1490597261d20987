/*
 * Compares poses with a tolerance, positions by distance and rotations by the absolute dot
 * product; a NaN fails the strict comparison, and the default 0.002 for rotations lets about 7°
 * through.
 */
using System.Numerics;
using Xunit;

namespace Game.Tests.Poses;

internal static class PoseAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and −q alike), within the store's 3-decimal rounding.</summary>
    public static void Near(Quaternion expected, Quaternion actual, float tolerance = 2e-3f)
        => Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) < tolerance, $"expected {expected}, got {actual}");
}
