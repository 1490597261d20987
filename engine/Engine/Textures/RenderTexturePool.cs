/*
 * Recycles render textures so that short-lived targets need not be allocated each time. Get takes
 * an exact match from the free list or constructs a texture, Release puts it back stamped with the
 * current frame, and ExpireIdle destroys those left too long. A texture in use is not in the list,
 * so it cannot expire.
 */
namespace Engine;

/// <summary>The temporary render textures of one host: released ones wait here for reuse, then expire.</summary>
internal sealed class RenderTexturePool(EngineHost host)
{
    private readonly List<RenderTexture> _free = new();

    public RenderTexture Get(int width, int height, int depth, int antiAliasing)
    {
        host.CheckThread();
        for (int i = 0; i < _free.Count; i++)
        {
            var candidate = _free[i];
            // Tested before the match because Depth and AntiAliasing throw on a destroyed texture.
            if (candidate.IsDestroyed)
            {
                _free.RemoveAt(i--);
                continue;
            }
            if (candidate.WidthRaw != width || candidate.HeightRaw != height || candidate.Depth != depth || candidate.AntiAliasing != antiAliasing) continue;
            _free.RemoveAt(i);
            return HandOut(candidate);
        }
        var texture = new RenderTexture(width, height, depth)
        {
            AntiAliasing = antiAliasing,
            Name = $"Temporary {width}x{height}",
            IsTemporary = true,
        };
        return HandOut(texture);
    }

    public void Release(RenderTexture? texture)
    {
        host.CheckThread();
        if (texture is null || texture.IsDestroyed) return;
        if (!texture.IsTemporary)
        {
            host.Log.Warning($"'{texture.Name}' is not a temporary render texture; release it with Release or Destroy instead.", texture);
            return;
        }
        // Without this flag a second release would list the texture twice, and two callers could
        // share it.
        if (!texture.TemporaryInUse)
        {
            host.Log.Warning($"The temporary render texture '{texture.Name}' was released twice.", texture);
            return;
        }
        texture.TemporaryInUse = false;
        texture.ReleasedAtFrame = host.Time.FrameCount;
        _free.Add(texture);
    }

    /// <summary>Destroys pooled textures that nobody asked for within the idle limit.</summary>
    public void ExpireIdle()
    {
        int now = host.Time.FrameCount;
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            var texture = _free[i];
            // Released at frame 100, a texture survives through frame 160 and goes at 161.
            if (!texture.IsDestroyed && now - texture.ReleasedAtFrame <= RenderTexture.TemporaryIdleFrames) continue;
            _free.RemoveAt(i);
            if (!texture.IsDestroyed) host.Lifecycle.DestroyNow(texture);
        }
    }

    /// <summary>
    /// Resets sampling state the last user may have changed; Create allocates texels only if they
    /// were freed, so old contents remain otherwise.
    /// </summary>
    private static RenderTexture HandOut(RenderTexture texture)
    {
        texture.TemporaryInUse = true;
        texture.FilterMode = FilterMode.Bilinear;
        texture.WrapMode = TextureWrapMode.Clamp;
        texture.Create();
        return texture;
    }
}
