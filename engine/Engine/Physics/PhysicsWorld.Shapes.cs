/*
 * Answers sphere casts, box casts and overlap tests against the registered colliders. A query
 * first passes BeginCast or BeginOverlap, which check the thread and the input and bring
 * transforms up to date, so they must run before _treeItems and _tree are read. The tree then
 * offers candidates by bounding box, and a visitor struct applies the layer and trigger filter and
 * the exact shape test. Results gather in the visitor's fields or in the reused lists _hitScratch,
 * shared with the ray queries, and _colliderScratch. One query must therefore be done with its
 * list before the next one starts.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Gives overlap results an order that does not depend on how the tree happens to be walked.
    /// </summary>
    private static readonly Comparison<Collider> ByInstanceId = static (a, b) => a.InstanceId.CompareTo(b.InstanceId);

    /// <summary>
    /// Cleared before each overlap query that fills it and emptied again by TakeColliders, so it
    /// does not keep colliders alive between queries.
    /// </summary>
    private readonly List<Collider> _colliderScratch = new();

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>
    /// and reports the first collider it touches within <paramref name="maxDistance"/>. Colliders the sphere already
    /// overlaps at the start are not reported.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!BeginCast(ref direction, radius, maxDistance)) return false;
        // A radius of zero is accepted and swept as a sphere of radius 0.00001, so the shape never
        // has zero size.
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 1e-5f));
        var extents = new Vector3(radius);
        return NearestSweep(sphere, Quaternion.Identity, origin, extents, direction, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>See <see cref="SphereCast(Vector3, float, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>.</summary>
    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>See <see cref="SphereCast(Vector3, float, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>.</summary>
    public bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider the swept sphere touches (one hit each), nearest first, equally near ones by instance id.</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSphereHits(origin, radius, direction, maxDistance, layerMask, triggers);
        // The copy is the caller's own, so reusing the scratch list later cannot alter it.
        return _hitScratch.Count == 0 ? Array.Empty<RaycastHit>() : _hitScratch.ToArray();
    }

    /// <summary>See <see cref="SphereCastAll(Vector3, float, Vector3, float, int, QueryTriggerInteraction)"/>.</summary>
    public RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCastAll(ray.Origin, radius, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>The swept sphere's hits into <paramref name="results"/>, nearest kept when there are more than room; answers the count.</summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectSphereHits(origin, radius, direction, maxDistance, layerMask, triggers);
        // The hits are already sorted, so cutting the list short keeps the nearest. Five hits into
        // an array of three writes three and returns 3; with fewer hits than room, the remaining
        // slots keep their old contents.
        return CopyHits(results);
    }

    /// <summary>See <see cref="SphereCastNonAlloc(Vector3, float, Vector3, RaycastHit[], float, int, QueryTriggerInteraction)"/>.</summary>
    public int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCastNonAlloc(ray.Origin, radius, ray.Direction, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// Sweeps a box (centre, half extents, <paramref name="orientation"/>; a zero quaternion means none) along
    /// <paramref name="direction"/> and reports the first collider it touches. Colliders the box overlaps at the start are not reported.
    /// </summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation = default,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // The sign of a half extent is ignored: (-1, 2, 0.5) is the same box as (1, 2, 0.5).
        halfExtents = Vector3.Abs(halfExtents);
        // The largest half extent stands for the box's size. MathF.Max passes NaN on, so one NaN
        // or infinite component is enough to reject the cast.
        if (!BeginCast(ref direction, MathF.Max(halfExtents.X, MathF.Max(halfExtents.Y, halfExtents.Z)), maxDistance)) return false;
        var rotation = QuaternionX.Sanitize(orientation);
        // A flat box is allowed; each axis is raised to at least 0.00001 on its own.
        var box = new SupportPrimitives.Box(Vector3.Max(halfExtents, new Vector3(1e-5f)).ToJitter());
        // The tree works with boxes along the world axes, so it gets the extents of the turned
        // box, while the exact test gets the box and its rotation.
        return NearestSweep(box, rotation, center, ShapeMath.RotatedExtents(halfExtents, rotation), direction, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>See <see cref="BoxCast(Vector3, Vector3, Vector3, out RaycastHit, Quaternion, float, int, QueryTriggerInteraction)"/>.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation = default,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        BoxCast(center, halfExtents, direction, out _, orientation, maxDistance, layerMask, triggers);

    /// <summary>True when a sphere at <paramref name="position"/> overlaps any collider allowed by the mask and trigger rule.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!BeginOverlap(radius)) return false;
        // Passing null instead of a list makes the visitor end the walk at the first overlap, as
        // one is enough for the answer.
        var visitor = new SphereOverlap(_treeItems, position, radius, new QueryFilter(layerMask, HitsTriggers(triggers)), null);
        // The tree is asked for the cube around the sphere, which is larger than the sphere. With
        // radius 1 at the origin, a tiny collider at (0.9, 0.9, 0.9) is offered but lies about
        // 1.56 away, so the exact test turns it down.
        _tree.BoxQuery(position - new Vector3(radius), position + new Vector3(radius), ref visitor);
        return visitor.Found;
    }

    /// <summary>Every collider overlapping the sphere, in instance-id order.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        _colliderScratch.Clear();
        // A rejected radius skips the walk, and the empty list then becomes an empty array.
        if (BeginOverlap(radius))
        {
            var visitor = new SphereOverlap(_treeItems, position, radius, new QueryFilter(layerMask, HitsTriggers(triggers)), _colliderScratch);
            _tree.BoxQuery(position - new Vector3(radius), position + new Vector3(radius), ref visitor);
        }
        return TakeColliders();
    }

    /// <summary>Every collider overlapping the box (centre, half extents, orientation; zero means none), in instance-id order.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        _colliderScratch.Clear();
        halfExtents = Vector3.Abs(halfExtents);
        if (BeginOverlap(0f))
        {
            var rotation = QuaternionX.Sanitize(orientation);
            var box = new SupportPrimitives.Box(Vector3.Max(halfExtents, new Vector3(1e-5f)).ToJitter());
            var extents = ShapeMath.RotatedExtents(halfExtents, rotation);
            // The same bounds go to the visitor and to the tree query below, so both work on one
            // region.
            var visitor = new ConvexOverlap<SupportPrimitives.Box>(_treeItems, box, rotation, center, center - extents, center + extents,
                new QueryFilter(layerMask, HitsTriggers(triggers)), _colliderScratch);
            _tree.BoxQuery(center - extents, center + extents, ref visitor);
        }
        return TakeColliders();
    }

    /// <summary>
    /// Sorts the list's own storage through a span, which is valid because nothing is added or
    /// removed meanwhile. The result is copied before the list is cleared.
    /// </summary>
    private Collider[] TakeColliders()
    {
        if (_colliderScratch.Count == 0) return Array.Empty<Collider>();
        CollectionsMarshal.AsSpan(_colliderScratch).Sort(ByInstanceId);
        var result = _colliderScratch.ToArray();
        _colliderScratch.Clear();
        return result;
    }

    /// <summary>
    /// Leaves the sorted hits in _hitScratch for the caller to copy. The list is cleared before the
    /// input check, so a rejected cast yields no hits rather than those of the previous query.
    /// </summary>
    private void CollectSphereHits(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _hitScratch.Clear();
        if (!BeginCast(ref direction, radius, maxDistance)) return;
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 1e-5f));
        var extents = new Vector3(radius);
        SweptBounds(origin, extents, direction, maxDistance, out var min, out var max);
        var visitor = new Sweep<SupportPrimitives.Sphere>(_treeItems, sphere, Quaternion.Identity, origin, direction, min, max,
            new QueryFilter(layerMask, HitsTriggers(triggers)), _hitScratch);
        _tree.RayQuery(origin, direction, maxDistance, extents, ref visitor);
        // The visitor adds hits in the order the tree offers them, which is not the order of exact
        // distance.
        CollectionsMarshal.AsSpan(_hitScratch).Sort(NearestFirst);
    }

    /// <summary>
    /// Shared by sphere and box casts. The null list puts Sweep in its nearest-hit mode, where the
    /// best hit stays in the visitor's fields; the visitor is passed by ref so they can be read
    /// afterwards.
    /// </summary>
    private bool NearestSweep<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 extents, Vector3 direction, float maxDistance,
        int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit) where T : struct, ISupportMappable
    {
        SweptBounds(position, extents, direction, maxDistance, out var min, out var max);
        var visitor = new Sweep<T>(_treeItems, shape, rotation, position, direction, min, max,
            new QueryFilter(layerMask, HitsTriggers(triggers)), null);
        // boxes grown by the shape's extents: the walk goes nearest first and stops past the best hit
        _tree.RayQuery(position, direction, maxDistance, extents, ref visitor);
        // The point comes from the sweep itself. Distance is how far the shape travelled, so
        // position + direction * distance would give its centre, not the place of contact.
        hit = visitor.Best is null ? default : new RaycastHit(visitor.Best, visitor.Point, visitor.Normal, visitor.Distance);
        return visitor.Best is not null;
    }

    /// <summary>
    /// Normalises the direction in place, so distances count in world units: (0, 0, 5) becomes (0,
    /// 0, 1) and a limit of 10 means 10 units.
    /// </summary>
    private bool BeginCast(ref Vector3 direction, float size, float maxDistance)
    {
        _host.CheckThread();
        direction = VectorX.SafeNormalize(direction);
        // Written as !(x >= 0) so that NaN is refused along with negative values. An infinite
        // distance is allowed, but an infinite size is not.
        if (direction == Vector3.Zero || !(maxDistance >= 0f) || !(size >= 0f) || !float.IsFinite(size)) return false;
        // Comes after the checks, so a query that can hit nothing does not pay for a sync.
        SyncTransforms();
        return true;
    }

    /// <summary>
    /// Zero is a valid size and tests a single point; negative, infinite and NaN sizes are refused.
    /// </summary>
    private bool BeginOverlap(float size)
    {
        _host.CheckThread();
        if (!(size >= 0f) || !float.IsFinite(size)) return false;
        SyncTransforms();
        return true;
    }

    // The box a shape sweeps through; an unlimited sweep reaches infinity only along the directions it moves in.
    private static void SweptBounds(Vector3 position, Vector3 extents, Vector3 direction, float distance, out Vector3 min, out Vector3 max)
    {
        // Starts from the shape's box at rest and stretches it on the side it moves towards.
        // Extents of 1 at the origin, moving along +X for 10, give X from -1 to 11 while Y and Z
        // stay at -1 to 1.
        min = position - extents;
        max = position + extents;
        min.X += MathF.Min(0f, Reach(direction.X, distance));
        max.X += MathF.Max(0f, Reach(direction.X, distance));
        min.Y += MathF.Min(0f, Reach(direction.Y, distance));
        max.Y += MathF.Max(0f, Reach(direction.Y, distance));
        min.Z += MathF.Min(0f, Reach(direction.Z, distance));
        max.Z += MathF.Max(0f, Reach(direction.Z, distance));
    }

    /// <summary>
    /// Zero times infinity is NaN, which would spoil the bounds of an unlimited sweep along an
    /// axis, so a still axis reaches exactly 0.
    /// </summary>
    private static float Reach(float direction, float distance) => direction == 0f ? 0f : direction * distance;

    /// <summary>
    /// Works in two modes: with a list it records each hit and leaves Best unset, without one it
    /// keeps the nearest hit in its fields.
    /// </summary>
    private struct Sweep<T>(Collider[] items, T shape, Quaternion rotation, Vector3 position, Vector3 direction,
        Vector3 sweptMin, Vector3 sweptMax, QueryFilter filter, List<RaycastHit>? all) : IAabbVisitor where T : struct, ISupportMappable
    {
        public Collider? Best;
        public float Distance;
        public Vector3 Point, Normal;

        public bool Visit(int item, ref float maxDistance)
        {
            var collider = items[item];
            if (!filter.Accepts(collider)) return true;
            if (!collider.SweepConvex(shape, rotation, position, direction, maxDistance, sweptMin, sweptMax, out float distance, out var point, out var normal))
                return true;
            if (all is not null)
            {
                // maxDistance is left alone here, so colliders behind this one are still found.
                all.Add(new RaycastHit(collider, point, normal, distance));
                return true;
            }
            // On equal distance the lower instance id wins in either visiting order: of ids 7 and
            // 3 both reported at 2.5, 3 replaces 7 but 7 does not replace 3.
            if (Best is null || distance < Distance || (distance == Distance && collider.InstanceId < Best.InstanceId))
            {
                Best = collider;
                Distance = distance;
                Point = point;
                Normal = normal;
                // Shortens the remaining walk through the ref parameter, so later candidates are
                // tested against the best distance so far.
                maxDistance = distance;
            }
            return true;
        }
    }

    /// <summary>
    /// With a list it collects overlaps; without one it answers whether there is any.
    /// </summary>
    private struct SphereOverlap(Collider[] items, Vector3 centre, float radius, QueryFilter filter, List<Collider>? all) : IAabbVisitor
    {
        public bool Found;

        public bool Visit(int item, ref float unused)
        {
            var collider = items[item];
            if (!filter.Accepts(collider) || !collider.OverlapsSphere(centre, radius)) return true;
            Found = true;
            all?.Add(collider);
            // Returning false ends the walk, which happens after the first overlap when there is
            // no list to fill.
            return all is not null;
        }
    }

    /// <summary>
    /// Always collects, so it visits every candidate the tree offers. The bounds min and max must
    /// enclose the shape at the given position and rotation.
    /// </summary>
    private struct ConvexOverlap<T>(Collider[] items, T shape, Quaternion rotation, Vector3 position, Vector3 min, Vector3 max,
        QueryFilter filter, List<Collider> all) : IAabbVisitor where T : struct, ISupportMappable
    {
        public readonly bool Visit(int item, ref float unused)
        {
            var collider = items[item];
            if (filter.Accepts(collider) && collider.OverlapsConvex(shape, rotation, position, min, max)) all.Add(collider);
            return true;
        }
    }
}
