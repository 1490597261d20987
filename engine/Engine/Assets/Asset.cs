namespace Engine;

/// <summary>
/// Base of assets: data objects that scenes reference by address (a bundle or the resources, a name, a type) rather
/// than by value. An asset's identity matters: two references to one asset are the same object.
/// </summary>
public abstract class Asset : EngineObject
{
    private protected Asset(EngineHost host) : base(host)
    {
    }
}
