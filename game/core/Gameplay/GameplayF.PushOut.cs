using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

public static partial class GameplayF
{
    // Points closer than this to geometry on the mask are inside it already and probe nothing.
    private const float InsideGeometryRadius = 0.01f;

    // Probe points of the search under way. One list per thread: the search runs on the main thread every frame of a
    // drag, and the list grows once to the largest probe set, so steady dragging allocates nothing.
    [ThreadStatic] private static List<Vector3>? probePoints;

    /// <summary>
    /// How far an object whose box is <paramref name="renderer"/>'s world bounds, placed at <paramref name="pivot"/>,
    /// must move to leave the geometry on <paramref name="mask"/>: for each axis direction in turn, rays probe from
    /// points of the box face (min(<paramref name="iterations"/>, <paramref name="iterationsMax"/>) levels of points,
    /// starting from the offset found so far) and the deepest hit pushes the offset back along that direction.
    /// </summary>
    public static Vector3 GetRaycastOffsetOfEveryDirection(Vector3 pivot, Renderer renderer, int mask, int iterations, int iterationsMax)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        int levels = Math.Min(iterations, iterationsMax);
        var offset = Vector3.Zero;
        for (int index = 0; index < 6; index++)
        {
            var direction = GetVectorOfDirection((Direction)index);
            var extents = renderer.Bounds.Extents;
            offset -= direction * ProbeDepth(pivot + offset, direction, index, extents, mask, levels, skipInside: false);
        }
        return offset;
    }

    /// <summary>
    /// As the renderer form with the box <paramref name="bounds"/>, every direction probing from <paramref name="pivot"/>
    /// itself, directions taken by descending agreement with <paramref name="startDirection"/>, and probe points that
    /// already lie within 0.01 of geometry on <paramref name="mask"/> skipped.
    /// </summary>
    public static Vector3 GetRaycastOffsetOfEveryDirection(Vector3 pivot, Vector3 startDirection, Bounds bounds, int mask, int iterations, int iterationsMax)
    {
        int levels = Math.Min(iterations, iterationsMax);
        Span<int> order = stackalloc int[6];
        OrderByAgreement(startDirection, order);
        var offset = Vector3.Zero;
        foreach (int index in order)
        {
            var direction = GetVectorOfDirection((Direction)index);
            offset -= direction * ProbeDepth(pivot, direction, index, bounds.Extents, mask, levels, skipInside: true);
        }
        return offset;
    }

    /// <summary>
    /// The push-out offset found with sphere casts from the centre of <paramref name="renderer"/>'s local bounds placed at
    /// <paramref name="pivot"/>: per axis direction up to eight casts of halving radius; the first hit pushes the offset
    /// back by how far the box reaches past it.
    /// </summary>
    public static Vector3 GetSphereCastOffsetOfEveryDirection(Vector3 pivot, Renderer renderer, int mask)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var local = renderer.LocalBounds;
        var extents = local.Extents;
        var origin = pivot + local.Center;
        var offset = Vector3.Zero;
        for (int index = 0; index < 6; index++)
        {
            var direction = GetVectorOfDirection((Direction)index);
            float reach = (direction * extents).Length();
            for (int attempt = 0; attempt < 8; attempt++)
            {
                float t = attempt / 7f;
                float radius = reach / MathF.Pow(2f, attempt + 1);
                var start = origin - direction * (reach / 8f) * t;
                float distance = reach - radius + reach / 8f * t;
                if (!Physics.SphereCast(start, radius, direction, out var hit, distance, mask)) continue;
                offset -= direction * MathF.Max(reach - (radius + hit.Distance), 0f);
                break;
            }
        }
        return offset;
    }

    // The deepest penetration along direction of the rays probing from the face points around start.
    private static float ProbeDepth(Vector3 start, Vector3 direction, int directionIndex, Vector3 extents, int mask, int levels, bool skipInside)
    {
        var points = probePoints ??= new List<Vector3>();
        points.Clear();
        points.Add(start);

        Span<Vector3> faceDirections = stackalloc Vector3[8];
        int faceCount = WriteIntersectorsWithCorners(direction, faceDirections);
        for (int level = 0; level < levels; level++)
        {
            int count = 1 << level;
            for (int q = 0; q < faceCount; q++)
            {
                var spread = faceDirections[q] * extents;
                points.Add(start + spread);
                var unit = VectorX.SafeNormalize(spread);
                float step = spread.Length() / count;
                for (int l = 0; l < count; l++) points.Add(start + unit * step * (l + 0.5f));
            }
        }

        float reach = (direction * extents).Length();
        var color = GetColorOfDirection(directionIndex);
        var draw = EngineHost.Current.DebugDraw;
        float depth = 0f;
        foreach (var point in points)
        {
            if (skipInside && Physics.CheckSphere(point, InsideGeometryRadius, mask)) continue;
            draw.Line(point, point + direction * reach, color);
            if (Physics.Raycast(point, direction, out var hit, reach, mask)) depth = MathF.Max(depth, reach - hit.Distance);
        }
        return depth;
    }

    // The six direction indices by descending dot product with start; ties keep the reverse of the axis order.
    private static void OrderByAgreement(Vector3 start, Span<int> order)
    {
        for (int i = 0; i < 6; i++) order[i] = 5 - i;
        // Insertion sort: stable, so equal agreements keep the reversed order.
        for (int i = 1; i < 6; i++)
        {
            int current = order[i];
            float dot = Vector3.Dot(GetVectorOfDirection((Direction)current), start);
            int j = i - 1;
            while (j >= 0 && Vector3.Dot(GetVectorOfDirection((Direction)order[j]), start) < dot)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = current;
        }
    }
}
