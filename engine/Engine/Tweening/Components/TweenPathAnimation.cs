using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A path tween of this component's own object set up in content (see <see cref="AuthoredTween"/> for timing, id and
/// playing): the authored points (world or local positions, or offsets from the start when relative), the path type
/// and whether it closes are scene data; the path starts where the object stands when the tween first starts.
/// <see cref="OnComplete"/> is raised each time the path completes.
/// </summary>
public sealed class TweenPathAnimation : AuthoredTween
{
    [SerializeField] private Vector3[] _points = [];
    [SerializeField] private bool _local;
    [SerializeField] private PathType _pathType;
    [SerializeField] private bool _closed;
    [SerializeField] private int _resolution = 10;
    [SerializeField] private EngineEvent _onComplete = new();

    /// <summary>The points the object passes through after its start (a copy is kept).</summary>
    public Vector3[] Points { get => (Vector3[])_points.Clone(); set => _points = value is null ? [] : (Vector3[])value.Clone(); }

    /// <summary>The points are local positions (in the parent's space) rather than world positions.</summary>
    public bool Local { get => _local; set => _local = value; }

    public PathType PathType { get => _pathType; set => _pathType = value; }

    /// <summary>The path returns to its start after the last point.</summary>
    public bool Closed { get => _closed; set => _closed = value; }

    /// <summary>Samples per curved segment (1 or more).</summary>
    public int Resolution { get => _resolution; set => _resolution = Math.Max(1, value); }

    /// <summary>Raised each time the path completes; its content-bound listeners are scene data.</summary>
    public EngineEvent OnComplete => _onComplete;

    private protected override Tween Create()
    {
        var tween = _local
            ? Transform.TweenLocalPath(_points, Duration, _pathType, _resolution)
            : Transform.TweenPath(_points, Duration, _pathType, _resolution);
        return tween.SetClosed(_closed).OnComplete(_onComplete.Invoke);
    }
}
