/*
 * Tests how a session logs in, restores, renews its token and ends, against the emulated backend.
 * Register and Restore start the call, step the host until a callback adds to _outcomes, and leave
 * the newest result at the end of that list. Without a script the backend answers by its own
 * rules; a scripted reply replaces its next answer on that endpoint. The stored refresh token and
 * the server clock live outside a single Session object, so tests with two sessions check what
 * passes from one to the next.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Glimmark;
using Plumvale.BackendEmulator;
using Xunit;

namespace Framework.Tests.GlimmarkSdk;

public sealed class SessionLoginTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BackendRig _rig;
    /// <summary>
    /// Holds "ok" for a success and the name of the error code for a failure, so both callbacks can
    /// be compared as text.
    /// </summary>
    private readonly List<string> _outcomes = new();

    public SessionLoginTests() => _rig = new BackendRig(_host);

    public void Dispose()
    {
        _rig.Dispose();
        _host.Dispose();
    }

    private void Register(Session session)
    {
        // Counting first makes the wait end on the result of this call and not on an earlier one,
        // which matters in tests that log in several times.
        int before = _outcomes.Count;
        session.RegisterPlayer(() => _outcomes.Add("ok"), code => _outcomes.Add(code.ToString()));
        _host.WaitForNetwork(() => _outcomes.Count > before, frameTime: 0f);
    }

    private void Restore(Session session, string? token = null)
    {
        int before = _outcomes.Count;
        // Without a token the session looks up the stored one; with a token it uses what it is
        // given.
        if (token is null) session.Restore(() => _outcomes.Add("ok"), code => _outcomes.Add(code.ToString()));
        else session.Restore(token, () => _outcomes.Add("ok"), code => _outcomes.Add(code.ToString()));
        _host.WaitForNetwork(() => _outcomes.Count > before, frameTime: 0f);
    }

    /// <summary>
    /// 401 and 403 share one code. 402, 500 and 418 all end up as ErrorOtherReason, so a status
    /// without a code of its own still gives a defined error.
    /// </summary>
    [Theory]
    [InlineData(400, Session.ErrorCode.ErrorInvalidParameters)]
    [InlineData(401, Session.ErrorCode.ErrorNotAvailable)]
    [InlineData(402, Session.ErrorCode.ErrorOtherReason)]
    [InlineData(403, Session.ErrorCode.ErrorNotAvailable)]
    [InlineData(404, Session.ErrorCode.ErrorPlayerNotFound)]
    [InlineData(410, Session.ErrorCode.ErrorPlayerDeleted)]
    [InlineData(460, Session.ErrorCode.ErrorBanned)]
    [InlineData(500, Session.ErrorCode.ErrorOtherReason)]
    [InlineData(418, Session.ErrorCode.ErrorOtherReason)]
    public void A_refused_registration_maps_its_status_to_a_session_error_and_the_session_can_try_again(int status, Session.ErrorCode code)
    {
        using var session = new Session(_rig.Parameters());
        _rig.Backend.Script("sessions/register", ScriptedReply.WithStatus(status, "{\"message\":\"no\",\"reasonCode\":\"R\"}"));

        Register(session);

        Assert.Equal(code.ToString(), _outcomes[^1]);
        // A refusal must put the status back to NotInitialized; otherwise the second attempt below
        // would be rejected as already initialised.
        Assert.Equal(Session.InitStatus.NotInitialized, session.Status);
        Assert.Equal((code, "no", "R"), (session.GetFailureDetails()!.ErrorCode, session.GetFailureDetails()!.Message, session.GetFailureDetails()!.ReasonCode));
        // past the back-off a server failure puts on the address
        _host.StepSeconds(1.5f, 0.5f);
        Register(session);
        Assert.Equal("ok", _outcomes[^1]);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the two extreme dates are passed as the extreme
    /// long values and translated in the test. An end of 0 means a ban without end and gives the
    /// latest date, while a missing field or an unreadable body gives the earliest.
    /// </summary>
    [Theory]
    [InlineData("{\"bannedUntil\": 1767225600000}", 1767225600000L)]
    [InlineData("{\"bannedUntil\": 0}", long.MaxValue)]
    [InlineData("{\"message\": \"x\"}", long.MinValue)]
    [InlineData("not json", long.MinValue)]
    public void A_ban_reply_stores_when_the_ban_ends(string body, long expectedMs)
    {
        using var session = new Session(_rig.Parameters());
        _rig.Backend.Script("sessions/register", ScriptedReply.WithStatus(460, body));

        Register(session);

        var until = session.GetFailureDetails()!.BannedUntil;
        var expected = expectedMs switch
        {
            long.MaxValue => DateTimeOffset.MaxValue,
            long.MinValue => DateTimeOffset.MinValue,
            _ => DateTimeOffset.FromUnixTimeMilliseconds(expectedMs),
        };
        Assert.Equal(("ErrorBanned", expected), (_outcomes[^1], until));
    }

    [Fact]
    public void A_banned_player_is_refused_on_restore_by_the_backend_until_the_ban_is_lifted()
    {
        var (id, _, token) = _rig.Backend.SeedPlayer();
        // The ban end is in milliseconds, the same unit the reply uses, so the value can be
        // compared unchanged after the round trip.
        long until = new DateTimeOffset(_host.Clock.UtcNow).AddDays(1).ToUnixTimeMilliseconds();
        _rig.Backend.Ban(id, until);
        using var session = new Session(_rig.Parameters());

        Restore(session, token);
        Assert.Equal(("ErrorBanned", until), (_outcomes[^1], session.GetFailureDetails()!.BannedUntil.ToUnixTimeMilliseconds()));

        // Null lifts the ban. The same session and token then succeed, so the earlier refusal must
        // not have spoiled either.
        _rig.Backend.Ban(id, null);
        Restore(session, token);
        Assert.Equal(("ok", id), (_outcomes[^1], session.GetAccountId()));
    }

    [Fact]
    public void Registration_sends_the_env_and_app_env_in_their_key_orders_signed_and_without_a_token()
    {
        using var session = new Session(_rig.Parameters());
        Register(session);

        var request = Assert.Single(_rig.Backend.RequestsTo("sessions/register"));
        var env = LocalBackend.DecodeEnv(request);
        // Comparing the sequence of keys checks their order as well as their presence. Adding or
        // moving a field in the env breaks these lists.
        Assert.Equal(["device", "app"], env.Select(p => p.Key));
        Assert.Equal(["deviceType", "os", "osVersion", "id", "utcOffset", "locale"], env["device"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["appId", "version", "distributionChannel", "glimmarkSdkVersion", "installationId", "buildId"], env["app"]!.AsObject().Select(p => p.Key));
        Assert.Equal((BackendRig.ClientId, "1.2.3", _host.Device.UniqueIdentifier), (env["app"]!["appId"]!.GetValue<string>(), env["app"]!["version"]!.GetValue<string>(), env["device"]!["id"]!.GetValue<string>()));
        var appEnv = LocalBackend.DecodeAppEnv(request);
        Assert.Equal(["deviceType", "clientVersion", "os", "osVersion", "distChannel", "locale", "utcOffsetInSeconds", "installationId", "buildId"], appEnv.Select(p => p.Key));
        // Both blocks must report the same installation id.
        Assert.Equal(env["app"]!["installationId"]!.GetValue<string>(), appEnv["installationId"]!.GetValue<string>());
        Assert.Null(request.Header("Quendar-Access-Token"));
        Assert.Contains("\"signature\":", request.Body);
        Assert.Contains("\"includeSdkConfiguration\":true", request.Body);
        // After login there are two headers with the access token first; before login there is
        // one, as the test of a second login shows.
        Assert.Equal(2, session.GetRequestHeaders().Count);
        Assert.StartsWith("Quendar-Access-Token: at-", session.GetRequestHeaders()[0]);
    }

    [Fact]
    public void A_wrong_client_secret_is_refused_by_the_backend_signature_check()
    {
        using var session = new Session(_rig.Parameters(secret: "not-the-secret"));

        Register(session);

        // The backend answers 403 for a bad signature, which the session reports as
        // ErrorNotAvailable, as in the table of statuses above.
        Assert.Equal("ErrorNotAvailable", _outcomes[^1]);
        Assert.Equal(403, _rig.Backend.RequestsTo("sessions/register")[0].Status);
        Assert.Equal("BAD_SIGNATURE", session.GetFailureDetails()!.ReasonCode);
    }

    [Fact]
    public void A_second_login_is_refused_and_a_reply_without_an_access_token_fails()
    {
        using var session = new Session(_rig.Parameters());
        Assert.Single(session.GetRequestHeaders());
        // A reply with status 200 but no access token must still count as a failure, and it must
        // leave the session free to try again.
        _rig.Backend.Script("sessions/register", ScriptedReply.WithStatus(200, "{\"refreshToken\":\"rt\"}"));
        Register(session);
        Assert.Equal("ErrorOtherReason", _outcomes[^1]);
        Assert.True(_host.Logged(LogLevel.Error, "RegisterPlayer() failed with Access token is missing in response"));

        Register(session);
        Assert.Equal("ok", _outcomes[^1]);
        Register(session);
        Assert.Equal("ErrorSessionAlreadyInitialized", _outcomes[^1]);
        // Three calls but two requests: the last one is refused on the client because the session
        // is already logged in.
        Assert.Equal(2, _rig.Backend.RequestsTo("sessions/register").Count);
    }

    [Fact]
    public void The_refresh_token_is_kept_in_the_sdk_registry_and_restores_the_player_in_a_new_session()
    {
        using var none = new Session(_rig.Parameters());
        Assert.False(Session.HasRestorableSession());
        Restore(none);
        Assert.Equal("ErrorOtherReason", _outcomes[^1]);
        // With nothing stored, the restore fails without contacting the backend.
        Assert.Empty(_rig.Backend.Requests);

        using var first = new Session(_rig.Parameters());
        Register(first);
        Assert.True(Session.HasRestorableSession());
        var registry = File.ReadAllText(Path.Combine(_host.Folders.PersistentDataPath, "glimmark-registry.json"));
        Assert.Contains(first.GetRefreshToken(), registry);
        // The token belongs in the SDK's own registry file and must not appear in the game's key
        // store.
        Assert.False(_host.Store.HasKey("session.refreshToken"));
        // On Unix the file may be read and written by its owner alone. File.GetUnixFileMode is not
        // supported on Windows, so the check is skipped there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_host.Folders.PersistentDataPath, "glimmark-registry.json")));

        using var second = new Session(_rig.Parameters());
        Restore(second);
        Assert.Equal(("ok", first.GetAccountId()), (_outcomes[^1], second.GetAccountId()));
        var restore = Assert.Single(_rig.Backend.RequestsTo("sessions/refresh"));
        Assert.Contains("\"refreshToken\":\"" + first.GetRefreshToken() + "\"", restore.Body);
        // Neither the stored refresh token nor the new access token may show up in a log message.
        Assert.DoesNotContain(_host.Capture.Entries, e => e.Message.Contains(first.GetRefreshToken()) || e.Message.Contains(second.GetAccessTokenString()));
    }

    [Fact]
    public void A_token_stored_by_an_older_version_is_read_when_the_current_key_is_empty()
    {
        var (id, _, token) = _rig.Backend.SeedPlayer();
        // Written straight under this key without registering first, so the current key is empty
        // and the restore has to fall back to this one.
        SdkRegistry.SetString("IdentitySession", "CurrentPlayerRefreshToken", token);
        using var session = new Session(_rig.Parameters());

        Restore(session);

        Assert.Equal(("ok", id), (_outcomes[^1], session.GetAccountId()));
    }

    [Fact]
    public void An_expired_token_is_renewed_once_for_several_waiting_requests()
    {
        // Set before the registration, because the lifetime is given to a token when it is issued.
        _rig.Backend.TokenLifetimeSeconds = 60;
        using var session = _rig.RegisteredSession();
        var old = session.GetAccessTokenString();
        _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddSeconds(120));
        Assert.True(session.GetAccessToken().IsExpired());

        var tokens = new List<string>();
        // Three callers ask before the host is stepped. One refresh request has to serve them all,
        // and each receives the same new token.
        for (int i = 0; i < 3; i++) session.UpdateAccessToken(t => tokens.Add(t.Token), code => tokens.Add(code.ToString()));
        _host.WaitForNetwork(() => tokens.Count == 3, frameTime: 0f);

        Assert.Single(_rig.Backend.RequestsTo("sessions/refresh"));
        Assert.All(tokens, t => Assert.Equal(session.GetAccessTokenString(), t));
        Assert.NotEqual(old, tokens[0]);
        // Exactly 60, because the wait ran with zero frame time and so used up none of the new
        // token's life.
        Assert.Equal(60, session.GetAccessToken().ExpiresInSeconds());
    }

    [Fact]
    public void The_server_clock_is_known_only_from_a_validly_signed_time_and_runs_on_the_monotonic_clock()
    {
        // The server time is static and reads 0 until it is known, so callers must treat 0 as
        // unknown.
        Assert.Equal(0, Session.GetTime());
        _rig.Backend.ServerTimeSeconds = 1_800_000_000;
        // Signs the server time with another key, and the time in that reply must then be ignored.
        _rig.Backend.ServerTimeKeyOverride = "forged";
        using (var forged = new Session(_rig.Parameters())) Register(forged);
        Assert.Equal(0, Session.GetTime());

        _rig.Backend.ServerTimeKeyOverride = null;
        using var signed = new Session(_rig.Parameters());
        Register(signed);
        Assert.Equal(1_800_000_000, Session.GetTime());
        _host.StepSeconds(2.5f, 0.5f);
        // Starting from 1,800,000,000, two and a half seconds of stepping give 1,800,000,002: the
        // time moves on without a new reply, and fractions are cut off.
        Assert.Equal(1_800_000_002, Session.GetTime());
    }

    [Fact]
    public void Player_requests_refuse_a_player_without_an_id_and_a_disposed_session_refuses_requests()
    {
        using var session = _rig.RegisteredSession();
        var player = session.GetCurrentPlayer()!;
        var data = new PlayerData { Public = new Dictionary<string, string> { ["nick"] = "Ann" }, Gender = "female" };
        string? result = null;
        player.SetData(data, () => result = "ok", (code, message) => result = code + " " + message);
        _host.WaitForNetwork(() => result is not null, frameTime: 0f);
        // Once the save succeeds, the same player object returns the new data without being loaded
        // again.
        Assert.Equal(("ok", "Ann"), (result, player.GetData().Public["nick"]));

        // Ends the session early; the using declaration disposes it again at the end of the test,
        // which must be harmless.
        session.Dispose();
        Assert.Throws<ObjectDisposedException>(() => session.RegisterPlayer(() => { }, _ => { }));
        Assert.Null(session.GetCurrentPlayer());
        // This player was obtained while the session was open, so the reference itself has to
        // notice that its session is gone.
        Assert.Throws<ObjectDisposedException>(() => player.SetData(data, () => { }, (_, _) => { }));
        // 42 is not a defined network. Splitting at the bracket removes the parameter details that
        // the runtime adds to the message.
        Assert.Equal("Invalid network", Assert.Throws<ArgumentOutOfRangeException>(() => Player.NetworkName((NetworkProvider)42)).Message.Split(" (")[0]);
    }
}
