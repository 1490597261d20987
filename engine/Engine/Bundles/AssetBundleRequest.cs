namespace Engine;

/// <summary>An asynchronous load of an asset from a bundle; <see cref="Asset"/> is set when done (null when there is none).</summary>
public sealed class AssetBundleRequest : EngineOperation
{
    internal AssetBundleRequest(EngineHost host) : base(host)
    {
    }

    /// <summary>The asset found, once done; null when the bundle holds none of that name and type.</summary>
    public EngineObject? Asset { get; internal set; }
}
