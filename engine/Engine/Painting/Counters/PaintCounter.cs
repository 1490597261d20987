namespace Engine;

/// <summary>
/// Base of the components that measure a painted layer (the layer of <see cref="MaterialSlot"/> on
/// <see cref="Surface"/>, by default the surface on the same object) as a <see cref="Ratio"/> of 0..1. Counting is
/// spread over frames: each painting step scans at most <see cref="TexelsPerFrame"/> texels, row by row, while the
/// layer changed since the last full pass; <see cref="Recount"/> counts everything at once.
/// </summary>
public abstract class PaintCounter : Component
{
    [SerializeField] private PaintableSurface? _surface;
    [SerializeField] private int _materialSlot;
    [SerializeField] private int _texelsPerFrame = 16384;

    private float[] _rowValues = [];
    private int[] _rowCounts = [];
    private int _nextRow;
    private int _passStartVersion = -1;
    private int _countedVersion = -1;
    private PaintLayer? _layer;

    private protected PaintCounter()
    {
    }

    /// <summary>The surface measured; the one on the same object when unset.</summary>
    public PaintableSurface? Surface
    {
        get
        {
            ThrowIfDestroyed();
            return _surface is { IsDestroyed: false } s ? s : GameObject.GetComponent<PaintableSurface>();
        }
        set { ThrowIfInvalid(); _surface = value; Invalidate(); }
    }

    /// <summary>The material slot of the watched layer.</summary>
    public int MaterialSlot
    {
        get { ThrowIfDestroyed(); return _materialSlot; }
        set { ThrowIfInvalid(); _materialSlot = value; Invalidate(); }
    }

    /// <summary>Texel budget of one frame's counting.</summary>
    public int TexelsPerFrame
    {
        get { ThrowIfDestroyed(); return _texelsPerFrame; }
        set { ThrowIfInvalid(); _texelsPerFrame = Math.Max(1, value); }
    }

    /// <summary>The measured share, 0..1 (0 until the layer is active and counted).</summary>
    public float Ratio { get; private set; }

    /// <summary>Counts the whole layer now.</summary>
    public void Recount()
    {
        ThrowIfInvalid();
        if (!Prepare(out var layer)) return;
        _passStartVersion = layer.Version;
        for (int y = 0; y < layer.Height; y++) CountRow(layer, y);
        _nextRow = 0;
        _countedVersion = layer.Version;
        UpdateRatio();
    }

    /// <summary>One frame's share of counting.</summary>
    internal void Step()
    {
        if (!Prepare(out var layer)) return;
        if (_nextRow == 0)
        {
            if (_countedVersion == layer.Version) return;
            _passStartVersion = layer.Version;
        }
        int budget = _texelsPerFrame;
        do
        {
            CountRow(layer, _nextRow);
            budget -= layer.Width;
            if (++_nextRow < layer.Height) continue;
            _nextRow = 0;
            _countedVersion = _passStartVersion;
            break;
        } while (budget > 0);
        UpdateRatio();
    }

    /// <summary>Called before a pass over a layer; answers false when the counter cannot count it.</summary>
    private protected virtual bool BeginCounting(PaintableSurface surface, PaintLayer layer) => true;

    /// <summary>Adds one row's measure: <paramref name="value"/> to sum, <paramref name="count"/> texels counted.</summary>
    private protected abstract void MeasureRow(PaintLayer layer, ReadOnlySpan<Color32> row, int y, out float value, out int count);

    /// <summary>Forgets the counted rows (settings changed).</summary>
    private protected void Invalidate()
    {
        _countedVersion = -1;
        _nextRow = 0;
        _layer = null;
    }

    protected override void OnEnable() => Host.Painting.Add(this);

    protected override void OnDisable() => Host.Painting.Remove(this);

    private bool Prepare(out PaintLayer layer)
    {
        layer = null!;
        if (Surface is not { } surface || surface.LayerFor(_materialSlot) is not { Texture: not null } found) return false;
        if (!ReferenceEquals(found, _layer) || _rowValues.Length != found.Height)
        {
            _layer = found;
            _rowValues = new float[found.Height];
            _rowCounts = new int[found.Height];
            _nextRow = 0;
            _countedVersion = -1;
        }
        if (!BeginCounting(surface, found)) return false;
        layer = found;
        return true;
    }

    private void CountRow(PaintLayer layer, int y)
    {
        var texels = layer.Texture!.GetPixelData();
        MeasureRow(layer, texels.Slice(y * layer.Width, layer.Width), y, out _rowValues[y], out _rowCounts[y]);
    }

    private void UpdateRatio()
    {
        double value = 0;
        long count = 0;
        for (int y = 0; y < _rowValues.Length; y++)
        {
            value += _rowValues[y];
            count += _rowCounts[y];
        }
        Ratio = count > 0 ? (float)Math.Clamp(value / count, 0.0, 1.0) : 0f;
    }
}
