using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI elements, or a nested canvas inside one. A root canvas in screen space gets its rectangle
/// from the screen (or its camera's pixel rectangle) divided by <see cref="ScaleFactor"/>, set by a
/// <see cref="CanvasScaler"/> on the same object; a world-space canvas is placed by its own transform and rect.
/// Graphics draw in hierarchy order (pre-order: a parent before its children, siblings in order), the last drawn on
/// top. A nested canvas draws as part of its parent canvas unless <see cref="OverrideSorting"/> makes it a sorting
/// unit of its own. A disabled canvas (or one below a disabled canvas) draws nothing and is never hit.
/// </summary>
public sealed partial class Canvas : Component
{
    /// <summary>The sorting layer canvases start on.</summary>
    public const string DefaultSortingLayer = "Default";

    [SerializeField] private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] private Camera? _worldCamera;
    [SerializeField] private float _planeDistance = 100f;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _overrideSorting;
    [SerializeField] private string _sortingLayerName = DefaultSortingLayer;
    [SerializeField] private float _referencePixelsPerUnit = 100f;

    private float _scaleFactor = 1f;
    private RectTransform? _rect;

    /// <summary>
    /// How the canvas draws. Nested canvases answer their root canvas's mode (setting theirs is kept for when they
    /// become a root).
    /// </summary>
    public RenderMode RenderMode
    {
        get { ThrowIfDestroyed(); return IsRootCanvas ? _renderMode : RootCanvas.RenderMode; }
        set { ThrowIfInvalid(); if (_renderMode == value) return; _renderMode = value; PlaceNow(); }
    }

    /// <summary>The camera of a screen-space-camera canvas, or the event camera of a world-space canvas.</summary>
    public Camera? WorldCamera
    {
        get { ThrowIfDestroyed(); return _worldCamera; }
        set { ThrowIfInvalid(); _worldCamera = value; PlaceNow(); }
    }

    /// <summary>
    /// The camera pointer positions go through: none for overlay canvases (and for camera canvases without a camera),
    /// the canvas camera in screen-space-camera mode, and for world-space canvases the world camera or, when none is
    /// set, the main camera (read each time, so a new main camera is picked up).
    /// </summary>
    public Camera? EventCamera
    {
        get
        {
            ThrowIfDestroyed();
            var root = RootCanvas;
            var camera = root._worldCamera;
            bool live = camera is { IsDestroyed: false };
            return root._renderMode switch
            {
                RenderMode.ScreenSpaceCamera => live ? camera : null,
                RenderMode.WorldSpace => live ? camera : Camera.GetMain(Host),
                _ => null,
            };
        }
    }

    /// <summary>Distance in front of the camera, along its forward axis, of a screen-space-camera canvas.</summary>
    public float PlaneDistance
    {
        get { ThrowIfDestroyed(); return _planeDistance; }
        set { ThrowIfInvalid(); _planeDistance = value; PlaceNow(); }
    }

    /// <summary>
    /// Order among canvases of one sorting layer; higher draws later, on top. A nested canvas without
    /// <see cref="OverrideSorting"/> answers its parent canvas's order.
    /// </summary>
    public int SortingOrder
    {
        get { ThrowIfDestroyed(); return IsSortingCanvas ? _sortingOrder : ParentCanvas!.SortingOrder; }
        set { ThrowIfInvalid(); if (_sortingOrder == value) return; _sortingOrder = value; Host.UI.StructureVersion++; }
    }

    /// <summary>
    /// The sorting layer's name (kept as given). A nested canvas without <see cref="OverrideSorting"/> answers its
    /// parent canvas's layer. Layers sort in the order of <see cref="ProjectSettings.SortingLayers"/>.
    /// </summary>
    public string SortingLayerName
    {
        get { ThrowIfDestroyed(); return IsSortingCanvas ? _sortingLayerName : ParentCanvas!.SortingLayerName; }
        set
        {
            ThrowIfInvalid();
            value = string.IsNullOrEmpty(value) ? DefaultSortingLayer : value;
            if (_sortingLayerName == value) return;
            _sortingLayerName = value;
            Host.UI.StructureVersion++;
        }
    }

    /// <summary>The position of <see cref="SortingLayerName"/> in <see cref="ProjectSettings.SortingLayers"/>; 0 when the project does not list it.</summary>
    public int SortingLayerIndex => Math.Max(0, Host.Settings.SortingLayers.IndexOf(SortingLayerName));

    /// <summary>A nested canvas with this set sorts and draws as a unit of its own, by its own layer and order.</summary>
    public bool OverrideSorting
    {
        get { ThrowIfDestroyed(); return _overrideSorting; }
        set { ThrowIfInvalid(); if (_overrideSorting == value) return; _overrideSorting = value; Host.UI.StructureVersion++; }
    }

    /// <summary>
    /// Screen pixels per canvas unit of a root screen-space canvas: set by an enabled <see cref="CanvasScaler"/> on its
    /// object each time the canvas is placed, else whatever was set (1 by default). Nested canvases answer their
    /// root's; world-space canvases answer 1.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            ThrowIfDestroyed();
            var root = RootCanvas;
            return root._renderMode == RenderMode.WorldSpace ? 1f : root._scaleFactor;
        }
        set
        {
            ThrowIfInvalid();
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A scale factor is a positive number.");
            _scaleFactor = value;
        }
    }

    /// <summary>Sprite pixels that make one canvas unit at scale 1 (images' native sizes use it).</summary>
    public float ReferencePixelsPerUnit
    {
        get { ThrowIfDestroyed(); return _referencePixelsPerUnit; }
        set
        {
            ThrowIfInvalid();
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Pixels per unit must be a positive number.");
            _referencePixelsPerUnit = value;
        }
    }

    /// <summary>The canvas's rect transform.</summary>
    public RectTransform RectTransform
    {
        get
        {
            ThrowIfDestroyed();
            if (_rect is { DestroyedFlag: false } rect) return rect;
            return _rect = RectTransform.Require(GameObject);
        }
    }

    /// <summary>The canvas's rectangle in canvas units (its rect transform's <see cref="RectTransform.Rect"/>).</summary>
    public Rect Rect => RectTransform.Rect;

    /// <summary>
    /// The area the canvas covers in screen pixels from the bottom-left: the screen for overlay canvases, the camera's
    /// pixel rectangle for camera canvases, and for world canvases the canvas rectangle's size at the origin.
    /// </summary>
    public Rect PixelRect
    {
        get
        {
            ThrowIfDestroyed();
            var root = RootCanvas;
            if (root._renderMode == RenderMode.ScreenSpaceCamera && root._worldCamera is { IsDestroyed: false } camera) return camera.PixelRect;
            if (root._renderMode == RenderMode.WorldSpace) return new Rect(Vector2.Zero, root.Rect.Size);
            return new Rect(0f, 0f, Host.Screen.Width, Host.Screen.Height);
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The topmost canvas of this canvas's tree (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            ThrowIfDestroyed();
            var root = this;
            while (root.ParentCanvas is { } parent) root = parent;
            return root;
        }
    }

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.ParentRaw is { } parent ? NearestCanvas(parent) : null;

    /// <summary>True for a root canvas and a nested canvas with <see cref="OverrideSorting"/>: the units canvases are sorted in.</summary>
    public bool IsSortingCanvas => IsRootCanvas || _overrideSorting;

    /// <summary>True while this canvas draws: enabled, on an active object, and every canvas above it enabled.</summary>
    public bool IsDrawing
    {
        get
        {
            if (DestroyedFlag || !IsActiveAndEnabled) return false;
            for (var canvas = ParentCanvas; canvas is not null; canvas = canvas.ParentCanvas)
                if (!canvas.EnabledRaw) return false;
            return true;
        }
    }

    /// <summary>The nearest canvas on <paramref name="transform"/>'s object or above it (enabled or not), or null.</summary>
    public static Canvas? NearestCanvas(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform; t is not null; t = t.ParentRaw)
        {
            var components = t.GameObjectRaw.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas canvas && !canvas.DestroyedFlag) return canvas;
        }
        return null;
    }

    /// <summary>The root canvas of the UI element on <paramref name="transform"/>, or null when it is on no canvas.</summary>
    public static Canvas? GetRootCanvas(Transform transform) => NearestCanvas(transform)?.RootCanvas;

    /// <summary>Places every root canvas and rebuilds every dirty layout of the current host now.</summary>
    public static void ForceUpdateCanvases() => EngineHost.Current.UI.ForceUpdateCanvases();

    protected override void Awake() => _ = RectTransform;

    // Mode, camera and distance changes show at once rather than in the next UI step.
    private void PlaceNow()
    {
        Host.UI.StructureVersion++;
        if (IsActiveAndEnabled && IsRootCanvas) UpdateRootPlacement();
    }

    protected override void OnEnable()
    {
        Host.UI.CanvasEnabled(this);
        if (IsRootCanvas) UpdateRootPlacement();
    }

    protected override void OnDisable() => Host.UI.CanvasDisabled(this);
}
