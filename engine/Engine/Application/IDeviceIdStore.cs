namespace Engine;

/// <summary>Keeps the device's unique id between runs (normally in the engine's key-value store).</summary>
public interface IDeviceIdStore
{
    /// <summary>The stored id, or null when none was stored yet.</summary>
    string? ReadDeviceId();

    /// <summary>Stores the id so later runs answer the same one.</summary>
    void WriteDeviceId(string id);
}
