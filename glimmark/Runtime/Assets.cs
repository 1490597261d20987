using Engine;
using Glimmark.AssetsImpl;
using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>
/// The backend's published files for one session: the catalogue ("apdrive"/"2"/"assets"), downloads from each
/// asset's CDN address into "assets_service" of the SDK's data folder (one at a time, resumable, MD5-checked) and the
/// removal of files the catalogue no longer lists. Only plain file names are accepted from the catalogue; an entry
/// with any other name is reported as a failed asset and nothing is written for it. Callbacks run on the main thread.
/// </summary>
public sealed class Assets : AsyncService
{
    public const string FolderName = "assets_service";
    public const string UnableToLoad = "Unable to load";
    public const string NotFound = "Assets not found";

    private static readonly Logger Log = new("Assets");
    private readonly Session _session;
    private readonly AssetLoader _loader;

    public enum ErrorCode
    {
        ErrorAssetNotFound = -1,
        ErrorOther = -100,
    }

    public delegate void SuccessCallback(IReadOnlyDictionary<string, string> assets);
    public delegate void ErrorCallback(IReadOnlyList<string> requested, IReadOnlyList<string> missing, ErrorCode code, string message);
    public delegate void LoadMetadataSuccessCallback(IReadOnlyDictionary<string, AssetMetadata> catalogue);
    public delegate void RemoveObsoleteAssetsCompleteCallback(IReadOnlyList<string> removed);
    public delegate void RemoveObsoleteAssetsFailedCallback(ErrorCode code, string message);

    public Assets(Session session, bool enableResume, IHttpClient? httpClient = null)
        : base(session ?? throw new ArgumentException("session", nameof(session)), httpClient)
    {
        _session = session;
        Checksums = new Checksums(Application.DataPath);
        _loader = new AssetLoader(Folder, Checksums, enableResume, Log);
    }

    /// <summary>The asset folder: the SDK's data folder joined with "assets_service".</summary>
    public static string Folder => Path.Combine(Application.DataPath, FolderName);

    /// <summary>Seconds before a download gives up; 0 leaves the engine's default.</summary>
    public int ConnectionTimeoutSeconds { get; set; }

    public Checksums Checksums { get; }

    /// <summary>The full path of a downloaded asset, or null when the name is not plain or no such file exists.</summary>
    public string? Get(string name) => AssetPath(name) is { } path && File.Exists(path) ? path : null;

    /// <summary>The asset's path inside the folder, or null when the name is not a plain file name.</summary>
    public static string? AssetPath(string? name) => SafePath.TryCombine(Folder, name, out var path) ? path : null;

    /// <summary>Fetches the whole catalogue.</summary>
    public void LoadMetadata(LoadMetadataSuccessCallback onSuccess, ErrorCallback onError)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        RequestCatalogue([], catalogue => onSuccess(catalogue.ToDictionary(e => e.Name)), onError);
    }

    /// <summary>Fetches the catalogue entries of <paramref name="names"/> (all when empty) and downloads what is not valid on the device.</summary>
    public void Load(IReadOnlyList<string> names, SuccessCallback onSuccess, ErrorCallback onError, AssetsProgressCallback? onProgress = null)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        RequestCatalogue(names, catalogue => _loader.Start(names, catalogue, ConnectionTimeoutSeconds,
            loaded => PostEvent(() => onSuccess(loaded)),
            (missing, message) => onError(names, missing, ErrorCode.ErrorOther, message),
            onProgress), onError);
    }

    /// <summary>Deletes every file of the folder whose name (without ".tmp") the whole catalogue no longer lists.</summary>
    public void RemoveObsoleteAssets(RemoveObsoleteAssetsCompleteCallback onComplete, RemoveObsoleteAssetsFailedCallback onError)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ArgumentNullException.ThrowIfNull(onError);
        RequestCatalogue([], catalogue => onComplete(_loader.RemoveObsolete(catalogue.Select(e => e.Name).ToHashSet(StringComparer.Ordinal))),
            (_, _, code, message) => onError(code, message));
    }

    public override void Dispose()
    {
        _loader.Abort();
        base.Dispose();
    }

    private void RequestCatalogue(IReadOnlyList<string> names, Action<List<AssetMetadata>> onCatalogue, ErrorCallback onError)
    {
        ThrowIfDisposed();
        var requested = names.ToList();
        if (!_session.IsAlive)
        {
            PostEvent(() => onError(requested, requested, ErrorCode.ErrorOther, "Session was disposed"));
            return;
        }
        var body = new JObject { ["request"] = new JObject { ["variables"] = new JObject { ["app"] = _session.ProfileFields.DeepClone() } } };
        if (requested.Count > 0) body["names"] = new JArray(requested);
        var request = new GlimmarkRequest.Builder(_session, "apdrive", "2", "assets").SetBody(body).Build();
        HttpPost(request, response =>
        {
            if (response.StatusCode is not (200 or 404))
            {
                onError(requested, requested, ErrorCode.ErrorOther, response.BodyAsString);
                return;
            }
            List<AssetMetadata> catalogue;
            List<string> failed;
            try
            {
                (catalogue, failed) = ParseCatalogue(response.BodyAsString);
            }
            catch (Exception e)
            {
                onError(requested, requested, ErrorCode.ErrorOther, e.Message);
                return;
            }
            if (failed.Count > 0) onError(requested, failed, ErrorCode.ErrorAssetNotFound, NotFound);
            else onCatalogue(catalogue);
        }, message => onError(requested, requested, ErrorCode.ErrorOther, message));
    }

    /// <summary>The reply's entries (a later duplicate replaces an earlier one, keeping its place) and its failed names; an entry whose name is not a plain file name counts as failed.</summary>
    internal static (List<AssetMetadata> Catalogue, List<string> Failed) ParseCatalogue(string body)
    {
        var reply = JObject.Parse(body);
        var entries = new List<AssetMetadata>();
        var failed = (reply["failedAssets"] as JArray)?.Select(n => n.ToString()).ToList() ?? [];
        foreach (var item in (reply["assets"] as JArray ?? []).OfType<JObject>())
        {
            var name = item.Value<string>("name") ?? "";
            if (AssetPath(name) is null || name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                Log.Warn("Refusing the catalogue entry with an unusable name: " + name);
                failed.Add(name);
                continue;
            }
            var entry = new AssetMetadata(name, item.Value<long?>("size") ?? 0, (item.Value<string>("hash") ?? "").ToLowerInvariant(),
                item.Value<string>("url") ?? "", item.Value<long?>("modified") ?? 0);
            int earlier = entries.FindIndex(e => e.Name == name);
            if (earlier >= 0) entries[earlier] = entry;
            else entries.Add(entry);
        }
        return (entries, failed);
    }
}
