using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.Framework;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Runtime.SignIn;

/// <summary>
/// The sign-in request gate, a settings asset the framework binds one copy of: before a game request's handler is
/// called it makes sure the backend login holds (waiting for a login in progress or asking for a new one) and that
/// the app configuration has been fetched. It sends no request of its own; the handler gets the outcome code.
/// </summary>
public class ServerRequestHandler : SettingsAsset
{
    public const string TAG = "ServerRequestHandler";

    /// <summary>Editor switches; nothing reads them.</summary>
    public bool FailAllRequestResponses;
    public bool FailRequestSending;

    [NonSerialized] private IGlimmarkHandlerProvider? _handler;
    [NonSerialized] private ISessionProvider? _session;
    [NonSerialized] private Container? _container;

    /// <summary>False; only <see cref="Logout"/> writes it.</summary>
    [NonSerialized] public bool IsLoggedIn;

    /// <summary>Not written.</summary>
    [NonSerialized] public int ActiveRequests;

    /// <summary>Not written: the gate sends nothing.</summary>
    public long LastWebStatusCode { get; }

    /// <summary>Not written: the gate sends nothing.</summary>
    public int LastRequestStatus { get; }

    [Inject]
    public void Construct(Container container, ISessionProvider session, IGlimmarkHandlerProvider handler)
    {
        _container = container;
        _session = session;
        _handler = handler;
    }

    public void Logout() => IsLoggedIn = false;

    /// <summary>
    /// Runs the login flow once for an optional request; a mandatory one is run again, each round after the back-off
    /// delay of the default table, until the login and the configuration hold. The handler is called once.
    /// </summary>
    public virtual async Task Run<T>(RequestBase<T> request, Action<GameRequestError, T> handler, RequestType type, float timeout)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(handler);
        bool retry = true;
        void Wrapped(GameRequestError code, T response)
        {
            if (code != GameRequestError.NoError && type == RequestType.Mandatory) return;
            retry = false;
            handler(code, response);
        }

        await RunWithLoginFlow(request, Wrapped, timeout);
        if (!retry) return;
        // a failed login must not turn into a tight loop of login attempts: rounds are spaced by the back-off
        var backoff = new ExponentialBackoffHandler();
        await backoff.ExecuteWithBackoff(async () =>
        {
            await RunWithLoginFlow(request, Wrapped, timeout);
            if (retry) throw new InvalidOperationException("Login or app configuration not ready");
        }, TAG + ".Run");
    }

    /// <summary>Waits for the login and the fetched app configuration, then calls the handler with the outcome.</summary>
    public virtual async Task RunWithLoginFlow<T>(RequestBase<T> request, Action<GameRequestError, T> handler, float timeout)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(handler);
        var backend = _handler ?? throw new InvalidOperationException("The gate has not been constructed.");
        var session = _session!;
        ZinnorLog.Log(TAG, "[ServerRequestHandler] Start ServerRequest to: " + request.Url + ", override Url: " + request.OverrideServerUrl);
        var code = GameRequestError.NoError;
        if (!backend.IsLoggedIn)
        {
            ZinnorLog.Log(TAG, "[ServerRequestHandler] Glimmark not logged in");
            if (!backend.IsLoginInProgress)
            {
                ZinnorLog.Log(TAG, "[ServerRequestHandler] Glimmark retry login and wait");
                _ = session.RetryLogin(false, false);
            }
            await Wait.While(() => backend.IsLoginInProgress);
            if (!backend.IsLoggedIn)
            {
                ZinnorLog.Log(TAG, "[ServerRequestHandler] Glimmark login retry failed");
                code = GameRequestError.GlimmarkError;
            }
            else
            {
                var configuration = _container!.Resolve<GlimmarkAppConfiguration>();
                await Wait.While(() => configuration.CurrentAppConfigStatus == AppConfigStatus.None);
                if (configuration.CurrentAppConfigStatus != AppConfigStatus.Fetched)
                {
                    _ = session.RetryLogin(false, false);
                    code = GameRequestError.GlimmarkError;
                }
            }
        }
        request.SetErrorCode(code, "");
        handler(request.ErrorCode, request.Response);
    }
}
