using Engine;
using Engine.Net;

namespace Glimmark.AssetsImpl;

/// <summary>
/// Downloads catalogue entries one at a time into the asset folder: a valid local copy (recorded hash and size match)
/// is answered without a request; otherwise the entry is fetched from its http(s) CDN address into "{name}.tmp"
/// (resumed when the partial file's recorded hash still matches), checked against the catalogue's MD5 and size, and
/// moved into place. The first failure stops the queue with "Unable to load".
/// </summary>
internal sealed class AssetLoader
{
    private readonly string _folder;
    private readonly Checksums _checksums;
    private readonly bool _resume;
    private readonly Logger _log;
    private WebRequest? _current;
    private bool _aborted;

    public AssetLoader(string folder, Checksums checksums, bool resume, Logger log)
    {
        _folder = folder;
        _checksums = checksums;
        _resume = resume;
        _log = log;
    }

    public void Start(IReadOnlyList<string> names, List<AssetMetadata> catalogue, int timeoutSeconds, Action<IReadOnlyDictionary<string, string>> onSuccess,
        Action<IReadOnlyList<string>, string> onError, AssetsProgressCallback? onProgress)
        => _ = Run(catalogue, timeoutSeconds, onSuccess, onError, onProgress);

    /// <summary>Aborts the transfer in flight and forgets the queue; nothing more is reported.</summary>
    public void Abort()
    {
        _aborted = true;
        _current?.Abort();
    }

    private async Task Run(List<AssetMetadata> catalogue, int timeoutSeconds, Action<IReadOnlyDictionary<string, string>> onSuccess,
        Action<IReadOnlyList<string>, string> onError, AssetsProgressCallback? onProgress)
    {
        var queue = new Queue<AssetMetadata>(catalogue);
        double total = catalogue.Sum(e => (double)e.Size), loaded = 0;
        var results = new Dictionary<string, string>(StringComparer.Ordinal);
        Directory.CreateDirectory(_folder);
        while (queue.Count > 0)
        {
            var entry = queue.Dequeue();
            var path = Assets.AssetPath(entry.Name)!;
            if (!IsValid(entry, entry.Name, path))
            {
                bool done = await Download(entry, path, timeoutSeconds);
                if (_aborted) return;
                if (!done)
                {
                    onError([entry.Name], Assets.UnableToLoad);
                    return;
                }
                results[entry.Name] = path;
                loaded += entry.Size;
                onProgress?.Invoke(new Dictionary<string, string>(results), queue.Select(e => e.Name).ToList(), total, loaded);
                continue;
            }
            results[entry.Name] = path;
            loaded += entry.Size;
        }
        onSuccess(results);
    }

    private bool IsValid(AssetMetadata entry, string recordName, string path)
        => _checksums.Get(recordName) == entry.Hash && File.Exists(path) && new FileInfo(path).Length == entry.Size;

    private async Task<bool> Download(AssetMetadata entry, string path, int timeoutSeconds)
    {
        var temp = path + ".tmp";
        var tempRecord = entry.Name + ".tmp";
        if (!Uri.TryCreate(entry.CdnUrl, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warn("Refusing the download address of " + entry.Name + ": not an http or https address");
            return false;
        }
        bool append = false;
        if (_resume && _checksums.Get(tempRecord) == entry.Hash && File.Exists(temp))
        {
            long length = new FileInfo(temp).Length;
            append = length >= 1 && length < entry.Size;
        }
        if (!append)
        {
            _checksums.Set(tempRecord, entry.Hash);
            _checksums.Persist();
            TryDelete(temp);
        }
        var request = new WebRequest("GET", address.AbsoluteUri);
        if (timeoutSeconds > 0) request.TimeoutSeconds = timeoutSeconds;
        request.DownloadToFile(temp, append);
        _current = request;
        await EngineHost.Current.Web.SendAsync(request);
        _current = null;
        if (_aborted) return false;
        if (request.Result != WebRequestResult.Success)
        {
            // the partial file and its record stay for a later resume
            if (!_resume) TryDelete(temp);
            _log.Warn("Failed to download " + entry.Name + ": " + (request.Error ?? request.ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return false;
        }
        _checksums.Remove(tempRecord);
        if (Checksums.ComputeMd5(temp) is { } md5) _checksums.Set(entry.Name, md5);
        else _checksums.Remove(entry.Name);
        if (!IsValid(entry, entry.Name, temp))
        {
            _log.Warn("Downloaded " + entry.Name + " does not match its catalogue checksum and size");
            _checksums.Remove(entry.Name);
            _checksums.Persist();
            TryDelete(temp);
            return false;
        }
        try
        {
            if (File.Exists(path)) File.Delete(path);
            File.Move(temp, path);
        }
        catch (Exception e)
        {
            _log.Error("Failed to rename: {0}", e.Message);
            _checksums.Remove(entry.Name);
            _checksums.Persist();
            return false;
        }
        _checksums.Persist();
        return true;
    }

    /// <summary>Deletes the folder's files that the catalogue does not list (".tmp" files by their asset's name); answers the removed non-".tmp" names.</summary>
    public List<string> RemoveObsolete(HashSet<string> listed)
    {
        var removed = new List<string>();
        if (!Directory.Exists(_folder)) return removed;
        // only the folder's own files: no subfolder is entered and no path leaves the folder
        foreach (var file in Directory.EnumerateFiles(_folder, "*", SearchOption.TopDirectoryOnly).ToList())
        {
            var name = Path.GetFileName(file);
            var asset = name.EndsWith(".tmp", StringComparison.Ordinal) ? name[..^4] : name;
            if (listed.Contains(asset)) continue;
            _log.Log("Removing " + name);
            if (!TryDelete(file)) continue;
            _checksums.Remove(name);
            if (!name.EndsWith(".tmp", StringComparison.Ordinal)) removed.Add(name);
        }
        _checksums.Persist();
        return removed;
    }

    private bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e)
        {
            _log.Warn("Failed to delete {0}: {1}", path, e.Message);
            return false;
        }
    }
}
