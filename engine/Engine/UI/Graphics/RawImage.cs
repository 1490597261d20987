using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a texture (a render texture included) over its rectangle without a sprite, showing the part of it given by
/// <see cref="UvRect"/> (fractions of the texture from its bottom-left; (0, 0, 1, 1) shows all of it). As a layout
/// element its preferred size is that part's size in texels.
/// </summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    [SerializeField] private Texture? _texture;
    [SerializeField] private Rect _uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture shown; null draws the rectangle in the colour.</summary>
    public Texture? Texture
    {
        get { ThrowIfDestroyed(); return _texture is { IsDestroyed: false } t ? t : null; }
        set { ThrowIfInvalid(); if (ReferenceEquals(_texture, value)) return; _texture = value; SetVerticesDirty(); SetLayoutDirty(); }
    }

    /// <summary>The part of the texture shown, as fractions from its bottom-left.</summary>
    public Rect UvRect
    {
        get { ThrowIfDestroyed(); return _uvRect; }
        set { ThrowIfInvalid(); if (_uvRect == value) return; _uvRect = value; SetVerticesDirty(); SetLayoutDirty(); }
    }

    /// <summary>The shown part's size in texels, or zero without a texture.</summary>
    public Vector2 NativeSize => Texture is { } t ? new Vector2(t.Width * _uvRect.Width, t.Height * _uvRect.Height) : Vector2.Zero;

    /// <summary>Makes the rectangle the size of the shown part in texels (the anchors collapse onto the lower-left anchor).</summary>
    public override void SetNativeSize()
    {
        ThrowIfInvalid();
        if (Texture is null) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }

    protected override void OnPopulateGeometry(UiGeometry geometry)
    {
        var r = RectTransform.Rect;
        geometry.AddQuad(r.Min, r.Max, _uvRect.Min, _uvRect.Max, Color);
    }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    public float MinWidth => 0f;
    /// <inheritdoc />
    public float PreferredWidth => NativeSize.X;
    /// <inheritdoc />
    public float FlexibleWidth => -1f;
    /// <inheritdoc />
    public float MinHeight => 0f;
    /// <inheritdoc />
    public float PreferredHeight => NativeSize.Y;
    /// <inheritdoc />
    public float FlexibleHeight => -1f;
    /// <inheritdoc />
    public int LayoutPriority => 0;
}
