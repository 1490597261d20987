using System.Text;
using Engine;
using Engine.Net;
using Newtonsoft.Json;

namespace ZinnorGames.Framework.Common.Utils;

/// <summary>
/// Builds web requests (GET, and POST, PUT and DELETE with a raw, text or JSON body) for the engine's sender, sends one
/// synchronously when a caller must, and reads JSON replies.
/// </summary>
public static class WWWUtils
{
    /// <summary>Seconds <see cref="SendSync"/> waits at most when the caller names no time-out.</summary>
    public const int DefaultSyncTimeoutSeconds = 10;

    private const string FormContentType = "application/x-www-form-urlencoded";
    private const string JsonContentType = "application/json";

    public static WebRequest Get(string url) => new("GET", url);

    public static WebRequest Post(string url, byte[] data) => WithBody("POST", url, data);
    public static WebRequest Post(string url, string data) => Post(url, Encoding.UTF8.GetBytes(data ?? ""));
    public static WebRequest PostJson(string url, object? objectToSerialize) => Json("POST", url, objectToSerialize);

    public static WebRequest Put(string url, byte[] data) => WithBody("PUT", url, data);
    public static WebRequest Put(string url, string data) => Put(url, Encoding.UTF8.GetBytes(data ?? ""));
    public static WebRequest PutJson(string url, object? objectToSerialize) => Json("PUT", url, objectToSerialize);

    /// <summary>A DELETE that carries a body.</summary>
    public static WebRequest Delete(string url, byte[] data) => WithBody("DELETE", url, data);
    public static WebRequest Delete(string url, string data) => Delete(url, Encoding.UTF8.GetBytes(data ?? ""));
    public static WebRequest DeleteJson(string url, object? objectToSerialize) => Json("DELETE", url, objectToSerialize);

    /// <summary>
    /// Sends <paramref name="request"/> and blocks the caller until it is done, for at most
    /// <paramref name="timeoutSeconds"/> (the request's own time-out is shortened to it): a server that never answers
    /// cannot freeze the game. The reply is stored on the calling thread, so the request is read as after any send.
    /// Answers true when the request completed (whatever its result); false when it had to be abandoned.
    /// </summary>
    public static bool SendSync(WebRequest request, int timeoutSeconds = DefaultSyncTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentOutOfRangeException.ThrowIfLessThan(timeoutSeconds, 1);
        if (request.TimeoutSeconds == 0 || request.TimeoutSeconds > timeoutSeconds) request.TimeoutSeconds = timeoutSeconds;

        var host = EngineHost.Current;
        Action? finish = null;
        // not disposed: a reply that comes after the caller gave up may still set it
        var arrived = new ManualResetEventSlim();
        // The host's sender hands replies to the frame loop, which cannot run while its thread waits here; this
        // sender hands the reply back to the waiting caller instead.
        using var sender = new WebRequestSender(host.Log, work => { finish = work; arrived.Set(); }, host.Reachability);
        sender.Send(request);
        var grace = TimeSpan.FromSeconds(1);
        if (!arrived.Wait(TimeSpan.FromSeconds(timeoutSeconds) + grace))
        {
            request.Abort();
            arrived.Wait(grace);
        }
        if (finish is null) return false;
        finish();
        return true;
    }

    /// <summary>The reply body as untyped JSON, or null when it is not JSON.</summary>
    public static object? DeserializeJsonResponse(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        try { return JsonConvert.DeserializeObject(request.Text); }
        catch (JsonException) { return null; }
    }

    /// <summary>The reply body read as <typeparamref name="T"/>, or its default when it is not JSON of that shape.</summary>
    public static T? DeserializeJsonResponse<T>(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        try { return JsonConvert.DeserializeObject<T>(request.Text); }
        catch (JsonException) { return default; }
    }

    private static WebRequest WithBody(string method, string url, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var request = new WebRequest(method, url);
        request.SetBody(data, FormContentType);
        return request;
    }

    private static WebRequest Json(string method, string url, object? value)
    {
        var request = new WebRequest(method, url);
        request.SetBody(JsonConvert.SerializeObject(value), JsonContentType);
        request.SetRequestHeader("Content-Type", JsonContentType);
        return request;
    }
}
