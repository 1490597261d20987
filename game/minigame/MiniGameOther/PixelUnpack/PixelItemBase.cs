using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>
/// An item taken out of a pixel box: dragged onto a surface whose id is among its <see cref="NavigableSurfacesIds"/>,
/// it rests there; dropped anywhere else it goes back to where it last rested. Its sorting order follows its height on
/// the screen, so that items lower down are drawn in front.
/// </summary>
public class PixelItemBase : Component, IPixelItem, ITriggerEnter2DHandler, ITriggerExit2DHandler
{
    /// <summary>The sorting order of an item while it appears or is dragged over no accepting surface.</summary>
    public const int LooseOrder = 7001;

    /// <summary>Added to every computed sorting order.</summary>
    public const int OrderBase = 7000;

    /// <summary>The layer a dragged item is on (ray queries pass through it), and the layer of a resting item.</summary>
    public const int DragLayer = 2, RestLayer = 6;

    [SerializeField] public string id = "";
    [SerializeField] public List<string> navigableSurfacesIds = new();
    [SerializeField] public Transform? rayTarget;
    [SerializeField] public float downRayLenght = 0.07f;

    [NonSerialized] protected BoxBase? boxBase;
    [NonSerialized] public PixelItemBase? detectPixelItemBase;
    [NonSerialized] public float currentAlphaValue = 1f;
    [NonSerialized] public Vector3 lastPosition;
    [NonSerialized] public float orderCalculate;
    [NonSerialized] protected Camera? mainCamera;
    private SpriteRenderer? _renderer;
    private Collider2D? _collider;

    public virtual string Id => id;

    public virtual int OrderInLayerIndex => SpriteRenderer?.SortingOrder ?? 0;

    public bool IsSnap { get; protected set; }

    public bool FirstComplete { get; protected set; }

    public IReadOnlyList<string> NavigableSurfacesIds => navigableSurfacesIds;

    public BoxBase? BoxBase => boxBase.Alive();

    public SpriteRenderer? SpriteRenderer => _renderer.Alive() ?? (_renderer = GetComponent<SpriteRenderer>());

    protected Collider2D? Collider => _collider.Alive() ?? (_collider = GetComponent<Collider2D>());

    protected override void Awake() => OnAwake();

    /// <summary>The wake step: the main camera.</summary>
    protected virtual void OnAwake() => mainCamera = Camera.Main;

    /// <summary>Remembers the box, orders by height, grows in and becomes a trigger.</summary>
    public virtual void Init(BoxBase box)
    {
        boxBase = box;
        SetOrderInLayerIndex(0);
        PlaySpawnAnim();
        if (Collider is { } collider) collider.IsTrigger = true;
    }

    /// <summary>
    /// Sorting order <paramref name="offset"/> + 7000 minus the screen y of the sprite's lower-left corner (truncated),
    /// so that lower items are drawn in front.
    /// </summary>
    public virtual void SetOrderInLayerIndex(int offset)
    {
        if (SpriteRenderer is not { } renderer) return;
        var camera = mainCamera.Alive() ?? (mainCamera = Camera.Main);
        float screenY = camera?.WorldToScreenPoint(renderer.Bounds.Min).Y ?? renderer.Bounds.Min.Y;
        orderCalculate = -screenY;
        renderer.SortingOrder = offset + (int)orderCalculate + OrderBase;
    }

    public void ForceOrderInLayerIndex(int order)
    {
        if (SpriteRenderer is { } renderer) renderer.SortingOrder = order;
    }

