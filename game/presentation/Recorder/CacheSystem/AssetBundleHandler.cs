using Engine;
using Engine.Async;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace _GameAssets.Scripts.Recorder.CacheSystem;

/// <summary>The backend asset files (the rooms' before-pictures), reached through the framework gateway's assets provider.</summary>
public static class AssetBundleHandler
{
    private const string Tag = "AssetBundleHandler";

    private static IAssetsProvider? Provider => ZinnorFrameworkWrapper.FrameworkGateway?.Services.Assets;

    /// <summary>The provider's local path of <paramref name="assetName"/>; empty without a provider.</summary>
    public static string GetAssetPath(string assetName) => Provider?.GetPath(assetName) ?? "";

    /// <summary>
    /// Asks the provider to download <paramref name="assetName"/> without waiting for it; when the provider is not
    /// ready, logs so and asks nothing.
    /// </summary>
    public static void LoadAsset(string assetName)
    {
        if (Provider is not { IsReady: true } provider)
        {
            Log.Info(Tag + " --- Glimmark assets is not ready yet!");
            return;
        }
        provider.Load([assetName]).Forget();
    }
}
