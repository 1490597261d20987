/*
 * Builds tube meshes for rope renderers so that the pass can draw them like any other mesh.
 * Collect calls RopeMesh for each rope on a layer the camera sees; it reuses the mesh cached for
 * that rope until the rope's Version changes, and otherwise lays a ring of vertices at each point
 * and joins neighbouring rings with triangles. ReleaseDestroyed destroys the meshes of ropes that
 * are gone.
 */
using System.Numerics;

namespace Engine.Desktop;

internal sealed partial class CameraPass
{
    /// <summary>Corners around the rope's tube.</summary>
    public const int RopeSides = 8;

    private readonly Dictionary<RopeRenderer, RopeTube> _ropes = new();
    private readonly List<RopeRenderer> _releasedRopes = new();

    private sealed class RopeTube
    {
        public Engine.Mesh? Mesh;
        public int Version = int.MinValue;
        public Vector3[] Positions = [];
        public Vector3[] Normals = [];
        public Vector2[] Uv = [];
        public int[] Triangles = [];
    }

    // The rope's tube in its object's space, built again only when its points were recomputed.
    private Engine.Mesh? RopeMesh(RopeRenderer rope)
    {
        int points = rope.PointCount;
        if (points < 2) return null;
        if (!_ropes.TryGetValue(rope, out var tube))
        {
            tube = new RopeTube();
            _ropes.Add(rope, tube);
        }
        if (tube.Mesh is { IsDestroyed: false } && tube.Version == rope.Version) return tube.Mesh;
        if (tube.Mesh is null || tube.Mesh.IsDestroyed)
        {
            tube.Mesh = new Engine.Mesh { Name = "Rope tube" };
            tube.Mesh.MarkDynamic();
        }
        // Each ring repeats its first corner at the end so that the v coordinate can reach 1 at
        // the seam. Three points give 3 × 9 = 27 vertices and 2 × 8 × 6 = 96 indices.
        int vertices = points * (RopeSides + 1);
        if (tube.Positions.Length != vertices)
        {
            tube.Positions = new Vector3[vertices];
            tube.Normals = new Vector3[vertices];
            tube.Uv = new Vector2[vertices];
            tube.Triangles = new int[(points - 1) * RopeSides * 6];
        }
        // Points come in world space, while the mesh is drawn with the rope's LocalToWorldMatrix,
        // so the result is taken back to local space.
        var toLocal = rope.Transform.WorldToLocalMatrix;
        float radius = rope.Radius;
        for (int i = 0; i < points; i++)
        {
            var point = rope.GetPoint(i);
            var along = rope.GetPoint(Math.Min(i + 1, points - 1)) - rope.GetPoint(Math.Max(i - 1, 0));
            along = along.LengthSquared() > 1e-12f ? Vector3.Normalize(along) : Vector3.UnitX;
            // Y serves as the reference axis except on nearly vertical stretches, where its cross
            // product with the direction would shrink to almost nothing.
            var side = Vector3.Cross(along, MathF.Abs(along.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ);
            side = Vector3.Normalize(side);
            var other = Vector3.Cross(side, along);
            for (int k = 0; k <= RopeSides; k++)
            {
                float angle = MathF.Tau * k / RopeSides;
                var normal = side * MathF.Cos(angle) + other * MathF.Sin(angle);
                int v = i * (RopeSides + 1) + k;
                tube.Positions[v] = Vector3.Transform(point + normal * radius, toLocal);
                tube.Normals[v] = Vector3.Normalize(Vector3.TransformNormal(normal, toLocal));
                tube.Uv[v] = new Vector2((float)i / (points - 1), (float)k / RopeSides);
            }
        }
        int t = 0;
        for (int i = 0; i + 1 < points; i++)
        {
            for (int k = 0; k < RopeSides; k++)
            {
                // a and b lie on this ring, c and d opposite them on the next: for i = 1, k = 2
                // they are 11, 12, 20 and 21.
                int a = i * (RopeSides + 1) + k, b = a + 1, c = a + RopeSides + 1, d = c + 1;
                // clockwise seen from outside, the engine's front faces
                tube.Triangles[t++] = a; tube.Triangles[t++] = c; tube.Triangles[t++] = b;
                tube.Triangles[t++] = b; tube.Triangles[t++] = c; tube.Triangles[t++] = d;
            }
        }
        var mesh = tube.Mesh;
        mesh.SetVertices(tube.Positions);
        mesh.SetNormals(tube.Normals);
        mesh.SetUv(tube.Uv);
        mesh.SetTriangles(tube.Triangles, 0);
        mesh.RecalculateBounds();
        // Stored last, so a build that throws is tried again on the next call.
        tube.Version = rope.Version;
        return mesh;
    }

    private void ReleaseDestroyedRopes()
    {
        foreach (var (rope, tube) in _ropes)
        {
            if (!rope.IsDestroyed) continue;
            _releasedRopes.Add(rope);
            if (tube.Mesh is { IsDestroyed: false } mesh) EngineObject.Destroy(mesh);
        }
        foreach (var rope in _releasedRopes) _ropes.Remove(rope);
        _releasedRopes.Clear();
    }

    private void DisposeRopes() => _ropes.Clear();
}
