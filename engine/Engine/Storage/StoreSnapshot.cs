namespace Engine;

/// <summary>A copy of the store's entries at one change version, taken on the caller's thread and owned by the writer.</summary>
internal sealed class StoreSnapshot
{
    public StoreSnapshot(long version, KeyValuePair<string, StoreValue>[] entries)
    {
        Version = version;
        Entries = entries;
    }

    /// <summary>The store's change counter when the copy was taken; a higher version is always newer.</summary>
    public long Version { get; }

    public KeyValuePair<string, StoreValue>[] Entries { get; }
}
