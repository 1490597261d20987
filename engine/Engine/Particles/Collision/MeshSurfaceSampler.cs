using System.Numerics;

namespace Engine;

/// <summary>Picks uniformly distributed points on a mesh's surface (triangles weighted by area); the area table is rebuilt only when the mesh changes.</summary>
internal sealed class MeshSurfaceSampler
{
    private Mesh? _mesh;
    private int _version = -1;
    private int[] _indices = [];
    private float[] _cumulative = [];
    private int _triangles;

    /// <summary>A point and its unit normal on the surface, in world space through <paramref name="toWorld"/>; false for a mesh without area.</summary>
    public bool Sample(Mesh mesh, Matrix4x4 toWorld, RandomGenerator rng, out Vector3 position, out Vector3 normal)
    {
        if (!ReferenceEquals(mesh, _mesh) || mesh.Version != _version) Build(mesh);
        position = normal = default;
        if (_triangles == 0 || !(_cumulative[_triangles - 1] > 0f)) return false;

        float pick = rng.Value * _cumulative[_triangles - 1];
        int t = Array.BinarySearch(_cumulative, 0, _triangles, pick);
        if (t < 0) t = ~t;
        t = Math.Min(t, _triangles - 1);

        var vertices = mesh.VertexData;
        var normals = mesh.NormalData;
        int a = _indices[t * 3], b = _indices[t * 3 + 1], c = _indices[t * 3 + 2];
        // Square-root warp of two uniform numbers: uniform over the triangle.
        float r1 = MathF.Sqrt(rng.Value), r2 = rng.Value;
        float wa = 1f - r1, wb = r1 * (1f - r2), wc = r1 * r2;
        var local = vertices[a] * wa + vertices[b] * wb + vertices[c] * wc;
        var n = normals.Length == vertices.Length
            ? normals[a] * wa + normals[b] * wb + normals[c] * wc
            : Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        position = Vector3.Transform(local, toWorld);
        normal = VectorX.SafeNormalize(Vector3.TransformNormal(n, toWorld));
        if (normal == Vector3.Zero) normal = Vector3.UnitY;
        return true;
    }

    private void Build(Mesh mesh)
    {
        _mesh = mesh;
        _version = mesh.Version;
        int total = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++) total += mesh.GetTriangleData(s).Length;
        if (_indices.Length != total) _indices = new int[total];
        int at = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var data = mesh.GetTriangleData(s);
            data.CopyTo(_indices.AsSpan(at));
            at += data.Length;
        }
        _triangles = total / 3;
        if (_cumulative.Length != _triangles) _cumulative = new float[_triangles];
        var vertices = mesh.VertexData;
        float sum = 0f;
        for (int t = 0; t < _triangles; t++)
        {
            var a = vertices[_indices[t * 3]];
            sum += Vector3.Cross(vertices[_indices[t * 3 + 1]] - a, vertices[_indices[t * 3 + 2]] - a).Length() * 0.5f;
            _cumulative[t] = sum;
        }
    }
}
