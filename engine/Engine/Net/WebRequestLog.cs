/*
 * Builds one log entry for a request and one for its reply, both carrying the same kind of id so
 * they can be matched. Each is gathered in a StringBuilder and written with a single Info call,
 * which keeps its lines together. Addresses, header values and bodies pass through WebLogRedaction
 * on the way.
 */
using System.Text;

namespace Engine.Net;

/// <summary>Writes the log lines of web exchanges, with secrets masked; runs on the main thread.</summary>
internal static class WebRequestLog
{
    public static void Request(Logger log, WebRequestLogMode mode, int id, WebRequest request)
    {
        if (mode == WebRequestLogMode.Off) return;
        var text = new StringBuilder()
            .Append("Web request #").Append(id).Append(' ').Append(request.Method).Append(' ')
            .Append(WebLogRedaction.Url(request.Url));
        if (request.ContentType is { } contentType) AppendHeader(text, "Content-Type", contentType);
        foreach (var (name, value) in request.RequestHeaders) AppendHeader(text, name, value);
        if (mode == WebRequestLogMode.Bodies && request.Body is { } body)
            text.Append("\n  Body: ").Append(WebLogRedaction.Body(body, request.ContentType));
        log.Info(text.ToString());
    }

    /// <summary>
    /// Reads the reply from the request itself, so it has to run after WebRequest.Store.
    /// </summary>
    public static void Reply(Logger log, WebRequestLogMode mode, int id, WebRequest request)
    {
        if (mode == WebRequestLogMode.Off) return;
        var text = new StringBuilder().Append("Web reply #").Append(id).Append(' ');
        // An HTTP error status leaves Error null and is logged as its code, such as 404; a
        // time-out reads "TimedOut (Request timeout)".
        if (request.Error is { } error)
            text.Append(request.Result).Append(" (").Append(error).Append(')');
        else
            text.Append(request.ResponseCode);
        text.Append(' ').Append(request.Method).Append(' ').Append(WebLogRedaction.Url(request.Url));
        foreach (var (name, value) in request.ResponseHeaders) AppendHeader(text, name, value);
        // Downloads to a file leave Data empty, so they get no body line.
        if (mode == WebRequestLogMode.Bodies && request.Data.Length > 0)
            text.Append("\n  Body: ").Append(WebLogRedaction.Body(request.Data, request.GetResponseHeader("Content-Type")));
        log.Info(text.ToString());
    }

    private static void AppendHeader(StringBuilder text, string name, string value)
        => text.Append("\n  ").Append(name).Append(": ").Append(WebLogRedaction.HeaderValue(name, value));
}
