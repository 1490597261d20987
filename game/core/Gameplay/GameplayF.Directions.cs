using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

public static partial class GameplayF
{
    /// <summary>The six axis directions.</summary>
    public enum Direction
    {
        Right = 0,
        Left = 1,
        Up = 2,
        Down = 3,
        Forward = 4,
        Back = 5,
    }

    /// <summary>The axis directions and their diagonal pairs, for authoring.</summary>
    public enum DirectionDetailed
    {
        Right = 0,
        Left = 1,
        Up = 2,
        Down = 3,
        Forward = 4,
        Back = 5,
        RU = 6,
        RD = 7,
        LU = 8,
        LD = 9,
        FU = 10,
        FD = 11,
        FR = 12,
        FL = 13,
    }

    // Below this squared distance an absolute vector counts as an axis.
    private const float AxisMatchSquared = 9.99999944e-11f;

    private static readonly Vector3 RightAxis = Vector3.UnitX;
    private static readonly Vector3 LeftAxis = -Vector3.UnitX;
    private static readonly Vector3 UpAxis = Vector3.UnitY;
    private static readonly Vector3 DownAxis = -Vector3.UnitY;
    private static readonly Vector3 ForwardAxis = Vector3.UnitZ;
    private static readonly Vector3 BackAxis = -Vector3.UnitZ;

    /// <summary>A new array of the six directions: right, left, up, down, forward, back.</summary>
    public static Direction[] AllDirections =>
        [Direction.Right, Direction.Left, Direction.Up, Direction.Down, Direction.Forward, Direction.Back];

    /// <summary>A new array of the six axis vectors in the order of <see cref="AllDirections"/>.</summary>
    public static Vector3[] AllDirectionVectors => GetAllDirectionVectors();

    /// <summary>A new array of the six axis vectors in the order of <see cref="AllDirections"/>.</summary>
    public static Vector3[] GetAllDirectionVectors() => [RightAxis, LeftAxis, UpAxis, DownAxis, ForwardAxis, BackAxis];

    /// <summary>The axis vector of <paramref name="direction"/>; zero for any other value.</summary>
    public static Vector3 GetVectorOfDirection(Direction direction) => direction switch
    {
        Direction.Right => RightAxis,
        Direction.Left => LeftAxis,
        Direction.Up => UpAxis,
        Direction.Down => DownAxis,
        Direction.Forward => ForwardAxis,
        Direction.Back => BackAxis,
        _ => Vector3.Zero,
    };

    /// <summary>The transform's world axis for <paramref name="direction"/> (negated for left, down and back); zero for any other value.</summary>
    public static Vector3 GetWorldDirectionVectorOfTransform(Transform transform, Direction direction)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return direction switch
        {
            Direction.Right => transform.Right,
            Direction.Left => -transform.Right,
            Direction.Up => transform.Up,
            Direction.Down => -transform.Up,
            Direction.Forward => transform.Forward,
            Direction.Back => -transform.Forward,
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// The four axis directions perpendicular to an axis (an axis and its negation give the same four); four zero
    /// vectors for anything that is not an axis.
    /// </summary>
    public static Vector3[] GetIntersectorDirections(Vector3 vector)
    {
        var result = new Vector3[4];
        WriteIntersectors(vector, result);
        return result;
    }

    /// <summary>
    /// The four directions of <see cref="GetIntersectorDirections"/> followed by their distinct, non-zero pairwise sums
    /// (the four diagonals); four zero vectors for anything that is not an axis.
    /// </summary>
    public static Vector3[] GetIntersectorDirectionsWithCorners(Vector3 vector)
    {
        Span<Vector3> scratch = stackalloc Vector3[8];
        int count = WriteIntersectorsWithCorners(vector, scratch);
        return scratch[..count].ToArray();
    }

    /// <summary>A debug colour per direction index: strong and dark red, green and blue for the six axes; white otherwise.</summary>
    public static Color GetColorOfDirection(int directionIndex) => directionIndex switch
    {
        0 => new Color(1f, 0f, 0f, 1f),
        1 => new Color(0.5f, 0f, 0f, 1f),
        2 => new Color(0f, 1f, 0f, 1f),
        3 => new Color(0f, 0.5f, 0f, 1f),
        4 => new Color(0f, 0f, 1f, 1f),
        5 => new Color(0f, 0f, 0.5f, 1f),
        _ => new Color(1f, 1f, 1f, 1f),
    };

    /// <summary>Draws the twelve edges of the box as debug lines (shown only while debug drawing is on).</summary>
    public static void DrawBounds(Bounds bounds, Color color)
    {
        var draw = EngineHost.Current.DebugDraw;
        if (!draw.Enabled) return;
        Vector3 min = bounds.Min, max = bounds.Max;
        Span<Vector3> c =
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z),
            new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z),
        ];
        for (int i = 0; i < 4; i++)
        {
            draw.Line(c[i], c[(i + 1) % 4], color);
            draw.Line(c[i + 4], c[(i + 1) % 4 + 4], color);
            draw.Line(c[i], c[i + 4], color);
        }
    }

    // Writes the four perpendicular directions into the first four entries of destination.
    private static void WriteIntersectors(Vector3 vector, Span<Vector3> destination)
    {
        var absolute = Vector3.Abs(vector);
        if (Vector3.DistanceSquared(absolute, RightAxis) < AxisMatchSquared)
            Write(destination, UpAxis, DownAxis, ForwardAxis, BackAxis);
        else if (Vector3.DistanceSquared(absolute, UpAxis) < AxisMatchSquared)
            Write(destination, RightAxis, LeftAxis, ForwardAxis, BackAxis);
        else if (Vector3.DistanceSquared(absolute, ForwardAxis) < AxisMatchSquared)
            Write(destination, RightAxis, LeftAxis, UpAxis, DownAxis);
        else
            destination[..4].Clear();
    }

    // Writes the perpendicular directions and their diagonals; answers how many were written (4 or 8).
    private static int WriteIntersectorsWithCorners(Vector3 vector, Span<Vector3> destination)
    {
        WriteIntersectors(vector, destination);
        int count = 4;
        for (int a = 0; a < 4; a++)
        {
            for (int b = 0; b < 4; b++)
            {
                if (a == b) continue;
                var sum = destination[a] + destination[b];
                if (sum == Vector3.Zero || destination[..count].Contains(sum)) continue;
                destination[count++] = sum;
            }
        }
        return count;
    }

    private static void Write(Span<Vector3> destination, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        destination[0] = a;
        destination[1] = b;
        destination[2] = c;
        destination[3] = d;
    }
}
