using System.Text.Json.Nodes;
using Engine;
using StandIns.Analytics;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Analytics;

public sealed class GameplayAnalyticsWrapperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameplayAnalyticsWrapperTests() => ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, force: true);

    public void Dispose() => _host.Dispose();

    private static GameplayAnalyticsSdk Sdk => GameplayAnalyticsSdk.Current;

    private static List<JsonObject> Sent(string call) => Sdk.Record.Lines.Select(l => JsonNode.Parse(l)!.AsObject()).Where(o => (string?)o["call"] == call).ToList();

    private bool Warned(string text) => _host.Capture.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Reading Result blocks until the start is over and wraps a failure in an AggregateException,
    /// which the failed-start test relies on when it calls Init directly.
    /// </summary>
    private static void Started() => Assert.True(GameplayAnalyticsWrapper.Init(true, true).Result);

    [Fact]
    public void Events_before_the_start_wait_in_order_consent_off_drops_them_and_the_start_flushes_the_rest()
    {
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>("Settings");
        // Both platform values are the same, so the outcome does not depend on the platform the
        // tests run on. The blanks around the key must be trimmed before it reaches the SDK.
        settings.GameplayAnalyticsKeys.GameKey = new ZinnorPlatformSpecificString(" game ", " game ");
        settings.GameplayAnalyticsKeys.SecretKey = new ZinnorPlatformSpecificString("secret", "secret");
        GameplayAnalyticsWrapper.PrepareGameplayAnalytics(settings);
        GameplayAnalyticsWrapper.TrackDesignEvent("dropped");
        // Withdrawing consent empties the queue and also makes the wrapper ignore later events, so
        // neither "dropped" nor "ignored" may turn up after the start.
        GameplayAnalyticsWrapper.SetConsent(false);
        GameplayAnalyticsWrapper.TrackDesignEvent("ignored");
        Assert.Empty(GameplayAnalyticsWrapper.QueuedEvents);
        GameplayAnalyticsWrapper.SetConsent(true);
        GameplayAnalyticsWrapper.TrackDesignEvent("first", 1.5f);
        GameplayAnalyticsWrapper.TrackAdEvent(AdAction.Show, AdType.Interstitial, "mediation", "level_end");
        Assert.Empty(Sdk.Record.Lines);

        Started();
        GameplayAnalyticsWrapper.TrackDesignEvent("after");

        // "initialize" has to come first, then the waiting events in the order they were tracked,
        // across event kinds, and only then the one sent after the start.
        Assert.Equal(["initialize", "design", "ad", "design"], Sdk.Record.Lines.Select(l => (string?)JsonNode.Parse(l)!["call"]));
        Assert.Equal(["first", "after"], Sent("design").Select(d => (string?)d["eventName"]));
        Assert.Contains(Sdk.Platforms, p => p.GameKey == "game" && p.SecretKey == "secret");
        Assert.True(Sdk.UseBuildNumber && Sdk.SubmitErrors);
        Assert.False(Sdk.InfoLogBuild || Sdk.InfoLogEditor);
        // The secret key may reach the SDK but must not appear in a log line, even with logging
        // forced to ALL.
        Assert.DoesNotContain(_host.Capture.Entries, e => e.Message.Contains("secret", StringComparison.Ordinal));
        Assert.Equal(Sdk.Record.Lines, File.ReadAllLines(Sdk.Record.FilePath));
    }

    [Fact]
    public void The_queue_before_the_start_keeps_the_newest_thousand_events()
    {
        // Five events more than the queue holds: e0 to e4 are pushed out, which leaves e5 as the
        // first one sent.
        for (int i = 0; i < GameplayAnalyticsWrapper.MaxQueuedEvents + 5; i++) GameplayAnalyticsWrapper.TrackDesignEvent("e" + i);

        Assert.Equal(GameplayAnalyticsWrapper.MaxQueuedEvents, GameplayAnalyticsWrapper.QueuedEvents.Count);
        Assert.True(Warned("the oldest is dropped"));
        Started();
        Assert.Equal("e5", (string?)Sent("design")[0]["eventName"]);
    }

    /// <summary>
    /// An empty middle piece keeps its place, so "a||b" puts b third and not second. Four pieces
    /// are refused as a whole instead of being shortened.
    /// </summary>
    [Theory]
    [InlineData("n1_north|l3_room", "n1_north,l3_room,", null)]
    [InlineData("n1_north|l3_room|mini", "n1_north,l3_room,mini", null)]
    [InlineData("solo", "solo,,", null)]
    [InlineData("a||b", "a,,b", null)]
    [InlineData("a|b|c|d", null, "Progressions Length: 4! Progressions Length must be 1 or 2 or 3")]
    public void Progressions_split_into_one_to_three_pieces(string progress, string? sent, string? warning)
    {
        Started();
        GameplayAnalyticsWrapper.TrackProgressEvent(new ProgressionEvent { ProgressionType = "Success" }, progress, score: 3);

        var events = Sent("progression");
        if (sent is null) Assert.Empty(events);
        else
        {
            var e = Assert.Single(events);
            // A null piece prints as nothing here, so this comparison does not tell a missing
            // piece from an empty one.
            Assert.Equal(sent, $"{e["progression01"]},{e["progression02"]},{e["progression03"]}");
            Assert.Equal(("Complete", 3), ((string?)e["status"], (int?)e["score"]));
        }
        if (warning is not null) Assert.True(Warned(warning));
    }

    /// <summary>
    /// The limit applies to each piece after the split, so the 70 characters are cut to 64 without
    /// touching "b".
    /// </summary>
    [Fact]
    public void A_progression_piece_over_64_characters_is_cut_with_a_warning()
    {
        Started();
        GameplayAnalyticsWrapper.TrackProgressEvent(new ProgressionEvent(), new string('x', 70) + "|b");

        Assert.Equal(new string('x', 64), (string?)Sent("progression").Single()["progression01"]);
        Assert.True(Warned("Progression Key Length is 70! Limit is 64"));
    }

    /// <summary>
    /// "up." is removed from keys and values first, and what still holds a full stop is then
    /// dropped: "up.a.b" leaves "a.b" and goes, "25up." leaves "25" and stays, "2.5up." leaves
    /// "2.5" and goes. In the last row nothing contains "up.", so "1.5" and "a.b" are kept.
    /// </summary>
    [Theory]
    [InlineData("""{"up.level":"up.3","mode":"easy"}""", """{"level":"3","mode":"easy"}""")]
    [InlineData("""{"up.a.b":"1","c":"25up.","d":"2.5up."}""", """{"c":"25"}""")]
    [InlineData("""{"score":"1.5","mode":"a.b"}""", """{"score":"1.5","mode":"a.b"}""")]
    public void Design_fields_holding_the_removable_text_are_cleaned_and_entries_left_with_a_full_stop_dropped(string fields, string sent)
    {
        Started();
        var map = JsonNode.Parse(fields)!.AsObject().ToDictionary(p => p.Key, p => (object)(string)p.Value!);
        GameplayAnalyticsWrapper.TrackDesignEvent("shop", extraParams: map);

        Assert.Equal(sent, Sent("design").Single()["fields"]!.ToJsonString());
    }

    /// <summary>
    /// The expected numbers are the SDK's values. The cast 9 names no listed action and must become
    /// 0 instead of being passed on.
    /// </summary>
    [Theory]
    [InlineData(AdAction.Show, AdType.Interstitial, 2, 4)]
    [InlineData(AdAction.Loaded, AdType.Banner, 6, 6)]
    [InlineData(AdAction.Undefined, AdType.AppOpen, 0, 0)]
    [InlineData((AdAction)9, AdType.Portfolio, 0, 0)]
    public void Ad_actions_and_types_outside_one_to_six_go_out_undefined(AdAction action, AdType type, int sentAction, int sentType)
    {
        Started();
        GameplayAnalyticsWrapper.TrackAdEvent(action, type, "mediation", "unlock_rewarded");

        var e = Sent("ad").Single();
        Assert.Equal((sentAction, sentType), ((int)e["action"]!, (int)e["type"]!));
    }

    /// <summary>
    /// Quit counts as a failure and Skip as a completion; a retry or a missing type counts as a
    /// start.
    /// </summary>
    [Theory]
    [InlineData("Fail", ProgressionStatus.Fail)]
    [InlineData("Quit", ProgressionStatus.Fail)]
    [InlineData("Success", ProgressionStatus.Complete)]
    [InlineData("Skip", ProgressionStatus.Complete)]
    [InlineData("Retry", ProgressionStatus.Start)]
    [InlineData(null, ProgressionStatus.Start)]
    public void Progression_types_map_onto_the_statuses(string? type, ProgressionStatus status)
        => Assert.Equal(status, GameplayAnalyticsWrapper.ConvertToProgressionStatus(new ProgressionEvent { ProgressionType = type }));

    [Fact]
    public void A_failed_start_keeps_the_queue_for_the_next_try()
    {
        GameplayAnalyticsWrapper.TrackDesignEvent("waiting");
        // A failed start must leave the queue alone. The event is still there for the second Init,
        // and Assert.Single at the end shows that it is sent once, not twice.
        Sdk.FailStart = "no network";
        Assert.Equal("no network", Assert.Throws<AggregateException>(() => GameplayAnalyticsWrapper.Init(true, true).Result).InnerException!.Message);
        Assert.Single(GameplayAnalyticsWrapper.QueuedEvents);
        Sdk.FailStart = null;
        Started();
        Assert.Single(Sent("design"));
    }
}
