using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a plain rectangle in its colour without one) as a simple, sliced, tiled or filled image; see
/// <see cref="ImageType"/>. Sizes in canvas units come from the sprite's pixels: one canvas unit holds
/// <see cref="PixelsPerUnit"/> sprite pixels (the sprite's pixels per unit over the canvas's reference pixels per unit).
/// As a layout element its preferred size is the sprite's native size; sliced and tiled images have their borders as
/// minimum size.
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type = ImageType.Simple;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;

    /// <summary>The sprite drawn; null draws the rectangle in the image's colour.</summary>
    public Sprite? Sprite
    {
        get { ThrowIfDestroyed(); return _sprite is { IsDestroyed: false } s ? s : null; }
        set { ThrowIfInvalid(); if (ReferenceEquals(_sprite, value)) return; _sprite = value; SetVerticesDirty(); SetLayoutDirty(); }
    }

    /// <summary>How the sprite is drawn: simple, sliced, tiled or filled.</summary>
    public ImageType Type
    {
        get { ThrowIfDestroyed(); return _type; }
        set { ThrowIfInvalid(); if (_type == value) return; _type = value; SetVerticesDirty(); SetLayoutDirty(); }
    }

    /// <summary>Simple and filled images keep the sprite's aspect, fitted inside the rectangle and placed by its pivot.</summary>
    public bool PreserveAspect
    {
        get { ThrowIfDestroyed(); return _preserveAspect; }
        set { ThrowIfInvalid(); _preserveAspect = value; SetVerticesDirty(); }
    }

    /// <summary>Sliced and tiled images draw their centre part (true) or only the border frame.</summary>
    public bool FillCenter
    {
        get { ThrowIfDestroyed(); return _fillCenter; }
        set { ThrowIfInvalid(); _fillCenter = value; SetVerticesDirty(); }
    }

    /// <summary>How a filled image reveals its sprite; changing it resets <see cref="FillOrigin"/> to 0.</summary>
    public FillMethod FillMethod
    {
        get { ThrowIfDestroyed(); return _fillMethod; }
        set { ThrowIfInvalid(); if (_fillMethod == value) return; _fillMethod = value; _fillOrigin = 0; SetVerticesDirty(); }
    }

    /// <summary>Share of the sprite a filled image shows, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get { ThrowIfDestroyed(); return _fillAmount; }
        set { ThrowIfInvalid(); value = MathX.Clamp01(float.IsNaN(value) ? 0f : value); if (_fillAmount == value) return; _fillAmount = value; SetVerticesDirty(); }
    }

    /// <summary>Direction of radial fills as seen on the screen.</summary>
    public bool FillClockwise
    {
        get { ThrowIfDestroyed(); return _fillClockwise; }
        set { ThrowIfInvalid(); _fillClockwise = value; SetVerticesDirty(); }
    }

    /// <summary>
    /// Where the fill starts, as the value of the enum matching <see cref="FillMethod"/>: <see cref="OriginHorizontal"/>,
    /// <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/>.
    /// </summary>
    public int FillOrigin
    {
        get { ThrowIfDestroyed(); return _fillOrigin; }
        set { ThrowIfInvalid(); _fillOrigin = value; SetVerticesDirty(); }
    }

    /// <summary>Multiplies the pixels per unit of sliced and tiled images: 2 halves their borders and tiles.</summary>
    public float PixelsPerUnitMultiplier
    {
        get { ThrowIfDestroyed(); return _pixelsPerUnitMultiplier; }
        set
        {
            ThrowIfInvalid();
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The multiplier must be a positive number.");
            _pixelsPerUnitMultiplier = value;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>Sprite pixels per canvas unit: the sprite's pixels per unit over the canvas's reference (100 each without them).</summary>
    public float PixelsPerUnit
    {
        get
        {
            float spritePixels = Sprite?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePixels / reference;
        }
    }

    /// <summary>The sprite's size in canvas units, or zero without a sprite.</summary>
    public Vector2 NativeSize => Sprite is { } sprite ? sprite.Rect.Size / PixelsPerUnit : Vector2.Zero;

    /// <summary>Makes the rectangle the sprite's native size (the anchors collapse onto the lower-left anchor).</summary>
    public override void SetNativeSize()
    {
        ThrowIfInvalid();
        if (Sprite is null) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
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
    public float MinWidth => _type is ImageType.Sliced or ImageType.Tiled && Sprite is { } s ? (s.Border.X + s.Border.Z) / BorderPixelsPerUnit : 0f;
    /// <inheritdoc />
    public float PreferredWidth => NativeSize.X;
    /// <inheritdoc />
    public float FlexibleWidth => -1f;
    /// <inheritdoc />
    public float MinHeight => _type is ImageType.Sliced or ImageType.Tiled && Sprite is { } s ? (s.Border.Y + s.Border.W) / BorderPixelsPerUnit : 0f;
    /// <inheritdoc />
    public float PreferredHeight => NativeSize.Y;
    /// <inheritdoc />
    public float FlexibleHeight => -1f;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    private float BorderPixelsPerUnit => PixelsPerUnit * _pixelsPerUnitMultiplier;
}
