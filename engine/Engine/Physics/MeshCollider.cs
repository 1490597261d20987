/*
 * Keeps a private copy of a vertex and triangle list and answers physics queries against it,
 * either as one convex hull or triangle by triangle. UpdateShape bakes the world scale into a
 * TriangleMeshData and must have run before a query, because the queries do not refresh anything
 * themselves and count an unbuilt mesh as a miss. Hull queries go to ConvexTests in world space.
 * Triangle queries mostly move the question into the shape frame, let the mesh's tree pick
 * candidates by box or ray, and leave the exact test to a small visitor struct whose fields carry
 * the result back. CreateSimulationShapes feeds the dynamics library from the same built mesh.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider made from a vertex and triangle list given at run time: the convex hull of the vertices when
/// <see cref="Convex"/> is set, otherwise the triangles themselves (hit from their front side only; a triangle
/// (a, b, c) faces along (b − a) × (c − a)). A non-convex mesh cannot move with a dynamic body; it stays a query-only
/// shape there. Vertices are in the object's own space and scale with the world scale.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// Unscaled, as given. Saved data can fill both arrays without passing SetMesh, so they may be
    /// null or inconsistent until SanitizeShapeSettings has run.
    /// </summary>
    [SerializeField] private Vector3[] _sourceVertices = Array.Empty<Vector3>();
    [SerializeField] private int[] _sourceTriangles = Array.Empty<int>();
    [SerializeField] private bool _convex;
    /// <summary>
    /// Null means the source arrays changed and UpdateShape has to build again; whoever replaces
    /// the arrays must clear it.
    /// </summary>
    private TriangleMeshData? _mesh;
    /// <summary>
    /// The scale baked into _mesh and _hull; a different world scale makes both stale.
    /// </summary>
    private Vector3 _meshScale;
    /// <summary>
    /// Meaningful only while _hullValid is true. It is built whatever Convex says, so switching
    /// Convex needs no new mesh.
    /// </summary>
    private VertexSupportMap _hull;
    private bool _hullValid;

    /// <summary>Use the convex hull of the vertices instead of the triangles.</summary>
    public bool Convex
    {
        get { ThrowIfDestroyed(); return _convex; }
        // Setting the same value returns early, which spares the geometry and the simulation
        // shapes from being marked as changed.
        set { ThrowIfInvalid(); if (_convex == value) return; _convex = value; ParametersChanged(); }
    }

    /// <summary>Number of vertices of the current mesh.</summary>
    public int VertexCount => _sourceVertices.Length;

    /// <summary>
    /// Replaces the mesh with a copy of <paramref name="vertices"/> and <paramref name="triangles"/> (three vertex
    /// indices per triangle). Throws when an index is out of range or the index count is not a multiple of three.
    /// </summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        // All checks come before the first assignment, so a refused call leaves the previous mesh
        // in place.
        if (triangles.Length % 3 != 0) throw new ArgumentException("The triangle list needs three indices per triangle.", nameof(triangles));
        if (FirstBadIndex(vertices, triangles) is int bad) throw new ArgumentOutOfRangeException(nameof(triangles), bad, $"The mesh has {vertices.Length} vertices.");
        _sourceVertices = (Vector3[])vertices.Clone();
        _sourceTriangles = (int[])triangles.Clone();
        // Needed besides ParametersChanged: that call only makes the next refresh reach
        // UpdateShape, which would keep the old triangles while the scale is the same.
        _mesh = null;
        ParametersChanged();
    }

    /// <summary>
    /// Returns the offending index value, not its place in the list, or null when all are in range
    /// (also for an empty list). The cast to uint catches negatives with the same comparison: -1
    /// becomes 4294967295, which is above any array length.
    /// </summary>
    private static int? FirstBadIndex(Vector3[] vertices, int[] triangles)
    {
        foreach (int index in triangles)
            if ((uint)index >= (uint)vertices.Length) return index;
        return null;
    }

    /// <summary>
    /// Runs from OnEnable before the collider is registered, so the world does not get to see
    /// indices that would read outside the vertex array.
    /// </summary>
    private protected override void SanitizeShapeSettings()
    {
        _sourceVertices ??= Array.Empty<Vector3>();
        _sourceTriangles ??= Array.Empty<int>();
        if (_sourceTriangles.Length % 3 != 0 || FirstBadIndex(_sourceVertices, _sourceTriangles) is not null)
        {
            // saved data the setter would have refused: keep the hull of the vertices usable, drop the triangles
            Host.Log.Warning($"Mesh collider on '{GameObjectRaw!.RawName}' has an invalid triangle list; its triangles are ignored.", this);
            _sourceTriangles = Array.Empty<int>();
        }
        _mesh = null;
    }

    /// <summary>
    /// Convex without vertices gives false, and queries then take the triangle path. That finds
    /// nothing, since no index can be valid without vertices.
    /// </summary>
    private bool IsHull => _convex && _hullValid;

    private protected override void UpdateShape(Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        // Moving or turning the object reuses the built mesh; only new source data or a changed
        // scale pays for a rebuild.
        if (_mesh is null || lossyScale != _meshScale)
        {
            _meshScale = lossyScale;
            _mesh = new TriangleMeshData(_sourceVertices, _sourceTriangles, lossyScale);
            _hullValid = _mesh.Vertices.Length > 0;
            if (_hullValid) _hull = new VertexSupportMap(_mesh.JitterVertices());
        }
        ShapePosition = position;
        ShapeRotation = rotation;
        // The mesh need not be centred on the object's origin, so the box centre is rotated along
        // with the half sizes. For a local box (0,0,0) to (2,4,0) turned 90° about z, the centre
        // (1,2,0) goes to (-2,1,0) and the half sizes become (2,1,0), giving (-4,0,0) to (0,2,0)
        // around the position.
        var centre = (_mesh.LocalMin + _mesh.LocalMax) * 0.5f;
        var extents = ShapeMath.RotatedExtents((_mesh.LocalMax - _mesh.LocalMin) * 0.5f, rotation);
        var worldCentre = position + Vector3.Transform(centre, rotation);
        BoundsMin = worldCentre - extents;
        BoundsMax = worldCentre + extents;
    }

    /// <summary>
    /// The conjugate undoes a unit rotation. Scale is not undone because the mesh vertices already
    /// contain it, so lengths are the same in both frames.
    /// </summary>
    private Vector3 ToLocal(Vector3 point) => Vector3.Transform(point - ShapePosition, Quaternion.Conjugate(ShapeRotation));

    /// <summary>
    /// Encloses a world box in a box aligned to the shape frame. The result can be larger than the
    /// input, so it only serves to pick candidate triangles; the visitors decide.
    /// </summary>
    private void LocalBox(Vector3 min, Vector3 max, out Vector3 localMin, out Vector3 localMax)
    {
        var inverse = Quaternion.Conjugate(ShapeRotation);
        var centre = Vector3.Transform((min + max) * 0.5f - ShapePosition, inverse);
        var extents = ShapeMath.RotatedExtents((max - min) * 0.5f, inverse);
        localMin = centre - extents;
        localMax = centre + extents;
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (_mesh is null) return false;
        if (IsHull) return ConvexTests.Raycast(_hull, ShapeRotation, ShapePosition, origin, direction, maxDistance, out distance, out normal);
        var inverse = Quaternion.Conjugate(ShapeRotation);
        var visitor = new NearestTriangleRay(_mesh, ToLocal(origin), Vector3.Transform(direction, inverse));
        // The visitor goes in by reference because its fields hold the nearest hit afterwards.
        // Triangle stays -1 on a miss.
        _mesh.Tree.RayQuery(visitor.Origin, visitor.Direction, maxDistance, Vector3.Zero, ref visitor);
        if (visitor.Triangle < 0) return false;
        // Rotation keeps lengths, so the distance holds in world space as it is; only the normal
        // has to be turned back.
        distance = visitor.Distance;
        normal = Vector3.Transform(visitor.Normal, ShapeRotation);
        return true;
    }

    internal override Vector3 ClosestPointOnShape(Vector3 point, out bool inside)
    {
        inside = false;
        // With no surface to measure against, the object's position stands in as the answer.
        if (_mesh is null || (_mesh.TriangleCount == 0 && !IsHull)) return ShapePosition;
        if (IsHull) return ConvexTests.ClosestPoint(_hull, ShapeRotation, ShapePosition, point, out inside);
        var local = ToLocal(point);
        var best = Vector3.Zero;
        float bestDistance = float.PositiveInfinity;
        // Scans every triangle without using the tree, so the cost grows with the triangle count.
        // Triangles are treated as a surface without volume, hence inside stays false on this
        // path.
        for (int t = 0; t < _mesh.TriangleCount; t++)
        {
            _mesh.Corners(t, out var a, out var b, out var c);
            var candidate = ShapeMath.ClosestOnTriangle(local, a, b, c);
            float d = Vector3.DistanceSquared(candidate, local);
            if (d < bestDistance) { bestDistance = d; best = candidate; }
        }
        return ShapePosition + Vector3.Transform(best, ShapeRotation);
    }

    internal override bool OverlapsSphere(Vector3 centre, float radius)
    {
        if (_mesh is null) return false;
        if (IsHull)
        {
            // The support shape needs a positive size, so a radius of 0 is tested as 1e-5.
            var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, MinimumSize));
            return ConvexTests.Overlap(sphere, Quaternion.Identity, centre, _hull, ShapeRotation, ShapePosition);
        }
        var local = ToLocal(centre);
        var visitor = new SphereTriangles(_mesh, local, radius);
        _mesh.Tree.BoxQuery(local - new Vector3(radius), local + new Vector3(radius), ref visitor);
        return visitor.Found;
    }

    internal override bool OverlapsConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 min, Vector3 max)
    {
        if (_mesh is null) return false;
        if (IsHull) return ConvexTests.Overlap(shape, rotation, position, _hull, ShapeRotation, ShapePosition);
        var inverse = Quaternion.Conjugate(ShapeRotation);
        // Moving the one query shape into the mesh frame avoids transforming each triangle. The
        // product applies the shape's rotation first and then the inverse of the mesh's;
        // normalizing removes rounding drift.
        var visitor = new ConvexTriangles<T>(_mesh, shape, Quaternion.Normalize(inverse * rotation), Vector3.Transform(position - ShapePosition, inverse));
        LocalBox(min, max, out var localMin, out var localMax);
        _mesh.Tree.BoxQuery(localMin, localMax, ref visitor);
        return visitor.Found;
    }

    internal override bool SweepConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 direction, float maxDistance,
        Vector3 sweptMin, Vector3 sweptMax, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = default;
        normal = default;
        if (_mesh is null) return false;
        if (IsHull)
            return ConvexTests.Sweep(shape, rotation, position, direction, maxDistance, _hull, ShapeRotation, ShapePosition, out distance, out point, out normal);
        var inverse = Quaternion.Conjugate(ShapeRotation);
        var visitor = new SweptTriangles<T>(_mesh, shape, Quaternion.Normalize(inverse * rotation), Vector3.Transform(position - ShapePosition, inverse),
            Vector3.Transform(direction, inverse), maxDistance);
        LocalBox(sweptMin, sweptMax, out var localMin, out var localMax);
        _mesh.Tree.BoxQuery(localMin, localMax, ref visitor);
        // A single triangle overlapping at the start turns the whole sweep into a miss, even if
        // another triangle was already hit.
        if (visitor.StartsInside || visitor.Triangle < 0) return false;
        distance = visitor.Distance;
        point = ShapePosition + Vector3.Transform(visitor.Point, ShapeRotation);
        normal = Vector3.Transform(visitor.Normal, ShapeRotation);
        return true;
    }

    /// <summary>
    /// Uses the stored pose and bounds of both colliders, so both must be refreshed beforehand. The
    /// other collider does the exact test, against the hull or against one triangle at a time.
    /// </summary>
    internal override bool Intersects(Collider other)
    {
        if (_mesh is null) return false;
        if (IsHull) return other.OverlapsConvex(_hull, ShapeRotation, ShapePosition, BoundsMin, BoundsMax);
        var visitor = new OtherAgainstTriangles(_mesh, other, ShapeRotation, ShapePosition);
        LocalBox(other.BoundsMin, other.BoundsMax, out var localMin, out var localMax);
        _mesh.Tree.BoxQuery(localMin, localMax, ref visitor);
        return visitor.Found;
    }

    internal override bool CreateSimulationShapes(List<RigidBodyShape> shapes, bool forDynamicBody)
    {
        if (_mesh is null) return false;
        try
        {
            // Tests _convex rather than IsHull, so a convex collider without vertices is refused
            // here instead of falling through to the triangle shapes.
            if (_convex)
            {
                if (!_hullValid) return false;
                shapes.Add(new PointCloudShape(_mesh.JitterVertices()));
                return true;
            }
            if (forDynamicBody || _mesh.TriangleCount == 0) return false;
            var mesh = new TriangleMesh(_mesh.JitterVertices(), _mesh.Indices, ignoreDegenerated: true);
            foreach (var triangle in TriangleShape.CreateAllShapes(mesh)) shapes.Add(triangle);
            // Degenerate triangles are skipped, so the list can end up empty. Both this count and
            // the Clear below concern the whole list, so the caller has to pass in an empty one.
            return shapes.Count > 0;
        }
        catch (ArgumentException)
        {
            // flat or empty point sets have no volume to simulate
            shapes.Clear();
            return false;
        }
    }

    private struct NearestTriangleRay(TriangleMeshData mesh, Vector3 origin, Vector3 direction) : IAabbVisitor
    {
        public readonly Vector3 Origin = origin, Direction = direction;
        public int Triangle = -1;
        public float Distance;
        public Vector3 Normal;

        public bool Visit(int item, ref float maxDistance)
        {
            mesh.Corners(item, out var a, out var b, out var c);
            if (ShapeMath.RayTriangle(Origin, Direction, a, b, c, maxDistance, out float t, out var n) && (Triangle < 0 || t < Distance))
            {
                Triangle = item;
                Distance = t;
                Normal = n;
                // Shortens the ray for the triangles still to come. With a limit of 10, a hit at 4
                // makes the limit 4, and a triangle at 7 no longer counts; on a tie the first one
                // found stays.
                maxDistance = t;
            }
            return true;
        }
    }

    private struct SphereTriangles(TriangleMeshData mesh, Vector3 centre, float radius) : IAabbVisitor
    {
        public bool Found;

        public bool Visit(int item, ref float maxDistance)
        {
            mesh.Corners(item, out var a, out var b, out var c);
            Found = Vector3.DistanceSquared(ShapeMath.ClosestOnTriangle(centre, a, b, c), centre) <= radius * radius;
            // Returning false ends the query. This matters beyond speed: Found is assigned on each
            // visit, so going on could overwrite a hit with a miss.
            return !Found;
        }
    }

    private struct ConvexTriangles<T>(TriangleMeshData mesh, T shape, Quaternion rotation, Vector3 position) : IAabbVisitor where T : struct, ISupportMappable
    {
        public bool Found;

        public bool Visit(int item, ref float maxDistance)
        {
            var triangle = mesh.Support(item);
            Found = ConvexTests.Overlap(shape, rotation, position, triangle, Quaternion.Identity, Vector3.Zero);
            return !Found;
        }
    }

    private struct SweptTriangles<T>(TriangleMeshData mesh, T shape, Quaternion rotation, Vector3 position, Vector3 direction, float maxDistance) : IAabbVisitor
        where T : struct, ISupportMappable
    {
        public bool StartsInside;
        public int Triangle = -1;
        /// <summary>
        /// Doubles as the limit for later sweeps: starting from 10, a hit at 6 rules out a triangle
        /// at 8.
        /// </summary>
        public float Distance = maxDistance;
        public Vector3 Point, Normal;

        public bool Visit(int item, ref float unused)
        {
            var triangle = mesh.Support(item);
            // Sweep also returns false for an initial overlap, which would look like a plain miss
            // of this triangle, so the overlap is tested separately to stop the query.
            if (ConvexTests.Overlap(shape, rotation, position, triangle, Quaternion.Identity, Vector3.Zero))
            {
                StartsInside = true;
                return false;
            }
            if (ConvexTests.Sweep(shape, rotation, position, direction, Distance, triangle, Quaternion.Identity, Vector3.Zero, out float d, out var p, out var n)
                && (Triangle < 0 || d < Distance))
            {
                Triangle = item;
                Distance = d;
                Point = p;
                Normal = n;
            }
            return true;
        }
    }

    /// <summary>
    /// Unlike the other visitors this one works in world space, because OverlapsConvex on the other
    /// collider expects a world pose.
    /// </summary>
    private struct OtherAgainstTriangles(TriangleMeshData mesh, Collider other, Quaternion rotation, Vector3 position) : IAabbVisitor
    {
        public bool Found;

        public bool Visit(int item, ref float maxDistance)
        {
            mesh.Corners(item, out var a, out var b, out var c);
            a = position + Vector3.Transform(a, rotation);
            b = position + Vector3.Transform(b, rotation);
            c = position + Vector3.Transform(c, rotation);
            var triangle = new TriangleSupport(a.ToJitter(), b.ToJitter(), c.ToJitter());
            // The corners already hold world positions, so the pose passed is the identity, and
            // their minimum and maximum form the world box used for pruning.
            Found = other.OverlapsConvex(triangle, Quaternion.Identity, Vector3.Zero, Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            return !Found;
        }
    }
}
