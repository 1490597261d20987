namespace Engine;

public sealed partial class Texture2D
{
    /// <summary>
    /// Copies texels of the active render texture (<see cref="RenderTexture.Active"/>) into this texture:
    /// <paramref name="source"/> is a pixel rectangle measured from the render texture's bottom-left corner (rounded to
    /// whole texels), written with its bottom-left corner at (<paramref name="destX"/>, <paramref name="destY"/>).
    /// Parts outside either texture are dropped with a warning. Call <see cref="Apply"/> afterwards to upload.
    /// With no active render texture it logs an error and copies nothing. Mipmaps are rebuilt on upload, so
    /// <paramref name="recalculateMipMaps"/> changes nothing.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        ThrowIfInvalid();
        var active = Host.ActiveRenderTextureLive;
        if (active is null)
        {
            Host.Log.Error("ReadPixels needs an active render texture to read from.", this);
            return;
        }
        var from = active.PixelsForRead();
        int sourceWidth = active.WidthRaw, sourceHeight = active.HeightRaw;

        int sx = RoundToInt(source.X), sy = RoundToInt(source.Y);
        int width = RoundToInt(source.Width), height = RoundToInt(source.Height);
        int requested = Math.Max(width, 0) * Math.Max(height, 0);
        int requestedX = destX, requestedY = destY;
        Clip(ref sx, ref destX, ref width, sourceWidth, WidthRaw);
        Clip(ref sy, ref destY, ref height, sourceHeight, HeightRaw);
        int copied = Math.Max(width, 0) * Math.Max(height, 0);
        if (copied < requested)
            Host.Log.Warning($"ReadPixels: the rectangle {source} at ({requestedX}, {requestedY}) reaches outside the {sourceWidth} × {sourceHeight} source or the {WidthRaw} × {HeightRaw} texture; only the part inside is copied.", this);
        if (copied == 0) return;

        for (int row = 0; row < height; row++)
            from.Slice((sy + row) * sourceWidth + sx, width).CopyTo(_pixels.AsSpan((destY + row) * WidthRaw + destX, width));
    }

    // Narrows one axis of the copy to the span both textures hold.
    private static void Clip(ref int source, ref int dest, ref int length, int sourceSize, int destSize)
    {
        int shift = Math.Max(Math.Max(-source, -dest), 0);
        source += shift;
        dest += shift;
        length -= shift;
        length = Math.Min(length, Math.Min(sourceSize - source, destSize - dest));
    }

    private static int RoundToInt(float value) => (int)MathF.Floor(value + 0.5f);
}
