using System.Numerics;

namespace Engine;

/// <summary>
/// A cable drawn as a tube of <see cref="Radius"/> through <see cref="PointCount"/> points sagging between two
/// anchors. It starts at <see cref="StartAnchor"/> (or the object itself) and ends at <see cref="EndAnchor"/>, or,
/// without one, <see cref="Length"/> along the object's local x. The middle hangs <see cref="Sag"/> below the straight
/// line (world down), along a parabola. Points are recomputed in the late phase when an end moved or a parameter
/// changed. The rope always draws with its own material copy (a "Standard" one when none was assigned), so
/// <see cref="AlbedoMap"/> ("_AlbedoMap") changes this rope only.
/// </summary>
public sealed class RopeRenderer : Renderer, ILateGeometry
{
    /// <summary>The property the rope's texture goes into.</summary>
    public const string AlbedoMapProperty = "_AlbedoMap";

    [SerializeField] private Transform? _startAnchor;
    [SerializeField] private Transform? _endAnchor;
    [SerializeField] private float _length = 1f;
    [SerializeField] private float _sag = 0.2f;
    [SerializeField] private int _segments = 16;
    [SerializeField] private float _radius = 0.02f;

    private Vector3[] _points = [];
    private Vector3 _lastStart, _lastEnd;
    private bool _dirty = true;
    private int _version;

    public Transform? StartAnchor { get => _startAnchor; set => Write(ref _startAnchor, value); }
    public Transform? EndAnchor { get => _endAnchor; set => Write(ref _endAnchor, value); }

    /// <summary>Distance to the free end along the local x when there is no end anchor.</summary>
    public float Length { get => _length; set => Write(ref _length, value); }

    /// <summary>How far the middle hangs below the straight line, in world units.</summary>
    public float Sag { get => _sag; set => Write(ref _sag, value); }

    /// <summary>Straight pieces between the ends (at least 1).</summary>
    public int Segments { get => _segments; set => Write(ref _segments, Math.Max(1, value)); }

    /// <summary>The tube's radius.</summary>
    public float Radius { get => _radius; set => Write(ref _radius, value); }

    /// <summary>Increases each time the points are recomputed.</summary>
    public int Version => _version;

    /// <summary>The number of points (<see cref="Segments"/> + 1), once computed.</summary>
    public int PointCount => _points.Length;

    /// <summary>Point <paramref name="index"/> in world space, from the start.</summary>
    public Vector3 GetPoint(int index)
    {
        ThrowIfDestroyed();
        if ((uint)index >= (uint)_points.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The rope has {_points.Length} points.");
        return _points[index];
    }

    /// <summary>The texture in the rope's own material's "_AlbedoMap".</summary>
    public Texture? AlbedoMap
    {
        get => OwnMaterial().GetTexture(AlbedoMapProperty);
        set => OwnMaterial().SetTexture(AlbedoMapProperty, value);
    }

    /// <summary>The rope's own material (made as the type describes).</summary>
    public Material OwnMaterial()
    {
        var own = Material;
        if (own is not null) return own;
        own = new Material(Host, Shaders.Standard) { Name = "Rope" };
        Material = own;
        return own;
    }

    /// <summary>Recomputes the points now (the late phase does it by itself when something changed).</summary>
    public void UpdatePoints()
    {
        ThrowIfInvalid();
        Vector3 start = StartPosition(), end = EndPosition();
        int count = _segments + 1;
        if (_points.Length != count) _points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / _segments;
            _points[i] = Vector3.Lerp(start, end, t) - Vector3.UnitY * (_sag * 4f * t * (1f - t));
        }
        _lastStart = start;
        _lastEnd = end;
        _dirty = false;
        _version++;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OwnMaterial();
        _dirty = true;
    }

    void ILateGeometry.UpdateLateGeometry()
    {
        if (_dirty || StartPosition() != _lastStart || EndPosition() != _lastEnd) UpdatePoints();
    }

    private Vector3 StartPosition() => _startAnchor is { IsDestroyed: false } a ? a.Position : Transform.Position;

    private Vector3 EndPosition() => _endAnchor is { IsDestroyed: false } b ? b.Position : Transform.TransformPoint(new Vector3(_length, 0f, 0f));

    private protected override Bounds ContentBounds()
    {
        if (_points.Length == 0) return default;
        var toLocal = Transform.WorldToLocalMatrix;
        var bounds = new Bounds(Vector3.Transform(_points[0], toLocal), Vector3.Zero);
        foreach (var p in _points) bounds.Encapsulate(Vector3.Transform(p, toLocal));
        bounds.Expand(_radius * 2f);
        return bounds;
    }

    private void Write<T>(ref T field, T value)
    {
        ThrowIfInvalid();
        field = value;
        _dirty = true;
    }
}
