using System.Numerics;

namespace Engine;

/// <summary>Called for each item whose box a tree query reaches. Return false to stop the query.</summary>
internal interface IAabbVisitor
{
    /// <summary><paramref name="maxDistance"/> may be lowered to prune the rest of a ray query.</summary>
    bool Visit(int item, ref float maxDistance);
}

/// <summary>
/// A bounding-volume hierarchy over item boxes, rebuilt from scratch (median splits) whenever the boxes change.
/// Queries walk it with a fixed stack and a struct visitor, so they allocate nothing.
/// </summary>
internal sealed class AabbTree
{
    private const int LeafSize = 2;

    private struct Node
    {
        public Vector3 Min, Max;
        public int Start, Count; // leaf when Count > 0
        public int Right;        // the left child is the next node
    }

    private Node[] _nodes = new Node[16];
    private int _nodeCount;
    private int[] _order = new int[8];
    private float[] _keys = new float[8];
    private Vector3[] _min = new Vector3[8], _max = new Vector3[8];
    private int _count;

    public int Count => _count;

    /// <summary>Rebuilds over <paramref name="count"/> boxes given by <paramref name="mins"/> and <paramref name="maxs"/>.</summary>
    public void Build(ReadOnlySpan<Vector3> mins, ReadOnlySpan<Vector3> maxs)
    {
        int count = mins.Length;
        _count = count;
        _nodeCount = 0;
        if (count == 0) return;
        if (_order.Length < count)
        {
            int size = Math.Max(count, _order.Length * 2);
            _order = new int[size];
            _keys = new float[size];
            _min = new Vector3[size];
            _max = new Vector3[size];
        }
        if (_nodes.Length < 2 * count) _nodes = new Node[Math.Max(2 * count, _nodes.Length * 2)];
        mins.CopyTo(_min);
        maxs.CopyTo(_max);
        for (int i = 0; i < count; i++) _order[i] = i;
        BuildNode(0, count);
    }

    private int BuildNode(int start, int count)
    {
        int index = _nodeCount++;
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        Vector3 cmin = min, cmax = max;
        for (int i = start; i < start + count; i++)
        {
            int item = _order[i];
            min = Vector3.Min(min, _min[item]);
            max = Vector3.Max(max, _max[item]);
            var centre = (_min[item] + _max[item]) * 0.5f;
            cmin = Vector3.Min(cmin, centre);
            cmax = Vector3.Max(cmax, centre);
        }
        ref var node = ref _nodes[index];
        node.Min = min;
        node.Max = max;
        if (count <= LeafSize)
        {
            node.Start = start;
            node.Count = count;
            return index;
        }

        var spread = cmax - cmin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (int i = start; i < start + count; i++)
        {
            int item = _order[i];
            _keys[i] = Axis(_min[item], axis) + Axis(_max[item], axis);
        }
        Array.Sort(_keys, _order, start, count);
        int half = count / 2;
        node.Count = 0;
        BuildNode(start, half);
        int right = BuildNode(start + half, count - half);
        _nodes[index].Right = right;
        return index;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Visits the items whose boxes, grown by <paramref name="grow"/> on every side, the ray from
    /// <paramref name="origin"/> along <paramref name="direction"/> meets within the visitor's distance, nearer nodes
    /// first. Growing the boxes by a shape's extents turns the walk into the candidates of a shape cast.
    /// </summary>
    public void RayQuery<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, Vector3 grow, ref TVisitor visitor) where TVisitor : struct, IAabbVisitor
    {
        if (_count == 0) return;
        // a tiny stand-in for a zero component keeps the slab maths free of 0 · ∞
        var inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        Span<int> nodes = stackalloc int[64];
        Span<float> entries = stackalloc float[64];
        int top = 0;
        if (!RayBox(origin, inverse, _nodes[0].Min - grow, _nodes[0].Max + grow, maxDistance, out float rootEntry)) return;
        nodes[0] = 0;
        entries[0] = rootEntry;
        top = 1;
        while (top > 0)
        {
            top--;
            if (entries[top] > maxDistance) continue;
            ref var node = ref _nodes[nodes[top]];
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int item = _order[i];
                    if (!RayBox(origin, inverse, _min[item] - grow, _max[item] + grow, maxDistance, out _)) continue;
                    if (!visitor.Visit(item, ref maxDistance)) return;
                }
                continue;
            }
            int left = nodes[top] + 1, right = node.Right;
            bool hitLeft = RayBox(origin, inverse, _nodes[left].Min - grow, _nodes[left].Max + grow, maxDistance, out float tLeft);
            bool hitRight = RayBox(origin, inverse, _nodes[right].Min - grow, _nodes[right].Max + grow, maxDistance, out float tRight);
            // the nearer child goes on top so it is walked first
            if (hitLeft && hitRight && tLeft > tRight)
            {
                Push(nodes, entries, ref top, left, tLeft);
                Push(nodes, entries, ref top, right, tRight);
            }
            else
            {
                if (hitRight) Push(nodes, entries, ref top, right, tRight);
                if (hitLeft) Push(nodes, entries, ref top, left, tLeft);
            }
        }
    }

    private static void Push(Span<int> nodes, Span<float> entries, ref int top, int node, float entry)
    {
        nodes[top] = node;
        entries[top] = entry;
        top++;
    }

    /// <summary>Visits the items whose boxes touch the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void BoxQuery<TVisitor>(Vector3 min, Vector3 max, ref TVisitor visitor) where TVisitor : struct, IAabbVisitor
    {
        if (_count == 0) return;
        float unused = float.PositiveInfinity;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            ref var node = ref _nodes[index];
            if (!Overlaps(node.Min, node.Max, min, max)) continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int item = _order[i];
                    if (!Overlaps(_min[item], _max[item], min, max)) continue;
                    if (!visitor.Visit(item, ref unused)) return;
                }
                continue;
            }
            stack[top++] = node.Right;
            stack[top++] = index + 1;
        }
    }

    public static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-30f ? 1e-30f : d);

    private static bool RayBox(Vector3 origin, Vector3 inverse, Vector3 min, Vector3 max, float maxDistance, out float entry)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        entry = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return entry <= exit;
    }
}
