using System.Numerics;

namespace Engine;

/// <summary>
/// A paintable texture of a surface (dirt, foam) in the mesh's UV space: made with its material slot, start colour
/// and size (256 × 256 by default), registered with a <see cref="PaintableSurface"/>, then activated, which creates
/// the texture filled with the start colour and binds it to the renderer's own material in that slot under
/// <see cref="TextureProperty"/>. Paint changes the texels at once; the texture is marked for upload at the end of
/// the frame's painting step, only when something was painted.
/// </summary>
public sealed class PaintLayer
{
    /// <summary>The largest stamp radius in texels; bigger brushes are clamped so one stamp stays cheap.</summary>
    public const int MaxStampRadiusTexels = 64;

    /// <summary>A layer for material slot <paramref name="materialIndex"/>, starting as <paramref name="startColor"/>.</summary>
    public PaintLayer(int materialIndex, Color startColor, int width = 256, int height = 256, string textureProperty = Material.MainTextureProperty)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(materialIndex);
        if (width < 1 || width > Engine.Texture.MaxSize) throw new ArgumentOutOfRangeException(nameof(width));
        if (height < 1 || height > Engine.Texture.MaxSize) throw new ArgumentOutOfRangeException(nameof(height));
        ArgumentException.ThrowIfNullOrEmpty(textureProperty);
        MaterialIndex = materialIndex;
        StartColor = startColor;
        Width = width;
        Height = height;
        TextureProperty = textureProperty;
    }

    /// <summary>The renderer's material slot the texture is bound to.</summary>
    public int MaterialIndex { get; }
    /// <summary>The colour the texture starts filled with.</summary>
    public Color StartColor { get; }
    /// <summary>Texture width in texels.</summary>
    public int Width { get; }
    /// <summary>Texture height in texels.</summary>
    public int Height { get; }
    /// <summary>The material property the texture is bound to.</summary>
    public string TextureProperty { get; }

    /// <summary>The surface it is registered with, or null.</summary>
    public PaintableSurface? Surface { get; internal set; }

    /// <summary>True once activated (and until its surface is destroyed).</summary>
    public bool IsActive => Texture is { IsDestroyed: false };

    /// <summary>The painted texture, once active.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>Increases with every change of the texels (paint, fill).</summary>
    public int Version { get; private set; }

    internal bool Dirty { get; private set; }

    /// <summary>
    /// Creates the texture filled with the start colour and binds it to the surface's material slot. Throws unless
    /// registered with a surface; a second call does nothing.
    /// </summary>
    public void Activate()
    {
        var surface = Surface ?? throw new InvalidOperationException("Register the layer with a surface (PaintableSurface.AddLayer) before activating it.");
        if (IsActive) return;
        surface.ThrowIfInvalid();
        Texture = new Texture2D(Width, Height, TextureFormat.RGBA32, hasMipmaps: false)
        {
            Name = $"{surface.GameObject.Name} paint {MaterialIndex}",
            WrapMode = TextureWrapMode.Clamp,
        };
        Fill(StartColor);
        surface.Bind(this);
    }

    /// <summary>Sets every texel to <paramref name="color"/>.</summary>
    public void Fill(Color color)
    {
        if (Texture is not { IsDestroyed: false } texture) return;
        texture.GetPixelData().Fill(color);
        Changed();
    }

    /// <summary>Paints one stamp of <paramref name="brush"/> at <paramref name="uv"/>, with a radius of <paramref name="uvRadius"/> in UV units.</summary>
    public void PaintAt(Vector2 uv, float uvRadius, in PaintBrush brush) => PaintAt(uv, uvRadius, brush, null);

    // As above, each texel's stamp strength scaled by its mask weight (row-major, bottom row first) when there is one.
    internal void PaintAt(Vector2 uv, float uvRadius, in PaintBrush brush, float[]? maskWeights)
    {
        if (Texture is not { IsDestroyed: false } texture || !(uvRadius > 0f)) return;
        float rx = MathF.Min(uvRadius * Width, MaxStampRadiusTexels), ry = MathF.Min(uvRadius * Height, MaxStampRadiusTexels);
        rx = MathF.Max(rx, 0.5f);
        ry = MathF.Max(ry, 0.5f);
        float cx = uv.X * Width - 0.5f, cy = uv.Y * Height - 0.5f;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - rx)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + rx));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - ry)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(cy + ry));
        if (x0 > x1 || y0 > y1) return;
        var texels = texture.GetPixelData();
        var target = brush.Color;
        bool changed = false;
        for (int y = y0; y <= y1; y++)
        {
            float dy = (y - cy) / ry;
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x - cx) / rx;
                float strength = brush.StrengthAt(MathF.Sqrt(dx * dx + dy * dy));
                if (maskWeights is not null) strength *= maskWeights[y * Width + x];
                if (strength <= 0f) continue;
                ref var texel = ref texels[y * Width + x];
                var blended = (Color32)Color.Lerp(texel, target, strength);
                // Rounding can leave a texel one step short of the colour for ever; finish the step.
                if (strength >= 0.5f && blended == texel) blended = StepTowards(texel, target);
                if (blended == texel) continue;
                texel = blended;
                changed = true;
            }
        }
        if (changed) Changed();
    }

    internal void MarkUploaded()
    {
        if (!Dirty || Texture is not { IsDestroyed: false } texture) return;
        texture.Apply(updateMipmaps: false);
        Dirty = false;
    }

    private void Changed()
    {
        Version++;
        Dirty = true;
    }

    private static Color32 StepTowards(Color32 from, Color target)
    {
        Color32 to = target;
        return new Color32(Step(from.R, to.R), Step(from.G, to.G), Step(from.B, to.B), Step(from.A, to.A));
    }

    private static byte Step(byte from, byte to) => from == to ? from : (byte)(from < to ? from + 1 : from - 1);
}
