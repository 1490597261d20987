/*
 * Tests the player message service end to end against a local backend emulator. The constructor
 * seeds one feed, starts a session, then seeds one direct message for the account id which that
 * session yields. The tests drive the service's tasks through Step, which runs the host's network
 * until a task ends. Those that need data first call ReadyAndSynced, then compare what the service
 * holds with the requests the backend recorded. SyncMessageAsTask at the end turns the service's
 * callback-style refresh of one message into a task, so that Step can drive it too.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Glimmark;
using Newtonsoft.Json.Linq;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.PlayerMessages;

public sealed class GlimmarkPlayerCommServiceTests : IDisposable
{
    private const long Received = 1_767_225_600_000;

    private readonly SessionRig _rig = new();
    private readonly GlimmarkPlayerCommService _messages;
    private readonly string _player;

    public GlimmarkPlayerCommServiceTests()
    {
        // The feed lists n1 before n2, so the newest-first order seen later is not the seeded
        // order. n2 carries an element of unknown type ahead of a valid reward.
        Backend.SeedFeed("""
            {"name":"news","id":"f-news","properties":[{"name":"tab","value":"home"}],"messages":[
              {"name":"Welcome","id":"n1","feedPosition":1,"creationTimeMs":1767225600000,"contentElements":[{"name":"t","type":"text","value":"Hello"}]},
              {"name":"Spring","id":"n2","feedPosition":2,"creationTimeMs":1767225700000,"contentElements":[{"name":"odd","type":"hologram"},{"name":"r","type":"reward","productName":"coins","productQuantity":50,"claimable":true}]}]}
            """);
        Done.Check(_rig.Start());
        _player = _rig.Service.GetGlimmarkAccountId()!;
        Backend.SeedDirectMessage(_player, Direct("d1", Received, "https://survey.example/s1"));
        _messages = new GlimmarkPlayerCommService(_rig.Service);
    }

    public void Dispose()
    {
        _messages.Dispose();
        _rig.Dispose();
    }

    private LocalBackend Backend => _rig.Rig.Backend;

    /// <summary>
    /// With two dollar signs, single braces stay literal JSON and double braces insert values. The
    /// order of the elements matters: the gift is element 0, which later assertions index.
    /// </summary>
    private static string Direct(string id, long received, string surveyUrl) => $$"""
        {"name":"Gift {{id}}","id":"{{id}}","messageReceiveTimeMs":{{received}},"readTimeMs":0,"schedule":{"startTimeMs":0,"endTimeMs":0,"usePlayerLocalTimezone":false},
         "properties":[],"contentElements":[{"name":"gift","type":"reward","productName":"coins","productQuantity":100,"claimable":true},
                                           {"name":"poll","type":"survey","surveyId":"s1","surveyUrl":"{{surveyUrl}}"}]}
        """;

    private void Step(Task task)
    {
        _rig.Host.WaitForNetwork(() => task.IsCompleted);
        Done.Check(task);
    }

    private T Step<T>(Task<T> task)
    {
        // The cast selects the non-generic overload; without it the call would bind to this same
        // method and recurse without end. Result is read after the wait, so it does not block.
        Step((Task)task);
        return task.Result;
    }

    /// <summary>
    /// The order matters: the initial step lifts the not-ready state, the fetch supplies the feed
    /// names, and the sync's query lists those names.
    /// </summary>
    private void ReadyAndSynced()
    {
        Step(_messages.PostLoadInitAsync());
        Step(_messages.FetchFeeds());
        Step(_messages.Sync());
    }

    private JObject LastQuery => JObject.Parse(Backend.RequestsTo($"players/{_player}/messages/query").Last().Body);

    /// <summary>
    /// Leaves out PostLoadInitAsync. The calls still complete, with false or null results and a
    /// warning, while no message request reaches the backend.
    /// </summary>
    [Fact]
    public void Before_the_step_nothing_is_requested_and_nothing_is_new()
    {
        Step(_messages.FetchFeeds());
        Step(_messages.Sync());

        Assert.False(_messages.HasNewMessage());
        Assert.Null(_messages.GetDirectMessages());
        Assert.False(Step(_messages.MarkMessageAsRead(new PlayerComm.DirectMessage { Id = "d1" })));
        Assert.DoesNotContain(Backend.Requests, r => r.Path.StartsWith("/playercomm/", StringComparison.Ordinal));
        Assert.True(_rig.Host.Logged(LogLevel.Warning, GlimmarkPlayerCommService.NotReadyWarning));
        // Read without stepping the host: Exception is null on a running task, so the restart must
        // already have failed when it returns.
        Assert.IsType<NotImplementedException>(_messages.RestartAsync().Exception!.InnerException);
    }

    [Fact]
    public void The_first_sync_asks_for_fifty_and_later_ones_from_the_newest_message_merging_newest_first()
    {
        ReadyAndSynced();

        Assert.Equal(["news"], _messages.GetFeedNames()!);
        var first = LastQuery;
        Assert.Equal("""{"queryDirectMessages":{"count":50},"queryFeedMessages":[{"name":"news","count":50}],"match":{"variables":{"app":{}}}}""",
            first.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(["n2", "n1"], _messages.GetFeedMessages("news")!.Select(m => m.Id));
        Assert.Equal("f-news", _messages.GetFeed("news")!.Id);
        // n2 was seeded with two elements. The unknown hologram is dropped with a warning and the
        // reward remains, so one bad element does not cost the whole message.
        Assert.Single(_messages.GetFeedMessages("news")![0].ContentElements);
        Assert.True(_rig.Host.Logged(LogLevel.Warning, "Failed to parse content element: Unknown content element type hologram"));
        var gift = Assert.Single(_messages.GetDirectMessages()!);
        Assert.True(_messages.HasContainsSurvey(gift));
        Assert.Equal((100L, true), (gift.GetRewardContentElements()[0].ProductQuantity, gift.GetRewardContentElements()[0].IsClaimable));
        Assert.True(_messages.HasNewMessage());

        Backend.SeedDirectMessage(_player, Direct("d2", Received + 5000, "https://survey.example/s2"));
        Step(_messages.Sync());

        // Each start is one past the newest item held: d1's receive time plus 1 ms, and feed
        // position 2 + 1 = 3. The counts of the first query are gone.
        Assert.Equal("{\"queryDirectMessages\":{\"startTimeMs\":" + (Received + 1) + "},\"queryFeedMessages\":[{\"name\":\"news\",\"startPosition\":3}],\"match\":{\"variables\":{\"app\":{}}}}",
            LastQuery.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(["d2", "d1"], _messages.GetDirectMessages()!.Select(m => m.Id));
    }

    [Fact]
    public void Marking_every_message_read_clears_the_unread_flag_and_claims_and_reports_send_their_bodies()
    {
        ReadyAndSynced();

        foreach (var message in _messages.GetDirectMessages()!.Cast<PlayerComm.Message>().Concat(_messages.GetFeedMessages("news")!))
            Assert.True(Step(_messages.MarkMessageAsRead(message)));
        // A successful mark changes the backend but leaves the unread flag up until refreshed
        // copies arrive.
        Assert.True(_messages.HasNewMessage());
        // a full sync brings the feeds' read marks; the direct message is refreshed on its own
        Step(_messages.Sync());
        var direct = _messages.GetDirectMessages()![0];
        // The sync's query starts at Received + 1 while d1 was received at Received, so d1 falls
        // outside it and needs this single refresh.
        Step(_messages.SyncMessageAsTask(direct));

        Assert.False(_messages.HasNewMessage());
        Assert.Equal(["n1", "n2"], Backend.ReadFeedMessagesOf(_player).Order());
        Assert.Contains(Backend.Requests, r => r.Method == "PUT" && r.Endpoint == $"players/{_player}/feeds/news/messages/n2/read");

        var spring = _messages.GetFeedMessages("news")![0];
        Assert.True(Step(_messages.ClaimMessageReward(spring)));
        Assert.True(Step(_messages.ClaimMessageReward(_messages.GetDirectMessages()![0])));
        Assert.Equal("""{"match":{"variables":{"app":{}}}}""", Backend.RequestsTo($"players/{_player}/feeds/news/messages/n2/claim").Single().Body);
        Assert.False(Backend.DirectMessagesOf(_player)[0]!["contentElements"]![0]!["claimable"]!.GetValue<bool>());

        Assert.True(Step(_messages.ReportViewEvent(spring)));
        var view = JObject.Parse(Backend.RequestsTo($"players/{_player}/events").Single().Body);
        Assert.Equal(["eventTime", "type", "messageId", "messageName", "feedName", "feedId"], view.Properties().Select(p => p.Name));
        Assert.Equal(("FEED_MESSAGE_VIEW", "n2", "news", "f-news"), ((string)view["type"]!, (string)view["messageId"]!, (string)view["feedName"]!, (string)view["feedId"]!));

        // Scripted after the first report was checked, because that check expects a single event
        // request. The refusal comes back as false and a warning, not as a failed task.
        Backend.Script($"players/{_player}/events", ScriptedReply.WithStatus(400, "bad"));
        Assert.False(Step(_messages.ReportViewEvent(direct)));
        Assert.True(_rig.Host.Logged(LogLevel.Warning, "Message view report failed"));
    }

    [Theory]
    [InlineData("https://survey.example/s1", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("", false)]
    public void A_survey_opens_only_an_http_or_https_address_and_reports_the_opening(string url, bool opened)
    {
        Backend.SeedDirectMessage(_player, Direct("d9", Received + 10, url));
        ReadyAndSynced();
        var message = _messages.GetDirectMessages()!.First(m => m.Id == "d9");
        bool called = false;

        _messages.ShowSurvey(message, () => called = true, () => called = true, () => called = true);
        // A refused address has no report to wait for, so its condition is true at once; an
        // accepted one waits until the opening has been reported.
        _rig.Host.WaitForNetwork(() => !opened || Backend.RequestsTo($"players/{_player}/events").Count == 1);

        Assert.Equal(opened ? [url] : [], _rig.Host.Urls.Opened);
        Assert.False(called);
        if (!opened) return;
        var report = JObject.Parse(Backend.RequestsTo($"players/{_player}/events").Single().Body);
        Assert.Equal(("DIRECT_MESSAGE_SURVEY_OPEN", "s1", "poll"), ((string)report["type"]!, (string)report["surveyId"]!, (string)report["contentElementName"]!));
    }
}

internal static class PlayerCommSteps
{
    public static Task SyncMessageAsTask(this GlimmarkPlayerCommService service, PlayerComm.Message message)
    {
        var done = new TaskCompletionSource();
        // The Try variants ignore a second callback, where SetResult or SetException would throw.
        // The error code and text end up in the exception's message.
        service.SyncMessage(message, () => done.TrySetResult(), (code, text) => done.TrySetException(new InvalidOperationException(code + " " + text)));
        return done.Task;
    }
}
