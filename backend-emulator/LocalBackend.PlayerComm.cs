/*
 * Serves a player's messages from named records kept in Services. PlayerComm checks that the path
 * names the token's player, loads the feeds and routes the call by its remaining path segments.
 * Direct messages belong to one player, so ChangeDirect writes read and claim marks into the
 * stored message itself. Feeds are shared, so MarkFeed keeps message ids in separate lists per
 * player, and QueryMessages applies those lists to copies when it builds an answer. The Seed
 * methods fill the same records that the endpoints read.
 */
using System.Text.Json.Nodes;

namespace Plumvale.BackendEmulator;

/// <summary>
/// Player messages ("playercomm/1/apps/{client}/players/{player}/..."): the feed list, the message query, marking
/// read, claiming and events. Feeds are shared by every player; direct messages, read marks and claims are per player.
/// A feed's read messages go back in its "state" as "readIds".
/// </summary>
public sealed partial class LocalBackend
{
    /// <summary>
    /// One record holds the feeds for all players, so nothing that concerns a single player may be
    /// written into it.
    /// </summary>
    private const string FeedsRecord = "playercomm.feeds";

    /// <summary>Adds a feed: {"name", "id", "properties", "messages": [feed messages with "feedPosition"]}.</summary>
    public void SeedFeed(string feedJson)
    {
        var feed = JsonNode.Parse(feedJson)!.AsObject();
        var feeds = Services.GetRecord(FeedsRecord)?.AsArray() ?? new JsonArray();
        // Names are not checked for duplicates; lookups by name take the first feed added.
        feeds.Add(feed);
        Services.SetRecord(FeedsRecord, feeds);
    }

    /// <summary>Sends a player a direct message (with "messageReceiveTimeMs").</summary>
    public void SeedDirectMessage(string playerId, string messageJson)
    {
        // A player's first message starts a new array; the whole array is then written back under
        // the player's key.
        var messages = Services.GetRecord(DirectRecord(playerId))?.AsArray() ?? new JsonArray();
        messages.Add(JsonNode.Parse(messageJson));
        Services.SetRecord(DirectRecord(playerId), messages);
    }

    /// <summary>The player's direct messages as stored (read and claim marks included).</summary>
    public JsonArray DirectMessagesOf(string playerId) => Services.GetRecord(DirectRecord(playerId))?.AsArray() ?? new JsonArray();

    /// <summary>The feed message ids a player has read.</summary>
    public IReadOnlyList<string> ReadFeedMessagesOf(string playerId)
        => (Services.GetRecord(ReadRecord(playerId))?.AsArray() ?? new JsonArray()).Select(i => i!.GetValue<string>()).ToList();

    /// <summary>The feed message ids a player has claimed.</summary>
    public IReadOnlyList<string> ClaimedFeedMessagesOf(string playerId)
        => (Services.GetRecord(ClaimRecord(playerId))?.AsArray() ?? new JsonArray()).Select(i => i!.GetValue<string>()).ToList();

    /// <summary>
    /// These three keys end in the player id, which keeps one player's messages and marks apart
    /// from another's.
    /// </summary>
    private static string DirectRecord(string playerId) => "playercomm.direct." + playerId;
    private static string ReadRecord(string playerId) => "playercomm.read." + playerId;
    private static string ClaimRecord(string playerId) => "playercomm.claimed." + playerId;

    /// <summary>
    /// rest holds the segments after the player id:
    /// "playercomm/1/apps/abc/players/p1/messages/m7/claim" arrives as "messages", "m7", "claim".
    /// </summary>
    private Reply PlayerComm(string method, string pathPlayer, string[] rest, string playerId, string body)
    {
        if (pathPlayer != playerId) return new Reply(403, Json(new JsonObject { ["message"] = "Another player's messages" }));
        var feeds = Services.GetRecord(FeedsRecord)?.AsArray() ?? new JsonArray();
        // Each pattern matches only its exact number of segments. The feed list leaves the
        // messages out and clones what it shows, since a node cannot have two parents. For feeds
        // "read" and "mark" do the same, and an event is checked for a "type" but not stored.
        return (method, rest) switch
        {
            ("GET", ["feeds"]) => new Reply(200, Json(new JsonObject
            {
                ["feeds"] = new JsonArray(feeds.Select(f => (JsonNode)new JsonObject { ["name"] = f!["name"]!.DeepClone(), ["id"] = f["id"]!.DeepClone(), ["properties"] = f["properties"]?.DeepClone() ?? new JsonArray() }).ToArray()),
            })),
            ("POST", ["messages", "query"]) => QueryMessages(playerId, feeds, Parse(body)),
            ("PUT", ["messages", var id, "mark"]) => ChangeDirect(playerId, id, m => m["readTimeMs"] = NowMs),
            ("PUT", ["messages", var id, "claim"]) => ChangeDirect(playerId, id, Claim),
            ("PUT", ["feeds", var feed, "messages", var id, "read" or "mark"]) => MarkFeed(ReadRecord(playerId), feeds, feed, id),
            ("POST", ["feeds", var feed, "messages", var id, "claim"]) => MarkFeed(ClaimRecord(playerId), feeds, feed, id),
            ("POST", ["events"]) => Parse(body)["type"] is null ? new Reply(400, Json(new JsonObject { ["message"] = "type missing" })) : new Reply(204, ""),
            _ => NotFound(),
        };
    }

