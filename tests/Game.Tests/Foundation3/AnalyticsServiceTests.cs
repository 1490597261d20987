/*
 * Checks when AnalyticsService sends its one-time custom events. Completed mini games and ad
 * impressions raise counters on the configured events, and an event is sent when its counts are
 * reached within a window of days since the first open. FrameworkAnalyticsRig stands in for the
 * framework side: it raises impressions and records what is sent, with a second entry prefixed
 * post: for each event. Counters and sent marks are kept in the host's store, while the first-open
 * time is read from it.
 */
using System.Globalization;
using Engine;
using PlumvaleZinnorGames.AnalyticsSystem;
using Xunit;

namespace Game.Tests.Foundation3;

public sealed class AnalyticsServiceTests
{
    /// <summary>
    /// Under this prefix the event name alone holds the sent mark, and the name followed by
    /// .ProgressionCounter holds the count.
    /// </summary>
    private const string Prefix = "Zinnor.Analytics.CustomEvents.";

    /// <summary>
    /// Stores the first open as Unix seconds in culture-independent digits, measured back from the
    /// host's clock rather than the system's. Fractions of a second are dropped.
    /// </summary>
    private static void FirstOpenedHoursAgo(HeadlessHost host, double hours)
    {
        var firstOpen = host.Clock.UtcNow - TimeSpan.FromHours(hours);
        long seconds = new DateTimeOffset(firstOpen, TimeSpan.Zero).ToUnixTimeSeconds();
        host.Store.SetString(AnalyticsService.FirstOpenDateKey, seconds.ToString(CultureInfo.InvariantCulture));
    }

    private static AnalyticsService MakeService() => new GameObject("AnalyticsService").AddComponent<AnalyticsService>();

    /// <summary>
    /// The window is in days: an event with window 3 can be sent on day indexes 0, 1 and 2.
    /// </summary>
    private static ProgressionCountEvent Progression(string name, int count, int window)
        => new() { EventName = name, ProgressionCount = count, ConversionWindow = window };

    [Fact]
    public void A_progression_event_is_sent_once_at_its_threshold_and_counting_goes_on()
    {
        using var host = new HeadlessHost();
        var rig = new FrameworkAnalyticsRig();
        // 71 hours is day index 2, the last day inside the window of 3.
        FirstOpenedHoursAgo(host, 71);
        var service = MakeService();
        var fifth = Progression("fifth_minigame", 5, 3);
        service.MiniGameCountEvents.progressionCountEvents.Add(fifth);

        for (int i = 0; i < 4; i++) service.OnMiniGameCompleted();
        Assert.Empty(rig.Sent);
        service.OnMiniGameCompleted();
        Assert.Equal(["fifth_minigame", "post:fifth_minigame"], rig.Sent);
        // The sixth completion raises the stored counter to 6 but sends nothing, because the event
        // is already marked as sent.
        service.OnMiniGameCompleted();

        Assert.Equal(2, rig.Sent.Count);
        Assert.Equal((6, 1), (fifth.ProgressionCounter, host.Store.GetInt(Prefix + "fifth_minigame")));
        Assert.Equal(6, host.Store.GetInt(Prefix + "fifth_minigame.ProgressionCounter"));
    }

    /// <summary>
    /// 71.99 hours is still day 2, which is below the window of 3; 72 hours is day 3 and falls
    /// outside, as does 200 hours at day 8.
    /// </summary>
    [Theory]
    [InlineData(71.99, true)]
    [InlineData(72, false)]
    [InlineData(200, false)]
    public void The_conversion_window_counts_whole_days_since_the_first_open(double hoursSinceFirstOpen, bool sent)
    {
        using var host = new HeadlessHost();
        var rig = new FrameworkAnalyticsRig();
        FirstOpenedHoursAgo(host, hoursSinceFirstOpen);
        var service = MakeService();
        var customEvent = Progression("reached", 1, 3);
        service.MiniGameCountEvents.progressionCountEvents.Add(customEvent);

        service.OnMiniGameCompleted();

        Assert.Equal(sent, rig.Sent.Contains("reached"));
        Assert.Equal(sent, customEvent.IsEventSent());
    }

    /// <summary>
    /// Two interstitials and one rewarded ad are needed, so whatever the order, the third
    /// impression is the one that completes the pair.
    /// </summary>
    [Theory]
    [InlineData("I I R")]
    [InlineData("R I I")]
    [InlineData("I R I")]
    public void An_impression_event_is_sent_at_the_impression_that_completes_both_counts(string order)
    {
        using var host = new HeadlessHost();
        var rig = new FrameworkAnalyticsRig();
        FirstOpenedHoursAgo(host, 1);
        var service = MakeService();
        var customEvent = new ImpressionCountEvent { EventName = "ads_watched", InterstitialCount = 2, RewardedCount = 1, ConversionWindow = 1 };
        service.ImpressionCountEvents.impressionCountEvents.Add(customEvent);
        var kinds = order.Split(' ');

        for (int i = 0; i < kinds.Length; i++)
        {
            // Checked before each impression, so an event sent after the first or second one fails
            // here.
            Assert.Empty(rig.Sent);
            rig.Impression(kinds[i] == "I" ? "INTER" : "REWARDED");
            // Banner impressions are mixed in to show that they add to neither counter.
            rig.Impression("BANNER");
        }

        Assert.Equal(["ads_watched", "post:ads_watched"], rig.Sent);
        Assert.Equal((2, 1), (customEvent.InterstitialCounter, customEvent.RewardedCounter));
    }

