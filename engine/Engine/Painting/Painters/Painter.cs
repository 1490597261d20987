namespace Engine;

/// <summary>
/// Base of the components that paint surfaces while enabled: the brush (colour, world radius, hardness, opacity) and
/// the material slot of the layers they paint (−1: every active layer). Painters run in the painting step in the
/// order they were enabled; a move between two frames is covered by up to <see cref="MaxStampsPerFrame"/> stamps.
/// </summary>
public abstract class Painter : Component
{
    /// <summary>The most stamps one painter lays per frame (so one frame's cost is bounded).</summary>
    public const int MaxStampsPerFrame = 8;

    [SerializeField] private Color _color = Color.White;
    [SerializeField] private float _radius = 0.1f;
    [SerializeField] private float _hardness = 0.5f;
    [SerializeField] private float _opacity = 1f;
    [SerializeField] private int _materialSlot = -1;

    private protected Painter()
    {
    }

    /// <summary>The colour laid; alpha 0 wipes a layer back to transparent.</summary>
    public Color Color { get { ThrowIfDestroyed(); return _color; } set { ThrowIfInvalid(); _color = value; } }

    /// <summary>Brush radius in world units.</summary>
    public float Radius { get { ThrowIfDestroyed(); return _radius; } set { ThrowIfInvalid(); _radius = MathF.Max(0f, value); } }

    /// <summary>0 fades from the centre, 1 is full strength to the rim.</summary>
    public float Hardness { get { ThrowIfDestroyed(); return _hardness; } set { ThrowIfInvalid(); _hardness = MathX.Clamp01(value); } }

    /// <summary>Share of the way each texel moves towards the colour per stamp.</summary>
    public float Opacity { get { ThrowIfDestroyed(); return _opacity; } set { ThrowIfInvalid(); _opacity = MathX.Clamp01(value); } }

    /// <summary>The material slot of the layers painted, or −1 for every active layer.</summary>
    public int MaterialSlot { get { ThrowIfDestroyed(); return _materialSlot; } set { ThrowIfInvalid(); _materialSlot = value; } }

    /// <summary>The brush as it paints now.</summary>
    public PaintBrush Brush => new(Color, Radius, Hardness, Opacity);

    /// <summary>Paints this frame; <paramref name="surfaces"/> are the live surfaces.</summary>
    internal abstract void Paint(IReadOnlyList<PaintableSurface> surfaces);

    protected override void OnEnable() => Host.Painting.Add(this);

    protected override void OnDisable() => Host.Painting.Remove(this);
}
