namespace Engine.UI;

/// <summary>
/// An image mask: the graphic on its object shapes what the graphics below it show. Clipping uses the mask's current
/// rectangle, so a mask scaled from zero reveals its content as it grows. <see cref="ShowMaskGraphic"/> false hides
/// the mask's own graphic while it still masks. A mask without an enabled graphic on its object does not clip.
/// </summary>
public sealed class Mask : Component, IClipRegion
{
    [SerializeField] private bool _showMaskGraphic = true;

    private RectTransform? _rect;

    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get { ThrowIfDestroyed(); return _showMaskGraphic; }
        set { ThrowIfInvalid(); _showMaskGraphic = value; }
    }

    /// <summary>The graphic on the mask's object, or null.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    /// <inheritdoc />
    public RectTransform ClipRect
    {
        get
        {
            ThrowIfDestroyed();
            if (_rect is { DestroyedFlag: false } rect) return rect;
            return _rect = RectTransform.Require(GameObject);
        }
    }

    /// <inheritdoc />
    public bool IsClipping => IsActiveAndEnabled && Graphic is { } graphic && graphic.IsActiveAndEnabled;

    protected override void Awake() => _ = ClipRect;

    protected override void OnEnable() => Host.UI.StructureVersion++;

    protected override void OnDisable() => Host.UI.StructureVersion++;
}
