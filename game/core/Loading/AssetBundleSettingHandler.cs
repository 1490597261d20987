using Engine;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>Scene component holding the bundle settings; when enabled it sets the loader's source, which stays the backend.</summary>
public class AssetBundleSettingHandler : Component
{
    [SerializeField] private AssetBundleSetting? assetBundleSetting = null;

    /// <summary>The settings asset the component holds.</summary>
    public AssetBundleSetting? AssetBundleSetting
    {
        get => assetBundleSetting;
        set => assetBundleSetting = value;
    }

    protected override void OnEnable()
    {
        Log.Info("AssetBundleSettingHandler enabled: content bundles are loaded from " + LoadAssetBundleFrom.Remote + ".");
        AssetBundleService.SetSource(assetBundleSetting?.LoadAssetBundleFrom ?? LoadAssetBundleFrom.Remote);
    }
}
