/*
 * Runs the live-ops calendar against an emulated backend that holds two seeded calendars, and
 * checks when it sends requests, what it caches and how it fails. The constructor points the
 * settings at the backend, Login starts the session, and NewCalendar builds a calendar over that
 * shared session and settings. Because those are shared, a second calendar built in the same test
 * stands for the next launch and sees what the first one stored. Replies arrive while the host is
 * being stepped, so a started task is driven with WaitForNetwork before its result is read.
 */
using Engine;
using Engine.Net;
using Engine.Serialization;
using Engine.Testing;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Newtonsoft.Json;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkLiveOps;

public sealed class GlimmarkLiveOpsCalendarTests : IDisposable
{
    /// <summary>
    /// The two events differ on purpose: one config is an object and the other an array, and the
    /// second event's dates (2200000000 and 4102444800) are above the 32-bit limit of 2147483647,
    /// so they have to be read as 64-bit values.
    /// </summary>
    private const string Spring = """
        {"calendarId":"cal-spring","calendarName":"Spring",
         "events":[{"id":"e1","name":"Tulips","templateId":"t1","config":{"rooms":["garden"],"boost":2},"startDateSec":1767225600,"endDateSec":1767830400,"templateVersion":3,"templateTypeId":"tt","templateTypeName":"Festival"},
                   {"id":"e2","name":"Far future","templateId":"t2","config":[1,2],"startDateSec":2200000000,"endDateSec":4102444800,"templateVersion":1,"templateTypeId":"tt","templateTypeName":"Festival"}]}
        """;

    private readonly SessionRig _rig = new();
    private readonly ZinnorFrameworkSettings _settings;
    private string _player = "";

