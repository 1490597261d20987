namespace Engine;

public partial class EngineHost
{
    private BundleRegistry? _bundles;

    /// <summary>Content bundles: loading, the loaded bundles, entry decoders and test switches.</summary>
    public BundleRegistry Bundles => _bundles ??= new BundleRegistry(this);
}
