using Engine;
using Engine.Async;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Optimization;

/// <summary>Warms up the shader variants named by the framework settings.</summary>
public interface IShaderVariantLoader : IDisposable
{
    Task LoadShaderVariantsAsync();
}

/// <summary>
/// Warms up the settings' shader-variant collection at start-up: all at once, or a few variants per frame when the
/// data asks for a progressive warm-up.
/// </summary>
public sealed class ShaderVariantLoader : IShaderVariantLoader
{
    private ShaderVariantData? _data;

    public ShaderVariantLoader(ZinnorFrameworkSettings? settings = null) => _data = settings?.ShaderVariantData;

    public async Task LoadShaderVariantsAsync()
    {
        if (!EngineObject.IsLive(_data))
        {
            ZinnorLog.LogError(OptimizationService.TAG, "ShaderVariantData is not set in ZinnorFrameworkSettings!");
            return;
        }
        var collection = _data!.shaderVariantCollection;
        if (!EngineObject.IsLive(collection) || collection!.IsWarmedUp) return;
        if (_data.warmUpProgressively)
        {
            int perFrame = Math.Max(1, _data.warmUpProgressivelyCount);
            while (!collection.WarmUpProgressively(perFrame)) await Wait.NextFrame();
            return;
        }
        collection.WarmUp();
        while (!collection.IsWarmedUp) await Wait.NextFrame();
    }

    public void Dispose() => _data = null;
}