    /// <summary>
    /// Changes the given message in place, touching only elements of type "reward". ChangeDirect
    /// passes a message it then stores; QueryMessages passes a copy, so for feeds the claim time is
    /// that of the query.
    /// </summary>
    private void Claim(JsonObject message)
    {
        foreach (var element in message["contentElements"]?.AsArray() ?? new JsonArray())
            if (element?["type"]?.GetValue<string>() == "reward")
            {
                element["claimable"] = false;
                element["claimTimeMs"] = NowMs;
            }
    }

    /// <summary>
    /// Applies change to one direct message and writes the whole array back; an unknown id gives
    /// 404 and nothing is written.
    /// </summary>
    private Reply ChangeDirect(string playerId, string id, Action<JsonObject> change)
    {
        var messages = DirectMessagesOf(playerId);
        if (messages.FirstOrDefault(m => m?["id"]?.GetValue<string>() == id) is not JsonObject message) return NotFound();
        change(message);
        Services.SetRecord(DirectRecord(playerId), messages);
        return new Reply(200, "");
    }

    /// <summary>
    /// The record key decides whether this marks a message as read or as claimed.
    /// </summary>
    private Reply MarkFeed(string record, JsonArray feeds, string feedName, string id)
    {
        var feed = feeds.FirstOrDefault(f => f?["name"]?.GetValue<string>() == feedName);
        // Comparing with true also covers null, so an unknown feed and a feed without messages
        // both give 404.
        if (feed?["messages"]?.AsArray().Any(m => m?["id"]?.GetValue<string>() == id) != true) return NotFound();
        var marks = Services.GetRecord(record)?.AsArray() ?? new JsonArray();
        // Marking twice keeps one entry and still answers 200. Only the message id is kept, so
        // equal ids in two feeds share a mark.
        if (!marks.Any(m => m!.GetValue<string>() == id)) marks.Add(id);
        Services.SetRecord(record, marks);
        return new Reply(200, "");
    }

    private Reply QueryMessages(string playerId, JsonArray feeds, JsonObject query)
    {
        // Without a "queryDirectMessages" object the answer has an empty list of direct messages,
        // not all of them.
        var direct = query["queryDirectMessages"] as JsonObject;
        long start = direct?["startTimeMs"]?.GetValue<long>() ?? 0;
        var ids = direct?["ids"]?.AsArray().Select(i => i!.GetValue<string>()).ToHashSet();
        var directMessages = new JsonArray();
        if (direct is not null)
            foreach (var message in DirectMessagesOf(playerId))
            {
                // A list of ids takes the place of the start time. Without one, a start of 1000
                // skips a message received at 999 and keeps one received at 1000.
                if (ids is not null ? !ids.Contains(message!["id"]!.GetValue<string>()) : message!["messageReceiveTimeMs"]!.GetValue<long>() < start) continue;
                directMessages.Add(message.DeepClone());
            }

        // Read once for the whole query: the read ids cover all feeds, so each feed result carries
        // the same full list.
        var readIds = ReadFeedMessagesOf(playerId);
        var claimed = ClaimedFeedMessagesOf(playerId);
        var results = new JsonArray();
        foreach (var feedQuery in (query["queryFeedMessages"] as JsonArray ?? new JsonArray()).OfType<JsonObject>())
        {
            var name = feedQuery["name"]!.GetValue<string>();
            // An unknown feed name is left out of the results and the rest of the query goes on.
            if (feeds.FirstOrDefault(f => f?["name"]?.GetValue<string>() == name) is not JsonObject feed) continue;
            long from = feedQuery["startPosition"]?.GetValue<long>() ?? 0;
            var feedIds = feedQuery["ids"]?.AsArray().Select(i => i!.GetValue<string>()).ToHashSet();
            var messages = new JsonArray();
            foreach (var message in feed["messages"]?.AsArray() ?? new JsonArray())
            {
                var id = message!["id"]!.GetValue<string>();
                // The same rule as for direct messages: ids win over the start position, and the
                // start position itself is included.
                if (feedIds is not null ? !feedIds.Contains(id) : message["feedPosition"]!.GetValue<long>() < from) continue;
                // "feedId" and the claim marks belong to this answer alone, so they go on a copy
                // and the shared feed stays as it was.
                var copy = message.DeepClone().AsObject();
                copy["feedId"] = feed["id"]!.DeepClone();
                if (claimed.Contains(id)) Claim(copy);
                messages.Add(copy);
            }
            results.Add(new JsonObject
            {
                ["name"] = name,
                ["id"] = feed["id"]!.DeepClone(),
                ["state"] = new JsonObject { ["readIds"] = new JsonArray(readIds.Select(i => (JsonNode)JsonValue.Create(i)!).ToArray()) },
                ["messages"] = messages,
                ["properties"] = feed["properties"]?.DeepClone() ?? new JsonArray(),
            });
        }
        return new Reply(200, Json(new JsonObject { ["feedMessageQueryResults"] = results, ["directMessages"] = directMessages }));
    }
}
