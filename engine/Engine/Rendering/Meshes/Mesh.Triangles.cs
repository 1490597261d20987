namespace Engine;

public sealed partial class Mesh
{
    // Vertex indices of each sub-mesh, three per triangle. There is always at least one sub-mesh.
    [SerializeField] private int[][] _subMeshes = [[]];

    /// <summary>
    /// The number of sub-meshes (at least 1). A renderer draws sub-mesh i with its material i. Growing adds empty
    /// sub-meshes; shrinking drops the last ones.
    /// </summary>
    public int SubMeshCount
    {
        get { ThrowIfDestroyed(); return _subMeshes.Length; }
        set
        {
            ThrowIfInvalid();
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A mesh has at least one sub-mesh.");
            if (value == _subMeshes.Length) return;
            int old = _subMeshes.Length;
            Array.Resize(ref _subMeshes, value);
            for (int i = old; i < value; i++) _subMeshes[i] = [];
            Changed();
        }
    }

    /// <summary>
    /// Every sub-mesh's triangles one after another (a copy). Setting makes a mesh of one sub-mesh with these triangles.
    /// </summary>
    public int[] Triangles
    {
        get
        {
            ThrowIfDestroyed();
            int total = 0;
            foreach (var s in _subMeshes) total += s.Length;
            var all = new int[total];
            int at = 0;
            foreach (var s in _subMeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ThrowIfInvalid();
            CheckTriangles(value);
            _subMeshes = [(int[])value.Clone()];
            Changed();
        }
    }

    /// <summary>The triangles of one sub-mesh (a copy).</summary>
    public int[] GetTriangles(int subMesh) => (int[])SubMesh(subMesh).Clone();

    /// <summary>The triangles of one sub-mesh without copying; valid until the next write.</summary>
    public ReadOnlySpan<int> GetTriangleData(int subMesh) => SubMesh(subMesh);

    /// <summary>Replaces the triangles of one sub-mesh; indices must name existing vertices and come in threes.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles, int subMesh)
    {
        ThrowIfInvalid();
        SubMesh(subMesh);
        CheckTriangles(triangles);
        _subMeshes[subMesh] = triangles.ToArray();
        Changed();
    }

    private int[] SubMesh(int subMesh)
    {
        ThrowIfDestroyed();
        if ((uint)subMesh >= (uint)_subMeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"The mesh has {_subMeshes.Length} sub-meshes.");
        return _subMeshes[subMesh];
    }

    private void CheckTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"{triangles.Length} indices do not make whole triangles.", nameof(triangles));
        foreach (int index in triangles)
            if ((uint)index >= (uint)_vertices.Length)
                throw new ArgumentException($"Index {index} is outside the {_vertices.Length} vertices.", nameof(triangles));
    }

    private int HighestIndex()
    {
        int highest = -1;
        foreach (var s in _subMeshes)
            foreach (int index in s)
                if (index > highest) highest = index;
        return highest;
    }
}
