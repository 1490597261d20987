using System.Numerics;

namespace Engine;

/// <summary>
/// A shape of the 2D world in the x–y plane, placed by its object's transform (position, rotation about z, scale).
/// Only enabled colliders on objects active in hierarchy take part in contacts and queries. A solid collider collides;
/// a trigger (settable at run time) only reports overlaps. The attached rigid body is the nearest enabled
/// <see cref="Rigidbody2D"/> on the object or an ancestor; without one the collider is static and may be moved by
/// its transform.
/// </summary>
public abstract class Collider2D : Component
{
    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector2 _offset;
    [SerializeField] private float _friction = 0.4f;
    [SerializeField] private float _bounciness;

    internal bool InWorld;
    internal int Sequence;
    internal Rigidbody2D? Body;
    internal int ShapeVersion;
    internal int BuiltShapeVersion = -1;
    internal int BuiltPoseEpoch;
    internal Rigidbody2D? BuiltBody;
    internal Matrix4x4 PlacementKey;
    internal readonly List<ShapePiece2D> Pieces = new();
    internal int PieceCount;
    internal Aabb2D Bounds = Aabb2D.Empty;
    internal Aabb2D FatBounds = Aabb2D.Empty;

    private protected Collider2D()
    {
    }

    /// <summary>A trigger reports overlaps through the trigger callbacks and never pushes or is pushed.</summary>
    public bool IsTrigger
    {
        get { ThrowIfDestroyed(); return _isTrigger; }
        set
        {
            ThrowIfInvalid();
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector2 Offset
    {
        get { ThrowIfDestroyed(); return _offset; }
        set { ThrowIfInvalid(); _offset = value; ShapeChanged(); }
    }

    /// <summary>Friction coefficient (0.4 by default, not below 0). A pair uses the geometric mean of its two colliders.</summary>
    public float Friction
    {
        get { ThrowIfDestroyed(); return _friction; }
        set { ThrowIfInvalid(); _friction = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f; }
    }

    /// <summary>Bounciness 0..1 (0 by default). A pair uses the larger of its two colliders.</summary>
    public float Bounciness
    {
        get { ThrowIfDestroyed(); return _bounciness; }
        set { ThrowIfInvalid(); _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    }

    /// <summary>The nearest enabled rigid body on this object or an ancestor, or null.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get { ThrowIfDestroyed(); return PhysicsWorld2D.FindAttachedBody(this); }
    }

    protected override void OnEnable() => Host.Physics2D.Register(this);

    protected override void OnDisable() => Host.Physics2D.Unregister(this);

    /// <summary>Marks the geometry for rebuilding before the next step or query.</summary>
    internal void ShapeChanged() => ShapeVersion++;

    /// <summary>Writes the collider's convex pieces, mapping its own space into the body frame with <paramref name="toFrame"/>.</summary>
    internal abstract void BuildPieces(in Matrix4x4 toFrame, PieceBuilder2D builder);
}
