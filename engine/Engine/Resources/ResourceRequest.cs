namespace Engine;

/// <summary>An asynchronous resource load; <see cref="Asset"/> is set when it is done (null when nothing was found).</summary>
public sealed class ResourceRequest : EngineOperation
{
    internal ResourceRequest(EngineHost host) : base(host)
    {
    }

    public EngineObject? Asset { get; internal set; }
}
