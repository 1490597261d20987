/*
 * Prepares a triangle mesh once, in the constructor, so that queries can fetch triangles by
 * number. It copies the vertices with the scale applied, corrects the winding, then boxes each
 * triangle and builds the tree from those boxes. Corners and Support use the same triangle numbers
 * as the box arrays given to the tree, so the indices must not be reordered afterwards.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The triangles of a mesh collider, scaled into the collider's frame, with a tree over their boxes.</summary>
internal sealed class TriangleMeshData
{
    public readonly Vector3[] Vertices;
    public readonly int[] Indices;
    public readonly AabbTree Tree = new();
    public readonly Vector3 LocalMin, LocalMax;

    public TriangleMeshData(Vector3[] source, int[] triangles, Vector3 scale)
    {
        Vertices = new Vector3[source.Length];
        for (int i = 0; i < source.Length; i++) Vertices[i] = source[i] * scale;
        // The mirroring swap below writes into this array, so the caller's indices are copied
        // first.
        Indices = (int[])triangles.Clone();
        // a mirroring scale turns the faces inside out; swap two corners to keep them facing out
        if (scale.X * scale.Y * scale.Z < 0f)
            for (int t = 0; t + 2 < Indices.Length; t += 3) (Indices[t + 1], Indices[t + 2]) = (Indices[t + 2], Indices[t + 1]);

        int count = TriangleCount;
        var mins = new Vector3[count];
        var maxs = new Vector3[count];
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int t = 0; t < count; t++)
        {
            Corners(t, out var a, out var b, out var c);
            mins[t] = Vector3.Min(a, Vector3.Min(b, c));
            maxs[t] = Vector3.Max(a, Vector3.Max(b, c));
            min = Vector3.Min(min, mins[t]);
            max = Vector3.Max(max, maxs[t]);
        }
        // Without triangles the box would stay inside out at plus and minus infinity, so it
        // collapses to the origin.
        if (count == 0) min = max = Vector3.Zero;
        LocalMin = min;
        LocalMax = max;
        Tree.Build(mins, maxs);
    }

    /// <summary>
    /// Whole triples only: 7 indices make 2 triangles and the last index is ignored.
    /// </summary>
    public int TriangleCount => Indices.Length / 3;

    public void Corners(int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        // Triangle 2 reads indices 6 to 8.
        int i = triangle * 3;
        a = Vertices[Indices[i]];
        b = Vertices[Indices[i + 1]];
        c = Vertices[Indices[i + 2]];
    }

    public TriangleSupport Support(int triangle)
    {
        Corners(triangle, out var a, out var b, out var c);
        return new TriangleSupport(a.ToJitter(), b.ToJitter(), c.ToJitter());
    }

    /// <summary>
    /// Builds a new array on each call and includes vertices that no triangle uses.
    /// </summary>
    public JVector[] JitterVertices()
    {
        var result = new JVector[Vertices.Length];
        for (int i = 0; i < Vertices.Length; i++) result[i] = Vertices[i].ToJitter();
        return result;
    }
}
