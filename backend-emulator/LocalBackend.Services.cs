/*
 * Routes the calls that Dispatch does not match itself to the handlers for messages, erasure, ads,
 * consents and the calendar. Calendars sit in one Services record keyed by id, with a second
 * record naming the default. SeedCalendar fills both, and Calendar reads them to answer a query.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Plumvale.BackendEmulator;

/// <summary>
/// The endpoints of the backend's services under "/{service}/{version}/apps/{client}/", and the live-ops calendar:
/// POST "eventcalendar/1/apps/{client}/players/{player}/events", with "defaultCalendarId" choosing a calendar.
/// </summary>
public sealed partial class LocalBackend
{
    /// <summary>
    /// The first record maps each calendar id to its JSON; the second holds only an id, which is
    /// looked up in the first.
    /// </summary>
    private const string CalendarsRecord = "calendars";
    private const string DefaultCalendarRecord = "calendars.default";

    /// <summary>Adds a calendar (a JSON object with "calendarId"); the first one added, or one marked default, answers without an id.</summary>
    public void SeedCalendar(string calendarJson, bool isDefault = false)
    {
        var calendar = JsonNode.Parse(calendarJson)!.AsObject();
        var id = calendar["calendarId"]!.GetValue<string>();
        var all = Services.GetRecord(CalendarsRecord)?.AsObject() ?? new JsonObject();
        // Seeding an id again replaces the earlier calendar.
        all[id] = calendar;
        Services.SetRecord(CalendarsRecord, all);
        // A later calendar takes over as default only when isDefault is set.
        if (isDefault || Services.GetRecord(DefaultCalendarRecord) is null) Services.SetRecord(DefaultCalendarRecord, id);
    }

    /// <summary>
    /// A case whose condition fails falls through to null, which Dispatch answers with 404. Only
    /// some arms pass on the path's player id, at index 5, together with the token's player for
    /// comparison.
    /// </summary>
    private partial Reply? DispatchService(string service, string method, string[] segments, string endpoint, string playerId, string body, IQueryCollection query)
        => (service, method) switch
        {
            ("playercomm/1", _) when segments.Length >= 7 && segments[4] == "players" => PlayerComm(method, segments[5], segments[6..], playerId, body),
            ("erasure/1", _) => Erasure(method, endpoint, playerId),
            ("ads/2", "POST") when endpoint == "ad" => AdReply(Parse(body)),
            ("consent/1", "GET") when endpoint == "player/consents" => ConsentsReply(playerId, query["locale"].ToString()),
            ("consent/2", "POST") when segments.Length == 7 && segments[4] == "players" && segments[6] == "consents" => AnswerConsent(segments[5], playerId, body, query["locale"].ToString()),
            ("eventcalendar/1", "POST") when segments.Length == 7 && segments[4] == "players" && segments[6] == "events" => Calendar(segments[5], playerId, query),
            _ => null,
        };

    private Reply Calendar(string pathPlayer, string playerId, IQueryCollection query)
    {
        if (pathPlayer != playerId) return new Reply(403, Json(new JsonObject { ["message"] = "Another player's calendar" }));
        var id = query["defaultCalendarId"].ToString();
        // An id in the query wins; the stored default is used only when the query has none.
        if (id.Length == 0) id = Services.GetRecord(DefaultCalendarRecord)?.GetValue<string>() ?? "";
        // Both an unknown id and a backend without calendars give null here, and so a 404.
        var calendar = Services.GetRecord(CalendarsRecord)?[id];
        return calendar is null ? NotFound() : new Reply(200, Json(calendar));
    }
}
