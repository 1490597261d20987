namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>Where content bundles come from; the running game always takes them from <see cref="Remote"/>.</summary>
public enum LoadAssetBundleFrom
{
    Local = 0,
    Remote = 1,
}
