namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle (no graphic needed on its object).</summary>
public sealed class RectMask : Component, IClipRegion
{
    private RectTransform? _rect;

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
    public bool IsClipping => IsActiveAndEnabled;

    protected override void Awake() => _ = ClipRect;

    protected override void OnEnable() => Host.UI.StructureVersion++;

    protected override void OnDisable() => Host.UI.StructureVersion++;
}
