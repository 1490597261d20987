/*
 * Answers nearest-point and ray queries against a mesh, giving the UV position and brush scale of
 * the point found. Update must run before a query: it fills the cached arrays that the queries
 * only read, so results reflect the mesh and matrix of the last Update. Nearest and Raycast scan
 * the triangles, keep the best index with its barycentric weights, and hand both to Make, which
 * builds the SurfacePoint. Until an Update finds triangles, both return false.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A surface mesh in world space for brush queries: triangle corners, per-triangle boxes and UV density, rebuilt only
/// when the mesh or the object's world matrix changed. A query is one pass over the triangles, skipping those whose
/// box is out of reach.
/// </summary>
internal sealed class SurfaceGeometry
{
    private Mesh? _mesh;
    private int _meshVersion = -1;
    private Matrix4x4 _toWorld;
    private Vector3[] _world = [];
    private Vector2[] _uv = [];
    private int[] _indices = [];
    private Vector3[] _min = [], _max = [];
    private float[] _uvPerWorld = [];
    private int _triangles;

    public Bounds WorldBounds { get; private set; }

    public void Update(Mesh mesh, Matrix4x4 toWorld)
    {
        // The matrix is compared exactly, so the slightest movement rebuilds everything, while a
        // mesh edit is noticed only through its Version.
        if (ReferenceEquals(mesh, _mesh) && mesh.Version == _meshVersion && toWorld == _toWorld) return;
        _mesh = mesh;
        _meshVersion = mesh.Version;
        _toWorld = toWorld;

        var vertices = mesh.VertexData;
        if (_world.Length != vertices.Length) _world = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) _world[i] = Vector3.Transform(vertices[i], toWorld);
        var uv = mesh.UvData;
        if (_uv.Length != vertices.Length) _uv = new Vector2[vertices.Length];
        // Without one UV per vertex the coordinates become zero, which gives a density of 0, and
        // PaintableSurface.PaintAt then paints nothing. Clearing matters because the reused array
        // may hold another mesh's UVs.
        if (uv.Length == vertices.Length) uv.CopyTo(_uv);
        else Array.Clear(_uv);

        // Sub-meshes are joined into one index list, so triangle t has its corners at t * 3
        // onwards. With sub-meshes of 6 and 3 indices, triangle 2 is the first of the second.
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
        if (_min.Length != _triangles)
        {
            _min = new Vector3[_triangles];
            _max = new Vector3[_triangles];
            _uvPerWorld = new float[_triangles];
        }
        var bounds = default(Bounds);
        for (int t = 0; t < _triangles; t++)
        {
            int ia = _indices[t * 3], ib = _indices[t * 3 + 1], ic = _indices[t * 3 + 2];
            Vector3 a = _world[ia], b = _world[ib], c = _world[ic];
            _min[t] = Vector3.Min(a, Vector3.Min(b, c));
            _max[t] = Vector3.Max(a, Vector3.Max(b, c));
            // The cross product's length is twice the area, and so is uvArea below, so the factor
            // cancels in their ratio.
            float worldArea = Vector3.Cross(b - a, c - a).Length();
            var ua = _uv[ia];
            var e1 = _uv[ib] - ua;
            var e2 = _uv[ic] - ua;
            float uvArea = MathF.Abs(e1.X * e2.Y - e1.Y * e2.X);
            // The root turns an area ratio into a length ratio. Legs of 2 world units mapped to
            // legs of 0.5 UV give sqrt(0.25 / 4) = 0.25 UV per unit. A triangle with almost no
            // area gets 0 instead of a division by near zero.
            _uvPerWorld[t] = worldArea > 1e-12f ? MathF.Sqrt(uvArea / worldArea) : 0f;
            var box = new Bounds { Center = (_min[t] + _max[t]) * 0.5f, Extents = (_max[t] - _min[t]) * 0.5f };
            // The first box replaces the default one, which would otherwise stretch the bounds to
            // the world origin.
            if (t == 0) bounds = box;
            else bounds.Encapsulate(box);
        }
        WorldBounds = bounds;
    }

    /// <summary>The surface point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool Nearest(Vector3 point, float maxDistance, out SurfacePoint result)
    {
        result = default;
        // Starting at the squared limit makes one comparison serve both the range check and the
        // search, without roots.
        float best = maxDistance * maxDistance;
        int bestTriangle = -1;
        Vector3 bestPoint = default, bestWeights = default;
        for (int t = 0; t < _triangles; t++)
        {
            // Per-axis gap between point and box, zero on an axis where the point is within it.
            // Its length never exceeds the distance to the triangle, so skipping on it cannot lose
            // the nearest one. At x = 3 beside a box ending at 1 the gap is 2, squared 4.
            var outside = Vector3.Max(Vector3.Zero, Vector3.Max(_min[t] - point, point - _max[t]));
            if (outside.LengthSquared() > best) continue;
            var q = Closest(point, _world[_indices[t * 3]], _world[_indices[t * 3 + 1]], _world[_indices[t * 3 + 2]], out var weights);
            float d = Vector3.DistanceSquared(point, q);
            if (d > best) continue;
            best = d;
            bestTriangle = t;
            bestPoint = q;
            bestWeights = weights;
        }
        if (bestTriangle < 0) return false;
        result = Make(bestTriangle, bestPoint, bestWeights, MathF.Sqrt(best));
        return true;
    }

    /// <summary>The first surface point along the ray (either face) within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out SurfacePoint result)
    {
        result = default;
        // Unit length makes the distances from RayTriangle world units, comparable with
        // maxDistance.
        direction = VectorX.SafeNormalize(direction);
        if (direction == Vector3.Zero) return false;
        float best = maxDistance;
        int bestTriangle = -1;
        Vector3 bestWeights = default;
        for (int t = 0; t < _triangles; t++)
        {
            Vector3 a = _world[_indices[t * 3]], b = _world[_indices[t * 3 + 1]], c = _world[_indices[t * 3 + 2]];
            if (!RayTriangle(origin, direction, a, b, c, out float distance, out var weights) || distance > best) continue;
            best = distance;
            bestTriangle = t;
            bestWeights = weights;
        }
        if (bestTriangle < 0) return false;
        result = Make(bestTriangle, origin + direction * best, bestWeights, best);
        return true;
    }

    /// <summary>
    /// Weights must be in the corner order a, b, c. The normal follows the winding, not the query
    /// side, so a ray hitting the back face gets a normal pointing along with it.
    /// </summary>
    private SurfacePoint Make(int t, Vector3 point, Vector3 weights, float distance)
    {
        int ia = _indices[t * 3], ib = _indices[t * 3 + 1], ic = _indices[t * 3 + 2];
        var normal = VectorX.SafeNormalize(Vector3.Cross(_world[ib] - _world[ia], _world[ic] - _world[ia]));
        var uv = _uv[ia] * weights.X + _uv[ib] * weights.Y + _uv[ic] * weights.Z;
        return new SurfacePoint(point, normal, uv, distance, t, _uvPerWorld[t]);
    }

    // Nearest point of triangle abc to p, with its barycentric weights (by the regions of the triangle's Voronoi diagram).
    private static Vector3 Closest(Vector3 p, Vector3 a, Vector3 b, Vector3 c, out Vector3 weights)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // Corners and edges are tested before the interior; here p projects behind a along both
        // edges.
        if (d1 <= 0f && d2 <= 0f) { weights = new Vector3(1, 0, 0); return a; }
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) { weights = new Vector3(0, 1, 0); return b; }
        // vc, vb and va are unscaled barycentric weights of c, b and a; one at or below zero puts
        // the projection on or beyond the opposite edge.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            // Fraction of the way from a to b. With ab = (4, 0, 0) and ap = (1, -1, 0), d1 = 4 and
            // d3 = -12, so v = 4 / 16 = 0.25.
            float v = d1 / (d1 - d3);
            weights = new Vector3(1 - v, v, 0);
            return a + ab * v;
        }
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) { weights = new Vector3(0, 0, 1); return c; }
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            float w = d2 / (d2 - d6);
            weights = new Vector3(1 - w, 0, w);
            return a + ac * w;
        }
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            float w = (d4 - d3) / (d4 - d3 + (d5 - d6));
            weights = new Vector3(0, 1 - w, w);
            return b + (c - b) * w;
        }
        // Only the interior remains, so dividing by the sum makes the weights add up to 1.
        float denominator = 1f / (va + vb + vc);
        float vv = vb * denominator, ww = vc * denominator;
        weights = new Vector3(1 - vv - ww, vv, ww);
        return a + ab * vv + ac * ww;
    }

    /// <summary>
    /// Solves origin + direction * distance = a + u * e1 + v * e2, leaving as soon as u or v falls
    /// outside the triangle.
    /// </summary>
    private static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 weights)
    {
        distance = 0f;
        weights = default;
        Vector3 e1 = b - a, e2 = c - a;
        var h = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, h);
        // Near zero the ray is parallel to the plane or the triangle is degenerate. The sign is
        // not tested, which lets both faces be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, h) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        distance = Vector3.Dot(e2, q) * inv;
        // The plane is hit behind the origin.
        if (distance < 0f) return false;
        weights = new Vector3(1 - u - v, u, v);
        return true;
    }
}
