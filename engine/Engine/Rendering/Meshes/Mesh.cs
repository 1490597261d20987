using System.Numerics;

namespace Engine;

/// <summary>
/// Geometry: vertices with optional normals, UVs and colours, triangles in one or more sub-meshes, bounds, and for
/// skinned meshes bone weights, bind poses and blend shapes. Array properties hand out and take copies, so editing a
/// returned array changes nothing until it is assigned back; the <c>...Data</c> views read without copying and stay
/// valid until the next write. Every write increments <see cref="Version"/> (a backend re-uploads on change).
/// <para>
/// Triangles wind clockwise seen from the side they face: in this left-handed frame the face normal of (a, b, c) is
/// <c>Vector3.Cross(b - a, c - a)</c>. Per-vertex channels (normals, UVs, colours, bone weights, blend-shape deltas)
/// hold one entry per vertex or none; a vertex-count change drops the channels that no longer fit.
/// </para>
/// Main thread only for writes.
/// </summary>
public sealed partial class Mesh : Asset
{
    [SerializeField] private Vector3[] _vertices = [];
    [SerializeField] private Vector3[] _normals = [];
    [SerializeField] private Vector2[] _uv = [];
    [SerializeField] private Color[] _colors = [];
    [SerializeField] private Bounds _bounds;
    [SerializeField] private bool _dynamic;

    private int _version;

    /// <summary>An empty mesh on the current host.</summary>
    public Mesh() : base(EngineHost.Current)
    {
    }

    /// <summary>A deep copy of <paramref name="source"/> (every channel, sub-mesh, skin and blend shape) on its host.</summary>
    public Mesh(Mesh source) : base(LiveHostOf(source))
    {
        CopyFrom(source);
        RawName = source.RawName;
    }

    /// <summary>Increases with every write.</summary>
    public int Version { get { ThrowIfDestroyed(); return _version; } }

    /// <summary>True once <see cref="MarkDynamic"/> told the backend this mesh changes often.</summary>
    public bool IsDynamic { get { ThrowIfDestroyed(); return _dynamic; } }

    /// <summary>Hints that the mesh is rewritten often, so a backend keeps it in a buffer made for updates.</summary>
    public void MarkDynamic()
    {
        ThrowIfInvalid();
        _dynamic = true;
    }

    public int VertexCount { get { ThrowIfDestroyed(); return _vertices.Length; } }

    /// <summary>Vertex positions (a copy). Setting them also recalculates <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices
    {
        get { ThrowIfDestroyed(); return (Vector3[])_vertices.Clone(); }
        set => SetVertices(value);
    }

    /// <summary>Vertex normals (a copy); empty when the mesh has none.</summary>
    public Vector3[] Normals
    {
        get { ThrowIfDestroyed(); return (Vector3[])_normals.Clone(); }
        set => SetNormals(value);
    }

    /// <summary>First UV channel (a copy); empty when the mesh has none.</summary>
    public Vector2[] Uv
    {
        get { ThrowIfDestroyed(); return (Vector2[])_uv.Clone(); }
        set => SetUv(value);
    }

    /// <summary>
    /// Vertex colours (a copy). A mesh without colours gets white ones, one per vertex, on the first read, so code
    /// can read, tint and assign back.
    /// </summary>
    public Color[] Colors
    {
        get
        {
            ThrowIfDestroyed();
            if (_colors.Length != _vertices.Length)
            {
                _colors = new Color[_vertices.Length];
                Array.Fill(_colors, Color.White);
            }
            return (Color[])_colors.Clone();
        }
        set => SetColors(value);
    }

    /// <summary>True when the mesh carries vertex colours.</summary>
    public bool HasColors { get { ThrowIfDestroyed(); return _colors.Length > 0 && _colors.Length == _vertices.Length; } }

    public ReadOnlySpan<Vector3> VertexData { get { ThrowIfDestroyed(); return _vertices; } }
    public ReadOnlySpan<Vector3> NormalData { get { ThrowIfDestroyed(); return _normals; } }
    public ReadOnlySpan<Vector2> UvData { get { ThrowIfDestroyed(); return _uv; } }

    /// <summary>The colours without creating them (empty when the mesh has none).</summary>
    public ReadOnlySpan<Color> ColorData { get { ThrowIfDestroyed(); return _colors; } }

    /// <summary>The local box around the vertices. Set explicitly, it stays until the next vertex write or recalculation.</summary>
    public Bounds Bounds
    {
        get { ThrowIfDestroyed(); return _bounds; }
        set { ThrowIfInvalid(); _bounds = value; Changed(); }
    }

