using Newtonsoft.Json.Linq;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>One live-ops calendar as the event-calendar service sends it and the cache stores it.</summary>
public sealed class CalendarData
{
    public string calendarId = "";
    public string calendarName = "";
    public List<EventData> events = new();
}

/// <summary>One time-boxed event of a calendar; start and end are Unix seconds (64-bit, so dates past 2038 hold).</summary>
public sealed class EventData
{
    public string id = "";
    public string name = "";
    public string templateId = "";

    /// <summary>The event's own configuration, as parsed.</summary>
    public JToken? config;

    public long startDateSec;
    public long endDateSec;
    public int templateVersion;
    public string templateTypeId = "";
    public string templateTypeName = "";
}
