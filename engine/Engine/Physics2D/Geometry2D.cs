using System.Numerics;

namespace Engine;

/// <summary>Small vector operations of plane geometry.</summary>
internal static class Geometry2D
{
    /// <summary>The z component of the cross product: positive when <paramref name="b"/> lies counter-clockwise of <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Angular velocity <paramref name="w"/> (radians per second) crossed with an arm: the arm's point velocity.</summary>
    public static Vector2 Cross(float w, Vector2 r) => new(-w * r.Y, w * r.X);

    /// <summary>Rotates by the angle whose cosine and sine are given (counter-clockwise for positive angles).</summary>
    public static Vector2 Rotate(Vector2 v, float cos, float sin) => new(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);

    /// <summary>Rotates by the inverse of the angle whose cosine and sine are given.</summary>
    public static Vector2 InverseRotate(Vector2 v, float cos, float sin) => new(cos * v.X + sin * v.Y, -sin * v.X + cos * v.Y);

    /// <summary>The outward normal of a counter-clockwise edge from <paramref name="a"/> to <paramref name="b"/>; zero for a degenerate edge.</summary>
    public static Vector2 EdgeNormal(Vector2 a, Vector2 b) => VectorX.SafeNormalize(new Vector2(b.Y - a.Y, a.X - b.X));

    /// <summary>Twice the signed area of a closed path: positive for counter-clockwise winding.</summary>
    public static float TwiceSignedArea(ReadOnlySpan<Vector2> path)
    {
        float sum = 0f;
        for (int i = 0, j = path.Length - 1; i < path.Length; j = i++) sum += Cross(path[j], path[i]);
        return sum;
    }

    /// <summary>A 2D point through a row-vector matrix, keeping x and y of the result.</summary>
    public static Vector2 TransformPoint(Vector2 p, in Matrix4x4 m) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);
}
