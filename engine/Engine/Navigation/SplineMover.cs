using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> at <see cref="Speed"/> world units per second of scaled time
/// (in the update phase), facing along the curve. At the path's end it stops and raises <see cref="PathEnded"/>, then
/// <see cref="PathEndedWithMover"/> with itself and its <see cref="isTaxi"/> flag. The speed may change at any time,
/// also mid-path; it is a plain property, so a value tween can drive it.
/// </summary>
public sealed class SplineMover : Component
{
    /// <summary>A flag of the template, carried by the end event (a taxi among the cars).</summary>
    [SerializeField] public bool isTaxi;

    [SerializeField] private float speed = 5f;
    [NonSerialized] private SplinePath? _path;
    [NonSerialized] private float _distance;
    [NonSerialized] private bool _moving;

    /// <summary>Raised when the mover reaches the end of its path.</summary>
    public event Action? PathEnded;

    /// <summary>Raised after <see cref="PathEnded"/> with the mover and its taxi flag.</summary>
    public event Action<SplineMover, bool>? PathEndedWithMover;

    /// <summary>World units per second; negative values count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = MathF.Max(0f, value);
    }

    public SplinePath? Path => _path;

    /// <summary>The distance travelled along the path.</summary>
    public float Distance => _distance;

    public bool IsMoving => _moving;

    /// <summary>The waypoint count of the path (0 without one).</summary>
    public int WaypointCount => _path.Alive()?.WaypointCount ?? 0;

    /// <summary>Takes <paramref name="path"/> and puts the mover at its start, not yet moving.</summary>
    public void SetPath(SplinePath? path)
    {
        _path = path;
        _distance = 0f;
        _moving = false;
        Place();
    }

    /// <summary>Starts (or resumes) moving along the path.</summary>
    public void StartMoving() => _moving = _path.Alive()?.Geometry is not null;

    public void Stop() => _moving = false;

    /// <summary>Jumps to waypoint <paramref name="index"/> (clamped to the path's waypoints).</summary>
    public void JumpToWaypoint(int index)
    {
        if (_path.Alive()?.Geometry is not { } geometry) return;
        _distance = geometry.DistanceAtSegment(index);
        Place();
    }

    /// <summary>Detaches every listener of both end events.</summary>
    public void RemoveAllListeners()
    {
        PathEnded = null;
        PathEndedWithMover = null;
    }

    protected override void Update()
    {
        if (!_moving || _path.Alive()?.Geometry is not { } geometry) return;
        _distance = MathF.Min(geometry.Length, _distance + speed * Time.DeltaTime);
        Place();
        if (_distance < geometry.Length) return;
        _moving = false;
        PathEnded?.Invoke();
        PathEndedWithMover?.Invoke(this, isTaxi);
    }

    private void Place()
    {
        if (_path.Alive()?.Geometry is not { } geometry) return;
        var at = geometry.PointAtDistance(_distance);
        var ahead = geometry.PointAtDistance(_distance + 0.05f);
        var back = geometry.PointAtDistance(_distance - 0.05f);
        Transform.Position = at;
        var tangent = ahead - back;
        tangent.Y = 0f;
        if (tangent.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionX.LookRotation(Vector3.Normalize(tangent), Vector3.UnitY);
    }
}
