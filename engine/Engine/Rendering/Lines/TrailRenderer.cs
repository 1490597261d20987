using System.Numerics;

namespace Engine;

/// <summary>
/// A fading strip behind a moving object. While <see cref="Emitting"/>, the late phase records the object's world
/// position each frame it has moved at least <see cref="MinVertexDistance"/> from the last recorded point; points
/// older than <see cref="Time"/> seconds (scaled time) are dropped. Point 0 is the oldest. A point's width and colour
/// run from the start values (newest) to the end values (oldest) by age / <see cref="Time"/>, so by default it fades
/// out. A disabled trail records nothing and keeps its points.
/// </summary>
public sealed class TrailRenderer : Renderer, ILateGeometry
{
    [SerializeField] private float _time = 5f;
    [SerializeField] private float _startWidth = 0.1f;
    [SerializeField] private float _endWidth;
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private Color _endColor = new(1f, 1f, 1f, 0f);
    [SerializeField] private bool _emitting = true;
    [SerializeField] private float _minVertexDistance = 0.1f;

    private readonly List<(Vector3 Position, double Born)> _points = new();

    /// <summary>Seconds a point lives.</summary>
    public float Time { get => _time; set { ThrowIfInvalid(); _time = MathF.Max(0f, value); } }

    public float StartWidth { get => _startWidth; set { ThrowIfInvalid(); _startWidth = value; } }
    public float EndWidth { get => _endWidth; set { ThrowIfInvalid(); _endWidth = value; } }
    public Color StartColor { get => _startColor; set { ThrowIfInvalid(); _startColor = value; } }
    public Color EndColor { get => _endColor; set { ThrowIfInvalid(); _endColor = value; } }

    /// <summary>While false no points are added; recorded ones still fade.</summary>
    public bool Emitting { get => _emitting; set { ThrowIfInvalid(); _emitting = value; } }

    /// <summary>How far the object moves before a new point is recorded.</summary>
    public float MinVertexDistance { get => _minVertexDistance; set { ThrowIfInvalid(); _minVertexDistance = MathF.Max(0f, value); } }

    /// <summary>The number of recorded points.</summary>
    public int PositionCount => _points.Count;

    /// <summary>Recorded point <paramref name="index"/> in world space (0 is the oldest).</summary>
    public Vector3 GetPosition(int index) => _points[CheckIndex(index)].Position;

    /// <summary>How old point <paramref name="index"/> is, as a fraction of <see cref="Time"/> (0 new, 1 about to go).</summary>
    public float GetPointAge(int index)
    {
        double age = Host.Time.TimeAsDouble - _points[CheckIndex(index)].Born;
        return _time > 0f ? MathX.Clamp01((float)(age / _time)) : 1f;
    }

    /// <summary>The colour of point <paramref name="index"/>.</summary>
    public Color GetPointColor(int index) => Color.Lerp(_startColor, _endColor, GetPointAge(index));

    /// <summary>The width of point <paramref name="index"/>.</summary>
    public float GetPointWidth(int index) => MathX.Lerp(_startWidth, _endWidth, GetPointAge(index));

    /// <summary>Removes every recorded point (the trail starts again from where the object is).</summary>
    public void Clear()
    {
        ThrowIfInvalid();
        _points.Clear();
    }

    void ILateGeometry.UpdateLateGeometry()
    {
        double now = Host.Time.TimeAsDouble;
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].Born > _time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        if (!_emitting) return;
        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= _minVertexDistance)
            _points.Add((position, now));
    }

    private protected override Bounds ContentBounds()
    {
        if (_points.Count == 0) return default;
        var toLocal = Transform.WorldToLocalMatrix;
        var bounds = new Bounds(Vector3.Transform(_points[0].Position, toLocal), Vector3.Zero);
        foreach (var p in _points) bounds.Encapsulate(Vector3.Transform(p.Position, toLocal));
        return bounds;
    }

    private int CheckIndex(int index)
    {
        ThrowIfDestroyed();
        if ((uint)index >= (uint)_points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {_points.Count} points.");
        return index;
    }
}
