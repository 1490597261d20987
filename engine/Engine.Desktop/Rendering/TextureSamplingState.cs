using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Applies a texture's filter and wrap modes to its GPU copy, only when they changed.</summary>
internal struct TextureSamplingState
{
    private FilterMode? _filter;
    private TextureWrapMode? _wrap;

    /// <summary>Sets the GPU sampling state of <paramref name="native"/>; trilinear needs mipmaps and is bilinear without.</summary>
    public void Apply(Raylib_cs.Texture2D native, FilterMode filter, TextureWrapMode wrap, bool hasMipmaps)
    {
        if (_filter != filter)
        {
            _filter = filter;
            Raylib.SetTextureFilter(native, filter switch
            {
                FilterMode.Point => TextureFilter.Point,
                FilterMode.Trilinear when hasMipmaps => TextureFilter.Trilinear,
                _ => TextureFilter.Bilinear,
            });
        }
        if (_wrap != wrap)
        {
            _wrap = wrap;
            Raylib.SetTextureWrap(native, wrap switch
            {
                TextureWrapMode.Clamp => TextureWrap.Clamp,
                TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
                _ => TextureWrap.Repeat,
            });
        }
    }

    /// <summary>Forgets what was applied (after the GPU copy was made again).</summary>
    public void Reset()
    {
        _filter = null;
        _wrap = null;
    }
}
