using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture drawn as a 2D image. Its local space has the pivot at the origin and
/// <see cref="PixelsPerUnit"/> texels per world unit, x right and y up; its bounds and physics shape live there.
/// </summary>
public sealed class Sprite : Asset
{
    [SerializeField] private Texture2D? _texture;
    [SerializeField] private Rect _rect;
    [SerializeField] private Vector2 _pivot;
    [SerializeField] private float _pixelsPerUnit = 100f;
    [SerializeField] private Vector4 _border;
    [SerializeField] private Vector2[][] _physicsShape = [];

    // Copies are made empty and then take the original's saved fields.
    private Sprite() : base(EngineHost.Current)
    {
    }

    private Sprite(EngineHost host) : base(host)
    {
    }

    /// <summary>
    /// A sprite of <paramref name="rect"/> (texels from the texture's bottom-left; it must lie inside the texture).
    /// <paramref name="pivot"/> is normalised over the rectangle ((0.5, 0.5) is its middle); <paramref name="border"/>
    /// holds the sliced-image borders in texels (left, bottom, right, top); <paramref name="physicsShape"/>, when given,
    /// is a list of closed outlines in the sprite's local space.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default,
        IReadOnlyList<Vector2[]>? physicsShape = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfInvalid();
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f || rect.XMax > texture.WidthRaw || rect.YMax > texture.HeightRaw)
            throw new ArgumentException($"The rectangle {rect} is not inside the {texture.WidthRaw} × {texture.HeightRaw} texture.", nameof(rect));
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number.");

        var sprite = new Sprite(texture.Host)
        {
            _texture = texture,
            _rect = rect,
            _pivot = pivot * rect.Size,
            _pixelsPerUnit = pixelsPerUnit,
            _border = border,
            Name = texture.Name,
        };
        if (physicsShape is not null) sprite.OverridePhysicsShape(physicsShape);
        return sprite;
    }

    /// <summary>The texture the sprite shows (compares equal to null once that is destroyed).</summary>
    public Texture2D? Texture { get { ThrowIfDestroyed(); return _texture; } }

    /// <summary>The sprite's rectangle on its texture, in texels from the bottom-left.</summary>
    public Rect Rect { get { ThrowIfDestroyed(); return _rect; } }

    /// <summary>The pivot in texels from the rectangle's bottom-left corner.</summary>
    public Vector2 Pivot { get { ThrowIfDestroyed(); return _pivot; } }

    /// <summary>The pivot as a fraction of the rectangle's size.</summary>
    public Vector2 NormalizedPivot { get { ThrowIfDestroyed(); return _pivot / _rect.Size; } }

    /// <summary>Texels per world unit.</summary>
    public float PixelsPerUnit { get { ThrowIfDestroyed(); return _pixelsPerUnit; } }

    /// <summary>Sliced-image borders in texels: x left, y bottom, z right, w top.</summary>
    public Vector4 Border { get { ThrowIfDestroyed(); return _border; } }

    /// <summary>The sprite's box in its local space (pivot at the origin, world units, no depth).</summary>
    public Bounds Bounds
    {
        get
        {
            ThrowIfDestroyed();
            var size = _rect.Size / _pixelsPerUnit;
            var center = (_rect.Size * 0.5f - _pivot) / _pixelsPerUnit;
            return new Bounds(new Vector3(center, 0f), new Vector3(size, 0f));
        }
    }

    /// <summary>How many outlines the physics shape has; 0 when the sprite has none (2D colliders then use its rectangle).</summary>
    public int PhysicsShapeCount { get { ThrowIfDestroyed(); return _physicsShape.Length; } }

    /// <summary>Fills <paramref name="points"/> with outline <paramref name="index"/> in local space and answers its point count.</summary>
    public int GetPhysicsShape(int index, List<Vector2> points)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(points);
        if ((uint)index >= (uint)_physicsShape.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The sprite has {_physicsShape.Length} physics outlines.");
        points.Clear();
        points.AddRange(_physicsShape[index]);
        return _physicsShape[index].Length;
    }

    /// <summary>Replaces the physics shape with copies of <paramref name="outlines"/> (local space); each needs at least 3 points.</summary>
    public void OverridePhysicsShape(IReadOnlyList<Vector2[]> outlines)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(outlines);
        var copy = new Vector2[outlines.Count][];
        for (int i = 0; i < copy.Length; i++)
        {
            var outline = outlines[i] ?? throw new ArgumentException($"Outline {i} is null.", nameof(outlines));
            if (outline.Length < 3) throw new ArgumentException($"Outline {i} has {outline.Length} points; an outline needs at least 3.", nameof(outlines));
            copy[i] = (Vector2[])outline.Clone();
        }
        _physicsShape = copy;
    }
}
