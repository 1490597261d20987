using Engine;

namespace ZinnorGames.Framework.Configs;

/// <summary>A settings asset that is also disposable: disposing destroys the asset object.</summary>
public abstract class DisposableSettingsAsset : SettingsAsset, IDisposable
{
    /// <summary>Destroys this asset object.</summary>
    public virtual void Dispose()
    {
        if (!IsDestroyed) DestroyImmediate(this);
        GC.SuppressFinalize(this);
    }
}
