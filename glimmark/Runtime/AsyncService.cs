/*
 * Turns the base service's task-returning requests into callback calls. The verb-named senders
 * pick a method and go through SendGlimmarkRequest or SendPublicRequest, where Check throws to the
 * caller on a disposed service or a null callback before the request starts. The task then goes to
 * Report, which awaits it and picks the callback. Report's own task is discarded, so an exception
 * it let out would go unobserved; its await and its callback calls are both guarded for that
 * reason.
 */
using Glimmark.Net;

namespace Glimmark;

/// <summary>
/// A service object with callback-style senders: every outcome reaches exactly one callback (none when cancelled),
/// and a callback that throws is logged and goes no further.
/// </summary>
public abstract class AsyncService : GlimmarkService
{
    public const string RefreshFailedBody = "Failed to update access token";
    private static readonly Logger Log = new("AsyncService");

    protected AsyncService(Session? session, IHttpClient? httpClient = null) : base(session, httpClient)
    {
    }

    public void HttpGet(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) => SendGlimmarkRequest(Net.HttpMethod.Get, request, onSuccess, onFailure);
    public void HttpPost(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) => SendGlimmarkRequest(Net.HttpMethod.Post, request, onSuccess, onFailure);
    public void HttpPut(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) => SendGlimmarkRequest(Net.HttpMethod.Put, request, onSuccess, onFailure);
    public void HttpCreate(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) => SendGlimmarkRequest(Net.HttpMethod.Create, request, onSuccess, onFailure);
    public void HttpDelete(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) => SendGlimmarkRequest(Net.HttpMethod.Delete, request, onSuccess, onFailure);

    public void HttpGetPublic(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) => SendPublicRequest(Net.HttpMethod.Get, request, onSuccess, onFailure);
    public void HttpPostPublic(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) => SendPublicRequest(Net.HttpMethod.Post, request, onSuccess, onFailure);

    /// <summary>Sends a session request (see <see cref="GlimmarkService.SendGlimmarkRequestAsync"/>) and maps its outcome onto the callbacks.</summary>
    public void SendGlimmarkRequest(Net.HttpMethod method, HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure)
    {
        Check(onSuccess, onFailure);
        _ = Report(SendGlimmarkRequestAsync(method, request), onSuccess, onFailure);
    }

    public void SendPublicRequest(Net.HttpMethod method, HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure)
    {
        Check(onSuccess, onFailure);
        _ = Report(SendPublicRequestAsync(method, request), onSuccess, onFailure);
    }

    /// <summary>Queues <paramref name="action"/> on the SDK's main-thread event queue, owned by this service.</summary>
    public void PostEvent(Action action, double delaySeconds = 0)
    {
        ThrowIfDisposed();
        SdkContext.Current.Events.Post(action, delaySeconds, this);
    }

    private void Check(Action<HttpResponse> onSuccess, Action<string> onFailure)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
    }

    private async Task Report(Task<HttpResponse> send, Action<HttpResponse> onSuccess, Action<string> onFailure)
    {
        HttpResponse? response = null;
        string? failure = null;
        try
        {
            // A task that is already complete does not yield here, so a callback can run before
            // the sender method has returned to its caller.
            response = await send;
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (AccessTokenUpdateException e) when (!e.IsNetworkFailure)
        {
            // A token refresh that failed for a non-network reason becomes a 401 response and
            // reaches onSuccess, so onSuccess means a response exists, not that its status is
            // good. A network failure during the refresh falls to the next catch and reaches
            // onFailure.
            response = new HttpResponse(401, new HttpHeaders(), RefreshFailedBody);
        }
        catch (Exception e)
        {
            failure = e.Message;
        }
        // The service may have been disposed during the await, after Check had passed; its
        // callbacks are then dropped.
        if (IsDisposed) return;
        // Kept apart from the try around the send, so that an exception thrown by onSuccess is not
        // taken for a failed request and onFailure is not called as well.
        try
        {
            if (response is not null) onSuccess(response);
            else onFailure(failure ?? NetworkException.UnknownError);
        }
        catch (Exception e)
        {
            Log.Error("A request callback failed: {0}", e);
        }
    }
}
