using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// The GPU copy of an engine 2D texture, uploaded when its version changes. The texels go up bottom row first, so
/// texture coordinate (0, 0) samples texel (0, 0), the bottom-left corner, as in the engine.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private RlTexture _native;
    private TextureSamplingState _sampling;

    /// <summary>The engine texture's version this copy holds; −1 before the first upload.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>The GPU texture (id 0 before the first upload).</summary>
    public RlTexture Native => _native;

    /// <summary>Uploads the texels when the version changed, then applies filter and wrap.</summary>
    public void Sync(Engine.Texture2D texture)
    {
        int width = texture.Width, height = texture.Height;
        if (texture.Version != Version || _native.Id == 0)
        {
            var texels = texture.GetPixelData();
            bool sameSize = _native.Id != 0 && _native.Width == width && _native.Height == height;
            fixed (Color32* data = texels)
            {
                if (sameSize)
                {
                    Rlgl.UpdateTexture(_native.Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, data);
                }
                else
                {
                    Release();
                    uint id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
                    _native = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    _sampling.Reset();
                }
            }
            if (texture.HasMipmaps && _native.Id != 0)
            {
                // building the chain also sets the GPU filter, so the texture's own is applied again below
                Raylib.GenTextureMipmaps(ref _native);
                _sampling.Reset();
            }
            Version = texture.Version;
        }
        _sampling.Apply(_native, texture.FilterMode, texture.WrapMode, _native.Mipmaps > 1);
    }

    private void Release()
    {
        if (_native.Id != 0) Rlgl.UnloadTexture(_native.Id);
        _native = default;
    }

    public void Dispose() => Release();
}
