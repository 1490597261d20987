using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// The GPU copy of one engine mesh: one native mesh per sub-mesh, each with every vertex channel (missing normals are
/// zero, missing UVs zero, missing colours white) so that an update never changes the layout. A mesh marked dynamic
/// whose vertex and index counts stay the same is updated in place; any other change uploads it again. Meshes with
/// more vertices than 16-bit indices reach are drawn without an index buffer.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private RlMesh[] _parts = [];
    private int[] _partIndexCounts = [];
    private int _vertexCount = -1;
    private bool _dynamic;
    private bool _indexed;

    /// <summary>The engine mesh's version this copy holds; −1 before the first upload.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Number of sub-mesh parts.</summary>
    public int PartCount => _parts.Length;

    /// <summary>The native mesh of sub-mesh <paramref name="index"/>; its vertex array id is 0 when it has no triangles.</summary>
    public ref RlMesh Part(int index) => ref _parts[index];

    /// <summary>Brings the GPU copy up to the mesh's version.</summary>
    public void Sync(Engine.Mesh mesh)
    {
        int version = mesh.Version;
        if (version == Version) return;
        if (_dynamic && mesh.IsDynamic && SameLayout(mesh)) Update(mesh);
        else Rebuild(mesh);
        Version = version;
    }

    private bool SameLayout(Engine.Mesh mesh)
    {
        if (mesh.VertexCount != _vertexCount || mesh.SubMeshCount != _parts.Length || !_indexed) return false;
        for (int s = 0; s < _parts.Length; s++)
            if (mesh.GetTriangleData(s).Length != _partIndexCounts[s]) return false;
        return true;
    }

    private void Rebuild(Engine.Mesh mesh)
    {
        Release();
        int subMeshes = mesh.SubMeshCount;
        _vertexCount = mesh.VertexCount;
        _dynamic = mesh.IsDynamic;
        _indexed = _vertexCount <= MaxIndexedVertices;
        _parts = new RlMesh[subMeshes];
        _partIndexCounts = new int[subMeshes];
        for (int s = 0; s < subMeshes; s++)
        {
            var triangles = mesh.GetTriangleData(s);
            _partIndexCounts[s] = triangles.Length;
            if (triangles.Length < 3 || _vertexCount == 0) continue;
            ref var part = ref _parts[s];
            part.VertexCount = _indexed ? _vertexCount : triangles.Length;
            part.TriangleCount = triangles.Length / 3;
            part.AllocVertices();
            part.AllocTexCoords();
            part.AllocNormals();
            part.AllocColors();
            if (_indexed) part.AllocIndices();
            Fill(ref part, mesh, triangles);
            Raylib.UploadMesh(ref part, _dynamic);
        }
    }

    private void Update(Engine.Mesh mesh)
    {
        for (int s = 0; s < _parts.Length; s++)
        {
            ref var part = ref _parts[s];
            if (part.VaoId == 0) continue;
            var triangles = mesh.GetTriangleData(s);
            Fill(ref part, mesh, triangles);
            Raylib.UpdateMeshBuffer(part, RlMesh.VboIdIndexVertices, part.VerticesAs<float>(), 0);
            Raylib.UpdateMeshBuffer(part, RlMesh.VboIdIndexTexCoords, part.TexCoordsAs<float>(), 0);
            Raylib.UpdateMeshBuffer(part, RlMesh.VboIdIndexNormals, part.NormalsAs<float>(), 0);
            Raylib.UpdateMeshBuffer(part, RlMesh.VboIdIndexColors, part.ColorsAs<byte>(), 0);
            Rlgl.UpdateVertexBufferElements(part.VboId[RlMesh.VboIdIndexIndices], part.Indices, part.TriangleCount * 3 * sizeof(ushort), 0);
        }
    }

    // Writes the engine's channels into the part's native arrays: every vertex with 16-bit indices, or one vertex
    // per triangle corner without indices.
    private void Fill(ref RlMesh part, Engine.Mesh mesh, ReadOnlySpan<int> triangles)
    {
        var positions = part.VerticesAs<Vector3>();
        var uvs = part.TexCoordsAs<Vector2>();
        var normals = part.NormalsAs<Vector3>();
        var colors = part.ColorsAs<Color32>();
        var sourcePositions = mesh.VertexData;
        var sourceNormals = mesh.NormalData;
        var sourceUvs = mesh.UvData;
        var sourceColors = mesh.ColorData;
        bool hasNormals = sourceNormals.Length == sourcePositions.Length;
        bool hasUvs = sourceUvs.Length == sourcePositions.Length;
        bool hasColors = sourceColors.Length == sourcePositions.Length;

        int count = positions.Length;
        for (int i = 0; i < count; i++)
        {
            int v = _indexed ? i : triangles[i];
            positions[i] = sourcePositions[v];
            normals[i] = hasNormals ? sourceNormals[v] : Vector3.Zero;
            uvs[i] = hasUvs ? sourceUvs[v] : Vector2.Zero;
            colors[i] = hasColors ? (Color32)sourceColors[v] : new Color32(255, 255, 255, 255);
        }
        if (!_indexed) return;
        var indices = part.IndicesAs<ushort>();
        for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[i];
    }

    private void Release()
    {
        for (int s = 0; s < _parts.Length; s++)
        {
            if (_parts[s].VaoId != 0 || _parts[s].Vertices != null) Raylib.UnloadMesh(_parts[s]);
        }
        _parts = [];
        _partIndexCounts = [];
    }

    public void Dispose() => Release();
}
