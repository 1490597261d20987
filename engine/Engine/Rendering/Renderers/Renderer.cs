using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the components that draw something: enabled flag (a disabled renderer, or one on an inactive object, is
/// not drawn), materials (see <see cref="Materials"/> for shared versus own copies), world and local bounds, shadow
/// settings and 2D sorting. Sorting decides the draw order of transparent renderers and sprites: by sorting layer
/// (in the order of <see cref="ProjectSettings.SortingLayers"/>), then by <see cref="SortingOrder"/>, lower first, so
/// higher values are drawn on top. Live renderers are listed in <see cref="RenderingModel.Renderers"/>.
/// </summary>
public abstract partial class Renderer : Component
{
    private const string DefaultSortingLayer = "Default";

    [SerializeField] private ShadowCastingMode _shadowCastingMode = ShadowCastingMode.On;
    [SerializeField] private bool _receiveShadows = true;
    [SerializeField] private string _sortingLayerName = DefaultSortingLayer;
    [SerializeField] private int _sortingOrder;

    private Bounds? _localBoundsOverride;

    private protected Renderer()
    {
    }

    /// <summary>How the renderer casts shadows.</summary>
    public ShadowCastingMode ShadowCastingMode
    {
        get { ThrowIfDestroyed(); return _shadowCastingMode; }
        set { ThrowIfInvalid(); _shadowCastingMode = value; }
    }

    /// <summary>True when shadows fall on the renderer.</summary>
    public bool ReceiveShadows
    {
        get { ThrowIfDestroyed(); return _receiveShadows; }
        set { ThrowIfInvalid(); _receiveShadows = value; }
    }

    /// <summary>The sorting layer's name; a name the project does not list falls back to "Default".</summary>
    public string SortingLayerName
    {
        get { ThrowIfDestroyed(); return _sortingLayerName; }
        set
        {
            ThrowIfInvalid();
            _sortingLayerName = Host.Settings.SortingLayers.Contains(value ?? "") ? value! : DefaultSortingLayer;
        }
    }

    /// <summary>The sorting layer as its position in <see cref="ProjectSettings.SortingLayers"/> (0 when it is not listed); setting picks the layer at that position.</summary>
    public int SortingLayerID
    {
        get
        {
            ThrowIfDestroyed();
            return Math.Max(0, Host.Settings.SortingLayers.IndexOf(_sortingLayerName));
        }
        set
        {
            ThrowIfInvalid();
            var layers = Host.Settings.SortingLayers;
            _sortingLayerName = (uint)value < (uint)layers.Count ? layers[value] : DefaultSortingLayer;
        }
    }

    /// <summary>Order inside the sorting layer; higher is drawn later, on top.</summary>
    public int SortingOrder
    {
        get { ThrowIfDestroyed(); return _sortingOrder; }
        set { ThrowIfInvalid(); _sortingOrder = value; }
    }

    /// <summary>
    /// The box around what is drawn in the object's local space: from the renderer's content unless set; a set
    /// value stays until <see cref="ResetLocalBounds"/>.
    /// </summary>
    public Bounds LocalBounds
    {
        get { ThrowIfDestroyed(); return _localBoundsOverride ?? ContentBounds(); }
        set { ThrowIfInvalid(); _localBoundsOverride = value; }
    }

    /// <summary>Goes back to bounds computed from the content.</summary>
    public void ResetLocalBounds()
    {
        ThrowIfInvalid();
        _localBoundsOverride = null;
    }

    /// <summary>The world-space box around <see cref="LocalBounds"/> under the object's transform.</summary>
    public Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>The local box of what the renderer draws now.</summary>
    private protected abstract Bounds ContentBounds();

    /// <summary>Lists the renderer as live. Subclasses that override call this first.</summary>
    protected override void OnEnable() => Host.RenderingModel.Add(this);

    /// <summary>Stops listing the renderer. Subclasses that override call this.</summary>
    protected override void OnDisable() => Host.RenderingModel.Remove(this);

    internal static Bounds TransformBounds(Bounds local, Matrix4x4 toWorld)
    {
        var center = Vector3.Transform(local.Center, toWorld);
        var e = local.Extents;
        // Extent of a transformed box: the absolute matrix applied to the extents.
        var extents = new Vector3(
            MathF.Abs(toWorld.M11) * e.X + MathF.Abs(toWorld.M21) * e.Y + MathF.Abs(toWorld.M31) * e.Z,
            MathF.Abs(toWorld.M12) * e.X + MathF.Abs(toWorld.M22) * e.Y + MathF.Abs(toWorld.M32) * e.Z,
            MathF.Abs(toWorld.M13) * e.X + MathF.Abs(toWorld.M23) * e.Y + MathF.Abs(toWorld.M33) * e.Z);
        return new Bounds { Center = center, Extents = extents };
    }
}