    /// <summary>Grows from nothing to its own scale in 0.5 s; the spawn place is its last rest; order 7001.</summary>
    public virtual void PlaySpawnAnim()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(scale, 0.5f).SetEase(Ease.OutBack).SetLink(GameObject);
        lastPosition = Transform.Position;
        ForceOrderInLayerIndex(LooseOrder);
    }

    /// <summary>x and z at once; y at once or by the frame's share (frame time × 10) of the way.</summary>
    public virtual void MovePos(Vector3 position, bool lerp)
    {
        var current = Transform.Position;
        float y = lerp ? current.Y + (position.Y - current.Y) * MathX.Clamp01(Time.DeltaTime * 10f) : position.Y;
        Transform.Position = new Vector3(position.X, y, position.Z);
    }

    /// <summary>Picked up: the item and everything it holds go onto the layer ray queries ignore.</summary>
    public virtual void SelectTheItem() => SetLayer(DragLayer);

    /// <summary>
    /// Let go: on an accepting surface (or snapped) it rests there (the first time the box takes taps again) with the
    /// success haptic; else the warning haptic. Either way it goes to its last rest, opaque, on the resting layer.
    /// </summary>
    public virtual void DropTheItem()
    {
        if (CheckRayControl() || IsSnap)
        {
            lastPosition = Transform.Position;
            if (!FirstComplete)
            {
                BoxBase?.SetColliderActive(true);
                FirstComplete = true;
            }
            EngineHost.Current.Haptics.PlayPreset(HapticPreset.Success);
        }
        else
        {
            EngineHost.Current.Haptics.PlayPreset(HapticPreset.Warning);
        }
        MovePos(lastPosition, false);
        SetFade(1f);
        SetLayer(RestLayer);
    }

    /// <summary>
    /// Whether the surface under the item's foot takes it: a surface whose id it lists, with no other item lying over
    /// it. Then it goes under the surface, takes the surface's order, and on a snapping surface is fixed onto it.
    /// </summary>
    public bool CheckRayControl()
    {
        if (DownRayCheck() is not PixelSurfaceBase surface || !HasNavigableSurfacesIds(surface.Id) || detectPixelItemBase.Alive() is not null) return false;
        CollisionPixel(surface);
        if (surface.ForceSetIndex) ForceOrderInLayerIndex(surface.OffsetOrder);
        else SetOrderInLayerIndex(surface.OffsetOrder);
        if (surface.ForceSnap)
        {
            Transform.Position = surface.Transform.Position;
            IsSnap = true;
        }
        return true;
    }

    /// <summary>The <see cref="IPixelItem"/> of the first object a short ray down from the foot meets, or none.</summary>
    public IPixelItem? DownRayCheck()
    {
        var origin = rayTarget.Alive() ?? Transform;
        var down = Vector3.Transform(-Vector3.UnitY, origin.Rotation);
        var hit = Physics2D.Raycast(new Vector2(origin.Position.X, origin.Position.Y), new Vector2(down.X, down.Y), downRayLenght);
        return hit.Collider?.GetComponent<IPixelItem>();
    }

    public bool HasNavigableSurfacesIds(string surfaceId) => navigableSurfacesIds.Contains(surfaceId);

    /// <summary>Goes under <paramref name="surface"/> unless it is there already.</summary>
    public virtual void CollisionPixel(PixelSurfaceBase surface)
    {
        if (Transform.Parent != surface.Transform) Transform.SetParent(surface.Transform, true);
    }

    public virtual void SetColliderActive(bool isActive)
    {
        if (Collider is { } collider) collider.Enabled = isActive;
    }

    /// <summary>The sprite's alpha.</summary>
    public virtual void SetFade(float alpha)
    {
        currentAlphaValue = alpha;
        if (SpriteRenderer is { } renderer) renderer.Color = renderer.Color with { A = alpha };
    }

    /// <summary>Another item's collider over this one blocks a drop; leaving clears it.</summary>
    public void OnTriggerEnter2D(Collider2D other) => detectPixelItemBase = other.GetComponent<PixelItemBase>();

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<PixelItemBase>() is not null) detectPixelItemBase = null;
    }

    private void SetLayer(int layer)
    {
        foreach (var part in GetComponentsInChildren<Transform>(true)) part.GameObject.Layer = layer;
    }
}

/// <summary>The plain pixel item.</summary>
public class PixelItem : PixelItemBase
{
}
