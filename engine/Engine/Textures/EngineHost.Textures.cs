namespace Engine;

public partial class EngineHost
{
    private RenderTexture? _activeRenderTexture;
    private RenderTexturePool? _temporaryRenderTextures;

    /// <summary>The active render texture while it lives, else null.</summary>
    internal RenderTexture? ActiveRenderTextureLive => _activeRenderTexture is { IsDestroyed: false } live ? live : null;

    internal void SetActiveRenderTexture(RenderTexture? texture)
    {
        CheckThread();
        if (texture is { IsDestroyed: true }) texture = null;
        texture?.Create();
        _activeRenderTexture = texture;
    }

    /// <summary>The pool behind <see cref="RenderTexture.GetTemporary"/>; its idle textures expire in the render phase.</summary>
    internal RenderTexturePool TemporaryRenderTextures
    {
        get
        {
            if (_temporaryRenderTextures is null)
            {
                _temporaryRenderTextures = new RenderTexturePool(this);
                EnsureRenderSlot();
            }
            return _temporaryRenderTextures;
        }
    }
}
