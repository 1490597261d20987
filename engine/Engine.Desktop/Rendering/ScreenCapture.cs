using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Saves the finished picture of the window as a PNG: the framebuffer's pixel size, top row first. The screen read-back
/// arrives top row first; it is turned into the engine's bottom-row-first texels and written with the engine's codec.
/// </summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Reads the current framebuffer (before the buffer swap) and writes it to <paramref name="path"/>.</summary>
    public static void SavePng(EngineHost host, string path, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        byte* rgba = Rlgl.ReadScreenPixels(width, height);
        if (rgba == null) throw new InvalidOperationException("The window's pixels could not be read.");
        Engine.Texture2D? picture = null;
        try
        {
            using var scope = host.Enter();
            picture = new Engine.Texture2D(width, height, TextureFormat.RGBA32, hasMipmaps: false);
            CopyTopRowFirst(new ReadOnlySpan<byte>(rgba, width * height * 4), picture.GetPixelData(), width, height);
            var png = picture.EncodeToPNG();
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
        }
        finally
        {
            Raylib.MemFree(rgba);
            if (picture is not null) EngineObject.DestroyImmediate(picture);
        }
    }

    /// <summary>Stores rows that come top row first into texels kept bottom row first.</summary>
    internal static void CopyTopRowFirst(ReadOnlySpan<byte> rgba, Span<Color32> texels, int width, int height)
    {
        for (int row = 0; row < height; row++)
        {
            var from = rgba.Slice(row * width * 4, width * 4);
            var to = texels.Slice((height - 1 - row) * width, width);
            for (int x = 0; x < width; x++) to[x] = new Color32(from[x * 4], from[x * 4 + 1], from[x * 4 + 2], from[x * 4 + 3]);
        }
    }
}
