namespace Plumvale.BackendEmulator;

/// <summary>
/// The live-ops calendar and the message feed a local backend serves when started for the app: a default calendar
/// with two events (each with a JSON configuration) and a news feed with two messages, one carrying a reward.
/// </summary>
public static class LocalServiceFixtures
{
    public const string CalendarId = "plumvale-seasons";
    public const string FeedName = "news";

    public static void Seed(LocalBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        backend.SeedCalendar("""
            {"calendarId":"plumvale-seasons","calendarName":"Seasons","events":[
              {"id":"spring-cleaning","name":"Spring cleaning","templateId":"cleaning-week","config":{"rooms":["garden"],"coinBoost":2},
               "startDateSec":1767225600,"endDateSec":1798761600,"templateVersion":1,"templateTypeId":"festival","templateTypeName":"Festival"},
              {"id":"winter-tidy","name":"Winter tidy-up","templateId":"tidy-week","config":{"rooms":["attic"],"starBoost":1},
               "startDateSec":1798761600,"endDateSec":1830297600,"templateVersion":1,"templateTypeId":"festival","templateTypeName":"Festival"}]}
            """, isDefault: true);
        backend.SeedFeed("""
            {"name":"news","id":"plumvale-news","properties":[{"name":"tab","value":"home"}],"messages":[
              {"name":"Welcome to Plumvale","id":"news-welcome","feedPosition":1,"creationTimeMs":1767225600000,
               "contentElements":[{"name":"text","type":"text","value":"Tidy a room a day and the neighbourhood shines."}]},
              {"name":"A gift for you","id":"news-gift","feedPosition":2,"creationTimeMs":1767225700000,
               "contentElements":[{"name":"text","type":"text","value":"Thank you for playing!"},
                                  {"name":"gift","type":"reward","productName":"coins","productQuantity":100,"claimable":true}]}]}
            """);
    }
}
