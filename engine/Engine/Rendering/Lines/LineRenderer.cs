using System.Numerics;

namespace Engine;

/// <summary>
/// A strip through a list of points, in world space (default) or in the object's local space, with widths and
/// colours interpolated from start to end, optionally closed into a loop. The material in slot 0 draws it
/// (for example its "_EmissionColor"). <see cref="Version"/> grows with every change of the points or their look.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] _positions = [];
    [SerializeField] private float _startWidth = 0.1f;
    [SerializeField] private float _endWidth = 0.1f;
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private Color _endColor = Color.White;
    [SerializeField] private bool _useWorldSpace = true;
    [SerializeField] private bool _loop;

    private int _version;

    /// <summary>Increases with every write.</summary>
    public int Version => _version;

    /// <summary>The number of points. Growing adds points at the origin; shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get { ThrowIfDestroyed(); return _positions.Length; }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ThrowIfInvalid();
            if (value == _positions.Length) return;
            Array.Resize(ref _positions, value);
            _version++;
        }
    }

    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position)
    {
        ThrowIfInvalid();
        _positions[CheckIndex(index)] = position;
        _version++;
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        ThrowIfInvalid();
        if (positions.Length != _positions.Length) _positions = new Vector3[positions.Length];
        positions.CopyTo(_positions);
        _version++;
    }

    /// <summary>Copies as many points as fit into <paramref name="destination"/>; answers how many were copied.</summary>
    public int GetPositions(Span<Vector3> destination)
    {
        ThrowIfDestroyed();
        int n = Math.Min(destination.Length, _positions.Length);
        _positions.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Point <paramref name="index"/> in world space (through the transform when the line is local).</summary>
    public Vector3 GetWorldPosition(int index) => _useWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    public float StartWidth { get => _startWidth; set => Write(ref _startWidth, value); }
    public float EndWidth { get => _endWidth; set => Write(ref _endWidth, value); }
    public Color StartColor { get => _startColor; set => Write(ref _startColor, value); }
    public Color EndColor { get => _endColor; set => Write(ref _endColor, value); }

    /// <summary>True (the default) when the points are world positions; false when they are in the object's local space.</summary>
    public bool UseWorldSpace { get => _useWorldSpace; set => Write(ref _useWorldSpace, value); }

    /// <summary>True when the last point joins the first.</summary>
    public bool Loop { get => _loop; set => Write(ref _loop, value); }

    /// <summary>The width at <paramref name="t"/> along the line (0 start, 1 end).</summary>
    public float WidthAt(float t) => MathX.Lerp(_startWidth, _endWidth, t);

    /// <summary>The colour at <paramref name="t"/> along the line (0 start, 1 end).</summary>
    public Color ColorAt(float t) => Color.Lerp(_startColor, _endColor, t);

    private protected override Bounds ContentBounds()
    {
        if (_positions.Length == 0) return default;
        if (!_useWorldSpace) return Mesh.BoundsOf(_positions);
        var toLocal = Transform.WorldToLocalMatrix;
        var bounds = new Bounds(Vector3.Transform(_positions[0], toLocal), Vector3.Zero);
        foreach (var p in _positions) bounds.Encapsulate(Vector3.Transform(p, toLocal));
        return bounds;
    }

    private void Write<T>(ref T field, T value)
    {
        ThrowIfInvalid();
        field = value;
        _version++;
    }

    private int CheckIndex(int index)
    {
        ThrowIfDestroyed();
        if ((uint)index >= (uint)_positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_positions.Length} points.");
        return index;
    }
}
