using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Plumvale.BackendEmulator;

/// <summary>
/// The asset catalogue ("apdrive/2/assets": name, MD5, CDN address, size, modified; unknown names in "failedAssets")
/// and its CDN route "/cdn/{name}", which honours "Range" with 206. Tests publish files, make a transfer stop
/// half-way or serve bytes that differ from the catalogue's hash.
/// </summary>
public sealed partial class LocalBackend
{
    private const string CdnPrefix = "/cdn/";
    private readonly ConcurrentDictionary<string, PublishedAsset> _assets = new(StringComparer.Ordinal);
    private readonly List<JsonObject> _extraCatalogueEntries = new();

    private sealed class PublishedAsset
    {
        public required byte[] Bytes { get; init; }
        public required string Hash { get; init; }
        public long Modified { get; init; }
        public byte[]? ServedInstead { get; set; }
        public int? CutAfterBytes { get; set; }
    }

    /// <summary>Publishes a file under <paramref name="name"/> with its true MD5.</summary>
    public void PublishAsset(string name, byte[] bytes)
        => _assets[name] = new PublishedAsset { Bytes = bytes, Hash = Convert.ToHexStringLower(MD5.HashData(bytes)), Modified = NowMs };

    /// <summary>Publishes every file of a folder under its file name.</summary>
    public void PublishFolder(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder)) PublishAsset(Path.GetFileName(file), File.ReadAllBytes(file));
    }

    /// <summary>Takes a file out of the catalogue.</summary>
    public void UnpublishAsset(string name) => _assets.TryRemove(name, out _);

    /// <summary>The CDN serves <paramref name="bytes"/> for the asset while the catalogue keeps the true hash and size.</summary>
    public void ServeWrongBytes(string name, byte[] bytes) => _assets[name].ServedInstead = bytes;

    /// <summary>The CDN's next transfer of the asset stops after <paramref name="bytes"/> bytes (null: whole transfers again).</summary>
    public void CutTransferAfter(string name, int? bytes) => _assets[name].CutAfterBytes = bytes;

    /// <summary>Adds a raw entry to every catalogue reply (for example one with a name that is not a plain file name).</summary>
    public void AddCatalogueEntry(string entryJson)
    {
        lock (_extraCatalogueEntries) _extraCatalogueEntries.Add(JsonNode.Parse(entryJson)!.AsObject());
    }

    /// <summary>The CDN address of a published asset.</summary>
    public string CdnUrl(string name) => Url + CdnPrefix + Uri.EscapeDataString(name);

    private static bool IsCdnPath(string path) => path.StartsWith(CdnPrefix, StringComparison.Ordinal);

    private Reply Catalogue(JsonObject body)
    {
        var names = body["names"]?.AsArray().Select(n => n!.GetValue<string>()).ToList();
        var entries = new JsonArray();
        var failed = new JsonArray();
        foreach (var name in names ?? _assets.Keys.Order(StringComparer.Ordinal).ToList())
        {
            if (!_assets.TryGetValue(name, out var asset))
            {
                failed.Add(name);
                continue;
            }
            entries.Add(new JsonObject { ["name"] = name, ["hash"] = asset.Hash, ["url"] = CdnUrl(name), ["size"] = asset.Bytes.LongLength, ["modified"] = asset.Modified });
        }
        lock (_extraCatalogueEntries)
            foreach (var extra in _extraCatalogueEntries) entries.Add(extra.DeepClone());
        return new Reply(200, Json(new JsonObject { ["assets"] = entries, ["failedAssets"] = failed }));
    }

    private async Task ServeCdnAsync(HttpContext context, string path, Dictionary<string, string> headers)
    {
        var name = Uri.UnescapeDataString(path[CdnPrefix.Length..]);
        if (context.Request.Method != "GET" || !_assets.TryGetValue(name, out var asset))
        {
            Record(context.Request.Method, path, "cdn", headers, "", 404);
            context.Response.StatusCode = 404;
            return;
        }
        var bytes = asset.ServedInstead ?? asset.Bytes;
        long from = 0;
        int status = 200;
        if (headers.TryGetValue("Range", out var range) && range.StartsWith("bytes=", StringComparison.Ordinal))
        {
            var start = range["bytes=".Length..].Split('-')[0];
            if (long.TryParse(start, out from) && from > 0 && from < bytes.Length) status = 206;
            else from = 0;
        }
        Record("GET", path, "cdn", headers, "", status);
        context.Response.StatusCode = status;
        context.Response.ContentLength = bytes.Length - from;
        context.Response.ContentType = "application/octet-stream";
        if (status == 206) context.Response.Headers.ContentRange = $"bytes {from}-{bytes.Length - 1}/{bytes.Length}";
        int length = (int)(bytes.Length - from);
        if (asset.CutAfterBytes is { } cut && cut < length)
        {
            asset.CutAfterBytes = null;
            await context.Response.Body.WriteAsync(bytes.AsMemory((int)from, cut));
            await context.Response.Body.FlushAsync();
            context.Abort();
            return;
        }
        await context.Response.Body.WriteAsync(bytes.AsMemory((int)from, length));
    }
}
