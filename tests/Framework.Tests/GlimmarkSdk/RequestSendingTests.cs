/*
 * Follows requests through the SDK's sending path: rate limiting after server failures, renewal of
 * the access token, disposal, and errors in callbacks. Probe is a minimal service that posts to
 * one endpoint and writes each result into Outcomes as text. A test scripts the backend's next
 * replies, sends through the probe, steps the host until the outcome appears, and then compares
 * outcomes with what the backend recorded. The session is registered in the constructor, so a
 * valid token exists before a test begins.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Glimmark;
using Glimmark.Net;
using Newtonsoft.Json.Linq;
using Plumvale.BackendEmulator;
using Xunit;

namespace Framework.Tests.GlimmarkSdk;

public sealed class RequestSendingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BackendRig _rig;
    private readonly Session _session;
    private readonly Probe _probe;

    public RequestSendingTests()
    {
        _rig = new BackendRig(_host);
        _session = _rig.RegisteredSession();
        _probe = new Probe(_session);
    }

    public void Dispose()
    {
        // Torn down in the reverse order of construction, since each object uses the ones made
        // before it.
        _probe.Dispose();
        _session.Dispose();
        _rig.Dispose();
        _host.Dispose();
    }

    /// <summary>A service that posts to the configuration endpoint and keeps every outcome.</summary>
    private sealed class Probe : AsyncService
    {
        private readonly Session _owner;

        public Probe(Session session) : base(session) => _owner = session;

        public List<string> Outcomes { get; } = new();
        public HttpResponse? Last { get; private set; }

        /// <summary>
        /// Builds a new request on every call. The rate-limit checks call it as well, just to get
        /// the address, without sending anything.
        /// </summary>
        public HttpRequest Request() => new GlimmarkRequest.Builder(_owner, "configmaster", "1", "config").SetBody(new JObject()).Build();

        /// <summary>
        /// The success callback means that a reply arrived, whatever its status: a 503 is recorded
        /// as "success 503". The failure callback covers the cases with no reply to hand on, such
        /// as a dropped connection or a rate-limited address.
        /// </summary>
        public void Send(Action<HttpResponse>? extra = null) => HttpPost(Request(), r =>
        {
            Last = r;
            // Recorded before the extra callback runs, so an outcome is there even when that
            // callback throws.
            Outcomes.Add("success " + r.StatusCode);
            extra?.Invoke(r);
        }, m => Outcomes.Add("failure " + m));
    }

    private void SendAndWait()
    {
        int before = _probe.Outcomes.Count;
        _probe.Send();
        // Zero frame time keeps game time still during the wait, so it does not eat into the block
        // that is measured afterwards.
        _host.WaitForNetwork(() => _probe.Outcomes.Count > before, frameTime: 0f);
    }

    /// <summary>
    /// Whole seconds left until the address may be used again, or 0 when no failure is recorded.
    /// The clock is rounded down first, so a fraction of a second already passed does not shorten
    /// the result.
    /// </summary>
    private long BlockedFor() => HttpRateLimiterAddon.GetFailure(_probe.Request().Uri) is { } f
        ? f.m_nextAllowedTs - (long)Math.Floor(_host.Clock.SecondsSinceDeviceStart) : 0;

    [Fact]
    public void Server_failures_block_the_address_for_a_doubling_time_up_to_a_minute_and_any_other_reply_clears_it()
    {
        _rig.Backend.Script("config", Enumerable.Repeat(ScriptedReply.WithStatus(503), 9).ToArray());
        var waits = new List<long>();
        for (int i = 0; i < 9; i++)
        {
            SendAndWait();
            waits.Add(BlockedFor());
            // Tries once inside the first block. The attempt is refused on the client, as the
            // backend's count does not move, and it does not lengthen the block either: the next
            // wait is still 2.
            if (i == 0)
            {
                int sent = _rig.Backend.RequestsTo("config").Count;
                SendAndWait();
                Assert.Equal("failure Request rate-limited, try again later!", _probe.Outcomes[^1]);
                Assert.Equal(sent, _rig.Backend.RequestsTo("config").Count);
            }
            // Steps over the block just measured; otherwise the next attempt would be refused and
            // the scripted reply would stay unused.
            _host.StepSeconds(waits[^1], 0.5f);
        }
        // The wait doubles from 1 with each failure in a row. The seventh reaches 64, and the
        // eighth and ninth stay there.
        Assert.Equal([1L, 2, 4, 8, 16, 32, 64, 64, 64], waits);

        SendAndWait();
        Assert.Equal("success 200", _probe.Outcomes[^1]);
        Assert.Null(HttpRateLimiterAddon.GetFailure(_probe.Request().Uri));
        // Nine 503 replies and the final 200 make ten; the rate-limited attempt counts as a
        // failure.
        Assert.Equal(10, _probe.Outcomes.Count(o => o.StartsWith("success", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unauthorised_reply_renews_the_token_once_and_sends_again_with_the_new_one()
    {
        var first = _session.GetAccessTokenString();
        _rig.Backend.Script("config", ScriptedReply.WithStatus(401));

        SendAndWait();

        Assert.Equal("success 200", Assert.Single(_probe.Outcomes));
        var configs = _rig.Backend.RequestsTo("config");
        // The same call reached the backend twice, first with the old token and then with the new
        // one, yet the caller saw a single outcome.
        Assert.Equal([first, _session.GetAccessTokenString()], configs.Select(r => r.Header("Quendar-Access-Token")));
        Assert.NotEqual(first, _session.GetAccessTokenString());
        var refresh = Assert.Single(_rig.Backend.RequestsTo("sessions/refresh"));
        // The renewal request carries no access token header.
        Assert.Null(refresh.Header("Quendar-Access-Token"));
    }

    [Fact]
    public void Requests_sent_with_an_expired_token_wait_for_one_shared_renewal_and_carry_the_new_token()
    {
        // Moves the clock a minute past the token's lifetime, so the client can tell that it has
        // expired without being refused first.
        _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddSeconds(_rig.Backend.TokenLifetimeSeconds + 60));
        var expired = _session.GetAccessTokenString();

        // All three are sent before the host is stepped, so they meet the same pending renewal.
        for (int i = 0; i < 3; i++) _probe.Send();
        _host.WaitForNetwork(() => _probe.Outcomes.Count == 3, frameTime: 0f);

        Assert.Equal(["success 200", "success 200", "success 200"], _probe.Outcomes);
        Assert.Single(_rig.Backend.RequestsTo("sessions/refresh"));
        // No request went out with the expired token; each was held back until the new one was
        // there.
        Assert.All(_rig.Backend.RequestsTo("config"), r => Assert.Equal(_session.GetAccessTokenString(), r.Header("Quendar-Access-Token")));
        Assert.NotEqual(expired, _session.GetAccessTokenString());
    }

    [Fact]
    public void A_second_refusal_is_handed_on_and_a_refused_or_failed_refresh_maps_as_the_frame_says()
    {
        // The first 401 leads to a renewal and a second try. The second 401 goes to the caller
        // with its own body, and one refresh request shows that no further renewal was attempted.
        _rig.Backend.Script("config", ScriptedReply.WithStatus(401), ScriptedReply.WithStatus(401, "still no"));
        SendAndWait();
        Assert.Equal(("success 401", "still no"), (_probe.Outcomes[^1], _probe.Last!.BodyAsString));
        Assert.Single(_rig.Backend.RequestsTo("sessions/refresh"));

        _rig.Backend.Script("config", ScriptedReply.WithStatus(401));
        // When the renewal gets an error reply, the caller still receives a 401, but its body is
        // RefreshFailedBody and not the server's text.
        _rig.Backend.Script("sessions/refresh", ScriptedReply.WithStatus(500));
        SendAndWait();
        Assert.Equal(("success 401", AsyncService.RefreshFailedBody), (_probe.Outcomes[^1], _probe.Last!.BodyAsString));

        _rig.Backend.Script("config", ScriptedReply.WithStatus(401));
        _rig.Backend.Script("sessions/refresh", new ScriptedReply { Drop = true });
        SendAndWait();
        Assert.StartsWith("failure ", _probe.Outcomes[^1]);
        // The message has to say more than the general unknown-error text.
        Assert.NotEqual("failure " + NetworkException.UnknownError, _probe.Outcomes[^1]);
    }

    [Fact]
    public void A_disposed_service_throws_and_a_request_in_flight_when_it_is_disposed_reports_nothing()
    {
        _rig.Backend.Script("config", new ScriptedReply { Hold = true });
        _probe.Send();
        // Waits until the backend has the request, so that the disposal falls while it is in
        // flight.
        _host.WaitForNetwork(() => _rig.Backend.RequestsTo("config").Count == 1, frameTime: 0f);

        _probe.Dispose();
        _rig.Backend.ReleaseHeld();
        _host.StepFrames(30);
        // Sleeps in real time, because the released reply travels outside the host's frames; the
        // frames after it would deliver an outcome if one were still coming.
        Thread.Sleep(50);
        _host.StepFrames(30);

        Assert.Empty(_probe.Outcomes);
        Assert.Throws<ObjectDisposedException>(() => _probe.Send());
        // The callback form throws straight away, while the async form returns a task that carries
        // the same exception.
        var send = _probe.SendGlimmarkRequestAsync(Glimmark.Net.HttpMethod.Get, _probe.Request());
        Assert.IsType<ObjectDisposedException>(send.Exception?.InnerException);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_goes_no_further()
    {
        int before = _probe.Outcomes.Count;
        _probe.Send(_ => throw new InvalidOperationException("callback broke"));
        _host.WaitForNetwork(() => _host.Capture.Entries.Any(e => e.Message.Contains("callback broke")), frameTime: 0f);

        // One success and nothing else: an exception in the success callback must not also trigger
        // the failure callback.
        Assert.Equal(["success 200"], _probe.Outcomes.Skip(before));
        Assert.True(_host.Logged(LogLevel.Error, "[Glimmark/AsyncService]: A request callback failed"));
    }

    [Fact]
    public void A_connection_dropped_by_the_server_is_a_network_failure()
    {
        _rig.Backend.Script("config", new ScriptedReply { Drop = true });

        SendAndWait();

        Assert.StartsWith("failure ", _probe.Outcomes[^1]);
        // A dropped connection leaves no block on the address, unlike a 503 reply.
        Assert.Null(HttpRateLimiterAddon.GetFailure(_probe.Request().Uri));
    }
}
