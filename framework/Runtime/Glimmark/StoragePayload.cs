using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>The answer of a cloud-storage operation: the value (the default of T when absent) and the outcome.</summary>
public sealed record StoragePayload<T>(T Payload, Storage.ErrorCode ErrorCode)
{
    public StoragePayload(Storage.ErrorCode errorCode) : this(default!, errorCode)
    {
    }
}
