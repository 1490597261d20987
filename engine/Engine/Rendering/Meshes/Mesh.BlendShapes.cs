using System.Numerics;

namespace Engine;

public sealed partial class Mesh
{
    [SerializeField] private List<BlendShapeFrame> _blendShapes = new();

    /// <summary>The number of blend shapes.</summary>
    public int BlendShapeCount { get { ThrowIfDestroyed(); return _blendShapes.Count; } }

    /// <summary>The name of blend shape <paramref name="index"/>.</summary>
    public string GetBlendShapeName(int index) => Shape(index).Name;

    /// <summary>The index of the blend shape of that name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        ThrowIfDestroyed();
        return _blendShapes.FindIndex(s => string.Equals(s.Name, name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds a blend shape with one frame: the offsets of every vertex and (optionally, else empty) normal at full
    /// weight, 100. A renderer at weight w adds w / 100 of them. Names are unique.
    /// </summary>
    public void AddBlendShape(string name, ReadOnlySpan<Vector3> deltaVertices, ReadOnlySpan<Vector3> deltaNormals)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInvalid();
        if (GetBlendShapeIndex(name) >= 0) throw new ArgumentException($"The mesh already has a blend shape '{name}'.", nameof(name));
        if (deltaVertices.Length != _vertices.Length)
            throw new ArgumentException($"{deltaVertices.Length} vertex offsets for {_vertices.Length} vertices.", nameof(deltaVertices));
        if (!deltaNormals.IsEmpty && deltaNormals.Length != _vertices.Length)
            throw new ArgumentException($"{deltaNormals.Length} normal offsets for {_vertices.Length} vertices.", nameof(deltaNormals));
        _blendShapes.Add(new BlendShapeFrame { Name = name, DeltaVertices = deltaVertices.ToArray(), DeltaNormals = deltaNormals.ToArray() });
        Changed();
    }

    /// <summary>Copies blend shape <paramref name="index"/>'s full-weight offsets into the spans (each empty or one per vertex; normals are zero when the shape has none).</summary>
    public void GetBlendShapeDeltas(int index, Span<Vector3> deltaVertices, Span<Vector3> deltaNormals)
    {
        var shape = Shape(index);
        if (!deltaVertices.IsEmpty) shape.DeltaVertices.CopyTo(deltaVertices);
        if (deltaNormals.IsEmpty) return;
        if (shape.DeltaNormals.Length == 0) deltaNormals[..shape.DeltaVertices.Length].Clear();
        else shape.DeltaNormals.CopyTo(deltaNormals);
    }

    /// <summary>Removes every blend shape.</summary>
    public void ClearBlendShapes()
    {
        ThrowIfInvalid();
        _blendShapes.Clear();
        Changed();
    }

    internal BlendShapeFrame BlendShapeAt(int index) => _blendShapes[index];

    private BlendShapeFrame Shape(int index)
    {
        ThrowIfDestroyed();
        if ((uint)index >= (uint)_blendShapes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The mesh has {_blendShapes.Count} blend shapes.");
        return _blendShapes[index];
    }
}
