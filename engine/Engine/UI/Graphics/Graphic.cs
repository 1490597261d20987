using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas: colour (with alpha), the raycast-target flag, an optional material and the
/// geometry handed to the renderer. A graphic draws while it is enabled, on an active object, inside a drawing
/// canvas; draw order is hierarchy order within its sorting canvas (<see cref="Canvas.Graphics"/>), the last drawn on
/// top. The alpha the renderer uses is <see cref="Color"/>'s times the canvas groups' (<see cref="InheritedAlpha"/>).
/// Adding a graphic adds a <see cref="RectTransform"/> to its object when missing.
/// </summary>
public abstract class Graphic : Component
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;
    [SerializeField] private Material? _material;

    private RectTransform? _rect;
    private int _version;
    internal int DrawIndex = -1;
    internal int DrawStamp = int.MinValue;

    /// <summary>The tint; its alpha fades the graphic.</summary>
    public Color Color
    {
        get { ThrowIfDestroyed(); return _color; }
        set { ThrowIfInvalid(); if (_color == value) return; _color = value; SetVerticesDirty(); }
    }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>True when pointer hit tests may find this graphic (it still draws either way).</summary>
    public bool RaycastTarget
    {
        get { ThrowIfDestroyed(); return _raycastTarget; }
        set { ThrowIfInvalid(); _raycastTarget = value; }
    }

    /// <summary>
    /// The material drawn with: the one set (for instance an own copy made with <c>new Material(graphic.Material)</c>),
    /// else the default UI material. Setting null goes back to the default.
    /// </summary>
    public Material Material
    {
        get
        {
            ThrowIfDestroyed();
            return _material is { IsDestroyed: false } own ? own : DefaultMaterial;
        }
        set { ThrowIfInvalid(); _material = value; SetVerticesDirty(); }
    }

    /// <summary>True when a material of its own is set (and alive).</summary>
    public bool HasOwnMaterial => _material is { IsDestroyed: false };

    /// <summary>The material graphics draw with when none is set.</summary>
    public virtual Material DefaultMaterial => Host.RenderingModel.DefaultSpriteMaterial;

    /// <summary>The rect transform of the graphic's object.</summary>
    public RectTransform RectTransform
    {
        get
        {
            ThrowIfDestroyed();
            if (_rect is { DestroyedFlag: false } rect) return rect;
            return _rect = RectTransform.Require(GameObject);
        }
    }

    /// <summary>The nearest canvas on this object or above (enabled or not), or null.</summary>
    public Canvas? Canvas => Canvas.NearestCanvas(Transform);

    /// <summary>The canvas that draws this graphic as part of its unit (nearest root or sorting-override canvas), or null.</summary>
    public Canvas? SortingCanvas
    {
        get
        {
            for (var canvas = Canvas; canvas is not null; canvas = canvas.ParentCanvas)
                if (canvas.IsSortingCanvas) return canvas;
            return null;
        }
    }

    /// <summary>Place in its sorting canvas's draw order (0 drawn first), or −1 when no drawing canvas draws it.</summary>
    public int Depth
    {
        get
        {
            var canvas = SortingCanvas;
            if (canvas is null || !canvas.IsDrawing) return -1;
            var stamp = canvas.RefreshDrawOrder();
            return DrawStamp == stamp ? DrawIndex : -1;
        }
    }

    /// <summary>Product of the canvas groups' alphas above (and on) this object; see <see cref="CanvasGroup.GetEffectiveAlpha"/>.</summary>
    public float InheritedAlpha => CanvasGroup.GetEffectiveAlpha(Transform);

    /// <summary>Grows whenever the geometry or look may have changed (own values or the rectangle); the renderer compares it.</summary>
    public int Version => _version + RectTransform.Version;

    /// <summary>Grows with the graphic's own look changes only (not with moves of its rectangle).</summary>
    protected int LookVersion => _version;

    /// <summary>The rectangle's world corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners) => RectTransform.GetWorldCorners(corners);

    /// <summary>
    /// True when <paramref name="screenPoint"/> lies on the rectangle seen through <paramref name="eventCamera"/> (none
    /// for overlay canvases) and no mask above clips it there. Zero-area and zero-scale rectangles contain no point.
    /// Flags, groups and canvases are not looked at: see <see cref="RaycastTarget"/>, <see cref="CanvasGroup"/>.
    /// </summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera)
        && UiClipping.IsVisibleAt(Transform, screenPoint, eventCamera);

    /// <summary>Resizes the rectangle to the natural size of the content, where the graphic has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Fills <paramref name="geometry"/> (cleared first) with this graphic's triangles in its own space.</summary>
    public void PopulateGeometry(UiGeometry geometry)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        ThrowIfDestroyed();
        geometry.Clear();
        OnPopulateGeometry(geometry);
    }

    /// <summary>Adds the graphic's triangles; the base draws its rectangle in its colour.</summary>
    protected virtual void OnPopulateGeometry(UiGeometry geometry)
    {
        var r = RectTransform.Rect;
        geometry.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, Color);
    }

    /// <summary>Marks the look changed (<see cref="Version"/> grows).</summary>
    protected void SetVerticesDirty() => _version++;

    /// <summary>Marks the layout sizes changed, so layout groups and fitters above rebuild in the next UI step.</summary>
    protected void SetLayoutDirty()
    {
        if (GameObjectRaw is not null) Host.UI.Layout.ElementChanged(RectTransform);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        Host.UI.StructureVersion++;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        Host.UI.StructureVersion++;
        SetLayoutDirty();
    }
}
