using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/> in the object's own space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's own space (1 × 1 by default; the world size is this times the world scale).</summary>
    public Vector2 Size
    {
        get { ThrowIfDestroyed(); return _size; }
        set { ThrowIfInvalid(); _size = value; ShapeChanged(); }
    }

    internal override void BuildPieces(in Matrix4x4 toFrame, PieceBuilder2D builder)
    {
        float hx = MathF.Abs(_size.X) * 0.5f, hy = MathF.Abs(_size.Y) * 0.5f;
        ReadOnlySpan<Vector2> corners = [new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy)];
        builder.AddPolygon(corners, Offset, toFrame);
    }
}
