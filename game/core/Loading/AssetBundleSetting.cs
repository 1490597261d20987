using Engine;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>Settings asset naming where bundles should come from; the running game takes them from the backend whatever it says.</summary>
public class AssetBundleSetting : SettingsAsset
{
    [SerializeField] private LoadAssetBundleFrom loadAssetBundleFrom = LoadAssetBundleFrom.Remote;
    [SerializeField] private string assetBundleDirectory = "AssetBundles";

    /// <summary>The source the asset names.</summary>
    public LoadAssetBundleFrom LoadAssetBundleFrom => loadAssetBundleFrom;

    /// <summary>The folder of locally built bundles the asset names.</summary>
    public string AssetBundleDirectory => assetBundleDirectory;

    /// <summary>True when the asset names <see cref="AssetBundleSystem.LoadAssetBundleFrom.Local"/>.</summary>
    public bool IsLocal() => loadAssetBundleFrom == LoadAssetBundleFrom.Local;
}
