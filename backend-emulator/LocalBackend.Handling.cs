/*
 * Answers each HTTP request sent to the emulated backend. HandleAsync reads the body, headers and
 * path, hands CDN paths over separately, and lets a queued scripted reply replace or rewrite the
 * normal answer. Otherwise Dispatch checks the client id, the app-env header and, except for the
 * three login endpoints, the access token, then picks a handler by service, method and path.
 * Handlers return a Reply instead of writing to the response, and work on players through _state.
 * Malformed input makes them throw, which HandleAsync turns into a 400, and the request is
 * recorded before its reply is written.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Plumvale.BackendEmulator;

public sealed partial class LocalBackend
{
    /// <summary>
    /// An answer not yet written to the response; an empty Body makes Write send the status alone,
    /// as the 204 replies need.
    /// </summary>
    private sealed record Reply(int Status, string Body);

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        string body;
        // A body rejected with InvalidDataException counts as empty, so the request is still
        // recorded and answered; a handler that parses it then fails with a JsonException and
        // gives 400.
        try { body = await ReadBodyAsync(request); }
        catch (InvalidDataException) { body = ""; }
        // Header names match in any case here, and several values of one header become one
        // comma-separated string.
        var headers = request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var path = request.Path.Value ?? "";
        var segments = path.Trim('/').Split('/');
        // "/session/1/apps/abc/sessions/login" gives "sessions/login", while a path without the
        // application part, such as "/storage/1.0/state", keeps its full trimmed form. Scripts are
        // looked up by this string, so two services with the same endpoint name share one queue.
        string endpoint = segments.Length > 4 && segments[2] == "apps" ? string.Join('/', segments.Skip(4)) : path.Trim('/');

        // This branch returns before the scripts and Record below, so a CDN request uses up no
        // scripted reply.
        if (IsCdnPath(path))
        {
            await ServeCdnAsync(context, path, headers);
            return;
        }

        Reply reply;
        // Each request takes at most one scripted reply, in queue order; once the queue is empty
        // the endpoint answers normally again.
        ScriptedReply? scripted = _scripts.TryGetValue(endpoint, out var queue) && queue.TryDequeue(out var next) ? next : null;
        ScriptedReply? rewriting = scripted?.Rewrite is not null ? scripted : null;
        // A script with PassThrough and no Rewrite skips this block and uses up its turn on a
        // normal answer. One with a Rewrite skips it too, because it needs the real reply first.
        if (scripted is { PassThrough: false, Rewrite: null })
        {
            // Recorded before any delay or hold, so the request is already visible while its
            // client still waits; status 0 stands for no reply.
            Record(request.Method, path, endpoint, headers, body, scripted.Drop || scripted.Hold ? 0 : scripted.Status);
            if (scripted.Delay > TimeSpan.Zero) await Task.Delay(scripted.Delay);
            // A held request waits for the release and is then aborted like a dropped one, so it
            // gets no answer either way.
            if (scripted.Hold) await _holdRelease.Task;
            if (scripted.Drop || scripted.Hold)
            {
                context.Abort();
                return;
            }
            foreach (var (name, value) in scripted.Headers) context.Response.Headers[name] = value;
            await Write(context, new Reply(scripted.Status, scripted.Body));
            return;
        }

        // These types come from unreadable JSON, a node of the wrong kind, a missing dictionary
        // key or the handlers' own FormatException. Others leave this method. State changed before
        // the throw is not rolled back.
        try
        {
            reply = Dispatch(request.Method, segments, endpoint, headers, body, request.Query);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            reply = new Reply(400, Json(new JsonObject { ["message"] = "Bad request: " + e.Message }));
        }
        // The handler has already run, so its state changes stand whatever the rewrite returns;
        // the record below holds the rewritten status.
        if (rewriting is not null)
        {
            var (status, text) = rewriting.Rewrite!(reply.Status, reply.Body);
            reply = new Reply(status, text);
        }
        // Recording comes before writing so that a client holding its answer can count on the
        // request being in the list.
        Record(request.Method, path, endpoint, headers, body, reply.Status);
        await Write(context, reply);
    }

    /// <summary>
    /// Requests can run at the same time, so the list is changed under its own lock; the log
    /// callback runs after the lock is released, so a slow one does not hold up other requests
    /// here.
    /// </summary>
    private void Record(string method, string path, string endpoint, Dictionary<string, string> headers, string body, int status)
    {
        lock (_requests) _requests.Add(new RecordedRequest(method, path, endpoint, headers, body, status));
        Options.Log?.Invoke($"{method} {path} -> {(status == 0 ? "no reply" : status.ToString(System.Globalization.CultureInfo.InvariantCulture))}");
    }

    private static async Task Write(HttpContext context, Reply reply)
    {
        context.Response.StatusCode = reply.Status;
        // A 204 must not carry a body, so nothing is written and no content type is set.
        if (reply.Body.Length == 0) return;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(reply.Body);
    }

    private Reply Dispatch(string method, string[] segments, string endpoint, Dictionary<string, string> headers, string body, IQueryCollection query)
    {
        // Storage and the privacy page have no "apps" part, so they must be tried before the shape
        // check below, which would answer them with 404.
        if (DispatchWithoutApp(method, segments, headers, body, query) is { } direct) return direct;
        // Five segments are the least: service, version, "apps", client and one endpoint segment.
        // "/consent/1/apps/abc" has four and gives 404.
        if (segments.Length < 5 || segments[2] != "apps") return NotFound();
        if (segments[3] != Options.ClientId) return new Reply(404, Json(new JsonObject { ["message"] = "Unknown client" }));
        if (!headers.TryGetValue("Quendar-App-Env", out var appEnv) || !IsBase64Json(appEnv))
            return new Reply(400, Json(new JsonObject { ["message"] = "Quendar-App-Env missing or unreadable" }));
        // The version is part of the name, so "consent/1" and "consent/2" are routed separately.
        var service = segments[0] + "/" + segments[1];

        // These three run before Authorize because they are how a client gets its access token;
        // they check the body's signature instead. Any other session call falls through to the
        // token check.
        if (service == "session/1" && method == "POST")
        {
            switch (endpoint)
            {
                case "sessions/register": return Register(Parse(body));
                case "sessions/refresh": return Refresh(Parse(body));
                case "sessions/login": return Login(Parse(body));
            }
        }

        // This id comes from the token. Handlers whose path also names a player compare the two,
        // so a caller can reach only its own player there.
        if (Authorize(headers) is not { } playerId) return new Reply(401, Json(new JsonObject { ["message"] = "Invalid or expired access token" }));
        // The first matching arm wins. In "session/1/apps/abc/players/p1/networks" there are seven
        // segments with "p1" at index 5; a DELETE adds the network type at index 7. A null from
        // DispatchService becomes 404.
        return (service, method, endpoint) switch
        {
            ("session/1", "POST", "players/query") => Query(Parse(body)),
            ("session/1", "POST", "networks/check") => CheckNetwork(Parse(body)),
            ("session/1", "POST", _) when segments.Length == 7 && segments[4] == "players" && segments[6] == "networks" => AddNetwork(segments[5], playerId, Parse(body)),
            ("session/1", "DELETE", _) when segments.Length == 8 && segments[4] == "players" && segments[6] == "networks" => RemoveNetwork(segments[5], playerId, segments[7]),
            ("session/1", "PUT", _) when segments.Length == 6 && segments[4] == "players" => SetData(segments[5], playerId, Parse(body)),
            ("configmaster/1", "POST", "config") => Configuration(),
            ("hoarder/2", "POST", "events/player") => Events(body),
            ("apdrive/2", "POST", "assets") => Catalogue(Parse(body)),
            _ => DispatchService(service, method, segments, endpoint, playerId, body, query) ?? NotFound(),
        };
    }

    private static Reply NotFound() => new(404, Json(new JsonObject { ["message"] = "Not found" }));

    /// <summary>
    /// Gives null for a missing header, an unknown token or an expired one, which callers answer
    /// with 401. A token still counts in the very second of ExpiresAt.
    /// </summary>
    private string? Authorize(Dictionary<string, string> headers)
    {
        if (!headers.TryGetValue("Quendar-Access-Token", out var token)) return null;
        var access = _state.Access(token);
        return access is not null && access.ExpiresAt >= NowSeconds ? access.PlayerId : null;
    }

    /// <summary>
    /// Returns null when the request may go on, otherwise the refusal to send. The signature is
    /// checked against the encoded env text as sent, not the decoded JSON, so decoding and encoding
    /// it again could break the match.
    /// </summary>
    private Reply? CheckSignature(JsonObject body)
    {
        var env = body["env"]?.GetValue<string>();
        if (env is null || !IsBase64Json(env)) return new Reply(400, Json(new JsonObject { ["message"] = "env missing or unreadable" }));
        return SignatureMatches(env, body["signature"]?.GetValue<string>()) ? null : new Reply(403, Json(new JsonObject { ["message"] = "Signature mismatch", ["reasonCode"] = "BAD_SIGNATURE" }));
    }

    private Reply Register(JsonObject body)
    {
        if (CheckSignature(body) is { } refused) return refused;
        var player = _state.AddPlayer(NowMs);
        // Raised once the player exists but before the reply is built, so player changes made by a
        // subscriber show up in the login reply.
        PlayerRegistered?.Invoke(player.Id);
        return LoginReply(player.Id, null);
    }

    private Reply Refresh(JsonObject body)
    {
        if (CheckSignature(body) is { } refused) return refused;
        var token = body["refreshToken"]?.GetValue<string>() ?? "";
        if (_state.PlayerOfRefreshToken(token) is not { } playerId)
            return new Reply(409, Json(new JsonObject { ["message"] = "Unknown refresh token", ["reasonCode"] = "UNKNOWN_REFRESH_TOKEN" }));
        // The ban check comes first, so a banned player is issued no new tokens. The old refresh
        // token goes along as the predecessor of the new one.
        return Banned(playerId) ?? LoginReply(playerId, token);
    }

    private Reply Login(JsonObject body)
    {
        if (CheckSignature(body) is { } refused) return refused;
        var type = body["network"]?["type"]?.GetValue<string>() ?? "";
        var id = body["network"]?["credentials"]?["id"]?.GetValue<string>() ?? "";
        // The length test keeps a login without an id from matching a network that AddNetwork
        // stored with an empty id.
        var playerId = _state.Read(p => p.Values.FirstOrDefault(x => x.Networks.GetValueOrDefault(type) == id && id.Length > 0)?.Id);
        if (playerId is null) return new Reply(404, Json(new JsonObject { ["message"] = "No player with this network" }));
        return Banned(playerId) ?? LoginReply(playerId, null);
    }

    /// <summary>
    /// Returns null when the player may log in. A null time means no ban, a positive one ends the
    /// ban once NowMs reaches it, and 0 is a ban without end.
    /// </summary>
    private Reply? Banned(string playerId)
    {
        var until = _state.Read(p => p[playerId].BannedUntilMs);
        if (until is null || (until > 0 && until <= NowMs)) return null;
        return new Reply(460, Json(new JsonObject { ["message"] = "Player is banned", ["reasonCode"] = "BANNED", ["bannedUntil"] = until }));
    }

    private Reply LoginReply(string playerId, string? previousRefreshToken)
    {
        long expiresAt = NowSeconds + TokenLifetimeSeconds;
        // An overridden server time changes only the time reported and signed below; token expiry
        // still follows NowSeconds, which Authorize compares against.
        long time = ServerTimeSeconds ?? NowSeconds;
        // The signature covers these decimal digits, so they must stay the same number that goes
        // out as "timeSeconds".
        var timeText = time.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var reply = new JsonObject
        {
            ["accessToken"] = _state.IssueAccessToken(playerId, expiresAt),
            ["refreshToken"] = _state.IssueRefreshToken(playerId, previousRefreshToken),
            ["accessTokenExpiresIn"] = TokenLifetimeSeconds,
            ["sessionId"] = _state.NextSessionId(),
            ["player"] = PlayerJson(playerId),
            ["sdkConfiguration"] = new JsonObject
            {
                ["timeSeconds"] = time,
                ["timeSignature"] = Sign(timeText, ServerTimeKeyOverride),
                ["sdkDebugLoggingEnabled"] = false,
            },
        };
        return new Reply(200, Json(reply));
    }

    private JsonObject PlayerJson(string playerId) => _state.Read(p =>
    {
        var player = p[playerId];
        // The stored data is cloned because a JsonNode can have only one parent; putting the
        // original into the reply would throw.
        var json = new JsonObject
        {
            ["id"] = player.Id,
            ["customerId"] = player.CustomerId,
            ["created"] = player.Created.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["migrated"] = false,
            ["data"] = player.Data.DeepClone(),
        };
        foreach (var (network, id) in player.Networks) json[NetworkField(network)] = id;
        return json;
    });

    /// <summary>
    /// Maps a stored network type to its field in the player JSON; types not listed share
    /// "gameServerNetworkId".
    /// </summary>
    private static string NetworkField(string network) => network switch
    {
        "facebook" => "facebookNetworkId",
        "gamecenter" => "gameCenterNetworkId",
        "dummy" => "dummyNetworkId",
        "quendarid" => "quendarNetworkId",
        "google" => "googleNetworkId",
        "googleplaygames" => "googlePlayGamesNetworkId",
        "signinwithapple" => "signInWithAppleNetworkId",
        "steam" => "steamNetworkId",
        _ => "gameServerNetworkId",
    };

    private Reply Query(JsonObject body)
    {
        var values = body["values"]?.AsArray().Select(v => v!.GetValue<string>()).ToArray() ?? [];
        var type = body["type"]?.GetValue<string>() ?? "ID";
        var found = new JsonObject();
        _state.Read(p =>
        {
            foreach (var value in values)
            {
                // "ID" looks up player ids directly. Another type is turned into a network name,
                // so "FACEBOOK_ID" searches for "facebook". Values without a match are left out of
                // the answer instead of failing the query.
                var match = type == "ID" ? p.GetValueOrDefault(value) : p.Values.FirstOrDefault(x => x.Networks.GetValueOrDefault(type.Replace("_ID", "").ToLowerInvariant()) == value);
                if (match is not null) found[value] = new JsonObject { ["id"] = match.Id, ["customerId"] = match.CustomerId };
            }
            // Read takes a function with a result; the matches are gathered in found, so this
            // value is ignored.
            return 0;
        });
        return new Reply(200, Json(new JsonObject { ["players"] = found }));
    }

    private Reply CheckNetwork(JsonObject body)
    {
        var type = body["type"]?.GetValue<string>() ?? "";
        var id = body["credentials"]?["id"]?.GetValue<string>() ?? "";
        var playerId = _state.Read(p => p.Values.FirstOrDefault(x => id.Length > 0 && x.Networks.GetValueOrDefault(type) == id)?.Id);
        return playerId is null ? NotFound() : new Reply(200, Json(new JsonObject { ["playerId"] = playerId }));
    }

    private Reply AddNetwork(string target, string caller, JsonObject body)
    {
        if (target != caller) return new Reply(403, Json(new JsonObject { ["message"] = "Not your player" }));
        var type = body["type"]?.GetValue<string>() ?? "";
        var id = body["credentials"]?["id"]?.GetValue<string>() ?? "";
        bool acquire = body["acquireNetworkIfUsed"]?.GetValue<bool>() ?? false;
        var owner = _state.Read(p => p.Values.FirstOrDefault(x => x.Networks.GetValueOrDefault(type) == id)?.Id);
        // Adding a network the player already owns is allowed; taking one from another player
        // needs "acquireNetworkIfUsed".
        if (owner is not null && owner != target && !acquire) return new Reply(409, Json(new JsonObject { ["message"] = "Network used by another player" }));
        _state.Change(p =>
        {
            // Removal must come before the assignment: when owner and target are the same player,
            // the reverse order would delete the network just set. A player holds one id per type,
            // so an earlier id is replaced.
            if (owner is not null) p[owner].Networks.Remove(type);
            p[target].Networks[type] = id;
        });
        return new Reply(200, Json(PlayerJson(target)));
    }

    private Reply RemoveNetwork(string target, string caller, string network)
    {
        if (target != caller) return new Reply(403, Json(new JsonObject { ["message"] = "Not your player" }));
        bool removed = false;
        // The callback passes its result out through removed, so a network the player did not have
        // gives 404 instead of 204.
        _state.Change(p => removed = p[target].Networks.Remove(network));
        return removed ? new Reply(204, "") : NotFound();
    }

    private Reply SetData(string target, string caller, JsonObject body)
    {
        if (target != caller) return new Reply(403, Json(new JsonObject { ["message"] = "Not your player" }));
        // The sent object replaces the old data as a whole, with no merging; without it the throw
        // ends as a 400.
        var data = body["data"]?.AsObject() ?? throw new FormatException("data missing");
        _state.Change(p => p[target].Data = (JsonObject)data.DeepClone());
        return new Reply(200, Json(PlayerJson(target)));
    }

    private Reply Configuration()
    {
        // Base64 with the URL alphabet but its padding kept: "a+b/" becomes "a-b_". The signature
        // below covers this final text, so the replacement has to come first.
        var configuration = Convert.ToBase64String(Encoding.UTF8.GetBytes(ConfigurationFixture)).Replace('+', '-').Replace('/', '_');
        var reply = new JsonObject
        {
            ["configuration"] = configuration,
            ["signature"] = Sign(configuration),
            ["ruleMatchDetails"] = new JsonArray(new JsonObject
            {
                ["type"] = "Simple",
                ["id"] = "local-default",
                ["eventFinishTime"] = 0,
                ["recommendationId"] = "",
                ["schedule"] = new JsonObject { ["start"] = 0, ["end"] = 0 },
                ["labels"] = new JsonArray("local"),
            }),
        };
        return new Reply(200, Json(reply));
    }

    private Reply Events(string body)
    {
        var json = Parse(body);
        // Entries that are not objects are skipped, and a missing "batches" adds nothing. Each
        // batch is copied so that it stands apart from the request's JSON tree.
        lock (_batches)
            foreach (var batch in json["batches"]?.AsArray() ?? new JsonArray())
                if (batch is JsonObject b) _batches.Add((JsonObject)b.DeepClone());
        return new Reply(200, "{}");
    }

    /// <summary>
    /// The text "null" parses to a null node and throws FormatException, an empty text throws
    /// JsonException and an array InvalidOperationException; HandleAsync answers 400 to all three.
    /// </summary>
    private static JsonObject Parse(string body) => JsonNode.Parse(body)?.AsObject() ?? throw new FormatException("Empty body");

    private static string Json(JsonNode node) => node.ToJsonString();

    /// <summary>
    /// True only for standard Base64 holding a JSON object; an encoded "[1]" is valid JSON but
    /// still gives false.
    /// </summary>
    private static bool IsBase64Json(string text)
    {
        try
        {
            return JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(text))) is JsonObject;
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return false;
        }
    }

    /// <summary>The decoded env object ("device", "app") of a login request's body.</summary>
    public static JsonObject DecodeEnv(RecordedRequest request)
        => JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(Parse(request.Body)["env"]!.GetValue<string>())))!.AsObject();

    /// <summary>The decoded app-env header of a request.</summary>
    public static JsonObject DecodeAppEnv(RecordedRequest request)
        => JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(request.Header("Quendar-App-Env")!)))!.AsObject();
}
