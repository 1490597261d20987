namespace Engine;

/// <summary>
/// Text shown in the world on a 3D object (labels, numbers on objects), in the object's x-y plane, laid out with the
/// UI text system's rules around the object's origin by <see cref="Alignment"/>. One point is
/// <see cref="WorldUnitsPerPoint"/> world units of em height before the object's scale. Without a <see cref="Font"/>
/// the host's default UI font is used (then the modal overlay's); with none nothing is drawn. <see cref="Renderer.LocalBounds"/> is an empty
/// box at the origin until set. <see cref="Version"/> grows with every change.
/// </summary>
public sealed class WorldText : Renderer
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 36f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private WorldTextAlignment _alignment = WorldTextAlignment.Center;
    [SerializeField] private UI.Font? _font;

    private int _version;

    /// <summary>World units of em height per point of <see cref="FontSize"/> (before the object's scale).</summary>
    public const float WorldUnitsPerPoint = 0.01f;

    /// <summary>The font drawn with; null uses the modal overlay's font.</summary>
    public UI.Font? Font { get => _font is { IsDestroyed: false } f ? f : null; set => Write(ref _font, value); }

    public string Text { get => _text; set => Write(ref _text, value ?? ""); }

    /// <summary>Font size in points.</summary>
    public float FontSize { get => _fontSize; set => Write(ref _fontSize, value); }

    public Color Color { get => _color; set => Write(ref _color, value); }

    public WorldTextAlignment Alignment { get => _alignment; set => Write(ref _alignment, value); }

    /// <summary>Increases with every write.</summary>
    public int Version => _version;

    private protected override Bounds ContentBounds() => default;

    private void Write<T>(ref T field, T value)
    {
        ThrowIfInvalid();
        field = value;
        _version++;
    }
}
