namespace Engine;

public sealed partial class Texture2D
{
    /// <summary>
    /// The texel at (x, y) from the bottom-left. Coordinates outside the texture follow <see cref="Texture.WrapMode"/>.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        ThrowIfDestroyed();
        var wrap = WrapMode;
        return _pixels[TextureSampling.Wrap(y, HeightRaw, wrap) * WidthRaw + TextureSampling.Wrap(x, WidthRaw, wrap)];
    }

    /// <summary>Sets the texel at (x, y) from the bottom-left, rounded to 8 bits per channel. Outside the texture it does nothing.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        ThrowIfInvalid();
        if ((uint)x >= (uint)WidthRaw || (uint)y >= (uint)HeightRaw) return;
        _pixels[y * WidthRaw + x] = color;
    }

    /// <summary>A copy of every texel as float colours, bottom row first.</summary>
    public Color[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// <summary>A copy of a block's texels as float colours, its bottom row first. The block must lie inside the texture.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        ThrowIfDestroyed();
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color[blockWidth * blockHeight];
        for (int row = 0; row < blockHeight; row++)
        {
            int from = (y + row) * WidthRaw + x, to = row * blockWidth;
            for (int i = 0; i < blockWidth; i++) result[to + i] = _pixels[from + i];
        }
        return result;
    }

    /// <summary>Replaces every texel; <paramref name="colors"/> holds width × height colours, bottom row first.</summary>
    public void SetPixels(Color[] colors) => SetPixels(0, 0, Width, Height, colors);

    /// <summary>Replaces a block's texels; <paramref name="colors"/> holds its width × height colours, bottom row first.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(colors);
        CheckBlock(x, y, blockWidth, blockHeight);
        CheckLength(colors.Length, blockWidth, blockHeight);
        for (int row = 0; row < blockHeight; row++)
        {
            int to = (y + row) * WidthRaw + x, from = row * blockWidth;
            for (int i = 0; i < blockWidth; i++) _pixels[to + i] = colors[from + i];
        }
    }

    /// <summary>A copy of every texel as 8-bit colours, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        ThrowIfDestroyed();
        return (Color32[])_pixels.Clone();
    }

    /// <summary>Replaces every texel; <paramref name="colors"/> holds width × height colours, bottom row first.</summary>
    public void SetPixels32(Color32[] colors) => SetPixels32(0, 0, Width, Height, colors);

    /// <summary>Replaces a block's texels; <paramref name="colors"/> holds its width × height colours, bottom row first.</summary>
    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, Color32[] colors)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(colors);
        CheckBlock(x, y, blockWidth, blockHeight);
        CheckLength(colors.Length, blockWidth, blockHeight);
        for (int row = 0; row < blockHeight; row++)
            colors.AsSpan(row * blockWidth, blockWidth).CopyTo(_pixels.AsSpan((y + row) * WidthRaw + x, blockWidth));
    }

    /// <summary>
    /// The texel memory itself, bottom row first (index = y × width + x), for code that reads or paints many texels
    /// without copies. Valid until the texture is resized, reloaded or destroyed; call <see cref="Apply"/> after writing.
    /// </summary>
    public Span<Color32> GetPixelData()
    {
        ThrowIfInvalid();
        return _pixels;
    }

    private void CheckBlock(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > WidthRaw || y + blockHeight > HeightRaw)
            throw new ArgumentException($"The block ({x}, {y}, {blockWidth} × {blockHeight}) is not inside the {WidthRaw} × {HeightRaw} texture.");
    }

    private static void CheckLength(int length, int blockWidth, int blockHeight)
    {
        if (length != blockWidth * blockHeight)
            throw new ArgumentException($"{blockWidth} × {blockHeight} texels need {blockWidth * blockHeight} colours, not {length}.");
    }
}
