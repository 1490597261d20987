using System.Text.Json.Nodes;

namespace Plumvale.BackendEmulator;

/// <summary>
/// The player's data erasure ("erasure/1": PUT "player/erase", GET "player" (404 when none), PUT "player/cancel");
/// a scheduled erasure can be cancelled, one in progress or done cannot ("Erasure can not be cancelled", 409).
/// </summary>
public sealed partial class LocalBackend
{
    /// <summary>Days between an erasure request and the erasure.</summary>
    public const int ErasureDelayDays = 30;

    private static string ErasureRecord(string playerId) => "erasure." + playerId;

    /// <summary>Sets a player's erasure ("SCHEDULED", "IN_PROGRESS", "SUCCEEDED", "FAILED"), or removes it with null.</summary>
    public void SeedErasure(string playerId, string? state, long scheduledErasureSeconds = 0)
        => Services.SetRecord(ErasureRecord(playerId), state is null ? null : new JsonObject
        {
            ["state"] = state,
            ["created"] = NowSeconds,
            ["lastModified"] = NowSeconds,
            ["scheduledErasure"] = scheduledErasureSeconds,
        });

    /// <summary>A player's erasure record, or null.</summary>
    public JsonObject? ErasureOf(string playerId) => Services.GetRecord(ErasureRecord(playerId))?.AsObject();

    private Reply Erasure(string method, string endpoint, string playerId)
    {
        var current = ErasureOf(playerId);
        switch (method, endpoint)
        {
            case ("GET", "player"):
                return current is null ? NotFound() : new Reply(200, Json(current));
            case ("PUT", "player/erase"):
                if (current is null)
                {
                    SeedErasure(playerId, "SCHEDULED", NowSeconds + ErasureDelayDays * 86400L);
                    current = ErasureOf(playerId)!;
                }
                return new Reply(200, Json(current));
            case ("PUT", "player/cancel"):
                if (current is null) return NotFound();
                if (current["state"]?.GetValue<string>() != "SCHEDULED") return new Reply(409, Json(new JsonObject { ["message"] = "Erasure can not be cancelled" }));
                SeedErasure(playerId, null);
                return new Reply(204, "");
            default:
                return NotFound();
        }
    }
}
