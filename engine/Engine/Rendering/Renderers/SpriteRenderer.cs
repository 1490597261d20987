namespace Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> in the object's x-y plane, tinted by <see cref="Color"/> (alpha fades it) and
/// optionally mirrored. New sprite renderers draw with the host's "UI/Effects" default material
/// (<see cref="RenderingModel.DefaultSpriteMaterial"/>). Sprites are transparent: they are drawn back to front by
/// sorting layer and order (see <see cref="Renderer"/>).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;

    public SpriteRenderer()
    {
        SharedMaterial = Host.RenderingModel.DefaultSpriteMaterial;
    }

    /// <summary>The sprite drawn, or null (nothing is drawn).</summary>
    public Sprite? Sprite
    {
        get { ThrowIfDestroyed(); return _sprite is { IsDestroyed: false } s ? s : null; }
        set { ThrowIfInvalid(); _sprite = value; }
    }

    /// <summary>The tint, multiplied with the sprite's texels; alpha 0 hides it.</summary>
    public Color Color
    {
        get { ThrowIfDestroyed(); return _color; }
        set { ThrowIfInvalid(); _color = value; }
    }

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX
    {
        get { ThrowIfDestroyed(); return _flipX; }
        set { ThrowIfInvalid(); _flipX = value; }
    }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY
    {
        get { ThrowIfDestroyed(); return _flipY; }
        set { ThrowIfInvalid(); _flipY = value; }
    }

    private protected override Bounds ContentBounds()
    {
        if (Sprite is not { } sprite) return default;
        var bounds = sprite.Bounds;
        if (_flipX) bounds.Center = bounds.Center with { X = -bounds.Center.X };
        if (_flipY) bounds.Center = bounds.Center with { Y = -bounds.Center.Y };
        return bounds;
    }
}
