using Engine;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>
/// A place that accepts pixel items whose surface ids hold its id: items put on it become its children and take its
/// sorting offset (or exactly that order with <see cref="ForceSetIndex"/>); with <see cref="ForceSnap"/> an item
/// hovering over it is fixed onto its position at once.
/// </summary>
public abstract class PixelSurfaceBase : Component, IPixelItem
{
    [SerializeField] public string id = "";
    [SerializeField] public int offsetOrder;
    [SerializeField] public bool forceSetIndex;
    [SerializeField] public bool forceSnap;
    private SpriteRenderer? _renderer;
    private Collider2D[]? _colliders;

    public virtual string Id => id;

    public virtual int OrderInLayerIndex => SpriteRenderer?.SortingOrder ?? 0;

    public int OffsetOrder => offsetOrder;

    public bool ForceSetIndex => forceSetIndex;

    public bool ForceSnap => forceSnap;

    protected SpriteRenderer? SpriteRenderer => _renderer.Alive() ?? (_renderer = GetComponent<SpriteRenderer>());

    /// <summary>The 2D colliders on the surface's object (a surface may be made of several strips), fetched on first use.</summary>
    protected Collider2D[] Colliders => _colliders ??= GetComponents<Collider2D>();

    /// <summary>Surfaces keep their order.</summary>
    public virtual void SetOrderInLayerIndex(int offset)
    {
    }

    protected override void Start() => OnStart();

    /// <summary>The start step; nothing here.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Switches every collider of the surface, so that only surfaces of the dragged item catch its ray.</summary>
    public virtual void ActiveCollider(bool isActive)
    {
        foreach (var collider in Colliders)
            if (collider.Alive() is { } live) live.Enabled = isActive;
    }
}

/// <summary>The plain pixel surface.</summary>
public class PixelSurface : PixelSurfaceBase
{
}

/// <summary>A surface that leaves its parent when it starts: at the scene root, on layer 0 with all it holds, at scale 1.</summary>
public class MushroomPixelSurface : PixelSurfaceBase
{
    protected override void OnStart()
    {
        Transform.SetParent(null, true);
        foreach (var part in GetComponentsInChildren<Transform>(true)) part.GameObject.Layer = 0;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
