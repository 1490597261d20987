/*
 * Sends the player's erasure calls to the backend and sorts each reply by its status code. The
 * public calls pass Send a handler; accepted bodies go through Read and Parse to become an
 * Erasure, and refused replies go through Fail. Send holds the checks the calls share and builds
 * the request. No erasure is remembered between calls, so they need no particular order.
 */
using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>
/// The erasure of the player's data ("erasure"/"1"): request it, read its state (a 404 reply is "not scheduled") and
/// cancel it. Every outcome reaches exactly one callback on the main thread.
/// </summary>
public sealed class Eraser : AsyncService
{
    public const string Service = "erasure";
    public const string Version = "1";
    public const string GdprEvent = "gdpr_api";

    private readonly Session _session;

    public enum ErrorCode
    {
        NetworkError = 0,
        OtherError = 1,
    }

    public enum State
    {
        StateNotScheduled = 0,
        StateScheduled = 1,
        StateInProgress = 2,
        StateSucceeded = 3,
        StateFailed = 4,
    }

    /// <summary>An erasure and its times (Unix seconds).</summary>
    public sealed record Erasure(State State, long Created, long LastModified, long ScheduledErasure);

    public delegate void SuccessCallback(Erasure erasure);
    public delegate void CancelSuccessCallback();
    public delegate void ErrorCallback(ErrorCode code, string message);

    /// <summary>
    /// The null check sits in the base call because that runs before the body. The session is kept
    /// here as well, since the base drops its own reference on Dispose.
    /// </summary>
    public Eraser(Session session, IHttpClient? httpClient = null) : base(session ?? throw new ArgumentException("session", nameof(session)), httpClient)
        => _session = session;

    public void RequestErasure(SuccessCallback onSuccess, ErrorCallback onError)
    {
        // Logged before Send makes its checks, so the event counts attempts: it is written even
        // when the session is no longer alive and no request goes out.
        Analytics.LogStatic(GdprEvent, new Dictionary<string, object?> { ["gdpr_event"] = "erasure_requested" });
        Send(Net.HttpMethod.Put, "player/erase", response =>
        {
            if (response.StatusCode is 200 or 204) Read(response.BodyAsString, onSuccess, onError);
            else Fail(onError, response);
        }, onError);
    }

    public void GetErasureState(SuccessCallback onSuccess, ErrorCallback onError)
        => Send(Net.HttpMethod.Get, "player", response =>
        {
            if (response.StatusCode == 404) onSuccess(new Erasure(State.StateNotScheduled, 0, 0, 0));
            else if (response.StatusCode == 200) Read(response.BodyAsString, onSuccess, onError);
            else Fail(onError, response);
        }, onError);

    public void CancelErasure(CancelSuccessCallback onSuccess, ErrorCallback onError)
    {
        Analytics.LogStatic(GdprEvent, new Dictionary<string, object?> { ["gdpr_event"] = "erasure_canceled" });
        Send(Net.HttpMethod.Put, "player/cancel", response =>
        {
            if (response.StatusCode is 200 or 204) onSuccess();
            else Fail(onError, response);
        }, onError);
    }

    /// <summary>The record of a reply body; "Malformed payload" for a body that is not one.</summary>
    public static Erasure Parse(string body)
    {
        JObject json;
        try
        {
            json = JObject.Parse(body);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            throw new FormatException("Malformed payload");
        }
        // The match is case-sensitive, and a missing or unknown text counts as not scheduled:
        // "scheduled" gives StateNotScheduled.
        var state = json.Value<string>("state") switch
        {
            "SCHEDULED" => State.StateScheduled,
            "IN_PROGRESS" => State.StateInProgress,
            "SUCCEEDED" => State.StateSucceeded,
            "FAILED" => State.StateFailed,
            _ => State.StateNotScheduled,
        };
        // A missing or null time becomes 0, so a body with state "SCHEDULED" and created 100 gives
        // (StateScheduled, 100, 0, 0).
        return new Erasure(state, json.Value<long?>("created") ?? 0, json.Value<long?>("lastModified") ?? 0, json.Value<long?>("scheduledErasure") ?? 0);
    }

    private static void Read(string body, SuccessCallback onSuccess, ErrorCallback onError)
    {
        Erasure erasure;
        try
        {
            erasure = Parse(body);
        }
        catch (Exception e)
        {
            // Catches more than the FormatException of Parse, because a time that is not a number
            // fails in the conversion, after the JSON itself was read.
            onError(ErrorCode.OtherError, "Parse error: " + e.Message);
            return;
        }
        // Called outside the try, so an exception from the caller's own callback is not reported
        // as a parse error after a success.
        onSuccess(erasure);
    }

    /// <summary>
    /// The raw reply body is the message; ErasureDialog searches it for the backend's refusal text.
    /// </summary>
    private static void Fail(ErrorCallback onError, HttpResponse response) => onError(ErrorCode.OtherError, response.BodyAsString);

    private void Send(Net.HttpMethod method, string endpoint, Action<HttpResponse> onResponse, ErrorCallback onError)
    {
        ArgumentNullException.ThrowIfNull(onError);
        ThrowIfDisposed();
        // A dead session is reported through the callback, while a disposed service throws to the
        // caller.
        if (!_session.IsAlive)
        {
            PostEvent(() => onError(ErrorCode.OtherError, "Session was disposed"));
            return;
        }
        var request = new GlimmarkRequest.Builder(_session, Service, Version, endpoint).Build();
        // Only this failure path gives NetworkError; a reply with a refused status still arrives
        // at onResponse and ends as OtherError.
        SendGlimmarkRequest(method, request, onResponse, message => onError(ErrorCode.NetworkError, message));
    }
}
