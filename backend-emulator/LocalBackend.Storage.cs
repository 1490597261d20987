using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;

namespace Plumvale.BackendEmulator;

/// <summary>
/// Cloud storage ("storage/1.0", addressed without the application part): read one key, query one key of several
/// accounts, and write with the last seen hash (409 when it differs from the stored one and "force" is not "true").
/// </summary>
public sealed partial class LocalBackend
{
    private readonly object _servicesGate = new();
    private ServiceState? _servicesState;

    private ServiceState Services
    {
        get
        {
            lock (_servicesGate) return _servicesState ??= new ServiceState(Options.StateFolder);
        }
    }

    /// <summary>Stores a value as if a device of <paramref name="accountId"/> had written it (a new hash); answers the hash.</summary>
    public string SeedStorage(string accountId, string key, string value, string encoding = "SDKv1")
        => Services.SetValue(accountId, key, value, encoding).Hash;

    /// <summary>The stored value, hash and encoding of an account's key, or null.</summary>
    public (string Value, string Hash, string Encoding)? StoredValue(string accountId, string key)
        => Services.GetValue(accountId, key) is { } v ? (v.Value, v.Hash, v.Encoding) : null;

    /// <summary>Deletes an account's key as another device would.</summary>
    public void DeleteStorage(string accountId, string key) => Services.DeleteValue(accountId, key);

    private Reply? DispatchWithoutApp(string method, string[] segments, Dictionary<string, string> headers, string body, IQueryCollection query)
    {
        // the privacy page, opened in a browser: it echoes its query (the access token in it is the page's protocol)
        if (segments is ["privacyweb", "index.html"] && method == "GET")
            return new Reply(200, Json(new JsonObject(query.Select(q => KeyValuePair.Create(q.Key, (JsonNode?)JsonValue.Create(q.Value.ToString()))))));
        if (segments.Length < 3 || segments[0] != "storage" || segments[1] != "1.0") return null;
        if (Authorize(headers) is not { } playerId) return new Reply(401, Json(new JsonObject { ["message"] = "Invalid or expired access token" }));
        var endpoint = string.Join('/', segments.Skip(2));
        return (method, endpoint) switch
        {
            ("GET", "state") => ReadState(playerId, query["key"].ToString()),
            ("POST", "states/query") => QueryStates(Parse(body)),
            ("POST", "state") => WriteState(playerId, QueryHelpers.ParseQuery("?" + body)),
            _ => NotFound(),
        };
    }

    private Reply ReadState(string playerId, string key)
    {
        if (key.Length == 0) return new Reply(400, Json(new JsonObject { ["message"] = "key missing" }));
        if (Services.GetValue(playerId, key) is not { } stored) return new Reply(404, Json(new JsonObject { ["message"] = "No such key" }));
        return new Reply(200, Json(StateJson(playerId, key, stored)));
    }

    private Reply QueryStates(JsonObject body)
    {
        var keys = body["keys"]?.AsArray().Select(k => k!.GetValue<string>()).ToArray() ?? [];
        var accounts = body["accountIds"]?.AsArray().Select(a => a!.GetValue<string>()).ToArray() ?? [];
        if (keys.Length == 0 || accounts.Length == 0) return new Reply(400, Json(new JsonObject { ["message"] = "keys and accountIds required" }));
        var states = new JsonArray();
        foreach (var account in accounts)
            foreach (var key in keys)
                if (Services.GetValue(account, key) is { } stored) states.Add(StateJson(account, key, stored));
        return new Reply(200, Json(new JsonObject { ["states"] = states }));
    }

    private Reply WriteState(string playerId, Dictionary<string, Microsoft.Extensions.Primitives.StringValues> form)
    {
        string key = form.GetValueOrDefault("key").ToString();
        if (key.Length == 0 || !form.ContainsKey("value")) return new Reply(400, Json(new JsonObject { ["message"] = "key and value required" }));
        bool force = form.GetValueOrDefault("force").ToString() == "true";
        var current = Services.GetValue(playerId, key);
        if (!force)
        {
            string sent = form.GetValueOrDefault("hash").ToString();
            if (current is null && sent.Length > 0) return new Reply(404, Json(new JsonObject { ["message"] = "No such key" }));
            if (current is not null && current.Hash != sent) return new Reply(409, Json(new JsonObject { ["message"] = "Hash mismatch" }));
        }
        var stored = Services.SetValue(playerId, key, form["value"].ToString(), form.GetValueOrDefault("encoding").ToString());
        return new Reply(200, Json(new JsonObject { ["key"] = key, ["hash"] = stored.Hash }));
    }

    private static JsonObject StateJson(string account, string key, ServiceState.StoredValue stored) => new()
    {
        ["accountId"] = account,
        ["key"] = key,
        ["value"] = stored.Value,
        ["hash"] = stored.Hash,
        ["encoding"] = stored.Encoding,
    };

    private partial Reply? DispatchService(string service, string method, string[] segments, string endpoint, string playerId, string body, IQueryCollection query);
}
