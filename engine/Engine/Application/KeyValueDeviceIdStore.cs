namespace Engine;

/// <summary>Keeps the device id under one key of any key-value store, through a get and a set delegate.</summary>
public sealed class KeyValueDeviceIdStore : IDeviceIdStore
{
    /// <summary>Key the id is stored under when no other is given.</summary>
    public const string DefaultKey = "engine.device-unique-id";

    private readonly Func<string, string?> _get;
    private readonly Action<string, string> _set;
    private readonly string _key;

    /// <param name="get">Answers the text stored under a key, or null (or empty) when there is none.</param>
    /// <param name="set">Stores a text under a key.</param>
    /// <param name="key">The key to use.</param>
    public KeyValueDeviceIdStore(Func<string, string?> get, Action<string, string> set, string key = DefaultKey)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _key = string.IsNullOrEmpty(key) ? throw new ArgumentException("The key must not be empty.", nameof(key)) : key;
    }

    /// <inheritdoc/>
    public string? ReadDeviceId()
    {
        var id = _get(_key);
        return string.IsNullOrEmpty(id) ? null : id;
    }

    /// <inheritdoc/>
    public void WriteDeviceId(string id) => _set(_key, id);
}
