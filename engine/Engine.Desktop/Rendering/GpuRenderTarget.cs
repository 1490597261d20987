using Raylib_cs;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Engine.Desktop;

/// <summary>
/// The GPU target behind an engine render texture. The engine's texels and the GPU picture are kept in step both
/// ways: what the engine wrote (a newer <see cref="Texture.Version"/>) is uploaded before the target is used, and what
/// a camera drew is read back into the engine texture afterwards. A GPU target's rows come back bottom row first, the
/// engine's own order, so the read-back is stored without a flip. The depth buffer is always made (16 or 24 bits as
/// the driver gives); anti-aliasing samples beyond one are not available on these targets and degrade to one.
/// </summary>
internal sealed unsafe class GpuRenderTarget : IDisposable
{
    private RlRenderTexture _native;
    private TextureSamplingState _sampling;
    private int _syncedVersion = -1;

    /// <summary>The GPU render texture (id 0 before it is made).</summary>
    public RlRenderTexture Native => _native;

    /// <summary>Makes or remakes the target for the texture's size and uploads what the engine wrote since the last sync.</summary>
    public void Sync(RenderTexture texture)
    {
        int width = texture.Width, height = texture.Height;
        if (_native.Id == 0 || _native.Texture.Width != width || _native.Texture.Height != height)
        {
            Release();
            _native = Raylib.LoadRenderTexture(width, height);
            _sampling.Reset();
            _syncedVersion = -1;
        }
        if (texture.Version != _syncedVersion)
        {
            var texels = texture.GetPixelData();
            if (texels.Length == width * height)
            {
                fixed (Color32* data = texels)
                    Rlgl.UpdateTexture(_native.Texture.Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, data);
            }
            _syncedVersion = texture.Version;
        }
        _sampling.Apply(_native.Texture, texture.FilterMode, texture.WrapMode, hasMipmaps: false);
    }

    /// <summary>Copies the GPU picture into the engine texture (pixel (0, 0) stays the bottom-left).</summary>
    public void ReadBack(RenderTexture texture)
    {
        if (_native.Id == 0) return;
        int width = _native.Texture.Width, height = _native.Texture.Height;
        var pixels = (byte*)Rlgl.ReadTexturePixels(_native.Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null) return;
        try
        {
            texture.StoreReadBack(new ReadOnlySpan<byte>(pixels, width * height * 4), topRowFirst: false);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
        _syncedVersion = texture.Version;
    }

    private void Release()
    {
        if (_native.Id != 0) Raylib.UnloadRenderTexture(_native);
        _native = default;
    }

    public void Dispose() => Release();
}
