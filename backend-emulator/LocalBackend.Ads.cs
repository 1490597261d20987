using System.Text.Json.Nodes;

namespace Plumvale.BackendEmulator;

/// <summary>
/// Cross-promotion configurations ("ads/2/apps/{client}/ad"): the reply is {"ad": configuration or null,
/// "nextAvailableSeconds": n}, chosen by the longest seeded prefix of the request's "ctx" (the placement id).
/// </summary>
public sealed partial class LocalBackend
{
    private const string AdsRecord = "ads";

    /// <summary>Serves <paramref name="configJson"/> (null: no configuration) for placements starting with <paramref name="prefix"/>.</summary>
    public void SeedAd(string prefix, string? configJson, int nextAvailableSeconds = 0)
    {
        var all = Services.GetRecord(AdsRecord)?.AsObject() ?? new JsonObject();
        all[prefix] = new JsonObject { ["ad"] = configJson is null ? null : JsonNode.Parse(configJson), ["nextAvailableSeconds"] = nextAvailableSeconds };
        Services.SetRecord(AdsRecord, all);
    }

    private Reply AdReply(JsonObject body)
    {
        var placement = body["ctx"]?.GetValue<string>() ?? "";
        var all = Services.GetRecord(AdsRecord)?.AsObject() ?? new JsonObject();
        var match = all.Where(p => placement.StartsWith(p.Key, StringComparison.Ordinal)).OrderByDescending(p => p.Key.Length).Select(p => p.Value).FirstOrDefault();
        return new Reply(200, Json(match?.DeepClone().AsObject() ?? new JsonObject { ["ad"] = null, ["nextAvailableSeconds"] = 0 }));
    }
}
