using System.Numerics;

namespace Engine;

/// <summary>A point on a paintable surface's mesh: world position and face normal, texture coordinates, and how far the query point was.</summary>
public readonly struct SurfacePoint
{
    internal SurfacePoint(Vector3 point, Vector3 normal, Vector2 uv, float distance, int triangle, float uvPerWorldUnit)
    {
        Point = point;
        Normal = normal;
        Uv = uv;
        Distance = distance;
        Triangle = triangle;
        UvPerWorldUnit = uvPerWorldUnit;
    }

    /// <summary>The point on the surface, world space.</summary>
    public Vector3 Point { get; }
    /// <summary>The unit normal of the triangle there.</summary>
    public Vector3 Normal { get; }

    /// <summary>Texture coordinates (barycentric blend of the triangle's UVs).</summary>
    public Vector2 Uv { get; }

    /// <summary>Distance from the query point (or along the query ray).</summary>
    public float Distance { get; }

    /// <summary>Index of the triangle, over all sub-meshes.</summary>
    public int Triangle { get; }

    /// <summary>UV units per world unit on the triangle: converts a brush radius to texture space.</summary>
    public float UvPerWorldUnit { get; }
}