    /// <summary>Replaces the positions. Shrinking below an index the triangles use throws; other channels that no longer fit are dropped.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        ThrowIfInvalid();
        int highest = HighestIndex();
        if (highest >= vertices.Length)
            throw new ArgumentException($"The triangles use vertex {highest}; {vertices.Length} vertices are too few. Set the triangles first or clear the mesh.", nameof(vertices));
        if (vertices.Length == _vertices.Length)
        {
            vertices.CopyTo(_vertices);
        }
        else
        {
            _vertices = vertices.ToArray();
            DropMismatchedChannels();
        }
        RecalculateBounds();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        ThrowIfInvalid();
        _normals = FitChannel(_normals, normals, nameof(normals));
        Changed();
    }

    public void SetUv(ReadOnlySpan<Vector2> uv)
    {
        ThrowIfInvalid();
        _uv = FitChannel(_uv, uv, nameof(uv));
        Changed();
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        ThrowIfInvalid();
        _colors = FitChannel(_colors, colors, nameof(colors));
        Changed();
    }

    /// <summary>Fits <see cref="Bounds"/> to the vertices (zero-size at the origin for an empty mesh).</summary>
    public void RecalculateBounds()
    {
        ThrowIfInvalid();
        _bounds = BoundsOf(_vertices);
        Changed();
    }

    /// <summary>
    /// Sets each vertex normal to the area-weighted average of the face normals of the triangles that use it (all
    /// sub-meshes). Vertices split at hard edges keep their own faces' normals; unused vertices get a zero normal.
    /// </summary>
    public void RecalculateNormals()
    {
        ThrowIfInvalid();
        var normals = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(normals);
        foreach (var triangles in _subMeshes)
        {
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = VectorX.SafeNormalize(normals[i]);
        _normals = normals;
        Changed();
    }

    /// <summary>Removes all geometry: vertices, channels, triangles (one empty sub-mesh stays), skin and blend shapes.</summary>
    public void Clear()
    {
        ThrowIfInvalid();
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes = [[]];
        _boneWeights = [];
        _bindPoses = [];
        _bindPoseMatrices = null;
        _blendShapes = new List<BlendShapeFrame>();
        _bounds = default;
        Changed();
    }

    internal static Bounds BoundsOf(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var bounds = default(Bounds);
        bounds.SetMinMax(min, max);
        return bounds;
    }

    // Writable views for the engine's own deformation paths, which then call MarkWritten.
    internal Vector3[] VertexArray => _vertices;
    internal Vector3[] NormalArray => _normals;

    /// <summary>Records an in-place write of positions or normals made through the internal arrays.</summary>
    internal void MarkWritten(bool positionsChanged)
    {
        if (positionsChanged) _bounds = BoundsOf(_vertices);
        Changed();
    }

    private void Changed() => _version++;

    private T[] FitChannel<T>(T[] current, ReadOnlySpan<T> values, string parameter)
    {
        if (values.IsEmpty) return [];
        if (values.Length != _vertices.Length)
            throw new ArgumentException($"{values.Length} values for {_vertices.Length} vertices; a channel has one value per vertex or none.", parameter);
        if (current.Length == values.Length)
        {
            values.CopyTo(current);
            return current;
        }
        return values.ToArray();
    }

    private void DropMismatchedChannels()
    {
        int n = _vertices.Length;
        if (_normals.Length != n) _normals = [];
        if (_uv.Length != n) _uv = [];
        if (_colors.Length != n) _colors = [];
        if (_boneWeights.Length != n) _boneWeights = [];
        _blendShapes.RemoveAll(s => s.DeltaVertices.Length != n);
    }

    private void CopyFrom(Mesh source)
    {
        source.ThrowIfDestroyed();
        _vertices = (Vector3[])source._vertices.Clone();
        _normals = (Vector3[])source._normals.Clone();
        _uv = (Vector2[])source._uv.Clone();
        _colors = (Color[])source._colors.Clone();
        _bounds = source._bounds;
        _dynamic = source._dynamic;
        _subMeshes = new int[source._subMeshes.Length][];
        for (int i = 0; i < _subMeshes.Length; i++) _subMeshes[i] = (int[])source._subMeshes[i].Clone();
        _boneWeights = (BoneWeight[])source._boneWeights.Clone();
        _bindPoses = (float[])source._bindPoses.Clone();
        _bindPoseMatrices = null;
        _blendShapes = source._blendShapes.ConvertAll(s => s.Clone());
        Changed();
    }

    private static EngineHost LiveHostOf(Mesh source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.ThrowIfDestroyed();
        return source.Host;
    }
}
