/*
 * Checks the gate that lets a server request through once the player is logged in and the
 * configuration is fetched. ScriptedLogin plays the session: each attempt takes one second of host
 * time and ends as the next queued outcome says. It writes the login state to the GlimmarkHandler
 * that the gate was also given, and this shared handler is how the gate learns of the result. Run
 * starts a request and records each answer with its time, so the tests can check the error code,
 * the number of answers and the spacing of the attempts.
 */
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Testing;
using Framework.Tests.Fakes;
using Runtime.SignIn;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Sessions;

namespace Framework.Tests.SignIn;

public sealed class ServerRequestHandlerTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the settings asset
    /// below is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GlimmarkHandler _handler = new();
    private readonly ScriptedLogin _session;
    private readonly GlimmarkAppConfiguration _configuration = new(new RecordingDebugAdapter());
    private readonly ServerRequestHandler _gate = SettingsAsset.Create<ServerRequestHandler>("ServerRequestHandler");
    /// <summary>
    /// A list and not a single field, so that a second call of the callback shows up as a failure
    /// of Assert.Single.
    /// </summary>
    private readonly List<(GameRequestError Code, PlayerPublicStateResponse Response, float Time)> _answers = new();

    /// <summary>
    /// The log level is opened up because the tests look for information lines. The gate gets the
    /// session and the handler directly and the configuration through the container. The session
    /// must wrap the same handler that is passed to Construct, or the gate would not see its
    /// logins.
    /// </summary>
    public ServerRequestHandlerTests()
    {
        ZinnorGames.Framework.ZinnorLog.SetLogLevel(ZinnorGames.Framework.ZinnorLogLevel.ALL, force: true);
        _session = new ScriptedLogin(_handler);
        var container = new Container();
        container.BindInstance(_configuration);
        _gate.Construct(container, _session, _handler);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A login that takes one second and then holds or fails as scripted, one outcome per attempt.</summary>
    private sealed class ScriptedLogin(GlimmarkHandler handler) : ISessionProvider
    {
        /// <summary>
        /// Once the queue is empty, further attempts fail.
        /// </summary>
        public Queue<bool> Outcomes { get; } = new();
        public List<float> Attempts { get; } = new();

        /// <summary>
        /// The start time is noted before the delay, so Attempts holds starts and not ends. The
        /// result is set before the progress flag is cleared, so whoever waits for the flag to drop
        /// finds the final login state.
        /// </summary>
        public async Task RetryLogin(bool force = false, bool forceFetchAssets = false)
        {
            Attempts.Add(EngineHost.Current.Time.Time);
            handler.SetIsLoginInProgress(true);
            await Wait.DelaySeconds(1f);
            handler.SetIsLoggedIn(Outcomes.Count > 0 && Outcomes.Dequeue());
            handler.SetIsLoginInProgress(false);
        }

        /// <summary>
        /// Throws, so a gate that began to ask for the session adapter would fail the test visibly.
        /// </summary>
        public ISessionAdapter Get() => throw new NotSupportedException();
        public Task<ISessionAdapter?> GetAsync() => throw new NotSupportedException();
        public bool IsReady => handler.IsLoggedIn;
        public string? GetGlimmarkAccountId() => null;
        public bool IsPlayerBanned => false;
        public bool HasInternetReachability() => true;
        public DateTimeOffset GetBannedUntil() => default;
        public void SetIsLoggedIn(bool value) => handler.SetIsLoggedIn(value);
        public void CreateSession() { }
        public Task TryToRestoreSession() => Task.CompletedTask;
    }

    /// <summary>
    /// The response is placed in the request beforehand, so a test can see whether it arrives
    /// unchanged. The callback notes host time, which moves when the test steps the host.
    /// </summary>
    private Task Run(RequestType type)
    {
        var request = new RequestPublicPlayerProgress("p-1");
        request.SetResponseData(new PlayerPublicStateResponse { PlayerName = "Ada" });
        return _gate.Run(request, (code, response) => _answers.Add((code, response, _host.Time.Time)), type, 10f);
    }

    [Fact]
    public void A_logged_in_session_answers_no_error_at_once_with_the_unchanged_response()
    {
        _handler.SetIsLoggedIn(true);

        var run = Run(RequestType.Mandatory);

        // The host is not stepped between the call and this check, so the answer has to come
        // without any wait. The empty attempts list shows that no login was asked for.
        Done.Check(run);
        var answer = Assert.Single(_answers);
        Assert.Equal((GameRequestError.NoError, "Ada"), (answer.Code, answer.Response.PlayerName));
        Assert.Empty(_session.Attempts);
        Assert.True(_host.Logged(LogLevel.Info, "[ServerRequestHandler] Start ServerRequest to: player/p-1/public, override Url: "));
    }

    /// <summary>
    /// In the first case the login fails and the request ends after one attempt. In the second the
    /// login holds but the configuration is merely cached, so the gate asks for another login; the
    /// queue is empty by then, that attempt fails, and the count is two.
    /// </summary>
    [Theory]
    [InlineData(false, AppConfigStatus.Fetched, 1, "[ServerRequestHandler] Glimmark login retry failed")]
    [InlineData(true, AppConfigStatus.Cached, 2, "[ServerRequestHandler] Glimmark retry login and wait")]
    public void An_optional_request_reports_glimmark_error_once_when_the_login_or_the_fetched_configuration_fails(
        bool loginHolds, AppConfigStatus configuration, int loginRequests, string logLine)
    {
        _session.Outcomes.Enqueue(loginHolds);
        _configuration.SetConfiguration("{}", configuration);

        var run = Run(RequestType.Optional);
        _host.WaitUntil(() => run.IsCompleted, 5 * 60);

        Assert.Equal(GameRequestError.GlimmarkError, Assert.Single(_answers).Code);
        Assert.Equal(loginRequests, _session.Attempts.Count);
        Assert.True(_host.Logged(LogLevel.Info, logLine));
    }

    [Fact]
    public void A_mandatory_request_repeats_spaced_by_the_back_off_until_the_login_holds()
    {
        foreach (var outcome in new[] { false, false, true }) _session.Outcomes.Enqueue(outcome);
        // With a fetched configuration in place, the logins alone decide how many rounds are
        // needed.
        _configuration.SetConfiguration("{}", AppConfigStatus.Fetched);

        var run = Run(RequestType.Mandatory);
        _host.WaitUntil(() => run.IsCompleted, 30 * 60);

        Done.Check(run);
        var answer = Assert.Single(_answers);
        Assert.Equal(GameRequestError.NoError, answer.Code);
        // each login takes 1 s; before the second and third rounds the back-off waits 1 and 2 s
        Assert.Equal([0f, 2f, 5f], _session.Attempts.Select(t => MathF.Round(t)));
        // The third attempt starts at about 5 s and takes 1 s, so the answer falls near 6 s. The
        // range leaves room for the host advancing in steps.
        Assert.InRange(answer.Time, 5.9f, 6.2f);
    }
}
