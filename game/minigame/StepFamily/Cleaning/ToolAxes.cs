using System.Numerics;

namespace PlumvaleZinnorGames;

/// <summary>
/// How a cleaning tool's target follows the finger: the first driven local axis (0 x, 1 y, 2 z) changes by
/// <see cref="FirstTerm"/> · (dx, dy) · drag speed within the x bounds, the second by <see cref="SecondTerm"/> within
/// the y bounds; the third coordinate never changes.
/// </summary>
public readonly record struct ToolAxes(int First, Vector2 FirstTerm, int Second, Vector2 SecondTerm)
{
    /// <summary>The target moved by the scaled finger delta <paramref name="delta"/> and clamped to the bounds.</summary>
    public Vector3 Move(Vector3 target, Vector2 delta, float dragSpeed, Vector2 minPos, Vector2 maxPos)
    {
        target = With(target, First, Clamp(Get(target, First) + Vector2.Dot(FirstTerm, delta) * dragSpeed, minPos.X, maxPos.X));
        return With(target, Second, Clamp(Get(target, Second) + Vector2.Dot(SecondTerm, delta) * dragSpeed, minPos.Y, maxPos.Y));
    }

    /// <summary>Coordinate <paramref name="axis"/> of <paramref name="v"/>.</summary>
    public static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary><paramref name="v"/> with coordinate <paramref name="axis"/> replaced.</summary>
    public static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>(v − lower) / (upper − lower) clamped to 0..1, and 0 when the bounds are equal.</summary>
    public static float Share(float v, float lower, float upper)
        => upper == lower ? 0f : Math.Clamp((v - lower) / (upper - lower), 0f, 1f);

    // Bounds given the wrong way round still hold the target between them.
    private static float Clamp(float v, float a, float b) => Math.Clamp(v, MathF.Min(a, b), MathF.Max(a, b));
}
