/*
 * Turns a mesh axis into its unit vector or picks a vector's component along it; any value other
 * than X or Y counts as Z.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis of a mesh's local space.</summary>
public enum DeformAxis
{
    X,
    Y,
    Z,
}

internal static class DeformAxes
{
    public static Vector3 Unit(DeformAxis axis) => axis switch
    {
        DeformAxis.X => Vector3.UnitX,
        DeformAxis.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    public static float Component(Vector3 v, DeformAxis axis) => axis switch
    {
        DeformAxis.X => v.X,
        DeformAxis.Y => v.Y,
        _ => v.Z,
    };
}
