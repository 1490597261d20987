using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld2D
{
    private readonly ShapePiece2D _queryPiece = new();

    /// <summary>
    /// The collider covering <paramref name="point"/> on a layer of <paramref name="layerMask"/>, or null. Of several,
    /// the one nearest the camera (smallest world z of its object) wins, then the smallest instance id.
    /// Triggers count when <see cref="QueriesHitTriggers"/> is on.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        Sync();
        Collider2D? best = null;
        foreach (var collider in _colliders)
        {
            if (!Queryable(collider, layerMask) || !collider.Bounds.Contains(point)) continue;
            for (int i = 0; i < collider.PieceCount; i++)
            {
                if (!collider.Pieces[i].Contains(point)) continue;
                if (best is null || InFront(collider, best)) best = collider;
                break;
            }
        }
        return best;
    }

    /// <summary>The first collider (same order as <see cref="OverlapPoint"/>) touching the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        _queryPiece.SetCircle(point, MathF.Max(radius, 0f));
        _queryPiece.UpdateWorld(Vector2.Zero, 1f, 0f);
        return FirstOverlapping(layerMask);
    }

    /// <summary>The first collider (same order as <see cref="OverlapPoint"/>) touching the box of <paramref name="size"/> centred on <paramref name="point"/> and turned by <paramref name="angle"/> degrees, or null.</summary>
    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        var (sin, cos) = MathF.SinCos(angle * (MathF.PI / 180f));
        ReadOnlySpan<Vector2> corners =
        [
            point + Geometry2D.Rotate(new Vector2(-hx, -hy), cos, sin),
            point + Geometry2D.Rotate(new Vector2(hx, -hy), cos, sin),
            point + Geometry2D.Rotate(new Vector2(hx, hy), cos, sin),
            point + Geometry2D.Rotate(new Vector2(-hx, hy), cos, sin),
        ];
        _queryPiece.SetPolygon(corners);
        _queryPiece.UpdateWorld(Vector2.Zero, 1f, 0f);
        return FirstOverlapping(layerMask);
    }

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that the ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> enters within <paramref name="distance"/>; ties go to the smaller instance id.
    /// A ray starting inside a collider does not report it, except within the contact tolerance (0.005) of the
    /// surface, where it hits at distance 0 (so a foot resting on the ground finds the ground). A zero direction or
    /// negative distance hits nothing.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        var dir = VectorX.SafeNormalize(direction);
        if (dir == Vector2.Zero || !(distance >= 0f)) return default;
        Sync();
        var start = origin - LinearSlop * dir;
        float reach = distance + LinearSlop;
        Collider2D? best = null;
        float bestDistance = float.PositiveInfinity;
        var bestNormal = Vector2.Zero;
        foreach (var collider in _colliders)
        {
            if (!Queryable(collider, layerMask) || !collider.Bounds.SegmentTouches(start, dir, reach)) continue;
            for (int i = 0; i < collider.PieceCount; i++)
            {
                if (!RayCast2D.Cast(collider.Pieces[i], start, dir, reach, out float t, out var normal)) continue;
                float d = MathF.Max(t - LinearSlop, 0f);
                if (d > distance) continue;
                if (d < bestDistance || (d == bestDistance && best is not null && collider.InstanceId < best.InstanceId))
                {
                    best = collider;
                    bestDistance = d;
                    bestNormal = normal;
                }
            }
        }
        return best is null ? default : new RaycastHit2D(origin + bestDistance * dir, bestNormal, bestDistance, best, best.Body);
    }

    private Collider2D? FirstOverlapping(int layerMask)
    {
        Sync();
        Collider2D? best = null;
        foreach (var collider in _colliders)
        {
            if (!Queryable(collider, layerMask) || !collider.Bounds.Overlaps(_queryPiece.Bounds)) continue;
            for (int i = 0; i < collider.PieceCount; i++)
            {
                var piece = collider.Pieces[i];
                if (!piece.Bounds.Overlaps(_queryPiece.Bounds) || Collide2D.Separation(_queryPiece, piece) > 0f) continue;
                if (best is null || InFront(collider, best)) best = collider;
                break;
            }
        }
        return best;
    }

    private void Sync() => SyncTransforms(applyMoves: false);

    private bool Queryable(Collider2D collider, int layerMask) =>
        collider.PieceCount > 0
        && (layerMask & (1 << collider.GameObjectRaw!.Layer)) != 0
        && (QueriesHitTriggers || !collider.IsTrigger);

    private static bool InFront(Collider2D candidate, Collider2D best)
    {
        float zc = candidate.GameObjectRaw!.Transform.Position.Z;
        float zb = best.GameObjectRaw!.Transform.Position.Z;
        return zc < zb || (zc == zb && candidate.InstanceId < best.InstanceId);
    }
}
