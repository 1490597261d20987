using System.Numerics;

namespace Engine;

/// <summary>Fills a collider's piece list from shapes given in the collider's own space.</summary>
internal sealed class PieceBuilder2D
{
    private Vector2[] _scratch = new Vector2[16];
    private Collider2D _target = null!;

    public void Begin(Collider2D target)
    {
        _target = target;
        target.PieceCount = 0;
    }

    /// <summary>Adds a convex polygon; degenerate polygons are skipped.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points, Vector2 offset, in Matrix4x4 toFrame)
    {
        if (points.Length < 3) return;
        if (_scratch.Length < points.Length) _scratch = new Vector2[points.Length * 2];
        var mapped = _scratch.AsSpan(0, points.Length);
        for (int i = 0; i < points.Length; i++) mapped[i] = Geometry2D.TransformPoint(points[i] + offset, toFrame);
        if (MathF.Abs(Geometry2D.TwiceSignedArea(mapped)) <= 1e-12f) return;
        Next().SetPolygon(mapped);
    }

    /// <summary>Adds a circle; its radius grows with the larger of the two scale factors in the plane.</summary>
    public void AddCircle(Vector2 centre, float radius, in Matrix4x4 toFrame)
    {
        float scale = MathF.Max(new Vector2(toFrame.M11, toFrame.M12).Length(), new Vector2(toFrame.M21, toFrame.M22).Length());
        float r = MathF.Abs(radius) * scale;
        if (!(r > 0f) || !float.IsFinite(r)) return;
        Next().SetCircle(Geometry2D.TransformPoint(centre, toFrame), r);
    }

    private ShapePiece2D Next()
    {
        var pieces = _target.Pieces;
        if (_target.PieceCount == pieces.Count) pieces.Add(new ShapePiece2D());
        return pieces[_target.PieceCount++];
    }
}
