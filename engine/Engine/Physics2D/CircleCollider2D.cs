using System.Numerics;

namespace Engine;

/// <summary>A circle of <see cref="Radius"/> centred on <see cref="Collider2D.Offset"/>; the radius scales with the larger world scale of x and y.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float _radius = 0.5f;

    /// <summary>Radius in the object's own space (0.5 by default).</summary>
    public float Radius
    {
        get { ThrowIfDestroyed(); return _radius; }
        set { ThrowIfInvalid(); _radius = value; ShapeChanged(); }
    }

    internal override void BuildPieces(in Matrix4x4 toFrame, PieceBuilder2D builder) =>
        builder.AddCircle(Offset, _radius, toFrame);
}
