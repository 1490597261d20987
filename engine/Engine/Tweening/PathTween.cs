using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a transform (world or local position) from where it is at the start through a list of points, at an even
/// speed along the curve. Optionally closed (back to the start) and oriented along the path by looking ahead.
/// Relative: the points are offsets from the start position. Speed-based: the duration is a speed along the path.
/// Incremental loops carry on from the end by the whole displacement of the path each loop.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly int _resolution;
    private bool _closed;
    private float _lookAhead = float.NaN;
    private AxisLock _lockRotation;
    private Vector3 _up = Vector3.UnitY;
    private PathGeometry? _geometry;
    private Vector3 _start;
    private Vector3 _startEuler;

    internal PathTween(TweenManager manager, Transform transform, bool local, Vector3[] points, float duration, PathType type, int resolution)
        : base(manager, duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (type == PathType.CubicBezier && points.Length % 3 != 0)
            throw new ArgumentException("A cubic Bézier path takes its points in groups of three (control, control, end) per segment.", nameof(points));
        _transform = transform;
        _local = local;
        _points = (Vector3[])points.Clone();
        _type = type;
        _resolution = Math.Max(1, resolution);
        SetTargetCore(transform);
    }

    /// <summary>The curve type.</summary>
    public PathType PathType => _type;

    /// <summary>True when the path returns to its start.</summary>
    public bool IsClosed => _closed;

    /// <summary>The path's length, known once the tween started (0 before).</summary>
    public float PathLength => _geometry?.Length ?? 0f;

    /// <summary>Closes the path: after the last point it returns to the start. Set before the tween starts.</summary>
    public PathTween SetClosed(bool closed = true)
    {
        _closed = closed;
        return this;
    }

    /// <summary>
    /// Turns the transform's forward axis towards the point <paramref name="lookAhead"/> further along the path (a
    /// fraction of its length, e.g. 0.01), keeping <paramref name="up"/> (default world y) as close as possible; the
    /// rotation axes in <paramref name="lockRotation"/> keep their start angles.
    /// </summary>
    public PathTween SetLookAhead(float lookAhead, AxisLock lockRotation = AxisLock.None, Vector3? up = null)
    {
        _lookAhead = MathF.Max(1e-4f, lookAhead);
        _lockRotation = lockRotation;
        _up = up ?? Vector3.UnitY;
        return this;
    }

    private protected override void Capture()
    {
        _start = _local ? _transform.LocalPosition : _transform.Position;
        Vector3[] points = _points;
        if (IsRelative)
        {
            points = new Vector3[_points.Length];
            for (int i = 0; i < points.Length; i++) points[i] = _start + _points[i];
        }
        _geometry = PathGeometry.Build(_start, points, _type, _closed, _resolution);
        _startEuler = QuaternionX.ToEuler(_local ? _transform.LocalRotation : _transform.Rotation);
    }

    private protected override void Apply(float eased, int increments, int loop)
    {
        var geometry = _geometry!;
        float t = MathX.Clamp01(eased);
        float length = geometry.Length;
        Vector3 carried = increments * (geometry.End - _start);
        Vector3 position = geometry.PointAtDistance(t * length) + carried;
        if (_local) _transform.LocalPosition = position;
        else _transform.Position = position;
        if (!float.IsNaN(_lookAhead) && length > 0f) Orient(geometry, t, position - carried);
    }

    private void Orient(PathGeometry geometry, float t, Vector3 onPath)
    {
        float length = geometry.Length;
        float ahead = t + _lookAhead;
        Vector3 direction;
        if (ahead <= 1f) direction = geometry.PointAtDistance(ahead * length) - onPath;
        else if (_closed) direction = geometry.PointAtDistance((ahead - 1f) * length) - onPath;
        else direction = onPath - geometry.PointAtDistance((t - _lookAhead) * length);
        if (direction.LengthSquared() < 1e-12f) return;

        Quaternion look = QuaternionX.LookRotation(direction, _up);
        if (_lockRotation != AxisLock.None)
        {
            Vector3 euler = QuaternionX.ToEuler(look);
            if ((_lockRotation & AxisLock.X) != 0) euler.X = _startEuler.X;
            if ((_lockRotation & AxisLock.Y) != 0) euler.Y = _startEuler.Y;
            if ((_lockRotation & AxisLock.Z) != 0) euler.Z = _startEuler.Z;
            look = QuaternionX.Euler(euler);
        }
        if (_local) _transform.LocalRotation = look;
        else _transform.Rotation = look;
    }

    private protected override float SpeedDistance() => _geometry?.Length ?? 0f;
}
