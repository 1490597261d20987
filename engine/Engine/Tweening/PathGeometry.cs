using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The curve of a path tween, measured by arc length so that a path plays at an even speed: each curved segment is
/// sampled <c>resolution</c> times, straight ones once, and a point at a distance is found on the sampled table and
/// then evaluated on the curve itself. Shared by the path tweens and the spline movers.
/// </summary>
public sealed class PathGeometry
{
    private readonly PathType _type;
    private readonly bool _closedLoop;
    // Linear and Catmull-Rom: the points passed through. Bézier: start, then control, control, end per segment.
    private readonly Vector3[] _nodes;
    private readonly int _segments;
    private readonly float[] _sampleParameter;
    private readonly float[] _sampleDistance;
    private readonly int _perSegment;

    private PathGeometry(PathType type, Vector3[] nodes, int segments, bool closedLoop, int resolution)
    {
        _type = type;
        _nodes = nodes;
        _segments = segments;
        _closedLoop = closedLoop;
        int perSegment = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        _perSegment = perSegment;
        int samples = segments * perSegment;
        _sampleParameter = new float[samples + 1];
        _sampleDistance = new float[samples + 1];
        Vector3 previous = segments > 0 ? PointAt(0f) : nodes[0];
        for (int i = 1; i <= samples; i++)
        {
            float parameter = (float)i / perSegment;
            Vector3 point = PointAt(parameter);
            _sampleParameter[i] = parameter;
            _sampleDistance[i] = _sampleDistance[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
        Length = _sampleDistance[samples];
        End = segments > 0 ? PointAt(segments) : nodes[0];
    }

    /// <summary>Length of the path in world units (along the samples).</summary>
    public float Length { get; }

    /// <summary>The last point of the path.</summary>
    public Vector3 End { get; }

    /// <summary>
    /// Builds the path from <paramref name="start"/> through <paramref name="points"/>. Closed: back to the start at
    /// the end (a Bézier path closes with a straight segment).
    /// </summary>
    public static PathGeometry Build(Vector3 start, Vector3[] points, PathType type, bool closed, int resolution)
    {
        if (type == PathType.CubicBezier)
        {
            if (points.Length % 3 != 0)
                throw new ArgumentException("A cubic Bézier path takes its points in groups of three (control, control, end) per segment.", nameof(points));
            int closing = closed && points.Length > 0 ? 1 : 0;
            var nodes = new Vector3[1 + points.Length + 3 * closing];
            nodes[0] = start;
            points.CopyTo(nodes, 1);
            if (closing == 1)
            {
                Vector3 last = points[^1];
                nodes[^3] = Vector3.Lerp(last, start, 1f / 3f);
                nodes[^2] = Vector3.Lerp(last, start, 2f / 3f);
                nodes[^1] = start;
            }
            return new PathGeometry(type, nodes, (nodes.Length - 1) / 3, false, resolution);
        }

        bool closes = closed && points.Length > 0;
        var through = new Vector3[1 + points.Length + (closes ? 1 : 0)];
        through[0] = start;
        points.CopyTo(through, 1);
        if (closes) through[^1] = start;
        return new PathGeometry(type, through, through.Length - 1, closes, resolution);
    }

    /// <summary>The number of segments between the nodes the path passes through.</summary>
    public int SegmentCount => _segments;

    /// <summary>The distance along the path at which segment <paramref name="segment"/> starts (clamped to the segments).</summary>
    public float DistanceAtSegment(int segment) => _sampleDistance[Math.Clamp(segment, 0, _segments) * _perSegment];

    /// <summary>The point <paramref name="distance"/> along the path (clamped to the path).</summary>
    public Vector3 PointAtDistance(float distance)
    {
        if (_segments == 0) return _nodes[0];
        if (distance <= 0f) return PointAt(0f);
        if (distance >= Length) return End;
        int low = 0, high = _sampleDistance.Length - 1;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (_sampleDistance[mid] <= distance) low = mid;
            else high = mid;
        }
        float span = _sampleDistance[high] - _sampleDistance[low];
        float f = span > 0f ? (distance - _sampleDistance[low]) / span : 0f;
        return PointAt(_sampleParameter[low] + (_sampleParameter[high] - _sampleParameter[low]) * f);
    }

    // parameter: segment index plus the progress within the segment.
    private Vector3 PointAt(float parameter)
    {
        int segment = Math.Clamp((int)parameter, 0, _segments - 1);
        float u = parameter - segment;
        switch (_type)
        {
            case PathType.CubicBezier:
            {
                int i = segment * 3;
                Vector3 a = _nodes[i], c1 = _nodes[i + 1], c2 = _nodes[i + 2], b = _nodes[i + 3];
                float v = 1f - u;
                return v * v * v * a + 3f * v * v * u * c1 + 3f * v * u * u * c2 + u * u * u * b;
            }
            case PathType.CatmullRom:
            {
                Vector3 p0 = Node(segment - 1), p1 = _nodes[segment], p2 = _nodes[segment + 1], p3 = Node(segment + 2);
                float u2 = u * u, u3 = u2 * u;
                return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
            }
            default:
                return Vector3.Lerp(_nodes[segment], _nodes[segment + 1], u);
        }
    }

    // Neighbours past the ends wrap round a closed path; an open one mirrors its end segments.
    private Vector3 Node(int index)
    {
        int last = _nodes.Length - 1;
        if (index >= 0 && index <= last) return _nodes[index];
        if (_closedLoop)
        {
            // The last node repeats the first, so the ring has `last` distinct nodes.
            int wrapped = ((index % last) + last) % last;
            return _nodes[wrapped];
        }
        return index < 0 ? 2f * _nodes[0] - _nodes[1] : 2f * _nodes[last] - _nodes[last - 1];
    }
}
