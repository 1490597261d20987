namespace Engine;

public sealed partial class RenderTexture
{
    /// <summary>
    /// A created render texture from the current host's pool: a released one of the same size, depth and
    /// anti-aliasing when there is one, else a new one. It comes with bilinear filtering and clamped wrapping; its
    /// texels are whatever the last user left. Hand it back with <see cref="ReleaseTemporary"/>.
    /// </summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, int antiAliasing = 1) =>
        EngineHost.Current.TemporaryRenderTextures.Get(width, height, depth, antiAliasing);

    /// <summary>
    /// Returns a texture from <see cref="GetTemporary"/> to the pool for reuse. Pooled textures that stay unused for
    /// <see cref="TemporaryIdleFrames"/> frames are destroyed. Releasing anything else logs a warning.
    /// </summary>
    public static void ReleaseTemporary(RenderTexture? texture) => EngineHost.Current.TemporaryRenderTextures.Release(texture);

    /// <summary>Frames a released temporary texture stays pooled before it is destroyed.</summary>
    public const int TemporaryIdleFrames = 60;
}
