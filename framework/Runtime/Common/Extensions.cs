using Engine;
using Engine.UI;

namespace ZinnorGames.Framework.Common;

/// <summary>Search, canvas, texture and clipboard helpers.</summary>
public static class Extensions
{
    /// <summary>The position of the first element that <paramref name="predicate"/> accepts, or -1.</summary>
    public static int FindIndex<T>(this IEnumerable<T> enumeration, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(enumeration);
        ArgumentNullException.ThrowIfNull(predicate);
        int index = 0;
        foreach (var item in enumeration)
        {
            if (predicate(item)) return index;
            index++;
        }
        return -1;
    }

    /// <summary>A height in screen pixels as a height in the canvas's units.</summary>
    public static float HeightForCanvas(this Canvas canvas, float height)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float canvasHeight = canvas.GetComponent<RectTransform>()?.Rect.Height ?? EngineHost.Current.Screen.Height;
        return height * (canvasHeight / EngineHost.Current.Screen.Height);
    }

    /// <summary>
    /// Copies <paramref name="secondTexture2D"/> to the bottom rows of <paramref name="combinedTexture"/> and
    /// <paramref name="firstTexture2D"/> above it from row (second's height − 1), the narrower one centred; the second is
    /// written last and owns the shared row. The caller applies the texture.
    /// </summary>
    public static void CombineTextures(this Texture2D combinedTexture, Texture2D firstTexture2D, Texture2D secondTexture2D)
    {
        ArgumentNullException.ThrowIfNull(combinedTexture);
        ArgumentNullException.ThrowIfNull(firstTexture2D);
        ArgumentNullException.ThrowIfNull(secondTexture2D);
        int firstX = firstTexture2D.Width < secondTexture2D.Width ? (int)((secondTexture2D.Width - firstTexture2D.Width) * 0.5f) : 0;
        int secondX = secondTexture2D.Width < firstTexture2D.Width ? (int)((firstTexture2D.Width - secondTexture2D.Width) * 0.5f) : 0;
        combinedTexture.SetPixels(firstX, secondTexture2D.Height - 1, firstTexture2D.Width, firstTexture2D.Height, firstTexture2D.GetPixels());
        combinedTexture.SetPixels(secondX, 0, secondTexture2D.Width, secondTexture2D.Height, secondTexture2D.GetPixels());
    }

    /// <summary>Puts <paramref name="str"/> on the system clipboard.</summary>
    public static void CopyToClipboard(this string str) => EngineHost.Current.Clipboard.Text = str ?? "";
}
