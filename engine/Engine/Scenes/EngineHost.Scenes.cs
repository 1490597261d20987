namespace Engine;

public partial class EngineHost
{
    private ResourceRegistry? _resources;
    private AssetDirectory? _assets;
    private Instantiator? _instantiator;
    private GarbageCollector? _garbageCollector;
    private DelayedInvokes? _delayedInvokes;

    /// <summary>Assets and templates by path and type.</summary>
    public ResourceRegistry Resources => _resources ??= new ResourceRegistry(this);

    /// <summary>Asset addresses: bundles by name and where each registered asset lives.</summary>
    public AssetDirectory Assets => _assets ??= new AssetDirectory(this);

    /// <summary>Copies templates, live objects and assets.</summary>
    public Instantiator Instantiator => _instantiator ??= new Instantiator(this);

    /// <summary>Awaitable garbage-collection requests.</summary>
    public GarbageCollector GarbageCollector => _garbageCollector ??= new GarbageCollector(this);

    /// <summary>Methods invoked by name after a delay (<see cref="Component.Invoke(string, float)"/>).</summary>
    internal DelayedInvokes DelayedInvokes => _delayedInvokes ??= new DelayedInvokes(this);
}
