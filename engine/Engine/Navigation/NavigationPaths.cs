using System.Numerics;

namespace Engine.Navigation;

/// <summary>How far a path reaches: to the destination's nearest walkable point, short of it, or not at all.</summary>
public enum NavigationPathStatus
{
    Complete,
    Partial,
    Invalid,
}

/// <summary>
/// Paths over the walkable polygons: a straight line inside one polygon, otherwise through the shared edges of the
/// polygons found by a breadth-first walk over their adjacency, pulled tight at the corners.
/// </summary>
public static class NavigationPaths
{
    private const float Same = 1e-3f;

    /// <summary>
    /// The corners of a path from <paramref name="from"/> to the walkable point nearest to <paramref name="to"/>
    /// (into <paramref name="corners"/>, the start first); partial when that point lies where the start's polygon
    /// does not connect, the path then ending at the nearest point it can reach; invalid off the area.
    /// </summary>
    public static NavigationPathStatus Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var polygons = WalkableArea.Polygons;
        int start = IndexContaining(polygons, from);
        if (start < 0 || !WalkableArea.SamplePosition(to, float.MaxValue, out var goal)) return NavigationPathStatus.Invalid;
        var previous = Reachable(polygons, start);
        int target = IndexContaining(polygons, goal, previous);
        var status = NavigationPathStatus.Complete;
        if (target < 0)
        {
            status = NavigationPathStatus.Partial;
            float best = float.MaxValue;
            var wanted = goal;
            foreach (int i in previous.Keys)
            {
                var candidate = polygons[i].ClosestPoint(wanted);
                float d = WalkablePolygon.Flat(candidate - wanted).LengthSquared();
                if (d >= best) continue;
                best = d;
                target = i;
                goal = candidate;
            }
        }
        var chain = new List<int>();
        for (int at = target; at >= 0; at = previous[at]) chain.Insert(0, at);
        var left = new List<Vector3>();
        var right = new List<Vector3>();
        for (int k = 0; k + 1 < chain.Count; k++)
        {
            var (a, b) = SharedEdge(polygons[chain[k]], polygons[chain[k + 1]]);
            // the portal's left and right seen walking from polygon k into polygon k + 1
            var centre = Centre(polygons[chain[k]]);
            bool aLeft = Cross(centre, a, b) > 0f;
            left.Add(aLeft ? b : a);
            right.Add(aLeft ? a : b);
        }
        left.Add(goal);
        right.Add(goal);
        Funnel(from, left, right, corners);
        return status;
    }

    private static int IndexContaining(IReadOnlyList<WalkablePolygon> polygons, Vector3 point, Dictionary<int, int>? among = null)
    {
        for (int i = 0; i < polygons.Count; i++)
            if ((among is null || among.ContainsKey(i)) && polygons[i].Contains(point)) return i;
        if (among is null) return -1;
        // a goal on a shared edge may have been sampled onto a polygon outside the reachable ones
        foreach (int i in among.Keys)
            if (WalkablePolygon.Flat(polygons[i].ClosestPoint(point) - point).LengthSquared() < Same * Same) return i;
        return -1;
    }

    // Breadth-first over the polygons connected to 'start': polygon → the one it was reached from (−1 for the start).
    private static Dictionary<int, int> Reachable(IReadOnlyList<WalkablePolygon> polygons, int start)
    {
        var previous = new Dictionary<int, int> { [start] = -1 };
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            for (int next = 0; next < polygons.Count; next++)
            {
                if (previous.ContainsKey(next) || SharedCount(polygons[at], polygons[next]) < 2) continue;
                previous[next] = at;
                queue.Enqueue(next);
            }
        }
        return previous;
    }

    private static int SharedCount(WalkablePolygon a, WalkablePolygon b)
        => a.corners.Count(p => b.corners.Any(q => Vector3.DistanceSquared(p, q) < Same * Same));

    private static (Vector3, Vector3) SharedEdge(WalkablePolygon a, WalkablePolygon b)
    {
        var shared = a.corners.Where(p => b.corners.Any(q => Vector3.DistanceSquared(p, q) < Same * Same)).Take(2).ToArray();
        return (shared[0], shared[1]);
    }

    private static Vector3 Centre(WalkablePolygon polygon)
    {
        var sum = Vector3.Zero;
        foreach (var c in polygon.corners) sum += c;
        return sum / polygon.corners.Count;
    }

    // Positive when c lies to the left of the line a → b, seen from above (x right, z up).
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    // The string pulled tight through the portals (left[i], right[i]); the last portal is the goal.
    private static void Funnel(Vector3 start, List<Vector3> left, List<Vector3> right, List<Vector3> corners)
    {
        corners.Add(start);
        var apex = start;
        var funnelLeft = left[0];
        var funnelRight = right[0];
        int leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < left.Count; i++)
        {
            var l = left[i];
            var r = right[i];
            if (Cross(apex, funnelRight, r) >= 0f)
            {
                if (apex == funnelRight || Cross(apex, funnelLeft, r) < 0f)
                {
                    funnelRight = r;
                    rightIndex = i;
                }
                else
                {
                    apex = funnelLeft;
                    corners.Add(apex);
                    i = leftIndex;
                    funnelLeft = funnelRight = apex;
                    leftIndex = rightIndex = i;
                    if (i + 1 < left.Count)
                    {
                        funnelLeft = left[i + 1];
                        funnelRight = right[i + 1];
                        leftIndex = rightIndex = i + 1;
                    }
                    continue;
                }
            }
            if (Cross(apex, funnelLeft, l) <= 0f)
            {
                if (apex == funnelLeft || Cross(apex, funnelRight, l) > 0f)
                {
                    funnelLeft = l;
                    leftIndex = i;
                }
                else
                {
                    apex = funnelRight;
                    corners.Add(apex);
                    i = rightIndex;
                    funnelLeft = funnelRight = apex;
                    leftIndex = rightIndex = i;
                    if (i + 1 < left.Count)
                    {
                        funnelLeft = left[i + 1];
                        funnelRight = right[i + 1];
                        leftIndex = rightIndex = i + 1;
                    }
                }
            }
        }
        var goal = left[^1];
        if (Vector3.DistanceSquared(corners[^1], goal) > Same * Same) corners.Add(goal);
    }
}
