using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plumvale.BackendEmulator;

/// <summary>
/// What the backend keeps for its services beside the players: cloud-storage values per account and key, and service
/// records as JSON documents under a name. Written atomically to "services.json" in the state folder after every change.
/// </summary>
internal sealed class ServiceState
{
    private readonly string? _file;
    private readonly object _gate = new();
    private Snapshot _data = new();

    public sealed record StoredValue(string Value, string Hash, string Encoding);

    private sealed class Snapshot
    {
        public Dictionary<string, StoredValue> Storage { get; set; } = new();
        public Dictionary<string, JsonNode?> Records { get; set; } = new();
        public long NextHash { get; set; } = 1;
    }

    public ServiceState(string? folder)
    {
        if (folder is null) return;
        Directory.CreateDirectory(folder);
        _file = Path.Combine(folder, "services.json");
        if (File.Exists(_file)) _data = JsonSerializer.Deserialize<Snapshot>(File.ReadAllText(_file)) ?? new Snapshot();
    }

    private static string StorageKey(string accountId, string key) => accountId + "\n" + key;

    public StoredValue? GetValue(string accountId, string key)
    {
        lock (_gate) return _data.Storage.GetValueOrDefault(StorageKey(accountId, key));
    }

    /// <summary>Stores a value under a new hash and answers it.</summary>
    public StoredValue SetValue(string accountId, string key, string value, string encoding)
    {
        lock (_gate)
        {
            var stored = new StoredValue(value, "h" + _data.NextHash++, encoding);
            _data.Storage[StorageKey(accountId, key)] = stored;
            Save();
            return stored;
        }
    }

    public bool DeleteValue(string accountId, string key)
    {
        lock (_gate)
        {
            bool removed = _data.Storage.Remove(StorageKey(accountId, key));
            Save();
            return removed;
        }
    }

    public JsonNode? GetRecord(string name)
    {
        lock (_gate) return _data.Records.GetValueOrDefault(name)?.DeepClone();
    }

    public void SetRecord(string name, JsonNode? value)
    {
        lock (_gate)
        {
            _data.Records[name] = value?.DeepClone();
            Save();
        }
    }

    private void Save()
    {
        if (_file is null) return;
        var temp = _file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(_data));
        File.Move(temp, _file, overwrite: true);
    }
}
