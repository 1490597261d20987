using System.Numerics;
using Engine;

namespace SnapSystem;

/// <summary>Grid rounding, directions on the horizontal plane and list helpers for level editing.</summary>
public static class Utilities
{
    private const float DirectionTolerance = 5f;

    public static float InQuad(float t) => t * t;

    /// <summary>True when <paramref name="parent"/> is an ancestor of <paramref name="suspect"/> at any depth; false without a suspect.</summary>
    public static bool HasMyChild(Transform parent, Transform? suspect)
    {
        if (!EngineObject.IsLive(suspect)) return false;
        for (var t = suspect!.Parent; t is not null; t = t.Parent)
            if (ReferenceEquals(t, parent)) return true;
        return false;
    }

    /// <summary>A new array of the four directions.</summary>
    public static Direction[] AllDirection => [Direction.Up, Direction.Down, Direction.Left, Direction.Right];

    /// <summary>The grid point nearest to <paramref name="value"/> for step <paramref name="scale"/> and origin <paramref name="offset"/>, halves to the even one.</summary>
    public static float RoundToNearest(float value, float scale, float offset) => MathF.Round((value - offset) / scale) * scale + offset;

    /// <summary><see cref="RoundToNearest(float, float, float)"/> on x, y and z.</summary>
    public static Vector3 RoundToNearest(Vector3 vector, float scale, float offset)
        => new(RoundToNearest(vector.X, scale, offset), RoundToNearest(vector.Y, scale, offset), RoundToNearest(vector.Z, scale, offset));

    /// <summary>Rounds x and z; y unchanged.</summary>
    public static Vector3 RoundToNearestXZ(Vector3 vector, float scale, float offset)
        => new(RoundToNearest(vector.X, scale, offset), vector.Y, RoundToNearest(vector.Z, scale, offset));

    /// <summary>Rounds y; x and z unchanged.</summary>
    public static Vector3 RoundToNearestY(Vector3 vector, float scale, float offset) => vector with { Y = RoundToNearest(vector.Y, scale, offset) };

    public static Direction ToOpposite(Direction origin) => origin switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        _ => throw new ArgumentOutOfRangeException(nameof(origin), origin, null),
    };

    /// <summary>Up (0, 0, 1), Down (0, 0, −1), Left (−1, 0, 0), Right (1, 0, 0).</summary>
    public static Vector3 ToVector3(Direction origin) => origin switch
    {
        Direction.Up => new Vector3(0f, 0f, 1f),
        Direction.Down => new Vector3(0f, 0f, -1f),
        Direction.Left => new Vector3(-1f, 0f, 0f),
        Direction.Right => new Vector3(1f, 0f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(origin), origin, null),
    };

    /// <summary>The nearest direction on the x-z plane; on the diagonal z decides.</summary>
    public static Direction ToDirection(Vector3 vector)
    {
        var d = VectorX.SafeNormalize(vector);
        if (MathF.Abs(d.X) > MathF.Abs(d.Z)) return d.X > 0f ? Direction.Right : Direction.Left;
        return d.Z > 0f ? Direction.Up : Direction.Down;
    }

    /// <summary>The direction of the transform's yaw when within 5° of 0, 90, 180 or 270 (Up, Right, Down, Left); Up otherwise.</summary>
    public static Direction ToDirection(Transform transform)
    {
        float yaw = transform.EulerAngles.Y;
        while (yaw < 0f) yaw += 360f;
        if (MathF.Abs(yaw) <= DirectionTolerance) return Direction.Up;
        if (MathF.Abs(yaw - 90f) <= DirectionTolerance) return Direction.Right;
        if (MathF.Abs(yaw - 180f) <= DirectionTolerance) return Direction.Down;
        if (MathF.Abs(yaw - 270f) <= DirectionTolerance) return Direction.Left;
        return Direction.Up;
    }

    /// <summary>True when some element of <paramref name="list2"/> is in <paramref name="list1"/>.</summary>
    public static bool AnyContains<T>(IEnumerable<T> list1, IEnumerable<T> list2)
    {
        var set = new HashSet<T>(list1);
        return list2.Any(set.Contains);
    }

    /// <summary>All elements of the sub-lists in order; a missing list throws naming "parentList".</summary>
    public static List<T> Flatten<T>(IEnumerable<IEnumerable<T>> parentList)
    {
        ArgumentNullException.ThrowIfNull(parentList);
        return parentList.SelectMany(list => list).ToList();
    }
}
