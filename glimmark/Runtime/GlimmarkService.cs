using Glimmark.Net;

namespace Glimmark;

/// <summary>
/// Base of every SDK service object: made for one SDK session (none for public services), with a web client and a
/// cancellation source of its own. After <see cref="Dispose"/> every send throws an object-disposed error and
/// requests in flight end as cancelled without reporting.
/// </summary>
public abstract class GlimmarkService : IDisposable
{
    public const string DisposedRequestText = "Can't perform request - session was disposed!";

    private readonly CancellationTokenSource _cancellation = new();
    private Session? _session;
    private IHttpClient? _httpClient;

    protected GlimmarkService(Session? session, IHttpClient? httpClient = null)
    {
        _session = session;
        _httpClient = httpClient ?? new PlatformHttpClient();
    }

    public bool IsDisposed { get; private set; }

    /// <summary>The session this service works for; null for public services and after disposal.</summary>
    protected Session? ServiceSession
    {
        get => _session;
        set => _session = value;
    }

    protected IHttpClient HttpClient => _httpClient ?? throw new ObjectDisposedException(GetType().Name);

    /// <summary>The service's own cancellation: cancelled by <see cref="Dispose"/>.</summary>
    protected CancellationToken DefaultCancellation => _cancellation.Token;

    /// <summary>
    /// Sends a session request: waits for a token update when the token has expired, adds "Quendar-Access-Token" (when
    /// held) and "Quendar-App-Env", and after a 401 reply updates the token and sends once more (that reply is final).
    /// </summary>
    public async Task<HttpResponse> SendGlimmarkRequestAsync(Net.HttpMethod method, HttpRequest request, CancellationToken cancellation = default)
    {
        ThrowIfDisposed();
        var session = _session ?? throw new ArgumentNullException("Session");
        if (!session.IsAlive) throw new ObjectDisposedException(nameof(Session));
        ArgumentNullException.ThrowIfNull(request);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, _cancellation.Token);
        var token = linked.Token;
        token.ThrowIfCancellationRequested();

        if (session.GetAccessToken().IsExpired()) await session.WaitForAccessTokenUpdateAsync(token);
        token.ThrowIfCancellationRequested();
        session.AddSessionHeaders(request.Headers);

        var client = HttpClient;
        var response = await client.SendAsync(method, request, token);
        if (response.StatusCode != 401) return response;

        var renewed = await session.WaitForAccessTokenUpdateAsync(token);
        token.ThrowIfCancellationRequested();
        request.Headers.Set(Redaction.AccessTokenHeader, renewed.Token);
        return await client.SendAsync(method, request, token);
    }

    /// <summary>Sends a request without token, session headers or 401 retry.</summary>
    public async Task<HttpResponse> SendPublicRequestAsync(Net.HttpMethod method, HttpRequest request, CancellationToken cancellation = default)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(request);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, _cancellation.Token);
        return await HttpClient.SendAsync(method, request, linked.Token);
    }

    protected void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);

    /// <summary>
    /// Drops the web client and the session, cancels the requests in flight (they report nothing) and removes the
    /// service's queued events. A second call does nothing.
    /// </summary>
    public virtual void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _cancellation.Cancel();
        _cancellation.Dispose();
        _httpClient = null;
        _session = null;
        if (Engine.EngineHost.CurrentOrNull is { } host) SdkContext.For(host).Events.RemoveOwnedBy(this);
        GC.SuppressFinalize(this);
    }
}
