namespace Engine;

/// <summary>
/// The share of counted texels of a layer that differ from a reference: the <see cref="Reference"/> texture (sampled
/// at the same place) or else <see cref="ReferenceColor"/>; a texel differs when a channel is off by more than
/// <see cref="Tolerance"/>. Counted texels are those where the <see cref="Mask"/> texture's grey times alpha is at
/// least 0.5, or without a mask those the mesh's UVs cover. Rises while paint goes on, falls while it is wiped.
/// </summary>
public sealed class ChangeCounter : PaintCounter
{
    [SerializeField] private Texture2D? _mask;
    [SerializeField] private Texture2D? _reference;
    [SerializeField] private Color _referenceColor;
    [SerializeField] private float _tolerance = 0.1f;

    private bool[] _counted = [];
    private Texture2D? _maskRead;
    private int _maskVersion;

    /// <summary>Which texels count; null counts the texels the mesh's UVs cover.</summary>
    public Texture2D? Mask { get { ThrowIfDestroyed(); return _mask; } set { ThrowIfInvalid(); _mask = value; Invalidate(); } }

    /// <summary>The texture texels are compared with; null compares with <see cref="ReferenceColor"/>.</summary>
    public Texture2D? Reference { get { ThrowIfDestroyed(); return _reference; } set { ThrowIfInvalid(); _reference = value; Invalidate(); } }

    /// <summary>The colour texels are compared with when there is no reference texture (usually the layer's start colour).</summary>
    public Color ReferenceColor { get { ThrowIfDestroyed(); return _referenceColor; } set { ThrowIfInvalid(); _referenceColor = value; Invalidate(); } }

    /// <summary>Largest per-channel difference that still counts as unchanged, 0..1.</summary>
    public float Tolerance { get { ThrowIfDestroyed(); return _tolerance; } set { ThrowIfInvalid(); _tolerance = MathX.Clamp01(value); Invalidate(); } }

    private protected override bool BeginCounting(PaintableSurface surface, PaintLayer layer)
    {
        int n = layer.Width * layer.Height;
        if (_mask is not { IsDestroyed: false } mask)
        {
            var coverage = surface.Coverage(layer.Width, layer.Height);
            _counted = coverage.Covered;
            _maskRead = null;
            return _counted.Length == n;
        }
        // The mask is read into flags once, and again only when it or the layer size changed.
        if (ReferenceEquals(mask, _maskRead) && mask.Version == _maskVersion && _counted.Length == n) return true;
        _counted = new bool[n];
        for (int y = 0; y < layer.Height; y++)
            for (int x = 0; x < layer.Width; x++)
            {
                Color m = Sample(mask, x, y, layer);
                _counted[y * layer.Width + x] = (m.R + m.G + m.B) / 3f * m.A >= 0.5f;
            }
        _maskRead = mask;
        _maskVersion = mask.Version;
        return true;
    }

    private protected override void MeasureRow(PaintLayer layer, ReadOnlySpan<Color32> row, int y, out float value, out int count)
    {
        int changed = 0, counted = 0;
        int limit = (int)MathF.Round(_tolerance * 255f);
        Color32 fixedReference = _referenceColor;
        var reference = _reference is { IsDestroyed: false } r ? r : null;
        int offset = y * layer.Width;
        for (int x = 0; x < row.Length; x++)
        {
            if (!_counted[offset + x]) continue;
            counted++;
            Color32 expected = reference is null ? fixedReference : (Color32)Sample(reference, x, y, layer);
            var texel = row[x];
            if (Math.Abs(texel.R - expected.R) > limit || Math.Abs(texel.G - expected.G) > limit
                || Math.Abs(texel.B - expected.B) > limit || Math.Abs(texel.A - expected.A) > limit)
                changed++;
        }
        value = changed;
        count = counted;
    }

    // The texel of another texture at the same relative place (nearest).
    private static Color Sample(Texture2D texture, int x, int y, PaintLayer layer) =>
        texture.GetPixel(x * texture.Width / layer.Width, y * texture.Height / layer.Height);
}
