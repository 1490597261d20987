namespace Engine.UI;

/// <summary>
/// Sizes its own rectangle to its content's minimum or preferred size on each axis (the sizes its layout elements,
/// for example a text or a layout group, report). In a rebuild it runs before the groups on its object, horizontally
/// then vertically. <see cref="SetLayoutHorizontal"/> and <see cref="SetLayoutVertical"/> may also be called directly,
/// in either order ("vertically then horizontally" is fine): each computes the content sizes of its subtree along its
/// axis first and resizes at once, keeping the anchors.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode
    {
        /// <summary>The size is left alone.</summary>
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    [SerializeField] private FitMode _horizontalFit = FitMode.Unconstrained;
    [SerializeField] private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get { ThrowIfDestroyed(); return _horizontalFit; }
        set { ThrowIfInvalid(); if (_horizontalFit == value) return; _horizontalFit = value; SetDirty(); }
    }

    public FitMode VerticalFit
    {
        get { ThrowIfDestroyed(); return _verticalFit; }
        set { ThrowIfInvalid(); if (_verticalFit == value) return; _verticalFit = value; SetDirty(); }
    }

    /// <summary>Fits the width now.</summary>
    public void SetLayoutHorizontal() => FitNow(0);

    /// <summary>Fits the height now.</summary>
    public void SetLayoutVertical() => FitNow(1);

    private void FitNow(int axis)
    {
        ThrowIfInvalid();
        var rect = RectTransform.Require(GameObject);
        Host.UI.Layout.CalculateInputs(rect, axis);
        ApplyFit(axis);
    }

    internal void ApplyFit(int axis)
    {
        var fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained) return;
        var rect = RectTransform.Require(GameObject);
        float size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    protected override void Awake() => RectTransform.Require(GameObject);

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    private void SetDirty()
    {
        if (GameObjectRaw is { } go && RectTransform.Of(go) is { } rect) Host.UI.Layout.ElementChanged(rect);
    }
}
