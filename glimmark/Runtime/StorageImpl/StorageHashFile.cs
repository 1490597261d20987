using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Glimmark.StorageImpl;

/// <summary>
/// The last hash the backend reported for each key of one player, in "vornlet_storage_hashes_{suffix}" of the SDK's data
/// folder as {"hashes": {key: hash}}; the suffix is derived from the player id so no id text reaches a file name.
/// </summary>
internal sealed class StorageHashFile
{
    public const string FilePrefix = "vornlet_storage_hashes_";
    private static readonly Logger Log = new("Storage");
    private readonly string _path;

    public StorageHashFile(string playerId)
    {
        var suffix = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(playerId)))[..16];
        _path = Path.Combine(Application.DataPath, FilePrefix + suffix);
    }

    public string FilePath => _path;

    public string Get(string key)
    {
        try
        {
            return Load()?.Value<string>(key) ?? "";
        }
        catch (Exception e)
        {
            Log.Warn("Exception in LoadHash: {0}", e.Message);
            return "";
        }
    }

    public void Set(string key, string hash) => Change(hashes => hashes[key] = hash);

    /// <summary>True when the key was there and is removed; false when it was not; null when the file failed.</summary>
    public bool? Remove(string key)
    {
        bool? removed = null;
        Change(hashes => removed = hashes.Remove(key));
        return removed;
    }

    private JObject? Load() => File.Exists(_path) ? (JObject.Parse(File.ReadAllText(_path))["hashes"] as JObject) : null;

    private void Change(Action<JObject> change)
    {
        JObject hashes;
        try
        {
            hashes = Load() ?? new JObject();
        }
        catch (Exception e)
        {
            Log.Warn("Exception in SaveHash while parsing stored JSON: {0}", e.Message);
            hashes = new JObject();
        }
        try
        {
            change(hashes);
            var text = new JObject { ["hashes"] = hashes }.ToString(Newtonsoft.Json.Formatting.None);
            Engine.FileX.WriteAllBytesAtomic(_path, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e)
        {
            Log.Warn("Exception in SaveHash. {0}", e.Message);
        }
    }
}
