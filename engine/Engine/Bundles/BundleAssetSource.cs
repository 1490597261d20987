namespace Engine;

/// <summary>A loaded bundle's assets as an asset source of the host's asset addresses; empty once the bundle is unloaded.</summary>
internal sealed class BundleAssetSource(AssetBundle bundle) : IAssetSource
{
    public void Collect(string path, List<EngineObject> results) => bundle.Collect(path, results);

    public void CollectUnder(string folder, List<KeyValuePair<string, EngineObject>> results) => bundle.CollectUnder(folder, results);
}
