namespace Engine;

/// <summary>
/// Text shown in the world on a 3D object (labels, numbers on objects). This holds the data; glyph layout comes
/// with the UI text system, so <see cref="Renderer.LocalBounds"/> is an empty box at the origin until set.
/// <see cref="Version"/> grows with every change.
/// </summary>
public sealed class WorldText : Renderer
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 36f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private WorldTextAlignment _alignment = WorldTextAlignment.Center;

    private int _version;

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
