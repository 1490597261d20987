using System.Numerics;
using Engine;

namespace Content.Modelling;

/// <summary>
/// Models one object out of kit shapes before it becomes a mesh through the engine's <see cref="MeshBuilder"/>: vertices with normals, UVs and colours, and triangles in numbered
/// parts (the sub-meshes, one per material slot). Shapes are added through <see cref="Transform"/> (where the next
/// shape goes) and <see cref="Tint"/> (its vertex colour), so several shapes make one mesh drawn in one call per part.
/// Every triangle is wound to face the way its vertex normals point (in this left-handed frame the face normal of
/// (a, b, c) is <c>Cross(b - a, c - a)</c>); triangles without area are left out.
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<List<int>> _parts = [new()];
    private Matrix4x4 _transform = Matrix4x4.Identity, _normalTransform = Matrix4x4.Identity;

    /// <summary>The sub-mesh the next triangles go into (0 or more; parts in between stay empty).</summary>
    public int Part { get; set; }

    /// <summary>The vertex colour of the next vertices (white by default).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Where the next vertices go: positions and normals are taken through this matrix.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    public int VertexCount => _positions.Count;

    /// <summary>Adds one vertex in the shape's own space and answers its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalTransform);
        float length = n.Length();
        _normals.Add(length > 1e-8f ? n / length : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(Tint);
        return _positions.Count - 1;
    }

    /// <summary>Adds the triangle of three vertices of this builder, wound to face along their normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (face.LengthSquared() < 1e-14f) return;
        var parts = PartList();
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        parts.Add(a);
        parts.Add(b);
        parts.Add(c);
    }

    /// <summary>Two triangles over the quad a, b, c, d (corners in order around it).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Adds everything of <paramref name="shape"/> through this builder's <see cref="Transform"/>, its colours times
    /// <see cref="Tint"/>, all its triangles into this builder's <see cref="Part"/>.
    /// </summary>
    public void Append(ModelBuilder shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        int offset = VertexCount;
        var tint = Tint;
        for (int i = 0; i < shape._positions.Count; i++)
        {
            Tint = shape._colors[i] * tint;
            Vertex(shape._positions[i], shape._normals[i], shape._uvs[i]);
        }
        Tint = tint;
        var parts = PartList();
        foreach (var part in shape._parts)
            foreach (int index in part) parts.Add(index + offset);
    }

    /// <summary>Moves the vertices added so far by <paramref name="move"/> (a gentle warp: normals are kept).</summary>
    public void Warp(Func<Vector3, Vector3> move)
    {
        ArgumentNullException.ThrowIfNull(move);
        for (int i = 0; i < _positions.Count; i++) _positions[i] = move(_positions[i]);
    }

    /// <summary>The mesh of everything added, named <paramref name="name"/>: one sub-mesh per part up to the highest used.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new MeshBuilder();
        for (int i = 0; i < _positions.Count; i++) mesh.AddVertex(_positions[i], _normals[i], _uvs[i], _colors[i]);
        int count = _parts.Count;
        while (count > 1 && _parts[count - 1].Count == 0) count--;
        for (int part = 0; part < count; part++)
        {
            var list = _parts[part];
            for (int i = 0; i < list.Count; i += 3) mesh.AddTriangle(list[i], list[i + 1], list[i + 2], part);
        }
        return mesh.ToMesh(name);
    }

    /// <summary>The box around the vertices added so far.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_positions.Count == 0) return default;
            Vector3 min = _positions[0], max = _positions[0];
            foreach (var p in _positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Bounds((min + max) / 2f, max - min);
        }
    }

    private List<int> PartList()
    {
        if (Part < 0) throw new InvalidOperationException($"Part {Part} is no sub-mesh.");
        while (_parts.Count <= Part) _parts.Add(new List<int>());
        return _parts[Part];
    }
}
