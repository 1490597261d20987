using System.Net;

namespace Engine.Net;

/// <summary>
/// Sends the web requests of one host over one shared connection pool. The exchange runs on I/O threads; every
/// completion is handed to the main thread through the host's post, so replies are read and callbacks run there.
/// Cookies are not kept between requests. Redirects are followed, at most 10 and never from https to http; the
/// Authorization header is dropped on every redirect while other headers travel on. Bodies are not decompressed,
/// so downloads keep exact byte offsets for resuming.
/// While <see cref="Reachability.ForcedOffline"/> is on, every request fails at once as a connection error
/// without touching the network.
/// </summary>
public sealed class WebRequestSender : IDisposable
{
    /// <summary>Error text of a failure the platform did not describe (and of every request while forced offline).</summary>
    public const string UnknownNetworkError = "Unknown network error";

    private readonly Logger _log;
    private readonly Action<Action> _postToMainThread;
    private readonly Reachability _reachability;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _shutdown = new();
    private int _nextId;

    /// <param name="log">The host's log: request logging and failures of the post go there.</param>
    /// <param name="postToMainThread">Runs an action on the host's main thread, in the pump.</param>
    /// <param name="reachability">Holds the forced-offline switch.</param>
    public WebRequestSender(Logger log, Action<Action> postToMainThread, Reachability reachability)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _postToMainThread = postToMainThread ?? throw new ArgumentNullException(nameof(postToMainThread));
        _reachability = reachability ?? throw new ArgumentNullException(nameof(reachability));
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 10,
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>How much of each exchange is logged (secrets always masked). Off by default.</summary>
    public WebRequestLogMode LogMode { get; set; } = WebRequestLogMode.Off;

    /// <summary>Raised on the calling thread each time a request is handed to the sender (test recorders listen).</summary>
    public event Action<WebRequest>? RequestSent;

    /// <summary>
    /// Starts <paramref name="request"/>. Its <see cref="WebRequest.Completed"/> event runs later on the main thread;
    /// never inside this call. A request can be sent only once.
    /// </summary>
    public void Send(WebRequest request) => Start(request, null);

    /// <summary>
    /// Sends <paramref name="request"/> and completes inside the main-thread action that finishes it, so an awaiting
    /// continuation runs there at once. The task does not fail for network errors (read the request's members);
    /// it is cancelled when <paramref name="cancellationToken"/> aborts the request.
    /// </summary>
    public Task SendAsync(WebRequest request, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (cancellationToken.IsCancellationRequested) return Task.FromCanceled(cancellationToken);

        // Completed synchronously inside the posted action: the awaiter resumes in the same pump step.
        var completion = new TaskCompletionSource(TaskCreationOptions.None);
        var registration = cancellationToken.CanBeCanceled
            ? cancellationToken.Register(static state => ((WebRequest)state!).Abort(), request)
            : default;
        try
        {
            Start(request, () =>
            {
                registration.Dispose();
                if (cancellationToken.IsCancellationRequested && request.Result == WebRequestResult.Aborted)
                    completion.TrySetCanceled(cancellationToken);
                else
                    completion.TrySetResult();
            });
        }
        catch
        {
            registration.Dispose();
            throw;
        }
        return completion.Task;
    }

    /// <summary>Aborts everything in flight and releases the connection pool.</summary>
    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested) return;
        _shutdown.Cancel();
        _client.Dispose();
    }

    private void Start(WebRequest request, Action? onFinished)
    {
        ArgumentNullException.ThrowIfNull(request);
        ObjectDisposedException.ThrowIf(_shutdown.IsCancellationRequested, this);
        request.MarkSent(onFinished);
        int id = Interlocked.Increment(ref _nextId);
        RequestSent?.Invoke(request);
        WebRequestLog.Request(_log, LogMode, id, request);

        if (_reachability.ForcedOffline)
            Post(request, id, WebReply.Failure(WebRequestResult.ConnectionError, UnknownNetworkError));
        else if (request.IsAbortRequested)
            Post(request, id, WebReply.Failure(WebRequestResult.Aborted, WebExchange.AbortedText));
        else
            _ = RunAsync(request, id);
    }

    private async Task RunAsync(WebRequest request, int id)
    {
        WebReply reply;
        try
        {
            reply = await Task.Run(() => WebExchange.RunAsync(_client, request, _shutdown.Token)).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            reply = WebReply.Failure(WebRequestResult.DataProcessingError, ex.Message);
        }
        Post(request, id, reply);
    }

    private void Post(WebRequest request, int id, WebReply reply)
    {
        try
        {
            _postToMainThread(() =>
            {
                request.Store(reply);
                WebRequestLog.Reply(_log, LogMode, id, request);
                request.RaiseCompleted();
            });
        }
        catch (Exception ex)
        {
            _log.Exception(ex);
        }
    }
}
