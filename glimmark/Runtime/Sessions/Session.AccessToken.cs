/*
 * Renews the session's access token by sending its refresh token to the backend. UpdateAccessToken
 * wraps the awaitable WaitForAccessTokenUpdateAsync in callbacks. Without a refresh token, that
 * method first asks the application for a login reply and waits until Attach delivers one; then it
 * starts RefreshAsync or joins the one running. Callers share _refresh and _attachWait, so
 * simultaneous requests lead to one attach request and one refresh. SetAttachRequestedCallback
 * must come before Attach.
 */
using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

public sealed partial class Session
{
    /// <summary>
    /// The refresh in progress, or null when the next caller has to start one.
    /// </summary>
    private Task<AccessToken>? _refresh;
    private AttachRequestedCallback? _attachRequested;
    /// <summary>
    /// Non-null while the application has been asked for a login reply that hasn't arrived; later
    /// callers wait on it without asking again.
    /// </summary>
    private TaskCompletionSource? _attachWait;

    /// <summary>Renews the access token; joins a renewal already running.</summary>
    public void UpdateAccessToken(UpdateAccessTokenCallback onSuccess, FailureCallback onFailure)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        // The task is dropped on purpose: ReportTokenUpdate turns failures into callbacks, so
        // nothing is left to await.
        _ = ReportTokenUpdate(onSuccess, onFailure);
    }

    private async Task ReportTokenUpdate(UpdateAccessTokenCallback onSuccess, FailureCallback onFailure)
    {
        AccessToken token;
        try
        {
            token = await WaitForAccessTokenUpdateAsync(CancellationToken.None);
        }
        catch (AccessTokenUpdateException e)
        {
            Guard(() => onFailure(e.ErrorCode));
            return;
        }
        catch (Exception)
        {
            Guard(() => onFailure(ErrorCode.ErrorOtherReason));
            return;
        }
        // Outside the try block, so an exception thrown by onSuccess is logged by Guard and
        // doesn't also trigger onFailure.
        Guard(() => onSuccess(token));
    }

    public void SetAttachRequestedCallback(AttachRequestedCallback callback)
        => _attachRequested = callback ?? throw new ArgumentNullException(nameof(callback));

    /// <summary>Hands the session a login reply obtained elsewhere; the token updates waiting for it go on.</summary>
    public void Attach(string payload)
    {
        ThrowIfDisposed();
        if (_attachRequested is null) throw new InvalidOperationException("Call SetAttachRequestedCallback() before Attach()!");
        // The reply is processed and the status set before the waiters are released, because they
        // may resume inside TrySetResult. A payload that doesn't parse throws here and leaves them
        // waiting.
        HandleLoginReply(JObject.Parse(payload));
        Status = InitStatus.Initialized;
        var wait = _attachWait;
        _attachWait = null;
        wait?.TrySetResult();
    }

    /// <summary>
    /// Waits for a new access token: one refresh runs at a time and later callers join it. Fails with
    /// <see cref="AccessTokenUpdateException"/> when the refresh is refused or gets no reply.
    /// </summary>
    internal async Task<AccessToken> WaitForAccessTokenUpdateAsync(CancellationToken cancellation)
    {
        ThrowIfDisposed();
        if (_refreshToken.Length == 0)
        {
            if (_attachRequested is null)
            {
                Log.Error("Unable to update access token: Session hasn't been properly initialized yet!");
                throw new AccessTokenUpdateException(ErrorCode.ErrorOtherReason, "Session hasn't been properly initialized yet!");
            }
            if (_attachWait is null)
            {
                _attachWait = new TaskCompletionSource();
                _attachRequested();
            }
            // Cancellation ends only this caller's wait; the shared attach request stays open for
            // the others.
            await _attachWait.Task.WaitAsync(cancellation);
        }
        Log.Log("Updating access token");
        var refresh = _refresh ??= RefreshAsync();
        try
        {
            return await refresh.WaitAsync(cancellation);
        }
        finally
        {
            // A cancelled caller leaves a running refresh in place for those who joined it. The
            // reference check keeps a late waiter from clearing a newer refresh that another
            // caller has started.
            if (ReferenceEquals(_refresh, refresh) && refresh.IsCompleted) _refresh = null;
        }
    }

    /// <summary>
    /// Does one exchange and reports its expected failures as AccessTokenUpdateException, which
    /// ReportTokenUpdate unpacks into an error code.
    /// </summary>
    private async Task<AccessToken> RefreshAsync()
    {
        var body = SignedBody();
        body["refreshToken"] = _refreshToken;
        body["includeSdkConfiguration"] = true;
        var headers = new HttpHeaders();
        headers.Add(AppEnvHeader, _encodedAppEnv);
        headers.Add("Content-Type", "application/json");
        var uri = _parameters.ServerUrl + "/session/1/apps/" + _parameters.ClientId + "/sessions/refresh";
        var request = new HttpRequest(SdkContext.Current.NextRequestId(), uri, headers, new HttpJsonContent(body));

        HttpResponse response;
        try
        {
            // Uses the session's own cancellation and not a caller's, since several callers may
            // depend on this request.
            response = await HttpClient.SendAsync(Net.HttpMethod.Post, request, DefaultCancellation);
        }
        catch (OperationCanceledException)
        {
            throw new AccessTokenUpdateException(ErrorCode.ErrorOtherReason, "Session was disposed");
        }
        catch (Exception e) when (e is NetworkException or RateLimitException)
        {
            Log.Error("Refresh() failed: {0}", e.Message);
            throw new AccessTokenUpdateException(ErrorCode.ErrorNetworkFailure, e.Message);
        }
        catch (ObjectDisposedException)
        {
            throw new AccessTokenUpdateException(ErrorCode.ErrorOtherReason, "Session was disposed");
        }

        if (response.StatusCode == 200)
        {
            string token;
            long expiresIn;
            string refreshToken;
            try
            {
                var reply = JObject.Parse(response.BodyAsString);
                token = reply.Value<string>("accessToken") ?? throw new InvalidDataException("Access token is missing in response");
                // A missing lifetime counts as 0; only a missing access token makes the reply
                // malformed.
                expiresIn = reply.Value<long?>("accessTokenExpiresIn") ?? 0;
                refreshToken = reply.Value<string>("refreshToken") ?? "";
            }
            catch (Exception e)
            {
                Log.Error("Malformed response: {0}", e.Message);
                throw new AccessTokenUpdateException(ErrorCode.ErrorOtherReason, "Malformed response");
            }
            StoreAccessToken(token, expiresIn);
            // A reply without a new refresh token keeps the current one for the next renewal.
            if (refreshToken.Length > 0) StoreRefreshToken(refreshToken);
            return GetAccessToken();
        }

        var code = MapStatus(response.StatusCode);
        // The body goes through Redaction because it may contain tokens.
        Log.Error("Refresh() failed: {0}", Redaction.Body(response.BodyAsString));
        Log.Error("DoRefreshAccessToken() error: {0}", code);
        throw new AccessTokenUpdateException(code, "Refresh refused with " + response.StatusCode);
    }

    /// <summary>
    /// Ends a pending attach wait with the given failure, and does nothing when none is pending.
    /// The field is cleared first so that a later update asks the application again.
    /// </summary>
    private void FailTokenWaiters(Exception failure)
    {
        var wait = _attachWait;
        _attachWait = null;
        wait?.TrySetException(failure);
    }

    private static void Guard(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.Error("A session callback failed: {0}", e); }
    }
}
