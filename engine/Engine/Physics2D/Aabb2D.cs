using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in the x–y plane used by the 2D broad phase and queries.</summary>
internal struct Aabb2D
{
    public Vector2 Min;
    public Vector2 Max;

    public Aabb2D(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb2D Empty => new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    public readonly bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    public readonly bool Overlaps(in Aabb2D other) =>
        other.Min.X <= Max.X && other.Max.X >= Min.X && other.Min.Y <= Max.Y && other.Max.Y >= Min.Y;

    public readonly bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public static Aabb2D Union(in Aabb2D a, in Aabb2D b) => new(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    public readonly Aabb2D Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>Stretches the box to cover its own sweep by <paramref name="displacement"/>.</summary>
    public readonly Aabb2D Swept(Vector2 displacement) =>
        new(Vector2.Min(Min, Min + displacement), Vector2.Max(Max, Max + displacement));

    /// <summary>Slab test: true when the segment origin + t·direction, t in [0, maxDistance], touches the box.</summary>
    public readonly bool SegmentTouches(Vector2 origin, Vector2 direction, float maxDistance)
    {
        float tMin = 0f, tMax = maxDistance;
        return Slab(origin.X, direction.X, Min.X, Max.X, ref tMin, ref tMax)
            && Slab(origin.Y, direction.Y, Min.Y, Max.Y, ref tMin, ref tMax);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float tMin, ref float tMax)
    {
        if (direction == 0f) return origin >= min && origin <= max;
        float inv = 1f / direction;
        float t1 = (min - origin) * inv, t2 = (max - origin) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }
}
