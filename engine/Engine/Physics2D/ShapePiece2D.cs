using System.Numerics;

namespace Engine;

internal enum PieceKind
{
    Polygon,
    Circle,
}

/// <summary>
/// One convex part of a collider: a counter-clockwise polygon or a circle. Geometry is kept in the frame of the
/// attached body (the world for colliders without one) and in the world for the current pose.
/// </summary>
internal sealed class ShapePiece2D
{
    public PieceKind Kind;
    public int Count;
    public Vector2[] LocalVertices = new Vector2[4];
    public Vector2[] Vertices = new Vector2[4];
    public Vector2[] Normals = new Vector2[4];
    public Vector2 LocalCenter;
    public Vector2 Center;
    public float Radius;
    public Aabb2D Bounds;

    public void SetCircle(Vector2 localCenter, float radius)
    {
        Kind = PieceKind.Circle;
        Count = 0;
        LocalCenter = localCenter;
        Radius = radius;
    }

    /// <summary>Takes a convex polygon; reverses clockwise input so the stored winding is counter-clockwise.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> points)
    {
        Kind = PieceKind.Polygon;
        Radius = 0f;
        Count = points.Length;
        if (LocalVertices.Length < Count)
        {
            LocalVertices = new Vector2[Count];
            Vertices = new Vector2[Count];
            Normals = new Vector2[Count];
        }
        bool clockwise = Geometry2D.TwiceSignedArea(points) < 0f;
        for (int i = 0; i < Count; i++) LocalVertices[i] = points[clockwise ? Count - 1 - i : i];
    }

    /// <summary>Places the piece for a body frame at <paramref name="origin"/> turned by the given cosine and sine.</summary>
    public void UpdateWorld(Vector2 origin, float cos, float sin)
    {
        if (Kind == PieceKind.Circle)
        {
            Center = origin + Geometry2D.Rotate(LocalCenter, cos, sin);
            Bounds = new Aabb2D(Center - new Vector2(Radius), Center + new Vector2(Radius));
            return;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < Count; i++)
        {
            var v = origin + Geometry2D.Rotate(LocalVertices[i], cos, sin);
            Vertices[i] = v;
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        for (int i = 0; i < Count; i++) Normals[i] = Geometry2D.EdgeNormal(Vertices[i], Vertices[(i + 1) % Count]);
        Bounds = new Aabb2D(min, max);
    }

    /// <summary>
    /// Adds this piece's area, first moment and second moment about the frame origin (all at unit density) to the
    /// running sums of a body.
    /// </summary>
    public void AccumulateMass(ref float area, ref Vector2 firstMoment, ref float inertiaAboutOrigin)
    {
        if (Kind == PieceKind.Circle)
        {
            float a = MathF.PI * Radius * Radius;
            area += a;
            firstMoment += a * LocalCenter;
            inertiaAboutOrigin += a * (0.5f * Radius * Radius + LocalCenter.LengthSquared());
            return;
        }
        // Triangle fan from the first vertex keeps the sums well conditioned far from the origin.
        var s = LocalVertices[0];
        float polygonArea = 0f, inertiaAboutS = 0f;
        var centre = Vector2.Zero;
        for (int i = 1; i + 1 < Count; i++)
        {
            var e1 = LocalVertices[i] - s;
            var e2 = LocalVertices[i + 1] - s;
            float d = Geometry2D.Cross(e1, e2);
            float triangleArea = 0.5f * d;
            polygonArea += triangleArea;
            centre += triangleArea * (e1 + e2) / 3f;
            float xx = e1.X * e1.X + e2.X * e1.X + e2.X * e2.X;
            float yy = e1.Y * e1.Y + e2.Y * e1.Y + e2.Y * e2.Y;
            inertiaAboutS += 0.25f / 3f * d * (xx + yy);
        }
        if (polygonArea <= 0f) return;
        centre /= polygonArea;
        var centroid = s + centre;
        area += polygonArea;
        firstMoment += polygonArea * centroid;
        inertiaAboutOrigin += inertiaAboutS + polygonArea * (centroid.LengthSquared() - centre.LengthSquared());
    }

    /// <summary>True when the world point lies inside or on the piece.</summary>
    public bool Contains(Vector2 point)
    {
        if (Kind == PieceKind.Circle) return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        for (int i = 0; i < Count; i++)
            if (Vector2.Dot(Normals[i], point - Vertices[i]) > 0f) return false;
        return Count >= 3;
    }
}
