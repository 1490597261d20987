using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Watermarking and resizing of textures.</summary>
public static class Texture2DExtensions
{
    /// <summary>
    /// Blends <paramref name="watermark"/> over <paramref name="background"/> with its lower-left corner at
    /// (<paramref name="startPositionX"/>, <paramref name="startPositionY"/>), by the watermark's alpha on all four
    /// channels; parts beyond the background are dropped. The change is applied once. Returns the background.
    /// </summary>
    public static Texture2D AddWatermark(this Texture2D background, Texture2D watermark, int startPositionX, int startPositionY)
    {
        var pixels = background.GetPixels();
        var marks = watermark.GetPixels();
        int width = background.Width, height = background.Height, markWidth = watermark.Width, markHeight = watermark.Height;
        for (int x = Math.Max(startPositionX, 0); x < width; x++)
        {
            int u = x - startPositionX;
            if (u >= markWidth) break;
            for (int y = Math.Max(startPositionY, 0); y < height; y++)
            {
                int v = y - startPositionY;
                if (v >= markHeight) break;
                var mark = marks[v * markWidth + u];
                pixels[y * width + x] = Color.Lerp(pixels[y * width + x], mark, MathX.Clamp01(mark.A));
            }
        }
        background.SetPixels(pixels);
        background.Apply();
        return background;
    }

    /// <summary>
    /// A new <paramref name="width"/> × <paramref name="height"/> copy of <paramref name="source"/>, sampled nearest-point
    /// (the source's filter is left at nearest-point). Call it as <c>Texture2DExtensions.Resize(source, w, h)</c>: the
    /// texture's own resize, which changes it in place, wins over the extension form.
    /// </summary>
    public static Texture2D Resize(this Texture2D source, int width, int height)
    {
        source.FilterMode = FilterMode.Point;
        var target = Engine.RenderTexture.GetTemporary(width, height);
        target.FilterMode = FilterMode.Point;
        Engine.RenderTexture.Active = target;
        Graphics.Blit(source, target);
        var result = new Texture2D(width, height);
        result.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
        result.Apply();
        Engine.RenderTexture.Active = null;
        Engine.RenderTexture.ReleaseTemporary(target);
        return result;
    }
}
