using System.Numerics;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The distance measures of the drop queries, over world positions.</summary>
public static class HolderDistance
{
    /// <summary>Euclidean distance over x and z.</summary>
    public static float XZ(Vector3 a, Vector3 b) => Plane(a.X - b.X, a.Z - b.Z);

    /// <summary>Euclidean distance over y and z.</summary>
    public static float YZ(Vector3 a, Vector3 b) => Plane(a.Y - b.Y, a.Z - b.Z);

    /// <summary>Euclidean distance over x and y.</summary>
    public static float XY(Vector3 a, Vector3 b) => Plane(a.X - b.X, a.Y - b.Y);

    /// <summary>Euclidean distance in space.</summary>
    public static float Space(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    private static float Plane(float u, float v) => MathF.Sqrt(u * u + v * v);
}
