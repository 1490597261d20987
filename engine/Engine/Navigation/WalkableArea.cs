using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>One convex ground polygon of a walkable area: its corners in order round it, in world space.</summary>
[Serializable]
public sealed class WalkablePolygon
{
    [SerializeField] public List<Vector3> corners = new();

    /// <summary>True when <paramref name="point"/> lies inside the polygon or on its edge, seen from above.</summary>
    public bool Contains(Vector3 point)
    {
        int n = corners.Count;
        if (n < 3) return false;
        float sign = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % n];
            float cross = (b.X - a.X) * (point.Z - a.Z) - (b.Z - a.Z) * (point.X - a.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }

    /// <summary>The polygon's point nearest to <paramref name="point"/> seen from above, at the polygon's height there.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (Contains(point)) return new Vector3(point.X, Height, point.Z);
        var best = corners[0];
        float bestDistance = float.MaxValue;
        for (int i = 0; i < corners.Count; i++)
        {
            var candidate = ClosestOnSegment(corners[i], corners[(i + 1) % corners.Count], point);
            float d = Flat(candidate - point).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The polygon's mean corner height.</summary>
    public float Height => corners.Count == 0 ? 0f : corners.Average(c => c.Y);

    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = Flat(b - a);
        float length = ab.LengthSquared();
        float t = length <= 0f ? 0f : Math.Clamp(Vector3.Dot(Flat(p - a), ab) / length, 0f, 1f);
        return a + (b - a) * t;
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/// <summary>
/// A walkable area made of convex ground polygons authored in content. Polygons that share an edge (two corners
/// in common) connect; the areas of the running game together answer <see cref="SamplePosition"/> and the agents'
/// paths.
/// </summary>
public sealed class WalkableArea : Component
{
    private static readonly ConditionalWeakTable<EngineHost, List<WalkableArea>> Areas = new();

    [SerializeField] public List<WalkablePolygon> polygons = new();

    /// <summary>Every live polygon of the live areas of the current game.</summary>
    public static IReadOnlyList<WalkablePolygon> Polygons
    {
        get
        {
            var list = new List<WalkablePolygon>();
            if (EngineHost.CurrentOrNull is { } host && Areas.TryGetValue(host, out var areas))
                foreach (var area in areas)
                    list.AddRange(area.polygons.Where(p => p is not null && p.corners.Count >= 3));
            return list;
        }
    }

    protected override void OnEnable() => Areas.GetOrCreateValue(Host).Add(this);

    protected override void OnDisable()
    {
        if (Areas.TryGetValue(Host, out var areas)) areas.Remove(this);
    }

    /// <summary>Whether <paramref name="point"/> lies on a live polygon of the current game's areas, seen from above.</summary>
    public static bool Contains(Vector3 point)
    {
        if (EngineHost.CurrentOrNull is not { } host || !Areas.TryGetValue(host, out var areas)) return false;
        foreach (var area in areas)
            foreach (var polygon in area.polygons)
                if (polygon is not null && polygon.corners.Count >= 3 && polygon.Contains(point)) return true;
        return false;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> (inclusive,
    /// measured from above); false when none is that close.
    /// </summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = point;
        float best = float.MaxValue;
        bool found = false;
        if (EngineHost.CurrentOrNull is not { } host || !Areas.TryGetValue(host, out var areas)) return false;
        // walked in place, without a list: agents ask this while they walk
        foreach (var area in areas)
        {
            foreach (var polygon in area.polygons)
            {
                if (polygon is null || polygon.corners.Count < 3) continue;
                var candidate = polygon.ClosestPoint(point);
                float d = WalkablePolygon.Flat(candidate - point).Length();
                if (d > maxDistance || d >= best) continue;
                best = d;
                hit = candidate;
                found = true;
            }
        }
        return found;
    }
}
