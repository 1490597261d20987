using System.Numerics;

namespace Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks the scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>: elements keep their pixel size on every screen.</summary>
    ConstantPixelSize,
    /// <summary>Scales with the screen against <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
    /// <summary>Keeps a physical size, from the screen's DPI.</summary>
    ConstantPhysicalSize,
}

/// <summary>How <see cref="CanvasScaleMode.ScaleWithScreenSize"/> reconciles a screen whose aspect differs from the reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1) in log space by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The smaller of the two ratios: the canvas is never smaller than the reference resolution.</summary>
    Expand,
    /// <summary>The larger of the two ratios: the canvas is never larger than the reference resolution.</summary>
    Shrink,
}

/// <summary>The unit one canvas unit stands for in <see cref="CanvasScaleMode.ConstantPhysicalSize"/>.</summary>
public enum PhysicalUnit
{
    Centimeters,
    Millimeters,
    Inches,
    /// <summary>1/72 inch.</summary>
    Points,
    /// <summary>1/6 inch.</summary>
    Picas,
}

/// <summary>
/// Sets the scale factor of the root screen-space canvas on its object (screen pixels per canvas unit) whenever the
/// canvas is placed (every UI step and forced update). World-space canvases ignore it. With
/// <see cref="CanvasScaleMode.ScaleWithScreenSize"/>, for a screen of w × h pixels and a reference of W × H:
/// match-width-or-height gives 2^lerp(log2(w/W), log2(h/H), match); expand gives min(w/W, h/H); shrink gives
/// max(w/W, h/H). With <see cref="CanvasScaleMode.ConstantPhysicalSize"/> the factor is the screen's DPI (or
/// <see cref="FallbackScreenDpi"/> when the screen reports none) over the unit's dots per inch.
/// </summary>
public sealed class CanvasScaler : Component
{
    [SerializeField] private CanvasScaleMode _uiScaleMode = CanvasScaleMode.ConstantPixelSize;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private Vector2 _referenceResolution = new(800f, 600f);
    [SerializeField] private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float _matchWidthOrHeight;
    [SerializeField] private PhysicalUnit _physicalUnit = PhysicalUnit.Points;
    [SerializeField] private float _fallbackScreenDpi = 96f;

    /// <summary>How the scale factor is chosen.</summary>
    public CanvasScaleMode UiScaleMode
    {
        get { ThrowIfDestroyed(); return _uiScaleMode; }
        set { ThrowIfInvalid(); _uiScaleMode = value; Refresh(); }
    }

    /// <summary>The factor of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get { ThrowIfDestroyed(); return _scaleFactor; }
        set { ThrowIfInvalid(); _scaleFactor = Positive(value, nameof(value)); Refresh(); }
    }

    /// <summary>The screen size the layout was made for, in pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get { ThrowIfDestroyed(); return _referenceResolution; }
        set
        {
            ThrowIfInvalid();
            Positive(value.X, nameof(value));
            Positive(value.Y, nameof(value));
            _referenceResolution = value;
            Refresh();
        }
    }

    /// <summary>How scale-with-screen-size handles another aspect than the reference.</summary>
    public ScreenMatchMode ScreenMatchMode
    {
        get { ThrowIfDestroyed(); return _screenMatchMode; }
        set { ThrowIfInvalid(); _screenMatchMode = value; Refresh(); }
    }

    /// <summary>0 matches the width, 1 the height, values between blend in log space; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get { ThrowIfDestroyed(); return _matchWidthOrHeight; }
        set { ThrowIfInvalid(); _matchWidthOrHeight = MathX.Clamp01(value); Refresh(); }
    }

    /// <summary>The unit of constant physical size.</summary>
    public PhysicalUnit PhysicalUnit
    {
        get { ThrowIfDestroyed(); return _physicalUnit; }
        set { ThrowIfInvalid(); _physicalUnit = value; Refresh(); }
    }

    /// <summary>The DPI assumed when the screen reports 0 or less.</summary>
    public float FallbackScreenDpi
    {
        get { ThrowIfDestroyed(); return _fallbackScreenDpi; }
        set { ThrowIfInvalid(); _fallbackScreenDpi = Positive(value, nameof(value)); Refresh(); }
    }

    /// <summary>The scale factor this scaler gives for a canvas of <paramref name="pixelSize"/> on a screen of <paramref name="dpi"/>.</summary>
    public float ComputeScaleFactor(Vector2 pixelSize, float dpi)
    {
        ThrowIfDestroyed();
        switch (_uiScaleMode)
        {
            case CanvasScaleMode.ScaleWithScreenSize:
                if (!(pixelSize.X > 0f) || !(pixelSize.Y > 0f)) return 1f;
                float ratioX = pixelSize.X / _referenceResolution.X;
                float ratioY = pixelSize.Y / _referenceResolution.Y;
                return _screenMatchMode switch
                {
                    ScreenMatchMode.Expand => MathF.Min(ratioX, ratioY),
                    ScreenMatchMode.Shrink => MathF.Max(ratioX, ratioY),
                    _ => MathF.Pow(2f, MathX.LerpUnclamped(MathF.Log2(ratioX), MathF.Log2(ratioY), _matchWidthOrHeight)),
                };
            case CanvasScaleMode.ConstantPhysicalSize:
                float screenDpi = dpi > 0f ? dpi : _fallbackScreenDpi;
                return screenDpi / DotsPerUnit(_physicalUnit);
            default:
                return _scaleFactor;
        }
    }

    private static float DotsPerUnit(PhysicalUnit unit) => unit switch
    {
        PhysicalUnit.Centimeters => 2.54f,
        PhysicalUnit.Millimeters => 25.4f,
        PhysicalUnit.Inches => 1f,
        PhysicalUnit.Picas => 6f,
        _ => 72f,
    };

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
        {
            canvas.ScaleFactor = 1f;
            if (canvas.IsActiveAndEnabled) canvas.UpdateRootPlacement();
        }
    }

    private void Refresh()
    {
        if (!IsActiveAndEnabled) return;
        if (GetComponent<Canvas>() is { } canvas && canvas.IsActiveAndEnabled && canvas.IsRootCanvas) canvas.UpdateRootPlacement();
    }

    private static float Positive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "The value must be a positive number.");
        return value;
    }
}
