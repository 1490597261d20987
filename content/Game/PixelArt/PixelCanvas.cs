using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Game.PixelArt;

/// <summary>
/// A small raster for procedural pixel art: plots, lines, rings and filled boxes in whole pixels, written into the
/// bundle as a point-filtered texture and a sprite at a fixed pixel density.
/// </summary>
public sealed class PixelCanvas(int width, int height)
{
    /// <summary>Pixels per world unit of every pixel-art sprite.</summary>
    public const float PixelsPerUnit = 32f;

    private readonly Color[] _pixels = new Color[width * height];

    public int Width => width;

    public int Height => height;

    /// <summary>Sets pixel (x, y), y up; points outside are ignored.</summary>
    public void Plot(int x, int y, Color color)
    {
        if (x >= 0 && y >= 0 && x < width && y < height) _pixels[y * width + x] = color;
    }

    /// <summary>Fills the box from (x0, y0) to (x1, y1), both included.</summary>
    public void Box(int x0, int y0, int x1, int y1, Color color)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Plot(x, y, color);
    }

    /// <summary>A line between two points, one pixel wide.</summary>
    public void Line(Vector2 from, Vector2 to, Color color)
    {
        int steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y))) + 1;
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Plot((int)MathF.Round(p.X), (int)MathF.Round(p.Y), color);
        }
    }

    /// <summary>A ring of pixels whose centres lie within half a pixel of <paramref name="radius"/> around <paramref name="centre"/>.</summary>
    public void Ring(Vector2 centre, float radius, Color color)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (MathF.Abs(Vector2.Distance(new Vector2(x, y), centre) - radius) <= 0.5f) Plot(x, y, color);
    }

    /// <summary>A sprite <paramref name="path"/> of <paramref name="width"/> × <paramref name="height"/> pixels drawn by <paramref name="draw"/>.</summary>
    public static Sprite Draw(ContentBundle bundle, string path, int width, int height, Vector2 pivot, Action<PixelCanvas> draw)
    {
        var canvas = new PixelCanvas(width, height);
        draw(canvas);
        return canvas.Write(bundle, path, pivot);
    }

    /// <summary>A clip of sprite frames on the animator's own object.</summary>
    public static AnimationClip SpriteClip(ContentBundle bundle, string path, bool loop, float length, params (float Time, Sprite Sprite)[] frames)
        => bundle.GetOrAddAsset(path, () =>
        {
            var clip = new AnimationClip { Name = Path.GetFileName(path), Loop = loop, Length = length };
            clip.SetSpriteFrames("", frames.Select(f => new SpriteKeyframe(f.Time, f.Sprite)).ToArray());
            return clip;
        });

    /// <summary>A sprite renderer on <paramref name="go"/> with the pixel-art material, <paramref name="sprite"/> and sorting order <paramref name="order"/>.</summary>
    public static SpriteRenderer Renderer(ContentBundle bundle, GameObject go, Sprite sprite, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SharedMaterial = Material(bundle);
        (renderer.Sprite, renderer.SortingOrder) = (sprite, order);
        return renderer;
    }

    /// <summary>The bundle's shared material of pixel-art sprite renderers.</summary>
    public static Material Material(ContentBundle bundle)
        => bundle.GetOrAddAsset("materials/PixelArt/Sprite", () => new Material(Shaders.UIEffects) { Name = "PixelArtSprite" });

    /// <summary>The raster as sprite <paramref name="path"/> of <paramref name="bundle"/> with its pivot at <paramref name="pivot"/> (0..1).</summary>
    public Sprite Write(ContentBundle bundle, string path, Vector2 pivot) => bundle.GetOrAddAsset(path, () =>
    {
        var texture = new Texture2D(width, height) { Name = Path.GetFileName(path), FilterMode = FilterMode.Point };
        texture.SetPixels(_pixels);
        texture.Apply();
        bundle.AddAsset(path + "_texture", texture);
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, width, height), pivot, PixelsPerUnit);
        sprite.Name = Path.GetFileName(path);
        return sprite;
    });
}
