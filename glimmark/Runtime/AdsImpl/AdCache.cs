using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmark.AdsImpl;

/// <summary>
/// The ad file cache: one file per ad id in its folder ("quendarAdsCache" under the SDK's data folder), holding the
/// ad's configuration and when it was cached. The folder never grows past its bound: the entries cached longest ago
/// go first. Ids that are not plain file names are never cached. Main thread only.
/// </summary>
internal sealed class AdCache
{
    private const string Extension = ".json";
    private static readonly Logger Log = new(Ads.Tag);
    private readonly long _maxBytes;
    // oldest first
    private readonly List<string> _order = new();

    public AdCache(string folder, long maxBytes = Ads.CacheMaxSize)
    {
        Folder = folder;
        _maxBytes = maxBytes;
        if (!Directory.Exists(folder)) return;
        foreach (var file in new DirectoryInfo(folder).GetFiles("*" + Extension).OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal))
            _order.Add(Path.GetFileNameWithoutExtension(file.Name));
    }

    public string Folder { get; }

    /// <summary>The cached ad ids, oldest first.</summary>
    public IReadOnlyList<string> Ids => _order;

    /// <summary>Bytes the cached files take.</summary>
    public long Size => _order.Sum(id => File.Exists(PathOf(id)) ? new FileInfo(PathOf(id)).Length : 0);

    /// <summary>Caches <paramref name="config"/> under <paramref name="adId"/>; false when the id is no plain file name or the entry alone passes the bound.</summary>
    public bool Put(string adId, JObject config, long cachedAt)
    {
        if (!SafePath.IsSafeFileName(adId)) return false;
        var bytes = System.Text.Encoding.UTF8.GetBytes(new JObject { ["cachedAt"] = cachedAt, ["ad"] = config }.ToString(Formatting.None));
        if (bytes.Length > _maxBytes) return false;
        Remove(adId);
        try
        {
            Directory.CreateDirectory(Folder);
            while (_order.Count > 0 && Size + bytes.Length > _maxBytes) Remove(_order[0]);
            File.WriteAllBytes(PathOf(adId), bytes);
            _order.Add(adId);
            return true;
        }
        catch (IOException e)
        {
            Log.Warn("Ad cache write failed: " + e.Message);
            return false;
        }
    }

    /// <summary>The configuration cached under <paramref name="adId"/> and when it was cached, or null (an unreadable entry is dropped).</summary>
    public (JObject Ad, long CachedAt)? TryGet(string adId)
    {
        if (!_order.Contains(adId)) return null;
        try
        {
            var entry = JObject.Parse(File.ReadAllText(PathOf(adId)));
            // read by shape: a "cachedAt" of another kind makes the entry unreadable, not the caller fail
            if (entry["ad"] is JObject ad && entry["cachedAt"] is JValue { Type: JTokenType.Integer, Value: long at }) return (ad, at);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warn("Ad cache entry unreadable: " + adId);
        }
        Remove(adId);
        return null;
    }

    public void Remove(string adId)
    {
        if (!_order.Remove(adId)) return;
        try
        {
            File.Delete(PathOf(adId));
        }
        catch (IOException e)
        {
            Log.Warn("Ad cache delete failed: " + e.Message);
        }
    }

    private string PathOf(string adId) => SafePath.Combine(Folder, adId + Extension);
}
