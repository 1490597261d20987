using System.Numerics;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Shapes of 2D polygon colliders from sprites.</summary>
public static class PolygonCollider2DExtensions
{
    /// <summary>One path per physics shape of <paramref name="sprite"/>, shape i into path i, points in order.</summary>
    public static void UpdatePhysicsShape(this PolygonCollider2D col, Sprite sprite)
    {
        var points = new List<Vector2>();
        var paths = new Vector2[sprite.PhysicsShapeCount][];
        for (int i = 0; i < paths.Length; i++)
        {
            points.Clear();
            sprite.GetPhysicsShape(i, points);
            paths[i] = points.ToArray();
        }
        col.SetPaths(paths);
    }
}
