using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Glimmark.AssetsImpl;

/// <summary>
/// The checksum table "asset_checksums.bin" of the SDK's data folder: asset name (or name + ".tmp" for a partial
/// download) to lower-case hex MD5, as gzip-compressed JSON written through a ".tmp" file. Loaded once; a file that
/// cannot be read, or inflates beyond <see cref="MaxTableBytes"/>, is logged and the table starts empty. On first
/// load it takes over the hashes older versions kept in the registry section "cloud" under "assets#" keys.
/// </summary>
public sealed class Checksums
{
    public const string FileName = "asset_checksums.bin";
    public const string RegistrySection = "cloud";
    public const string LegacyKeyPrefix = "assets#";
    public const string MigratedKey = "assetsMigrated";

    /// <summary>The largest table read back, inflated.</summary>
    public const int MaxTableBytes = 4 * 1024 * 1024;

    private static readonly Logger Log = new("Assets");
    private readonly string _path;
    private Dictionary<string, string>? _table;

    public Checksums(string folder) => _path = Path.Combine(folder, FileName);

    public string FilePath => _path;

    private Dictionary<string, string> Table => _table ??= Load();

    public string? Get(string name) => Table.GetValueOrDefault(name);

    public void Set(string name, string hash) => Table[name] = hash;

    public void Remove(string name) => Table.Remove(name);

    public void Persist()
    {
        try
        {
            var json = new JObject();
            foreach (var (name, hash) in Table) json[name] = hash;
            using var packed = new MemoryStream();
            using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
                gzip.Write(Encoding.UTF8.GetBytes(json.ToString(Newtonsoft.Json.Formatting.None)));
            Engine.FileX.WriteAllBytesAtomic(_path, packed.ToArray());
        }
        catch (Exception e)
        {
            Log.Error("Failed to persist md5s: {0}", e.Message);
        }
    }

    /// <summary>The lower-case hex MD5 of a file, or null when it cannot be read.</summary>
    public static string? ComputeMd5(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception e)
        {
            Log.Error("Failed to compute checksum for " + Path.GetFileName(path) + ": " + e.Message);
            return null;
        }
    }

    private Dictionary<string, string> Load()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (File.Exists(_path))
        {
            try
            {
                foreach (var (name, hash) in JObject.Parse(Inflate(_path))) table[name] = hash?.ToString() ?? "";
            }
            catch (Exception e)
            {
                Log.Warn("Failed to read checksums: " + e.Message);
                table.Clear();
            }
        }
        Migrate(table);
        return table;
    }

    private static string Inflate(string path)
    {
        using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        var buffer = new byte[MaxTableBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = gzip.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        if (total > MaxTableBytes) throw new InvalidDataException("The checksum table inflates beyond " + MaxTableBytes + " bytes");
        return Encoding.UTF8.GetString(buffer, 0, total);
    }

    private void Migrate(Dictionary<string, string> table)
    {
        if (SdkRegistry.GetInt(RegistrySection, MigratedKey) != 0) return;
        foreach (var key in SdkRegistry.KeysStartingWith(RegistrySection, LegacyKeyPrefix))
            if (SdkRegistry.GetString(RegistrySection, key) is { Length: > 0 } hash) table.TryAdd(key[LegacyKeyPrefix.Length..], hash);
        SdkRegistry.SetInt(RegistrySection, MigratedKey, 1);
        _table = table;
        Persist();
    }
}