    [Fact]
    public void Impressions_are_counted_only_while_the_service_lives()
    {
        using var host = new HeadlessHost();
        var rig = new FrameworkAnalyticsRig();
        var service = MakeService();
        // One rewarded impression would be enough to send this event, as no first-open time is
        // stored and the window therefore passes. The empty result thus comes from destroying the
        // service.
        var customEvent = new ImpressionCountEvent { EventName = "one_rewarded", RewardedCount = 1, ConversionWindow = 0 };
        service.ImpressionCountEvents.impressionCountEvents.Add(customEvent);

        EngineObject.DestroyImmediate(service.GameObject);
        rig.Impression("REWARDED");

        Assert.Equal(0, customEvent.RewardedCounter);
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public void Events_are_counted_and_tried_in_list_order_and_a_nameless_one_only_counts()
    {
        using var host = new HeadlessHost();
        var rig = new FrameworkAnalyticsRig();
        var service = MakeService();
        var events = service.MiniGameCountEvents.progressionCountEvents;
        events.Add(Progression("first", 2, 0));
        // The nameless event reaches its count of 1 on the first call and is still not sent; its
        // counter goes on to 2.
        events.Add(Progression("", 1, 5));
        events.Add(Progression("second", 2, 0));

        service.OnMiniGameCompleted();
        service.OnMiniGameCompleted();

        // Without a first-open time the day index is -1, inside every window of 0 or more.
        Assert.Equal(["first", "post:first", "second", "post:second"], rig.Sent);
        // With an empty name the counter key has two dots in a row, one from the prefix and one
        // from the suffix.
        Assert.Equal(2, host.Store.GetInt(Prefix + ".ProgressionCounter"));
        Assert.False(host.Store.HasKey(Prefix.TrimEnd('.')));
    }

    /// <summary>
    /// Text that is missing, blank or not a whole number gives -1 for both indexes. So does
    /// 99999999999999999, which fits a long but lies far beyond the dates .NET can represent. 49.5
    /// hours rounds down to hour 49 and day 2.
    /// </summary>
    [Theory]
    [InlineData(null, -1, -1)]
    [InlineData("", -1, -1)]
    [InlineData("   ", -1, -1)]
    [InlineData("abc", -1, -1)]
    [InlineData("12.5", -1, -1)]
    [InlineData("99999999999999999", -1, -1)]
    [InlineData("FIRST-OPEN-49H", 2, 49)]
    [InlineData("FIRST-OPEN-23H", 0, 23)]
    public void Day_and_hour_indexes_are_whole_units_since_the_stored_first_open(string? stored, int day, int hour)
    {
        using var host = new HeadlessHost();
        // The FIRST-OPEN names are markers that select a computed time; other text is stored as it
        // stands, and null leaves the key unset.
        if (stored is "FIRST-OPEN-49H") FirstOpenedHoursAgo(host, 49.5);
        else if (stored is "FIRST-OPEN-23H") FirstOpenedHoursAgo(host, 23.9);
        else if (stored is not null) host.Store.SetString(AnalyticsService.FirstOpenDateKey, stored);
        var service = MakeService();

        Assert.Equal((day, hour), (service.GetDayIndexAfterFirstOpen(), service.GetHourIndexAfterFirstOpen()));
        // Success goes together with a day index of 0 or more; on failure the out value is zero.
        Assert.Equal(day >= 0, service.TryGetTimeAfterFirstOpen(out var span));
        if (day < 0) Assert.Equal(TimeSpan.Zero, span);
    }

    [Fact]
    public void Without_framework_analytics_an_event_stays_unsent_until_it_can_be_sent()
    {
        using var host = new HeadlessHost();
        var service = MakeService();
        var customEvent = Progression("late", 1, 0);
        service.MiniGameCountEvents.progressionCountEvents.Add(customEvent);

        service.OnMiniGameCompleted();
        // The count of 1 has been reached, but with no framework analytics to take the event it is
        // not marked as sent, which leaves it open for a later try.
        Assert.False(customEvent.IsEventSent());

        var rig = new FrameworkAnalyticsRig();
        // The count is now 2, past the threshold of 1, so sending depends on the count having been
        // reached and not on an exact match.
        service.OnMiniGameCompleted();
        Assert.Equal(["late", "post:late"], rig.Sent);
    }
}