    public GlimmarkLiveOpsCalendarTests()
    {
        _settings = _rig.Rig.Settings();
        // The base address ends in a slash, while the expected request address has a single slash
        // before eventcalendar, so joining the two must not double it.
        _settings.LiveOpsCalendarUrl = _rig.Rig.Backend.Url + "/";
        _rig.Rig.Backend.SeedCalendar(Spring);
        _rig.Rig.Backend.SeedCalendar("""{"calendarId":"cal-summer","calendarName":"Summer","events":[]}""");
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Has to run before a calendar fetches anything; _player stays empty until then, and the
    /// request paths the tests script and compare contain it.
    /// </summary>
    private void Login()
    {
        Done.Check(_rig.Start());
        _player = _rig.Service.GetGlimmarkAccountId()!;
    }

    private GlimmarkLiveOpsCalendar NewCalendar(bool switchedOn)
    {
        var configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        // The switch is set by reading JSON with the engine's serializer settings, so the tests
        // also depend on the field name hasGlimmarkLiveOpsCalendar being mapped.
        configs.ConfigData = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>("{\"hasGlimmarkLiveOpsCalendar\":" + (switchedOn ? "true" : "false") + "}", EngineJson.CreateSettings())!;
        return new GlimmarkLiveOpsCalendar(_rig.Service, _settings, configs);
    }

    /// <summary>
    /// Filters the backend's record afresh on each access and leaves out login traffic, so counts
    /// taken from it concern calendar requests alone.
    /// </summary>
    private IReadOnlyList<RecordedRequest> CalendarRequests => _rig.Rig.Backend.Requests.Where(r => r.Path.StartsWith("/eventcalendar/", StringComparison.Ordinal)).ToList();

    private T Wait<T>(Task<T> task)
    {
        _rig.Host.WaitForNetwork(() => task.IsCompleted);
        return Done.Result(task);
    }

    [Fact]
    public void Switched_off_it_is_ready_at_once_and_requests_nothing()
    {
        Login();
        var calendar = NewCalendar(switchedOn: false);

        // The step is checked with no network wait in between, so it has to be complete when the
        // call returns.
        Done.Check(calendar.PostLoadInitAsync());

        Assert.True(calendar.IsReady);
        Assert.Empty(CalendarRequests);
    }

    [Fact]
    public void Switched_on_it_posts_for_the_default_calendar_caches_it_and_the_next_launch_finds_it_before_any_request()
    {
        Login();
        var calendar = NewCalendar(switchedOn: true);
        var sent = new List<WebRequest>();
        // Subscribed after Login, so the list starts empty and the later single-request checks are
        // not upset by session traffic.
        _rig.Host.Web.RequestSent += sent.Add;

        var step = calendar.PostLoadInitAsync();
        _rig.Host.WaitForNetwork(() => step.IsCompleted);

        Done.Check(step);
        Assert.True(calendar.IsReady);
        var request = Assert.Single(sent);
        Assert.Equal(("POST", $"{_rig.Rig.Backend.Url}/eventcalendar/1/apps/plumvale-test/players/{_player}/events"), (request.Method, request.Url));
        var session = _rig.Service.Get();
        Assert.Equal("application/json", request.GetRequestHeader("Content-Type"));
        Assert.Equal(session.GetAccessTokenString(), request.GetRequestHeader("Quendar-Access-Token"));
        Assert.Equal(session.GetEncodedAppEnv(), request.GetRequestHeader("Quendar-App-Env"));
        Assert.Equal(200, CalendarRequests.Single().Status);

        // This instance is never initialised or waited on: what it finds must come from what the
        // first one stored, and the request count is still one at the end of the test.
        var next = NewCalendar(switchedOn: true);
        Assert.True(next.TryGetCalendarById("cal-spring", out var spring));
        Assert.Equal(("Spring", 2), (spring.calendarName, spring.events.Count));
        Assert.Equal(4102444800L, spring.events[1].endDateSec);
        Assert.Equal(2, (int)spring.events[0].config!["boost"]!);
        // The backend holds this calendar too, but the default request did not return it, so a
        // lookup must report it as absent instead of fetching it.
        Assert.False(next.TryGetCalendarById("cal-summer", out _));
        Assert.Single(sent);
    }

    [Fact]
    public void A_calendar_id_goes_into_the_query_and_two_default_calendar_calls_send_one_request()
    {
        Login();
        var calendar = NewCalendar(switchedOn: true);

        Assert.True(Wait(calendar.FetchCalendar("cal-summer")));
        // Both calls are made before the host is stepped, so the second has to join the request of
        // the first and return the same object. The third call comes after the reply and is served
        // without a request, which gives two requests in total: one for cal-summer and one for the
        // default.
        var first = calendar.GetDefaultCalendar();
        var second = calendar.GetDefaultCalendar();
        Assert.Same(Wait(first), Wait(second));
        Assert.Equal("cal-spring", Wait(calendar.GetDefaultCalendar())!.calendarId);

        Assert.Equal(2, CalendarRequests.Count);
        Assert.Contains(_rig.Sent, s => s.Path.EndsWith("/events?defaultCalendarId=cal-summer", StringComparison.Ordinal));
        Assert.Equal(["cal-spring", "cal-summer"], calendar.Calendars.Keys.Order());
    }

    [Fact]
    public void An_error_reply_that_parses_as_a_calendar_leaves_the_cache_alone()
    {
        Login();
        var calendar = NewCalendar(switchedOn: true);
        Assert.True(Wait(calendar.FetchCalendar(null)));
        // Scripted replies are used up in order, one per fetch: first a failing status whose body
        // is a valid calendar, then a good status whose body is no calendar. Neither the body
        // alone nor the status alone may be enough to replace the cache.
        _rig.Rig.Backend.Script($"players/{_player}/events",
            ScriptedReply.WithStatus(500, """{"calendarId":"cal-spring","calendarName":"Broken","events":[]}"""),
            ScriptedReply.WithStatus(200, """{"message":"no calendar here"}"""));

        Assert.False(Wait(calendar.FetchCalendar(null)));
        Assert.False(Wait(calendar.FetchCalendar(null)));

        // Looked up through a new instance, so it is the stored copy that is proved untouched and
        // not just the first calendar's memory.
        Assert.Equal("Spring", NewCalendar(switchedOn: true).Calendars["cal-spring"].calendarName);
        Assert.True(_rig.Host.Logged(LogLevel.Info, "Something went wrong: "));
    }

    [Fact]
    public void Without_a_session_the_step_fails_and_an_unanswered_request_times_out_after_five_seconds_of_game_time()
    {
        var early = NewCalendar(switchedOn: true);
        // Made before Login. The error is read from the task, not caught, so the method must
        // return a failed task at once instead of throwing to its caller.
        var refused = early.PostLoadInitAsync();
        Assert.Equal("Initialize session first!", Assert.IsType<InvalidOperationException>(refused.Exception!.InnerException).Message);

        Login();
        var calendar = NewCalendar(switchedOn: true);
        // Hold leaves the request unanswered, so the calendar's own timeout is the thing that ends
        // the step.
        _rig.Rig.Backend.Script($"players/{_player}/events", new ScriptedReply { Hold = true });
        var started = _rig.Host.Time.Time;
        var step = calendar.PostLoadInitAsync();
        // Each frame adds a quarter second of game time. The timeout can be noticed just on a
        // frame, so the accepted range runs from 5 to 5.6 seconds, which leaves room for two late
        // frames.
        _rig.Host.WaitForNetwork(() => step.IsCompleted, seconds: 30, frameTime: 0.25f);

        Assert.IsType<TimeoutException>(step.Exception!.InnerException);
        Assert.InRange(_rig.Host.Time.Time - started, 5f, 5.6f);
        Assert.False(calendar.IsReady);
        Assert.True(_rig.Host.Logged(LogLevel.Error, "Glimmark GlimmarkLiveOpsCalendar Fetch Exception. "));
        _rig.Rig.Backend.ReleaseHeld();
    }
}
