using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) =>
    {
        int byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
    };

    private readonly List<RaycastHit> _hitScratch = new();

    /// <summary>True when the ray from <paramref name="origin"/> along <paramref name="direction"/> hits a collider within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// The nearest collider the ray from <paramref name="origin"/> along <paramref name="direction"/> hits within
    /// <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/> and allowed by the trigger rule.
    /// A collider the ray starts inside is not reported; a zero direction hits nothing; a miss leaves
    /// <paramref name="hit"/> empty. Equally near hits go to the lower instance id.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!BeginRay(ref direction, maxDistance)) return false;
        var visitor = new NearestRay(_treeItems, origin, direction, new QueryFilter(layerMask, HitsTriggers(triggers)));
        _tree.RayQuery(origin, direction, maxDistance, Vector3.Zero, ref visitor);
        if (visitor.Best is null) return false;
        hit = new RaycastHit(visitor.Best, origin + direction * visitor.Distance, visitor.Normal, visitor.Distance);
        return true;
    }

    /// <summary>See <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, triggers);

    /// <summary>See <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray hits (one hit each), nearest first, equally near ones by instance id.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask, triggers);
        return _hitScratch.Count == 0 ? Array.Empty<RaycastHit>() : _hitScratch.ToArray();
    }

    /// <summary>See <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/>.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// Like <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/> into <paramref name="results"/>:
    /// answers how many were written, keeping the nearest when there are more hits than room.
    /// </summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectRayHits(origin, direction, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <summary>See <see cref="RaycastNonAlloc(Vector3, Vector3, RaycastHit[], float, int, QueryTriggerInteraction)"/>.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, triggers);

    private void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _hitScratch.Clear();
        if (!BeginRay(ref direction, maxDistance)) return;
        var visitor = new AllRays(_treeItems, origin, direction, new QueryFilter(layerMask, HitsTriggers(triggers)), _hitScratch);
        _tree.RayQuery(origin, direction, maxDistance, Vector3.Zero, ref visitor);
        CollectionsMarshal.AsSpan(_hitScratch).Sort(NearestFirst);
    }

    private int CopyHits(RaycastHit[] results)
    {
        int count = Math.Min(results.Length, _hitScratch.Count);
        for (int i = 0; i < count; i++) results[i] = _hitScratch[i];
        _hitScratch.Clear();
        return count;
    }

    /// <summary>Normalises the direction and brings the world up to date; false when the query can hit nothing.</summary>
    private bool BeginRay(ref Vector3 direction, float maxDistance)
    {
        _host.CheckThread();
        direction = VectorX.SafeNormalize(direction);
        if (direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        SyncTransforms();
        return true;
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => Settings.QueriesHitTriggers,
    };

    private readonly struct QueryFilter(int layerMask, bool hitTriggers)
    {
        public bool Accepts(Collider collider) =>
            (layerMask & (1 << collider.GameObjectRaw!.Layer)) != 0 && (hitTriggers || !collider.IsTriggerRaw);
    }

    private struct NearestRay(Collider[] items, Vector3 origin, Vector3 direction, QueryFilter filter) : IAabbVisitor
    {
        public Collider? Best;
        public float Distance;
        public Vector3 Normal;

        public bool Visit(int item, ref float maxDistance)
        {
            var collider = items[item];
            if (!filter.Accepts(collider)) return true;
            if (!collider.RaycastShape(origin, direction, maxDistance, out float distance, out var normal)) return true;
            if (Best is null || distance < Distance || (distance == Distance && collider.InstanceId < Best.InstanceId))
            {
                Best = collider;
                Distance = distance;
                Normal = normal;
                maxDistance = distance;
            }
            return true;
        }
    }

    private struct AllRays(Collider[] items, Vector3 origin, Vector3 direction, QueryFilter filter, List<RaycastHit> hits) : IAabbVisitor
    {
        public readonly bool Visit(int item, ref float maxDistance)
        {
            var collider = items[item];
            if (filter.Accepts(collider) && collider.RaycastShape(origin, direction, maxDistance, out float distance, out var normal))
                hits.Add(new RaycastHit(collider, origin + direction * distance, normal, distance));
            return true;
        }
    }
}
