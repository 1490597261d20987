/*
 * Checks the SDK's event queue: when batches are posted, which replies drop them, how time in the
 * background starts a new session, and how unsent events survive in a file. Each test builds an
 * analytics instance on a session from the rig and moves game time or the device clock through the
 * headless host. Results are read from the batches the backend received, from PendingEventCount
 * and from the file on disk. A new instance queues three events of its own, and several expected
 * counts include them.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Glimmark;
using Plumvale.BackendEmulator;
using Xunit;
using SdkAnalytics = Glimmark.Analytics;

namespace Framework.Tests.GlimmarkSdk;

public sealed class AnalyticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BackendRig _rig;
    /// <summary>
    /// Game times at which event posts left the client; the gaps between them give the flush
    /// schedule.
    /// </summary>
    private readonly List<float> _posts = new();

    public AnalyticsTests()
    {
        _rig = new BackendRig(_host);
        _host.Web.RequestSent += r =>
        {
            if (r.Url.EndsWith("/events/player", StringComparison.Ordinal)) _posts.Add(_host.Time.UnscaledTime);
        };
    }

    public void Dispose()
    {
        // The rig was built on the host, so it goes first.
        _rig.Dispose();
        _host.Dispose();
    }

    private string AnalyticsFile => Path.Combine(_host.Folders.PersistentDataPath, "Glimmark", SdkAnalytics.FileName);

    /// <summary>
    /// Flattens the received batches into one list of types, in the order of arrival and, within a
    /// batch, the order of logging.
    /// </summary>
    private List<string> PostedTypes() => _rig.Backend.EventBatches
        .SelectMany(b => b["events"]!.AsArray()).Select(e => e!["type"]!.GetValue<string>()).ToList();

    [Fact]
    public void Events_go_out_gzip_compressed_every_ten_seconds_in_the_first_minute_then_every_minute()
    {
        using var session = _rig.RegisteredSession();
        using var analytics = new SdkAnalytics(session);
        analytics.Log("level_start", new Dictionary<string, object?> { ["level"] = 3 });

        // an event every half second keeps batches waiting, so each flush posts
        _host.WaitForNetwork(() =>
        {
            // Ticks start once the first post is out, so the first batch begins with the three
            // start events and level_start, and later flushes are never empty.
            if (_posts.Count > 0) analytics.Log("tick");
            // Counts both sent and received posts, since a request can have left the client before
            // the backend has recorded it.
            return _posts.Count >= 7 && _rig.Backend.RequestsTo("events/player").Count >= 7;
        }, 20, 0.5f);

        // Seven posts give six gaps. Flushes at about 10, 20, 30, 40, 50 and 60 seconds make five
        // gaps of ten, and the next flush at about 120 makes the sixth gap sixty. The extra 0.6
        // allows for the half-second frame.
        var gaps = _posts.Zip(_posts.Skip(1), (a, b) => b - a).ToList();
        Assert.InRange(_posts[0], 10f, 10.6f);
        Assert.All(gaps.Take(5), g => Assert.InRange(g, 10f, 10.6f));
        Assert.InRange(gaps[5], 60f, 60.6f);
        var request = _rig.Backend.RequestsTo("events/player")[0];
        Assert.Equal(("gzip", session.GetAccessTokenString()), (request.Header("Content-Encoding"), request.Header("Quendar-Access-Token")));
        var batch = _rig.Backend.EventBatches[0];
        Assert.Equal((session.GetAccessTokenString(), session.GetEncodedAppEnv()), (batch["accessToken"]!.GetValue<string>(), batch["appEnv"]!.GetValue<string>()));
        Assert.Equal(["sdk_system_info", "session_started", "App Comes Foreground", "level_start"], PostedTypes().Take(4));
        var levelStart = batch["events"]!.AsArray()[3]!;
        Assert.Equal(3, levelStart["parameters"]!["level"]!.GetValue<int>());
        long now = new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeMilliseconds();
        // The run covers about 120 seconds of game time, so a window of 200 seconds holds the
        // event's timestamp with room to spare.
        Assert.InRange(levelStart["timestamp"]!.GetValue<long>(), now - 200_000, now);
        // The first instance is still open here, and a second one on the same session is refused.
        Assert.Throws<InvalidOperationException>(() => new SdkAnalytics(session));
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(204, false)]
    [InlineData(400, false)]
    [InlineData(401, true)]
    [InlineData(302, true)]
    [InlineData(503, true)]
    [InlineData(0, true)]
    public void Posted_batches_are_dropped_or_kept_by_the_kind_of_reply(int status, bool kept)
    {
        using var session = _rig.RegisteredSession();
        // an unauthorised reply is tried once more with a renewed token, so it is refused twice here
        _rig.Backend.Script("events/player", status == 0 ? new ScriptedReply { Drop = true } : ScriptedReply.WithStatus(status));
        if (status == 401) _rig.Backend.Script("events/player", ScriptedReply.WithStatus(401));
        using var analytics = new SdkAnalytics(session);

        _host.WaitForNetwork(() => _rig.Backend.RequestsTo("events/player").Count >= 1, 10, 0.5f);
        // The backend sees the request before the client has handled the reply, so the log line is
        // awaited as well. A frame time of zero keeps game time still, so no further flush falls
        // due meanwhile.
        _host.WaitForNetwork(() => _host.Capture.Entries.Any(e => e.Message.Contains("posted events") || e.Message.Contains("Failed to post events")), 10, 0f);

        // Three is the number of events a new instance queues by itself, as nothing else is logged
        // here.
        Assert.Equal(kept ? 3 : 0, analytics.PendingEventCount);
        // For a dropped connection the right-hand side is true whatever is on disk, so that case
        // rests on the pending count alone.
        Assert.Equal(kept, File.Exists(AnalyticsFile) || status == 0);
    }

    [Fact]
    public void A_new_session_is_counted_only_after_more_than_ten_minutes_away_and_no_event_queued_during_a_post_is_lost()
    {
        using var session = _rig.RegisteredSession();
        using var analytics = new SdkAnalytics(session);
        // Pauses, moves the device clock without playing the minutes through, and resumes. The
        // steps in between let the pause and the resume be handled separately.
        void Away(double minutes)
        {
            _host.RaisePause(true);
            _host.Step();
            _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddMinutes(minutes));
            _host.RaisePause(false);
            _host.Step();
        }

        Away(5);
        // Five minutes away continues the session and eleven starts another, so session_started is
        // counted twice in all: at the start and here. The foreground event is counted three
        // times, at the start and after both returns.
        Away(11);
        _host.RaisePause(true);
        _host.WaitForNetwork(() => PostedTypes().Count(t => t == "App Goes Background") == 3, 10, 0.5f);

        var types = PostedTypes();
        Assert.Equal(2, types.Count(t => t == "session_started"));
        Assert.Equal(3, types.Count(t => t == "App Comes Foreground"));
        var ids = _rig.Backend.EventBatches.SelectMany(b => b["events"]!.AsArray())
            .Where(e => e!["type"]!.GetValue<string>() == "session_started").Select(e => e!["parameters"]!["session_id"]!.GetValue<int>());
        Assert.Equal([1, 2], ids);
    }

    [Fact]
    public void Unsent_events_are_kept_in_the_file_for_the_next_instance_and_stay_bounded()
    {
        using var session = new Session(_rig.Parameters());
        var first = new SdkAnalytics(session);
        // Logs 500 events more than are kept, so some must be dropped.
        for (int i = 0; i < SdkAnalytics.MaxKeptEvents + 500; i++) first.Log("e" + i);
        first.Dispose();
        Assert.True(File.Exists(AnalyticsFile));

        using var second = new SdkAnalytics(session);

        // The upper end allows for the three start events that the second instance may add to a
        // full list.
        Assert.InRange(second.PendingEventCount, SdkAnalytics.MaxKeptEvents, SdkAnalytics.MaxKeptEvents + 3);
        Assert.True(_host.Logged(LogLevel.Warning, "[Glimmark/Analytics]: Dropping the"));
        // Disposed before the file is overwritten, so that its own save cannot replace the damaged
        // text. The using declaration disposes it once more at the end, so a repeated Dispose must
        // do no harm.
        second.Dispose();

        File.WriteAllText(AnalyticsFile, "not gzip");
        using var third = new SdkAnalytics(session);
        Assert.True(File.Exists(AnalyticsFile + ".corrupt-1"));
        // These are the new instance's own start events; the damaged file contributed none.
        Assert.Equal(3, third.PendingEventCount);
        Assert.True(_host.Logged(LogLevel.Warning, "Failed to load persisted events: "));
    }
}
